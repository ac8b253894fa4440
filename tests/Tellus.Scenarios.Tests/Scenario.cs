/*
 * Finds the scenario routines in the game's test assembly once, on first use, and runs one by its
 * exact name. On success it writes the frame count; on failure it writes the end of the session
 * log and rethrows, so that xUnit reports the original exception.
 */
using System;
using System.Linq;
using Tests.Integration;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;
using Xunit.Abstractions;

namespace Tellus.Scenarios.Tests;

/// <summary>Runs one of the game's scenario routines by its name, and shows the scenario's log when it fails.</summary>
internal static class Scenario
{
    private static readonly Lazy<ScenarioCase[]> All = new(() => ScenarioRunner.Find(typeof(AGameTest).Assembly).ToArray());

    public static ScenarioCase[] Cases => All.Value;

    public static void Run(string name, ITestOutputHelper output)
    {
        // An unknown name gets the message below, while a duplicate name makes SingleOrDefault
        // throw by itself.
        var scenario = Cases.SingleOrDefault(c => c.Name == name)
                       ?? throw new InvalidOperationException("No scenario routine named " + name);
        try
        {
            var frames = ScenarioRunner.Run(scenario);
            output.WriteLine(name + ": " + frames + " frames");
        }
        catch
        {
            foreach (var line in ScenarioSession.Log.TakeLast(60))
                output.WriteLine(line);
            throw;
        }
    }
}
