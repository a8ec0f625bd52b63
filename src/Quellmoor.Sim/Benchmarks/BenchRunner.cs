/*
 * Finds the benchmarks by reflection, runs them one after another in this process and returns one
 * JSON object keyed by benchmark name. A benchmark whose Run throws gets an error text in its own
 * object, and the next one still runs.
 */
using System.Text;
using System.Text.Json;

namespace Quellmoor.Sim;

/// <summary>Runs every <see cref="IBenchmark"/> of this assembly in name order and writes their figures as JSON.</summary>
public static class BenchRunner
{
    public static List<IBenchmark> Discover()
    {
        var list = new List<IBenchmark>();
        // Needs a public parameterless constructor on each type; without one CreateInstance throws
        // here, outside RunAll's catch.
        foreach (var t in typeof(BenchRunner).Assembly.GetTypes())
            if (typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
                list.Add((IBenchmark)Activator.CreateInstance(t)!);
        list.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return list;
    }

    /// <param name="only">When set, only the benchmark of this name runs.</param>
    public static string RunAll(string? only = null)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var b in Discover())
            {
                if (only is not null && b.Name != only) continue;
                w.WriteStartObject(b.Name);
                try
                {
                    // JSON has no NaN or infinity and the writer throws on them, so such a figure
                    // is written as 0.
                    foreach (var kv in b.Run())
                        w.WriteNumber(kv.Key, double.IsFinite(kv.Value) ? Math.Round(kv.Value, 3) : 0);
                }
                catch (Exception e)
                {
                    w.WriteString("error", $"{e.GetType().Name}: {e.Message}");
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        // Read after the inner using has disposed the writer, which flushes its buffer into the
        // stream.
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
