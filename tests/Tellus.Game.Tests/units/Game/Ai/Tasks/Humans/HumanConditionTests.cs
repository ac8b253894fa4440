/*
 * Checks the yes-or-no tasks a human's tree asks about its role, its settlement and the
 * settlement's stock, where Success means yes and Failure means no. Each test changes the
 * components of a human or its settlement directly and asks again, so the answers must follow the
 * current state. Missing data, such as no role, no map position or a destroyed settlement, has to
 * give Failure rather than an exception.
 */
using System.Numerics;
using Db.Items;
using Db.Roles;
using Db.Tiles;
using Game.Ai;
using Game.Services.Items;
using Tellus.BehaviourTrees;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Units.Ai.Tasks.Humans;

[Collection("Global state")]
public sealed class HumanConditionTests : System.IDisposable
{
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 64, frameSeconds: 0.125f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A new tree is built for each question, so nothing remembered from an earlier tick can colour
    /// the answer.
    /// </summary>
    private TaskStatus Ask(string task, GameEntity unit) => _game.TaskTree(task, unit).Tick();

    [Fact]
    public void Role_questions_answer_for_the_role_the_human_has_and_fail_without_one()
    {
        var human = _game.PlaceHuman(5f, 5f);
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.HAS_ROLE_CONDITION, human));
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.IS_FARMER_CONDITION, human));

        (string Task, ERoleType Role)[] questions =
        {
            (TaskNames.IS_DEFENDER_CONDITION, ERoleType.Defender), (TaskNames.IS_MINER_CONDITION, ERoleType.Miner),
            (TaskNames.IS_FARMER_CONDITION, ERoleType.Farmer), (TaskNames.IS_BUILDER_CONDITION, ERoleType.Builder),
            (TaskNames.IS_WOODCUTTER_CONDITION, ERoleType.Woodcutter),
        };
        // Each of the five roles is put to all five questions, 25 answers in all, so a question
        // that also says yes to a neighbouring role is caught.
        foreach (var (_, role) in questions)
        {
            human.ReplaceRole(role);
            Assert.Equal(TaskStatus.Success, Ask(TaskNames.HAS_ROLE_CONDITION, human));
            foreach (var (task, asked) in questions)
            {
                Assert.Equal(asked == role ? TaskStatus.Success : TaskStatus.Failure, Ask(task, human));
            }
        }
    }

    [Fact]
    public void A_settlement_without_a_grid_is_everywhere_and_one_with_a_grid_only_in_its_zones()
    {
        var human = _game.PlaceHuman(5f, 5f);
        Assert.Equal(TaskStatus.Success, Ask(TaskNames.HAS_SETTLEMENT_CONDITION, human));
        // The human belongs to a settlement but has no map position yet, and without one it is not
        // inside.
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.IS_INSIDE_SETTLEMENT_CONDITION, human));
        human.AddMapPosition(new Vector2Int(60, 60));
        // Without a grid even (60, 60) counts as inside; the same position fails below once the
        // grid exists.
        Assert.Equal(TaskStatus.Success, Ask(TaskNames.IS_INSIDE_SETTLEMENT_CONDITION, human));

        var settlement = _game.SettlementOf(human);
        _game.Settlements.ConfigureSettlement(settlement);
        // The grid starts as an empty list, and the campfire added next gives the settlement
        // ground around (10, 10).
        settlement.AddGrid(new System.Collections.Generic.List<global::Game.Services.Settlement.BuildingZone>());
        _game.Settlements.AddBuilding(settlement, _game.RaiseSite(global::Db.Objects.EObjectType.Campfire, new Vector2Int(10, 10), settlement.uid.Value));
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.IS_INSIDE_SETTLEMENT_CONDITION, human));
        // One tile beside the campfire's own position, so the zone must reach beyond the tile the
        // building was placed on.
        human.ReplaceMapPosition(new Vector2Int(10, 11));
        Assert.Equal(TaskStatus.Success, Ask(TaskNames.IS_INSIDE_SETTLEMENT_CONDITION, human));

        // Made straight in the context, so it gets no settlement. It stands on the campfire's
        // position, which shows that the place alone does not make a unit an insider.
        var loner = _game.Contexts.game.CreateEntity();
        loner.AddObjectType(global::Db.Objects.EObjectType.Human);
        loner.AddMapPosition(new Vector2Int(10, 10));
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.HAS_SETTLEMENT_CONDITION, loner));
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.IS_INSIDE_SETTLEMENT_CONDITION, loner));
    }

    /// <summary>
    /// The settlement is full when population reaches room: 5 of 5 is full, 4 of 5 is not. For five
    /// people a stock of 79 is still short and 80 is enough, so the limit itself counts as fed.
    /// With nobody living there, an empty stock is no need.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 0, true, true)]
    [InlineData(4, 5, 0, false, true)]
    [InlineData(5, 5, 79, true, true)]
    [InlineData(5, 5, 80, true, false)]
    [InlineData(0, 5, 0, false, false)]
    public void Room_and_food_questions_follow_population_room_and_stock(int population, int room, int food, bool full, bool needsFood)
    {
        var human = _game.PlaceHuman(5f, 5f);
        var settlement = _game.SettlementOf(human);
        settlement.ReplacePopulation(population);
        settlement.ReplaceMaxPopulation(room);
        // With zero food nothing is added, so the stock question is also asked of a settlement
        // that was never given any.
        if (food > 0) _game.Resolve<IItemService>().AddItems(settlement.uid.Value, new[] { new ItemVo(EItemType.Food, food) });

        Assert.Equal(full ? TaskStatus.Success : TaskStatus.Failure, Ask(TaskNames.NEED_EXPAND_SETTLEMENT_CONDITION, human));
        Assert.Equal(needsFood ? TaskStatus.Success : TaskStatus.Failure, Ask(TaskNames.NEED_FOOD_IN_SETTLEMENT_CONDITION, human));
        Assert.Equal(food > 0 ? TaskStatus.Success : TaskStatus.Failure, Ask(TaskNames.SETTLEMENT_HAS_FOOD_CONDITION, human));
    }

    [Fact]
    public void A_settlement_has_a_building_only_when_it_counts_one()
    {
        var human = _game.PlaceHuman(5f, 5f);
        var settlement = _game.SettlementOf(human);
        // Clears whatever count the settlement began with, so that a missing count, a count of
        // zero and a count of one are tested in turn.
        if (settlement.hasBuildings) settlement.RemoveBuildings();
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.DOES_SETTLEMENT_HAS_BUILDING, human));
        settlement.AddBuildings(0);
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.DOES_SETTLEMENT_HAS_BUILDING, human));
        settlement.ReplaceBuildings(1);
        Assert.Equal(TaskStatus.Success, Ask(TaskNames.DOES_SETTLEMENT_HAS_BUILDING, human));

        settlement.isDestroyed = true;
        // The frame lets the destruction be processed while the human still lives, so the
        // questions meet a human whose settlement has gone.
        _game.Step();
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.DOES_SETTLEMENT_HAS_BUILDING, human));
        Assert.Equal(TaskStatus.Failure, Ask(TaskNames.NEED_EXPAND_SETTLEMENT_CONDITION, human));
    }
}
