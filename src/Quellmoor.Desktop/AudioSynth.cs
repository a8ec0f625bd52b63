using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop;

/// <summary>
/// Makes the samples of every sound id from tones and noise, since the game ships no sound files:
/// short envelopes for effects, and looping chord tracks for music. Mono, samples from -1 to 1.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 22050;
    /// <summary>Peak level of effects and of music, 0 to 1 (music sits under the effects).</summary>
    public const float EffectPeak = 0.8f, MusicPeak = 0.5f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>The samples of a clip: its length, or for music exactly one seamless loop.</summary>
    public static float[] Render(AudioClip clip)
    {
        int n = Math.Max(1, (int)(clip.length * SampleRate));
        var buf = new float[n];
        uint seed = 0x1234567u ^ (uint)Animator.StringToHash(clip.id);
        var noise = new Noise(seed);
        switch (clip.id)
        {
            case AudioLibrary.MusicBattle: Music(buf, BattleSong); break;
            case AudioLibrary.MusicRest: Music(buf, RestSong); break;
            case AudioLibrary.MusicLobby: Music(buf, LobbySong); break;
            case AudioLibrary.ButtonNormal: Tone(buf, 0, 0.05f, 1900, 1500, Wave.Sine, 0.002f, 0.015f, 0.8f); break;
            case AudioLibrary.ButtonCoin:
                Tone(buf, 0, 0.25f, 988, 988, Wave.Bell, 0.002f, 0.08f, 0.7f);
                Tone(buf, 0.07f, 0.23f, 1319, 1319, Wave.Bell, 0.002f, 0.09f, 0.7f);
                break;
            case AudioLibrary.ButtonMapStart:
                for (int i = 0; i < 4; i++) Tone(buf, i * 0.08f, 0.2f, Note(72 + (int)"\u0000\u0004\u0007\u000c"[i]), 0, Wave.Triangle, 0.004f, 0.08f, 0.6f);
                break;
            case AudioLibrary.Warning:
                Tone(buf, 0, 0.11f, 440, 440, Wave.Soft, 0.004f, 0.06f, 0.5f);
                Tone(buf, 0.12f, 0.12f, 330, 330, Wave.Soft, 0.004f, 0.06f, 0.5f);
                break;
            case AudioLibrary.MonsterHit:
                NoiseBurst(buf, ref noise, 0, 0.05f, 0.35f, 0.001f, 0.015f, 0.7f);
                Tone(buf, 0, 0.1f, 170, 80, Wave.Sine, 0.001f, 0.035f, 0.9f);
                break;
            case AudioLibrary.MonsterDead:
                Tone(buf, 0, 0.32f, 520, 110, Wave.Triangle, 0.005f, 0.12f, 0.6f, vibratoHz: 18, vibratoDepth: 0.04f);
                NoiseBurst(buf, ref noise, 0.02f, 0.3f, 0.08f, 0.02f, 0.1f, 0.35f);
                break;
            case "attack_soldier":
                Swish(buf, ref noise, 0, 0.14f, 0.5f, 0.8f);
                Tone(buf, 0.05f, 0.1f, 2400, 2300, Wave.Bell, 0.001f, 0.03f, 0.25f);
                break;
            case "attack_hero":
                Swish(buf, ref noise, 0, 0.2f, 0.3f, 0.9f);
                Tone(buf, 0.04f, 0.18f, 300, 220, Wave.Soft, 0.002f, 0.06f, 0.45f);
                break;
            case "attack_archer":
                Pluck(buf, 0, 0.19f, 330, 0.7f);
                Swish(buf, ref noise, 0.02f, 0.12f, 0.7f, 0.25f);
                break;
            case "attack_mage":
                Tone(buf, 0, 0.28f, 660, 990, Wave.Sine, 0.01f, 0.1f, 0.45f, vibratoHz: 11, vibratoDepth: 0.02f);
                Tone(buf, 0.03f, 0.25f, 990, 1480, Wave.Sine, 0.01f, 0.09f, 0.3f);
                NoiseBurst(buf, ref noise, 0, 0.25f, 0.95f, 0.02f, 0.08f, 0.12f);
                break;
            case "attack_gunner":
                NoiseBurst(buf, ref noise, 0, 0.03f, 0.9f, 0.0005f, 0.008f, 0.8f);
                Tone(buf, 0, 0.16f, 110, 55, Wave.Sine, 0.001f, 0.05f, 0.8f);
                NoiseBurst(buf, ref noise, 0.005f, 0.15f, 0.06f, 0.002f, 0.05f, 0.5f);
                break;
            case AudioLibrary.PlaceUnit:
                Tone(buf, 0, 0.14f, 240, 170, Wave.Sine, 0.001f, 0.04f, 0.85f);
                Tone(buf, 0, 0.08f, 480, 360, Wave.Sine, 0.001f, 0.02f, 0.3f);
                NoiseBurst(buf, ref noise, 0, 0.02f, 0.4f, 0.0005f, 0.006f, 0.4f);
                break;
            case AudioLibrary.MineExplosion:
                Rumble(buf, ref noise, 0.75f);
                Tone(buf, 0, 0.7f, 60, 32, Wave.Sine, 0.002f, 0.25f, 1f);
                break;
            case AudioLibrary.Skill:
                for (int i = 0; i < 3; i++)
                    Tone(buf, i * 0.05f, 0.4f, Note(76 + (int)"\u0000\u0004\u0007"[i]), Note(88 + (int)"\u0000\u0004\u0007"[i]), Wave.Sine, 0.03f, 0.15f, 0.35f, vibratoHz: 7, vibratoDepth: 0.01f);
                NoiseBurst(buf, ref noise, 0, 0.45f, 0.9f, 0.1f, 0.12f, 0.08f);
                break;
            default:
                Tone(buf, 0, Math.Min(0.18f, clip.length), 880, 880, Wave.Sine, 0.003f, 0.05f, 0.6f);
                break;
        }
        Normalize(buf, clip.isMusic ? MusicPeak : EffectPeak);
        return buf;
    }

    /// <summary>16-bit samples for the device.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return pcm;
    }

    /// <summary>A mono 16-bit RIFF WAVE file of the samples.</summary>
    public static byte[] ToWav(float[] samples)
    {
        var pcm = ToPcm16(samples);
        var bytes = new byte[44 + pcm.Length * 2];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8); w.Write(36 + pcm.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(SampleRate); w.Write(SampleRate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(pcm.Length * 2);
        foreach (var s in pcm) w.Write(s);
        return bytes;
    }

    // ---- building blocks ----

    private enum Wave { Sine, Triangle, Soft, Bell }

    private struct Noise(uint seed)
    {
        private uint _s = seed == 0 ? 1u : seed;
        public float Next()
        {
            _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
            return (_s & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }

    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static float Osc(Wave w, float phase)
    {
        float s = MathF.Sin(phase * Tau);
        return w switch
        {
            Wave.Triangle => 2f * MathF.Abs(2f * (phase - MathF.Floor(phase + 0.5f))) - 1f,
            Wave.Soft => MathF.Tanh(2.5f * s) * 0.8f,
            Wave.Bell => s + 0.35f * MathF.Sin(phase * Tau * 2.76f) + 0.15f * MathF.Sin(phase * Tau * 5.4f),
            _ => s,
        };
    }

    // Linear attack, then an exponential fall with the given time constant, in seconds.
    private static float Env(float t, float attack, float decay)
        => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Adds a tone that glides from f0 to f1 (f1 0: no glide). Writes wrap around the buffer.</summary>
    private static void Tone(float[] buf, float start, float seconds, float f0, float f1, Wave w, float attack, float decay, float gain,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        if (f1 <= 0) f1 = f0;
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float u = (float)i / n;
            float f = f1 == f0 ? f0 : f0 * MathF.Pow(f1 / f0, u);
            if (vibratoHz > 0) f *= 1f + vibratoDepth * MathF.Sin(t * Tau * vibratoHz);
            phase += f / SampleRate;
            phase -= MathF.Floor(phase);
            // A short fade at the very end avoids a click.
            float tail = MathF.Min(1f, (n - i) / (0.004f * SampleRate));
            buf[(s0 + i) % buf.Length] += Osc(w, phase) * Env(t, attack, decay) * gain * tail;
        }
    }

    /// <summary>Adds noise through a one-pole low-pass; brightness 0 (dull) to 1 (hiss).</summary>
    private static void NoiseBurst(float[] buf, ref Noise noise, float start, float seconds, float brightness, float attack, float decay, float gain)
    {
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float k = Math.Clamp(brightness, 0.01f, 1f), y = 0f;
        for (int i = 0; i < n; i++)
        {
            y += k * (noise.Next() - y);
            float t = i / (float)SampleRate;
            float tail = MathF.Min(1f, (n - i) / (0.004f * SampleRate));
            buf[(s0 + i) % buf.Length] += y * Env(t, attack, decay) * gain * tail;
        }
    }

    /// <summary>Band of noise that swells and fades: a blade through the air.</summary>
    private static void Swish(float[] buf, ref Noise noise, float start, float seconds, float brightness, float gain)
    {
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        float lo = 0f, hi = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            float x = noise.Next();
            float k = brightness * (0.2f + 0.6f * u);
            hi += k * (x - hi);
            lo += 0.05f * (x - lo);
            float env = MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f));
            buf[(s0 + i) % buf.Length] += (hi - lo) * env * env * gain;
        }
    }

    /// <summary>A plucked string (a delay line that softens as it rings).</summary>
    private static void Pluck(float[] buf, float start, float seconds, float freq, float gain)
    {
        int period = Math.Max(2, (int)(SampleRate / freq));
        var line = new float[period];
        var noise = new Noise(0xBEEF);
        for (int i = 0; i < period; i++) line[i] = noise.Next();
        int s0 = (int)(start * SampleRate), n = (int)(seconds * SampleRate);
        for (int i = 0; i < n; i++)
        {
            int j = i % period;
            float v = line[j];
            line[j] = 0.5f * (v + line[(j + 1) % period]) * 0.996f;
            float tail = MathF.Min(1f, (n - i) / (0.01f * SampleRate));
            buf[(s0 + i) % buf.Length] += v * gain * tail;
        }
    }

    /// <summary>A blast: noise whose low-pass closes as it dies away, softly clipped.</summary>
    private static void Rumble(float[] buf, ref Noise noise, float gain)
    {
        int n = buf.Length;
        float y = 0f, y2 = 0f;
        for (int i = 0; i < n; i++)
        {
            float u = (float)i / n;
            float k = 0.6f * MathF.Pow(1f - u, 3f) + 0.01f;
            y += k * (noise.Next() - y);
            y2 += 0.5f * (y - y2);
            float env = Env(i / (float)SampleRate, 0.003f, 0.22f);
            buf[i] += MathF.Tanh(2f * y2 * env) * gain;
        }
    }

    private static void Normalize(float[] buf, float peak)
    {
        float max = 0f;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max < 1e-6f) return;
        float g = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    // ---- music ----

    /// <summary>A track: chord roots (MIDI) and qualities per bar, and which parts play.</summary>
    /// <summary>Melody: a MIDI note per beat, Hold to keep the last one sounding, Rest for silence.</summary>
    private sealed record Song(int[] Roots, bool[] Minor, bool Drums, bool Arpeggio, Wave Lead, float PadGain, int[]? Melody = null);

    private const int Hold = 0, Rest = -1;

    // Am F C G Am F G E: pressing on, for the waves.
    private static readonly Song BattleSong = new([57, 53, 48, 55, 57, 53, 55, 52], [true, false, false, false, true, false, false, false], true, true, Wave.Triangle, 0.22f);
    // C Am F G C Em F G: a calm between waves.
    private static readonly Song RestSong = new([48, 57, 53, 55, 48, 52, 53, 55], [false, true, false, false, false, true, false, false], false, true, Wave.Bell, 0.28f);
    // F Dm Bb C twice with a tune over it: the title screen and the lobby.
    private static readonly Song LobbySong = new([53, 50, 58, 48, 53, 50, 58, 48], [false, true, false, false, false, true, false, false], false, false, Wave.Bell, 0.3f,
    [
        72, 69, 65, 69, 74, Hold, 72, 69, 70, 74, 77, 74, 72, Hold, Hold, 67,
        69, 72, 77, 76, 74, 72, 69, 74, 72, 70, 69, 67, 67, 70, 72, Rest,
    ]);

    private static void Music(float[] buf, Song song)
    {
        float bar = buf.Length / (float)SampleRate / song.Roots.Length;
        float beat = bar / 4f;
        var noise = new Noise(0xC0FFEE);
        for (int b = 0; b < song.Roots.Length; b++)
        {
            int root = song.Roots[b];
            int third = song.Minor[b] ? 3 : 4;
            float t0 = b * bar;
            // Pad: the chord held over the bar, slow in and out.
            foreach (int iv in (ReadOnlySpan<int>)[0, third, 7])
                Tone(buf, t0, bar * 1.15f, Note(root + 12 + iv), 0, Wave.Sine, bar * 0.3f, bar * 0.8f, song.PadGain);
            // Bass: the root, on each beat for the battle, on the half bars otherwise.
            int bassNotes = song.Drums ? 8 : 2;
            for (int k = 0; k < bassNotes; k++)
            {
                int pitch = root - 12 + (song.Drums && k % 2 == 1 ? 12 : 0);
                Tone(buf, t0 + k * bar / bassNotes, bar / bassNotes, Note(pitch), 0, Wave.Triangle, 0.01f, bar / bassNotes * 0.5f, 0.35f);
            }
            if (song.Arpeggio)
            {
                ReadOnlySpan<int> pattern = [0, 7, 12, third + 12, 7, 12, third, 7];
                for (int k = 0; k < 8; k++)
                    Tone(buf, t0 + k * beat / 2f, beat, Note(root + 12 + pattern[k]), 0, song.Lead, 0.005f, beat * 0.35f, 0.16f);
            }
            else
            {
                // A music-box line: chord tones on the beats.
                ReadOnlySpan<int> line = [12, 7 + 12, third + 12, 7 + 12];
                for (int k = 0; k < 4; k++)
                    Tone(buf, t0 + k * beat, beat * 1.5f, Note(root + 12 + line[(k + b) % 4]), 0, song.Lead, 0.004f, beat * 0.5f, 0.14f);
            }
            if (song.Melody is { } tune) Melody(buf, tune, b, beat);
            if (song.Drums)
                for (int k = 0; k < 4; k++)
                {
                    if (k % 2 == 0) Tone(buf, t0 + k * beat, 0.25f, 90, 45, Wave.Sine, 0.002f, 0.07f, 0.55f);
                    NoiseBurst(buf, ref noise, t0 + k * beat + beat / 2f, 0.06f, 0.9f, 0.001f, 0.015f, 0.08f);
                }
        }
    }

    /// <summary>The tune's notes that start in bar b, each ringing through the beats it holds.</summary>
    private static void Melody(float[] buf, int[] tune, int b, float beat)
    {
        for (int k = b * 4; k < b * 4 + 4 && k < tune.Length; k++)
        {
            int note = tune[k];
            if (note <= Hold) continue;
            int beats = 1;
            while (k + beats < tune.Length && tune[k + beats] == Hold) beats++;
            float seconds = beat * (beats + 0.5f);
            Tone(buf, k * beat, seconds, Note(note), 0, Wave.Triangle, 0.01f, seconds * 0.45f, 0.2f, vibratoHz: 5, vibratoDepth: 0.006f);
            Tone(buf, k * beat, seconds * 0.6f, Note(note + 12), 0, Wave.Bell, 0.004f, beat * 0.3f, 0.05f);
        }
    }
}
