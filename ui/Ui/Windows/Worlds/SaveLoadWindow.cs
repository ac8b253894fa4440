/*
 * Saves, loads or deletes one world slot. SignalOpenSaveLoadWindow gives SaveLoadController the
 * slot; it stores the id, refreshes buttons and picture, and only then opens the window. Each
 * button leads to a Process method, directly or through a confirmation, and these run their work
 * through WorldActionRunner and refresh the view from the progress and preview services. SlotId is
 * the state they share, so it must be set before any of them runs. Initialize makes the
 * subscriptions that start all this.
 */
using System;
using Audio.Attributes;
using Core.Constants;
using Game.Services.Preview;
using Game.Services.Progress;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;
using Ui.Windows.Dialogs;

namespace Ui.Windows.Worlds;

/// <summary>The window of one save slot: save the running world into it, load it, or delete it.</summary>
public sealed class SaveLoadWindow : WindowBase
{
    public const string WindowName = "SaveLoadWorld";

    public override string Name => WindowName;

    protected override void AddControllers() => AddController<SaveLoadController>();
}

/// <summary>The slot's picture over its three buttons.</summary>
public sealed class SaveLoadView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[SaveLoadWorldView]";

    public const string SaveButtonName = "[SaveLoadWorldView] Button - Save";
    public const string LoadButtonName = "[SaveLoadWorldView] Button - Load";
    public const string DeleteButtonName = "[SaveLoadWorldView] Button - Delete";
    public const string CloseButtonName = "[SaveLoadWorldView] Button - Close";

    private const float Width = 520f;
    private const float Height = 380f;
    /// <summary>
    /// Three buttons of 150 with gaps of 12 span 474 of the box's 520, which leaves 23 at each
    /// side.
    /// </summary>
    private const float ButtonWidth = 150f;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button saveButton;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button loadButton;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button deleteButton;

    [Localization("text.save")]
    public readonly Text saveText;

    [Localization("text.load")]
    public readonly Text loadText;

    [Localization("text.delete")]
    public readonly Text deleteText;

    public readonly Image iconWorld;

    /// <summary>
    /// The frame is the picture's parent, so switching it off hides both.
    /// </summary>
    public readonly Panel iconObject;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button close;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button backgroundClose;

    [Localization("worlds.title")]
    public readonly Text titleText;

    /// <summary>
    /// The picture frame takes 60 to 296 of the 380 high box, and the buttons, raised 18 from the
    /// bottom, take 316 to 362. The load and delete buttons are centred 150 + 12 = 162 to the left
    /// and right of the save button.
    /// </summary>
    public SaveLoadView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        backgroundClose = WindowStyle.Background(this, "[SaveLoadWorldView] Background", WindowStyle.WindowDim);
        var box = WindowStyle.Box(this, Width, Height);
        titleText = WindowStyle.Title(box, "titleText", Width, 16f, 80f);
        iconObject = box.Add(new Panel(nameof(iconObject))
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 60f, 236f, 236f),
            Color = WindowStyle.Frame,
        });
        iconWorld = iconObject.Add(new Image(nameof(iconWorld)) { Layout = UiLayout.Fill(3f), RaycastTarget = false });
        (loadButton, loadText) = WindowStyle.LabelledButton(box, LoadButtonName, -(ButtonWidth + 12f), -18f, ButtonWidth, 46f, WindowStyle.Button, WindowStyle.ButtonHover);
        (saveButton, saveText) = WindowStyle.LabelledButton(box, SaveButtonName, 0f, -18f, ButtonWidth, 46f, WindowStyle.Button, WindowStyle.ButtonHover);
        (deleteButton, deleteText) = WindowStyle.LabelledButton(box, DeleteButtonName, ButtonWidth + 12f, -18f, ButtonWidth, 46f, WindowStyle.Danger, WindowStyle.DangerHover);
        close = WindowStyle.Close(box, CloseButtonName);
    }

    public Button CloseButton => close;

    public Button BackgroundCloseButton => backgroundClose;

    /// <summary>Shows the picture frame exactly when there is a picture.</summary>
    public void SetPreview(Texture2D? texture)
    {
        // A null texture gives a null sprite, so the picture of a slot shown earlier is dropped as
        // well as hidden.
        iconWorld.Sprite = WindowStyle.PictureOf(texture);
        iconObject.SetActive(texture is not null);
    }
}

