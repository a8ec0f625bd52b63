/*
 * Binds a "Type.Method" text to the public overloads of that name and calls one with scenario
 * arguments. Parse collects the overloads, Misfit tests arguments against them without calling
 * anything, and TryInvoke repeats the same matching and calls the first that fits. The two
 * matching loops must stay in step, or a call accepted before the run could be refused during it.
 * The scene object is looked up at the call, so it need not exist when the text is parsed.
 */
using System.Reflection;

namespace Quellmoor.Game;

/// <summary>"Type.Method": a public method called on the first scene object of Type (or a static one).</summary>
public sealed class MethodTarget
{
    public string Text { get; }
    public Type Type { get; }
    /// <summary>
    /// Never empty, and ordered by parameter count, so the shortest overload that fits is the one
    /// called.
    /// </summary>
    private readonly MethodInfo[] _overloads;

    private MethodTarget(string text, Type type, MethodInfo[] overloads)
    {
        Text = text; Type = type; _overloads = overloads;
    }

    public static MethodTarget Parse(string text)
    {
        // Everything before the last dot is the type name. A dot at the start or end leaves one
        // side empty and is refused.
        int dot = text.LastIndexOf('.');
        if (dot <= 0 || dot == text.Length - 1) throw new ScenarioException($"'{text}' must read Type.Method");
        var type = GameTypes.Find(text[..dot]);
        // Engine services (prefs, data paths, logging) are not the scenario's to drive; scene components are.
        if (!typeof(Quellmoor.Engine.Component).IsAssignableFrom(type))
            throw new ScenarioException($"'{text}': calls go to scene components, and {type.Name} is not one");
        string name = text[(dot + 1)..];
        // Open generic methods are left out, because they cannot be invoked without type
        // arguments.
        var ms = type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Where(m => m.Name == name && !m.IsGenericMethodDefinition).OrderBy(m => m.GetParameters().Length).ToArray();
        if (ms.Length == 0) throw new ScenarioException($"{type.Name} has no public method '{name}'");
        return new MethodTarget(text, type, ms);
    }

    /// <summary>Null when some overload takes these arguments, else why none does (checked before a run starts).</summary>
    public string? Misfit(object?[] args)
    {
        string why = "";
        foreach (var m in _overloads)
        {
            var ps = m.GetParameters();
            // The count must lie between the required parameters and all of them: with three
            // parameters, one of them optional, two or three arguments pass.
            if (args.Length > ps.Length || args.Length < ps.Count(p => !p.IsOptional)) { why = $"{ps.Length} parameters"; continue; }
            bool fits = true;
            for (int i = 0; i < args.Length && fits; i++)
                if (!ValueConverter.TryConvert(args[i], ps[i].ParameterType, out _, out var e)) { fits = false; why = $"argument {i}: {e}"; }
            if (fits) return null;
        }
        // The reason in brackets is that of the last overload tried; earlier ones are overwritten.
        return $"{Text}: no overload takes these {args.Length} arguments ({why})";
    }

    /// <summary>Calls the first overload the arguments fit; false with the reason otherwise.</summary>
    public bool TryInvoke(object?[] args, out object? returned, out string error) => TryInvoke(args, out returned, out error, out _);

    /// <summary>As above; <paramref name="threw"/> tells a game exception from arguments that did not fit.</summary>
    public bool TryInvoke(object?[] args, out object? returned, out string error, out bool threw)
    {
        returned = null;
        error = "";
        threw = false;
        object? target = null;
        string why = "";
        foreach (var m in _overloads)
        {
            var ps = m.GetParameters();
            if (args.Length > ps.Length || args.Length < ps.Count(p => !p.IsOptional)) { why = $"{ps.Length} parameters"; continue; }
            var call = new object?[ps.Length];
            bool fits = true;
            for (int i = 0; i < ps.Length && fits; i++)
            {
                // Reflection does not fill in omitted optional parameters, so their declared
                // defaults are passed explicitly.
                if (i >= args.Length) { call[i] = ps[i].DefaultValue; continue; }
                if (!ValueConverter.TryConvert(args[i], ps[i].ParameterType, out call[i], out var e)) { fits = false; why = $"argument {i}: {e}"; }
            }
            if (!fits) continue;
            if (!m.IsStatic)
            {
                // Looked up only once an instance method fits, so a static method works with no
                // such object in the scene.
                target ??= GameTypes.FindFirstObject(Type);
                if (target is null) { error = $"{Text}: no {Type.Name} in the scene"; return false; }
            }
            try
            {
                returned = m.Invoke(m.IsStatic ? null : target, call);
                return true;
            }
            catch (TargetInvocationException e)
            {
                // The arguments fitted and the method itself failed, so the inner exception is
                // reported with its stack trace and no further overload is tried. In the other
                // failures threw stays false.
                var inner = e.InnerException ?? e;
                threw = true;
                error = $"{Text} threw {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}";
                return false;
            }
        }
        error = $"{Text}: no overload takes these {args.Length} arguments ({why})";
        return false;
    }
}
