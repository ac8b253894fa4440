using System;
using System.Collections.Generic;
using Db.Sounds;
using R3;
using Tellus.Container;
using Tellus.Engine.Audio;
using Ui.Cameras;

namespace Audio.Impls;

/// <summary>
/// The players of world sounds. They share one volume, the zoom's factor times the master volume, set again
/// whenever the camera zooms or the master volume is announced. The pool starts with a few players and grows
/// without bound when more sounds play at once; a player whose clip ended comes back by itself.
/// </summary>
public sealed class AudioViewPool : IAudioViewPool, IInitializable, ITickable, IDisposable
{
    /// <summary>Players made when the pool starts.</summary>
    public const int InitialSize = 15;

    private readonly IAudioOutput _output;
    private readonly IAudioSettingDatabase _settings;
    private readonly IAudioService _audioService;
    private readonly ISceneCamera _camera;
    private readonly List<AudioView> _all = new();
    private readonly Stack<AudioView> _free = new();
    private readonly List<AudioView> _active = new();
    private readonly Action<AudioView> _despawn;
    private IDisposable? _subscriptions;
    private float _cameraSize;

    public AudioViewPool(IAudioOutput output, IAudioSettingDatabase settings, IAudioService audioService, ISceneCamera camera)
    {
        _output = output;
        _settings = settings;
        _audioService = audioService;
        _camera = camera;
        _despawn = Despawn;
    }

    public float Volume { get; private set; } = 1f;

    /// <summary>Every player the pool made.</summary>
    public int Count => _all.Count;

    /// <summary>Players handed out and not yet back.</summary>
    public int ActiveCount => _active.Count;

    public void Initialize()
    {
        while (_all.Count < InitialSize)
        {
            _free.Push(Create());
        }

        _subscriptions ??= Disposable.Combine(
            _camera.OnSize().Subscribe(size =>
            {
                _cameraSize = size;
                UpdateVolume();
            }),
            _audioService.OnVolumeChange().Subscribe(_ => UpdateVolume()));
    }

    public IAudioView Spawn()
    {
        var view = _free.Count > 0 ? _free.Pop() : Create();
        _active.Add(view);
        return view;
    }

    public void Despawn(IAudioView view)
    {
        // A view handed back twice would sit twice on the free stack and later play two sounds at once.
        if (view is AudioView audioView && _active.Remove(audioView))
        {
            _free.Push(audioView);
        }
    }

    public void Tick()
    {
        // Backwards: a view that comes back leaves the list at the index just looked at.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            _active[i].Watch();
        }
    }

    public void Dispose()
    {
        _subscriptions?.Dispose();
        foreach (var view in _all)
        {
            view.Dispose();
        }

        _all.Clear();
        _free.Clear();
        _active.Clear();
    }

    private AudioView Create()
    {
        var view = new AudioView(_output.CreateSource("World " + _all.Count), _despawn) { Volume = Volume };
        _all.Add(view);
        return view;
    }

    private void UpdateVolume()
    {
        Volume = _settings.GetVolumeByZoom(_cameraSize) * _audioService.Setting.MasterVolume;
        foreach (var view in _all)
        {
            view.Volume = Volume;
        }
    }
}
