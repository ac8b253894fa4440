using System;
using Audio.Attributes;
using Audio.Ui;
using Core.Constants;
using Core.Utils.Pools;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Collections;

namespace Ui.Windows.Hud;

/// <summary>
/// A cell showing a tile type's picture on a toggle; it can send itself back to the pool it came from. No window
/// lists tiles yet; a tile picker would.
/// </summary>
public sealed class TileView : UiView, IDespawnable
{
    /// <summary>The view's own widget name.</summary>
    public const string ViewName = "[ToolPanelView] TileView";

    private const float IconInset = 6f;

    private Action? _despawn;

    /// <summary>Picks the tile.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Toggle toggle;

    /// <summary>The tile's picture.</summary>
    public readonly Image tileIcon;

    public TileView() : base(ViewName)
    {
        toggle = Add(new Toggle("[ToolPanelView] Toggle - TileView") { Layout = UiLayout.Fill() });
        tileIcon = toggle.Add(new Image(nameof(tileIcon)) { Layout = UiLayout.Fill(IconInset), RaycastTarget = false });
        tileIcon.SetActive(false);
    }

    /// <summary>Gives a cell made while the scene runs its click sound.</summary>
    [Inject]
    public void Construct([Inject(Optional = true)] IAudioPlayablesManager? audio) => audio?.ProcessEvents(this);

    /// <summary>Shows the tile's picture.</summary>
    public void SetTile(Sprite sprite)
    {
        tileIcon.Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
        tileIcon.SetActive(true);
    }

    /// <inheritdoc />
    public void SetDespawn(Action despawn) => _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));

    /// <summary>Sends the cell back to its pool; a cell no pool made does nothing.</summary>
    public void Despawn() => _despawn?.Invoke();
}

/// <summary>A cell showing a unit kind's icon on a toggle. No window lists unit kinds yet; a unit picker would.</summary>
public sealed class UnitViewItem : UiView
{
    /// <summary>The view's own widget name.</summary>
    public const string ViewName = "[ToolPanelView] UnitViewItem";

    private const float IconInset = 6f;

    /// <summary>Picks the unit kind.</summary>
    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Toggle toggle;

    /// <summary>The unit kind's icon.</summary>
    public readonly Image icon;

    public UnitViewItem() : base(ViewName)
    {
        toggle = Add(new Toggle("[ToolPanelView] Toggle - UnitViewItem") { Layout = UiLayout.Fill() });
        icon = toggle.Add(new Image(nameof(icon)) { Layout = UiLayout.Fill(IconInset), RaycastTarget = false });
        icon.SetActive(false);
    }

    /// <summary>Gives a cell made while the scene runs its click sound.</summary>
    [Inject]
    public void Construct([Inject(Optional = true)] IAudioPlayablesManager? audio) => audio?.ProcessEvents(this);

    /// <summary>Shows the unit kind's icon.</summary>
    public void SetIcon(Sprite sprite)
    {
        icon.Sprite = sprite ?? throw new ArgumentNullException(nameof(sprite));
        icon.SetActive(true);
    }
}

/// <summary>Pooled tile cells that hide and recycle themselves; a recycled cell comes back without its picture.</summary>
public sealed class UiTilePooledCollection : UiDespawnablePooledCollection<TileView>
{
    public UiTilePooledCollection(DiContainer container, Func<TileView> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    protected override void OnDespawn(TileView view)
    {
        base.OnDespawn(view);
        view.tileIcon.SetActive(false);
        view.toggle.IsOn = false;
    }
}

/// <summary>Pooled unit-kind cells; a recycled cell comes back without its icon.</summary>
public sealed class UiUnitPooledCollection : UiPooledCollection<UnitViewItem>
{
    public UiUnitPooledCollection(DiContainer container, Func<UnitViewItem> template, Widget collectionRoot)
        : base(container, template, collectionRoot)
    {
    }

    protected override void OnDespawn(UnitViewItem view)
    {
        base.OnDespawn(view);
        view.icon.SetActive(false);
        view.toggle.IsOn = false;
    }
}
