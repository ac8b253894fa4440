using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Sounds;
using Ecs.Core.Interfaces;
using R3;

namespace Audio.Impls;

/// <summary>
/// The engine of sounds at places in the world. It holds a sound back while the latest one of the same name has
/// played less than its pack's density of its clip, so a burst of explosions is heard as a few, not as a roar.
/// </summary>
public sealed class EngineWorldAudioEngine : IWorldAudioEngine, IDisposable
{
    private readonly IAudioPacksDatabase _packs;
    private readonly IAudioViewPool _pool;
    private readonly IRandomProvider _random;
    private readonly List<IAudioView> _playing = new();
    private readonly HashSet<IAudioView> _watched = new();
    private readonly Action<IAudioView> _onDespawn;
    private readonly List<IDisposable> _subscriptions = new();
    private bool _disposed;

    public EngineWorldAudioEngine(IAudioPacksDatabase packs, IAudioViewPool pool, IRandomProvider random)
    {
        _packs = packs;
        _pool = pool;
        _random = random;
        _onDespawn = view => _playing.Remove(view);
    }

    /// <summary>The views playing, oldest first.</summary>
    public IReadOnlyList<IAudioView> Playing => _playing;

    public void Play(string name, Vector2 position)
    {
        var pack = _packs.Get(name);
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(_playing[i].Name, name, StringComparison.Ordinal))
            {
                continue;
            }

            if (_playing[i].NormalizedTime < pack.Density)
            {
                return;
            }

            break;
        }

        var view = _pool.Spawn();
        view.Play(name, pack.GetRandomClip(_random), position);
        // Each pooled view is followed once: a subscription per sound would allocate on every explosion.
        if (_watched.Add(view))
        {
            _subscriptions.Add(view.OnDespawn().Subscribe(_onDespawn));
        }

        _playing.Add(view);
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var subscription in _subscriptions)
        {
            subscription.Dispose();
        }

        _playing.Clear();
        AudioEngine.Release(this);
    }
}
