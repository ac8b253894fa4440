/*
 * Carries one log entry and its device details as init-only strings, set while the object is built
 * and fixed afterwards.
 */
namespace Services.RemoteLog;

/// <summary>One shipped log line with the device it came from; written as JSON with its fields in this order.</summary>
public sealed class LogModel
{
    /// <summary>
    /// The empty default means that a field the creator leaves out holds empty text instead of
    /// null; the same goes for the fields below.
    /// </summary>
    public string os { get; init; } = string.Empty;
    public string osVersion { get; init; } = string.Empty;
    public string appVersion { get; init; } = string.Empty;
    public string sessionNumber { get; init; } = string.Empty;
    public string deviceUid { get; init; } = string.Empty;
    public string deviceName { get; init; } = string.Empty;
    public string deviceModel { get; init; } = string.Empty;
    public string cpu { get; init; } = string.Empty;
    public string gpuName { get; init; } = string.Empty;
    public string gpuVersion { get; init; } = string.Empty;
    public string resolution { get; init; } = string.Empty;
    /// <summary>
    /// Text like the rest, so a numeric level has to be formatted before it is assigned.
    /// </summary>
    public string batteryLevel { get; init; } = string.Empty;
    public string networkType { get; init; } = string.Empty;
    public string logType { get; init; } = string.Empty;
    public string message { get; init; } = string.Empty;
    public string stackTrace { get; init; } = string.Empty;
}
