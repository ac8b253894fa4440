/*
 * Runs the real tutorial through KitRun with TutorialTest as the scenario class, but with routines
 * of its own in place of the full scenario. TutorialTest.WaitStep is what is being tested: it
 * passes when the named step is under way, and otherwise times out with a message naming the
 * awaited and the current step. The routines must start the game before they wait for a step.
 */
using System.Collections;
using Db.Tools;
using Game.Tutorial.Steps;
using Tellus.Engine.Mathematics;
using Tests.Integration.Game.Worlds;
using Tests.Integration.Helpers;
using Tests.Integration.Routines;

namespace Tellus.Scenarios.Tests.Kit;

/// <summary>The kit's wait on the tutorial's steps, against the real tutorial.</summary>
public sealed class TutorialKitTests
{
    [Fact]
    public void A_tab_pressed_while_the_placing_step_still_blocks_is_lost_and_the_step_wait_says_where_the_tutorial_stopped()
    {
        var failure = Assert.Throws<ScenarioFailedException>(() => KitRun.Run<TutorialTest>(_ => TooEarly()));

        // The tutorial did move on to the category step, but the tab press came before that step
        // began, so it still waits for a press.
        Assert.Equal("Operation timed out: Tutorial step(choose_plant_seeds_tool) started; current: choose_category_nature",
            failure.Message);

        static IEnumerator TooEarly()
        {
            yield return TestUtils.RunGame();
            yield return TutorialTest.WaitStep(HelloTutorialStepFactory.StepName);
            yield return TutorialTest.Skip(1);
            yield return TutorialTest.WaitStep(ChooseHumanToolTutorialStepFactory.StepName);
            yield return TestUtils.ClickOnToolView(EToolType.Human);
            yield return TutorialTest.WaitStep(DrawHumanClickTutorialStepFactory.StepName);
            yield return TestUtils.UseTool(new Vector2Int(0, 0));
            // No wait for the next step: the tab is pressed inside the second the placing step keeps blocking.
            yield return TestUtils.ClickOnToolCategoryTab(EToolCategory.NaturePhenomena);
            yield return TutorialTest.WaitStep(ChoosePlantSeedsToolTutorialStepFactory.StepName);
        }
    }

    [Fact]
    public void The_step_wait_passes_on_the_step_under_way_and_times_out_naming_both_steps_otherwise()
    {
        // Each run has a session of its own, so the second starts again at the greeting. It waits
        // for the last step without doing anything, and the message must therefore show "hello" as
        // current.
        KitRun.Run<TutorialTest>(_ => Greeting());
        var failure = Assert.Throws<ScenarioFailedException>(() => KitRun.Run<TutorialTest>(_ => WrongStep()));
        Assert.Equal("Operation timed out: Tutorial step(end) started; current: hello", failure.Message);

        static IEnumerator Greeting()
        {
            yield return TestUtils.RunGame();
            yield return TutorialTest.WaitStep(HelloTutorialStepFactory.StepName);
        }

        static IEnumerator WrongStep()
        {
            yield return TestUtils.RunGame();
            yield return TutorialTest.WaitStep(EndTutorialStepFactory.StepName);
        }
    }
}
