/*
 * Shows the world's age and five counts in a corner strip and rewrites each one when it changes.
 * The view only lays out the rows; the handler reaches the texts through the interface and is
 * bound to them in its constructor. Start registers for news of the statistics entity and, if that
 * entity already exists, passes it to OnInfo directly. OnInfo registers one listener per statistic
 * and writes the values already there, after which each change goes to the one callback that
 * writes its text. Start has to run again for each new world.
 */
using System;
using System.Globalization;
using Ecs.Core.Interfaces;
using Ecs.Core.Utils;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Settlements;

/// <summary>The world's statistics.</summary>
public interface IWorldInfoPanelView
{
    /// <summary>
    /// Getters only: the handler changes the Value of a text and does not replace the text itself.
    /// </summary>
    Text WorldAgeText { get; }

    Text WorldPopulationText { get; }

    Text AnimalsCountText { get; }

    Text InfectedCountText { get; }

    Text TotalDeathsText { get; }

    Text BuildingsCountText { get; }
}

/// <summary>A small strip in the corner with the world's age and its five counts, each after its sign.</summary>
public sealed class WorldInfoPanelView : UiView, IWorldInfoPanelView
{
    public const string ViewName = "[WorldInfoPanelView]";

    private const float RowHeight = 22f;

    // Written in the player's language by its handler, straight into its characters.
    public readonly Text worldAgeText;
    public readonly Text worldPopulationText;
    public readonly Text animalsCountText;
    public readonly Text infectedCountText;
    public readonly Text totalDeathsText;
    public readonly Text buildingsCountText;

    public WorldInfoPanelView() : base(ViewName)
    {
        // The height is six rows of 22 plus 6 pixels above and below, 144 in all. A seventh row
        // needs the factor raised here as well.
        Layout = UiLayout.At(Anchor.TopLeft, 10f, 10f, 170f, 6f * RowHeight + 12f);
        // Lets presses on the strip through to whatever lies behind it.
        Add(new Panel("background")
        {
            Layout = UiLayout.Fill(),
            Color = Color.FromBytes(20, 24, 32, 170),
            BlocksPointer = false,
        });
        worldAgeText = Row(nameof(worldAgeText), "\u2600", 0, Color.FromBytes(250, 226, 150));
        worldPopulationText = Row(nameof(worldPopulationText), "\u263a", 1, Color.FromBytes(230, 230, 230));
        animalsCountText = Row(nameof(animalsCountText), "\u2740", 2, Color.FromBytes(170, 220, 140));
        infectedCountText = Row(nameof(infectedCountText), "\u2623", 3, Color.FromBytes(150, 220, 110));
        totalDeathsText = Row(nameof(totalDeathsText), "\u271d", 4, Color.FromBytes(220, 140, 140));
        buildingsCountText = Row(nameof(buildingsCountText), "\u2302", 5, Color.FromBytes(210, 180, 130));
    }

    /// <summary>
    /// An interface cannot declare fields, so these properties hand out the readonly fields above.
    /// </summary>
    public Text WorldAgeText => worldAgeText;

    public Text WorldPopulationText => worldPopulationText;

    public Text AnimalsCountText => animalsCountText;

    public Text InfectedCountText => infectedCountText;

    public Text TotalDeathsText => totalDeathsText;

    public Text BuildingsCountText => buildingsCountText;

    private Text Row(string name, string sign, int row, Color color)
    {
        // Row 0 starts at 6 and row 5 at 116, ending at 138, which leaves the same 6 pixels at the
        // bottom of the strip.
        var y = 6f + row * RowHeight;
        Add(new Text(name + "Sign", sign)
        {
            Layout = UiLayout.At(Anchor.TopLeft, 8f, y, 22f, RowHeight),
            FontSize = 16f,
            Color = color,
        });
        // The sign spans 8 to 30 and the value 34 to 162, leaving 8 pixels at the right edge of
        // the 170 wide strip. Only the value text is returned, because the sign does not change
        // after this.
        return Add(new Text(name)
        {
            Layout = UiLayout.At(Anchor.TopLeft, 34f, y, 128f, RowHeight),
            FontSize = 16f,
            Alignment = TextAlignment.Right,
        });
    }
}

/// <summary>
/// Writes the world statistics into the panel as the statistics entity changes. At each world start it carries its
/// info listener on a fresh world entity; a world reset takes those registrations away with the world.
/// </summary>
public sealed class WorldInfoPanelHandler : APanelHandler<IWorldInfoPanelView>, IStartable, IInfoListener, IAnimalsListener,
    IWorldAgeListener, IWorldBuildingsListener, IWorldDeathsListener, IWorldInfectedListener, IWorldPopulationListener,
    IDisposable
{
    private readonly WorldContext _world;
    private readonly AgeTextWriter _age;

    public WorldInfoPanelHandler(WorldContext world, IWorldInfoPanelView view, ILocalizationProvider localization)
    {
        _world = world;
        _age = new AgeTextWriter(localization);
        // Done in the constructor, so the view is in place before Start can lead to a callback
        // that writes to it.
        Initialize(view, EWindowLayer.Local);
    }

    public void Start()
    {
        // The listener sits on an entity of its own, so it can be registered even when the
        // statistics entity does not exist yet.
        _world.CreateEntity().AddInfoListener(this);
        // Covers the other order, where the statistics entity is already there when the world
        // starts: its values are picked up now without waiting for a notice.
        if (_world.infoEntity is { } info) OnInfo(info);
    }

    public void OnInfo(WorldEntity entity)
    {
        // These go on the statistics entity itself, not on the carrier made in Start. Registering
        // comes before the values are written.
        entity.AddWorldAgeListener(this);
        entity.AddWorldPopulationListener(this);
        entity.AddAnimalsListener(this);
        entity.AddWorldInfectedListener(this);
        entity.AddWorldDeathsListener(this);
        entity.AddWorldBuildingsListener(this);
        // A statistic the entity does not have yet keeps its old text until its listener reports a
        // value.
        if (entity.hasAge) OnAge(entity, entity.age.Value);
        if (entity.hasPopulation) OnPopulation(entity, entity.population.Value);
        if (entity.hasAnimals) OnAnimals(entity, entity.animals.Value);
        if (entity.hasInfected) OnInfected(entity, entity.infected.Value);
        if (entity.hasDeaths) OnDeaths(entity, entity.deaths.Value);
        if (entity.hasBuildings) OnBuildings(entity, entity.buildings.Value);
    }

    /// <summary>
    /// The age goes through the writer because its wording depends on the player's language; the
    /// counts are plain digits.
    /// </summary>
    public void OnAge(WorldEntity entity, AgeDate value) => _age.Write(View.WorldAgeText, value);

    /// <summary>
    /// Releases the age writer only; the listeners on world entities are not removed here.
    /// </summary>
    public void Dispose() => _age.Dispose();

    public void OnPopulation(WorldEntity entity, int value) => View.WorldPopulationText.Value = Decimal(value);

    public void OnAnimals(WorldEntity entity, int value) => View.AnimalsCountText.Value = Decimal(value);

    public void OnInfected(WorldEntity entity, int value) => View.InfectedCountText.Value = Decimal(value);

    public void OnDeaths(WorldEntity entity, int value) => View.TotalDeathsText.Value = Decimal(value);

    public void OnBuildings(WorldEntity entity, int value) => View.BuildingsCountText.Value = Decimal(value);

    /// <summary>
    /// The invariant culture gives the same digits in any system language, with no separators: 1500
    /// gives "1500".
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
