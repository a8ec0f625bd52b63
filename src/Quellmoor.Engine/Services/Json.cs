using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quellmoor.Engine;

/// <summary>The outcome of a parse: a value, or a message saying what was wrong.</summary>
public readonly record struct JsonResult<T>(bool Ok, T? Value, string Error)
{
    public static JsonResult<T> Success(T value) => new(true, value, "");
    public static JsonResult<T> Failure(string error) => new(false, default, error);
}

/// <summary>Plain records to and from JSON by their public fields, with the exact member names.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonSerializerOptions Pretty = new(Options) { WriteIndented = true };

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
        catch (JsonException e) { return JsonResult<T>.Failure(e.Message); }
        catch (NotSupportedException e) { return JsonResult<T>.Failure(e.Message); }
        catch (ArgumentException e) { return JsonResult<T>.Failure(e.Message); }
        catch (InvalidOperationException e) { return JsonResult<T>.Failure(e.Message); }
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
