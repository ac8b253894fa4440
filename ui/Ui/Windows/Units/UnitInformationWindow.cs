/*
 * Builds the unit window's widget tree and exposes its parts to whatever fills them.
 * UnitInformationWindow only gives the window's name and registers its controller, while
 * UnitInformationView lays everything out once, in its constructor. Static helpers there make each
 * pair of bar and text or caption and value, and the constructor stores the pairs in public
 * readonly fields. No unit data is set here: value texts and bar fills stay as built until a
 * caller writes to them. The one piece of later behaviour is IconMaterial, which recolours the
 * frame around the portrait.
 */
using System;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Ecs.Core.Utils;
using Tellus.Container;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Ui;
using Ui.Framework;
using Ui.Framework.Handlers;
using Ui.Localization;

namespace Ui.Windows.Units;

/// <summary>What the selection tool opens: the current unit's name, bars and statistics, kept current while shown.</summary>
public sealed class UnitInformationWindow : WindowBase
{
    public override string Name => WindowNames.UNIT_INFORMATION;

    protected override void AddControllers() => AddController<UnitInformationController>();
}

/// <summary>The parts of the unit window its handlers fill.</summary>
public interface IUnitInformationView : IClosableView, IBackgroundClosableView
{
    Button RenameUnit { get; }

    /// <summary>
    /// The interface offers the bar images but not the texts over them, so a handler that also
    /// writes the figures needs UnitInformationView itself.
    /// </summary>
    Image HealthBar { get; }

    Image HungryBar { get; }
}

/// <summary>
/// A framed card over a dimmed screen: the unit's picture and name with its health and hunger bars on the left,
/// its combat values and its life story on the right.
/// </summary>
public sealed class UnitInformationView : UiView, IUnitInformationView
{
    public const string ViewName = "[UnitInformationView]";
    public const string CloseButtonName = "[UnitInformationView] Button - Close";
    public const string BackgroundButtonName = "[UnitInformationView] Background";
    public const string RenameButtonName = "[UnitInformationView] Button - Rename";

    /// <summary>
    /// The size of the inner box. WindowStyle.Box adds 6 to each side length for the rim, so the
    /// outer frame is 606 by 386. The fixed positions in the constructor are worked out against 600
    /// by 380 and do not follow a change made here.
    /// </summary>
    private const float Width = 600f;
    private const float Height = 380f;

    /// <summary>
    /// The portrait's rim when no material is set. The numbers equal WindowStyle.Frame, but the two
    /// are separate values: the rim around the whole box follows the one in WindowStyle.
    /// </summary>
    private static readonly Color Frame = Color.FromBytes(92, 108, 140);
    private static readonly Color Inset = Color.FromBytes(24, 28, 38);
    private static readonly Color Title = Color.FromBytes(250, 226, 150);
    private static readonly Color LabelColor = Color.FromBytes(170, 182, 200);
    private static readonly Color HealthColor = Color.FromBytes(204, 64, 64);
    private static readonly Color HungerColor = Color.FromBytes(222, 160, 58);
    private static readonly Color BarBack = Color.FromBytes(16, 18, 24);

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button close;

    [AudioEvent(EAudioAction.Play, AudioPack.CLICK)]
    public readonly Button backgroundClose;

    public readonly Button renameUnit;

    public readonly Image unitIcon;

    public readonly Text unitName;

    public readonly Image healthBar;

    public readonly Image hungryBar;

    public readonly Text healthText;

    public readonly Text hungryText;

    [Localization("unit.traits")]
    public readonly Text traitsLabel;

    [Localization("unit.inventory")]
    public readonly Text inventoryLabel;

    /// <summary>
    /// Holds the value, despite its name: in the six combat pairs the Label field shows the unit's
    /// figure and the Name field is the localized caption.
    /// </summary>
    public readonly Text damageLabel;

    public readonly Text defenceLabel;

    public readonly Text speedLabel;

    public readonly Text dodgeLabel;

    public readonly Text accuracyLabel;

    public readonly Text friendsLabel;

    [Localization("unit.damage")]
    public readonly Text damageName;

    [Localization("unit.defence")]
    public readonly Text defenceName;

    [Localization("unit.speed")]
    public readonly Text speedName;

    [Localization("unit.dodge")]
    public readonly Text dodgeName;

    [Localization("unit.accuracy")]
    public readonly Text accuracyName;

    [Localization("unit.friends")]
    public readonly Text friendsName;

    /// <summary>
    /// From here the naming turns round: in the life story the Label field is the localized caption
    /// and the Value field takes the unit's data. Check which scheme applies before writing to a
    /// text, or a caption gets overwritten.
    /// </summary>
    [Localization("unit.age")]
    public readonly Text ageLabel;

