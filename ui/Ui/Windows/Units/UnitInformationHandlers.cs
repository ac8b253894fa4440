using System;
using System.Globalization;
using Ecs.Core;
using Ecs.Core.Utils;
using Game.Services.Settlement;
using R3;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;

namespace Ui.Windows.Units;

/// <summary>Shows one entity while it listens to it; disposing stops listening and leaves the values shown.</summary>
public interface IEntityListener : IDisposable
{
    /// <summary>Starts showing <paramref name="entity"/>: registers the change listeners, then shows what it has now.</summary>
    void Listen(GameEntity entity);
}

public interface IUnitInfoHandler : IPanelHandler<UnitInformationView>, IEntityListener
{
}

public interface IUnitParametersHandler : IPanelHandler<UnitInformationView>, IEntityListener
{
}

public interface IUnitStatsHandler : IPanelHandler<UnitInformationView>, IEntityListener
{
}

public interface IUnitSpriteHandler : IPanelHandler<UnitInformationView>, IEntityListener
{
}

public interface IUnitMaterialHandler : IPanelHandler<UnitInformationView>, IEntityListener
{
}

/// <summary>The texts the unit window writes, kept apart so their formats are plain to see.</summary>
public static class UnitInformationFormat
{
    /// <summary>What the home shows for a unit of no settlement, or one whose settlement is gone.</summary>
    public const string NoSettlement = "-";

    /// <summary>"15/20".</summary>
    public static string Pair(int value, int maximum) =>
        value.ToString(CultureInfo.InvariantCulture) + "/" + maximum.ToString(CultureInfo.InvariantCulture);

    /// <summary>The share of the maximum from 0 to 1; a maximum of 0 or less fills nothing.</summary>
    public static float Fill(int value, int maximum) =>
        maximum <= 0 ? 0f : Math.Clamp((float)value / maximum, 0f, 1f);

