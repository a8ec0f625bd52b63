/*
 * Turns the arguments into one SaveKillRun and passes on its exit code: 0 when the run finishes, 3
 * when it outlives its time limit; too few arguments give 2.
 */
using System.Globalization;

namespace Quellmoor.SaveKill;

/// <summary>"DATADIR SEED MODE JOURNAL [WAVES]": plays the scripted run until killed.</summary>
public static class SaveKillHost
{
    public static int Main(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: DATADIR SEED MODE JOURNAL [WAVES]");
            return 2;
        }
        int seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        int mode = int.Parse(args[2], CultureInfo.InvariantCulture);
        // Without WAVES the wave count sets no practical limit.
        int waves = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : int.MaxValue;
        return new SaveKillRun(seed, args[3], Console.Out).Play(args[0], seed, mode, waves);
    }
}
