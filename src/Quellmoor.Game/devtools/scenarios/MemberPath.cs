/*
 * Reads and writes a value at the end of a dotted path by reflection. Parse resolves the type and
 * first member and throws on a bad path; afterwards only the names are kept. TryGet and TrySet
 * walk the path anew at each call, with TryRoot giving the start and TryRead following one link,
 * so they see objects that were replaced in the meantime. Failures during a walk come back as
 * false with a message that begins with the path.
 */
using System.Collections;
using System.Reflection;

namespace Quellmoor.Game;

/// <summary>
/// "Type.member.member...": the first scene object of Type (or Type's static member), then public
/// fields and properties one after another. "Count" also reads an array's length.
/// </summary>
public sealed class MemberPath
{
    /// <summary>
    /// FlattenHierarchy is what brings in public static members inherited from base classes;
    /// inherited instance members are found without it.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    public string Text { get; }
    public Type RootType { get; }
    private readonly string[] _names;
    /// <summary>
    /// True when the first member is static, in which case the walk needs no scene object.
    /// </summary>
    private readonly bool _rootStatic;

    private MemberPath(string text, Type root, string[] names, bool rootStatic)
    {
        Text = text; RootType = root; _names = names; _rootStatic = rootStatic;
    }

    /// <summary>Resolves the type and its first member now, so that a typo fails before the run.</summary>
    public static MemberPath Parse(string text)
    {
        // "Player.stats.Count" gives the type name "Player" and the names "stats" and "Count".
        // Names after the first are not checked here, because the object found at run time may be
        // of a subclass that has more members.
        var parts = text.Split('.');
        if (parts.Length < 2) throw new ScenarioException($"'{text}' must read Type.member");
        var type = GameTypes.Find(parts[0]);
        var first = FindMember(type, parts[1]) ?? throw new ScenarioException($"{type.Name} has no public field or property '{parts[1]}' (in '{text}')");
        return new MemberPath(text, type, parts[1..], IsStatic(first));
    }

    /// <summary>
    /// A field wins over a property. GetProperty can throw when several properties share the name,
    /// as overloaded indexers do; then the first one without index parameters is taken. Null means
    /// there is no such public member.
    /// </summary>
    private static MemberInfo? FindMember(Type t, string name)
    {
        var f = t.GetField(name, Members);
        if (f is not null) return f;
        try { return t.GetProperty(name, Members); }
        catch (AmbiguousMatchException) { return t.GetProperties(Members).FirstOrDefault(p => p.Name == name && p.GetIndexParameters().Length == 0); }
    }

    /// <summary>
    /// A property is judged by its getter, or by its setter when it has no getter.
    /// </summary>
    private static bool IsStatic(MemberInfo m) => m switch
    {
        FieldInfo f => f.IsStatic,
        PropertyInfo p => p.GetMethod?.IsStatic ?? p.SetMethod?.IsStatic ?? false,
        _ => false,
    };

    /// <summary>The value at the end of the path; false with a reason when a link is missing.</summary>
    public bool TryGet(out object? value, out string error)
    {
        value = null;
        if (!TryRoot(out var cur, out error)) return false;
        for (int i = 0; i < _names.Length; i++)
        {
            // The first link is looked up on RootType, because cur is null for a static start.
            // Later links use the run-time type of the value just read, so members of a subclass
            // are reachable; a null value gives a null type, which TryRead reports.
            if (!TryRead(cur, i == 0 ? RootType : cur?.GetType(), _names[i], out cur, out error)) return false;
        }
        value = cur;
        return true;
    }

    /// <summary>
    /// The declared type at the end of the path, when the declarations alone tell it (null when a link
    /// is only known at run time: a member of a subclass, or of a value typed object).
    /// </summary>
    public Type? DeclaredType()
    {
        // Walks declarations only and touches no object, so it can be asked before a scene exists.
        Type? t = RootType;
        foreach (var name in _names)
        {
            var m = FindMember(t, name);
            if (m is null)
            {
                // Mirrors the special case in TryRead: an array or collection without a public
                // Count member still answers "Count", as an int.
                if (name == "Count" && (t.IsArray || typeof(ICollection).IsAssignableFrom(t))) { t = typeof(int); continue; }
                return null;
            }
            t = m switch { FieldInfo f => f.FieldType, PropertyInfo p => p.PropertyType, _ => null };
            // A member declared as object says nothing about what it will hold, so the type is
            // unknown from here on.
            if (t is null || t == typeof(object)) return null;
        }
        return t;
    }

