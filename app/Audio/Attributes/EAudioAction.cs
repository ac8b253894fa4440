namespace Audio.Attributes;

/// <summary>Whether a sound request starts or stops its sound.</summary>
public enum EAudioAction
{
    Play = 0,
    Stop = 1,
}
