namespace Quellmoor.Game.Tests.Audio;

/// <summary>The limiter on a fake clock: the gap drops plays, the crowd only softens them.</summary>
public class SoundRateLimiterTests
{
    private const float Gap = 0.03f, Window = 0.2f, MinMul = 0.25f;
    private const int Cap = 8;

    // Plays the times given and returns each accepted play's factor (0 for a dropped one).
    private static float[] Play(SoundRateLimiter l, string key, params float[] times)
    {
        var f = new float[times.Length];
        for (int i = 0; i < times.Length; i++)
            if (l.CanPlay(key, Gap, times[i])) f[i] = l.GetCrowdAttenuation(key, Window, Cap, MinMul, times[i]);
        return f;
    }

    [Fact]
    public void APlayInsideTheGapIsDroppedWithoutMovingTheLastTime()
    {
        var l = new SoundRateLimiter();
        var f = Play(l, "MonsterHit", 0f, 0.02f, 0.031f);
        Assert.Equal(1f, f[0]);
        Assert.Equal(0f, f[1]);
        // Measured from 0, not from the dropped 0.02: it plays, second of its window.
        Assert.Equal(1f / MathF.Sqrt(2f), f[2], 4);
        // Keys are apart: a death right after a hit plays at full volume.
        Assert.Equal(1f, Play(l, "MonsterDead", 0.032f)[0]);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.7071f)]
    [InlineData(4, 0.5f)]
    [InlineData(8, 0.3536f)]
    [InlineData(9, 0.25f)] // 1/3 × 0.7 = 0.233, raised to the floor
    [InlineData(40, 0.25f)]
    public void TheCrowdOfAWindowSoftensEachPlay(int plays, float factor)
    {
        var l = new SoundRateLimiter();
        float last = 0f;
        // With no gap, every play lands in one window.
        for (int i = 0; i < plays; i++)
        {
            float t = i * 0.001f;
            Assert.True(l.CanPlay("k", 0f, t));
            last = l.GetCrowdAttenuation("k", Window, Cap, MinMul, t);
        }
        Assert.Equal(factor, last, 4);
    }

    [Fact]
    public void AfterAPauseLongerThanTheWindowAPlayIsAtFullVolumeAgain()
    {
        var l = new SoundRateLimiter();
        Play(l, "k", 0f, 0.05f, 0.1f, 0.15f);
        var f = Play(l, "k", 0.6f, 0.65f);
        Assert.Equal(1f, f[0]);
        Assert.Equal(0.7071f, f[1], 4);
    }

    [Fact]
    public void APreparedKeyPlaysAsANewOneAndItsFirstPlayAllocatesNothing()
    {
        var l = new SoundRateLimiter();
        foreach (var key in new[] { "Attack_0", "Attack_1", "MonsterHit", "MonsterDead" }) l.Prepare(key);
        // Warm the code path on another limiter, so the measurement sees only this one's state.
        Play(new SoundRateLimiter(), "Attack_0", 0f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool played = l.CanPlay("MonsterDead", Gap, 0f);
        float first = l.GetCrowdAttenuation("MonsterDead", Window, Cap, MinMul, 0f);
        bool other = l.CanPlay("Attack_1", Gap, 0f);
        l.GetCrowdAttenuation("Attack_1", Window, Cap, MinMul, 0f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Preparing records no play: the first one is not inside a gap and is alone in its window.
        Assert.True(played && other);
        Assert.Equal(1f, first);
        Assert.Equal([0f, 1f / MathF.Sqrt(2f)], Play(l, "MonsterDead", 0.01f, 0.05f));
    }

    [Fact]
    public void TheRingKeepsTheNewestPlaysInOrderWhenItWraps()
    {
        var ring = new PlayTimeRing(4);
        for (int i = 0; i < 10; i++) ring.Add(i);
        Assert.Equal(4, ring.Count); // 6, 7, 8, 9
        ring.Prune(now: 9f, window: 2f);
        Assert.Equal(3, ring.Count); // 7, 8, 9
        ring.Prune(now: 20f, window: 2f);
        Assert.Equal(0, ring.Count);
        ring.Add(21f);
        Assert.Equal(1, ring.Count);
    }
}