    /// <summary>True when the path starts at a scene component, the only kind a scenario may change.</summary>
    public bool Settable => typeof(Quellmoor.Engine.Component).IsAssignableFrom(RootType);

    /// <summary>Sets the last member of the path.</summary>
    public bool TrySet(object? value, out string error)
    {
        if (!Settable) { error = $"{Text}: only fields of scene components can be set"; return false; }
        if (!TryRoot(out var cur, out error)) return false;
        // Stops one link short of the end, which leaves cur as the owner of the member to be set.
        for (int i = 0; i < _names.Length - 1; i++)
            if (!TryRead(cur, i == 0 ? RootType : cur?.GetType(), _names[i], out cur, out error)) return false;
        // With a single name the owner is the root itself; its type comes from RootType because
        // cur is null for a static member.
        var owner = _names.Length == 1 ? RootType : cur?.GetType();
        if (owner is null) { error = $"{Text}: the owner of '{_names[^1]}' is null"; return false; }
        var m = FindMember(owner, _names[^1]);
        try
        {
            switch (m)
            {
                // Readonly and const fields fail this test and fall through to the default case,
                // as does a name that was not found.
                case FieldInfo f when !f.IsInitOnly && !f.IsLiteral:
                    if (!ValueConverter.TryConvert(value, f.FieldType, out var fv, out error)) { error = $"{Text}: {error}"; return false; }
                    f.SetValue(f.IsStatic ? null : cur, fv);
                    return true;
                // Only a public setter counts; a property with a private one is reported as not
                // settable.
                case PropertyInfo p when p.SetMethod is { IsPublic: true }:
                    if (!ValueConverter.TryConvert(value, p.PropertyType, out var pv, out error)) { error = $"{Text}: {error}"; return false; }
                    p.SetValue(p.SetMethod.IsStatic ? null : cur, pv);
                    return true;
                default:
                    error = $"{Text}: '{_names[^1]}' cannot be set";
                    return false;
            }
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps an exception thrown by the setter, so the inner one carries the
            // real cause.
            error = $"{Text}: setting it threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
            return false;
        }
    }

    private bool TryRoot(out object? root, out string error)
    {
        error = "";
        root = null;
        // Succeeds with a null root: a static first member is read without an instance.
        if (_rootStatic) return true;
        root = GameTypes.FindFirstObject(RootType);
        if (root is null) { error = $"{Text}: no {RootType.Name} in the scene"; return false; }
        return true;
    }

    private bool TryRead(object? owner, Type? ownerType, string name, out object? value, out string error)
    {
        value = null;
        error = "";
        if (ownerType is null) { error = $"{Text}: null before '{name}'"; return false; }
        // Arrays have Length but no public Count, so scenarios can use one name for both. This
        // test comes before the next because an array is an ICollection too.
        if (name == "Count" && owner is Array arr) { value = arr.Length; return true; }
        // Covers collections that implement Count only through the interface; a public Count
        // member goes the normal way below.
        if (name == "Count" && owner is ICollection col && FindMember(ownerType, name) is null) { value = col.Count; return true; }
        var m = FindMember(ownerType, name);
        try
        {
            switch (m)
            {
                case FieldInfo f:
                    if (!f.IsStatic && owner is null) { error = $"{Text}: null before '{name}'"; return false; }
                    value = f.GetValue(f.IsStatic ? null : owner);
                    return true;
                // Indexers are excluded since a path has no way to give an index.
                case PropertyInfo p when p.GetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0:
                    if (!p.GetMethod.IsStatic && owner is null) { error = $"{Text}: null before '{name}'"; return false; }
                    value = p.GetValue(p.GetMethod.IsStatic ? null : owner);
                    return true;
                default:
                    error = $"{Text}: {ownerType.Name} has no public field or property '{name}'";
                    return false;
            }
        }
        catch (TargetInvocationException e)
        {
            error = $"{Text}: reading '{name}' threw {e.InnerException?.GetType().Name}: {e.InnerException?.Message}";
            return false;
        }
    }
}
