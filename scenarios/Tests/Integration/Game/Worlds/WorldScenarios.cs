/*
 * Runs the game end to end through its windows and taps, and checks what happens to the world or
 * to the stored tutorial record. A scenario's overrides prepare substitutes or storage first; its
 * routine then starts the game with TestUtils.RunGame and yields one step after another. The world
 * scenarios take detached snapshots with TestUtils.GetGameState and compare them by value: a new
 * world must have different ground, a loaded one must equal the saved one. StateDifference puts a
 * mismatch into words for the failure message. The tutorial scenario compares no snapshots; it
 * waits for each step to begin before acting on it.
 */
using System.Collections;
using System.Linq;
using System.Numerics;
using Db.Tiles;
using Db.Tools;
using Ecs.Access.States;
using Ecs.Core.Interfaces;
using Game.Services.Tutorial;
using Game.Tutorial.Steps;
using InjectionUtil.Substitution;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.Db;
using Tests.Integration.Helpers.UITest;
using Tests.Integration.Helpers.UITest.Custom.Conditions.Tutorial;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;
using Ui.Cameras;
using Ui.Windows.Dialogs;
using Ui.Windows.Tutorial;
using Ui.Windows.Worlds;

namespace Tests.Integration.Game.Worlds;

/// <summary>A seed source that hands out its current value and then counts on by one.</summary>
public class CountingSeedProvider : ISeedProvider
{
    private int _next;

    public CountingSeedProvider(int first)
    {
        _next = first;
    }

    /// <summary>
    /// Reading has a side effect: the current value is returned and the field then moves on.
    /// Started at 777, the first read gives 777 and the second 778, so an extra read anywhere
    /// shifts the seeds of all later readers.
    /// </summary>
    public int Seed => _next++;
}

/// <summary>Creating a new world from the menu replaces the world in play.</summary>
public sealed class CreateNewWorldTest : AGameTest
{
    public override void SubstituteResources()
    {
        base.SubstituteResources();
        Mock.MapWithSize(64);
        // A counting source gives the second world other seeds than the first one got. With a
        // constant seed the ground could come out the same, and the final check could not tell a
        // new world from the old one.
        ResourceSubstitute.AddSubstitute<ISeedProvider>(new SeedProvider());
    }

    [ScenarioTest]
    public IEnumerator CreateNewWorld_Test()
    {
        yield return TestUtils.RunGame();
        // The snapshot is a copy made through its stored form, so it still describes the first
        // world after that world has been replaced.
        var before = TestUtils.GetGameState();
        yield return UiTest.Press("[MenuView] Button - Menu");
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        yield return UiTest.Press("[MenuView] Button - NewGame");
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        yield return UiTest.Press("[CreateWorldView] Button - Create");
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        // Creating asks first: the world in play would be lost.
        yield return UiTest.AssertUiViewActive<ConfirmationView>(UiTest.DefaultTimeout);
        yield return UiTest.Press("[ConfirmationView] Button - Ok");
        yield return UiTest.AssertUiViewInactive<WaitingView>(UiTest.DefaultTimeout);
        yield return UiTest.AssertUiViewInactive<ConfirmationView>(UiTest.DefaultTimeout);
        yield return UiTest.AssertUiViewInactive<CreateWorldView>(UiTest.DefaultTimeout);
        var after = TestUtils.GetGameState();
        // The side of 64 comes from the substituted map settings, so 4096 tiles are expected. The
        // pattern also fails on a null list, which then gives this message instead of an
        // exception.
        Check.True(after.Tiles is { Count: 64 * 64 }, "The new world is not 64 tiles a side");
        // Only the ground is compared: whole snapshots could differ merely because the old world
        // had run on.
        Check.False(StateEquality.SameElements(before.Tiles, after.Tiles), "The world's ground is the same as before: no new world was made");
    }

    /// <summary>Seeds 0, 1, 2 and on.</summary>
    public sealed class SeedProvider() : CountingSeedProvider(0);
}

/// <summary>A fresh world saved to a slot and loaded back is the world that was saved.</summary>
public sealed class SaveLoadTest : AGameTest
{
    public override void SetUp()
    {
        base.SetUp();
        // ClickSaveWorld expects an empty slot, where no confirmation is asked. A world left in
        // slot 0 by an earlier run would break that.
        TestUtils.ClearPersistence();
    }

    public override void SubstituteResources()
    {
        base.SubstituteResources();
        Mock.MapWithSize(64);
        ResourceSubstitute.AddSubstitute<ISeedProvider>(new SeedProvider());
    }

