namespace Quellmoor.Engine;

/// <summary>
/// Particle arrays of switched-off systems, by length, for the next system that starts emitting.
/// The stock of each length is capped, so a rare crowd of burning effects is not kept for ever.
/// </summary>
internal static class ParticleBuffers
{
    public const int MaxKeptPerLength = 512;
    /// <summary>Arrays a new copy of a system keeps ready in the stock, so that a few more effects
    /// playing at once in the fight do not allocate there.</summary>
    public const int SpareOnCopy = 32;

    private static readonly Dictionary<int, Stack<Particle[]>> Free = new();
    private static readonly Lock Gate = new();

    public static Particle[] Rent(int length)
    {
        lock (Gate)
        {
            if (Free.TryGetValue(length, out var stack) && stack.Count > 0) return stack.Pop();
        }
        return new Particle[length];
    }

    public static void Return(Particle[] buffer)
    {
        lock (Gate)
        {
            if (!Free.TryGetValue(buffer.Length, out var stack)) Free[buffer.Length] = stack = new Stack<Particle[]>(MaxKeptPerLength);
            if (stack.Count < MaxKeptPerLength) stack.Push(buffer);
        }
    }

    /// <summary>Tops the stock of the length up to <see cref="SpareOnCopy"/> (a copy is being made: not a fight frame).</summary>
    public static void KeepSpare(int length)
    {
        lock (Gate)
        {
            if (!Free.TryGetValue(length, out var stack)) Free[length] = stack = new Stack<Particle[]>(MaxKeptPerLength);
            while (stack.Count < SpareOnCopy) stack.Push(new Particle[length]);
        }
    }

    /// <summary>Arrays waiting in the stock (for tests).</summary>
    public static int FreeCount(int length)
    {
        lock (Gate) return Free.TryGetValue(length, out var stack) ? stack.Count : 0;
    }
}
