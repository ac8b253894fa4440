using System;
using Db.Build;
using Db.Debuging;
using Db.Game;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Game.Services.Generation;
using InjectionUtil.Substitution;

namespace Tests.Integration.Helpers.Db;

/// <summary>
/// The stand-ins scenarios register before the game starts, so a scenario decides the build, the developer's
/// switches, the size of a new world and what its ground is made of.
/// </summary>
public static class Mock
{
    /// <summary>
    /// Makes every new world <paramref name="size"/> tiles a side. Call from a scenario's set-up, after its base's.
    /// </summary>
    public static void MapWithSize(int size) =>
        ResourceSubstitute.AddSubstitute<IMapSettings>(new GameSettings(new MapSetting { Width = size, Height = size }));

    /// <summary>Makes every new world <paramref name="size"/> tiles a side and all of <paramref name="tileType"/>.</summary>
    public static void MapWithSize(int size, ETileType tileType)
    {
        MapWithSize(size);
        ResourceSubstitute.AddSubstitute<IMapGeneratorProvider>(new MapGeneratorProvider(size, size, tileType));
    }

    /// <summary>A build of the given type, for the given store (the editor's unless said).</summary>
    public sealed class BuildSetting : IBuildSetting
    {
        public BuildSetting(EBuildType buildType)
            : this(buildType, EStoreType.Editor)
        {
        }

        public BuildSetting(EBuildType buildType, EStoreType storeType)
        {
            BuildType = buildType;
            StoreType = storeType;
        }

        public EBuildType BuildType { get; }

        public EStoreType StoreType { get; }
    }

    /// <summary>The developer's switches, given outright.</summary>
    public sealed class DebugSettingsDatabase : IDebugSettingsDatabase
    {
        public DebugSettingsDatabase(bool enableTutorial, bool alwaysStartTutorial, bool allEnemiesSpawnHunger)
        {
            EnableTutorial = enableTutorial;
            AlwaysStartTutorial = alwaysStartTutorial;
            AllEnemiesSpawnHunger = allEnemiesSpawnHunger;
        }

        public bool EnableTutorial { get; }

        public bool AlwaysStartTutorial { get; }

        public bool AllEnemiesSpawnHunger { get; }
    }

    /// <summary>Game settings of which a scenario gives only some records; the others are empty.</summary>
    public sealed class GameSettings : IGameSettings
    {
        public GameSettings(BrushSettings brushSettings)
            : this(brushSettings, null, null)
        {
        }

        public GameSettings(MapSetting mapSetting)
            : this(null, mapSetting, null)
        {
        }

        public GameSettings(WorldSettings worldSettings)
            : this(null, null, worldSettings)
        {
        }

        public GameSettings(BrushSettings? brushSettings, MapSetting? mapSetting, WorldSettings? worldSettings)
        {
            BrushSettings = brushSettings!;
            MapSetting = mapSetting!;
            WorldSettings = worldSettings!;
        }

        public BrushSettings BrushSettings { get; }

        public MapSetting MapSetting { get; }

        public WorldSettings WorldSettings { get; }

        /// <summary>Always empty: scenarios never run the tutorial's own world through these settings.</summary>
        public TutorialSeed TutorialSeed => null!;
    }

    /// <summary>
    /// A world generator that makes every cell one tile type, of the size it was made for whatever it is asked; it
    /// draws no seed.
    /// </summary>
    public sealed class MapGeneratorProvider : IMapGeneratorProvider
    {
        private readonly ETileType _tileType;

        public MapGeneratorProvider(int width, int height, ETileType tileType)
        {
            Width = width;
            Height = height;
            _tileType = tileType;
            Map = Array.Empty<ETileType>();
            // From the scenario's logged seed rather than the clock, so a failing run can be replayed.
            Random = new SeededRandom(Tests.Integration.Hosting.ScenarioSession.Seed);
        }

        public int Width { get; }

        public int Height { get; }

        public ETileType[] Map { get; private set; }

        public SeededRandom Random { get; }

        public void ConfigureMap(ISeedProvider seedProvider, int width, int height)
        {
        }

        public ETileType[] GenerateMap()
        {
            var map = new ETileType[Width * Height];
            Array.Fill(map, _tileType);
            Map = map;
            return map;
        }

        /// <summary>
        /// Nothing to free: there is no noise, and the map must stay for the sowing steps, which read it after the
        /// ground step has cleared the generator.
        /// </summary>
        public void Clear()
        {
        }
    }
}
