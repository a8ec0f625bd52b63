using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Damage;

/// <summary>The hit and death sounds end every intake and release, without piling up.</summary>
public class HitSoundTests
{
    [Theory]
    // cooldown, window, max, play times -> how many play
    [InlineData(0.03f, 0.2f, 8, new[] { 0f, 0.01f, 0.02f, 0.03f }, 2)]
    [InlineData(0.01f, 0.2f, 3, new[] { 0f, 0.05f, 0.1f, 0.15f, 0.21f }, 4)]
    [InlineData(0f, 1f, 2, new[] { 0f, 0f, 0f, 1.5f }, 3)]
    public void LimiterKeepsCooldownAndWindow(float cooldown, float window, int max, float[] times, int played)
    {
        var l = new SfxLimiter(cooldown, window, max);
        int n = 0;
        foreach (var t in times) if (l.TryPlay(t)) n++;
        Assert.Equal(played, n);
    }

    [Fact]
    public void ABurstOfHitsInOneFramePlaysOneSoundAndADeathPlaysItsOwn()
    {
        var f = new DamageFixture();
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        var m = f.Spawn(5, health: 1000);
        f.StepSeconds(0.5f);
        audio.ClearHistory();
        for (int i = 0; i < 20; i++) m.TakeDamage(10, 1, 0, 3, 0, 0, 0);
        f.H.Step();
        Assert.Equal(1, audio.CountPlays(AudioLibrary.MonsterHit));
        f.StepSeconds(0.1f);
        m.TakeDamage(10, 1, 0, 3, 0, 0, 0);
        f.H.Step();
        Assert.Equal(2, audio.CountPlays(AudioLibrary.MonsterHit));
        f.Kill(m);
        Assert.Equal(1, audio.CountPlays(AudioLibrary.MonsterDead));
    }
}
