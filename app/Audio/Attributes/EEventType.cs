namespace Audio.Attributes;

/// <summary>How a sound pack is played.</summary>
public enum EEventType
{
    /// <summary>One random clip of the pack, once.</summary>
    OneShot = 0,

    /// <summary>The pack's looping sound, started or stopped.</summary>
    Loop = 1,
}
