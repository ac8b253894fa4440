/*
 * Lays a plain, raises main huts, huts, campfires and a zombie house on it, and looks for the
 * village's pennant colour in a screenshot. The colour is read from the running game and kept in a
 * local, because the pixel search starts after the game is disposed. The assertion covers that
 * colour alone; the look of the buildings is left to the saved picture. The constructor and
 * Dispose manage the picture's folder, which outlives the test only when the environment variable
 * names it.
 */
using System;
using System.IO;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Objects;
using Db.Tiles;
using Ecs.Core;
using Game.Services.Buildings;
using Game.Services.Map;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using Tellus.Launcher;
using Ui.Cameras;

namespace Tellus.Desktop.Tests;

/// <summary>
/// A village of every building at every level in a real window, close up: the pictures stand on their tiles and fly
/// their settlement's pennant, the campfire burns. Set TELLUS_SCREENSHOT_DIR to keep the picture (village.png).
/// </summary>
[Collection("Window")]
public sealed class SettlementWindowTests : IDisposable
{
    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public SettlementWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-village-" + Guid.NewGuid().ToString("N"))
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
    public void A_village_shows_its_buildings_and_its_colour()
    {
        Color pennant = default;
        var path = Path.Combine(_directory, "village.png");
        using (var game = new WindowGame())
        {
            // Once the loading screen has closed and the game runs.
            game.Step();
            var map = game.Resolve<IMapService>();
            // Flattens 29 by 17 tiles, so the ground under the buildings does not depend on the
            // generated map.
            for (int y = -8; y <= 8; y++)
            {
                for (int x = -14; x <= 14; x++)
                {
                    map.UpdateTileType(new Vector2Int(x, y), ETileType.GroundPlain);
                }
            }

            var settlements = game.Resolve<ISettlementService>();
            // No unit is spawned here, so Uid.Empty goes in where a founder's uid would.
            SettlementEntity village = settlements.Create(Uid.Empty);
            pennant = game.Resolve<ISettlementMaterialService>().GetMaterial(village.materialIndex.Value).Color;
            var buildings = game.Resolve<IBuildingService>();
            // Creates the building, then gives it its level and, if settled, the village's uid. A
            // null from TryCreateBuilding ends the test with an exception at AddLevel.
            void Raise(EObjectType type, int x, int y, int level, bool settled = true)
            {
                GameEntity building = buildings.TryCreateBuilding(type, new Vector2Int(x, y), 0)!;
                building.AddLevel(level);
                if (settled)
                {
                    building.AddSettlement(village.uid.Value);
                }
            }

            // Levels 0 to 3 stand at x = -10, -5, 0 and 5, spaced so that the huts keep apart.
            for (int level = 0; level <= 3; level++)
            {
                Raise(EObjectType.HumanMainHut, -10 + level * 5, 2, level);
            }

            for (int level = 0; level <= 2; level++)
            {
                Raise(EObjectType.HumanHut, -9 + level * 4, -4, level);
            }

            Raise(EObjectType.Campfire, 4, -4, 0);
            Raise(EObjectType.Campfire, 6, -4, 1);
            // Left out of the village, so it carries no settlement uid.
            Raise(EObjectType.ZombieHouse, 10, -4, 0, settled: false);
            game.Resolve<ISceneCamera>().Size = 9f;
            game.Step(10);
            game.Screenshot(path);
        }

        var image = PngImage.Read(path);
        bool seen = false;
        for (int y = 0; y < image.Height && !seen; y += 2)
        {
            for (int x = 0; x < image.Width && !seen; x += 2)
            {
                var p = image[x, y];
                // One sample within 5 of the pennant on each channel is enough, and both loops
                // then stop through their conditions.
                seen = Math.Abs(p.R - pennant.R8) < 6 && Math.Abs(p.G - pennant.G8) < 6 && Math.Abs(p.B - pennant.B8) < 6;
            }
        }

        Assert.True(seen, "The village's pennant colour " + pennant + " shows in the window");
    }
}
