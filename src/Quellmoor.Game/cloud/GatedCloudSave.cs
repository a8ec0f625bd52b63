namespace Quellmoor.Game;

/// <summary>The lobby's saves through the cloud gate: one that finds the gate taken starts when it opens.</summary>
public sealed class GatedCloudSave(CloudGate gate, Func<ICloudSave?> saver) : ICloudSave
{
    public void SaveToCloud(string uid, Action<bool> done) => gate.WhenFree(() => Begin(uid, done));

    private void Begin(string uid, Action<bool> done)
    {
        var s = saver();
        if (s is null || !gate.TryEnter("lobby save"))
        {
            done(false);
            return;
        }
        bool reported = false;
        void End(bool ok)
        {
            if (reported) return;
            reported = true;
            gate.Exit();
            done(ok);
        }
        try { s.SaveToCloud(uid, End); }
        catch
        {
            End(false);
            throw;
        }
    }
}
