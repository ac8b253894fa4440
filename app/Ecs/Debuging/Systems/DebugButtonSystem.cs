using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using R3;
using Tellus.Container;
using Ui.Views.Debug;

namespace Ecs.Debuging.Systems;

/// <summary>Opens and closes the debug panel with its button, for the whole life of the scene.</summary>
[Install(ExecutionType.Game, ExecutionPriority.None, 100000, "")]
[DebugSystem]
public sealed class DebugButtonSystem : IInitializable
{
    private readonly DebugView _debugView;

    public DebugButtonSystem(DebugView debugView)
    {
        _debugView = debugView;
    }

    /// <summary>Called once by the container at scene start; the button's stream ends when the view is destroyed, and the subscription with it.</summary>
    public void Initialize()
    {
        var root = _debugView.rootGo;
        _debugView.openDebugButton.OnClick.Subscribe(_ => root.SetActive(!root.ActiveSelf));
    }
}
