using System.Collections.Generic;

namespace Audio.Attributes;

/// <summary>A process-wide set of sound names that have been asked for.</summary>
public static class GlobalAudioEvents
{
    private static readonly HashSet<string> Invoked = new();

    public static void Add(string name) => Invoked.Add(name);

    public static bool IsInvoked(string name) => Invoked.Contains(name);

    public static void Clear() => Invoked.Clear();
}
