using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quellmoor.Engine;

/// <summary>
/// Plain records to and from JSON by their public fields, with the exact member names. Properties
/// are not part of a record: a computed property is neither written nor read.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldsOnly } },
    };

    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is PropertyInfo) info.Properties.RemoveAt(i);
    }

    private static readonly JsonSerializerOptions Pretty = new(Options) { WriteIndented = true };

    /// <summary>The record as JSON. A record that cannot be written (a cycle) throws: writing half of it would lose data.</summary>
    public static string ToJson(object? value, bool pretty = false)
        => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? Pretty : Options);

    /// <summary>Parses; never throws. Missing members keep the defaults of the record's initialisers.</summary>
    public static JsonResult<T> FromJson<T>(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return JsonResult<T>.Failure("empty JSON text");
        try
        {
            var v = JsonSerializer.Deserialize<T>(json, Options);
            return v is null ? JsonResult<T>.Failure("JSON was null") : JsonResult<T>.Success(v);
        }
        catch (Exception e)
        {
            // Whatever the text holds, game code gets a result, never an exception.
            return JsonResult<T>.Failure($"{typeof(T).Name}: {e.Message}");
        }
    }

    /// <summary>Fills an existing record from JSON; on failure the record is untouched and false comes back.</summary>
    public static bool TryFromJson<T>(string? json, out T value, out string error) where T : new()
    {
        var r = FromJson<T>(json);
        value = r.Ok ? r.Value! : new T();
        error = r.Error;
        return r.Ok;
    }
}
