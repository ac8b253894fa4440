using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Db.Items;
using Ecs.Core;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Settlements;

/// <summary>The stores of a settlement: one cell per item stack it owns, or a label when it owns none.</summary>
public sealed class ResourcesInformationView : UiView
{
    public const string ViewName = "[ResourcesInformationView]";

    public readonly int minVerticalPadding = 4;
    public readonly int maxVerticalPadding = 30;
    public readonly int horizontalPadding = 8;

    [Localization("settlement.resources")]
    public readonly Text resourcesLabel;

    public readonly GridLayoutGroup resourcesGroup;

    public ResourcesInformationView() : base(ViewName)
    {
        Add(new Panel("background") { Layout = UiLayout.Fill(), Color = Color.FromBytes(30, 27, 24) });
        resourcesLabel = Add(new Text(nameof(resourcesLabel))
        {
            Layout = UiLayout.Fill(),
            FontSize = 18f,
            Alignment = TextAlignment.Center,
            Color = Color.FromBytes(150, 144, 130),
        });
        resourcesGroup = Add(new GridLayoutGroup(nameof(resourcesGroup))
        {
            Layout = UiLayout.Fill(),
            CellSize = new Vector2(120f, 28f),
            Spacing = new Vector2(6f, 4f),
        });
    }

    /// <summary>The label shows exactly when there are no items; the padding is wider then.</summary>
    public void Configure(bool hasItems)
    {
        resourcesLabel.SetActive(!hasItems);
        var vertical = hasItems ? minVerticalPadding : maxVerticalPadding;
        resourcesGroup.Padding = new UiPadding(horizontalPadding, horizontalPadding, vertical, vertical);
    }
}

/// <summary>One stored item: its kind and amount, following the item until it goes.</summary>
public sealed class ItemInformationView : UiView, IItemDestroyedListener, IAmountListener, IItemTypeListener
{
    public const string ViewName = "[ItemInformationView]";

    public readonly Text itemCountText;
    public readonly Text itemTypeText;

    /// <summary>The item type's icon; the type's name stands in its place for a type without one.</summary>
    public readonly Image image;

    private Action<ItemInformationView>? _despawn;
    private bool _destroyed;

    private readonly IItemIconsDatabase? _icons;

    public ItemInformationView(IItemIconsDatabase? icons = null) : base(ViewName)
    {
        _icons = icons;
        Add(new Panel("background") { Layout = UiLayout.Fill(), Color = Color.FromBytes(54, 48, 40) });
        image = Add(new Image(nameof(image)) { Layout = UiLayout.At(Anchor.Left, 6f, 0f, 24f, 24f), RaycastTarget = false });
        image.SetActive(false);
        itemTypeText = Add(new Text(nameof(itemTypeText)) { Layout = UiLayout.At(Anchor.Left, 6f, 0f, 76f, 24f), FontSize = 15f });
        itemCountText = Add(new Text(nameof(itemCountText))
        {
            Layout = UiLayout.At(Anchor.Right, -6f, 0f, 40f, 24f),
            FontSize = 16f,
            Alignment = TextAlignment.Right,
            Color = Color.FromBytes(250, 226, 150),
        });
    }

    /// <summary>The item shown, or null once the cell is let go.</summary>
    public ItemEntity? Item { get; private set; }

    public void Listen(ItemEntity item, Action<ItemInformationView> despawn)
    {
        ArgumentNullException.ThrowIfNull(item);
        Item = item;
        _despawn = despawn;
        item.AddItemDestroyedListener(this);
        item.AddAmountListener(this);
        item.AddItemTypeListener(this);
        if (item.hasAmount) OnAmount(item, item.amount.Value);
        if (item.hasItemType) OnItemType(item, item.itemType.Value);
    }

    public void OnDestroyed(ItemEntity entity)
    {
        _destroyed = true;
        _despawn?.Invoke(this);
    }

    public void OnAmount(ItemEntity entity, int value) => itemCountText.Value = value.ToString(CultureInfo.InvariantCulture);

