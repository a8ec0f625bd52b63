/*
 * Builds a scene for checking sprite art by eye. Register gives the scene manager a callback that
 * holds the atlas; when it runs, Build gathers the families' ids, lays them out in a grid through
 * Place, then adds a row showing one sample id under different renderer and transform settings.
 * Place returns the object it made, so Build can alter it afterwards.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>
/// A scene that shows every sprite id the families list, each with its name, plus the same art
/// mirrored, turned, flashing and faded, so new art can be checked at a glance (--gallery).
/// </summary>
public static class ArtGallery
{
    public const int SceneIndex = 900;
    private const float Cell = 1.45f;

    public static void Register(SpriteAtlas atlas) => SceneManager.Register(SceneIndex, "Art gallery", () => Build(atlas));

    private static void Build(SpriteAtlas atlas)
    {
        var ids = new List<string>();
        // Full-view backdrops would cover the grid, so ids ending in _background are left out; an
        // id listed twice is shown once.
        foreach (var f in atlas.Families)
            foreach (var id in f.GalleryIds)
                if (!id.EndsWith("_background", StringComparison.Ordinal) && !ids.Contains(id)) ids.Add(id);
        ids.Sort(StringComparer.Ordinal);

        var bg = new GameObject("GalleryBackground");
        var bsr = bg.AddComponent<SpriteRenderer>();
        bsr.sprite = "shape_square";
        bsr.color = new Engine.Color(0.16f, 0.17f, 0.26f);
        // Twice the 32 × 18 fallback view in both directions.
        bsr.size = new Vector2(64, 36);
        bsr.sortingLayerName = "Background";

        int cols = 21;
        // 21 columns of 1.45 span 29 units, so x runs from -14.5 to 14.5 and fits the 32-unit
        // view.
        float x0 = -(cols - 1) * Cell / 2, y0 = 8.1f;
        int n = 0;
        // Arguments are evaluated left to right, so n++ must stay last: position and sorting order
        // both use the old n. Item 21 lands in column 0 of row 1.
        foreach (var id in ids) Place(id, x0 + n % cols * Cell, y0 - n / cols * Cell * 1.1f, n++);
        // Pose and transform checks on the first unit-like id.
        string sample = ids.Find(i => i.StartsWith("hunter_", StringComparison.Ordinal) || i.StartsWith("monster_", StringComparison.Ordinal)) ?? "icon_sword";
        // n is now the id count. 30 ids fill rows 0 and 1, so this is row 2; exactly 42 ids leave
        // one row empty.
        float y = y0 - (n / cols + 1) * Cell * 1.1f;
        var flip = Place(sample, x0, y, 0, "flipX");
        flip.GetComponent<SpriteRenderer>()!.flipX = true;
        Place(sample, x0 + Cell, y, 0, "turn").AddComponent<GallerySpin>();
        Place(sample, x0 + Cell * 2, y, 0, "flash").AddComponent<GalleryFlash>();
        Place(sample, x0 + Cell * 3, y, 0, "alpha .5").GetComponent<SpriteRenderer>()!.poseAlpha = 0.5f;
        Place(sample, x0 + Cell * 4, y, 0, "tint").GetComponent<SpriteRenderer>()!.color = new Engine.Color(1f, 0.5f, 0.5f);
        Place(sample, x0 + Cell * 5, y, 0, "scale -1").transform.localScale = new Vector3(-1, 1, 1);
        Place(sample, x0 + Cell * 6, y, 0, "flash 1").GetComponent<SpriteRenderer>()!.poseFlash = 1f;
        var big = Place(sample, x0 + Cell * 7.5f, y, 0, "size 2");
        big.GetComponent<SpriteRenderer>()!.size = new Vector2(2, 2);
        Place("no_such_sprite", x0 + Cell * 9, y, 0, "unknown");
        var label = new GameObject("GalleryTitle");
        label.transform.position = new Vector3(0, 8.75f, 0);
        var t = label.AddComponent<WorldText>();
        t.text = $"{ids.Count} sprites · 스프라이트 목록";
        t.size = 0.45f;
        t.color = new Engine.Color(1f, 0.9f, 0.6f);
    }

    /// <summary>
    /// The label is a child of the sprite's object, so it moves with it; n only sets the sorting
    /// order.
    /// </summary>
    private static GameObject Place(string id, float x, float y, int n, string? caption = null)
    {
        var go = new GameObject(id);
        go.transform.position = new Vector3(x, y, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = id;
        sr.sortingLayerName = "Unit";
        sr.sortingOrder = n;
        var label = new GameObject(id + " label");
        label.transform.SetParent(go.transform, false);
        label.transform.localPosition = new Vector3(0, -0.68f, 0);
        var t = label.AddComponent<WorldText>();
        t.text = caption ?? id;
        t.size = 0.17f;
        t.bold = false;
        t.outline = false;
        t.color = new Engine.Color(0.85f, 0.85f, 0.9f);
        return go;
    }
}
