using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Db;

namespace Tellus.Game.Tests.Core.Db;

/// <summary>
/// Every data file embedded in the game is read and checked by the loader the game reads it with, and every one of
/// them is claimed by a loader: a file no loader reads is one the game silently ignores.
/// </summary>
public sealed class EmbeddedDataTests
{
    // The game's own loaders, each as the game calls it. A loader that keeps the shipped data once per process is
    // read through its parser, so the files it reads are seen whatever ran before.
    private static readonly Dictionary<string, Action> Loaders = new()
    {
        ["CameraSettingDatabase"] = () => global::Db.Camera.CameraSettingDatabase.Load(),
        ["CloudDatabase"] = () => global::Db.Clouds.CloudDatabase.Load(),
        ["ColorsDatabase"] = () => global::Db.Colors.ColorsDatabase.Load(),
        ["DebugSettingsDatabase"] = () => global::Db.Debuging.DebugSettingsDatabase.Load(),
        ["TileFireDistributionDatabase"] = () => global::Db.Fire.TileFireDistributionDatabase.Load(),
        ["TileFireDistributionSettingsDatabase"] = () => global::Db.Fire.TileFireDistributionSettingsDatabase.Load(),
        ["GameSettings"] = () => global::Db.Game.GameSettings.Load(),
        ["GenerationSettingsDatabase"] = () => global::Db.Generation.GenerationSettingsDatabase.Load(),
        ["MaterialDatabase"] = () => global::Db.Materials.MaterialDatabase.Load(),
        ["ObjectParametersDatabase"] = () => global::Db.Objects.ObjectParametersDatabase.Load(),
        ["PlacementParametersDatabase"] = () => global::Db.Objects.PlacementParametersDatabase.Load(),
        ["PlantPrefabsDatabase"] = () => global::Db.Plants.PlantPrefabsDatabase.Load(),
        ["PlantsParametersDatabase"] = () => global::Db.Plants.PlantsParametersDatabase.Load(),
        ["PlantsSpreadDatabase"] = () => global::Db.Plants.PlantsSpreadDatabase.Load(),
        ["TileLayersDatabase"] = () => global::Db.Tiles.TileLayersDatabase.Load(),
        ["TilePreviewColorDatabase"] = () => global::Db.Tiles.TilePreviewColorDatabase.Load(),
        ["TilesDatabase"] = () => global::Db.Tiles.TilesDatabase.Load(),
        ["BrushDatabase"] = () => global::Db.Brush.BrushDatabase.Load(),
        ["EffectVariablesDatabase"] = () => global::Db.Effects.EffectVariablesDatabase.Load(),
        ["ExplosionToolSettingsDatabase"] = () => global::Db.Explosions.ExplosionToolSettingsDatabase.Load(),
        ["BallisticParticleSettingsDatabase"] = () => global::Db.Particles.BallisticParticleSettingsDatabase.Load(),
        ["DropParticlesSettingsDatabase"] = () => global::Db.Particles.DropParticlesSettingsDatabase.Load(),
        ["ParticleDatabase"] = () => global::Db.Particles.ParticleDatabase.Load(),
        ["ParticleSystemDatabase"] = () => global::Db.Particles.ParticleSystemDatabase.Load(),
        ["ParticleToolSettingsDatabase"] = () => global::Db.Particles.ParticleToolSettingsDatabase.Load(),
        ["ToolDatabase"] = () => global::Db.Tools.ToolDatabase.Load(),
        ["ToolIconsDatabase"] = () => global::Db.Tools.ToolIconsDatabase.Load(),
        ["ToolShakingDatabase"] = () => global::Db.Tools.ToolShakingDatabase.Load(),
        ["AiBTreeDatabase"] = () => global::Db.Ai.AiBTreeDatabase.Load(),
        ["BehaviourTreesDatabase"] = () => global::Db.Ai.BehaviourTreesDatabase.Load(),
        ["AnimalSettingsDatabase"] = () => global::Db.Units.AnimalSettingsDatabase.Load(),
        ["MayConsumedDatabase"] = () => global::Db.Units.MayConsumedDatabase.Load(),
        ["UnitDatabase"] = () => global::Db.Units.UnitDatabase.Load(),
        ["BuildingParametersDatabase"] = () => global::Db.Buildings.BuildingParametersDatabase.Load(),
        ["BuildingPrefabsDatabase"] = () => global::Db.Buildings.BuildingPrefabsDatabase.Load(),
        ["BuildingUpgradeDatabase"] = () => global::Db.Buildings.BuildingUpgradeDatabase.Load(),
        ["ItemIconsDatabase"] = () => global::Db.Items.ItemIconsDatabase.Load(),
        ["StartItemsDatabase"] = () => global::Db.Items.StartItemsDatabase.Load(),
        ["RoleDatabase"] = () => global::Db.Roles.RoleDatabase.Load(),
        ["SettlementColorsDatabase"] = () => global::Db.Settlement.SettlementColorsDatabase.Load(),
        ["SettlementGridSettingsDatabase"] = () => global::Db.Settlement.SettlementGridSettingsDatabase.Load(),
        ["SettlementNamesDatabase"] = () => global::Db.Settlement.SettlementNamesDatabase.Load(),
        ["SettlementSettingsDatabase"] = () => global::Db.Settlement.SettlementSettingsDatabase.Load(),
        ["SaveSlotsDatabase"] = () => global::Db.Progress.SaveSlotsDatabase.Load(),
        ["HudIconsDatabase"] = () => global::Db.Hud.HudIconsDatabase.Load(),
        ["SocialLinksDatabase"] = () => global::Db.Social.SocialLinksDatabase.Load(),
        ["LanguageGroups"] = () => global::Ui.Localization.LanguageGroups.Load(),
        ["LocalizationData"] = () => global::Ui.Localization.LocalizationData.Load(),
        ["TutorialIconsDatabase"] = () => global::Db.Tutorial.TutorialIconsDatabase.Load(),
        ["AdEmulatorSettingsDatabase"] = () => global::Db.Ads.AdEmulatorSettingsDatabase.Load(),
        ["AdNetworkSettings"] = () => global::Db.Ads.AdNetworkSettings.Load(),
        ["BuildSetting"] = () => global::Db.Build.BuildSetting.Load(runsInEditor: false),
        ["AppReviewSettingsDatabase"] = () => global::Db.Review.AppReviewSettingsDatabase.Load(),
        ["AudioPacksDatabase"] = () => global::Db.Sounds.AudioPacksDatabase.Parse(DatabaseLoader.ReadText(global::Db.Sounds.AudioPacksDatabase.DataPath, "AudioPacksDatabase")),
        ["AudioSettingDatabase"] = () => global::Db.Sounds.AudioSettingDatabase.Load(),
        ["SpreadsheetSettings"] = () => global::DevTools.Spreadsheet.SpreadsheetSettings.Load(),
        ["LogglySetting"] = () => global::Services.RemoteLog.LogglySetting.LoadDefaults(),
    };

