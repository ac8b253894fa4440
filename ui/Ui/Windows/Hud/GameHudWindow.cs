using Core.Constants;
using Tellus.Container;
using Ui.Framework;
using Ui.Windows.Hud.Brushes;
using Ui.Windows.Hud.Menu;

namespace Ui.Windows.Hud;

/// <summary>
/// The game screen's standing window, the bottom one of the scene's layer: the menu button with its menu, the brush
/// controls and the tool panel. The touch surface under it takes the pointers that reach the world.
/// </summary>
public sealed class GameHudWindow : WindowBase
{
    public override string Name => WindowNames.GAME_HUD;

    protected override void AddControllers()
    {
        AddController<SettingButtonController>();
        AddController<BrushButtonController>();
        AddController<ToolPanelController>();
    }
}

/// <summary>Opens the HUD when the game scene comes up; it does nothing else.</summary>
public sealed class GameWindowManager : IInitializable
{
    private readonly SignalBus _signalBus;

    public GameWindowManager(SignalBus signalBus)
    {
        _signalBus = signalBus;
    }

    /// <inheritdoc />
    public void Initialize() => _signalBus.OpenWindow<GameHudWindow>(EWindowLayer.Local);
}
