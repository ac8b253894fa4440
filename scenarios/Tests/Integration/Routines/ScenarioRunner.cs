using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Reflection;
using InjectionUtil.Tests.Abstracts;
using Tests.Integration.Hosting;

namespace Tests.Integration.Routines;

/// <summary>One scenario routine the runner found: its class and its method.</summary>
public sealed record ScenarioCase(Type Scenario, MethodInfo Routine, ScenarioTestAttribute Mark)
{
    /// <summary>"Class.Routine", the scenario's name in reports.</summary>
    public string Name => Scenario.Name + "." + Routine.Name;

    /// <summary>The routine's limit in real milliseconds of the virtual clock.</summary>
    public int TimeLimitMs => Mark.TimeLimitMs > 0 ? Mark.TimeLimitMs : ScenarioRunner.DefaultTimeLimitMs;
}

/// <summary>
/// Runs scenario routines as a frame-stepped test framework would: finds the routines marked with
/// <see cref="ScenarioTestAttribute"/>, and runs each in a session of its own (set-up, one step of the routine before
/// every frame of the game, tear-down also after a failure). The game runs on the virtual clock, as fast as the
/// machine allows; a routine is bounded by its limit in virtual real time, and by a wall-clock guard against a hang.
/// </summary>
public static class ScenarioRunner
{
    /// <summary>The limit of a routine that names none, in real milliseconds of the virtual clock.</summary>
    public const int DefaultTimeLimitMs = 180000;

    /// <summary>The wall-clock time after which a routine counts as hung, whatever its virtual limit.</summary>
    public static readonly TimeSpan WallClockGuard = TimeSpan.FromMinutes(3);

    /// <summary>Every marked scenario routine of the assembly, in class then declaration order.</summary>
    public static IReadOnlyList<ScenarioCase> Find(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(AIntegrationTest).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(m => m.MetadataToken)
                .Select(m => (Type: t, Method: m, Mark: m.GetCustomAttribute<ScenarioTestAttribute>()))
                .Where(x => x.Mark is not null)
                .Select(x => new ScenarioCase(x.Type, x.Method, x.Mark!)))
            .ToList();
    }

    /// <summary>The seed a scenario's game draws from: fixed per scenario so a run replays, unless one is given.</summary>
    public static int SeedOf(string scenarioName)
    {
        // FNV-1a: stable across runs and runtimes, unlike string hash codes.
        var hash = 2166136261u;
        foreach (var c in scenarioName)
        {
            hash ^= c;
            hash *= 16777619u;
        }

        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>Runs the scenario; returns the frames it took.</summary>
    /// <exception cref="ScenarioFailedException">A step did not hold, or the routine ran out of time.</exception>
    public static long Run(ScenarioCase scenario, int? seed = null) =>
        Run(scenario.Scenario, scenario.Routine, scenario.TimeLimitMs, seed ?? SeedOf(scenario.Name));

    /// <summary>Runs a routine of a scenario class within a limit of real milliseconds of the virtual clock.</summary>
    public static long Run(Type scenarioClass, MethodInfo routine, int timeLimitMs, int seed)
    {
        ArgumentNullException.ThrowIfNull(scenarioClass);
        ArgumentNullException.ThrowIfNull(routine);
        var name = scenarioClass.Name + "." + routine.Name;
        ScenarioSession.Begin(seed);
        AIntegrationTest? test = null;
        try
        {
            test = (AIntegrationTest)Activator.CreateInstance(scenarioClass)!;
            test.SetUp();
            var steps = routine.Invoke(test, null) as IEnumerator
                        ?? throw new InvalidOperationException("[ScenarioRunner] " + name + " is not a routine");
            Drive(new Routine(steps, ScenarioSession.Clock), name, timeLimitMs);
            return ScenarioSession.Frames;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScenarioFailedException(e.InnerException.Message, e.InnerException);
        }
        finally
        {
            try
            {
                test?.TearDown();
            }
            finally
            {
                if (ScenarioSession.IsActive) ScenarioSession.End();
            }
        }
    }

    /// <summary>Resumes the routine before every frame until it ends, within the limits.</summary>
    public static void Drive(Routine routine, string name, int timeLimitMs)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var wall = Stopwatch.StartNew();
        while (routine.Resume())
        {
            ScenarioSession.StepFrame();
            if (ScenarioSession.RealSeconds * 1000.0 > timeLimitMs)
                throw new ScenarioFailedException(string.Format(CultureInfo.InvariantCulture,
                    "[ScenarioRunner] {0} did not finish within its limit of {1} ms", name, timeLimitMs));
            if (wall.Elapsed > WallClockGuard)
                throw new ScenarioFailedException(string.Format(CultureInfo.InvariantCulture,
                    "[ScenarioRunner] {0} is hung: {1:F0} s of wall-clock time for {2:F1} s of game time", name,
                    wall.Elapsed.TotalSeconds, ScenarioSession.RealSeconds));
        }
    }
}
