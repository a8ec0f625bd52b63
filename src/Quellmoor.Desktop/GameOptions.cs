using System.Globalization;

namespace Quellmoor.Desktop;

/// <summary>Command-line flags of the game window.</summary>
public sealed class GameOptions
{
    public int Scene;
    public string? DataDir;
    public int? Seed;
    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames;
    public string? ScreenshotPath;
    public int Width = 1280;
    public int Height = 720;
    public bool Help;
    /// <summary>Show every sprite id of every family instead of a scene.</summary>
    public bool Gallery;
    /// <summary>Run uncapped and log what each pass costs per frame.</summary>
    public bool Profile;

    public const string Usage = """
        Quellmoor — tower-defence roguelite

        Usage: dotnet run --project src/Quellmoor.Desktop [-- options]
          --scene N          start in scene N (0 lobby, 1 battle, 2 chapter, 3+ test scenes); default 0
          --data-dir DIR     keep saves and logs in DIR
          --seed N           seed the random numbers, for a reproducible run
          --frames N         quit after N frames
          --screenshot PATH  write a PNG of the last frame to PATH (.png)
          --size WxH         window size at start; default 1280x720
          --gallery          show every procedural sprite, for checking the art
          --profile          run without the frame cap and log the cost of each pass at quit
          --help             show this text
        """;

    /// <summary>Parses the flags; on a bad flag returns null and sets the error.</summary>
    public static GameOptions? Parse(string[] args, out string error)
    {
        var o = new GameOptions();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? inline = null;
            // --flag=value reads the same as --flag value.
            int eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }
            string? Next()
            {
                if (inline is not null) { var v = inline; inline = null; return v; }
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h": o.Help = true; break;
                case "--gallery": o.Gallery = true; break;
                case "--profile": o.Profile = true; break;
                case "--scene":
                    if (!TryInt(Next(), out o.Scene) || o.Scene < 0) { error = "--scene needs a scene number (0 or more)"; return null; }
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--seed":
                    if (!TryInt(Next(), out var seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed;
                    break;
                case "--frames":
                    if (!TryInt(Next(), out o.Frames) || o.Frames < 0) { error = "--frames needs a number of frames (0 or more)"; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a path"; return null; }
                    if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot writes PNG only: the path must end in .png"; return null; }
                    break;
                case "--size":
                {
                    var v = Next()?.Split('x', 'X');
                    if (v is not { Length: 2 } || !TryInt(v[0], out o.Width) || !TryInt(v[1], out o.Height) || o.Width < 320 || o.Height < 180 || o.Width > 16384 || o.Height > 16384)
                    { error = "--size needs WxH, at least 320x180"; return null; }
                    break;
                }
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
            if (inline is not null) { error = $"{a} takes no value"; return null; }
        }
        return o;
    }

    private static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
