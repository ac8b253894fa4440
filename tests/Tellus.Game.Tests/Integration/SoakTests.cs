using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Numerics;
using Db.Tools;
using Game.Services.Brushes;
using Xunit.Abstractions;

namespace Tellus.Game.Tests.Integration;

/// <summary>
/// A long session as a player leaves the game running: random tools, brushes, taps and strokes over a generated
/// world, saves and loads between, in halves each ended by a new world. No error may escape a frame, and the heap a
/// new world leaves behind may not grow from half to half. The run here is short; a long one is
/// <c>TELLUS_SOAK_HALVES=6 TELLUS_SOAK_USES=3000 TELLUS_SOAK_SIDE=128 dotnet test tests/Tellus.Game.Tests --filter Soak</c>.
/// </summary>
[Collection("Global state")]
public sealed class SoakTests
{
    // How far the heap after a new world may stray from the heap after the first half's new world.
    private const long Tolerance = 1L << 20;

    // The selection tools open information windows over the map, which would take every later tap.
    private static readonly EToolType[] Tools = Enum.GetValues<EToolType>()
        .Where(t => t is not EToolType.SelectHuman and not EToolType.SelectSettlement)
        .ToArray();

    private static readonly string[] Brushes = { "circle", "rect", "rhombus", "spray" };

    private readonly ITestOutputHelper _output;

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Soak_a_long_session_of_random_tools_leaves_each_new_world_holding_what_the_first_held()
    {
        var halves = Setting("TELLUS_SOAK_HALVES", 4);
        var uses = Setting("TELLUS_SOAK_USES", 200);
        var side = Setting("TELLUS_SOAK_SIDE", 64);
        var seed = Setting("TELLUS_SOAK_SEED", 19);
        Assert.True(halves >= 3, "A soak needs at least three halves to compare two new worlds after the first");

        // Every new world is made from the same map, so each one's heap can be held against the first's.
        using var game = TestGame.SameMapEveryWorld(side, seed);
        var random = new Random(seed);
        var brushes = game.Resolve<IBrushService>();
        var heaps = new List<long>();
        var frames = 0;
        _output.WriteLine(Line("start", TestGame.SettledHeap(), game));

        for (var half = 1; half <= halves; half++)
        {
            for (var use = 0; use < uses; use++)
            {
                frames += UseRandomTool(game, brushes, random, side);
                if (use % 40 == 39) Assert.True(game.Progress.SaveProgress(random.Next(3)), game.Progress.LastError);
                if (use % 100 == 99)
                {
                    var slot = Enumerable.Range(0, 3).FirstOrDefault(game.Progress.HasProgress, -1);
                    if (slot >= 0) Assert.True(game.Progress.LoadProgress(slot), game.Progress.LastError);
                }
            }

            game.Progress.CreateNewWorld();
            game.Step(5);
            frames += 5;
            // The scene's own records of the session are not the game's.
            game.Log.Clear();
            game.Analytics.Clear();
            var heap = TestGame.SettledHeap();
            heaps.Add(heap);
            _output.WriteLine(Line("half " + half + ", " + frames + " frames", heap, game));
        }

        Assert.Empty(game.FrameErrors);
        var first = heaps[0];
        for (var i = 1; i < heaps.Count; i++)
        {
            Assert.True(Math.Abs(heaps[i] - first) <= Tolerance,
                "The new world after half " + (i + 1) + " holds " + Mb(heaps[i]) + " where the one after the first held "
                + Mb(first) + " (" + uses + " tool uses a half)");
        }
    }

    // One tool use: a tap or, in draw mode, a stroke, with a random brush; then a few frames. Returns the frames run.
    private static int UseRandomTool(TestGame game, IBrushService brushes, Random random, int side)
    {
        var tool = Tools[random.Next(Tools.Length)];
        game.Pick(tool);
        game.Brush(Brushes[random.Next(Brushes.Length)], random.Next(1, 5));
        var half = side / 2f - 1f;
        Vector2 Point() => new(random.NextSingle() * 2f * half - half, random.NextSingle() * 2f * half - half);
        int frames;
        if (random.Next(3) == 0)
        {
            brushes.IsDrawModeActive = true;
            var points = new List<Vector2> { Point() };
            for (var i = random.Next(2, 8); i > 0; i--)
                points.Add(Vector2.Clamp(points[^1] + new Vector2(random.Next(-3, 4), random.Next(-3, 4)), new Vector2(-half), new Vector2(half)));
            game.Stroke(points);
            brushes.IsDrawModeActive = false;
            frames = points.Count + 2;
        }
        else
        {
            var point = Point();
            game.Tap(point.X, point.Y);
            frames = 2;
        }

        var wait = random.Next(1, 20);
        game.Step(wait);
        return frames + wait;
    }

    private static string Line(string when, long heap, TestGame game) =>
        when + ": heap " + Mb(heap) + ", entities game " + game.Contexts.game.count + ", map " + game.Contexts.map.count
        + ", effect " + game.Contexts.effect.count + ", item " + game.Contexts.item.count;

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.000", CultureInfo.InvariantCulture) + " MB";

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}
