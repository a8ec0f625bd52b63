using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The scene's "Sound" object: its sound player and volume settings, wired to the main mixer.</summary>
public static class SoundSceneKit
{
    public const string SoundName = "Sound";

    /// <summary>Call while a scene builds, so both wake with their fields set.</summary>
    public static (SoundPlay play, SoundController volumes) AddSound(Transform? parent, Button?[]? clickButtons = null)
    {
        var mixer = AudioMixer.Main;
        var go = new GameObject(SoundName, parent);
        var play = go.AddComponent<SoundPlay>();
        play.mixerBGM = mixer.Music;
        play.mixerSFX = mixer.Effects;
        play.normalButtons = clickButtons;
        var volumes = go.AddComponent<SoundController>();
        volumes.audioMixer = mixer;
        return (play, volumes);
    }

    /// <summary>Every button the scene has so far gets the plain click of the sound object's player.</summary>
    public static void HookAllClicks(GameObject? sound)
    {
        var player = sound?.GetComponent<SoundPlay>();
        if (player is null) return;
        player.normalButtons = [.. GameObject.FindAll<Button>(includeInactive: true)];
        // Already awake (a late call): hook now; hooking twice never doubles a click.
        SoundPlay.HookButtons(player.normalButtons, player.PlayButtonNormal);
    }
}
