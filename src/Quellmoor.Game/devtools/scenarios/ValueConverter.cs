/*
 * Converts loosely typed scenario values to a requested CLR type, and reads values as doubles for
 * comparison. TryConvert tests the target type in a fixed order (nullable, null, exact match,
 * enum, string, bool, object, number, vector, array) and calls itself for numeric strings and
 * array elements. Failures come back as false with a message; the conversion exceptions it expects
 * are caught and turned into the same form. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Quellmoor.Game;

/// <summary>Turns scenario values (long, double, string, bool, arrays) into the types members want.</summary>
public static class ValueConverter
{
    public static bool TryConvert(object? v, Type t, out object? result, out string error)
    {
        result = null;
        error = "";
        var under = Nullable.GetUnderlyingType(t);
        if (under is not null)
        {
            // Null fits a nullable target as it is; any other value is converted to the underlying
            // type, so int? follows the rules of int.
            if (v is null) return true;
            t = under;
        }
        if (v is null)
        {
            if (!t.IsValueType) return true;
            error = $"null does not fit {t.Name}";
            return false;
        }
        if (t.IsInstanceOfType(v) && t != typeof(object)) { result = v; return true; }
        try
        {
            if (t.IsEnum)
            {
                // Names match in any letter case. Enum.TryParse also accepts numeric text such as
                // "7", so IsDefined is needed to refuse text that parses to no declared member.
                if (v is string s && Enum.TryParse(t, s, true, out var ev) && Enum.IsDefined(t, ev!)) { result = ev; return true; }
                if (v is long l) { result = Enum.ToObject(t, l); return true; }
                error = $"'{Scenario.Format(v)}' is not a {t.Name}";
                return false;
            }
            if (t == typeof(string)) { result = Scenario.Format(v); return true; }
            if (t == typeof(bool))
            {
                // A real bool has already returned as an exact match, so a long is what is left to
                // accept: 0 is false, any other number true.
                if (v is long l) { result = l != 0; return true; }
                error = $"'{Scenario.Format(v)}' is not true or false";
                return false;
            }
            if (t == typeof(object)) { result = v; return true; }
            if (t.IsPrimitive || t == typeof(decimal))
            {
                if (v is bool or long or double)
                {
                    // Convert.ChangeType would round a fraction silently, so 2.5 for an int is
                    // refused here while 3.0 passes. NaN is refused too, as it never equals its
                    // floor.
                    if (v is double d && IsIntegral(t) && d != Math.Floor(d)) { error = $"{d.ToString(CultureInfo.InvariantCulture)} is not a whole number"; return false; }
                    result = Convert.ChangeType(v is bool b ? (b ? 1L : 0L) : v, t, CultureInfo.InvariantCulture);
                    return true;
                }
                // Numeric text goes round again as a double, so "2.5" for an int meets the same
                // whole-number check.
                if (v is string s && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
                    return TryConvert(parsed, t, out result, out error);
            }
            if (v is object?[] arr)
            {
                if (t == typeof(Vector2) && arr.Length == 2 && Floats(arr, out var f2)) { result = new Vector2(f2[0], f2[1]); return true; }
                if (t == typeof(Vector3) && arr.Length is 2 or 3 && Floats(arr, out var f3)) { result = new Vector3(f3[0], f3[1], arr.Length == 3 ? f3[2] : 0); return true; }
                if (t.IsArray)
                {
                    var et = t.GetElementType()!;
                    var a = Array.CreateInstance(et, arr.Length);
                    for (int i = 0; i < arr.Length; i++)
                    {
                        // The first element that does not fit fails the whole array with that
                        // element's error, and result stays null.
                        if (!TryConvert(arr[i], et, out var item, out error)) return false;
                        a.SetValue(item, i);
                    }
                    result = a;
                    return true;
                }
            }
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException or ArgumentException)
        {
            // Reached, for example, by 300 for a byte, where ChangeType throws an
            // OverflowException.
            error = $"'{Scenario.Format(v)}' does not fit {t.Name}: {e.Message}";
            return false;
        }
        error = $"'{Scenario.Format(v)}' does not fit {t.Name}";
        return false;
    }

    private static bool IsIntegral(Type t) => t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte)
        || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte);

    private static bool Floats(object?[] arr, out float[] f)
    {
        f = new float[arr.Length];
        for (int i = 0; i < arr.Length; i++)
        {
            if (arr[i] is long l) f[i] = l;
            else if (arr[i] is double d) f[i] = (float)d;
            else return false;
        }
        return true;
    }

    /// <summary>A value as a number, for comparisons; false when it is not one.</summary>
    public static bool TryNumber(object? v, out double d)
    {
        switch (v)
        {
            case null: d = 0; return false;
            case bool b: d = b ? 1 : 0; return true;
            // Enums implement IConvertible, so they must be turned away before the next case would
            // read them as numbers.
            case Enum: d = 0; return false;
            case IConvertible c when v is not string:
                try { d = c.ToDouble(CultureInfo.InvariantCulture); return true; }
                catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException) { d = 0; return false; }
            default: d = 0; return false;
        }
    }
}
