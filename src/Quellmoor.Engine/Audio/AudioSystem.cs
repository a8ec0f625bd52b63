using System.Runtime.InteropServices;

namespace Quellmoor.Engine;

/// <summary>
/// The world's sounds: every voice playing, timed in real seconds (the game's speed and pause do
/// not touch sound), the commands the host turns into device calls, and a short history of plays.
/// Without a host it runs just the same, silently.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Most voices at once; the oldest one-shot gives way to a new one.</summary>
    public const int MaxVoices = 48;
    private const int HistoryKeep = 256;

    private readonly List<AudioVoice> _voices = new(MaxVoices + 1);
    private readonly List<AudioCommand> _commands = new(64);
    private readonly List<AudioPlayRecord> _history = new(HistoryKeep * 2);
    private int _nextId = 1;

    public FramePhase Phase => FramePhase.EndOfFrame;

    /// <summary>Set by the host when a sound device listens to the commands.</summary>
    public static bool HostAttached { get; set; }

    public ReadOnlySpan<AudioVoice> Voices => CollectionsMarshal.AsSpan(_voices);

    /// <summary>Recent plays, oldest first (the last few hundred).</summary>
    public IReadOnlyList<AudioPlayRecord> History => _history;

    public void ClearHistory() => _history.Clear();

    /// <summary>How many plays of a clip the history holds.</summary>
    public int CountPlays(string clipId)
    {
        int n = 0;
        for (int i = 0; i < _history.Count; i++) if (_history[i].ClipId == clipId) n++;
        return n;
    }

    /// <summary>Moves the pending device commands into the host's list.</summary>
    public void TakeCommands(List<AudioCommand> into)
    {
        into.AddRange(_commands);
        _commands.Clear();
    }

    public void Step(World world)
    {
        float dt = Time.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Elapsed += dt;
            if (!v.Loop && v.Elapsed >= v.Clip.length)
            {
                RemoveAt(i, tellHost: false);
                continue;
            }
            _voices[i] = v;
        }
    }

    internal int StartVoice(AudioSource src, AudioClip clip, float volumeScale, bool loop, bool main)
    {
        if (_voices.Count >= MaxVoices)
        {
            int oldest = -1;
            for (int i = 0; i < _voices.Count; i++) if (!_voices[i].Main) { oldest = i; break; }
            RemoveAt(oldest >= 0 ? oldest : 0, tellHost: true);
        }
        int id = _nextId++;
        var v = new AudioVoice { Id = id, Clip = clip, Source = src, VolumeScale = volumeScale, Loop = loop, Main = main };
        _voices.Add(v);
        if (HostAttached) _commands.Add(new AudioCommand(AudioCommandKind.Start, id, clip, loop));
        if (_history.Count >= HistoryKeep * 2) _history.RemoveRange(0, HistoryKeep);
        _history.Add(new AudioPlayRecord(clip.id, src.Name, volumeScale, v.Gain, Time.RealTime, !main));
        return id;
    }

    internal void StopVoice(int id)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Id == id) { RemoveAt(i, tellHost: true); return; }
    }

    internal void StopAllOf(AudioSource src)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_voices[i].Source, src)) RemoveAt(i, tellHost: true);
    }

    internal bool IsPlaying(int id)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == id) return true;
        return false;
    }

    internal float ElapsedOf(int id)
    {
        for (int i = 0; i < _voices.Count; i++) if (_voices[i].Id == id) return _voices[i].Elapsed;
        return 0f;
    }

    private void RemoveAt(int i, bool tellHost)
    {
        var v = _voices[i];
        _voices.RemoveAt(i);
        if (v.Main && v.Source._mainVoice == v.Id) v.Source._mainVoice = -1;
        // A clip that ran out stops on the device by itself.
        if (tellHost && HostAttached) _commands.Add(new AudioCommand(AudioCommandKind.Stop, v.Id, v.Clip, v.Loop));
    }
}
