using System;
using System.Numerics;
using R3;
using Tellus.Engine.Audio;

namespace Audio.Impls;

/// <summary>
/// One pooled player of world sounds. While it is watched it goes back to its pool by itself the first frame its
/// clip is no longer playing.
/// </summary>
public sealed class AudioView : IAudioView, IDisposable
{
    private readonly IAudioSource _source;
    private readonly Action<AudioView> _despawn;
    private readonly Subject<IAudioView> _despawned = new();
    private bool _watching;

    public AudioView(IAudioSource source, Action<AudioView> despawn)
    {
        _source = source ?? throw new ArgumentNullException(nameof(source));
        _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));
    }

    public string Name { get; private set; } = string.Empty;

    public Vector2 Position { get; private set; }

    /// <summary>A clip that has ended counts as fully played.</summary>
    public float NormalizedTime => _source.Clip is not { } clip ? 0f
        : _source.IsPlaying ? _source.Time / clip.Length
        : 1f;

    public bool IsPlaying => _source.IsPlaying;

    /// <summary>The volume of the view's player.</summary>
    public float Volume
    {
        get => _source.Volume;
        set => _source.Volume = value;
    }

    public void Play(string name, AudioClip clip, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Position = position;
        _source.Loop = false;
        _source.Clip = clip;
        _source.Play();
        _watching = true;
    }

    public void Stop() => _source.Stop();

    public Observable<IAudioView> OnDespawn() => _despawned;

    /// <summary>The per-frame watch: hands the view back once its clip has stopped.</summary>
    public void Watch()
    {
        if (!_watching || _source.IsPlaying)
        {
            return;
        }

        _watching = false;
        _despawn(this);
        _despawned.OnNext(this);
    }

    public void Dispose()
    {
        _watching = false;
        _source.Dispose();
        _despawned.Dispose();
    }
}
