/*
 * Checks the unit window in a running test game: a unit is spawned, tapped with the selection
 * tool, then changed through its components. After each change the game is stepped, since the
 * window picks up new values during a step. The tests cover a living unit, a destroyed one, a
 * switch between two units, the home settlement and the choice between two units near a tap. The
 * input context's current unit shows which one was selected.
 */
using System.Linq;
using System.Numerics;
using Core.Constants;
using Db.Objects;
using Db.Tools;
using Ecs.Core;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;
using Ui.Framework;
using Ui.Windows.Units;

namespace Tellus.Game.Tests.Ui.Windows.Units;

/// <summary>The unit window opened by the selection tool on a tapped unit, and kept current while it is shown.</summary>
[Collection("Global state")]
public sealed class UnitInformationInTheGameTests : System.IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private string LocalWindow => _game.Resolve<IWindowState>().CurrentWindowName;

    private UnitInformationView View => _game.Resolve<UnitInformationView>();

    /// <summary>
    /// Waits up to the given limit for the sprite, because the window's icon is compared with it
    /// and the unit should be fully set up before it is tapped.
    /// </summary>
    private GameEntity Human(float x, float y)
    {
        var unit = _game.Spawn(EObjectType.Human, new Vector2(x, y));
        // Kept from starving or wandering off while it is looked at.
        unit.isBehaviourTreeInterrupted = true;
        _game.StepUntil(() => unit.hasSprite, 10, "the unit's view up");
        return unit;
    }

    /// <summary>
    /// Taps at the unit's current position, then checks both results of a selection: the window
    /// that opened and the stored uid.
    /// </summary>
    private void Select(GameEntity unit)
    {
        _game.Pick(EToolType.SelectHuman);
        _game.Tap(unit.position.Value.X, unit.position.Value.Y);
        Assert.Equal(WindowNames.UNIT_INFORMATION, LocalWindow);
        Assert.Equal(unit.uid.Value, _game.Contexts.input.curentUnit.Value);
    }

    private void Close()
    {
        Assert.True(_game.Press(UnitInformationView.CloseButtonName));
        Assert.NotEqual(WindowNames.UNIT_INFORMATION, LocalWindow);
    }

    [Fact]
    public void A_tapped_unit_is_shown_and_followed_through_damage_and_death_and_then_the_window_keeps_its_last_values()
    {
        var unit = Human(0f, 1f);
        unit.ReplaceName("Bram");
        // Maximum and health are both set, so the expected texts and fills do not depend on the
        // database's values for a human.
        unit.ReplaceMaxHealth(20);
        unit.ReplaceHealth(20);
        _game.Step();
        Select(unit);

        Assert.True(View.ActiveInHierarchy);
        Assert.Equal("Bram", View.unitName.Value);
        Assert.Equal("20/20", View.healthText.Value);
        Assert.Equal(1f, View.healthBar.FillAmount);
        Assert.Same(unit.sprite.Value, View.unitIcon.Sprite);

        unit.ReplaceHealth(15);
        _game.Step();
        Assert.Equal("15/20", View.healthText.Value);
        Assert.Equal(0.75f, View.healthBar.FillAmount, 3);

        unit.ReplaceName("Bram the Bold");
        unit.ReplaceKills(3);
        unit.ReplaceDodge(0.25f);
        unit.ReplaceSpeed(2.4f);
        _game.Step();
        // The components hold raw numbers and the window shows formatted ones: 0.25 becomes "25%"
        // and a speed of 2.4 becomes "2".
        Assert.Equal(("Bram the Bold", "3", "25%", "2"),
            (View.unitName.Value, View.killsValue.Value, View.dodgeLabel.Value, View.speedLabel.Value));

        // The icon wears the unit's material, its default one only while it has no own.
        var village = new Material("village") { Color = Color.FromBytes(200, 40, 40) };
        // The two colours differ, so the frame colour shows which material is in use.
        var glow = new Material("glow") { Color = Color.FromBytes(40, 40, 200) };
        unit.ReplaceDefaultMaterial(village);
        _game.Step();
        Assert.Equal(village.Color, View.IconFrameColor);
        unit.ReplaceMaterial(glow);
        _game.Step();
        // The unit now has a material of its own, so a change of its default must not reach the
        // icon.
        unit.ReplaceDefaultMaterial(new Material("other") { Color = Color.FromBytes(40, 200, 40) });
        _game.Step();
        Assert.Same(glow, View.IconMaterial);

        // Dead and gone: the window stays open with what it showed last.
        unit.ReplaceHealth(5);
        unit.isDestroyed = true;
        _game.StepUntil(() => !unit.isEnabled, 30, "the unit destroyed");
        Assert.Equal(WindowNames.UNIT_INFORMATION, LocalWindow);
        Assert.Equal("5/20", View.healthText.Value);

        // The next unit of the pool is not followed either.
        var other = Human(2f, 1f);
        other.ReplaceHealth(1);
        _game.Step();
        Assert.Equal("5/20", View.healthText.Value);
    }

    [Fact]
    public void An_earlier_shown_unit_dying_does_not_freeze_the_window_on_the_unit_shown_now()
    {
        var first = Human(-3f, 1f);
        var second = Human(3f, 1f);
        // Opening the window on the first unit and closing it again gives the window a chance to
        // keep following that unit; its death must then not end the following of the second.
        Select(first);
        Close();
        Select(second);

        first.isDestroyed = true;
        _game.StepUntil(() => !first.isEnabled, 30, "the first unit destroyed");
        second.ReplaceMaxHealth(40);
        second.ReplaceHealth(10);
        second.ReplaceLevel(4);
        _game.Step();

        // 10 of 40 gives a fill of 0.25. All three values were set after the first unit's death,
        // so they prove that updates still arrive.
        Assert.Equal("10/40", View.healthText.Value);
        Assert.Equal(0.25f, View.healthBar.FillAmount, 3);
        Assert.Equal("4", View.levelValue.Value);
    }

    [Fact]
    public void The_home_shows_the_settlement_name_for_every_real_id_zero_included_and_a_dash_for_none()
    {
        var unit = Human(0f, 1f);
        // A spawned human may already belong to a settlement, and the dash is expected only
        // without one.
        if (unit.hasSettlement) unit.RemoveSettlement();
        _game.Step();
        Select(unit);
        Assert.Equal("-", View.homeValue.Value);

        // Id 0 is the first id handed out, a settlement like any other.
        var zero = _game.Contexts.settlement.GetEntityWithUid(new Uid(0));
        // The world may already have a settlement with id 0. It is then reused and renamed, so
        // that two entities never share the uid.
        if (zero is null)
        {
            zero = _game.Contexts.settlement.CreateEntity();
            zero.AddUid(new Uid(0));
        }

        zero.ReplaceName("Ashford");
        unit.ReplaceSettlement(new Uid(0));
        _game.Step();
        Assert.Equal("Ashford", View.homeValue.Value);

        // Uid.Empty is a present component that means no home, and it must read the same as a
        // missing component. It is distinct from id 0.
        unit.ReplaceSettlement(Uid.Empty);
        _game.Step();
        Assert.Equal("-", View.homeValue.Value);
    }

    [Fact]
    public void A_tap_far_from_every_unit_changes_nothing_and_the_rename_button_does_nothing()
    {
        // The unit stands far from the tapped point (6, 5), so the tap finds nobody and neither
        // the current unit nor the window is set.
        var unit = Human(-6f, -2f);
        _game.Pick(EToolType.SelectHuman);
        _game.Tap(6f, 5f);
        Assert.False(_game.Contexts.input.hasCurentUnit);
        Assert.NotEqual(WindowNames.UNIT_INFORMATION, LocalWindow);

        Select(unit);
        // Taken before the press, so the comparison afterwards shows that renaming left the name
        // and health untouched.
        var shown = (View.unitName.Value, View.healthText.Value);
        Assert.True(_game.Press(UnitInformationView.RenameButtonName));
        Assert.Equal(WindowNames.UNIT_INFORMATION, LocalWindow);
        Assert.Equal(shown, (View.unitName.Value, View.healthText.Value));
    }

    [Theory]
    // Equal distances: the unit on the tile scanned later (the larger column offset) is taken.
    [InlineData(-1f, 1f, false)]
    // Otherwise the nearer one, wherever it lies in the scan.
    [InlineData(-1f, 2f, true)]
    [InlineData(-2f, 1f, false)]
    public void The_selection_takes_the_unit_nearest_to_the_tapped_tile_and_on_a_tie_the_later_scanned(
        float leftX, float rightX, bool leftWins)
    {
        // Both units stand on the tapped row, so only the horizontal distance to x = 0 counts: -1
        // and 1 tie and the right one wins, -1 beats 2, and 1 beats -2.
        var left = Human(leftX, 1f);
        var right = Human(rightX, 1f);
        _game.Pick(EToolType.SelectHuman);
        _game.Tap(0f, 1f);

        Assert.Equal(WindowNames.UNIT_INFORMATION, LocalWindow);
        Assert.Equal((leftWins ? left : right).uid.Value, _game.Contexts.input.curentUnit.Value);
    }
}