    public static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A float without decimals: 2.4 gives "2".</summary>
    public static string NoDecimals(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>A fraction as a percentage: 0.25 gives "25%".</summary>
    public static string Percent(float fraction) => (fraction * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";
}

/// <summary>The base of the unit window's handlers: the registrations on the current unit, dropped together.</summary>
public abstract class AUnitInformationHandler : APanelHandler<UnitInformationView>, IEntityListener
{
    private readonly CompositeDisposable _listening = new();

    public abstract void Listen(GameEntity entity);

    public void Dispose() => _listening.Clear();

    /// <summary>
    /// Registers through the entity's generated add and remove operations; the removal is skipped once the entity
    /// has gone back to its pool, whose listeners went with its components.
    /// </summary>
    protected void Register<TListener>(GameEntity entity, TListener listener, Action<TListener> add, Action<TListener, bool> remove)
    {
        var creation = entity.creationIndex;
        EntityExtensions.Listen(listener, add, (l, whenEmpty) =>
        {
            if (entity.isEnabled && entity.creationIndex == creation) remove(l, whenEmpty);
        }).AddTo(_listening);
    }
}

/// <summary>The name and the health and hunger bars.</summary>
public sealed class UnitInfoHandler : AUnitInformationHandler, IUnitInfoHandler,
    IGameNameListener, IHealthListener, IMaxHealthListener, IHungerListener, IMaxHungerListener
{
    public override void Listen(GameEntity entity)
    {
        Register<IGameNameListener>(entity, this, entity.AddGameNameListener, entity.RemoveGameNameListener);
        Register<IHealthListener>(entity, this, entity.AddHealthListener, entity.RemoveHealthListener);
        Register<IMaxHealthListener>(entity, this, entity.AddMaxHealthListener, entity.RemoveMaxHealthListener);
        Register<IHungerListener>(entity, this, entity.AddHungerListener, entity.RemoveHungerListener);
        Register<IMaxHungerListener>(entity, this, entity.AddMaxHungerListener, entity.RemoveMaxHungerListener);
        if (entity.hasName) OnName(entity, entity.name.Value);
        if (entity.hasHealth || entity.hasMaxHealth) ShowHealth(entity);
        if (entity.hasHunger || entity.hasMaxHunger) ShowHunger(entity);
    }

    public void OnName(GameEntity entity, string value) => View.unitName.Value = value ?? string.Empty;

    public void OnHealth(GameEntity entity, int value) => ShowHealth(entity);

    public void OnMaxHealth(GameEntity entity, int value) => ShowHealth(entity);

    public void OnHunger(GameEntity entity, int value) => ShowHunger(entity);

    public void OnMaxHunger(GameEntity entity, int value) => ShowHunger(entity);

    private void ShowHealth(GameEntity entity)
    {
        var value = entity.hasHealth ? entity.health.Value : 0;
        var maximum = entity.hasMaxHealth ? entity.maxHealth.Value : 0;
        View.healthText.Value = UnitInformationFormat.Pair(value, maximum);
        View.healthBar.FillAmount = UnitInformationFormat.Fill(value, maximum);
    }

    private void ShowHunger(GameEntity entity)
    {
        var value = entity.hasHunger ? entity.hunger.Value : 0;
        var maximum = entity.hasMaxHunger ? entity.maxHunger.Value : 0;
        View.hungryText.Value = UnitInformationFormat.Pair(value, maximum);
        View.hungryBar.FillAmount = UnitInformationFormat.Fill(value, maximum);
    }
}

/// <summary>Age, kills, home settlement, experience and level.</summary>
public sealed class UnitParametersHandler : AUnitInformationHandler, IUnitParametersHandler,
    IGameAgeListener, IKillsListener, ISettlementListener, IExperienceListener, INextLevelExperienceListener, ILevelListener
{
    private readonly ISettlementService _settlements;

    public UnitParametersHandler(ISettlementService settlements)
    {
        _settlements = settlements;
    }

    public override void Listen(GameEntity entity)
    {
        Register<IGameAgeListener>(entity, this, entity.AddGameAgeListener, entity.RemoveGameAgeListener);
        Register<IKillsListener>(entity, this, entity.AddKillsListener, entity.RemoveKillsListener);
        Register<ISettlementListener>(entity, this, entity.AddSettlementListener, entity.RemoveSettlementListener);
        Register<IExperienceListener>(entity, this, entity.AddExperienceListener, entity.RemoveExperienceListener);
        Register<INextLevelExperienceListener>(entity, this, entity.AddNextLevelExperienceListener, entity.RemoveNextLevelExperienceListener);
        Register<ILevelListener>(entity, this, entity.AddLevelListener, entity.RemoveLevelListener);
        if (entity.hasAge) OnAge(entity, entity.age.Value);
        if (entity.hasKills) OnKills(entity, entity.kills.Value);
        ShowHome(entity.hasSettlement ? entity.settlement.Uid : Uid.Empty);
        if (entity.hasExperience || entity.hasNextLevelExperience) ShowExperience(entity);
        if (entity.hasLevel) OnLevel(entity, entity.level.Value);
    }

    public void OnAge(GameEntity entity, AgeDate value) => View.ageValue.Value = UnitInformationFormat.Whole(value.Years);

    public void OnKills(GameEntity entity, int value) => View.killsValue.Value = UnitInformationFormat.Whole(value);

    public void OnSettlement(GameEntity entity, Uid uid) => ShowHome(uid);

    public void OnExperience(GameEntity entity, int value) => ShowExperience(entity);

    public void OnNextLevelExperience(GameEntity entity, int value) => ShowExperience(entity);

    public void OnLevel(GameEntity entity, int value) => View.levelValue.Value = UnitInformationFormat.Whole(value);

    /// <summary>The settlement's name; "-" for the empty id or a settlement that is not there (id 0 is a real one).</summary>
    private void ShowHome(Uid settlement)
    {
        var name = settlement == Uid.Empty ? string.Empty : _settlements.GetSettlementName(settlement);
        View.homeValue.Value = string.IsNullOrEmpty(name) ? UnitInformationFormat.NoSettlement : name;
    }

    private void ShowExperience(GameEntity entity)
    {
        var value = entity.hasExperience ? entity.experience.Value : 0;
        var next = entity.hasNextLevelExperience ? entity.nextLevelExperience.Value : 0;
        View.experienceValue.Value = UnitInformationFormat.Pair(value, next);
    }
}

/// <summary>Damage, defence, speed, dodge, accuracy and friends.</summary>
public sealed class UnitStatsHandler : AUnitInformationHandler, IUnitStatsHandler,
    IDamageListener, IDefenceListener, ISpeedListener, IDodgeListener, IAccuracyListener, IFriendsListener
{
    public override void Listen(GameEntity entity)
    {
        Register<IDamageListener>(entity, this, entity.AddDamageListener, entity.RemoveDamageListener);
        Register<IDefenceListener>(entity, this, entity.AddDefenceListener, entity.RemoveDefenceListener);
        Register<ISpeedListener>(entity, this, entity.AddSpeedListener, entity.RemoveSpeedListener);
        Register<IDodgeListener>(entity, this, entity.AddDodgeListener, entity.RemoveDodgeListener);
        Register<IAccuracyListener>(entity, this, entity.AddAccuracyListener, entity.RemoveAccuracyListener);
        Register<IFriendsListener>(entity, this, entity.AddFriendsListener, entity.RemoveFriendsListener);
        if (entity.hasDamage) OnDamage(entity, entity.damage.Value);
        if (entity.hasDefence) OnDefence(entity, entity.defence.Value);
        if (entity.hasSpeed) OnSpeed(entity, entity.speed.Value);
        if (entity.hasDodge) OnDodge(entity, entity.dodge.Value);
        if (entity.hasAccuracy) OnAccuracy(entity, entity.accuracy.Value);
        if (entity.hasFriends) OnFriends(entity, entity.friends.Value);
    }

    public void OnDamage(GameEntity entity, int value) => View.damageLabel.Value = UnitInformationFormat.Whole(value);

    public void OnDefence(GameEntity entity, int value) => View.defenceLabel.Value = UnitInformationFormat.Whole(value);

    public void OnSpeed(GameEntity entity, float value) => View.speedLabel.Value = UnitInformationFormat.NoDecimals(value);

    public void OnDodge(GameEntity entity, float value) => View.dodgeLabel.Value = UnitInformationFormat.Percent(value);

    public void OnAccuracy(GameEntity entity, float value) => View.accuracyLabel.Value = UnitInformationFormat.Percent(value);

    public void OnFriends(GameEntity entity, int value) => View.friendsLabel.Value = UnitInformationFormat.Whole(value);
}

/// <summary>The unit's picture, taken once when the window starts showing it.</summary>
public sealed class UnitSpriteHandler : APanelHandler<UnitInformationView>, IUnitSpriteHandler
{
    public void Listen(GameEntity entity)
    {
        if (entity.hasSprite) View.unitIcon.Sprite = entity.sprite.Value;
    }

    public void Dispose()
    {
    }
}

/// <summary>
/// The icon's material: the unit's own while it has one, else its default one; with neither the icon keeps what
/// it had.
/// </summary>
public sealed class UnitMaterialHandler : AUnitInformationHandler, IUnitMaterialHandler, IMaterialListener, IDefaultMaterialListener
{
    /// <summary>The icon's material when the view was attached.</summary>
    public Material? Fallback { get; private set; }

    public override void Initialize(UnitInformationView view, EWindowLayer layer)
    {
        base.Initialize(view, layer);
        Fallback = view.IconMaterial;
    }

    public override void Listen(GameEntity entity)
    {
        Register<IMaterialListener>(entity, this, entity.AddMaterialListener, entity.RemoveMaterialListener);
        Register<IDefaultMaterialListener>(entity, this, entity.AddDefaultMaterialListener, entity.RemoveDefaultMaterialListener);
        if (entity.hasMaterial) OnMaterial(entity, entity.material.Value);
        if (entity.hasDefaultMaterial) OnDefaultMaterial(entity, entity.defaultMaterial.Value);
    }

    public void OnMaterial(GameEntity entity, Material value) => View.IconMaterial = value;

    public void OnDefaultMaterial(GameEntity entity, Material value)
    {
        if (!entity.hasMaterial) View.IconMaterial = value;
    }
}

/// <summary>
/// Opens on the input's current unit and follows it while shown. Hiding the window, or the unit being destroyed,
/// ends the listening and leaves the last values; only the unit shown now can end it.
/// </summary>
public sealed class UnitInformationController : UiController<UnitInformationView>, IInitializable, IGameDestroyedListener
{
    private readonly ClosableHandler _closing;
    private readonly BackgroundClosableHandler _backgroundClosing;
    private readonly InputContext _input;
    private readonly GameContext _game;
    private readonly IEntityListener[] _handlers;
    private readonly IPanelHandler<UnitInformationView>[] _panels;
    private GameEntity? _shown;
    private IDisposable? _destroyedListening;

    public UnitInformationController(UnitInformationView view, SignalBus signalBus, InputContext input, GameContext game,
        IUnitInfoHandler info, IUnitParametersHandler parameters, IUnitStatsHandler stats, IUnitSpriteHandler sprite,
        IUnitMaterialHandler material)
        : base(view)
    {
        _input = input;
        _game = game;
        _closing = new ClosableHandler(signalBus);
        _backgroundClosing = new BackgroundClosableHandler(signalBus);
        _handlers = new IEntityListener[] { info, parameters, stats, sprite, material };
        _panels = new IPanelHandler<UnitInformationView>[] { info, parameters, stats, sprite, material };
    }

    /// <summary>The unit the window follows now, or null.</summary>
    public GameEntity? Shown => _shown;

    public void Initialize()
    {
        _backgroundClosing.Initialize(View, EWindowLayer.Local);
        _closing.Initialize(View, EWindowLayer.Local);
        foreach (var panel in _panels)
        {
            panel.Initialize(View, EWindowLayer.Local);
        }
    }

    public override void OnShow()
    {
        if (!_input.hasCurentUnit) return;
        GameEntity? unit = _game.GetEntityWithUid(_input.curentUnit.Value);
        if (unit is null || !unit.isEnabled) return;

        StopListening();
        foreach (var handler in _handlers)
        {
            handler.Listen(unit);
        }

        _shown = unit;
        var creation = unit.creationIndex;
        _destroyedListening = EntityExtensions.Listen<IGameDestroyedListener>(this, unit.AddGameDestroyedListener, (l, whenEmpty) =>
        {
            if (unit.isEnabled && unit.creationIndex == creation) unit.RemoveGameDestroyedListener(l, whenEmpty);
        });
    }

    public override void OnHide() => StopListening();

    public void OnDestroyed(GameEntity entity)
    {
        // A unit shown before and left behind is not the one on screen now.
        if (!ReferenceEquals(entity, _shown)) return;
        StopListening();
    }

    private void StopListening()
    {
        foreach (var handler in _handlers)
        {
            handler.Dispose();
        }

        _destroyedListening?.Dispose();
        _destroyedListening = null;
        _shown = null;
    }
}
