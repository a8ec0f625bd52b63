namespace Quellmoor.Desktop;

/// <summary>
/// Draws a family of sprite ids procedurally. Every non-abstract class implementing this in the
/// Desktop assembly is found at start; a family claims id prefixes ("monster_", "tile_"), and an id
/// goes to the family with the longest matching prefix that <see cref="Has"/> it (ties by type name).
/// An id no family has draws the placeholder.
/// </summary>
public interface ISpriteFamily
{
    /// <summary>The id prefixes this family answers for; an exact id works as a prefix too.</summary>
    IReadOnlyList<string> Prefixes { get; }

    /// <summary>Whether the family draws this id. Asked once per id; keep it cheap.</summary>
    bool Has(string id);

    /// <summary>
    /// Draws the id on the canvas: a box of <c>c.Width</c> × <c>c.Height</c> world units centred on
    /// the origin, x to the right and y down. Static art is drawn once into the sprite cache;
    /// animated ids are drawn every frame and may read <c>c.Time</c>.
    /// </summary>
    void Draw(string id, SpriteCanvas c);

    /// <summary>Ids that change over time are drawn every frame instead of cached.</summary>
    bool IsAnimated(string id) => false;

    /// <summary>
    /// For an animated id, another id of this family drawn from the cache in the same box just under
    /// it, so that only the part that moves is drawn every frame; null when all of it moves.
    /// </summary>
    string? StillUnder(string id) => null;

    /// <summary>The ids to show in the art gallery (--gallery).</summary>
    IReadOnlyList<string> GalleryIds => [];
}
