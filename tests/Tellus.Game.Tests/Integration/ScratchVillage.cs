/*
 * Plays a generated world for ten sampled minutes and reports how a village of humans develops. It
 * draws the map as text, places humans through the tool, then adds one line of figures per minute
 * and a sample of the game's log. The report leaves as the message of the closing Assert.Fail, so
 * a run that reaches the end shows as failed.
 */
using System;
using System.Linq;
using Db.Items;
using Db.Objects;
using Db.Tools;
using Game.Services.Items;
namespace Tellus.Game.Tests.Integration;
[Collection("Global state")]
public sealed class ScratchVillage
{
    [Fact]
    public void Scratch()
    {
        using var game = TestGame.Generated(64, 20261230, 0.125f);
        var items = game.Resolve<IItemService>();
        var map = game.Resolve<global::Game.Services.Map.IMapEntityHolder>();
        var lines = new System.Collections.Generic.List<string>();
        var row = "";
        // Draws 64 columns but only every second row, from y = 31 down to -31. A blank is a
        // missing tile and T one with something placed on it; otherwise the type's first letter
        // stands, so Sand and SnowSand look alike.
        for (int y = 31; y >= -32; y -= 2) { row = ""; for (int x = -32; x < 32; x++) { var t = map.GetEntityOrNull(new Tellus.Engine.Mathematics.Vector2Int(x, y)); row += t == null ? ' ' : t.hasPlacedOnTile ? 'T' : t.tileType.Value.ToString()[0]; } lines.Add(row); }
        game.Pick(EToolType.Human);
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (-1f, 0f), (0f, -1f) }) game.Tap(x, y);
        for (int minute = 1; minute <= 10; minute++)
        {
            // 480 steps of 0.125 make 60, the minute in the label; change either number and the
            // other must follow.
            game.Step(480);
            // Null until a settlement exists. Food, wood and population below describe this one
            // only, however many the count shows.
            var s = game.Contexts.settlement.GetEntities().FirstOrDefault();
            var humans = game.Units.Where(u => u.objectType.Value == EObjectType.Human && !u.isDead).ToList();
            var buildings = game.Contexts.game.GetEntities().Where(e => e.isBuilding).Select(b => b.objectType.Value + ":" + (b.hasLevel ? b.level.Value : -1)).ToList();
            int roads = game.Contexts.map.GetEntities().Count(t => t.hasTileType && t.tileType.Value == global::Db.Tiles.ETileType.Road);
            int beds = game.Contexts.map.GetEntities().Count(t => t.hasTileType && t.tileType.Value == global::Db.Tiles.ETileType.GardenBed);
            int wheat = game.Contexts.game.GetEntities().Count(e => e.hasObjectType && e.objectType.Value == EObjectType.Wheat && !e.isDestroyed);
            // Roles, tasks and hunger follow the order of the humans list, and the placeholders
            // "-", "_" and -1 keep the positions aligned, so the third entry of each belongs to
            // the same human.
            lines.Add($"{minute}m settlements={game.Contexts.settlement.count} humans={humans.Count} roles={string.Join(",", humans.Select(h => h.hasRole ? h.role.Value.ToString() : "-"))} b=[{string.Join(" ", buildings)}] roads={roads} beds={beds} wheat={wheat} food={(s == null ? -1 : items.GetItemAmount(s.uid.Value, EItemType.Food))} wood={(s == null ? -1 : items.GetItemAmount(s.uid.Value, EItemType.Wood))} pop={(s?.hasPopulation == true ? s.population.Value : -1)}/{(s?.hasMaxPopulation == true ? s.maxPopulation.Value : -1)} tasks={string.Join(",", humans.Select(h => h.hasTarget ? h.target.TaskType.ToString() : "_"))} hunger={string.Join(",", humans.Select(h => h.hasHunger ? h.hunger.Value : -1))}");
        }
        lines.AddRange(game.Log.Distinct().Take(20));
        Assert.Fail(string.Join("\n", lines));
    }
}
