using System;
using Db.Game;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Ecs.Map.Extensions;
using Game.Services.Generation;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Systems.Generation;

/// <summary>
/// Generates the ground of a new world and creates its tiles, bottom row first and left to right, so their ids rise
/// in that order. On the first start the tutorial's fixed seed makes everyone's first world the same.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 110, "")]
public sealed class GenerateGroundInitializeSystem : AMapNotLoadedInitializeSystem
{
    private readonly TutorialContext _tutorial;
    private readonly MapContext _map;
    private readonly IMapGeneratorProvider _generator;
    private readonly ISeedProvider _seedProvider;
    private readonly ITutorialSettings _tutorialSettings;

    public GenerateGroundInitializeSystem(TutorialContext tutorial, MapContext map, IMapGeneratorProvider generator,
        ISeedProvider seedProvider, ITutorialSettings tutorialSettings) : base(map)
    {
        _tutorial = tutorial;
        _map = map;
        _generator = generator;
        _seedProvider = seedProvider;
        _tutorialSettings = tutorialSettings;
    }

    /// <exception cref="InvalidOperationException">The first start asks for the tutorial seed and none is authored.</exception>
    // Runs once, over every tile of a new world: left to the tiered compiler, the main thread stopped in the middle of
    // its loop to compile it again optimised. Compiled optimised at once, on the start's compiling worker when there is
    // one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void InitializeNotLoaded()
    {
        int width = _map.width.Value;
        int height = _map.height.Value;
        ISeedProvider seedProvider = _seedProvider;
        if (_tutorial.isFirstStart)
        {
            seedProvider = _tutorialSettings.TutorialSeed
                           ?? throw new InvalidOperationException("[GenerateGroundInitializeSystem] The first start needs a tutorial seed and the settings have none");
        }

        _generator.ConfigureMap(seedProvider, width, height);
        ETileType[] tiles = _generator.GenerateMap();

        // The noise has done its work: let it go before the tiles are made, so that its room serves them.
        _generator.Clear();
        int halfWidth = width / 2;
        int halfHeight = height / 2;
        for (int j = 0; j < height; j++)
        {
            for (int i = 0; i < width; i++)
            {
                _map.CreateTile(new Vector2Int(i - halfWidth, j - halfHeight), tiles[i + j * width]);
            }
        }
    }
}
