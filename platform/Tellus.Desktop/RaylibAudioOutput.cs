using System;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tellus.Engine.Audio;
using Tellus.Engine.Time;

namespace Tellus.Desktop;

/// <summary>
/// Plays the game's clips through Raylib's audio device. Until the device is open, or when there is none, it keeps
/// time like the silent output and plays nothing, so the game runs the same with or without a sound card.
/// </summary>
/// <remarks>
/// Each clip becomes one Raylib sound, loaded on first use; every player plays its current clip through an alias
/// of its own, and one-shots through a few aliases per clip, so the same clip can sound several times at once.
/// Raylib sounds do not loop, so <see cref="Update"/> starts a looping player's clip again when it ends.
/// </remarks>
public sealed class RaylibAudioOutput : AudioOutput
{
    // How many copies of one clip may sound at once as one-shots.
    private const int OneShotVoices = 4;

    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, OneShotRing> _oneShots = new();
    private readonly Dictionary<IAudioSource, Voice> _voices = new();
    private bool _open;

    public RaylibAudioOutput(IEngineClock clock)
        : base(clock)
    {
    }

    public override bool IsAudible => _open;

    /// <summary>Starts sounding: called once the audio device is ready.</summary>
    internal void Open() => _open = true;

    /// <summary>Falls silent and frees every sound; called before the audio device closes.</summary>
    internal void Close()
    {
        if (!_open)
        {
            return;
        }

        foreach (var voice in _voices.Values)
        {
            voice.Unload();
        }

        _voices.Clear();
        foreach (var ring in _oneShots.Values)
        {
            ring.Unload();
        }

        _oneShots.Clear();
        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        _open = false;
    }

    /// <summary>Once per frame: starts looping players over when their clip has ended.</summary>
    internal void Update()
    {
        if (!_open)
        {
            return;
        }

        foreach (var (source, voice) in _voices)
        {
            if (voice.Looping && voice.Alias is { } alias && !Raylib.IsSoundPlaying(alias))
            {
                Raylib.SetSoundVolume(alias, source.Volume);
                Raylib.PlaySound(alias);
            }
        }
    }

    protected override void OnPlay(IAudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!_open)
        {
            return;
        }

        var voice = VoiceOf(source);
        if (!ReferenceEquals(voice.Clip, clip))
        {
            voice.Unload();
            voice.Clip = clip;
            voice.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
        }

        voice.Looping = loop;
        Raylib.SetSoundVolume(voice.Alias!.Value, volume);
        Raylib.PlaySound(voice.Alias.Value);
    }

    protected override void OnPlayOneShot(IAudioSource source, AudioClip clip, float volume)
    {
        if (!_open)
        {
            return;
        }

        if (!_oneShots.TryGetValue(clip, out var ring))
        {
            ring = new OneShotRing(SoundOf(clip));
            _oneShots.Add(clip, ring);
        }

        var alias = ring.Next();
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    protected override void OnStop(IAudioSource source)
    {
        if (_open && _voices.TryGetValue(source, out var voice))
        {
            voice.Looping = false;
            if (voice.Alias is { } alias)
            {
                Raylib.StopSound(alias);
            }
        }
    }

    protected override void OnVolume(IAudioSource source, float volume)
    {
        if (_open && _voices.TryGetValue(source, out var voice) && voice.Alias is { } alias)
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }

    protected override void OnDispose(IAudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            voice.Unload();
        }
    }

    private Voice VoiceOf(IAudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            _voices.Add(source, voice);
        }

        return voice;
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        sound = Load(clip);
        _sounds.Add(clip, sound);
        return sound;
    }

    private static unsafe Sound Load(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            for (var i = 0; i < samples.Length; i++)
            {
                data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            }

            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own copy of the samples.
            return Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private sealed class Voice
    {
        public AudioClip? Clip { get; set; }
        public Sound? Alias { get; set; }
        public bool Looping { get; set; }

        public void Unload()
        {
            if (Alias is { } alias)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }

            Alias = null;
            Clip = null;
            Looping = false;
        }
    }

    private sealed class OneShotRing
    {
        private readonly Sound[] _aliases = new Sound[OneShotVoices];
        private int _next;

        public OneShotRing(Sound sound)
        {
            for (var i = 0; i < _aliases.Length; i++)
            {
                _aliases[i] = Raylib.LoadSoundAlias(sound);
            }
        }

        public Sound Next()
        {
            var alias = _aliases[_next];
            _next = (_next + 1) % _aliases.Length;
            return alias;
        }

        public void Unload()
        {
            foreach (var alias in _aliases)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }
        }
    }
}
