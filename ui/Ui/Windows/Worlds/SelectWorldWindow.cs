/*
 * Lays out a row of save slots and keeps their pictures in step with the stored previews. The
 * controller's Initialize connects the two ways of closing and spawns one item per entry of the
 * unlocked array; OnShow then refreshes the open slots, so Initialize has to come before the first
 * show. Item position, array index and slot id are the same number throughout, which is what lets
 * a tap, a preview lookup and a lock check agree on a slot. A tap on an open slot leaves as a
 * signal carrying that number, and the window itself loads nothing.
 */
using System;
using Audio.Attributes;
using Core.Constants;
using Db.Progress;
using Game.Services.Preview;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Collections;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Worlds;

/// <summary>The list of save slots with their pictures.</summary>
public sealed class SelectWorldWindow : WindowBase
{
    public override string Name => WindowNames.SELECT_WORLD;

    protected override void AddControllers() => AddController<SelectWorldController>();
}

/// <summary>One slot of the list: its world's picture, empty, or closed with a lock.</summary>
public sealed class SelectWorldItem : UiView
{
    /// <summary>The object name of slot <paramref name="index"/>'s button.</summary>
    public static string NameOf(int index) => "[SelectWorldView] Button - WorldItem" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const float Size = 150f;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button button;

    public readonly Image icon;

    public readonly Panel worldImage;

    public readonly Panel closeImage;

    /// <summary>
    /// Builds the button first and hangs both faces, picture and lock, under it, so that they share
    /// its area; SetWorld, SetEmpty and SetClosed then pick which face is visible.
    /// </summary>
    public SelectWorldItem() : base("[SelectWorldItem]")
    {
        Layout = UiLayout.At(Anchor.TopLeft, 0f, 0f, Size, Size);
        button = Add(new Button("button")
        {
            Layout = UiLayout.Fill(),
            Color = WindowStyle.Slot,
            HoverColor = WindowStyle.SlotHover,
        });
        worldImage = button.Add(new Panel(nameof(worldImage)) { Layout = UiLayout.Fill(6f), Color = WindowStyle.Frame });
        // The picture takes no pointer hits, so it does not come between the pointer and the
        // slot's button. Its inset of 3 inside the panel leaves the panel's colour showing as a
        // frame.
        icon = worldImage.Add(new Image(nameof(icon)) { Layout = UiLayout.Fill(3f), RaycastTarget = false });
        closeImage = button.Add(new Panel(nameof(closeImage)) { Layout = UiLayout.Fill(6f), Color = Color.FromBytes(40, 40, 46) });
        // A padlock: a shackle over a body, in plain boxes.
        closeImage.Add(new Panel("shackle") { Layout = UiLayout.At(Anchor.Center, 0f, -18f, 36f, 30f), Color = Color.FromBytes(120, 124, 134), CornerRadius = 12f });
        // Has the colour of the plate behind it, so it reads as a gap in the shackle: 36 - 20
        // leaves a bar of 8 on each side. It has to follow the shackle to lie over it.
        closeImage.Add(new Panel("hole") { Layout = UiLayout.At(Anchor.Center, 0f, -14f, 20f, 22f), Color = Color.FromBytes(40, 40, 46), CornerRadius = 8f });
        closeImage.Add(new Panel("body") { Layout = UiLayout.At(Anchor.Center, 0f, 8f, 56f, 40f), Color = Color.FromBytes(176, 150, 84), CornerRadius = 4f });
        // A new item starts with neither face showing, until the controller gives it a state.
        SetEmpty();
    }

    /// <summary>
    /// Like the other two setters, it writes the sprite and both panels, so the states can follow
    /// one another in any order without a leftover lock or picture.
    /// </summary>
    public void SetWorld(Texture2D? texture)
    {
        icon.Sprite = WindowStyle.PictureOf(texture);
        worldImage.SetActive(true);
        closeImage.SetActive(false);
    }

    public void SetEmpty()
    {
        icon.Sprite = null;
        worldImage.SetActive(false);
        closeImage.SetActive(false);
    }

    public void SetClosed()
    {
        icon.Sprite = null;
        worldImage.SetActive(false);
        closeImage.SetActive(true);
    }
}

/// <summary>The slot items, in slot order.</summary>
public sealed class UiSelectWorldCollection : UiResizableListCollection<SelectWorldItem>
{
    public UiSelectWorldCollection(DiContainer container, Widget root)
        : base(container, () => new SelectWorldItem(), root)
    {
    }

    public SelectWorldItem Create() => CreateCore(null);
}

