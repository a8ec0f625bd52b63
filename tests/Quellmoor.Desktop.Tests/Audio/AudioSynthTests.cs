/*
 * Renders the game's clips to samples with AudioSynth and checks measurable properties, namely
 * length, loudness, peak and loop seam, without comparing against stored audio. The last test
 * checks WAV bytes at fixed offsets, in the 44-byte header and just after it.
 */
using Quellmoor.Desktop;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Desktop.Tests.Audio;

public class AudioSynthTests
{
    [Fact]
    public void EveryClipIsAudibleAndWithinRange()
    {
        foreach (var clip in AudioLibrary.All)
        {
            var s = AudioSynth.Render(clip);
            Assert.Equal((int)(clip.length * AudioSynth.SampleRate), s.Length);
            double sum = 0;
            float peak = 0;
            foreach (var v in s) { sum += v * v; peak = MathF.Max(peak, MathF.Abs(v)); }
            // RMS weighs the whole clip, where a single click could give a nearly silent one a
            // high peak.
            double rms = Math.Sqrt(sum / s.Length);
            Assert.True(rms > 0.02, $"{clip.id} is nearly silent (rms {rms:0.0000})");
            Assert.True(peak <= 0.81f, $"{clip.id} peaks at {peak}");
        }
    }

    [Fact]
    public void MusicLoopsWithoutAJumpAtTheSeam()
    {
        foreach (var id in new[] { AudioLibrary.MusicBattle, AudioLibrary.MusicRest, AudioLibrary.MusicLobby })
        {
            var s = AudioSynth.Render(AudioLibrary.Get(id));
            // Across the seam the wave moves no more than it does from sample to sample elsewhere.
            float seam = MathF.Abs(s[0] - s[^1]);
            // This ends up as the largest step between neighbouring samples, not an average, so
            // one sharp attack in the clip widens the limit.
            float typical = 0;
            for (int i = 1; i < s.Length; i++) typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam <= typical, $"{id}: seam step {seam}, largest step {typical}");
        }
    }

    [Fact]
    public void WavHeaderDescribesTheSamples()
    {
        var bytes = AudioSynth.ToWav([0f, 0.5f, -0.5f]);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(AudioSynth.SampleRate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(6, BitConverter.ToInt32(bytes, 40));
        // Samples start at byte 44 and take 2 bytes each, so 46 is the second one: 0.5 × 32767 =
        // 16383.5, cut to 16383.
        Assert.Equal(16383, BitConverter.ToInt16(bytes, 46));
    }
}
