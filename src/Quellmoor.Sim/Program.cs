/*
 * Command-line entry point that runs one scenario or the benchmarks and turns the outcome into an
 * exit code. Main answers help, validates the data tables, then hands the remaining arguments to
 * Run or Bench. Either one returns through Fail, with code 2, when the arguments are wrong. JSON
 * results go to standard output, while errors and the scenario summary go to standard error, so a
 * caller can pipe the result without filtering it.
 */
using System.Globalization;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

public static class Program
{
    public const string Usage = """
        Quellmoor.Sim — runs the game headless

        Usage:
          Quellmoor.Sim run SCENARIO.json [--report OUT.json] [--seed N] [--log] [--debug-log]
              runs the scenario and prints its JSON report (or writes it to OUT.json)
          Quellmoor.Sim bench [NAME]
              prints the performance figures as JSON (only benchmark NAME when given)
          Quellmoor.Sim --help

        Exit codes: 0 the scenario ran and every step passed; 1 a step failed, an until timed out or an
        exception was thrown; 2 bad usage or a bad scenario (checked before anything runs).
        --debug-log turns the debug lines on (--log shows them).
        """;

    public static int Main(string[] args)
    {
        // The length test comes first, so args[0] is only read when it exists. Asking for help
        // prints to standard output and gives 0; giving no arguments prints the same text to
        // standard error and gives 2.
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            (args.Length == 0 ? Console.Error : Console.Out).WriteLine(Usage);
            return args.Length == 0 ? 2 : 0;
        }
        DataTables.ValidateAll();
        return args[0] switch
        {
            "run" => Run(args[1..]),
            "bench" => Bench(args[1..]),
            _ => Fail($"unknown command '{args[0]}'"),
        };
    }

    /// <summary>
    /// Returns the code so that a caller can write "return Fail(...)" and stop parsing at the first
    /// mistake.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine($"quellmoor-sim: {message}");
        Console.Error.WriteLine(Usage);
        return 2;
    }

    private static int Run(string[] args)
    {
        string? scenarioPath = null, reportPath = null;
        int? seed = null;
        bool echo = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--report":
                    // A following word that starts with "--" counts as a missing value, so
                    // "--report --log" is refused instead of writing a file called "--log".
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return Fail("--report needs a file");
                    reportPath = args[++i];
                    break;
                case "--seed":
                    // Only digits with an optional leading sign pass, whatever the machine's
                    // culture: "-5" is a seed, "1,000" and " 5" are not.
                    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)) return Fail("--seed needs a whole number");
                    seed = s;
                    i++;
                    break;
                case "--log": echo = true; break;
                case "--debug-log": Log.DebugEnabled = true; break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) return Fail($"unknown option '{args[i]}'");
                    if (scenarioPath is not null) return Fail("give one scenario file");
                    scenarioPath = args[i];
                    break;
            }
        }
        if (scenarioPath is null) return Fail("run needs a scenario file");

        ScenarioReport report;
        try
        {
            // Loading and running share the try, because Run also throws ScenarioException when
            // the scene is not registered. Either way the exit code is 2 and no report is printed.
            report = new ScenarioRunner { EchoLog = echo }.Run(Scenario.Load(scenarioPath), seed);
        }
        catch (ScenarioException e)
        {
            Console.Error.WriteLine($"quellmoor-sim: {scenarioPath}: {e.Message}");
            return 2;
        }

        var json = report.ToJson();
        if (reportPath is null) Console.WriteLine(json);
        else
        {
            try
            {
                // Made absolute first, so a bare "out.json" still yields a folder to create. The
                // folder is null when the path is a root.
                var full = Path.GetFullPath(reportPath);
                var dir = Path.GetDirectoryName(full);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                File.WriteAllText(full, json + "\n");
                Console.WriteLine($"report written to {full}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The run is already done, so its report goes to standard output instead of being
                // lost. Code 2 is returned here even if a step failed too.
                Console.Error.WriteLine($"quellmoor-sim: the report could not be written: {e.Message}");
                Console.WriteLine(json);
                return 2;
            }
        }
        Console.Error.WriteLine(report.Summary());
        if (report.Failure() is { } failure)
        {
            Console.Error.WriteLine($"quellmoor-sim: {failure}");
            return 1;
        }
        return 0;
    }

    private static int Bench(string[] args)
    {
        if (args.Length > 1) return Fail($"bench takes at most one benchmark name ('{args[1]}')");
        // The name is matched exactly, including case, before logging is switched off or any
        // benchmark starts.
        if (args.Length == 1 && !BenchRunner.Discover().Exists(b => b.Name == args[0])) return Fail($"no benchmark named '{args[0]}'");
        Log.ToFile = false;
        Log.ToConsole = false;
        Console.WriteLine(BenchRunner.RunAll(args.Length == 1 ? args[0] : null));
        return 0;
    }
}