    public static TheoryData<string> LoaderNames() => new(Loaders.Keys);

    [Theory]
    [MemberData(nameof(LoaderNames))]
    public void Each_loader_reads_and_checks_embedded_files_only(string loader)
    {
        var read = DatabaseLoader.PathsReadBy(Loaders[loader]);

        Assert.NotEmpty(read);
        Assert.All(read, path => Assert.Contains(path, DatabaseLoader.AllPaths()));
    }

    [Fact]
    public void Every_embedded_data_file_is_read_by_a_loader()
    {
        var claimed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var load in Loaders.Values)
            claimed.UnionWith(DatabaseLoader.PathsReadBy(load));

        var unclaimed = DatabaseLoader.AllPaths().Where(path => !claimed.Contains(path)).Order().ToList();

        Assert.True(unclaimed.Count == 0, "Embedded data files no loader reads:\n" + string.Join('\n', unclaimed));
    }

    [Fact]
    public void Every_data_file_beside_the_code_is_embedded_and_nothing_else_is()
    {
        var root = SourceReferences.FindRoot();
        var onDisk = SourceReferences.Folders
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.json", SearchOption.AllDirectories))
            .Select(file => Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(path => !path.Contains("/bin/", StringComparison.Ordinal) && !path.Contains("/obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

        Assert.Equal(onDisk, DatabaseLoader.AllPaths().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Recording_sees_the_files_a_nested_load_reads_and_stops_with_its_scope()
    {
        List<string>? inner = null;
        var outer = DatabaseLoader.PathsReadBy(() =>
        {
            DatabaseLoader.ReadText(global::Db.Tools.ToolDatabase.DataPath, "ToolDatabase");
            inner = DatabaseLoader.PathsReadBy(() => DatabaseLoader.ReadText(global::Db.Brush.BrushDatabase.DataPath, "BrushDatabase"));
        });
        DatabaseLoader.ReadText(global::Db.Game.GameSettings.DataPath, "GameSettings");

        Assert.Equal(new[] { global::Db.Brush.BrushDatabase.DataPath }, inner);
        Assert.Equal(new[] { global::Db.Tools.ToolDatabase.DataPath, global::Db.Brush.BrushDatabase.DataPath }, outer);
    }
}
