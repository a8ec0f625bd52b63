using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The scene's "Sound" object: its sound player and volume settings, wired to the main mixer.</summary>
public static class SoundSceneKit
{
    /// <summary>Call while a scene builds, so both wake with their fields set.</summary>
    public static (SoundPlay play, SoundController volumes) AddSound(Transform? parent, Button?[]? clickButtons = null)
    {
        var mixer = AudioMixer.Main;
        var go = new GameObject("Sound", parent);
        var play = go.AddComponent<SoundPlay>();
        play.mixerBGM = mixer.Music;
        play.mixerSFX = mixer.Effects;
        play.normalButtons = clickButtons;
        var volumes = go.AddComponent<SoundController>();
        volumes.audioMixer = mixer;
        return (play, volumes);
    }
}
