using System.Collections;

namespace Quellmoor.Engine;

/// <summary>
/// A routine body made once and run again and again without allocating: a component keeps one per
/// kind of routine it runs, with the arguments in the body's own fields, and starts it with
/// <see cref="Behaviour.RestartRoutine"/>. <see cref="MoveNext"/> is written as a small state machine
/// over <see cref="State"/>, which is 0 when a run begins.
/// <para>
/// One <see cref="Handle"/> serves every run. Starting the body while it runs ends the running run
/// first (also from inside its own body, where the new run's first part follows as soon as the body
/// returns). Yielding the body from another routine runs it nested, on that routine's owner. A routine
/// waiting on the handle is released when the run it waited on ends, even if a new one has begun.
/// </para>
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    // What the timed yields stand for: the runner reads the seconds from the body, so a body needs
    // no wait object of its own.
    internal sealed class TimedWait;
    internal static readonly TimedWait ScaledWait = new(), RealWait = new();
    internal float TimedSeconds;

    protected ReusableRoutine() => Handle = new Routine { IsDone = true };

    /// <summary>The handle of the body's latest run; stopping it stops whatever run is going on.</summary>
    public Routine Handle { get; }

    public bool IsRunning => !Handle.IsDone;

    /// <summary>Where the running run stands: 0 at its start, then whatever the body makes of it.</summary>
    protected int State;

    public object? Current { get; private set; }

    /// <summary>Runs the body to its next wait (return one of the Yield helpers) or its end (return false).</summary>
    public abstract bool MoveNext();

    /// <summary>Ends the running run, if there is one.</summary>
    public void Stop()
    {
        if (!Handle.IsDone) EngineHost.World.Routines.Stop(Handle);
    }

    protected bool YieldFrame()
    {
        Current = null;
        return true;
    }

    /// <summary>Waits scaled seconds.</summary>
    protected bool YieldSeconds(float seconds)
    {
        TimedSeconds = seconds;
        Current = ScaledWait;
        return true;
    }

    /// <summary>Waits real seconds, whatever the time scale.</summary>
    protected bool YieldRealtime(float seconds)
    {
        TimedSeconds = seconds;
        Current = RealWait;
        return true;
    }

    /// <summary>Waits on anything a routine may yield: a wait object, a routine handle, a nested body.</summary>
    protected bool Yield(object? wait)
    {
        Current = wait;
        return true;
    }

    internal void BeginRun()
    {
        State = 0;
        Current = null;
    }

    void IEnumerator.Reset() => BeginRun();
}
