using System;
using System.Collections;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Db.Tools;
using Ecs.Tools.Systems;
using Game.Services.Tools.Strategies;
using Tellus.Engine.Ui;
using Tests.Integration;
using Tests.Integration.Helpers;
using Tests.Integration.Helpers.UITest;
using Tests.Integration.Helpers.UITest.Custom.Conditions;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;
using Ui.Windows.Hud;

namespace Tellus.Scenarios.Tests.Kit;

/// <summary>Runs a routine of a kit test as the runner runs a scenario: a session of its own, set-up and tear-down.</summary>
internal static class KitRun
{
    public static void Run<TScenario>(Func<TScenario, IEnumerator> routine, int timeLimitMs = 60000)
        where TScenario : AGameTest, new()
    {
        ScenarioSession.Begin(1);
        var test = new TScenario();
        try
        {
            test.SetUp();
            ScenarioRunner.Drive(new Routine(routine(test), ScenarioSession.Clock), typeof(TScenario).Name, timeLimitMs);
        }
        finally
        {
            test.TearDown();
        }
    }
}

/// <summary>A plain game scenario for the kit's tests: the base's stand-ins only.</summary>
public sealed class PlainScenario : AGameTest
{
}

/// <summary>
/// Puts a strategy that does nothing in place of one tool's own, once the game scene is up, so a scenario of that
/// tool can be seen to fail as it must.
/// </summary>
internal static class BrokenTool
{
    public static void Break(EToolType tool)
    {
        void Patch()
        {
            if (!ScenarioSession.IsGameRunning || !ScenarioSession.App.IsGameStarted) return;
            ScenarioSession.FrameStepped -= Patch;
            var system = TestUtils.Get<UseToolSystem>();
            var field = typeof(UseToolSystem).GetField("_strategies", BindingFlags.Instance | BindingFlags.NonPublic)!;
            var own = (ToolStrategies)field.GetValue(system)!;
            var strategies = own.Sorted.Select(s => s.Type == tool ? new DoesNothing(tool) : s);
            field.SetValue(system, new ToolStrategies(strategies, nameof(UseToolSystem)));
        }

        ScenarioSession.FrameStepped += Patch;
    }

    private sealed class DoesNothing(EToolType type) : IUseToolStrategy
    {
        public EToolType Type { get; } = type;

        public void Use(Vector2 worldPoint)
        {
        }

        public void Stop()
        {
        }
    }
}
