namespace Quellmoor.Sim;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Quellmoor.Sim run SCENARIO.json [--report OUT.json] [--seed N] | bench");
        return args.Length == 0 ? 2 : 0;
    }
}
