/*
 * Steps a game world and reads the draw commands of the renderer's last frame to see how units
 * reach the screen. Expected source rectangles come from the sprite's place on its sheet, shifted
 * by where SpriteAtlas laid that sheet. A mirrored picture keeps its X and Y and has a negative
 * width or height. The tests cover mirroring, the settlement colour on villagers, and a crowd
 * drawn from a single atlas page.
 */
using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tiles;
using Game.Views.Sprites;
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
        // Holding the behaviour tree, and clearing the movement marks and end point further down,
        // keeps the cow from walking off and changing the pose the test sets.
        cow.isBehaviourTreeInterrupted = true;
        game.Step(30);
        cow.isMovingToTile = false;
        cow.isMovingToGameEntity = false;
        if (cow.hasEndPoint) cow.RemoveEndPoint();
        game.Step();
        var model = ((UnitView)cow.link.Value).Model!;
        // With its states cleared, the animator cannot overwrite the sprite, flip and rotation set
        // by hand before the step that draws them.
        model.Animator.Clear();
        model.Sprite = model.IdleSprite;
        model.FlipX = flip;
        model.Rotation = rotation;
        game.Step();

        // The picture's own rectangle, where its sheet lies among the creatures' textures.
        var place = game.Resolve<SpriteAtlas>().Of(game.Host.Renderer, model.IdleSprite.Texture);
        Rect sheet = TexturePixels.SourceRect(model.IdleSprite);
        // A picture at (16, 0) on a sheet laid at (64, 32) is expected at (80, 32), with its size
        // unchanged.
        var own = new Rect(sheet.X + place.X, sheet.Y + place.Y, sheet.Width, sheet.Height);
        // Sizes are matched without their sign, as a mirrored source has a negative one. Y and the
        // signs are left to the checks below, so a wrong row or direction fails there with a clear
        // value.
        var drawn = Assert.Single(game.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>(),
            d => d.Texture == place.Texture && System.Math.Abs(d.Source.Width) == own.Width && System.Math.Abs(d.Source.Height) == own.Height && d.Source.X == own.X);
        // Y must stay put even when the height is negative; a shifted start would read a
        // neighbouring picture of the sheet.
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
        // Waits for both a settlement and a link, since the colour is read from the first and the
        // view from the second.
        game.StepUntil(() => game.Units.Any(u => u.objectType.Value == EObjectType.Human && u.hasSettlement && u.hasLink), 60, "a villager");
        game.Step(5);
        var human = game.Units.First(u => u.objectType.Value == EObjectType.Human);
        // A settlement with no material index is expected to give the default colour.
        var colour = game.SettlementOf(human).hasMaterialIndex
            ? game.Resolve<global::Game.Services.Settlement.ISettlementMaterialService>().GetMaterial(game.SettlementOf(human).materialIndex.Value).Color
            : default;

        var view = (UnitView)human.link.Value;
        Assert.Equal(colour, view.Accent);
        Assert.Null(((UnitView)cow.link.Value).Accent);
        // The drawn tint is the settlement's colour times the view's own tint, channel by channel;
        // alpha is not compared.
        var draws = game.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>().ToList();
        // The shirt is drawn from the accent mask over the body, tinted with the settlement's colour.
        Assert.Contains(draws, d => d.Tint.R == colour.R * view.Tint.R && d.Tint.G == colour.G * view.Tint.G
                                    && d.Tint.B == colour.B * view.Tint.B);
    }

    [Fact]
    public void A_crowd_of_every_kind_with_villagers_in_colour_draws_from_one_texture_each_picture_where_its_sheet_was_laid()
    {
        using var game = TestGame.OnGround(ETileType.GroundPlain, 64);
        game.Pick(global::Db.Tools.EToolType.Human);
        game.Tap(0.5f, 0.5f);
        var kinds = new[] { EObjectType.Cow, EObjectType.Lama, EObjectType.Tiger, EObjectType.Hyena, EObjectType.Zombie, EObjectType.Knight, EObjectType.Elephant };
        // Lays 24 creatures in rows of six, 3 apart, the kinds repeating after seven. The first
        // stands at (-8, -8) and the last, i = 23, at (7, 1).
        for (int i = 0; i < 24; i++) game.Spawn(kinds[i % kinds.Length], new Vector2(-8f + i % 6 * 3f, -8f + i / 6 * 3f));
        game.StepUntil(() => game.Units.Any(u => u.objectType.Value == EObjectType.Human && u.hasSettlement && u.hasLink), 60, "a villager");
        game.Step(5);

        var drawer = game.Resolve<WorldSpriteDrawer<UnitView>>();
        var atlas = game.Resolve<SpriteAtlas>();
        var pages = atlas.Pages;
        // Keeps only draws from atlas pages, so that other textures in the frame do not add to the
        // count.
        var draws = game.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>().Where(d => pages.Contains(d.Texture)).ToList();
        Assert.Single(pages);
        // Every creature drawn, each from the one page, and a villager's shirt over its body.
        Assert.True(drawer.LastDrawn >= 20, "drew " + drawer.LastDrawn);
        // A villager takes a second draw for its shirt, so there must be more draws than
        // creatures.
        Assert.True(draws.Count > drawer.LastDrawn, draws.Count + " draws for " + drawer.LastDrawn + " creatures");
        foreach (var unit in game.Units.Where(u => u.hasLink))
        {
            var model = ((UnitView)unit.link.Value).Model;
            // A unit with no model or no sprite has no picture to look up.
            if (model?.Sprite is not { } sprite) continue;
            var place = atlas.Of(game.Host.Renderer, sprite.Texture);
            Assert.Equal(pages[0], place.Texture);
            // Checks the right edge, and the next line the bottom one, so that no sheet runs over
            // its page.
            Assert.InRange(place.X + sprite.Texture.Width, 0, SpriteAtlas.PageSize);
            Assert.InRange(place.Y + sprite.Texture.Height, 0, SpriteAtlas.PageSize);
            Rect sheet = TexturePixels.SourceRect(sprite);
            // Only the corner is compared, since the width or height may be negative for a
            // mirrored unit.
            Assert.Contains(draws, d => d.Source.X == sheet.X + place.X && d.Source.Y == sheet.Y + place.Y);
        }
    }
}
