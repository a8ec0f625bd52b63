/*
 * Turns numbers into text and back through one shared culture, so the machine's regional settings
 * have no effect on either direction. Each method is a single framework call.
 */
using System.Globalization;

namespace Quellmoor.Engine;

/// <summary>Numbers as the game shows and stores them: always the invariant culture ("1.5", never "1,5").</summary>
public static class NumberText
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string F1(float v) => v.ToString("F1", Inv);
    public static string F1(double v) => v.ToString("F1", Inv);
    public static string F2(float v) => v.ToString("F2", Inv);
    public static string F2(double v) => v.ToString("F2", Inv);
    public static string F3(float v) => v.ToString("F3", Inv);
    public static string F3(double v) => v.ToString("F3", Inv);
    /// <summary>
    /// Pads to at least two digits: 7 gives "07", 123 stays "123".
    /// </summary>
    public static string D2(int v) => v.ToString("D2", Inv);
    /// <summary>
    /// Keeps seven significant digits and turns to exponent form for large values: 12345678 gives
    /// "1.234568E+07".
    /// </summary>
    public static string G7(float v) => v.ToString("G7", Inv);
    public static string G7(double v) => v.ToString("G7", Inv);
    /// <summary>An integer without separators.</summary>
    public static string Int(int v) => v.ToString(Inv);
    public static string Int(long v) => v.ToString(Inv);
    /// <summary>Any .NET format string, invariant.</summary>
    public static string Format(double v, string format) => v.ToString(format, Inv);

    /// <summary>
    /// Accepts surrounding blanks, a sign and an exponent but no thousands separators, so "1,5"
    /// fails; on failure, null included, v is 0.
    /// </summary>
    public static bool TryParseFloat(string? s, out float v) => float.TryParse(s, NumberStyles.Float, Inv, out v);
    public static bool TryParseInt(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, Inv, out v);
}
