namespace Quellmoor.Engine.Tests.Services;

/// <summary>
/// The entry point of this assembly when it is run as a child process: "prefs-writer FILE" saves the
/// store in a tight loop and prints each value once its save has returned, until it is killed.
/// </summary>
public static class PrefsCrashWriter
{
    public static readonly string Padding = new('x', 6000);

    public static int Main(string[] args)
    {
        if (args.Length < 2 || args[0] != "prefs-writer") return 0;
        Log.ToConsole = false;
        Log.ToFile = false;
        Prefs.Load(args[1]);
        int n = Prefs.GetInt("n");
        while (true)
        {
            n++;
            Prefs.SetInt("n", n);
            Prefs.SetString("pad", Padding + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Prefs.SetInt("check", n * 7);
            if (!Prefs.Save()) return 1;
            Console.Out.WriteLine(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
