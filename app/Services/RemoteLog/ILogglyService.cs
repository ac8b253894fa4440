namespace Services.RemoteLog;

/// <summary>Ships the game's log lines; it has no operations, it starts and stops with its container.</summary>
public interface ILogglyService
{
}
