/*
 * Checks that PersistencePatcher runs the patches newer than the recorded version in version order
 * and records its progress in the preferences. Make builds patches that note their version in
 * _ran, Patcher hands them to a patcher with a freshly opened store, and the tests then read _ran,
 * _log and the stored key. Each test has its own temporary storage, and state passes from one
 * patcher to the next through the preferences file.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Game.Services.AppVersion;
using Game.Services.Patches;
using Game.Services.Prefs.Impls;
using Tellus.Game.Tests.Integration;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;
using Xunit;
using Version = Game.Services.AppVersion.Version;

namespace Tellus.Game.Tests.Persistence.Game.Services.Patches;

public sealed class PersistencePatcherTests : IDisposable
{
    private readonly TemporaryStorage _storage = new();
    /// <summary>
    /// Holds the versions of the patches that completed, in the order they ran.
    /// </summary>
    private readonly List<string> _ran = new();
    private readonly List<string> _log = new();

    public void Dispose() => _storage.Dispose();

    /// <summary>
    /// Opens a new store on the same file at each call, so a value is seen by the next call only if
    /// it was saved.
    /// </summary>
    private PersistancePlayerPrefsManager Prefs() => new(_storage.Location.PreferencesFile, _log.Add);

    private sealed class Patch : IPersistencePatch
    {
        private readonly Action _apply;

        public Patch(string version, Action apply)
        {
            Version = Version.FromString(version);
            _apply = apply;
        }

        public Version Version { get; }

        public void ApplyPatch() => _apply();
    }

    private Patch Make(string version, bool fails = false) => new(version, () =>
    {
        // The throw comes before the note, so a failing patch leaves no trace in _ran.
        if (fails) throw new InvalidOperationException("patch " + version + " failed");
        _ran.Add(version);
    });

    private PersistencePatcher Patcher(params Patch[] patches) =>
        new(patches.Cast<IPersistencePatch>().ToList(), Prefs(), _log.Add);

    [Theory]
    [InlineData("1.2.0", "1.1.0,1.3.0,1.2.5", "1.2.5,1.3.0", "1.3.0")]
    [InlineData(null, "0.0.0", "", "0.0.0")]
    [InlineData(null, "0.1.0,0.1.0", "0.1.0,0.1.0", "0.1.0")]
    [InlineData("1.10.0", "1.9.9,1.10.1", "1.10.1", "1.10.1")]
    public void Patches_newer_than_the_recorded_one_run_once_in_version_order_and_the_last_is_recorded(
        string? stored, string registered, string expectedRuns, string expectedKey)
    {
        // With nothing stored the recorded version counts as 0.0.0, and a patch must be strictly
        // newer, so one at 0.0.0 does not run.
        if (stored is not null)
        {
            var prefs = Prefs();
            prefs.SetString(PersistencePatcher.Key, stored);
            prefs.Save();
        }

        // From 1.2.0, the patches 1.1.0, 1.3.0 and 1.2.5 give the runs 1.2.5 and 1.3.0. Two
        // patches at 0.1.0 both run, so recording the first must not shut out the second within
        // the same pass.
        Assert.True(Patcher(registered.Split(',').Select(v => Make(v)).ToArray()).ApplyAllPatches());

        Assert.Equal(expectedRuns, string.Join(",", _ran));
        // Saved: a new store on the same file reads it.
        Assert.Equal(expectedKey, Prefs().GetString(PersistencePatcher.Key, "0.0.0"));
        // A second pass finds nothing newer.
        _ran.Clear();
        Assert.True(Patcher(registered.Split(',').Select(v => Make(v)).ToArray()).ApplyAllPatches());
        Assert.Empty(_ran);
    }

    [Fact]
    public void A_failing_patch_keeps_the_versions_of_those_before_it_saved_and_its_error_is_passed_on()
    {
        // Sorted, the order is 1.0.0, 1.5.0, 2.0.0: the first completes and is saved, the second
        // throws, and the third is not reached.
        var error = Assert.Throws<InvalidOperationException>(() =>
            Patcher(Make("2.0.0"), Make("1.0.0"), Make("1.5.0", fails: true)).ApplyAllPatches());

        Assert.Equal("patch 1.5.0 failed", error.Message);
        Assert.Equal(new[] { "1.0.0" }, _ran);
        Assert.Equal("1.0.0", Prefs().GetString(PersistencePatcher.Key));
    }

    [Fact]
    public void An_unreadable_recorded_version_is_logged_and_runs_no_patch_instead_of_failing()
    {
        var prefs = Prefs();
        prefs.SetString(PersistencePatcher.Key, "one.two");
        prefs.Save();

        // The unreadable version is reported as false and through the log, and the stored text
        // stays as it was.
        Assert.False(Patcher(Make("1.0.0")).ApplyAllPatches());

        Assert.Empty(_ran);
        Assert.Contains(_log, line => line.StartsWith("[PersistencePatcher]", StringComparison.Ordinal)
                                      && line.Contains("version one.two has wrong format", StringComparison.Ordinal));
        Assert.Equal("one.two", Prefs().GetString(PersistencePatcher.Key));
    }

    [Fact]
    public void The_comparer_orders_by_version_and_names_a_missing_patch()
    {
        var comparer = PersistencePatcher.PatchComparer.Instance;
        Assert.Equal(-1, comparer.Compare(Make("1.9.9"), Make("1.10.0")));
        Assert.Equal(0, comparer.Compare(Make("2"), Make("2.0.0")));
        Assert.Equal(1, comparer.Compare(Make("3.0.1"), Make("3.0.0")));
        // The message tells which side was null, x for the first argument and y for the second.
        Assert.Equal("x is null", Assert.Throws<NullReferenceException>(() => comparer.Compare(null, Make("1"))).Message);
        Assert.Equal("y is null", Assert.Throws<NullReferenceException>(() => comparer.Compare(Make("1"), null)).Message);
    }

    [Fact]
    public void The_game_scene_serves_a_patcher_that_with_no_patches_records_nothing()
    {
        using var game = new TestGame();
        var patcher = game.Resolve<PersistencePatcher>();

        Assert.True(patcher.ApplyAllPatches());
        Assert.Equal(new Version(0, 0, 0), patcher.GetLastApplyPatchVersion());
    }
}
