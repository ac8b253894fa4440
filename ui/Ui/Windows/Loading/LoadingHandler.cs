using System;
using App.SceneFlow;
using R3;
using Tellus.Engine.Reactive;
using Ui.Framework;

namespace Ui.Windows.Loading;

/// <summary>Each frame sets the bar to the running loading queue's progress, or 0 while no queue runs.</summary>
public sealed class LoadingHandler : ILoadingHandler, IDisposable
{
    private readonly ISceneService _sceneService;
    private readonly EngineFrameProvider _frameProvider;
    private IDisposable? _update;
    private ILoadingView? _view;

    public LoadingHandler(ISceneService sceneService, EngineFrameProvider frameProvider)
    {
        _sceneService = sceneService;
        _frameProvider = frameProvider;
    }

    /// <inheritdoc />
    public void Initialize(ILoadingView view, EWindowLayer layer)
    {
        _view = view;
        _update?.Dispose();
        OnUpdate();
        _update = Observable.EveryUpdate(_frameProvider).Subscribe(this, static (_, self) => self.OnUpdate());
    }

    /// <summary>Puts the queue's progress on the bar.</summary>
    public void OnUpdate()
    {
        if (_view is not null)
            _view.LoadingSlider.Value = _sceneService.Current?.Progress ?? 0f;
    }

    /// <inheritdoc />
    public void Dispose() => _update?.Dispose();
}
