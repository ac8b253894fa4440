using System;
using Game.Services.Storage;
using Services.Logging;
using Services.RemoteLog;
using Services.RemoteLog.Impls;
using Tellus.Container;

namespace App.Installers;

/// <summary>
/// Log shipping, off unless configured: the settings are the record "remote_log_settings" in the game's data folder
/// when there is one, else the shipped defaults, whose host and token are empty. Only settings with a host and a
/// token (and an https host, or http on this machine) bind the service; otherwise one line says why nothing is sent,
/// and no start is counted.
/// </summary>
public sealed class LogglyInstaller : Installer
{
    private readonly LogHub _logs;
    private readonly Action<string> _routine;

    [Inject] private ILocalStorage _storage = null!;

    /// <param name="logs">The game's log hub, which the service listens to.</param>
    /// <param name="routine">Where the routine word that shipping is off goes (the build's routine channel); the hub
    /// when null.</param>
    public LogglyInstaller(LogHub logs, Action<string>? routine = null)
    {
        _logs = logs ?? throw new ArgumentNullException(nameof(logs));
        _routine = routine ?? logs.Log;
    }

    public override void InstallBindings()
    {
        var setting = new LogglySetting(ReadRecord() ?? LogglySetting.LoadDefaults());
        Container.Bind<ILogglySetting>().FromInstance(setting);
        if (setting.Endpoint(out var why) is null)
        {
            _routine("[LogglyInstaller] Log shipping is off: " + why);
            return;
        }

        Container.Bind<ILogMessages>().FromInstance(_logs);
        Container.BindInterfacesTo<DesktopDeviceInfo>().AsSingle();
        Container.BindInterfacesAndSelfTo<LogglyService>().AsSingle().WithArguments(_logs.Log);
    }

    private LogglySettingDto? ReadRecord()
    {
        var dao = _storage.Dao<LogglySettingDto>(LogglySetting.RecordName);
        if (!dao.Exists())
            return null;
        LogglySettingDto? record;
        string? error;
        try
        {
            if (dao.TryLoad(out record, out error) && record is not null)
                return record;
        }
        catch (System.IO.IOException e)
        {
            error = e.Message;
        }

        _logs.Log("[LogglyInstaller] The record " + LogglySetting.RecordName + " cannot be read, log shipping stays off: "
            + error);
        return null;
    }
}
