using System;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Game.Services.Settlement;
using Game.Services.Unit;
using Ui.Cameras;

namespace Tellus.Desktop.Tests;

/// <summary>
/// Five settlers left to themselves for ten minutes of game time, then the window's picture of their village. The
/// frames run as fast as the window allows, each stretched to a quarter of a second of game time. Set
/// TELLUS_SCREENSHOT_DIR to keep the picture (village-ten-minutes.png).
/// </summary>
[Collection("Window")]
public sealed class VillageWindowTests : IDisposable
{
    private const float GameSecondsPerFrame = 0.25f;

    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public VillageWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-village-life-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
        {
            Directory.Delete(_directory, recursive: true);
        }
    }

    [DisplayFact]
    public void Ten_minutes_after_five_settlers_came_their_village_stands_in_the_window()
    {
        var path = Path.Combine(_directory, "village-ten-minutes.png");
        int finished;
        // Every frame stands for a quarter of a second of game time, however long the window took to draw it.
        using (var game = new WindowGame(new WindowGameOptions
               {
                   TargetFps = 1000, Seed = 20261230, GameSecondsPerFrame = GameSecondsPerFrame,
               }))
        {
            var time = game.Resolve<global::Ecs.Core.Interfaces.ITimeProvider>();
            float founded = time.Time;
            var units = game.Resolve<IUnitService>();
            var settlements = game.Resolve<ISettlementService>();
            foreach (var at in new[] { new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(-1f, 0f), new Vector2(0f, -1f) })
            {
                // As the human tool places one.
                GameEntity human = units.Spawn(at, EObjectType.Human);
                if (settlements.TryAddUnitToNearestSettlement(human, at)) continue;
                SettlementEntity village = settlements.Create(human.uid.Value);
                human.ReplaceSettlement(village.uid.Value);
                if (!village.hasLeader) settlements.AssignLeader(village);
            }

            // The village in the upper part of the window, above the tool panel.
            var camera = game.Resolve<ISceneCamera>();
            camera.Size = 13f;
            camera.Position = new Vector2(0f, -6f);

            game.StepUntil(() => time.Time - founded >= 600f, 20000, "ten minutes of game time");
            game.GameSecondsPerFrame = null;
            finished = game.Contexts.game.GetEntities().Count(e => e.isBuilding && e.hasLevel && e.level.Value >= 1);
            game.Screenshot(path);
        }

        Assert.True(File.Exists(path));
        Assert.True(finished >= 2, finished + " finished buildings after ten minutes");
        var image = PngImage.Read(path);
        Assert.Equal(1280, image.Width);
    }
}
