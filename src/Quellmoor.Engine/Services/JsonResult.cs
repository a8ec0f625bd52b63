namespace Quellmoor.Engine;

/// <summary>The outcome of a parse: a value, or a message saying what was wrong.</summary>
public readonly record struct JsonResult<T>(bool Ok, T? Value, string Error)
{
    public static JsonResult<T> Success(T value) => new(true, value, "");
    public static JsonResult<T> Failure(string error) => new(false, default, error);
}
