/*
 * Carries the audio model's voices over to raylib. Load renders the effects at once and the music
 * on a background task, whose finished bytes TakeFinishedTracks later gives to raylib from
 * BeforeStep. Each BeforeStep then runs the model's commands through Start and Stop, copies the
 * current gains to the device, stops what the model has dropped and refills the music streams.
 * _channels ties a model voice id to the sound or music playing for it, and Start, Stop and the
 * gain loop all work through it. Unload frees the native sounds and the music bytes.
 */
using System.Runtime.InteropServices;
using Quellmoor.Engine;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Plays the engine's sounds on the device: synthesises every clip at start, turns the audio
/// model's start and stop commands into device plays, and keeps each voice at its mixer gain.
/// Without a device (the window logs it once) it does nothing and the game stays silent.
/// </summary>
public sealed unsafe class AudioPass : IWindowPass
{
    /// <summary>Copies of each effect that can sound at once.</summary>
    private const int AliasesPerClip = 6;

    private sealed class EffectSlot
    {
        public Sound Sound;
        public Sound[] Aliases = [];
        /// <summary>
        /// Index of the alias the next start takes; it goes round, so the oldest start is reused
        /// first.
        /// </summary>
        public int Next;
    }

    private sealed class MusicSlot
    {
        public Music Music;
        public nint Data;
        /// <summary>
        /// The voice now playing this track, or -1 for none. A track has a single stream, so it
        /// serves one voice at a time.
        /// </summary>
        public int Voice = -1;
    }

    /// <summary>
    /// What one voice id is playing. As a struct it comes out of the dictionary as a copy, so a
    /// change must be stored back.
    /// </summary>
    private struct Channel
    {
        public AudioClip Clip;
        public Sound Alias;
        public bool IsMusic;
        public bool Loop;
        public int SeenFrame;
    }

    private readonly Dictionary<string, EffectSlot> _effects = new();
    private readonly Dictionary<string, MusicSlot> _music = new();
    private readonly Dictionary<int, Channel> _channels = new();
    private readonly List<AudioCommand> _commands = new(64);
    /// <summary>
    /// Scratch list of voice ids that Start and BeforeStep both clear and refill, so nothing called
    /// while it is being walked may call Start.
    /// </summary>
    private readonly List<int> _gone = new(16);
    private bool _ready;
    private int _frame;
    /// <summary>
    /// Not null from Load until the result is taken; Start reads that as "this track may still be
    /// coming".
    /// </summary>
    private Task<List<(AudioClip clip, byte[] wav)>>? _tracksTask;
    // Music asked for before its loop was made: started once it is.
    private readonly Dictionary<string, AudioCommand> _waitingTracks = new();

    public int Order => 5;

    public void Load(WindowContext ctx)
    {
        // The window opens the device and has already said so when there is none.
        if (!ctx.AudioReady || !Raylib.IsAudioDeviceReady())
        {
            AudioSystem.HostAttached = false;
            return;
        }
        var started = DateTime.UtcNow;
        var tracks = new List<AudioClip>();
        foreach (var clip in AudioLibrary.All)
            if (clip.isMusic) tracks.Add(clip); else Prepare(clip);
        Log.Info($"[AudioPass] {_effects.Count} effects synthesised in {(DateTime.UtcNow - started).TotalMilliseconds:0} ms.");
        // The long music loops are made off the main thread, so the first frame does not wait for them.
        _tracksTask = Task.Run(() =>
        {
            var made = new List<(AudioClip, byte[])>(tracks.Count);
            // Only the WAV bytes are made here; the raylib calls wait for TakeFinishedTracks.
            foreach (var t in tracks) made.Add((t, AudioSynth.ToWav(AudioSynth.Render(t))));
            return made;
        });
        _ready = true;
        AudioSystem.HostAttached = true;
    }

    /// <summary>
    /// Makes a clip on the calling thread unless it is already loaded. A failure is logged and
    /// leaves no slot, so Start finds nothing to play.
    /// </summary>
    private void Prepare(AudioClip clip)
    {
        if (_effects.ContainsKey(clip.id) || _music.ContainsKey(clip.id)) return;
        try { Load(clip, AudioSynth.ToWav(AudioSynth.Render(clip))); }
        catch (Exception e) { Log.Exception(e, $"[AudioPass] making \"{clip.id}\""); }
    }

