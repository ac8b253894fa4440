/*
 * Shows one settlement's details in a window and keeps them current while the window is up. The
 * window class registers the controller, whose Initialize joins the view to the two closing
 * handlers and the stores handler. On each show the controller finds the settlement named by the
 * input, registers itself as listener for one counter after another and writes the values already
 * present; later changes arrive through its callbacks, each of which writes one text. These
 * registrations share one disposable group, which is disposed and replaced when the window hides
 * or the shown settlement is destroyed. Initialize has to come before the first show.
 */
using System;
using System.Globalization;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Ecs.Core;
using Ecs.Core.Utils;
using R3;
using Tellus.Container;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Settlements;

/// <summary>What one settlement is like: its people, buildings, births, deaths and stores.</summary>
public sealed class SettlementInformationWindow : WindowBase
{
    public override string Name => WindowNames.SETTLEMENT_INFORMATION;

    protected override void AddControllers() => AddController<SettlementInformationController>();
}

/// <summary>The settlement's name over its counters, then its stores; closed by the cross or a tap beside it.</summary>
public sealed class SettlementInformationView : UiView, IClosableView, IBackgroundClosableView
{
    public const string ViewName = "[SettlementInformationView]";

    public const string CloseButtonName = "[SettlementInformationView] Button - Close";
    public const string BackgroundButtonName = "[SettlementInformationView] Background";
    public const string RenameButtonName = "[SettlementInformationView] Button - Rename";

    /// <summary>
    /// Size of the inner box. The frame is 6 larger both ways and the box is inset by 3 on each
    /// side, so the box comes out at exactly 560 by 470 with a 3 pixel border.
    /// </summary>
    private const float Width = 560f;
    private const float Height = 470f;

    private static readonly Color Frame = Color.FromBytes(120, 104, 72);
    private static readonly Color Box = Color.FromBytes(40, 36, 32);
    private static readonly Color Title = Color.FromBytes(250, 226, 150);
    private static readonly Color Label = Color.FromBytes(190, 184, 168);

    public readonly Text settlementName;
    public readonly Text populationCountText;
    public readonly Text buildingsText;
    public readonly Text areaText;

    [Localization("settlement.born")]
    public readonly Text bornLabel;

    [Localization("settlement.deaths")]
    public readonly Text deathsLabel;

    [Localization("settlement.infected")]
    public readonly Text infectedLabel;

    [Localization("settlement.village")]
    public readonly Text villageLabel;

    [Localization("settlement.leader")]
    public readonly Text leaderLabel;

    [Localization("settlement.kingdom")]
    public readonly Text kingdomLabel;

    [Localization("settlement.king")]
    public readonly Text kingLabel;

    public readonly Text bornText;
    public readonly Text deathsText;
    public readonly Text infectedText;
    [Localization(LocalizationKeys.AgeYearsMonths, true)]
    public readonly Text villageAgeText;
    public readonly Text leaderText;
    public readonly Text kingdomText;
    public readonly Text kingText;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button renameSettlement;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button closeButton;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button closableBackground;

    public readonly ResourcesInformationView resourcesInformationView;

