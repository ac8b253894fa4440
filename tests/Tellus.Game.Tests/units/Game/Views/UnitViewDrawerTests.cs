using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tiles;
using Game.Views.Units;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Views;

[Collection("Global state")]
public sealed class UnitViewDrawerTests
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 180f)]
    public void A_turned_or_upturned_unit_mirrors_its_own_picture_never_the_next_one_on_the_sheet(bool flip, float rotation)
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        var cow = game.Spawn(EObjectType.Cow, Vector2.Zero);
        cow.isBehaviourTreeInterrupted = true;
        game.Step(30);
        cow.isMovingToTile = false;
        cow.isMovingToGameEntity = false;
        if (cow.hasEndPoint) cow.RemoveEndPoint();
        game.Step();
        var model = ((UnitView)cow.link.Value).Model!;
        model.Animator.Clear();
        model.Sprite = model.IdleSprite;
        model.FlipX = flip;
        model.Rotation = rotation;
        game.Step();

        Rect own = SpriteTextures.Source(model.IdleSprite);
        var drawn = Assert.Single(game.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>(),
            d => System.Math.Abs(d.Source.Width) == own.Width && System.Math.Abs(d.Source.Height) == own.Height && d.Source.X == own.X);
        Assert.Equal(own.Y, drawn.Source.Y);
        // A unit turns to where it walks, so the frame may have turned it again.
        Assert.Equal(model.FlipX ? -own.Width : own.Width, drawn.Source.Width);
        Assert.Equal(rotation == 180f ? -own.Height : own.Height, drawn.Source.Height);
    }

    [Fact]
    public void A_villager_wears_its_settlements_colour_over_its_shirt_and_a_creature_of_no_settlement_is_drawn_once()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain);
        game.Pick(global::Db.Tools.EToolType.Human);
        game.Tap(0.5f, 0.5f);
        var cow = game.Spawn(EObjectType.Cow, new Vector2(8f, 8f));
        game.StepUntil(() => game.Units.Any(u => u.objectType.Value == EObjectType.Human && u.hasSettlement && u.hasLink), 60, "a villager");
        game.Step(5);
        var human = game.Units.First(u => u.objectType.Value == EObjectType.Human);
        var colour = game.SettlementOf(human).hasMaterialIndex
            ? game.Resolve<global::Game.Services.Settlement.ISettlementMaterialService>().GetMaterial(game.SettlementOf(human).materialIndex.Value).Color
            : default;

        var view = (UnitView)human.link.Value;
        Assert.Equal(colour, view.Accent);
        Assert.Null(((UnitView)cow.link.Value).Accent);
        var draws = game.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>().ToList();
        // The shirt is drawn from the accent mask over the body, tinted with the settlement's colour.
        Assert.Contains(draws, d => d.Tint.R == colour.R * view.Tint.R && d.Tint.G == colour.G * view.Tint.G
                                    && d.Tint.B == colour.B * view.Tint.B);
    }
}
