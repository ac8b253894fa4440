using System;
using Tellus.Engine.Hosting;
using Tellus.Container;

namespace App.Installers;

/// <summary>Asks the host for the game's frame rate, 30 frames per second; it binds nothing.</summary>
public sealed class ApplicationSettingInstaller : Installer
{
    /// <summary>The game's frame rate.</summary>
    public const int TargetFrameRate = 30;

    private readonly IHostLifetime _host;

    public ApplicationSettingInstaller(IHostLifetime host)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
    }

    public override void InstallBindings()
    {
        if (_host is IFrameRateTarget target)
            target.TargetFrameRate = TargetFrameRate;
    }
}
