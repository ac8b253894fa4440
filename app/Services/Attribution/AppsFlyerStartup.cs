using System;
using Tellus.Container;

namespace Services.Attribution;

/// <summary>Which of the attribution SDK's two start-up set-ups a build uses.</summary>
public sealed record AppsFlyerTemplate(string TemplateName, bool IsDebug)
{
    /// <summary>The set-up of release builds.</summary>
    public static readonly AppsFlyerTemplate Release = new("release", false);

    /// <summary>The set-up of every other build.</summary>
    public static readonly AppsFlyerTemplate Debug = new("debug", true);
}

/// <summary>
/// The attribution SDK's start-up object, made from the build's set-up. No attribution SDK ships with the desktop,
/// so its start-up only says which set-up it was made from; nothing leaves the machine.
/// </summary>
public sealed class AppsFlyerStartup : IInitializable
{
    /// <summary>The start-up object's name.</summary>
    public const string ObjectName = "AppsFlyerObject";

    private readonly Action<string> _log;

    public AppsFlyerStartup(AppsFlyerTemplate template, Action<string> log)
    {
        Template = template;
        _log = log;
    }

    /// <summary>The object's name.</summary>
    public string Name => ObjectName;

    /// <summary>The set-up it was made from.</summary>
    public AppsFlyerTemplate Template { get; }

    /// <summary>Whether it has started.</summary>
    public bool IsStarted { get; private set; }

    public void Initialize()
    {
        IsStarted = true;
        _log("[" + ObjectName + "] Started from the " + Template.TemplateName + " set-up, offline");
    }
}
