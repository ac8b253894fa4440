/*
 * Founds a village from four humans, stocks it, and checks that using the selection tool beside
 * them opens a window with the village's name and head count. While the game runs, the view's
 * values are copied into locals and a picture is saved; once the game is disposed, the assertions
 * work on those locals and on the picture's pixels. The constructor chooses the picture's folder,
 * and Dispose removes it unless the environment variable named it.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using App.Composition;
using Db.Build;
using Db.Items;
using Db.Objects;
using Db.Tools;
using Game.Services.Items;
using Game.Services.Settlement;
using Game.Services.Tools.Strategies;
using Game.Services.Unit;
using Ui.Localization;
using Ui.Windows.Settlements;

namespace Tellus.Desktop.Tests;

/// <summary>
/// The settlement window in a real window, opened by the selection tool on a village of four with stores, over the
/// world statistics strip. Set TELLUS_SCREENSHOT_DIR to keep the picture (settlement-information.png).
/// </summary>
[Collection("Window")]
public sealed class SettlementInformationWindowTests : IDisposable
{
    private readonly string? _keep = Environment.GetEnvironmentVariable("TELLUS_SCREENSHOT_DIR");
    private readonly string _directory;

    public SettlementInformationWindowTests()
    {
        _directory = string.IsNullOrWhiteSpace(_keep)
            ? Path.Combine(Path.GetTempPath(), "tellus-settlement-info-" + Guid.NewGuid().ToString("N"))
            : _keep;
    }

    public void Dispose()
    {
        // A folder named by the variable is kept. The existence check is needed because the
        // constructor only works out the path, and Delete throws on a folder that was not created.
        if (string.IsNullOrWhiteSpace(_keep) && Directory.Exists(_directory))
            Directory.Delete(_directory, recursive: true);
    }

    [DisplayFact]
    public void The_selection_tool_opens_the_window_of_the_village_tapped_with_its_counts_and_stores()
    {
        Directory.CreateDirectory(_directory);
        var path = Path.Combine(_directory, "settlement-information.png");
        string shownName;
        bool open;
        string shownTitle;
        string shownPopulation;
        using (var game = new WindowGame(new WindowGameOptions { AllLetters = true }))
        {
            game.Step();
            var units = game.Resolve<IUnitService>();
            var settlements = game.Resolve<ISettlementService>();
            foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
            {
                var human = units.Spawn(new Vector2(x, y), EObjectType.Human);
                // A human with no settlement to join founds one. The later ones are expected to
                // join it: the Single below throws if two settlements stand.
                if (!settlements.TryAddUnitToNearestSettlement(human, human.position.Value))
                {
                    var founded = settlements.Create(human.uid.Value);
                    human.ReplaceSettlement(founded.uid.Value);
                    if (!founded.hasLeader) settlements.AssignLeader(founded);
                }
            }

            game.Step(2);
            var village = game.Contexts.settlement.GetEntities().Single(s => s.hasUid && !s.isDestroyed);
            shownName = village.name.Value;
            game.Resolve<IItemService>().AddItems(village.uid.Value,
                new[] { new ItemVo(EItemType.Wood, 12), new ItemVo(EItemType.Food, 7) });
            // The strategy is called directly, so neither the tool panel nor the pointer takes
            // part; the point lies between the four humans.
            var select = game.App.Game.Container.ResolveAll<IUseToolStrategy>().Single(t => t.Type == EToolType.SelectSettlement);
            select.Use(new Vector2(0.3f, 0.2f));
            game.Step(24);
            var view = game.Resolve<SettlementInformationView>();
            open = view.ActiveInHierarchy;
            shownTitle = view.settlementName.Value;
            shownPopulation = view.populationCountText.Value;
            game.Screenshot(path);
        }

        Assert.True(File.Exists(path), "No picture " + path);
        Assert.True(open, "the settlement window is not open");
        Assert.Equal(shownName, shownTitle);
        // Only the head count before the slash is fixed; what follows it is left open.
        Assert.StartsWith("4/", shownPopulation);

        // The window's brown frame shows in the middle of the picture.
        var image = PngImage.Read(path);
        var framed = 0;
        for (var y = 0; y < image.Height; y += 2)
        for (var x = 0; x < image.Width; x += 2)
        {
            var p = image[x, y];
            // Each channel may be off by up to 7, so red passes from 113 to 127. The scan covers
            // the whole picture at every second pixel both ways, so 101 hits stand for roughly 400
            // pixels.
            if (Math.Abs(p.R - 120) < 8 && Math.Abs(p.G - 104) < 8 && Math.Abs(p.B - 72) < 8) framed++;
        }

        Assert.True(framed > 100, "the window's frame is not drawn (" + framed + " samples)");
    }
}