    public SettlementInformationView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        closableBackground = WindowStyle.Background(this, BackgroundButtonName, WindowStyle.WindowDim);
        // The background button fills the whole view and closes the window, so the frame and the
        // box block the pointer: without that, a press on an empty spot inside the window could
        // count as a tap beside it.
        var frame = Add(new Panel("frame")
        {
            Layout = UiLayout.At(Anchor.Center, 0f, 0f, Width + 6f, Height + 6f),
            Color = Frame,
            BlocksPointer = true,
        });
        var box = frame.Add(new Panel("box") { Layout = UiLayout.Fill(3f), Color = Box, BlocksPointer = true });
        settlementName = box.Add(new Text(nameof(settlementName))
        {
            Layout = UiLayout.At(Anchor.Top, 0f, 14f, Width - 120f, 34f),
            FontSize = 26f,
            Alignment = TextAlignment.Center,
            Color = Title,
        });
        renameSettlement = box.Add(new Button(RenameButtonName, "\u270e")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 8f, 8f, 34f, 34f),
            FontSize = 20f,
        });
        closeButton = WindowStyle.Close(box, CloseButtonName);

        // The three headline counters: people as "now/limit", buildings and area.
        populationCountText = Counter(box, nameof(populationCountText), -170f, 32f);
        // The three counters are 150 wide and centred at -170, 0 and 170, which leaves 20 pixels
        // between neighbours. The population text can use a larger font than the other two because
        // all three share the same 38 pixel height.
        buildingsText = Counter(box, nameof(buildingsText), 0f, 26f);
        areaText = Counter(box, nameof(areaText), 170f, 26f);
        // The signs use the same three x positions as the counters. A counter spans 58 to 96 from
        // the top, so a sign at 98 sits 2 pixels below it; moving a counter means moving its sign
        // too.
        box.Add(new Text("populationIcon", "\u263a") { Layout = UiLayout.At(Anchor.Top, -170f, 98f, 150f, 20f), FontSize = 16f, Alignment = TextAlignment.Center, Color = Label });
        box.Add(new Text("buildingsIcon", "\u2302") { Layout = UiLayout.At(Anchor.Top, 0f, 98f, 150f, 20f), FontSize = 16f, Alignment = TextAlignment.Center, Color = Label });
        box.Add(new Text("areaIcon", "\u25a6") { Layout = UiLayout.At(Anchor.Top, 170f, 98f, 150f, 20f), FontSize = 16f, Alignment = TextAlignment.Center, Color = Label });

        (villageLabel, villageAgeText) = Row(box, nameof(villageLabel), nameof(villageAgeText), 0);
        (leaderLabel, leaderText) = Row(box, nameof(leaderLabel), nameof(leaderText), 1);
        (bornLabel, bornText) = Row(box, nameof(bornLabel), nameof(bornText), 2);
        (deathsLabel, deathsText) = Row(box, nameof(deathsLabel), nameof(deathsText), 3);
        (infectedLabel, infectedText) = Row(box, nameof(infectedLabel), nameof(infectedText), 4);
        (kingdomLabel, kingdomText) = Row(box, nameof(kingdomLabel), nameof(kingdomText), 5);
        (kingLabel, kingText) = Row(box, nameof(kingLabel), nameof(kingText), 6);
        kingdomText.Value = "-";
        kingText.Value = "-";

        // The last row ends at 324 from the top (130 + 6 * 28 + 26). This panel is 96 high and
        // lifted 12 from the bottom of a 470 box, so it starts at 362. One more row would end at
        // 352 and still fit; two would overlap the stores.
        resourcesInformationView = box.Add(new ResourcesInformationView());
        resourcesInformationView.Layout = UiLayout.At(Anchor.Bottom, 0f, -12f, Width - 32f, 96f);
    }

    public Button CloseButton => closeButton;

    public Button BackgroundCloseButton => closableBackground;

    private static Text Counter(Widget box, string name, float x, float size) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.Top, x, 58f, 150f, 38f),
        FontSize = size,
        Alignment = TextAlignment.Center,
    });

    // Label on the left, value on the right, rows 28 pixels apart below the counters.
    private static (Text Label, Text Value) Row(Widget box, string labelName, string valueName, int row)
    {
        // Row 0 starts at 130, 12 pixels below the signs, which end at 118; row 6 starts at 298.
        // Each text is 26 high, so the step of 28 leaves a gap of 2.
        var y = 130f + row * 28f;
        // Label and value are both 240 wide and centred at -120 and 120, so they meet in the
        // middle of the box without overlapping and leave 40 pixels free at either side.
        var label = box.Add(new Text(labelName)
        {
            Layout = UiLayout.At(Anchor.Top, -120f, y, 240f, 26f),
            FontSize = 18f,
            Color = Label,
        });
        var value = box.Add(new Text(valueName)
        {
            Layout = UiLayout.At(Anchor.Top, 120f, y, 240f, 26f),
            FontSize = 18f,
            Alignment = TextAlignment.Right,
        });
        return (label, value);
    }
}