/// <summary>The slots in a row under the title.</summary>
public sealed class SelectWorldView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[SelectWorldView]";

    /// <summary>The object name of the close button.</summary>
    public const string CloseButtonName = "[SelectWorldView] Button - Close";

    private const float Gap = 16f;
    private const float Height = 240f;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button close;

    public readonly Button backgroundClose;

    [Localization("worlds.title")]
    public readonly Text titleText;

    /// <summary>Where the slot items are laid out.</summary>
    public readonly GridLayoutGroup slotsRoot;

    public SelectWorldView(int slots) : base(ViewName)
    {
        Layout = UiLayout.Fill();
        // Each slot takes its size plus one gap, and one more gap closes the row: 3 slots give 3 *
        // 166 + 16 = 514. One or two slots (182 or 348) fall back to the minimum of 360.
        var width = Math.Max(360f, slots * (SelectWorldItem.Size + Gap) + Gap);
        backgroundClose = WindowStyle.Background(this, "[SelectWorldView] Background", WindowStyle.WindowDim);
        var box = WindowStyle.Box(this, width, Height);
        titleText = WindowStyle.Title(box, "titleText", width, 16f, 80f);
        slotsRoot = box.Add(new GridLayoutGroup("slots")
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 64f, width - 2f * Gap, SelectWorldItem.Size),
            CellSize = new System.Numerics.Vector2(SelectWorldItem.Size, SelectWorldItem.Size),
            Spacing = new System.Numerics.Vector2(Gap, Gap),
            RowCount = 1,
        });
        close = WindowStyle.Close(box, CloseButtonName);
    }

    public Button CloseButton => close;

    public Button BackgroundCloseButton => backgroundClose;
}

/// <summary>
/// Lays out one item per slot when the scene starts (a closed slot shows its lock and never reacts) and shows
/// each open slot's picture every time the list is shown; a tap on an open slot opens its window.
/// </summary>
public sealed class SelectWorldController : UiController<SelectWorldView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IPreviewService _previews;
    /// <summary>
    /// Indexed by slot id; its length decides how many items are spawned.
    /// </summary>
    private readonly bool[] _unlocked;
    private readonly UiSelectWorldCollection _items;
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    /// <summary>
    /// Holds the click subscriptions of the open slots until Dispose ends them.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();

    public SelectWorldController(SelectWorldView view, SignalBus signalBus, IPreviewService previews,
        ISaveSlotsDatabase slots, DiContainer container) : base(view)
    {
        _signalBus = signalBus;
        _previews = previews;
        _unlocked = slots.SlotsUnlocked;
        _items = new UiSelectWorldCollection(container, view.slotsRoot);
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
    }

    /// <summary>The slot items, in slot order.</summary>
    public UiSelectWorldCollection Items => _items;

    public void Initialize()
    {
        _closing.Initialize(View, EWindowLayer.Local);
        _backgroundClosing.Initialize(View, EWindowLayer.Local);
        SpawnSlots();
    }

    /// <summary>
    /// Meant to run once, from Initialize: each call creates a further set of items, while
    /// RefreshSlots uses an item's position as its index into the unlocked array.
    /// </summary>
    public void SpawnSlots()
    {
        for (var i = 0; i < _unlocked.Length; i++)
        {
            var item = _items.Create();
            // The slot's button carries the slot's name, so a press on that name is a press on the slot.
            item.Name = "[SelectWorldItem] " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            item.button.Name = SelectWorldItem.NameOf(i);
            if (!_unlocked[i])
            {
                item.SetClosed();
                // Skipping the subscription is what keeps a closed slot from reacting; its button
                // still exists. Whether a slot answers taps is therefore settled here, not on a
                // later refresh.
                continue;
            }

            // The handler needs its own copy, because a for loop's variable is shared by the
            // lambdas made in it: with 3 slots, each tap would otherwise send 3.
            var slot = i;
            item.button.OnClick.Subscribe(_ => _signalBus.Fire(new SignalOpenSaveLoadWindow(slot))).AddTo(_subscriptions);
        }
    }

    public void RefreshSlots()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            // Closed slots keep the lock set at spawning; SetEmpty or SetWorld would hide it.
            if (!_unlocked[i]) continue;
            if (_previews.HasPreview(i))
                _items[i].SetWorld(_previews.GetPreview(i));
            else
                _items[i].SetEmpty();
        }
    }

    /// <summary>
    /// Asks for the previews anew on each show, so a picture made or removed while the list was
    /// hidden is reflected.
    /// </summary>
    public override void OnShow() => RefreshSlots();

    public void Dispose() => _subscriptions.Dispose();
}
