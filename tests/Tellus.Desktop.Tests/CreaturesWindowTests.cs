using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Effects;
using Db.Objects;
using Db.Tiles;
using Game.Services.Effects;
using Game.Services.Map;
using Game.Services.Plants;
using Game.Services.Unit;
using Tellus.Engine.Mathematics;
using Ui.Cameras;

namespace Tellus.Desktop.Tests;

/// <summary>
/// A busy stretch of world in a real window: herds and hunters, zombies and knights on grass beside bushes, a lava
/// flow a knight wades through, a forest fire, units burning, five seconds after they were placed. Set TELLUS_SCREENSHOT_DIR to keep
/// the picture (creatures.png).
/// </summary>
[Collection("Window")]
public sealed class CreaturesWindowTests : IDisposable
{
    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public CreaturesWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-creatures-" + Guid.NewGuid().ToString("N"))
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
    public void A_busy_world_shows_its_creatures_on_their_ground()
    {
        const int placedAt = 2;
        const int frames = 150;
        var path = Path.Combine(_directory, "creatures.png");
        var units = new List<GameEntity>();
        using (var game = new WindowGame(new WindowGameOptions { Seed = 11 }))
        {
            game.Step(placedAt - 1);
            var map = game.Resolve<IMapService>();
            for (int y = -9; y <= 9; y++)
            {
                for (int x = -16; x <= 16; x++)
                {
                    ETileType ground = x >= 9 && x <= 11 ? (y < -3 ? ETileType.RedLava : y < 3 ? ETileType.OrangeLava : ETileType.YellowLava)
                        : x < -10 ? ETileType.Forest : ETileType.Plain;
                    map.UpdateTileType(new Vector2Int(x, y), ground);
                }
            }

            // A forest fire at the left: burning tiles that spread into the trees.
            var holder = game.Resolve<IMapEntityHolder>();
            for (int y = -7; y <= -4; y++)
            {
                for (int x = -15; x <= -13; x++)
                {
                    holder.GetEntity(new Vector2Int(x, y)).ReplaceFire(100);
                }
            }

            var plants = game.Resolve<IPlantService>();
            foreach (var (x, y) in new[] { (-6, 5), (-3, -6), (2, 6), (5, -2), (-8, -2) })
            {
                plants.PlacePlant(EObjectType.Bush, new Vector2Int(x, y));
            }

            var spawn = game.Resolve<IUnitService>();
            var random = new Random(3);
            void Herd(EObjectType type, int count, float cx, float cy)
            {
                for (int i = 0; i < count; i++)
                {
                    units.Add(spawn.Spawn(new Vector2(cx + (float)random.NextDouble() * 5f - 2.5f, cy + (float)random.NextDouble() * 5f - 2.5f), type));
                }
            }

            Herd(EObjectType.Cow, 8, -5f, 3f);
            Herd(EObjectType.Lama, 6, -2f, -5f);
            Herd(EObjectType.Elephant, 3, 4f, 5f);
            Herd(EObjectType.Tiger, 3, 1f, -1f);
            Herd(EObjectType.Hyena, 4, 6f, -5f);
            Herd(EObjectType.Zombie, 6, -12f, 0f);
            Herd(EObjectType.Knight, 4, 10f, 0f);
            Herd(EObjectType.Human, 3, -9f, 6f);
            game.Resolve<ISceneCamera>().Size = 10f;

            // The effects go on once the units have run a frame of their own.
            game.Step(2);
            var effects = game.Resolve<IEffectService>();
            foreach (var unit in units)
            {
                if (unit.objectType.Value == EObjectType.Knight) effects.AddEffect(unit.uid.Value, EEffectType.LavaImmune);
                if (unit.objectType.Value == EObjectType.Zombie) effects.AddEffect(unit.uid.Value, EEffectType.Burning);
            }

            game.Step(frames - 2);
            game.Screenshot(path);
        }

        var image = PngImage.Read(path);
        // The cow's white hide and the elephant's grey, as the pixel art gives them (the zombies burn, so their
        // skin glows in the fire's colour).
        Assert.True(Count(image, 0xf2, 0xf2, 0xee) > 20, "cows show");
        Assert.True(Count(image, 0x8c, 0x93, 0xa3) > 20, "elephants show");
    }

    private static int Count(PngImage image, int r, int g, int b)
    {
        int n = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - r) < 4 && Math.Abs(p.G - g) < 4 && Math.Abs(p.B - b) < 4) n++;
            }
        }

        return n;
    }
}
