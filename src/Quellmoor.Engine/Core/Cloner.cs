/*
 * Clones an object tree in two passes that share one map from each source to its clone.
 * CloneObject first builds the new objects and shallow-copies their components; only once the
 * whole tree is mapped does FixFields go over each copied component's fields by reflection, with
 * Remap choosing what replaces each value. A second dictionary, copies, remembers containers
 * already duplicated in this call, so two fields that held one list still hold one list in the
 * clone. Activation is deferred around both passes, and what reflection finds is cached per type
 * in static dictionaries.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Quellmoor.Engine;

/// <summary>
/// Makes clones of templates. Components are copied field by field. In the copy:
/// - references to objects and components of the cloned tree point at the clone's own ones, and
///   references outside it are kept;
/// - arrays, lists, sets and dictionaries are copied (their items remapped the same way), so a
///   clone never shares mutable state with its template;
/// - instances of [Serializable] classes are copied member by member;
/// - delegates bound to a component of the tree are bound to the clone's component;
/// - fields marked [ShareOnClone], and every other object, are shared.
/// </summary>
internal static class Cloner
{
    /// <summary>
    /// Bounds the nesting of Remap: a container or serializable instance met at depth 32 is
    /// returned as it is, not copied. Cycles do not rely on this; the copies dictionary ends them.
    /// </summary>
    private const int MaxDepth = 32;

    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Dictionary<Type, CollectionKind> KindCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private enum CollectionKind { None, List, Set, Dictionary, Serializable }

    /// <summary>
    /// A null entry is cached too, so a type without an int Capacity is looked up only once.
    /// </summary>
    private static readonly Dictionary<Type, PropertyInfo?> CapacityProperty = new();

    /// <summary>
    /// Gives 0 when the type has no usable Capacity, which leaves the item count to decide the size
    /// in Remap.
    /// </summary>
    private static int CapacityOf(object list)
    {
        var type = list.GetType();
        if (!CapacityProperty.TryGetValue(type, out var p))
        {
            p = type.GetProperty("Capacity", BindingFlags.Instance | BindingFlags.Public);
            if (p?.PropertyType != typeof(int)) p = null;
            CapacityProperty[type] = p;
        }
        return p?.GetValue(list) is int c ? c : 0;
    }

    /// <summary>
    /// Passing a component clones its whole object and returns the matching component of the clone,
    /// looked up in the map.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, Vector3? position) where T : EngineObject
    {
        GameObject srcGo = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException("Only objects and components can be cloned."),
        };
        if (!srcGo.IsAlive) throw new InvalidOperationException($"Cannot clone destroyed object {srcGo.Name}.");
        // CloneObject skips destroyed components, so without this check the map lookup at the end
        // would find no entry for the original.
        if (original is Component { IsAlive: false }) throw new InvalidOperationException($"Cannot clone a destroyed component of {srcGo.Name}.");

        var world = EngineHost.World;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        // Compares by identity: two instances with equal contents must each get their own copy,
        // even if their class overrides Equals.
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        world.BeginDeferActivation();
        GameObject clone;
        try
        {
            clone = CloneObject(srcGo, parent, map);
            // Transforms are left out because CloneObject makes them anew and the constructor
            // links them; they are not shallow copies that still hold the source's references.
            foreach (var pair in map)
                if (pair.Value is Component comp and not Transform) FixFields(comp, map, copies);
            // A separate loop, so OnCloned may read other components of the clone with their
            // fields already remapped. One that throws is logged and the rest still run.
            foreach (var pair in map)
            {
                if (pair.Value is not Component comp) continue;
                try { comp.OnCloned(); }
                catch (Exception e) { Log.Exception(e, $"[Cloner] {comp.GetType().Name}.OnCloned"); }
            }
            if (parent is null && srcGo.transform.parent is not null && !srcGo.IsTemplate)
            {
                // A clone of a live child object lands at the root, where it was in the world.
                clone.transform.localPosition = srcGo.transform.position;
            }
            // Comes last, so a position given by the caller wins over the one set above; it is a
            // world position, even under a parent.
            if (position is { } p) clone.transform.position = p;
        }
        finally
        {
            // Awake and OnEnable of the whole clone run here, once every reference is in place.
            world.EndDeferActivation();
        }
        if (original is GameObject) return (T)(EngineObject)clone;
        return (T)map[original];
    }

    /// <summary>
    /// Recurses from parent to child, since each child's constructor needs the cloned parent
    /// transform to attach to.
    /// </summary>
    private static GameObject CloneObject(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var srcT = src.transform;
        // Uses the runtime type, so a transform subclass stays that subclass; it needs a
        // parameterless constructor.
        var t = (Transform)Activator.CreateInstance(srcT.GetType())!;
        // The false means that cloning a template gives a scene object; the clone is a template
        // only when its new parent is one.
        var go = new GameObject(src.Name, parent, t, false)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        // Writes the field directly, as SetActive would tell the world of a change before the
        // components are there.
        go._activeSelf = src._activeSelf;
        t.CopyFrom(srcT);
        map[src] = go;
        map[srcT] = t;
        // Starts at 1 because slot 0 holds the transform, which is already done.
        for (int i = 1; i < src._components.Count; i++)
        {
            var sc = src._components[i];
            if (sc._destroyed) continue;
            var cc = (Component)sc.ShallowCopy();
            // The shallow copy carries the source's id, and GetHashCode returns that id, so the
            // new one must be set before the component is used as a key. The flags below are
            // cleared because a source waiting for destruction can still be cloned.
            cc.AssignNewId();
            cc._destroyed = false;
            cc._destroying = false;
            cc._destroyQueued = false;
            cc.gameObject = go;
            if (cc is Behaviour b) b.ResetLifeCycleForClone();
            map[sc] = cc;
            go._components.Add(cc);
            if (!go.IsTemplate) EngineHost.World.OnComponentAdded(cc);
        }
        foreach (var child in srcT._children) CloneObject(child.gameObject, t, map);
        return go;
    }

    /// <summary>
    /// Lists the fields FixFields must look at, walking up the base types with DeclaredOnly because
    /// GetFields does not return private fields of a base class. It stops at the engine's own
    /// bases, so gameObject, already set by CloneObject, is left alone.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(type, out var f)) return f;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType)
            {
                foreach (var fi in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = fi.FieldType;
                    if (ft.IsPrimitive || ft.IsEnum || ft == typeof(string) || ft.IsPointer) continue;
                    // Structs are copied whole by the shallow copy; references inside them are kept.
                    if (ft.IsValueType) continue;
                    if (fi.IsDefined(typeof(ShareOnCloneAttribute), false)) continue;
                    list.Add(fi);
                }
            }
            f = list.ToArray();
            FieldCache[type] = f;
            return f;
        }
    }

    private static void FixFields(object target, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> copies, int depth = 0)
    {
        foreach (var fi in FieldsOf(target.GetType()))
        {
            var v = fi.GetValue(target);
            if (v is null) continue;
            var nv = Remap(v, map, copies, depth);
            // Writes only when Remap gave another object; a shared value is already in place from
            // the shallow copy.
            if (!ReferenceEquals(nv, v)) fi.SetValue(target, nv);
        }
    }

    /// <summary>
    /// Matches exact generic definitions: a class derived from List&lt;T&gt; is not a List here,
    /// and is copied only if it is itself marked [Serializable].
    /// </summary>
    private static CollectionKind KindOf(Type t)
    {
        lock (KindCache)
        {
            if (KindCache.TryGetValue(t, out var k)) return k;
            k = CollectionKind.None;
            if (t.IsGenericType)
            {
                var def = t.GetGenericTypeDefinition();
                if (def == typeof(List<>)) k = CollectionKind.List;
                else if (def == typeof(HashSet<>)) k = CollectionKind.Set;
                else if (def == typeof(Dictionary<,>) || def == typeof(SortedDictionary<,>)) k = CollectionKind.Dictionary;
            }
            if (k == CollectionKind.None && t.IsClass && !typeof(EngineObject).IsAssignableFrom(t)
                && !typeof(Delegate).IsAssignableFrom(t) && t.IsDefined(typeof(SerializableAttribute), false))
                k = CollectionKind.Serializable;
            KindCache[t] = k;
            return k;
        }
    }

    /// <summary>
    /// The order of tests matters: engine objects are looked up in the map before any copying, so a
    /// reference outside the tree is kept and never duplicated.
    /// </summary>
    private static object? Remap(object? v, Dictionary<EngineObject, EngineObject> map, Dictionary<object, object> copies, int depth)
    {
        if (v is null || v is string || v.GetType().IsValueType) return v;
        if (v is EngineObject eo) return map.TryGetValue(eo, out var m) ? m : eo;
        if (v is Delegate d) return Rebind(d, map);
        if (depth >= MaxDepth) return v;
        if (copies.TryGetValue(v, out var done)) return done;

        if (v is Array arr)
        {
            if (arr.Rank != 1) return arr.Clone();
            var copy = (Array)arr.Clone();
            // Recorded before the items are visited, here and in the cases below, so an item that
            // leads back to this container finds the unfinished copy instead of recursing again.
            copies[v] = copy;
            var et = arr.GetType().GetElementType()!;
            if (!et.IsValueType && et != typeof(string))
                for (int i = 0; i < copy.Length; i++)
                {
                    var item = copy.GetValue(i);
                    var ni = Remap(item, map, copies, depth + 1);
                    if (!ReferenceEquals(ni, item)) copy.SetValue(ni, i);
                }
            return copy;
        }

        switch (KindOf(v.GetType()))
        {
            case CollectionKind.List:
            {
                // For example, 3 items in a list with capacity 64 give Max(3, 64), so the copy is
                // made with room for 64.
                var src = (IList)v;
                // The copy keeps the list's room: a list sized ahead for the heaviest fight (a pooled
                // copy's reusable lists) has that room in the copy too, made now, not grown mid-fight.
                var copy = (IList)Activator.CreateInstance(v.GetType(), Math.Max(src.Count, CapacityOf(v)))!;
                copies[v] = copy;
                foreach (var item in src) copy.Add(Remap(item, map, copies, depth + 1));
                return copy;
            }
            case CollectionKind.Set:
            {
                var type = v.GetType();
                // Keeps the source's rule for equality; the comparer itself is shared.
                var comparer = type.GetProperty("Comparer")!.GetValue(v);
                var copy = Activator.CreateInstance(type, comparer)!;
                copies[v] = copy;
                // HashSet has no non-generic interface with Add, hence the reflection. Items must
                // be added afresh, since a cloned component has a new id and so a new hash.
                var add = type.GetMethod("Add")!;
                var args = new object?[1];
                foreach (var item in (IEnumerable)v)
                {
                    args[0] = Remap(item, map, copies, depth + 1);
                    add.Invoke(copy, args);
                }
                return copy;
            }
            case CollectionKind.Dictionary:
            {
                var type = v.GetType();
                var comparer = type.GetProperty("Comparer")!.GetValue(v);
                var copy = (IDictionary)Activator.CreateInstance(type, comparer)!;
                copies[v] = copy;
                // Keys are remapped as well: an entry keyed by a component of the tree is keyed by
                // its clone in the copy.
                foreach (DictionaryEntry de in (IDictionary)v)
                    copy[Remap(de.Key, map, copies, depth + 1)!] = Remap(de.Value, map, copies, depth + 1);
                return copy;
            }
            case CollectionKind.Serializable:
            {
                // MemberwiseClone is protected, so it is called by reflection. No constructor
                // runs, and inner references still point at the source until FixFields replaces
                // them.
                var copy = MemberwiseCloneMethod.Invoke(v, null)!;
                copies[v] = copy;
                FixFields(copy, map, copies, depth + 1);
                return copy;
            }
            default:
                return v;
        }
    }

    // A listener bound to a component of the template calls the clone's component instead.
    private static Delegate Rebind(Delegate d, Dictionary<EngineObject, EngineObject> map)
    {
        // GetInvocationList returns a new array, so replacing entries leaves the source's delegate
        // untouched.
        var list = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < list.Length; i++)
        {
            // A static handler has no target and a capturing lambda targets its closure object, so
            // both are kept as they are.
            if (list[i].Target is EngineObject t && map.TryGetValue(t, out var nt))
            {
                list[i] = Delegate.CreateDelegate(list[i].GetType(), nt, list[i].Method);
                changed = true;
            }
        }
        // Returning d itself when nothing was rebound lets FixFields skip the write.
        return changed ? Delegate.Combine(list)! : d;
    }
}
