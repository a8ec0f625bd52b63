using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The prototype scene's wave field and Spawn button: picks the wave and starts its spawn routine.</summary>
public sealed class PrototypeSpawnerPanel : Behaviour
{
    public Main_Monster? spawner;
    public LocalizedText? waveLabel;
    private int _shown = int.MinValue;
    private readonly object?[] _args = new object?[1];

    public void WaveUp() { if (spawner is not null) spawner.wave++; }

    public void WaveDown() { if (spawner is not null && spawner.wave > 1) spawner.wave--; }

    public void Spawn()
    {
        if (spawner is null) { Log.Warning("[PrototypeSpawnerPanel] no spawner to start."); return; }
        spawner.StartWave();
    }

    // The label is formatted only when the wave changes.
    protected override void LateUpdate()
    {
        if (spawner is null || waveLabel is null || spawner.wave == _shown) return;
        _shown = spawner.wave;
        _args[0] = _shown;
        waveLabel.formatArgs = _args;
        waveLabel.Refresh();
    }
}