    [ScenarioTest]
    public IEnumerator SaveLoadWorld_Test()
    {
        yield return TestUtils.RunGame();
        yield return TestUtils.OpenFirstFromSelectWorld();
        yield return TestUtils.ClickSaveWorld();
        // Taken at the point of the frame the save was made at, before the world has run on.
        var saved = TestUtils.GetGameState();
        yield return TestUtils.CloseSelectedWorld();
        yield return TestUtils.OpenFirstFromSelectWorld();
        // Returns once the confirmation and waiting windows are closed, without the settling pause
        // that LoadWorld adds, so the snapshot below is taken before the loaded world has run on
        // for that time.
        yield return TestUtils.ClickLoadWorld();
        var loaded = TestUtils.GetGameState();
        Check.True(saved.Equals(loaded), "The loaded world differs from the saved one: " + StateDifference.Of(saved, loaded));
    }

    /// <summary>Seeds 777, 778 and on.</summary>
    public sealed class SeedProvider() : CountingSeedProvider(777);
}

/// <summary>A world in which humans founded a settlement survives a save and a load, and its windows open.</summary>
public sealed class SaveLoadSettlementTest : AGameTest
{
    public override void SetUp()
    {
        base.SetUp();
        TestUtils.ClearPersistence();
    }

    public override void SubstituteResources()
    {
        base.SubstituteResources();
        // No seed source is needed here: this generator ignores it and fills all 64 × 64 cells
        // with forest.
        Mock.MapWithSize(64, ETileType.Forest);
    }

    [ScenarioTest(TimeLimitMs = 120000)]
    public IEnumerator SaveLoadSettlement_Test()
    {
        yield return TestUtils.RunGame();
        yield return new WaitForSeconds(0.5f);
        // The runner is fetched once because the scenario pauses it before the save and resumes it
        // after the load. Another kind of bootstrap gives null from the cast and stops the
        // scenario here.
        var runner = TestUtils.GetMainBootstrap()
                     ?? throw new ScenarioFailedException("The game's system runner is not its own");
        // The tab comes first because ClickOnToolView searches only the open category; a tool that
        // is not there gets index -1, which names no item.
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.Unit);
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        for (var i = 0; i < 10; i++)
        {
            yield return TestUtils.Click(TestUtils.CenterScreen);
            yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        }

        ScenarioSession.TimeScale = 5f;
        // Waits in real time, so the raised scale adds game time instead of shortening the wait: 5
        // real seconds at scale 5 are about 25 seconds of the world's time.
        yield return new WaitForSecondsRealtime(5f);
        ScenarioSession.TimeScale = 1f;

        yield return TestUtils.OpenFirstFromSelectWorld();
        // Paused before the snapshot and until the loaded one is taken. If the systems ran in
        // between, the world written by the save could already differ from the snapshot.
        runner.Pause(true);
        var saved = TestUtils.GetGameState();
        yield return UiTest.Press("[SaveLoadWorldView] Button - Save");
        yield return UiTest.AssertUiViewInactive<WaitingView>(TestUtils.SaveLoadTimeout);
        yield return TestUtils.CloseSelectedWorld();
        yield return TestUtils.OpenFirstFromSelectWorld();
        yield return UiTest.Press("[SaveLoadWorldView] Button - Load");
        yield return new WaitForSeconds(TestUtils.SMALL_INTERRUPTION);
        yield return UiTest.Press("[ConfirmationView] Button - Ok");
        yield return UiTest.AssertUiViewInactive<WaitingView>(UiTest.DefaultTimeout);
        var loaded = TestUtils.GetGameState();
        runner.Pause(false);
        yield return new WaitForSeconds(0.5f);

        yield return TestUtils.ClickOnToolView(EToolType.SelectSettlement);
        // The humans were placed at the screen's centre, so the settlement is looked for there.
        // Pressing the window's Close button below is also the proof that the tap opened it.
        yield return TestUtils.Click(TestUtils.CenterScreen);
        yield return new WaitForSeconds(2f);
        yield return UiTest.Press("[SettlementInformationView] Button - Close");

        yield return TestUtils.ClickOnToolView(EToolType.SelectHuman);
        // Looked up after the load, so this is a unit of the loaded world; with no unit left,
        // First throws and the scenario fails here.
        var unit = Contexts.sharedInstance.game.GetEntities().First(e => e.isUnit);
        var screen = TestUtils.Get<ISceneCamera>().WorldToScreenPoint(new Vector3(unit.position.Value, 0f));
        yield return TestUtils.Click(new Vector2(screen.X, screen.Y));
        yield return new WaitForSeconds(2f);
        yield return UiTest.Press("[UnitInformationView] Button - Close");

        // Compared last, but both snapshots are detached copies, so the resumed world and the taps
        // since then have not changed them.
        Check.True(saved.Equals(loaded), "The loaded world differs from the saved one: " + StateDifference.Of(saved, loaded));
    }
}

/// <summary>A first start walks the player through the tutorial's seven steps, and its completion is stored.</summary>
public sealed class TutorialTest : AGameTest
{
    public override bool EnableTutorial => true;

