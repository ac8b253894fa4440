using System;
using Game.Services.Tutorial;
using Game.Tutorial.Steps;
using Tellus.BehaviourTrees;
using Tellus.Game.Tests.Integration;

namespace Tellus.Game.Tests.Tutorial;

/// <summary>The steps the game does not bind, made by the game scene's container on the real HUD.</summary>
public sealed class UnboundStepsTests
{
    [Theory]
    [InlineData(typeof(BrushButtonTutorialStepFactory), "brush_select")]
    [InlineData(typeof(OpenBrushTutorialStepFactory), "open_brush")]
    [InlineData(typeof(OpenMenuTutorialStepFactory), "open_menu")]
    [InlineData(typeof(PressEnableBrushModeTutorialStepFactory), "choose_brush_mode")]
    [InlineData(typeof(PressDisableBrushModeTutorialStepFactory), "choose_brush_mode")]
    [InlineData(typeof(TryDrawBySwipeTutorialStepFactory), "choose_brush_mode")]
    [InlineData(typeof(ChooseCategoryAnimalTutorialStepFactory), "choose_category_animal")]
    public void Each_builds_a_tree_under_its_root_sequence(Type factoryType, string name)
    {
        using var game = new TestGame();
        var factory = (ITutorialStepFactory)game.App.Game.Container.Instantiate(factoryType);
        Assert.Equal(name, factory.Name);
        var tree = factory.Create(game.Contexts.tutorial.CreateEntity());
        Assert.Equal(ATutorialStepFactory.RootName, tree.Root.Name);
        Assert.IsType<Sequence>(tree.Root);
    }

    [Theory]
    [InlineData(typeof(IntroTutorialStepFactory), "intro")]
    [InlineData(typeof(MainButtonsTutorialStepFactory), "main_buttons")]
    [InlineData(typeof(ControlTutorialStepFactory), "control")]
    [InlineData(typeof(BrushModeTutorialStepFactory), "brush_mode")]
    [InlineData(typeof(DisableBrushModeTutorialStepFactory), "disable_brush_mode")]
    [InlineData(typeof(SaveButtonTutorialStepFactory), "save_button")]
    [InlineData(typeof(CreateWorldButtonTutorialStepFactory), "create_world_button")]
    [InlineData(typeof(ToolCategoryButtonsTutorialStepFactory), "tool_category_buttons")]
    public void A_message_step_without_an_icon_row_of_its_name_fails_when_its_tree_is_made(Type factoryType, string name)
    {
        using var game = new TestGame();
        var factory = (ITutorialStepFactory)game.App.Game.Container.Instantiate(factoryType);
        var error = Assert.Throws<InvalidOperationException>(() => factory.Create(game.Contexts.tutorial.CreateEntity()));
        Assert.Equal("[TutorialIconsDatabase] No sprite with name " + name, error.Message);
    }
}