    public void OnItemType(ItemEntity entity, EItemType value)
    {
        var icon = _icons?.GetIcon(value);
        image.Sprite = icon;
        image.SetActive(icon is not null);
        itemTypeText.Value = icon is null ? value.ToString() : string.Empty;
    }

    /// <summary>Drops the item's listeners (the destroyed one only while the item still lives).</summary>
    public void Release()
    {
        var item = Item;
        if (item != null && item.isEnabled)
        {
            if (!_destroyed) item.RemoveItemDestroyedListener(this, true);
            item.RemoveAmountListener(this, true);
            item.RemoveItemTypeListener(this, true);
        }

        Item = null;
        _despawn = null;
        _destroyed = false;
    }
}

/// <summary>Shows the stores of the settlement the window is about.</summary>
public interface IResourceInformationHandler : IPanelHandler<ResourcesInformationView>
{
    void OnShow();

    void OnHide();
}

/// <inheritdoc />
public interface ISettlementResourceInformationHandler : IResourceInformationHandler
{
}

/// <summary>
/// Fills the stores panel from the owner index when shown, then adds a cell for each item that gets the target as
/// its owner and drops a cell when its item goes. The owner listener rides on an item entity made only to carry it.
/// </summary>
public abstract class AResourceInformationHandler : APanelHandler<ResourcesInformationView>, IResourceInformationHandler, IItemOwnerListener
{
    private readonly InputContext _input;
    private readonly ItemContext _items;
    private readonly List<ItemInformationView> _cells = new();
    private ItemEntity? _holder;

    /// <summary>The item icons the cells show.</summary>
    public IItemIconsDatabase? Icons { get; }

    protected AResourceInformationHandler(InputContext input, ItemContext items, IItemIconsDatabase? icons = null)
    {
        _input = input;
        _items = items;
        Icons = icons;
    }

    /// <summary>Whose stores are shown; empty while hidden.</summary>
    public Uid Target { get; private set; } = Uid.Empty;

    /// <summary>The cells shown, in the order they were added.</summary>
    public IReadOnlyList<ItemInformationView> Cells => _cells;

    public void OnShow()
    {
        if (_holder == null)
        {
            _holder = _items.CreateEntity();
            _holder.AddItemOwnerListener(this);
        }

        Target = GetTargetUid(_input);
        foreach (var item in _items.GetEntitiesWithOwner(Target))
            ShowItem(item);
        OnItemCountChanged();
    }

    public void OnOwner(ItemEntity entity, Uid uid)
    {
        if (uid == Uid.Empty || uid != Target) return;
        foreach (var cell in _cells)
        {
            if (ReferenceEquals(cell.Item, entity)) return;
        }

        ShowItem(entity);
        OnItemCountChanged();
    }

    public void OnHide()
    {
        if (_holder != null)
        {
            if (_holder.isEnabled)
            {
                _holder.RemoveItemOwnerListener(this, true);
                _holder.Destroy();
            }

            _holder = null;
        }

        Target = Uid.Empty;
        foreach (var cell in _cells)
        {
            cell.Release();
            cell.Destroy();
        }

        _cells.Clear();
    }

    protected abstract Uid GetTargetUid(InputContext input);

    private void ShowItem(ItemEntity item)
    {
        var cell = View.resourcesGroup.Add(new ItemInformationView(Icons));
        _cells.Add(cell);
        cell.Listen(item, Despawn);
    }

    private void Despawn(ItemInformationView cell)
    {
        cell.Release();
        _cells.Remove(cell);
        cell.Destroy();
        OnItemCountChanged();
    }

    private void OnItemCountChanged() => View.Configure(_cells.Count > 0);
}

/// <summary>The stores of the input's current settlement.</summary>
public sealed class SettlementResourceInformationHandler : AResourceInformationHandler, ISettlementResourceInformationHandler
{
    public SettlementResourceInformationHandler(InputContext input, ItemContext items, IItemIconsDatabase icons)
        : base(input, items, icons)
    {
    }

    protected override Uid GetTargetUid(InputContext input) =>
        input.hasCurentSettlement ? input.curentSettlement.Value : Uid.Empty;
}