/// <summary>
/// Shows the selected settlement and follows its counters through its change listeners while the window is up.
/// Only the settlement shown can stop the window: a settlement shown earlier that goes away later changes nothing.
/// </summary>
public sealed class SettlementInformationController : UiController<SettlementInformationView>, IInitializable, IDisposable,
    ISettlementNameListener, ISettlementDeathsListener, IBornListener, ISettlementPopulationListener,
    IMaxPopulationListener, IAreaListener, ISettlementBuildingsListener, ISettlementInfectedListener,
    ISettlementAgeListener, ILeaderListener, ISettlementDestroyedListener
{
    private readonly SettlementContext _settlements;
    private readonly InputContext _input;
    private readonly GameContext _game;
    private readonly ISettlementResourceInformationHandler _resources;
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    /// <summary>
    /// Lives as long as the controller, unlike the group below, which lasts for one showing.
    /// </summary>
    private readonly CompositeDisposable _subscriptions = new();
    /// <summary>
    /// Not readonly, because a disposed group cannot be used again: StopFollowing puts a fresh one
    /// here for the next show.
    /// </summary>
    private CompositeDisposable _settlementSubscriptions = new();
    /// <summary>
    /// Set once OnShow has found a settlement and cleared by StopFollowing. OnDestroyed compares
    /// against it by reference.
    /// </summary>
    private SettlementEntity? _shown;

    public SettlementInformationController(SettlementInformationView view, SignalBus signalBus, SettlementContext settlements,
        InputContext input, GameContext game, ISettlementResourceInformationHandler resources)
        : base(view)
    {
        _settlements = settlements;
        _input = input;
        _game = game;
        _resources = resources;
        // The two closing handlers are only created here; they do nothing with the view until
        // Initialize hands it to them.
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
    }

    /// <summary>The settlement the window follows now, or null.</summary>
    public SettlementEntity? Shown => _shown;

    public void Initialize()
    {
        // Needed before the first OnShow, since the stores handler builds its cells inside the
        // view it receives here.
        _resources.Initialize(View.resourcesInformationView, EWindowLayer.Local);
        _closing.Initialize(View, EWindowLayer.Local);
        _backgroundClosing.Initialize(View, EWindowLayer.Local);
        // Settlements keep the names they were founded with.
        View.renameSettlement.OnClick.Subscribe(static _ => { }).AddTo(_subscriptions);
    }

    public override void OnShow()
    {
        // Without a current settlement, or when its uid finds no entity, nothing is registered,
        // the stores are not filled and the texts stay as they were. A later OnHide still works:
        // it disposes an empty group, and the stores handler has no holder or cells to drop.
        if (!_input.hasCurentSettlement) return;
        var settlement = _settlements.GetEntityWithUid(_input.curentSettlement.Value);
        if (settlement == null) return;

        _shown = settlement;
        var set = _settlementSubscriptions;
        // The pattern for each counter: register first, then write the value the settlement
        // already has, so the text does not wait for the next change. A component the settlement
        // lacks leaves its text untouched. Listen takes the matching add and remove methods and
        // gives back the disposable that ends the registration, so the pair must belong to the
        // same listener type.
        set.Add(EntityExtensions.Listen<ISettlementNameListener>(this, settlement.AddSettlementNameListener, settlement.RemoveSettlementNameListener));
        if (settlement.hasName) OnName(settlement, settlement.name.Value);
        set.Add(EntityExtensions.Listen<ISettlementDeathsListener>(this, settlement.AddSettlementDeathsListener, settlement.RemoveSettlementDeathsListener));
        if (settlement.hasDeaths) OnDeaths(settlement, settlement.deaths.Value);
        set.Add(EntityExtensions.Listen<IBornListener>(this, settlement.AddBornListener, settlement.RemoveBornListener));
        if (settlement.hasBorn) OnBorn(settlement, settlement.born.Value);
        set.Add(EntityExtensions.Listen<ISettlementPopulationListener>(this, settlement.AddSettlementPopulationListener, settlement.RemoveSettlementPopulationListener));
        set.Add(EntityExtensions.Listen<IMaxPopulationListener>(this, settlement.AddMaxPopulationListener, settlement.RemoveMaxPopulationListener));
        // Population and its limit share one text, so it is written once, after both listeners are
        // in place. It needs no check here because ShowPopulation handles missing components
        // itself.
        ShowPopulation(settlement);
        set.Add(EntityExtensions.Listen<IAreaListener>(this, settlement.AddAreaListener, settlement.RemoveAreaListener));
        if (settlement.hasArea) OnArea(settlement, settlement.area.Value);
        set.Add(EntityExtensions.Listen<ISettlementBuildingsListener>(this, settlement.AddSettlementBuildingsListener, settlement.RemoveSettlementBuildingsListener));
        if (settlement.hasBuildings) OnBuildings(settlement, settlement.buildings.Value);
        set.Add(EntityExtensions.Listen<ISettlementInfectedListener>(this, settlement.AddSettlementInfectedListener, settlement.RemoveSettlementInfectedListener));
        if (settlement.hasInfected) OnInfected(settlement, settlement.infected.Value);
        set.Add(EntityExtensions.Listen<ISettlementAgeListener>(this, settlement.AddSettlementAgeListener, settlement.RemoveSettlementAgeListener));
        if (settlement.hasAge) OnAge(settlement, settlement.age.Value);
        set.Add(EntityExtensions.Listen<ILeaderListener>(this, settlement.AddLeaderListener, settlement.RemoveLeaderListener));
        if (settlement.hasLeader) OnLeader(settlement, settlement.leader.Uid);

        // Held with the counters, so hiding drops it too: a settlement shown before cannot reach the window later.
        set.Add(EntityExtensions.Listen<ISettlementDestroyedListener>(this, settlement.AddSettlementDestroyedListener, settlement.RemoveSettlementDestroyedListener));
        // The stores handler takes no settlement from here: it reads the current one from the
        // input again, so the input must still name the same settlement at this point.
        _resources.OnShow();
    }

    public override void OnHide()
    {
        // Also valid when nothing is shown or the settlement has already been destroyed. In the
        // latter case the stores are still listening, and the call after this one is what lets go
        // of their cells and holder.
        StopFollowing();
        _resources.OnHide();
    }

    /// <summary>The shown settlement is gone: the window keeps its last values, the stores keep listening.</summary>
    public void OnDestroyed(SettlementEntity entity)
    {
        // Ignores an entity other than the one shown, so a notice about another settlement cannot
        // end the current registrations.
        if (!ReferenceEquals(entity, _shown)) return;
        StopFollowing();
    }

    public void OnName(SettlementEntity entity, string value) => View.settlementName.Value = value;

    public void OnDeaths(SettlementEntity entity, int value) => View.deathsText.Value = Decimal(value);

    public void OnBorn(SettlementEntity entity, int value) => View.bornText.Value = Decimal(value);

    /// <summary>
    /// The passed value is not used: the text needs both numbers, so either change rereads the pair
    /// from the entity.
    /// </summary>
    public void OnPopulation(SettlementEntity entity, int value) => ShowPopulation(entity);

    public void OnMaxPopulation(SettlementEntity entity, int value) => ShowPopulation(entity);

    public void OnArea(SettlementEntity entity, int value) => View.areaText.Value = Decimal(value);

    public void OnBuildings(SettlementEntity entity, int value) => View.buildingsText.Value = Decimal(value);

    public void OnInfected(SettlementEntity entity, int value) => View.infectedText.Value = Decimal(value);

    public void OnAge(SettlementEntity entity, AgeDate value) => View.villageAgeText.Value = AgeText.Of(value);

    public void OnLeader(SettlementEntity entity, Uid uid)
    {
        // The settlement holds only the leader's uid, so the name comes from the game context. The
        // pattern fails for null as well as for a leader without a name, and both give an empty
        // text.
        var leader = _game.GetEntityWithUid(uid);
        View.leaderText.Value = leader is { hasName: true } ? leader.name.Value : string.Empty;
    }

    public void Dispose()
    {
        // The controller may be disposed while a settlement is still shown, so the group of the
        // current showing goes too, not just the lasting one.
        _settlementSubscriptions.Dispose();
        _subscriptions.Dispose();
    }

    private void ShowPopulation(SettlementEntity entity)
    {
        // A missing component counts as 0, so the text always has both halves: 12 people with no
        // limit set give "12/0".
        var population = entity.hasPopulation ? entity.population.Value : 0;
        var max = entity.hasMaxPopulation ? entity.maxPopulation.Value : 0;
        View.populationCountText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", population, max);
    }

    private void StopFollowing()
    {
        // The order matters: the old group is disposed first, which ends its registrations, and
        // only then replaced. Keeping the disposed group would make the next show fail quietly,
        // since a disposed CompositeDisposable disposes whatever is added to it at once.
        _settlementSubscriptions.Dispose();
        _settlementSubscriptions = new CompositeDisposable();
        _shown = null;
    }

    /// <summary>
    /// The invariant culture makes the text the same whatever the system language: 12500 gives
    /// "12500", without separators.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
