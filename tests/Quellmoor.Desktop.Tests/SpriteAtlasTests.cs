/*
 * Checks how SpriteAtlas chooses the family that draws a sprite id. The prefix and failure rules
 * are tested with small Family objects, the gallery rule with the families that DiscoverFamilies
 * finds. The constructor subscribes to the static Log.Logged event and collects its messages in
 * _log, so that a test can count them; Dispose unsubscribes, or the event would go on feeding
 * finished tests.
 */
using Quellmoor.Engine;

namespace Quellmoor.Desktop.Tests;

public sealed class SpriteAtlasTests : IDisposable
{
    private sealed class Family(string name, string[] prefixes, params string[] ids) : ISpriteFamily
    {
        public string Name { get; } = name;
        public IReadOnlyList<string> Prefixes { get; } = prefixes;
        /// <summary>
        /// The id "boom" throws before the list is searched, which turns any family whose prefix
        /// fits it into a failing one.
        /// </summary>
        public bool Has(string id) => id == "boom" ? throw new InvalidOperationException("bad table") : Array.IndexOf(ids, id) >= 0;
        public void Draw(string id, SpriteCanvas c) { }
        public override string ToString() => Name;
    }

    private readonly List<string> _log = new();

    public SpriteAtlasTests()
    {
        Log.ToFile = false;
        Log.Logged += OnLog;
    }

    public void Dispose() => Log.Logged -= OnLog;

    private void OnLog(LogLevel level, string message) => _log.Add(message);

    private static SpriteAtlas Atlas(params ISpriteFamily[] families)
        => new(new TextPainter(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), new CodepointSet()), families);

    [Fact]
    public void An_id_goes_to_the_longest_prefix_that_has_it_and_falls_back_to_shorter_ones()
    {
        // The shortest prefix is listed first and generic also has "tile_wall_old", so an atlas
        // that took the first match would return generic where exact is expected.
        var generic = new Family("generic", ["tile_"], "tile_grass", "tile_wall_old");
        var walls = new Family("walls", ["tile_wall_"], "tile_wall_stone");
        var exact = new Family("exact", ["tile_wall_old"], "tile_wall_old");
        var atlas = Atlas(generic, walls, exact);

        Assert.Same(walls, atlas.Resolve("tile_wall_stone"));
        Assert.Same(exact, atlas.Resolve("tile_wall_old"));
        Assert.Same(generic, atlas.Resolve("tile_grass"));
        // This id fits the prefixes of walls and generic, but neither has it, so a fitting prefix
        // alone is not enough.
        Assert.Null(atlas.Resolve("tile_wall_glass"));
        Assert.Null(atlas.Resolve("monster_1"));
    }

    [Fact]
    public void Unknown_and_failing_ids_draw_the_placeholder_and_are_logged_once()
    {
        // The prefix "b" leads "boom" to this family, whose Has then throws; "nothing_here" fits
        // no prefix.
        var atlas = Atlas(new Family("f", ["b"], "bee"));
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(atlas.Resolve("nothing_here"));
            Assert.Null(atlas.Resolve("boom"));
        }
        Assert.Single(_log, m => m.Contains("'nothing_here'"));
        Assert.Contains(_log, m => m.Contains("Has('boom') failed") && m.Contains("bad table"));
        // Contains would also pass with three messages; Single proves that the repeated lookups
        // stay quiet.
        Assert.Single(_log, m => m.Contains("Has('boom') failed"));
    }

    [Fact]
    public void Every_id_a_family_shows_in_the_gallery_is_drawn_by_that_family()
    {
        var families = SpriteAtlas.DiscoverFamilies();
        Assert.Contains(families, f => f is TileFamily);
        var atlas = Atlas([.. families]);
        foreach (var f in families)
            foreach (var id in f.GalleryIds)
                Assert.True(ReferenceEquals(f, atlas.Resolve(id)), $"{f.GetType().Name} lists '{id}', but {atlas.Resolve(id)?.GetType().Name ?? "nobody"} draws it");
        // These ids must have a family whether or not a gallery lists them.
        foreach (var id in new[] { "title_background", "battle_background", "tile_wall", "icon_gold", "shape_circle" })
            Assert.NotNull(atlas.Resolve(id));
    }
}
