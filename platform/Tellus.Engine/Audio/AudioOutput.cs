using System;
using System.Collections.Generic;
using Tellus.Engine.Time;

namespace Tellus.Engine.Audio;

/// <summary>
/// The part of every audio output that keeps time: when each player started its clip and whether it is still
/// playing, on the host's unscaled clock. Outputs that make sound derive from it and turn its events into sound.
/// </summary>
public abstract class AudioOutput : IAudioOutput
{
    private readonly IEngineClock _clock;
    private readonly List<Source> _sources = new();

    protected AudioOutput(IEngineClock clock)
    {
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
    }

    public abstract bool IsAudible { get; }

    /// <summary>The players made and not yet disposed.</summary>
    public IReadOnlyList<IAudioSource> Sources => _sources;

    public IAudioSource CreateSource(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var source = new Source(this, name);
        _sources.Add(source);
        return source;
    }

    /// <summary>A player started its current clip.</summary>
    protected abstract void OnPlay(IAudioSource source, AudioClip clip, bool loop, float volume);

    /// <summary>A player laid a one-shot over what it plays.</summary>
    protected abstract void OnPlayOneShot(IAudioSource source, AudioClip clip, float volume);

    /// <summary>A player stopped everything it played.</summary>
    protected abstract void OnStop(IAudioSource source);

    /// <summary>A player's volume changed.</summary>
    protected abstract void OnVolume(IAudioSource source, float volume);

    /// <summary>A player was disposed.</summary>
    protected virtual void OnDispose(IAudioSource source)
    {
    }

    private sealed class Source : IAudioSource
    {
        private readonly AudioOutput _output;
        private float _volume = 1f;
        private float _startedAt;
        private bool _started;
        private bool _disposed;

        public Source(AudioOutput output, string name)
        {
            _output = output;
            Name = name;
        }

        public string Name { get; }

        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume
        {
            get => _volume;
            set
            {
                // A volume that is not a number would poison every mix it reaches.
                var volume = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
                if (volume == _volume)
                {
                    return;
                }

                _volume = volume;
                if (!_disposed)
                {
                    _output.OnVolume(this, volume);
                }
            }
        }

        public bool IsPlaying => _started && Clip is not null && (Loop || Elapsed < Clip.Length);

        public float Time
        {
            get
            {
                if (!IsPlaying)
                {
                    return 0f;
                }

                var elapsed = Elapsed;
                return Loop ? elapsed % Clip!.Length : elapsed;
            }
        }

        private float Elapsed => _output._clock.UnscaledTime - _startedAt;

        public void Play()
        {
            if (_disposed || Clip is null)
            {
                return;
            }

            _started = true;
            _startedAt = _output._clock.UnscaledTime;
            _output.OnPlay(this, Clip, Loop, _volume);
        }

        public void PlayOneShot(AudioClip clip)
        {
            ArgumentNullException.ThrowIfNull(clip);
            if (!_disposed)
            {
                _output.OnPlayOneShot(this, clip, _volume);
            }
        }

        public void Stop()
        {
            if (_disposed)
            {
                return;
            }

            _started = false;
            _output.OnStop(this);
        }

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }

            Stop();
            _disposed = true;
            _output._sources.Remove(this);
            _output.OnDispose(this);
        }

        public override string ToString() => Name;
    }
}
