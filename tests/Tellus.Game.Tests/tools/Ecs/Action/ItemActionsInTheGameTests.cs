/*
 * Runs eating and harvesting requests through the whole game to check how much moves and what
 * becomes of the plant. Scene prepares a plant with a known stack and a cow, then each test adds
 * request entities to the action context and steps the game so its systems carry them out. Results
 * are read from the eater's hunger, the plant's components and the item and effect services. Each
 * test owns its game and disposes of it at the end.
 */
using System.Numerics;
using Db.Effects;
using Db.Items;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Effects;
using Game.Services.Items;
using Game.Services.Plants;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Tools.ItemActions;

/// <summary>
/// xUnit doesn't run the classes of one collection in parallel, so this one takes turns with the
/// other tests in "Global state".
/// </summary>
[Collection("Global state")]
public sealed class ItemActionsInTheGameTests
{
    private static (TestGame Game, GameEntity Eater, GameEntity Plant) Scene(EObjectType plantType, EItemType item, int held)
    {
        var game = TestGame.OnGround(ETileType.GroundPlain);
        var plant = game.Resolve<IPlantService>().PlacePlant(plantType, new Vector2Int(3, 3));
        var eater = game.Spawn(EObjectType.Cow, new Vector2(-3f, -3f));
        // The cow's own behaviour is interrupted, so that the requests made by the test are what
        // changes its hunger and the plant.
        eater.isBehaviourTreeInterrupted = true;
        var items = game.Resolve<IItemService>();
        // Asking for far more than a plant carries clears whatever it was placed with, so the
        // stack added next is exactly the held amount.
        items.ConsumeItem(plant.uid.Value, new ItemVo(item, 1000));
        items.AddItems(plant.uid.Value, new[] { new ItemVo(item, held) });
        // One step lets the game take in the new entities before a test makes its request.
        game.Step();
        return (game, eater, plant);
    }

    [Fact]
    public void A_meal_takes_what_the_plant_holds_up_to_the_room_left_and_the_plant_eaten_bare_goes_with_its_stack()
    {
        var (game, eater, bush) = Scene(EObjectType.Bush, EItemType.Food, 2);
        using var _ = game;
        eater.ReplaceMaxHunger(10);
        eater.ReplaceHunger(7);

        // The meal is the smallest of three amounts: 5 asked for, 10 - 7 = 3 of room, and 2 held.
        // Hunger therefore rises from 7 to 9, since a higher value means a fuller eater.
        game.Contexts.action.CreateEntity().AddConsumeFood(eater.uid.Value, bush.uid.Value, new ItemVo(EItemType.Food, 5));
        game.Step();

        Assert.Equal(9, eater.hunger.Value);
        Assert.True(bush.hasDestroyAfter);
        Assert.False(game.Resolve<IItemService>().HasItemWithType(bush.uid.Value, EItemType.Food));
    }

    [Fact]
    public void A_full_eater_eats_nothing_and_catches_nothing_while_a_hungry_one_catches_the_plague_from_its_meal()
    {
        var (game, eater, bush) = Scene(EObjectType.Bush, EItemType.Food, 5);
        using var _ = game;
        var effects = game.Resolve<IEffectService>();
        var items = game.Resolve<IItemService>();
        effects.AddEffect(bush.uid.Value, EEffectType.Plague);
        eater.ReplaceMaxHunger(10);
        eater.ReplaceHunger(10);
        game.Step();

        // At 10 of 10 there is no room, so the stack of 5 stays whole. Without a bite the plague
        // isn't passed on either.
        game.Contexts.action.CreateEntity().AddConsumeFood(eater.uid.Value, bush.uid.Value, new ItemVo(EItemType.Food, 3));
        game.Step(2);
        Assert.Equal(5, items.GetItemAmount(bush.uid.Value, EItemType.Food));
        Assert.False(effects.HasEffect(eater.uid.Value, EEffectType.Plague));

        // Now there is room for 2, so of the 3 asked for only 2 are taken and 5 - 2 = 3 remain.
        eater.ReplaceHunger(8);
        game.Contexts.action.CreateEntity().AddConsumeFood(eater.uid.Value, bush.uid.Value, new ItemVo(EItemType.Food, 3));
        game.Step(2);
        Assert.Equal(3, items.GetItemAmount(bush.uid.Value, EItemType.Food));
        Assert.True(effects.HasEffect(eater.uid.Value, EEffectType.Plague));
    }

    [Fact]
    public void A_meal_for_an_eater_that_is_gone_is_dropped_and_the_next_one_is_still_eaten()
    {
        var (game, eater, bush) = Scene(EObjectType.Bush, EItemType.Food, 5);
        using var _ = game;
        eater.ReplaceMaxHunger(10);
        eater.ReplaceHunger(2);

        // This uid belongs to no entity, and the request is made first so that it would hold up
        // the valid one if it were not dropped.
        game.Contexts.action.CreateEntity().AddConsumeFood(new Uid(987654), bush.uid.Value, new ItemVo(EItemType.Food, 3));
        game.Contexts.action.CreateEntity().AddConsumeFood(eater.uid.Value, bush.uid.Value, new ItemVo(EItemType.Food, 1));
        game.Step();

        Assert.Equal(3, eater.hunger.Value);
        Assert.Equal(4, game.Resolve<IItemService>().GetItemAmount(bush.uid.Value, EItemType.Food));
        // Both requests must be gone after the step, the dropped one included, or it would be
        // tried again.
        Assert.Empty(game.Contexts.action.GetEntities());
    }

    [Fact]
    public void A_harvest_of_more_wood_than_the_tree_holds_gives_the_container_what_there_was_and_fells_the_tree()
    {
        var (game, harvester, tree) = Scene(EObjectType.Tree, EItemType.Wood, 1);
        using var _ = game;
        var items = game.Resolve<IItemService>();
        // Nothing is spawned for this uid: the item service keeps stacks by owner uid, so the
        // amount can still be read back.
        var store = new Uid(424242);

        game.Contexts.action.CreateEntity().AddHarvestItem(tree.uid.Value, harvester.uid.Value, store, new ItemVo(EItemType.Wood, 3));
        game.Step();

        // Three were asked for but one was held, so one arrives and no wood is made from nothing.
        Assert.Equal(1, items.GetItemAmount(store, EItemType.Wood));
        Assert.True(tree.hasDestroyAfter);
    }
}
