using System;
using System.Runtime.InteropServices;
using Game.Services.Prefs;

namespace Services.RemoteLog.Impls;

/// <summary>
/// The desktop's device fields. The device id is a random id made on the first run and kept in the preferences, so a
/// shipped line names this install and nothing of the machine or its user; the name is only "PC". There is no
/// battery to report (-1, as when a phone does not tell) and the game's own code sees no graphics device.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    /// <summary>The preference that keeps this install's id.</summary>
    public const string InstallIdKey = "remote_log.install.id";

    private const string Unknown = "unknown";

    public DesktopDeviceInfo(IPlayerPrefsManager prefs)
    {
        var id = prefs.GetString(InstallIdKey, null);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            prefs.SetString(InstallIdKey, id);
            prefs.Save();
        }

        DeviceUid = id;
    }

    public string Os => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "OSX" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    public string OsVersion => RuntimeInformation.OSDescription;

    public string DeviceUid { get; }

    public string DeviceName => "PC";

    public string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    public string Cpu => RuntimeInformation.ProcessArchitecture + " x" + Environment.ProcessorCount;

    public string GpuName => Unknown;

    public string GpuVersion => Unknown;

    public string Resolution => Unknown;

    public float BatteryLevel => -1f;
}