    [ScenarioTest]
    public IEnumerator Tutorial_Test()
    {
        // Cleared before the start, so that a completion stored by an earlier run can neither
        // suppress the first start nor satisfy the checks on StoredCompletion.
        TestUtils.ClearPersistence();
        yield return TestUtils.RunGame();
        yield return WaitStep(HelloTutorialStepFactory.StepName);
        yield return UiTest.AssertUiViewActive<TutorialView>(UiTest.DefaultTimeout);
        yield return Skip(1);
        yield return WaitStep(ChooseHumanToolTutorialStepFactory.StepName);
        yield return TestUtils.ClickOnToolView(EToolType.Human);
        yield return WaitStep(DrawHumanClickTutorialStepFactory.StepName);
        yield return TestUtils.UseTool(new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        // The placing step keeps the interface blocked for a second after the tap; a press made before the next step
        // has begun would be lost to it.
        yield return WaitStep(ChooseCategoryNatureTutorialStepFactory.StepName);
        yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.NaturePhenomena);
        yield return WaitStep(ChoosePlantSeedsToolTutorialStepFactory.StepName);
        yield return TestUtils.ClickOnToolView(EToolType.PlantSeeds);
        yield return WaitStep(DrawPlantSeedsClickTutorialStepFactory.StepName);
        yield return TestUtils.UseTool(new Tellus.Engine.Mathematics.Vector2Int(0, 0));
        // The closing message, which the player taps away; only then is the completion stored.
        yield return WaitStep(EndTutorialStepFactory.StepName);
        yield return UiTest.AssertUiViewActive<TutorialView>(UiTest.DefaultTimeout);
        Check.False(StoredCompletion, "The tutorial's completion was stored before its closing message was closed");
        yield return Skip(1);
        yield return UiTest.WaitFor(new TutorialEnded(), UiTest.DefaultTimeout);
        yield return UiTest.AssertUiViewInactive<TutorialBackgroundView>(UiTest.DefaultTimeout);
        Check.True(StoredCompletion, "The tutorial's completion was not stored");
    }

    /// <summary>Taps the tutorial's background <paramref name="count"/> times, half a second apart.</summary>
    public static IEnumerator Skip(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The pause comes before each press, the first included, so a window that has just
            // appeared gets half a second. A count of 0 neither waits nor presses.
            yield return new WaitForSeconds(0.5f);
            yield return UiTest.Press(TutorialBackgroundView.BackgroundButtonName);
        }
    }

    /// <summary>Waits, within the kit's limit, until the named step of the tutorial has begun.</summary>
    public static IEnumerator WaitStep(string stepName) =>
        UiTest.WaitFor(new TutorialStepStarted(stepName), UiTest.DefaultTimeout);

    /// <summary>
    /// Looks at the disk anew on each read, which lets the scenario see it false before the closing
    /// tap and true after it. Only the record's existence counts, not its content.
    /// </summary>
    private static bool StoredCompletion =>
        System.IO.File.Exists(ScenarioSession.Storage.PathOf(ITutorialDao.RecordName));
}

/// <summary>Where two world snapshots first part, for a failure's message.</summary>
public static class StateDifference
{
    /// <summary>
    /// Reports just the first part that differs, in the order below; later parts are not compared.
    /// Callers build their message before the check runs, so this is also called for equal worlds
    /// and then gives "nothing".
    /// </summary>
    public static string Of(GameState a, GameState b)
    {
        if (!Equals(a.MapState, b.MapState)) return "map " + a.MapState + " vs " + b.MapState;
        if (!Equals(a.WorldState, b.WorldState)) return "world " + a.WorldState + " vs " + b.WorldState;
        return Part("tiles", a.Tiles, b.Tiles) ?? Part("settlements", a.Settlements, b.Settlements)
            ?? Part("effects", a.Effects, b.Effects) ?? Part("items", a.Items, b.Items)
            ?? Part("plants", a.Plants, b.Plants) ?? Part("units", a.Units, b.Units)
            ?? Part("buildings", a.Buildings, b.Buildings) ?? "nothing";
    }

    /// <summary>
    /// Null means no difference, which is what lets the chain of ?? in Of go on to the next list.
    /// Two absent lists count as equal; one absent list is a difference.
    /// </summary>
    private static string? Part<T>(string name, System.Collections.Generic.List<T>? a, System.Collections.Generic.List<T>? b)
        where T : class
    {
        if (a is null || b is null) return a is null && b is null ? null : name + ": one side has none";
        if (StateEquality.SameElements(a, b)) return null;
        // Finds the first element the other side lacks, and null prints as nothing. If [x, x] and
        // [x] are reported as different, both searches come up empty and only the counts, 2 vs 1,
        // show why. Each search scans one list for every element of the other, so it runs only
        // once the lists are known to differ.
        var missing = a.FirstOrDefault(x => !b.Contains(x));
        var extra = b.FirstOrDefault(x => !a.Contains(x));
        return name + " (" + a.Count + " vs " + b.Count + "): only before " + missing + ", only after " + extra;
    }
}
