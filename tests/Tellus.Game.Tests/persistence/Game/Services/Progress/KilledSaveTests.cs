using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;

namespace Tellus.Game.Tests.Persistence.Game.Services.Progress;

/// <summary>
/// A process saving a busy world to a slot over and over is killed at random moments, 30 times a run in three lanes
/// of their own folders side by side: each time the slot holds, whole, either the world saved last or the one being
/// saved, and the game loads it. The moments are drawn from a seed (TELLUS_KILL_SEED replays one).
/// </summary>
[Collection("Global state")]
public sealed class KilledSaveTests : IDisposable
{
    private const int Kills = 30;
    private const int Lanes = 3;
    private const int Slot = 1;

    private readonly TemporaryStorage[] _storages = Enumerable.Range(0, Lanes).Select(_ => new TemporaryStorage()).ToArray();

    public void Dispose()
    {
        foreach (var storage in _storages) storage.Dispose();
    }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_slot_holding_the_last_world_or_the_new_one_whole()
    {
        var seed = int.TryParse(Environment.GetEnvironmentVariable("TELLUS_KILL_SEED"), out var given) ? given : 1230;
        var random = new Random(seed);
        var delays = Enumerable.Range(0, Kills).Select(_ => random.Next(0, 400)).ToArray();
        var killedMidSave = 0;
        var killed = 0;

        // Kill k runs in lane k % Lanes, after the lane's earlier kills, so each lane's slot carries on from its last.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() =>
        {
            for (var kill = lane; kill < Kills; kill += Lanes)
            {
                var what = "seed " + seed + ", kill " + kill;
                var storage = _storages[lane];
                var lines = RunAndKill(storage, delays[kill], what);

                // The worlds the slot may hold: the last one saved whole and, when the kill came during a save, that one.
                var lastSaving = lines.FindLastIndex(l => l.StartsWith("saving ", StringComparison.Ordinal));
                var allowed = new List<string>();
                var lastSaved = lines.FindLastIndex(l => l == "saved");
                if (lastSaved > 0) allowed.Add(lines[lastSaved - 1]["saving ".Length..]);
                if (lastSaving > lastSaved)
                {
                    allowed.Add(lines[lastSaving]["saving ".Length..]);
                    Interlocked.Increment(ref killedMidSave);
                }

                var held = SaverProcess.Digest(File.ReadAllBytes(storage.PathOf("wdf1")));
                Assert.True(allowed.Contains(held), what + ": the slot holds neither the last world nor the new one");
                Interlocked.Increment(ref killed);
            }
        })).ToArray();
        try
        {
            Task.WaitAll(lanes);
        }
        catch (AggregateException e)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }

        Assert.Equal(Kills, killed);
        Assert.True(killedMidSave > 0, "No kill of seed " + seed + " came during a save");
        foreach (var storage in _storages)
        {
            using var game = new TestGame(mapSide: 64, storage: storage.Location);
            Assert.True(game.Progress.LoadProgress(Slot), game.Progress.LastError);
            Assert.NotEmpty(game.Snapshot().Units!);
        }
    }

    // Starts the saver, lets it save once, kills it the given milliseconds later; gives back what it printed.
    private static List<string> RunAndKill(TemporaryStorage storage, int delay, string what)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
                 {
                     "exec", typeof(SaverProcess).Assembly.Location, SaverProcess.Verb, storage.Location.PersistentDataPath,
                     storage.Location.PreferencesFile, Slot.ToString(System.Globalization.CultureInfo.InvariantCulture),
                 })
            start.ArgumentList.Add(arg);

        var lines = new List<string>();
        var errors = new List<string>();
        using var firstSave = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (lines) lines.Add(e.Data);
            if (e.Data == "saved") firstSave.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null) lock (errors) errors.Add(e.Data);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!firstSave.Wait(TimeSpan.FromSeconds(120)))
                throw new Xunit.Sdk.XunitException(what + ": the saver never saved: " + string.Join("\n", errors));
            Thread.Sleep(delay);
            Assert.False(process.HasExited, what + ": the saver stopped: " + string.Join("\n", errors));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        lock (lines) return lines.ToList();
    }
}
