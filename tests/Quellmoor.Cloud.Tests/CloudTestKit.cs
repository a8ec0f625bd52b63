using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Cloud.Tests;

/// <summary>A fresh engine, a save manager over a given store, and waits that step frames until a call reports.</summary>
public static class CloudTestKit
{
    public static List<string> Fresh()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var lines = new List<string>();
        Log.Logged += (_, m) => { lock (lines) lines.Add(m); };
        return lines;
    }

    public static FirestoreSaveManager Manager(ICloudDocumentStore store)
    {
        var m = new GameObject("FirestoreSaveManager").AddComponent<FirestoreSaveManager>();
        m.db = store;
        EngineHost.World.Step(1f / 60f);
        return m;
    }

    /// <summary>Starts a call and steps frames until it reports; fails after <paramref name="seconds"/> of real time.</summary>
    public static T Await<T>(Action<Action<T>> call, double seconds = 20)
    {
        T result = default!;
        bool done = false;
        call(v => { result = v; done = true; });
        Assert.False(done, "the call reported inside itself");
        var sw = Stopwatch.StartNew();
        while (!done && sw.Elapsed.TotalSeconds < seconds)
        {
            EngineHost.World.Step(1f / 60f);
            if (!done) Thread.Sleep(2);
        }
        Assert.True(done, $"the call reported within {seconds} s");
        return result;
    }

    /// <summary>Every one of the 333 saved values set to its own number; returns them.</summary>
    public static Dictionary<string, int> FillAll()
    {
        var values = new Dictionary<string, int>();
        int n = 1;
        foreach (var key in AllKeys()) { values[key] = n * 7 + 3; Prefs.SetInt(key, values[key]); n++; }
        // Not 0 stones, and the tutorial is cleared: the apply leaves the tutorial off.
        return values;
    }

    public static IEnumerable<string> AllKeys()
    {
        yield return PrefKeys.Stone;
        for (int h = 1; h <= 4; h++) yield return PrefKeys.HeroLevel(h);
        foreach (var k in CloudSaveKeys.OrbKeys) yield return k;
        for (int h = 1; h <= 4; h++)
            for (int s = 1; s <= 7; s++) yield return PrefKeys.HeroSkill(h, s);
        foreach (var k in CloudSaveKeys.All) yield return k;
    }
}
