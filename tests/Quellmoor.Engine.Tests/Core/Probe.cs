/*
 * Gives tests a behaviour whose life-cycle calls can be watched and hooked. Awake, OnEnable,
 * Start, OnDisable and OnDestroy write to the journal and then run their hook, so whatever a hook
 * causes is journaled after the call that caused it. Update only counts and runs its hook, and
 * LateUpdate only runs its hook.
 */
using System.Collections;

namespace Quellmoor.Engine.Tests.Core;

/// <summary>A behaviour that writes each life-cycle call into a shared journal as "name.Call".</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Static, so entries from all probes pile up across tests until Clear; call Clear just before
    /// the steps whose Dump is compared.
    /// </summary>
    public static readonly List<string> Journal = new();

    public string label = "";
    public Action<Probe>? onAwake, onEnable, onStart, onUpdate, onLate, onDisable, onDestroy;

    public int updates;

    private string L => label.Length > 0 ? label : Name;

    protected internal override void Awake() { Journal.Add(L + ".Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() { Journal.Add(L + ".OnEnable"); onEnable?.Invoke(this); }
    protected internal override void Start() { Journal.Add(L + ".Start"); onStart?.Invoke(this); }
    protected internal override void Update() { updates++; onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() { onLate?.Invoke(this); }
    protected internal override void OnDisable() { Journal.Add(L + ".OnDisable"); onDisable?.Invoke(this); }
    protected internal override void OnDestroy() { Journal.Add(L + ".OnDestroy"); onDestroy?.Invoke(this); }

    public static void Clear() => Journal.Clear();

    public static string Dump() => string.Join(" ", Journal);

    // Delayed-call targets.
    public int pings;
    public void Ping() { pings++; Journal.Add(L + ".Ping"); onPing?.Invoke(this); }
    public Action<Probe>? onPing;
    private void Secret() => Journal.Add(L + ".Secret");
    public int Answer() { Journal.Add(L + ".Answer"); return 42; }

    public Routine Run(IEnumerator body) => StartRoutine(body);
}