    [Localization("unit.kills")]
    public readonly Text killsLabel;

    [Localization("unit.childrens")]
    public readonly Text childrensLabel;

    [Localization("unit.home")]
    public readonly Text homeLabel;

    [Localization("unit.experience")]
    public readonly Text experienceLabel;

    [Localization("unit.level")]
    public readonly Text levelLabel;

    public readonly Text ageValue;

    public readonly Text killsValue;

    public readonly Text childrensValue;

    public readonly Text homeValue;

    public readonly Text experienceValue;

    public readonly Text levelValue;

    /// <summary>
    /// Children sit at fixed offsets from the box's top-left corner, with y growing downwards. The
    /// left column ends at x = 320 at the latest; the story panel runs from 336 to 336 + 244 = 580,
    /// which leaves 20 at the right edge. Names built with nameof follow their field, so renaming a
    /// field also renames its widget.
    /// </summary>
    public UnitInformationView() : base(ViewName)
    {
        Layout = UiLayout.Fill();
        // Added before the box so that it lies beneath it; in the other order this full-screen
        // button would cover the card and take the taps meant for its buttons.
        backgroundClose = WindowStyle.Background(this, BackgroundButtonName, WindowStyle.WindowDim);
        var box = WindowStyle.Box(this, Width, Height);
        close = WindowStyle.Close(box, CloseButtonName);

        // The left column: picture in its material's colour, name, bars.
        _portraitFrame = box.Add(new Panel("portrait frame")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 17f, 17f, 126f, 126f),
            Color = Frame,
        });
        // Covers all but 4 units on each side of the 126 wide frame, which leaves a face of 118 by
        // 118. The visible rim is therefore the frame panel showing through, and recolouring that
        // panel recolours only the rim.
        var portrait = _portraitFrame.Add(new Panel("portrait")
        {
            Layout = UiLayout.Fill(4f),
            Color = Inset,
        });
        // The picture gets 118 - 2 * 10 = 98 units a side, and PreserveAspect keeps a sprite that
        // is not square from being stretched to fill them.
        unitIcon = portrait.Add(new Image(nameof(unitIcon))
        {
            Layout = UiLayout.Fill(10f),
            PreserveAspect = true,
            RaycastTarget = false,
        });
        unitName = box.Add(new Text(nameof(unitName))
        {
            Layout = UiLayout.At(Anchor.TopLeft, 150f, 24f, 170f, 34f),
            FontSize = 26f,
            Color = Title,
        });
        renameUnit = box.Add(new Button(RenameButtonName, "Aa")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 150f, 64f, 34f, 30f),
            FontSize = 18f,
        });
        (healthBar, healthText) = Bar(box, nameof(healthBar), nameof(healthText), 156f, HealthColor);
        (hungryBar, hungryText) = Bar(box, nameof(hungryBar), nameof(hungryText), 196f, HungerColor);
        // The left column is stacked by hand: bars at 156 to 184 and 196 to 224, this heading at
        // 228 to 254, stat rows from 258 in steps of 24 with the last ending at 328, then the
        // inventory heading at 336 to 362. Making one of them taller means moving those below it.
        traitsLabel = Heading(box, nameof(traitsLabel), 20f, 228f);
        inventoryLabel = Heading(box, nameof(inventoryLabel), 20f, 336f);

        // The combat values under the traits heading, two to a row, each after its name.
        (damageName, damageLabel) = Stat(box, nameof(damageName), nameof(damageLabel), 20f, 258f);
        (defenceName, defenceLabel) = Stat(box, nameof(defenceName), nameof(defenceLabel), 172f, 258f);
        (speedName, speedLabel) = Stat(box, nameof(speedName), nameof(speedLabel), 20f, 282f);
        (dodgeName, dodgeLabel) = Stat(box, nameof(dodgeName), nameof(dodgeLabel), 172f, 282f);
        (accuracyName, accuracyLabel) = Stat(box, nameof(accuracyName), nameof(accuracyLabel), 20f, 306f);
        (friendsName, friendsLabel) = Stat(box, nameof(friendsName), nameof(friendsLabel), 172f, 306f);

        // The right column: the life story as label and value rows.
        var story = box.Add(new Panel("story")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 336f, 56f, 244f, 300f),
            Color = Inset,
        });
        (ageLabel, ageValue) = Row(story, nameof(ageLabel), nameof(ageValue), 0);
        (killsLabel, killsValue) = Row(story, nameof(killsLabel), nameof(killsValue), 1);
        (childrensLabel, childrensValue) = Row(story, nameof(childrensLabel), nameof(childrensValue), 2);
        (homeLabel, homeValue) = Row(story, nameof(homeLabel), nameof(homeValue), 3);
        (experienceLabel, experienceValue) = Row(story, nameof(experienceLabel), nameof(experienceValue), 4);
        (levelLabel, levelValue) = Row(story, nameof(levelLabel), nameof(levelValue), 5);
    }

    public Button CloseButton => close;

    public Button BackgroundCloseButton => backgroundClose;

    public Button RenameUnit => renameUnit;

    public Image HealthBar => healthBar;

    public Image HungryBar => hungryBar;

    /// <summary>
    /// The material the icon is shown with: the picture keeps its own colours, as in the world, and the frame
    /// around it wears the material's colour (a villager's settlement colour).
    /// </summary>
    public Material? IconMaterial
    {
        get => _iconMaterial;
        // Stores the material and recolours the frame in one step; unitIcon itself is not touched
        // here. Null is allowed and brings back the default Frame colour, so a unit without a
        // material does not keep the rim of the unit shown before it.
        set
        {
            _iconMaterial = value;
            _portraitFrame.Color = value is null ? Frame : value.Color;
        }
    }

    /// <summary>The colour around the picture.</summary>
    public Color IconFrameColor => _portraitFrame.Color;

    /// <summary>
    /// Kept as a field because the IconMaterial setter recolours it after construction; the
    /// constructor must assign it before that setter can run.
    /// </summary>
    private readonly Panel _portraitFrame;
    private Material? _iconMaterial;

    /// <summary>
    /// Makes a dark backing panel with the coloured bar and its text as children, and returns both
    /// so that the constructor can assign its readonly fields. Only y and the colour differ between
    /// the two bars.
    /// </summary>
    private static (Image Bar, Text Value) Bar(Widget box, string barName, string textName, float y, Color color)
    {
        var back = box.Add(new Panel(barName + " back")
        {
            Layout = UiLayout.At(Anchor.TopLeft, 20f, y, 296f, 28f),
            Color = BarBack,
        });
        // Inset by 3, so a full bar is 290 by 22 inside the 296 by 28 backing. The horizontal fill
        // lets a caller shorten the bar by its fill amount, without touching the layout.
        var bar = back.Add(new Image(barName)
        {
            Layout = UiLayout.Fill(3f),
            Color = color,
            FillMethod = ImageFillMethod.Horizontal,
            RaycastTarget = false,
        });
        // Added after the bar so that the figures are drawn over the coloured fill.
        var text = back.Add(new Text(textName)
        {
            Layout = UiLayout.Fill(2f),
            FontSize = 18f,
            Alignment = TextAlignment.Center,
        });
        return (bar, text);
    }

    private static Text Heading(Widget box, string name, float x, float y) => box.Add(new Text(name)
    {
        Layout = UiLayout.At(Anchor.TopLeft, x, y, 296f, 26f),
        FontSize = 20f,
        Color = Title,
    });

    /// <summary>
    /// Puts a 96 wide caption and a 48 wide right-aligned value side by side, 144 in all. With
    /// columns at x = 20 and x = 172 the first pair ends at 164, 8 short of the second, and the
    /// second ends at 316, level with the bars.
    /// </summary>
    private static (Text Name, Text Value) Stat(Widget box, string nameName, string valueName, float x, float y)
    {
        var name = box.Add(new Text(nameName)
        {
            Layout = UiLayout.At(Anchor.TopLeft, x, y, 96f, 22f),
            FontSize = 17f,
            Color = LabelColor,
        });
        var value = box.Add(new Text(valueName)
        {
            Layout = UiLayout.At(Anchor.TopLeft, x + 96f, y, 48f, 22f),
            FontSize = 17f,
            Alignment = TextAlignment.Right,
        });
        return (name, value);
    }

    private static (Text Label, Text Value) Row(Widget story, string labelName, string valueName, int row)
    {
        // Rows are 46 apart and 30 high: row 0 starts at 12, row 5 at 12 + 5 * 46 = 242 and ends
        // at 272, inside the 300 high panel. A seventh row would start at 288 and run past its
        // bottom edge.
        var y = 12f + row * 46f;
        var label = story.Add(new Text(labelName)
        {
            Layout = UiLayout.At(Anchor.TopLeft, 12f, y, 110f, 30f),
            FontSize = 18f,
            Color = LabelColor,
        });
        var value = story.Add(new Text(valueName)
        {
            Layout = UiLayout.At(Anchor.TopLeft, 122f, y, 112f, 30f),
            FontSize = 19f,
            Alignment = TextAlignment.Right,
        });
        return (label, value);
    }
}
