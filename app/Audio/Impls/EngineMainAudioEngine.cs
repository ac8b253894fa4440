using System;
using System.Collections.Generic;
using Audio.Attributes;
using Db.Sounds;
using Ecs.Core.Interfaces;
using R3;
using Tellus.Container;
using Tellus.Engine.Audio;

namespace Audio.Impls;

/// <summary>
/// The engine of sounds without a place: one player that lays interface one-shots over the one looping tool sound
/// it may be playing, at the player's master volume (the camera's zoom does not reach it).
/// </summary>
public sealed class EngineMainAudioEngine : IMainAudioEngine, IInitializable, IDisposable
{
    private readonly IAudioPacksDatabase _packs;
    private readonly IAudioService _audioService;
    private readonly IRandomProvider _random;
    private readonly Action<string> _log;
    private readonly IAudioSource _source;
    // The line logged when a loop starts, made once per loop name: a tool touched again and again restarts its loop.
    private readonly Dictionary<string, string> _loopLines = new(StringComparer.Ordinal);
    private IDisposable? _volumeSubscription;
    private bool _disposed;

    public EngineMainAudioEngine(IAudioOutput output, IAudioPacksDatabase packs, IAudioService audioService,
        IRandomProvider random, Action<string>? log = null)
    {
        _packs = packs;
        _audioService = audioService;
        _random = random;
        _log = log ?? Console.WriteLine;
        _source = output.CreateSource("Main");
        _source.Loop = true;
    }

    /// <summary>The name of the loop playing; empty when none.</summary>
    public string CurrentLoop { get; private set; } = string.Empty;

    /// <summary>The engine's one player.</summary>
    public IAudioSource Source => _source;

    public void Initialize()
    {
        _volumeSubscription ??= _audioService.OnVolumeChange().Subscribe(setting => _source.Volume = setting.MasterVolume);
    }

    /// <exception cref="ArgumentOutOfRangeException">An event type or action the engine does not know.</exception>
    public void Event(IAudioEvent audioEvent)
    {
        switch (audioEvent.EventType)
        {
            case EEventType.OneShot:
                if (audioEvent.AudioAction == EAudioAction.Play)
                {
                    _source.PlayOneShot(_packs.Get(audioEvent.EventName).GetRandomClip(_random));
                }
                else if (audioEvent.AudioAction != EAudioAction.Stop)
                {
                    throw UnknownAction(audioEvent);
                }

                break;
            case EEventType.Loop:
                if (audioEvent.AudioAction == EAudioAction.Play)
                {
                    PlayLoop(audioEvent.EventName);
                }
                else if (audioEvent.AudioAction == EAudioAction.Stop)
                {
                    StopLoop(audioEvent.EventName);
                }
                else
                {
                    throw UnknownAction(audioEvent);
                }

                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(audioEvent), audioEvent.EventType,
                    "[EngineMainAudioEngine] Unknown event type of " + audioEvent.EventName);
        }
    }

    public void StopAll() => _source.Stop();

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _volumeSubscription?.Dispose();
        _source.Dispose();
        // Calls after this container is gone go to the silent engine rather than to a disposed player.
        AudioEngine.Release(this);
    }

    private void PlayLoop(string name)
    {
        if (string.Equals(CurrentLoop, name, StringComparison.Ordinal))
        {
            return;
        }

        // The pack first: an unknown name must not leave a loop current that never plays.
        var clip = _packs.Get(name).GetRandomClip(_random);
        if (!_loopLines.TryGetValue(name, out var line))
        {
            line = "[EngineMainAudioEngine] " + name;
            _loopLines.Add(name, line);
        }

        _log(line);
        CurrentLoop = name;
        _source.Clip = clip;
        _source.Play();
    }

    private void StopLoop(string name)
    {
        if (CurrentLoop.Length == 0 || !string.Equals(CurrentLoop, name, StringComparison.Ordinal))
        {
            return;
        }

        CurrentLoop = string.Empty;
        _source.Stop();
    }

    private static ArgumentOutOfRangeException UnknownAction(IAudioEvent audioEvent) =>
        new(nameof(audioEvent), audioEvent.AudioAction, "[EngineMainAudioEngine] Unknown action on " + audioEvent.EventName);
}
