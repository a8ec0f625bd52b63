/*
 * Counts entries in the audio system's play history to check that hits within one frame share one
 * sound, a later hit sounds again, and a death plays its own.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Damage;

/// <summary>The hit and death sounds end every intake and release, without piling up.</summary>
public class HitSoundTests
{
    [Fact]
    public void ABurstOfHitsInOneFramePlaysOneSoundAndADeathPlaysItsOwn()
    {
        var f = new DamageFixture();
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        var m = f.Spawn(5, health: 1000);
        f.StepSeconds(0.5f);
        // Drops whatever played during the spawn and the half second after it, so the counts start
        // at zero.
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