    private void TakeFinishedTracks(AudioSystem audio)
    {
        if (_tracksTask is not { IsCompleted: true } task) return;
        // Cleared before the waiting commands run: otherwise Start could put a track that failed
        // to load back into _waitingTracks while that is being enumerated.
        _tracksTask = null;
        if (task.IsFaulted) { Log.Exception(task.Exception!, "[AudioPass] making the music"); return; }
        foreach (var (clip, wav) in task.Result)
        {
            try { Load(clip, wav); }
            catch (Exception e) { Log.Exception(e, $"[AudioPass] loading \"{clip.id}\""); }
        }
        Log.Info($"[AudioPass] {_music.Count} music tracks ready.");
        // A voice may have ended while its track was being made; only those the model still has
        // are started.
        foreach (var cmd in _waitingTracks.Values)
            if (IsLive(audio, cmd.VoiceId)) Start(cmd, GainOf(audio, cmd.VoiceId));
        _waitingTracks.Clear();
    }

    private static bool IsLive(AudioSystem audio, int voiceId)
    {
        foreach (ref readonly var v in audio.Voices) if (v.Id == voiceId) return true;
        return false;
    }

    private void Load(AudioClip clip, byte[] wav)
    {
        fixed (byte* type = ".wav\0"u8)
        {
            if (clip.isMusic)
            {
                // The stream reads its file as it plays, so the bytes must outlive it.
                var data = (nint)NativeMemory.Alloc((nuint)wav.Length);
                Marshal.Copy(wav, 0, data, wav.Length);
                var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, wav.Length);
                music.Looping = true;
                _music[clip.id] = new MusicSlot { Music = music, Data = data };
                return;
            }
            // Effects need their bytes only during this call, as raylib decodes them into its own
            // memory.
            fixed (byte* bytes = wav)
            {
                var wave = Raylib.LoadWaveFromMemory((sbyte*)type, bytes, wav.Length);
                var slot = new EffectSlot { Sound = Raylib.LoadSoundFromWave(wave) };
                Raylib.UnloadWave(wave);
                slot.Aliases = new Sound[AliasesPerClip];
                // Aliases share the samples of slot.Sound and have their own play position and
                // volume.
                for (int i = 0; i < AliasesPerClip; i++) slot.Aliases[i] = Raylib.LoadSoundAlias(slot.Sound);
                _effects[clip.id] = slot;
            }
        }
    }

    public void BeforeStep(WindowContext ctx)
    {
        if (!_ready) return;
        _frame++;
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        TakeFinishedTracks(audio);
        _commands.Clear();
        audio.TakeCommands(_commands);
        foreach (var cmd in _commands)
        {
            if (cmd.Kind == AudioCommandKind.Start) Start(cmd, GainOf(audio, cmd.VoiceId));
            else Stop(cmd.VoiceId);
        }

        foreach (ref readonly var v in audio.Voices)
        {
            // A voice can lack a channel: its music is still being made, or its alias went to a
            // newer voice.
            if (!_channels.TryGetValue(v.Id, out var ch)) continue;
            ch.SeenFrame = _frame;
            float gain = Math.Clamp(v.Gain, 0f, 1f);
            if (ch.IsMusic) Raylib.SetMusicVolume(_music[ch.Clip.id].Music, gain);
            else
            {
                Raylib.SetSoundVolume(ch.Alias, gain);
                // raylib sounds do not loop by themselves, so a looping effect is played again
                // once it has ended.
                if (ch.Loop && !Raylib.IsSoundPlaying(ch.Alias)) Raylib.PlaySound(ch.Alias);
            }
            _channels[v.Id] = ch;
        }
        // Voices the model no longer has ran out by themselves.
        _gone.Clear();
        // A channel not stamped in this frame has no voice left: at frame 12, one last seen at 11
        // is stopped.
        foreach (var (id, ch) in _channels) if (ch.SeenFrame != _frame) _gone.Add(id);
        foreach (var id in _gone) Stop(id);

        // A stream holds only a short stretch of sound and must be refilled every frame, or the
        // music breaks up.
        foreach (var m in _music.Values) if (m.Voice >= 0) Raylib.UpdateMusicStream(m.Music);
    }

    /// <summary>
    /// The voice's gain held to 0 to 1, so 1.4 gives 1; a voice the model does not have gives 0.
    /// </summary>
    private static float GainOf(AudioSystem audio, int voiceId)
    {
        foreach (ref readonly var v in audio.Voices)
            if (v.Id == voiceId) return Math.Clamp(v.Gain, 0f, 1f);
        return 0f;
    }

    private void Start(AudioCommand cmd, float gain)
    {
        if (cmd.Clip.isMusic && _tracksTask is not null && !_music.ContainsKey(cmd.Clip.id))
        {
            // Kept by clip, so a later start of the same track replaces the one waiting.
            _waitingTracks[cmd.Clip.id] = cmd;
            return;
        }
        Prepare(cmd.Clip);
        if (_music.TryGetValue(cmd.Clip.id, out var m))
        {
            // The older voice loses its channel, so its gain no longer reaches the stream the new
            // voice takes over.
            if (m.Voice >= 0) _channels.Remove(m.Voice);
            m.Voice = cmd.VoiceId;
            // Stopping also rewinds, so the track starts from its beginning.
            Raylib.StopMusicStream(m.Music);
            Raylib.SetMusicVolume(m.Music, gain);
            Raylib.PlayMusicStream(m.Music);
            _channels[cmd.VoiceId] = new Channel { Clip = cmd.Clip, IsMusic = true, Loop = true, SeenFrame = _frame };
            return;
        }
        if (!_effects.TryGetValue(cmd.Clip.id, out var slot)) return;
        var alias = slot.Aliases[slot.Next];
        // With 6 aliases the index goes 0 to 5 and back to 0, so the seventh start takes the first
        // alias again.
        slot.Next = (slot.Next + 1) % slot.Aliases.Length;
        // The alias taken may still carry an older voice of the same clip: that one gives way.
        _gone.Clear();
        // Copies of an alias are matched by their buffer pointer. The old voice only loses its
        // channel, since PlaySound restarts the alias from the beginning.
        foreach (var (id, ch) in _channels) if (!ch.IsMusic && ch.Alias.Stream.Buffer == alias.Stream.Buffer) _gone.Add(id);
        foreach (var id in _gone) _channels.Remove(id);
        Raylib.SetSoundVolume(alias, gain);
        Raylib.PlaySound(alias);
        _channels[cmd.VoiceId] = new Channel { Clip = cmd.Clip, Alias = alias, Loop = cmd.Loop, SeenFrame = _frame };
    }

    private void Stop(int voiceId)
    {
        foreach (var (id, cmd) in _waitingTracks)
            if (cmd.VoiceId == voiceId) { _waitingTracks.Remove(id); break; }
        if (!_channels.Remove(voiceId, out var ch)) return;
        if (ch.IsMusic)
        {
            var m = _music[ch.Clip.id];
            // The stream is stopped only if it still belongs to this voice, not to one that took
            // it over.
            if (m.Voice == voiceId) { Raylib.StopMusicStream(m.Music); m.Voice = -1; }
        }
        else if (ch.Loop) Raylib.StopSound(ch.Alias);
        else if (Raylib.IsSoundPlaying(ch.Alias)) Raylib.StopSound(ch.Alias);
    }

    public void Unload(WindowContext ctx)
    {
        if (!_ready) return;
        AudioSystem.HostAttached = false;
        // Tracks still being made are waited for and taken in first, so that the loops below free
        // them too.
        if (_tracksTask is { } pending) { pending.Wait(); TakeFinishedTracks(EngineHost.World.GetSystem<AudioSystem>()); }
        foreach (var m in _music.Values)
        {
            Raylib.UnloadMusicStream(m.Music);
            // Freed only after the stream is unloaded, because the stream reads from these bytes.
            NativeMemory.Free((void*)m.Data);
        }
        foreach (var e in _effects.Values)
        {
            // Aliases go before the sound whose samples they use.
            foreach (var a in e.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(e.Sound);
        }
        _music.Clear();
        _effects.Clear();
        _ready = false;
    }
}
