using System.Numerics;
using Audio.Attributes;

namespace Audio;

/// <summary>
/// Where code that is not wired by the container finds the sound engines. Both are silent until the audio
/// installers set them, and each engine puts the silent one back when its container goes.
/// </summary>
public static class AudioEngine
{
    /// <summary>The engine that accepts every call and plays nothing.</summary>
    public static readonly SilentAudioEngine Silent = new();

    private static IMainAudioEngine _main = Silent;
    private static IWorldAudioEngine _world = Silent;

    /// <summary>The engine of interface and tool sounds.</summary>
    public static IMainAudioEngine Main
    {
        get => _main;
        set => _main = value ?? throw new System.ArgumentNullException(nameof(value));
    }

    /// <summary>The engine of world sounds.</summary>
    public static IWorldAudioEngine World
    {
        get => _world;
        set => _world = value ?? throw new System.ArgumentNullException(nameof(value));
    }

    /// <summary>Puts the silent engine back if <paramref name="engine"/> is the main engine; a later engine is left in place.</summary>
    public static void Release(IMainAudioEngine engine)
    {
        if (ReferenceEquals(_main, engine))
        {
            _main = Silent;
        }
    }

    /// <summary>Puts the silent engine back if <paramref name="engine"/> is the world engine.</summary>
    public static void Release(IWorldAudioEngine engine)
    {
        if (ReferenceEquals(_world, engine))
        {
            _world = Silent;
        }
    }

    /// <summary>The engine that stands in until the real ones are set.</summary>
    public sealed class SilentAudioEngine : IMainAudioEngine, IWorldAudioEngine
    {
        internal SilentAudioEngine()
        {
        }

        public void Event(IAudioEvent audioEvent)
        {
        }

        public void StopAll()
        {
        }

        public void Play(string name, Vector2 position)
        {
        }
    }
}
