using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Quellmoor.Engine;

/// <summary>
/// Makes clones of templates. Components are copied field by field; references into the cloned
/// hierarchy are pointed at the clone's own objects, references outside it are kept, and lists and
/// arrays get a copy of their own so that clones never share mutable state with their template.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position) where T : EngineObject
    {
        GameObject srcGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only objects and components can be cloned."),
        };
        if (!srcGo.IsAlive) throw new InvalidOperationException($"Cannot clone destroyed object {srcGo.Name}.");

        var world = EngineHost.World;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        world.BeginDeferActivation();
        GameObject clone;
        try
        {
            clone = CloneObject(srcGo, parent, map);
            foreach (var pair in map)
                if (pair.Value is Component comp and not Transform) FixFields(comp, map);
            foreach (var pair in map)
                if (pair.Value is Component comp) comp.OnCloned();
            if (parent is null && srcGo.transform.parent is not null && !srcGo.IsTemplate)
            {
                // A clone of a live child object lands at the root, where it was in the world.
                clone.transform.localPosition = srcGo.transform.position;
            }
            if (position is { } p) clone.transform.position = p;
        }
        finally
        {
            world.EndDeferActivation();
        }
        if (original is GameObject) return (T)(EngineObject)clone;
        return (T)map[original];
    }

    private static GameObject CloneObject(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var srcT = src.transform;
        var t = (Transform)Activator.CreateInstance(srcT.GetType())!;
        var go = new GameObject(src.Name, parent, t, false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        go._activeSelf = src._activeSelf;
        t.CopyFrom(srcT);
        map[src] = go;
        map[srcT] = t;
        for (int i = 1; i < src._components.Count; i++)
        {
            var sc = src._components[i];
            if (sc._destroyed) continue;
            var cc = (Component)sc.ShallowCopy();
            cc.AssignNewId();
            cc._destroyed = false;
            cc.gameObject = go;
            if (cc is Behaviour b) b.ResetLifeCycleForClone();
            map[sc] = cc;
            go._components.Add(cc);
            EngineHost.World.OnComponentAdded(cc);
        }
        foreach (var child in srcT._children) CloneObject(child.gameObject, t, map);
        return go;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(EngineObject); t = t.BaseType)
            {
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = fi.FieldType;
                    if (ft.IsValueType || ft == typeof(string) || fi.IsInitOnly && !typeof(IList).IsAssignableFrom(ft) && !typeof(IDictionary).IsAssignableFrom(ft)) continue;
                    if (typeof(Delegate).IsAssignableFrom(ft)) continue;
                    list.Add(fi);
                }
            }
            f = list.ToArray();
            FieldCache[type] = f;
            return f;
        }
    }

    private static void FixFields(Component c, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var fi in FieldsOf(c.GetType()))
        {
            var v = fi.GetValue(c);
            if (v is null) continue;
            var nv = Remap(v, map);
            if (!ReferenceEquals(nv, v)) fi.SetValue(c, nv);
        }
    }

    private static object Remap(object v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out var m) ? m : eo;
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                if (!arr.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                return copy;
            }
            case IList list when v.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var item in list)
                    copy.Add(item is EngineObject e && map.TryGetValue(e, out var me) ? me : item);
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                foreach (DictionaryEntry de in dict)
                    copy[de.Key] = de.Value is EngineObject e && map.TryGetValue(e, out var me) ? me : de.Value;
                return copy;
            }
            default:
                return v;
        }
    }
}
