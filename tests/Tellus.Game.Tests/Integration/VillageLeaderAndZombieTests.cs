/*
 * Covers two rules of village life on a small flat ground: a settlement that has lost its leader
 * gets one again, through a newborn or after a load, and a zombie's victim rises as a zombie with
 * one sound. The leader tests start from LeaderlessVillage, which takes the lead away by hand.
 * Systems act only when the game is stepped, so each change is followed by a step before it is
 * checked.
 */
using System;
using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tiles;
using Game.Ai;
using Game.Services.Unit;
using Tellus.BehaviourTrees;

namespace Tellus.Game.Tests.Integration;

/// <summary>A village's lead after its members are gone or a load, and the sound of a victim rising.</summary>
[Collection("Global state")]
public sealed class VillageLeaderAndZombieTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own game, ended by
    /// Dispose.
    /// </summary>
    private readonly TestGame _game = TestGame.OnGround(ETileType.GroundPlain, 32);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Founds a village with one settler and removes its leader. The second step shows that a frame
    /// alone does not restore the lead, so a leader found later comes of what the test did next.
    /// </summary>
    private SettlementEntity LeaderlessVillage()
    {
        var founder = _game.PlaceHuman(0.5f, 0.5f);
        _game.Step();
        var village = _game.SettlementOf(founder);
        Assert.True(village.hasLeader);
        village.RemoveLeader();
        _game.Step();
        Assert.False(village.hasLeader);
        return village;
    }

    [Fact]
    public void A_settlement_without_a_leader_takes_its_newborn_as_leader()
    {
        var village = LeaderlessVillage();

        // Born as the village's growth makes a settler: a new unit that joins before it has its view.
        var newborn = global::Ecs.Game.Extensions.GameExtensions.CreateUnit(_game.Contexts.game, EObjectType.Human, new Vector2(2.5f, 0.5f));
        // Joined before the next step, so the systems first run with the newborn already a member.
        newborn.AddSettlement(village.uid.Value);
        _game.Step();

        Assert.True(village.hasLeader);
        var leader = _game.Contexts.game.GetEntityWithUid(village.leader.Uid);
        Assert.NotNull(leader);
        Assert.Equal(village.uid.Value, leader!.settlement.Uid);
        Assert.False(leader.isDead);
        // The founder and the newborn.
        Assert.Equal(2, village.population.Value);
    }

    [Fact]
    public void A_settlement_saved_without_a_leader_has_one_after_the_load()
    {
        LeaderlessVillage();
        Assert.True(_game.Progress.SaveProgress(1));

        Assert.True(_game.Progress.LoadProgress(1));
        _game.Step();

        // Looked up again in the context, not kept from before the load.
        var loaded = _game.Contexts.settlement.GetEntities().Single(s => s.hasUid);
        Assert.True(loaded.hasLeader);
        Assert.Equal(loaded.uid.Value, _game.Contexts.game.GetEntityWithUid(loaded.leader.Uid)!.settlement.Uid);
    }

    [Fact]
    public void A_victim_killed_by_a_zombie_rises_with_the_zombie_sound_once()
    {
        var victim = _game.Spawn(EObjectType.Human, new Vector2(0.5f, 0.5f));
        var zombie = _game.Spawn(EObjectType.Zombie, new Vector2(1.5f, 0.5f));
        int ZombieSounds() => _game.Host.Audio.Records.Count(r =>
            r.Kind == Tellus.Engine.Audio.AudioRecordKind.Play && r.Clip.StartsWith(ZombieKillTargetSound, StringComparison.Ordinal));
        // The zombie's own arrival sounds alike; a second one is held back while the first plays, so let it end.
        _game.StepUntil(() => _game.Resolve<global::Audio.Impls.EngineWorldAudioEngine>().Playing.Count == 0, 120,
            "the arrival's sound ends");
        var before = ZombieSounds();
        // With one health left, the smallest damage kills.
        victim.ReplaceHealth(1);
        zombie.ReplaceTarget(victim.uid.Value, ETaskType.Attacking, ETargetType.GameEntity);
        var tree = _game.TaskTree(TaskNames.ZOMBIE_KILL_TARGET, zombie);

        // The tree is ticked by hand each time the condition is evaluated, so the bite does not
        // wait for the zombie's own choice of task.
        _game.StepUntil(() =>
        {
            tree.Tick();
            return victim.isDead;
        }, 60, "the zombie's bite kills the victim");
        // Leaves frames for the victim to rise, and for a wrongly repeated sound to show in the
        // count.
        _game.Step(10);

        Assert.Equal(before + 1, ZombieSounds());
        // The biter and the risen victim.
        Assert.Equal(2, _game.Units.Count(u => u.objectType.Value == EObjectType.Zombie && !u.isDead));
    }

    private const string ZombieKillTargetSound = global::Game.Ai.Tasks.Combat.ZombieKillTargetActionBuilder.ZombieSound;
}
