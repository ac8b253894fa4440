using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Db.Objects;
using Db.Tiles;
using Db.Tools;
using Game.Services.Unit;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// Villages a player founds hold their own: five settlers placed with the human tool on a new world grow and feed
/// themselves through an hour of game time and hold against three zombies that come at them after twenty minutes,
/// in most worlds. CI runs four worlds; <c>TELLUS_VILLAGE_WORLDS=12 dotnet test tests/Tellus.Game.Tests --filter
/// VillageBalanceTests</c> runs more.
/// </summary>
[Collection("Global state")]
public sealed class VillageBalanceTests
{
    // Four frames a second: an hour of game time is 14,400 frames, ten to twenty seconds a world. (Two frames a
    // second is too coarse: villages then grow in some worlds only.)
    private const float FrameSeconds = 0.25f;
    private const int FramesAMinute = (int)(60 / FrameSeconds);
    private const int ZombiesComeAt = 20;
    private const int ZombiesBeatenWithin = 5;
    private const int Hour = 60;

    private sealed record World(int Seed, bool HeldAgainstTheZombies, bool Thrived, string Story);

    private static World Live(int seed)
    {
        using var game = TestGame.Generated(64, seed, FrameSeconds);
        game.Pick(EToolType.Human);
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (-1f, 0f), (0f, -1f) }) game.Tap(x, y);
        bool Human(GameEntity u) => u.objectType.Value == EObjectType.Human && !u.isDead;
        int Humans() => game.Units.Count(Human);

        game.Step(ZombiesComeAt * FramesAMinute);
        var before = Humans();
        // By their ids: the entity of a zombie that has gone may already serve another.
        var zombies = Zombies(game, before > 0 ? game.Units.First(Human).position.Value : Vector2.Zero).Select(z => z.uid.Value).ToList();
        game.Step(ZombiesBeatenWithin * FramesAMinute);
        var standing = zombies.Count(uid => game.Contexts.game.GetEntityWithUid(uid) is { isDead: false, isDestroyed: false });
        var risen = game.Units.Count(u => u.objectType.Value == EObjectType.Zombie && !u.isDead);
        var after = Humans();

        // Minute by minute to the hour: a famine shows as the people falling well below the most they were.
        var most = after;
        var lowestShare = 1f;
        for (var minute = ZombiesComeAt + ZombiesBeatenWithin; minute < Hour; minute++)
        {
            game.Step(FramesAMinute);
            var now = Humans();
            most = Math.Max(most, now);
            if (most > 0) lowestShare = Math.Min(lowestShare, now / (float)most);
        }

        var villages = game.Contexts.settlement.GetEntities().Where(s => s.hasUid).ToList();
        var born = villages.Sum(s => s.hasBorn ? s.born.Value : 0);
        var deaths = villages.Sum(s => s.hasDeaths ? s.deaths.Value : 0);
        var alive = Humans();
        // Held: the zombies did not take the village: it kept at least half its people through their attack, they
        // made no more of their kind than came, and the village was still there at the hour.
        var zombiesAtTheHour = game.Units.Count(u => u.objectType.Value == EObjectType.Zombie && !u.isDead);
        var held = zombies.Count == 3 && after > 0 && after * 2 >= before && zombiesAtTheHour <= zombies.Count && alive > 0;
        // Fed: it grew to at least twice its founders, never fell below three quarters of the most it had been, and no
        // more than a third of everyone who lived in it died (hunger, the zombies and old age together).
        var thrived = alive >= 10 && lowestShare >= 0.75f && deaths * 3 <= 5 + born;
        var story = string.Format(CultureInfo.InvariantCulture,
            "world {0}: {1} at minute {2}, {3} zombies placed, {4} alive and {9} of them standing after {5} minutes; at the hour {6} alive (never below {11:P0} of the most), {10} zombies, {7} born, {8} died",
            seed, before, ZombiesComeAt, zombies.Count, after, ZombiesBeatenWithin, alive, born, deaths, standing + risen, zombiesAtTheHour, lowestShare);
        return new World(seed, held, thrived, story);
    }

    // Three zombies on open ground some four tiles from a villager, as a player places them beside a village.
    private static List<GameEntity> Zombies(TestGame game, Vector2 near)
    {
        var units = game.Resolve<IUnitService>();
        var placed = new List<GameEntity>();
        for (var turn = 0; turn < 16 && placed.Count < 3; turn++)
        {
            var angle = turn * MathF.PI / 8f;
            var at = near + 4f * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var tile = game.Tile((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
            if (tile.tileType.Value is ETileType.Water or ETileType.GroundWater or ETileType.RedLava or ETileType.OrangeLava or ETileType.YellowLava) continue;
            placed.Add(units.Spawn(at, EObjectType.Zombie));
        }

        game.Step();
        return placed;
    }

    [Fact]
    public void A_founded_village_grows_feeds_itself_for_an_hour_and_holds_against_three_zombies_in_most_worlds()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable("TELLUS_VILLAGE_WORLDS"), out var asked) && asked > 0 ? asked : 4;
        var worlds = Enumerable.Range(1, count).Select(Live).ToList();
        var stories = string.Join("\n", worlds.Select(w => w.Story + (w.HeldAgainstTheZombies ? "" : " [taken by the zombies]") + (w.Thrived ? "" : " [did not thrive]")));

        // Most: three in four worlds or better, each measure on its own.
        Assert.True(worlds.Count(w => w.HeldAgainstTheZombies) * 4 >= worlds.Count * 3, "Too few villages held against the zombies:\n" + stories);
        Assert.True(worlds.Count(w => w.Thrived) * 4 >= worlds.Count * 3, "Too few villages grew and fed themselves:\n" + stories);
    }
}
