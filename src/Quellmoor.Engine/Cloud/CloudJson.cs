/*
 * Turns a CloudDocument into JSON text and back through two mirrored recursive walks. Encode
 * drives WriteMap and WriteValue, which call each other for nested maps; TryDecode parses the text
 * and hands its root to ReadValue, which calls itself for lists and maps. A change to how one side
 * represents a kind must be matched on the other. The sides fail differently: a refused field name
 * makes Encode throw ArgumentException, which CloudDocumentStore.Set turns into a failed result,
 * while TryDecode returns false with a text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quellmoor.Engine;

/// <summary>
/// The stored form of a document, the same in every back end: integers as JSON numbers, texts as
/// strings, lists as arrays, maps as objects, and a timestamp as {"$time": "ISO 8601"}. Field
/// names starting with "$" are refused, so a timestamp can never be mistaken for a map.
/// </summary>
public static class CloudJson
{
    private const string TimeField = "$time";

    public static string Encode(CloudDocument doc)
    {
        using var ms = new MemoryStream();
        // The writer buffers, and disposing it flushes into the stream, so its scope must end
        // before the bytes are read on the next line.
        using (var w = new Utf8JsonWriter(ms)) WriteMap(w, doc);
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>The document, or false with the problem's text (never throws on bad input).</summary>
    public static bool TryDecode(string? body, out CloudDocument doc, out string error)
    {
        // Assigned before any check, so a caller that gets false holds an empty document and not
        // null.
        doc = new CloudDocument();
        error = "";
        if (string.IsNullOrEmpty(body)) { error = "empty body"; return false; }
        try
        {
            using var json = JsonDocument.Parse(body);
            if (json.RootElement.ValueKind != JsonValueKind.Object) { error = "body is not an object"; return false; }
            // The kind is checked again because a root such as {"$time": "..."} is a JSON object
            // yet reads back as a timestamp.
            if (ReadValue(json.RootElement) is not { Kind: CloudValueKind.Map } root) { error = "body is not a map"; return false; }
            doc = root.AsMap;
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException)
        {
            error = e.Message;
            return false;
        }
    }

    private static void WriteMap(Utf8JsonWriter w, CloudDocument map)
    {
        w.WriteStartObject();
        foreach (var f in map.Fields)
        {
            // Nested maps come through here too, so the rule holds at any depth; timestamps write
            // their "$time" name in WriteValue and bypass it.
            if (f.Key.StartsWith('$')) throw new ArgumentException($"field name \"{f.Key}\" may not start with $");
            w.WritePropertyName(f.Key);
            WriteValue(w, f.Value);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, CloudValue v)
    {
        switch (v.Kind)
        {
            case CloudValueKind.Integer: w.WriteNumberValue(v.AsInteger); break;
            case CloudValueKind.String: w.WriteStringValue(v.AsString); break;
            case CloudValueKind.List:
                w.WriteStartArray();
                foreach (var item in v.AsList) WriteValue(w, item);
                w.WriteEndArray();
                break;
            case CloudValueKind.Map: WriteMap(w, v.AsMap); break;
            // Timestamp is the one kind left; a kind added to the enum without its own case would
            // land here and make AsTimestamp throw.
            default:
                w.WriteStartObject();
                w.WriteString(TimeField, v.AsTimestamp.ToString("O", CultureInfo.InvariantCulture));
                w.WriteEndObject();
                break;
        }
    }

    private static CloudValue ReadValue(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Number:
                // Fractions and out-of-range numbers are refused, not rounded: 1.5 and
                // 9223372036854775808 both end here.
                if (!e.TryGetInt64(out long n)) throw new InvalidDataException("a number that is not a 64-bit integer: " + e.GetRawText());
                return CloudValue.Of(n);
            case JsonValueKind.String:
                return CloudValue.Of(e.GetString()!);
            case JsonValueKind.Array:
                var items = new List<CloudValue>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) items.Add(ReadValue(item));
                return CloudValue.Of(items);
            case JsonValueKind.Object:
                if (e.TryGetProperty(TimeField, out var t))
                {
                    // The object must hold "$time" alone: {"$time": "...", "a": 1} counts 2 and is
                    // refused, as is "$time" given twice.
                    int fields = 0;
                    foreach (var _ in e.EnumerateObject()) fields++;
                    if (fields != 1) throw new InvalidDataException("a timestamp with other fields beside it");
                    if (t.ValueKind != JsonValueKind.String || !DateTimeOffset.TryParse(t.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
                        throw new InvalidDataException("a broken timestamp");
                    return CloudValue.Time(at);
                }
                var map = new CloudDocument();
                foreach (var p in e.EnumerateObject())
                {
                    if (p.Name.StartsWith('$')) throw new InvalidDataException($"an unknown field \"{p.Name}\"");
                    // A name that occurs twice is written twice, so its last value wins.
                    map[p.Name] = ReadValue(p.Value);
                }
                return CloudValue.Of(map);
            default:
                throw new InvalidDataException("an unsupported value: " + e.ValueKind);
        }
    }
}
