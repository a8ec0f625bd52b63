using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle's sound player. Until the engine's audio model is in the scene it only keeps the
/// music track asked for; every effect call is silent.
/// </summary>
public class SoundPlay : Behaviour
{
    public static SoundPlay? instance;

    /// <summary>The music track playing: 0 during a wave, 1 between waves, -1 none.</summary>
    public int currentBgm = -1;

    static SoundPlay() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StopBGM() => currentBgm = -1;
    public void PlayBGM(int idx) => currentBgm = idx;
    public void PlayOtherSfxByIndex(int idx) { }
    public void PlayAttackByIndex(int idx) { }
    public void PlayMonsterHit() { }
    public void PlayMonsterDead() { }
}
