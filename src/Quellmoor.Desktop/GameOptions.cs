/*
 * Turns the command line into the settings GameWindow runs by. Parse hands the arguments to
 * ParseFlags, which fills one GameOptions flag by flag, then checks which flags may go together,
 * and stops at the first error. A null result comes with an error text, and Parse adds a hint when
 * another flag stood where the value belonged.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Quellmoor.Desktop;

/// <summary>Command-line flags of the game window.</summary>
public sealed class GameOptions
{
    /// <summary>
    /// GameWindow loads this scene when neither a scenario nor the gallery is asked for.
    /// </summary>
    public int Scene;
    public string? DataDir;
    /// <summary>
    /// Null means no --seed was given; zero and negative numbers are seeds like any other.
    /// </summary>
    public int? Seed;
    /// <summary>Quit after this many frames (0, the default: run until closed; the flag itself takes 1 or more).</summary>
    public int Frames;
    /// <summary>
    /// Null means no screenshot. With --frames the last frame is captured; if the window is closed
    /// earlier, GameWindow draws once more to capture it.
    /// </summary>
    public string? ScreenshotPath;
    public int Width = 1280;
    public int Height = 720;
    public bool Help;
    /// <summary>Show every sprite id of every family instead of a scene.</summary>
    public bool Gallery;
    /// <summary>Run uncapped and log what each pass costs per frame.</summary>
    public bool Profile;
    /// <summary>Time the heavy battle in the window, then the same frame drawn by plain Raylib calls.</summary>
    public bool BenchDraw;
    /// <summary>A scenario file to play in the window, as the headless runner plays it.</summary>
    public string? ScenarioPath;
    /// <summary>Scenario steps per drawn frame while the script plays.</summary>
    public int Fast = 1;
    public const int MaxFast = 100;
    /// <summary>Where the scenario's JSON report goes when the script ends.</summary>
    public string? ReportPath;
    /// <summary>Write the developer's debug lines to the log too.</summary>
    public bool DebugLog;
    /// <summary>The account to sign in as (the local one, or the database login), made if new.</summary>
    public string? Account;

    /// <summary>
    /// The limits and defaults are typed out by hand here, so a change to MaxFast, the window size
    /// or a check in ParseFlags needs the same change in this text.
    /// </summary>
    public const string Usage = """
        Quellmoor — tower-defence roguelite

        Usage: dotnet run --project src/Quellmoor.Desktop [-- options]
          --scene N          start in scene N (0 lobby, 1 battle, 2 chapter, 3+ test scenes); default 0
          --data-dir DIR     keep saves and logs in DIR
          --seed N           seed the random numbers, for a reproducible run
          --frames N         quit after N frames (1 or more)
          --screenshot PATH  write a PNG of the last frame to PATH (.png)
          --size WxH         window size at start; default 1280x720
          --gallery          show every procedural sprite, for checking the art
          --profile          run without the frame cap and log the cost of each pass at quit
          --bench-draw       time the heavy battle (40 towers, 500 monsters, x5) in the window,
                             then the same frame drawn by plain Raylib calls, and print both
          --scenario FILE    play a scenario script in the window (the headless runner's files),
                             one fixed step of it per drawn frame; the player's input waits until it ends
          --fast N           with --scenario: N steps per drawn frame, 1 to 100; default 1
          --report PATH      with --scenario: write its JSON report to PATH when the script ends
          --account NAME     sign in as account NAME (a-z, 0-9, _), made if new; it stays the
                             device's account until another is picked
          --debug-log        write the debug lines too (per-unit chatter; also QUELLMOOR_DEBUG_LOG=1)
          --help             show this text
        """;

    /// <summary>Parses the flags; on a bad flag returns null and sets the error.</summary>
    public static GameOptions? Parse(string[] args, out string error)
    {
        // A box, because the local function that finds the misplaced flag cannot capture an out
        // parameter.
        var flagAsValue = new StrongBox<string?>();
        var o = ParseFlags(args, out error, flagAsValue);
        // "--data-dir --frames 30": the value is missing, and the next flag is not taken for it.
        if (o is null && flagAsValue.Value is { } next) error += $" (its value is missing: {next} is the next flag)";
        return o;
    }

    /// <summary>
    /// Reads left to right; a repeated flag overwrites the earlier value, so --scene 1 --scene 2
    /// starts scene 2.
    /// </summary>
    private static GameOptions? ParseFlags(string[] args, out string error, StrongBox<string?> flagAsValue)
    {
        var o = new GameOptions();
        error = "";
        // These tell a flag that was given from a default of the same value: --scene 0 and --fast
        // 1 must still meet the combination checks below.
        bool sceneGiven = false, fastGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? inline = null;
            // --flag=value reads the same as --flag value.
            int eq = a.IndexOf('=');
            // Splits at the first equals sign, so --data-dir=a=b gives the value a=b. With eq > 2
            // a name must follow the dashes; --=5 stays whole and ends up as an unknown option.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = a[(eq + 1)..]; a = a[..eq]; }
            string? Next()
            {
                // Clearing inline marks the value as used, which the check after the switch relies
                // on.
                if (inline is not null) { var v = inline; inline = null; return v; }
                if (i + 1 >= args.Length) return null;
                // Two dashes mark a flag, so --seed -5 still reads as a value. A value that itself
                // begins with two dashes has to be written as --flag=value, which the branch above
                // returns unchecked.
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal)) { flagAsValue.Value = args[i + 1]; return null; }
                // Moves the outer loop's index too, so the value is not read again as an option.
                return args[++i];
            }
            switch (a)
            {
                // Does not end the parse: a bad flag after --help still gives null and an error.
                case "--help" or "-h": o.Help = true; break;
                case "--gallery": o.Gallery = true; break;
                case "--profile": o.Profile = true; break;
                case "--bench-draw": o.BenchDraw = true; break;
                case "--debug-log": o.DebugLog = true; break;
                case "--scene":
                    // TryInt writes straight into the field, even a refused number; that does no
                    // harm because the half-filled object is dropped when null is returned.
                    if (!TryInt(Next(), out o.Scene) || o.Scene < 0) { error = "--scene needs a scene number (0 or more)"; return null; }
                    sceneGiven = true;
                    break;
                case "--scenario":
                    o.ScenarioPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScenarioPath)) { error = "--scenario needs a scenario file"; return null; }
                    break;
                case "--fast":
                    if (!TryInt(Next(), out o.Fast) || o.Fast < 1 || o.Fast > MaxFast) { error = $"--fast needs a number of steps per frame, 1 to {MaxFast}"; return null; }
                    fastGiven = true;
                    break;
                case "--report":
                    o.ReportPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ReportPath)) { error = "--report needs a file"; return null; }
                    break;
                case "--account":
                    o.Account = Next();
                    if (!Quellmoor.Engine.CloudPath.IsValidUid(o.Account)) { error = "--account needs a name of 1 to 63 of a-z, 0-9 and _"; return null; }
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--seed":
                    // Seed is nullable and cannot be the out argument itself, hence the local.
                    if (!TryInt(Next(), out var seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed;
                    break;
                case "--frames":
                    if (!TryInt(Next(), out o.Frames) || o.Frames < 1) { error = "--frames needs a number of frames (1 or more)"; return null; }
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    if (string.IsNullOrWhiteSpace(o.ScreenshotPath)) { error = "--screenshot needs a path"; return null; }
                    // Letter case is ignored, so shot.PNG passes.
                    if (!o.ScreenshotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) { error = "--screenshot writes PNG only: the path must end in .png"; return null; }
                    break;
                case "--size":
                {
                    var v = Next()?.Split('x', 'X');
                    // A missing value leaves v null, which fails the length pattern like 800 or
                    // 800x600x2 does. Sides above 16384 are refused too, with the same message.
                    if (v is not { Length: 2 } || !TryInt(v[0], out o.Width) || !TryInt(v[1], out o.Height) || o.Width < 320 || o.Height < 180 || o.Width > 16384 || o.Height > 16384)
                    { error = "--size needs WxH, at least 320x180"; return null; }
                    break;
                }
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
            // A value still here was not asked for by the flag, as in --gallery=1.
            if (inline is not null) { error = $"{a} takes no value"; return null; }
        }
        // Combinations are checked after the loop so that the order of flags does not matter:
        // --fast 4 may stand before or after --scenario.
        if (o.BenchDraw && (o.ScenarioPath is not null || o.Gallery || sceneGiven))
        { error = "--bench-draw sets up its own battle: it does not go with --scenario, --gallery or --scene"; return null; }
        if (o.ScenarioPath is null)
        {
            if (fastGiven) { error = "--fast goes with --scenario"; return null; }
            if (o.ReportPath is not null) { error = "--report goes with --scenario"; return null; }
        }
        else
        {
            // The scenario names its scene.
            if (sceneGiven) { error = "--scenario and --scene do not go together: the scenario names its scene"; return null; }
            if (o.Gallery) { error = "--scenario and --gallery do not go together"; return null; }
        }
        return o;
    }

    /// <summary>
    /// Takes an optional sign and digits, whatever the system's language: -5 and +5 pass, while
    /// 1,000, 2.5 and text with spaces fail. Null and numbers too big for an int also give false,
    /// with v set to 0.
    /// </summary>
    private static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
}
