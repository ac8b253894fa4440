using System;
using System.Collections.Generic;
using Game.Services.AppVersion;
using Game.Services.Prefs;
using Game.Services.Storage;
using Tellus.Container;
using Version = Game.Services.AppVersion.Version;

namespace Game.Services.Patches;

/// <summary>
/// Runs, lowest version first, every registered patch newer than the last one recorded, and records the version of
/// each patch as it finishes under <see cref="Key"/>. The game registers no patch yet.
/// </summary>
public sealed class PersistencePatcher
{
    /// <summary>The preference that holds the version of the last patch applied.</summary>
    public const string Key = "AppVersionPatchKey";

    private const string LogPrefix = "[PersistencePatcher] ";

    private readonly List<IPersistencePatch> _patches;
    private readonly IPlayerPrefsManager _prefs;
    private readonly Action<string> _log;

    [Inject]
    public PersistencePatcher(List<IPersistencePatch> patches, IPlayerPrefsManager prefs, ILocalStorage storage)
        : this(patches, prefs, storage.Log)
    {
    }

    public PersistencePatcher(List<IPersistencePatch> patches, IPlayerPrefsManager prefs, Action<string> log)
    {
        _patches = patches;
        _prefs = prefs;
        _log = log;
    }

    /// <summary>
    /// Applies the patches newer than the recorded version, in order; patches of one version all run. The
    /// preferences are saved afterwards, also when a patch fails, and that patch's error is passed on: the versions
    /// of the patches that ran before it stay recorded.
    /// </summary>
    /// <returns>False, having run nothing, when the recorded version is unreadable (it is logged and left as it is,
    /// since running every patch again could apply one twice).</returns>
    public bool ApplyAllPatches()
    {
        _patches.Sort(PatchComparer.Instance);
        Version last;
        try
        {
            last = GetLastApplyPatchVersion();
        }
        catch (ArgumentException e)
        {
            _log(LogPrefix + "The recorded patch version is unreadable; no patch runs: " + e.Message);
            return false;
        }

        try
        {
            foreach (var patch in _patches)
            {
                if (!patch.Version.IsGreaterThan(last)) continue;
                patch.ApplyPatch();
                _prefs.SetString(Key, patch.Version.ToString());
            }
        }
        finally
        {
            _prefs.Save();
        }

        return true;
    }

    /// <summary>The version of the last patch applied; 0.0.0 when none was.</summary>
    /// <exception cref="ArgumentException">The recorded text is not a version.</exception>
    public Version GetLastApplyPatchVersion() => Version.FromString(_prefs.GetString(Key, "0.0.0") ?? "0.0.0");

    /// <summary>Orders patches by version, lowest first.</summary>
    public sealed class PatchComparer : IComparer<IPersistencePatch>
    {
        public static readonly PatchComparer Instance = new();

        /// <exception cref="NullReferenceException">A patch is missing ("x is null" or "y is null").</exception>
        public int Compare(IPersistencePatch? x, IPersistencePatch? y)
        {
            if (x is null) throw new NullReferenceException("x is null");
            if (y is null) throw new NullReferenceException("y is null");
            return Math.Sign(x.Version.CompareTo(y.Version));
        }
    }
}
