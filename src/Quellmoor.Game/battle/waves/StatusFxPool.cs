using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The burn, frost and knife visuals, lent to a monster while one of its statuses shows and taken
/// back when it ends. A monster waiting in its pool holds none: an endless battle keeps each kind's
/// copies up to its crowd peak, and a set of visuals on every idle copy grew the heap with them.
/// Visuals wait switched off under FX_ROOT, which the wave clean-up spares.
/// </summary>
public sealed class StatusFxPool
{
    public static StatusFxPool Shared { get; } = new();

    // A new scene destroys what waited under the old FX_ROOT.
    static StatusFxPool() => StaticCache.Register(static () => Shared.Clear());

    private readonly List<Shelf> _shelves = new(4);

    private sealed class Shelf(GameObject template)
    {
        public readonly GameObject Template = template;
        public readonly List<GameObject> Idle = new();
        public int Made;
    }

    /// <summary>Visuals made so far (a warm battle makes none).</summary>
    public int Made { get; private set; }

    /// <summary>Visuals of this template waiting to be lent.</summary>
    public int IdleCount(GameObject template)
    {
        var shelf = Find(template);
        return shelf is null ? 0 : shelf.Idle.Count;
    }

    /// <summary>
    /// A switched-off visual of the template, under FX_ROOT with its particles drawn at the given
    /// order; one waiting if there is one, else the shelf grows first. Null without a live template.
    /// </summary>
    public GameObject? Rent(GameObject? template, int orderInLayer)
    {
        if (template is null || !template.IsAlive) return null;
        var shelf = Find(template);
        if (shelf is null) _shelves.Add(shelf = new Shelf(template));
        var idle = shelf.Idle;
        while (true)
        {
            while (idle.Count > 0)
            {
                var fx = idle[^1];
                idle.RemoveAt(idle.Count - 1);
                if (fx.IsAlive) return fx;
            }
            // PERF: the shelf grows by half of what it has made so far, as a list grows, so a fight whose
            // statuses add up makes its visuals in a few steps, not one in many frames.
            int more = Math.Max(1, shelf.Made / 2);
            for (int i = 0; i < more; i++) idle.Add(Make(shelf, template, orderInLayer));
        }
    }

    private GameObject Make(Shelf shelf, GameObject template, int orderInLayer)
    {
        Made++;
        shelf.Made++;
        var made = EngineObject.Instantiate(template, Monster.EnsureFxRoot());
        made.transform.localPosition = default;
        made.SetActive(false);
        Monster.SetFxLayer(made, orderInLayer, "Default");
        return made;
    }

    /// <summary>Switches a lent visual off and puts it back under FX_ROOT to wait; once per loan.</summary>
    public void Return(GameObject template, GameObject fx)
    {
        if (!fx.IsAlive) return;
        fx.SetActive(false);
        var root = Monster.EnsureFxRoot();
        if (!ReferenceEquals(fx.transform.parent, root)) fx.transform.SetParent(root, false);
        var shelf = template.IsAlive ? Find(template) : null;
        // Its template went with its battle: nothing will ask for this one again.
        if (shelf is null) { EngineObject.Destroy(fx); return; }
        shelf.Idle.Add(fx);
    }

    public void Clear()
    {
        _shelves.Clear();
        Made = 0;
    }

    private Shelf? Find(GameObject template)
    {
        for (int i = 0; i < _shelves.Count; i++)
            if (ReferenceEquals(_shelves[i].Template, template)) return _shelves[i];
        return null;
    }
}
