using System;
using System.Threading;

namespace App.Composition;

/// <summary>
/// The desktop start's head start: while the main thread reads the texts, opens the window and shows the splash, a
/// worker synthesizes the sound packs (kept for the process, as they always are) and reads every database the
/// project and the game scene read as they come up, in the order they come up, and lets the copies go. What the main
/// thread then reads is the same data as before, but the code that reads it and the serializer's description of each
/// data type are ready: a first read of a database is mostly that, a second one a fraction of a millisecond.
/// </summary>
/// <remarks>
/// Started once per process by the game's executable only: a test or a benchmark that counts what the process
/// allocates should not have a worker allocating beside it. A database that fails here fails again where the game
/// reads it, which reports it as always; the worker says nothing. With one processor there is no other core to use,
/// and the worker is not started.
/// </remarks>
public static class StartUpWarmUp
{
    private static int _started;

    /// <summary>Starts the worker, the first time only; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Environment.ProcessorCount < 2 || Interlocked.Exchange(ref _started, 1) != 0)
            return;
        var worker = new Thread(Run) { IsBackground = true, Name = "Start-up warm-up" };
        worker.Start();
    }

    private static void Run()
    {
        foreach (var read in Reads)
        {
            try
            {
                read();
            }
            catch (Exception)
            {
                // The game's own read of the same file reports the failure where it belongs.
            }
        }
    }

    // The project's reads first, then the game scene's, each in its installer's order.
    private static readonly Action[] Reads =
    {
        // The sound packs are synthesized once per process: the project's installer takes this very result.
        () => Db.Sounds.AudioPacksDatabase.Load(),
        () => Db.Sounds.AudioSettingDatabase.Load(),
        () => Db.Review.AppReviewSettingsDatabase.Load(),
        () => Db.Ads.AdEmulatorSettingsDatabase.Load(),
        () => Db.Tools.ToolDatabase.Load(),
        () => Db.Tools.ToolIconsDatabase.Load(),
        () => Db.Hud.HudIconsDatabase.Load(),
        () => Db.Brush.BrushDatabase.Load(),
        () => Db.Game.GameSettings.Load(),
        () => Db.Generation.GenerationSettingsDatabase.Load(),
        () => Db.Camera.CameraSettingDatabase.Load(),
        () => Db.Colors.ColorsDatabase.Load(),
        () => Db.Materials.MaterialDatabase.Load(),
        () => Db.Objects.ObjectParametersDatabase.Load(),
        () => Db.Objects.PlacementParametersDatabase.Load(),
        () => Db.Tiles.TileLayersDatabase.Load(),
        () => Db.Fire.TileFireDistributionDatabase.Load(),
        () => Db.Fire.TileFireDistributionSettingsDatabase.Load(),
        () => Db.Tiles.TilesDatabase.Load(),
        () => Db.Tiles.TilePreviewColorDatabase.Load(),
        () => Db.Units.UnitDatabase.Load(),
        () => Db.Units.AnimalSettingsDatabase.Load(),
        () => Db.Units.MayConsumedDatabase.Load(),
        () => Db.Ai.AiBTreeDatabase.Load(),
        () => Db.Ai.BehaviourTreesDatabase.Load(),
        () => Db.Effects.EffectVariablesDatabase.Load(),
        () => Db.Explosions.ExplosionToolSettingsDatabase.Load(),
        () => Db.Tools.ToolShakingDatabase.Load(),
        () => Db.Items.ItemIconsDatabase.Load(),
        () => Db.Items.StartItemsDatabase.Load(),
        () => Db.Buildings.BuildingParametersDatabase.Load(),
        () => Db.Buildings.BuildingPrefabsDatabase.Load(),
        () => Db.Buildings.BuildingUpgradeDatabase.Load(),
        () => Db.Roles.RoleDatabase.Load(),
        () => Db.Settlement.SettlementColorsDatabase.Load(),
        () => Db.Settlement.SettlementGridSettingsDatabase.Load(),
        () => Db.Settlement.SettlementNamesDatabase.Load(),
        () => Db.Settlement.SettlementSettingsDatabase.Load(),
        () => Db.Plants.PlantPrefabsDatabase.Load(),
        () => Db.Plants.PlantsParametersDatabase.Load(),
        () => Db.Plants.PlantsSpreadDatabase.Load(),
        () => Db.Clouds.CloudDatabase.Load(),
        () => Db.Progress.SaveSlotsDatabase.Load(),
        // The particle databases are kept for the process as well: the particles' installer takes these.
        () => _ = Db.Particles.ParticleDatabases.Shipped,
        () => Db.Social.SocialLinksDatabase.Load(),
        () => Db.Tutorial.TutorialIconsDatabase.Load(),
    };
}
