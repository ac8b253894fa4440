using System;
using System.Reflection;
using Game.Services.Prefs;
using Tellus.Container;

namespace Game.Services.AppVersion.Impls;

/// <summary>
/// Reports the running version and records it under "AppVersion" when the project starts. The build's version text
/// may carry a label or build metadata after the numbers ("1.0.0-beta", "1.0.0+3f2a9c1", as the .NET build adds the
/// commit): only the numbers before the first '-' or '+' count.
/// </summary>
public sealed class AppVersionService : IAppVersionService, IInitializable
{
    /// <summary>The preference the running version is recorded under.</summary>
    public const string AppVersionKey = "AppVersion";

    private readonly IPlayerPrefsManager _prefs;
    private readonly string _versionText;

    /// <summary>The version of the game assembly's build.</summary>
    public AppVersionService(IPlayerPrefsManager prefs) : this(prefs, BuildVersionText(typeof(AppVersionService).Assembly))
    {
    }

    /// <summary>A given build version text, for tests and hosts that know it.</summary>
    public AppVersionService(IPlayerPrefsManager prefs, string versionText)
    {
        _prefs = prefs;
        _versionText = versionText;
    }

    /// <summary>The informational version of <paramref name="assembly"/>'s build, or its assembly version.</summary>
    public static string BuildVersionText(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
               ?? assembly.GetName().Version?.ToString(3)
               ?? "0.0.0";
    }

    /// <summary>The numeric part of a build version text: everything before the first '-' or '+'.</summary>
    public static string NumericPart(string versionText)
    {
        ArgumentNullException.ThrowIfNull(versionText);
        var end = versionText.IndexOfAny(['-', '+']);
        return end < 0 ? versionText : versionText[..end];
    }

    /// <inheritdoc />
    /// <exception cref="ArgumentException">The numbers of the build's version text are not a version.</exception>
    public Version GetVersion() => Version.FromString(NumericPart(_versionText));

    /// <summary>Records the running version.</summary>
    public void Initialize()
    {
        _prefs.SetString(AppVersionKey, GetVersion().ToString());
        _prefs.Save();
    }
}
