using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Engine.Input;
using Tellus.Engine.Ui;

namespace Ecs.Debuging.Systems;

/// <summary>The H key hides the whole interface, for clean screenshots of the world, and shows it again.</summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 200, "")]
[DebugSystem]
public sealed class DebugUiHider : IExecuteSystem
{
    /// <summary>The key that switches the interface.</summary>
    public const Key ToggleKey = Key.H;

    private readonly IInputState _input;
    private readonly UiRoot _uiRoot;
    private bool _isHidden;

    public DebugUiHider(IInputState input, UiRoot uiRoot)
    {
        _input = input;
        _uiRoot = uiRoot;
    }

    /// <summary>Whether the last press hid the interface; kept across worlds.</summary>
    public bool IsHidden => _isHidden;

    /// <inheritdoc />
    public void Execute()
    {
        if (!_input.WasKeyPressed(ToggleKey)) return;

        _isHidden = !_isHidden;
        // Only the canvases there now: one made later starts as its maker wants it.
        foreach (var canvas in _uiRoot.Canvases)
        {
            if (canvas.ActiveSelf) canvas.Enabled = !_isHidden;
        }
    }
}
