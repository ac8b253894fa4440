/*
 * Places a founder and building sites in a composed headless game, then steps frames and checks
 * what the game made of them: the linked view, its sprite and tint, its chunk bucket, its particle
 * flame. xUnit builds a new instance of the class for each test, so each gets its own game and
 * disposes it. The tests change entities directly and then call Step, because the views follow
 * during a frame and not at the moment of the change.
 */
using Db.Tiles;
using System.Linq;
using Db.Buildings;
using Db.Items;
using Db.Objects;
using Game.Services.Items;
using Game.Views.Buildings;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Game.Tests.Integration;

/// <summary>Settlements and their buildings in the composed game, stepped by the headless host.</summary>
[Collection("Global state")]
public sealed class SettlementInTheGameTests : System.IDisposable
{
    private readonly TestGame _scene = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_site_placed_in_the_game_gets_its_view_picture_and_level_and_rises_when_its_wood_is_delivered()
    {
        // The founder comes first because a site is raised for a settlement, whose uid is read
        // from this human.
        GameEntity founder = _scene.PlaceHuman(0, 0);
        GameEntity hut = _scene.RaiseSite(EObjectType.HumanHut, new Vector2Int(2, 2), founder.settlement.Uid);

        _scene.Step();

        var prefabs = _scene.App.Resolve<IBuildingPrefabsDatabase>();
        Assert.True(hut.isBuilding && hut.hasLink);
        Assert.Equal(0, hut.level.Value);
        Assert.Same(prefabs.Get(EObjectType.HumanHut, 0), hut.sprite.Value);
        var view = Assert.IsType<BuildingView>(hut.link.Value);
        Assert.Equal(_scene.App.Resolve<global::Game.Services.Settlement.ISettlementMaterialService>().GetMaterial(founder).Color, view.PennantColor);
        // One site stands on the map, so exactly one building may be drawn in the last frame.
        Assert.Equal(1, _scene.App.Resolve<global::Game.Views.Sprites.WorldSpriteDrawer<BuildingView>>().LastDrawn);

        // The wood is owned by the hut's own uid, not the settlement's; six pieces take it from
        // level 0 to 1 in the next step.
        _scene.App.Resolve<IItemService>().AddItems(hut.uid.Value, new[] { new ItemVo(EItemType.Wood, 6) });
        _scene.Step();

        Assert.Equal(1, hut.level.Value);
        Assert.Same(prefabs.Get(EObjectType.HumanHut, 1), view.Sprite);
        Assert.Contains(_scene.Host.Renderer.LastFrame.OfType<DrawWorldTextureCommand>(), draw => draw.Tint == view.PennantColor);
    }

    [Fact]
    public void Building_views_are_filed_by_the_chunk_they_stand_in_from_spawn_to_despawn()
    {
        GameEntity founder = _scene.PlaceHuman(0, 0);
        GameEntity near = _scene.RaiseSite(EObjectType.HumanHut, new Vector2Int(2, 2), founder.settlement.Uid);
        // Far enough from (2, 2) that the small query below takes in one tile and not the other.
        GameEntity far = _scene.RaiseSite(EObjectType.HumanHut, new Vector2Int(28, -28), founder.settlement.Uid);
        _scene.Step();

        var buckets = _scene.App.Resolve<BuildingViewPool>().Buckets;
        var nearView = Assert.IsType<BuildingView>(near.link.Value);
        var farView = Assert.IsType<BuildingView>(far.link.Value);
        var found = new System.Collections.Generic.List<BuildingView>();
        buckets.Query(new Rect(-4f, -4f, 10f, 10f), found);
        Assert.Contains(nearView, found);
        Assert.DoesNotContain(farView, found);

        far.isDestroyed = true;
        _scene.Step();
        found.Clear();
        // This area covers both tiles, so the far view can be missing only because it despawned,
        // not because it is out of range.
        buckets.Query(new Rect(-40f, -40f, 80f, 80f), found);
        Assert.Contains(nearView, found);
        Assert.DoesNotContain(farView, found);
        Assert.False(buckets.Contains(farView));
    }

    [Fact]
    public void A_campfires_flame_burns_over_it_and_goes_out_with_it()
    {
        var particles = _scene.App.Resolve<Tellus.Engine.Particles.ParticleWorld>();
        GameEntity founder = _scene.PlaceHuman(0, 0);
        GameEntity campfire = _scene.RaiseSite(EObjectType.Campfire, new Vector2Int(-3, 1), founder.settlement.Uid);
        _scene.Step();

        var view = (BuildingView)campfire.link.Value;
        // Single also fails if a second system is playing, so the flame must be the lone active
        // one.
        var flame = Assert.Single(particles.DrawOrder.ToArray(), system => system.IsPlaying);
        Assert.Equal(view.SortingOrder + 1, flame.SortingOrder);
        Assert.Equal(new System.Numerics.Vector2(-3, 1), flame.Position);

        campfire.isDestroyed = true;
        _scene.Step();

        Assert.False(flame.IsPlaying);
        // The entity reference is kept past its destruction to show that the entity was released
        // and the view let go of it.
        Assert.False(campfire.isEnabled);
        Assert.Null(view.Entity);
    }
}
