/*
 * Turns the simple type names written in scenarios into Types, and finds a live component of a
 * type in the scene. MemberPath and MethodTarget call Find once while parsing and FindFirstObject
 * at each use. Find reads a name map that is built on first use, and AddAssembly drops that map so
 * that the next Find includes the new types.
 */
using System.Reflection;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The engine's and the game's types by simple name, for scenario paths. Component types win a tie.</summary>
public static class GameTypes
{
    /// <summary>
    /// Null until the first Find, and again after an assembly has been added.
    /// </summary>
    private static Dictionary<string, List<Type>>? _byName;
    private static readonly List<Assembly> Extra = new();

    /// <summary>Adds an assembly whose types scenarios may name (test components).</summary>
    public static void AddAssembly(Assembly assembly)
    {
        lock (Extra)
        {
            if (Extra.Contains(assembly)) return;
            Extra.Add(assembly);
            _byName = null;
        }
    }

    /// <summary>
    /// Names match case-sensitively. If several candidates remain after components are preferred, a
    /// single one from the game's assembly wins: an engine and a game component of the same name
    /// give the game's. Any other tie throws.
    /// </summary>
    public static Type Find(string name)
    {
        var map = _byName ??= Build();
        if (!map.TryGetValue(name, out var list) || list.Count == 0)
            throw new ScenarioException($"there is no game type named '{name}'");
        var components = list.Where(t => typeof(Component).IsAssignableFrom(t)).ToList();
        var pick = components.Count > 0 ? components : list;
        if (pick.Count > 1)
        {
            var game = pick.Where(t => t.Assembly == typeof(GameScenes).Assembly).ToList();
            if (game.Count == 1) return game[0];
            throw new ScenarioException($"'{name}' is ambiguous: {string.Join(", ", pick.Select(t => t.FullName))}");
        }
        return pick[0];
    }

    private static Dictionary<string, List<Type>> Build()
    {
        var map = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        var assemblies = new List<Assembly> { typeof(Component).Assembly, typeof(GameScenes).Assembly };
        lock (Extra) assemblies.AddRange(Extra);
        foreach (var asm in assemblies)
        {
            Type[] types;
            // When some types of an assembly fail to load, the exception still carries the others,
            // with null in place of the failed ones.
            try { types = asm.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var t in types)
            {
                if (t.IsNested || !t.IsPublic || t.IsGenericTypeDefinition) continue;
                if (!map.TryGetValue(t.Name, out var list)) map[t.Name] = list = new List<Type>();
                list.Add(t);
            }
        }
        return map;
    }

    /// <summary>The first live scene object of the type: active ones first, then inactive.</summary>
    public static Component? FindFirstObject(Type type)
    {
        // Remembers the first inactive match while the scan goes on, since an active one later in
        // the list takes precedence. Subclasses of the type count as matches.
        Component? inactive = null;
        var objs = EngineHost.World.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var go = objs[i];
            if (!go.IsAlive) continue;
            foreach (var c in go.Components)
            {
                if (!c.IsAlive || !type.IsInstanceOfType(c)) continue;
                if (go.activeInHierarchy) return c;
                inactive ??= c;
            }
        }
        return inactive;
    }
}
