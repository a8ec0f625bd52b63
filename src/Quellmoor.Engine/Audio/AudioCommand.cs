namespace Quellmoor.Engine;

/// <summary>What the host must start or stop on its sound device.</summary>
public readonly struct AudioCommand(AudioCommandKind kind, int voiceId, AudioClip clip, bool loop)
{
    public readonly AudioCommandKind Kind = kind;
    public readonly int VoiceId = voiceId;
    public readonly AudioClip Clip = clip;
    public readonly bool Loop = loop;
}
