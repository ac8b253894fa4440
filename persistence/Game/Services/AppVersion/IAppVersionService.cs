namespace Game.Services.AppVersion;

/// <summary>The running application's version.</summary>
public interface IAppVersionService
{
    /// <summary>The build's version, read from its version text on every call.</summary>
    Version GetVersion();
}
