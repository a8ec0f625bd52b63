/*
 * Gives scenario tests something measurable: Awake copies a pref, Update adds each frame's input
 * to public fields, and the methods are targets for call steps. Tests name these members in
 * strings such as "SimProbe.total", so renaming one breaks them without a compile error.
 */
using Quellmoor.Engine;

namespace Quellmoor.Sim.Tests;

/// <summary>A scene component for scenario tests: counts frames, takes calls, fails on demand.</summary>
public sealed class SimProbe : Behaviour
{
    public const int SceneIndex = 950;

    public int ticks;
    public int total;
    public string label = "";
    public float speed = 1f;
    public List<int> items = new();
    public bool throwInUpdate;
    public int startMoney;
    public TextAlign align = TextAlign.Left;
    public int escapes;
    public int clicks;
    public System.Numerics.Vector2 lastClick;
    public int heldFrames;
    public float wheel;
    public int mostFingers;
    public float dragTravel;
    public float pinchChange;

    /// <summary>
    /// The callback builds a new probe, so its counters start from zero.
    /// </summary>
    public static void RegisterScene() => SceneManager.Register(SceneIndex, "Sim probe", () =>
    {
        var go = new GameObject("Probe");
        go.AddComponent<SimProbe>();
    });

    protected override void Awake() => startMoney = Prefs.GetInt("Money", -1);

    protected override void Update()
    {
        ticks++;
        if (Input.GetKeyDown(KeyCode.Escape)) escapes++;
        if (Input.GetMouseButtonDown(0)) { clicks++; lastClick = new System.Numerics.Vector2(Input.mousePosition.X, Input.mousePosition.Y); }
        if (Input.GetKey(KeyCode.W)) heldFrames++;
        wheel += Input.mouseScrollDelta.Y;
        mostFingers = Math.Max(mostFingers, Input.touchCount);
        // The press frame is left out, so the pointer's jump to the starting point does not count
        // as travel.
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0)) dragTravel += Input.mouseDelta.X;
        pinchChange += Input.pinchDelta;
        // Thrown last, so the frame's counts are already stored.
        if (throwInUpdate) throw new InvalidOperationException("probe failure");
    }

    public void Add(int n)
    {
        total += n;
        items.Add(n);
    }

    /// <summary>
    /// The cast drops the fraction, and items stays untouched.
    /// </summary>
    public int AddScaled(int n, float factor) => total += (int)(n * factor);

    public void Fail() => throw new ArgumentException("called to fail");
}
