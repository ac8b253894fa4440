namespace Services.RemoteLog;

/// <summary>What a shipped log line says of the device, read once per run.</summary>
public interface IDeviceInfo
{
    string Os { get; }
    string OsVersion { get; }
    /// <summary>An id of this install, never of the hardware or its owner.</summary>
    string DeviceUid { get; }
    string DeviceName { get; }
    string DeviceModel { get; }
    string Cpu { get; }
    string GpuName { get; }
    string GpuVersion { get; }
    string Resolution { get; }
    /// <summary>The battery's charge from 0 to 1, or -1 when the device has none or does not tell.</summary>
    float BatteryLevel { get; }
}
