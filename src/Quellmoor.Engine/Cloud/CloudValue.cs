/*
 * Holds one tagged value: Kind tells which payload field is in use, and the others keep their
 * defaults. The constructor is private, so values come from the static factories, which set kind
 * and payload together. The As properties check Kind before handing out a payload and throw on a
 * mismatch, so callers look at Kind first, as CloudJson.WriteValue does.
 */
namespace Quellmoor.Engine;

/// <summary>One field value of a cloud document: a 64-bit integer, a text, a list, a map or a timestamp.</summary>
public sealed class CloudValue
{
    private readonly long _integer;
    private readonly string? _text;
    private readonly IReadOnlyList<CloudValue>? _list;
    private readonly CloudDocument? _map;
    private readonly DateTimeOffset _time;

    public CloudValueKind Kind { get; }

    private CloudValue(CloudValueKind kind, long integer = 0, string? text = null, IReadOnlyList<CloudValue>? list = null,
        CloudDocument? map = null, DateTimeOffset time = default)
    {
        Kind = kind;
        _integer = integer;
        _text = text;
        _list = list;
        _map = map;
        _time = time;
    }

    public static CloudValue Of(long value) => new(CloudValueKind.Integer, integer: value);
    /// <summary>
    /// A null text is stored as "", so AsString has no null to return.
    /// </summary>
    public static CloudValue Of(string value) => new(CloudValueKind.String, text: value ?? "");
    /// <summary>
    /// The list is kept by reference, so later changes to the caller's list show in this value; the
    /// map overload does the same.
    /// </summary>
    public static CloudValue Of(IReadOnlyList<CloudValue> items) => new(CloudValueKind.List, list: items);
    public static CloudValue Of(CloudDocument map) => new(CloudValueKind.Map, map: map);
    /// <summary>
    /// Kept in UTC, so 12:00 at +02:00 is held and written as 10:00 at +00:00.
    /// </summary>
    public static CloudValue Time(DateTimeOffset at) => new(CloudValueKind.Timestamp, time: at.ToUniversalTime());

    public static CloudValue IntList(IEnumerable<int> values)
    {
        var items = new List<CloudValue>();
        // Each int widens to long and becomes an Integer value, in input order; an empty input
        // gives an empty list.
        foreach (int v in values) items.Add(Of(v));
        return Of(items);
    }

    public long AsInteger => Kind == CloudValueKind.Integer ? _integer : throw WrongKind(CloudValueKind.Integer);
    public string AsString => Kind == CloudValueKind.String ? _text! : throw WrongKind(CloudValueKind.String);
    public IReadOnlyList<CloudValue> AsList => Kind == CloudValueKind.List ? _list! : throw WrongKind(CloudValueKind.List);
    public CloudDocument AsMap => Kind == CloudValueKind.Map ? _map! : throw WrongKind(CloudValueKind.Map);
    public DateTimeOffset AsTimestamp => Kind == CloudValueKind.Timestamp ? _time : throw WrongKind(CloudValueKind.Timestamp);

    private InvalidOperationException WrongKind(CloudValueKind wanted) => new($"a {Kind} value read as {wanted}");

    /// <summary>
    /// Lists and maps show only their size, as in "[3 values]" or "{2 fields}", so this text is not
    /// the stored form.
    /// </summary>
    public override string ToString() => Kind switch
    {
        CloudValueKind.Integer => _integer.ToString(System.Globalization.CultureInfo.InvariantCulture),
        CloudValueKind.String => _text!,
        CloudValueKind.Timestamp => _time.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        CloudValueKind.List => $"[{_list!.Count} values]",
        _ => $"{{{_map!.Count} fields}}",
    };
}
