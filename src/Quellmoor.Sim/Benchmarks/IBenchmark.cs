namespace Quellmoor.Sim;

/// <summary>
/// One figure of `bench`. Every non-abstract class implementing this in the Sim assembly is run by
/// `bench` in name order, and its figures are printed under its name.
/// </summary>
public interface IBenchmark
{
    string Name { get; }
    /// <summary>Runs the measurement and returns its figures (name → number).</summary>
    Dictionary<string, double> Run();
}
