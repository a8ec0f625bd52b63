/*
 * Checks, with times handed in by the caller, that each sound key has its own cool-down and its
 * own cap on plays per window.
 */
namespace Quellmoor.Game.Tests;

public class SoundRateLimiterTests
{
    [Fact]
    public void PlaysAreSpacedByTheCoolDownAndCappedPerWindow()
    {
        var l = new SoundRateLimiter();
        Assert.True(l.TryPlay("MonsterHit", 0f, 0.03f, 0.2f, 8));
        Assert.False(l.TryPlay("MonsterHit", 0.01f, 0.03f, 0.2f, 8)); // inside the cool-down
        Assert.True(l.TryPlay("MonsterDead", 0.01f, 0.04f, 0.25f, 6)); // keys are separate

        var capped = new SoundRateLimiter();
        int played = 0;
        // The cool-down is 0 here, so the cap of 3 alone refuses plays.
        for (float t = 0; t < 0.2f; t += 0.001f)
            if (capped.TryPlay("k", t, 0f, 0.2f, 3)) played++;
        Assert.Equal(3, played);
        Assert.True(capped.TryPlay("k", 0.21f, 0f, 0.2f, 3)); // a new window
    }
}