/// <summary>
/// Saves, loads and deletes the slot it was opened for, each behind a question (a save into an empty slot asks
/// nothing) and under the waiting notice; a load lands on the HUD with the loaded world.
/// </summary>
public sealed class SaveLoadController : UiController<SaveLoadView>, IInitializable, IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IProgressService _progress;
    private readonly IPreviewService _previews;
    private readonly WorldActionRunner _runner;
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    private readonly CompositeDisposable _subscriptions = new();

    public SaveLoadController(SaveLoadView view, SignalBus signalBus, IProgressService progress, IPreviewService previews,
        UiRoot uiRoot) : base(view)
    {
        _signalBus = signalBus;
        _progress = progress;
        _previews = previews;
        _runner = new WorldActionRunner(signalBus, uiRoot.Frames, progress, Console.Error.WriteLine);
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
    }

    /// <summary>The slot the window was last opened for.</summary>
    public int SlotId { get; private set; }

    public void Initialize()
    {
        _closing.Initialize(View, EWindowLayer.Local);
        _backgroundClosing.Initialize(View, EWindowLayer.Local);
        View.saveButton.OnClick.Subscribe(this, static (_, self) => self.SaveWorld()).AddTo(_subscriptions);
        View.loadButton.OnClick.Subscribe(this, static (_, self) => self.LoadWorld()).AddTo(_subscriptions);
        View.deleteButton.OnClick.Subscribe(this, static (_, self) => self.DeleteWorld()).AddTo(_subscriptions);
        // This controller opens its own window, so the subscription has to exist before the signal
        // is fired.
        _subscriptions.Add(_signalBus.Subscribe<SignalOpenSaveLoadWindow>(OnOpenWindow));
    }

    public void OnOpenWindow(SignalOpenSaveLoadWindow signal)
    {
        // The id comes first because PreviewSlot reads it, and the window opens last so that it
        // appears with this slot's buttons and picture already in place.
        SlotId = signal.SlotId;
        PreviewSlot();
        _signalBus.OpenWindow<SaveLoadWindow>(EWindowLayer.Local);
    }

    /// <summary>
    /// Brings the view in line with what the services now say about the slot. For an empty slot
    /// only the save button is left; for a filled one all three show. The picture is asked for
    /// separately, so it depends on the preview service and not on the progress check.
    /// </summary>
    public void PreviewSlot()
    {
        var has = _progress.HasProgress(SlotId);
        View.deleteButton.SetActive(has);
        View.loadButton.SetActive(has);
        View.saveButton.SetActive(true);
        View.SetPreview(_previews.GetPreview(SlotId));
    }

    public void SaveWorld()
    {
        // An empty slot has nothing to overwrite, so the save starts at once; a filled one is
        // saved only after the question is confirmed.
        if (!_progress.HasProgress(SlotId))
            ProcessSaveWorld();
        else
            OpenDialog(LocalizationKeys.TextSave, LocalizationKeys.SaveWorldConfirmation, ProcessSaveWorld);
    }

    public void LoadWorld() => OpenDialog(LocalizationKeys.TextLoad, LocalizationKeys.LoadWorldConfirmation, ProcessLoadWorld);

    public void DeleteWorld() => OpenDialog(LocalizationKeys.TextDelete, LocalizationKeys.DeleteWorldConfirmation, ProcessDeleteWorld);

    /// <summary>
    /// The "#" is put in front here, so callers pass bare localization keys. No cancel callback is
    /// given, so declining runs no code of this controller, unlike in CreateWorldController.
    /// </summary>
    public void OpenDialog(string titleKey, string messageKey, Action confirmed) =>
        _signalBus.Fire(new SignalOpenConfirmationWindow("#" + titleKey, "#" + messageKey, confirmed));

    /// <summary>
    /// SlotId is read when the runner calls the action, not when the question was asked. The
    /// refresh comes after the save and before the result is returned, so load and delete appear
    /// once the slot is filled, and a save that returns false still leaves the buttons matching the
    /// slot.
    /// </summary>
    public void ProcessSaveWorld() => Run(() =>
    {
        var saved = _progress.SaveProgress(SlotId);
        PreviewSlot();
        return saved;
    });

    // A load that fails on a broken file is said to have set it aside only when the file has left the slot.
    public void ProcessLoadWorld() => Run(() =>
    {
        // A failed load leaves before any step back is taken here, so this window and the slot
        // list are not closed by this action.
        if (!_progress.LoadProgress(SlotId)) return false;
        PreviewSlot();
        // With the runner's own, three: "Waiting", this window and the slot list go.
        _signalBus.BackWindow(EWindowLayer.Local);
        // The count matters: one step from the runner plus these two makes three. Adding or
        // removing a window between the slot list and the notice means changing these calls too.
        _signalBus.BackWindow(EWindowLayer.Local);
        return true;
    }, () => _progress.LastSetAside switch
    {
        Game.Services.Storage.ESetAside.Moved => true,
        Game.Services.Storage.ESetAside.NotMoved => false,
        // The save layer did not say: the file has left its slot when the slot no longer holds it.
        _ => !_progress.HasProgress(SlotId),
    });

    /// <summary>
    /// After a successful removal the refresh hides load and delete, and the window stays open on
    /// the emptied slot, ready for a new save.
    /// </summary>
    public void ProcessDeleteWorld() => Run(() =>
    {
        var removed = _progress.RemoveProgress(SlotId);
        PreviewSlot();
        return removed;
    });

    /// <summary>
    /// Ends the three click subscriptions and the open signal's, after which firing that signal no
    /// longer opens the window through this controller.
    /// </summary>
    public void Dispose() => _subscriptions.Dispose();

    /// <summary>
    /// Shared settings for the three actions. The single back step takes away the waiting notice,
    /// so save and delete return to this window, while a load adds its own steps. Only the load
    /// passes movedAside; for the others it stays null.
    /// </summary>
    private void Run(Func<bool> action, Func<bool?>? movedAside = null) =>
        _runner.Run(action, backSteps: 1, everyEndOfFrame: true, nameof(SaveLoadController), movedAside);
}
