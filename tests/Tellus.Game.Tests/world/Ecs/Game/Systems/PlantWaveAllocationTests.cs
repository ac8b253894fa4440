using System.Collections.Generic;
using System.Linq;
using Db.Objects;
using Db.Plants;
using Db.Tiles;
using Ecs.Game.Systems;
using Game.Services.Plants;
using Tellus.Engine.Mathematics;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.World.Ecs.Game.Systems;

/// <summary>
/// Plants sown together level together: the growth step that first raises hundreds of them at once, in a frame in
/// which nothing is made or destroyed, allocates nothing (the step's due list, the upgrade's batch, the level and
/// picture events and the collectors behind them had their room made as the plants came).
/// </summary>
[Collection("Global state")]
public sealed class PlantWaveAllocationTests
{
    // A tenth of a second per frame: a growth step every fifth frame.
    private const float Frame = 0.1f;

    private const int Side = 48;

    [Theory]
    [InlineData(600)]
    [InlineData(1500)]
    public void The_first_steps_that_level_hundreds_of_plants_sown_together_allocate_nothing(int count)
    {
        using var game = TestGame.OnGround(ETileType.Plain, Side, frameSeconds: Frame);
        var plants = game.Resolve<IPlantService>();
        // A bush already grown stands in a corner, as a world has plants of every level: what the wave shows has been
        // shown before.
        var grown = plants.PlacePlant(EObjectType.Bush, new Vector2Int(Side / 2 - 1, Side / 2 - 1));
        game.Step();
        grown.ReplaceLevel(1);
        game.Step(2);
        // Sown a quarter a frame over four frames, as a world is sown over its making: no step before the wave
        // changes more than a quarter of them at once, and one or two steps time them all.
        var sown = new List<GameEntity>();
        for (var i = 0; i < count; i++)
        {
            sown.Add(plants.PlacePlant(EObjectType.Bush, new Vector2Int(i % Side - Side / 2, i / Side - Side / 2)));
            if (i % (count / 4) == count / 4 - 1) game.Step();
        }

        game.StepUntil(() => sown.All(p => p.hasLastLevelChange), 10, "the first growth steps time the bushes");
        Assert.True(game.Resolve<GrowSystem>().DueRoom >= count);
        // The frames drawn nowhere draw the pictures of the first of them anew.
        game.StepUnrecorded();

        var contexts = game.Contexts.allContexts;
        var made = new int[contexts.Length];
        var living = new int[contexts.Length];
        var leveled = 0;
        var largestWave = 0;
        for (var frame = 0; leveled < count; frame++)
        {
            Assert.True(frame < 400, "the bushes level within 400 frames");
            for (var c = 0; c < contexts.Length; c++)
            {
                made[c] = contexts[c].creationIndex;
                living[c] = contexts[c].count;
            }

            long bytes = game.StepUnrecorded();
            int wave = sown.Count(p => p.level.Value > 0) - leveled;
            leveled += wave;
            if (wave == 0) continue;
            largestWave = System.Math.Max(largestWave, wave);
            bool quiet = Enumerable.Range(0, contexts.Length)
                .All(c => made[c] == contexts[c].creationIndex && living[c] == contexts[c].count);
            Assert.True(quiet, "nothing came or went in a frame in which bushes leveled");
            Assert.Equal(0, bytes);
        }

        // A wave larger than any change before it, and every bush shows a picture of its new level.
        Assert.True(largestWave >= count / 3, "a wave of " + largestWave);
        game.Step();
        var pictures = game.Resolve<IPlantPrefabsDatabase>().Get(EObjectType.Bush, 1);
        Assert.All(sown, p => Assert.Contains(p.sprite.Value, pictures));
    }
}
