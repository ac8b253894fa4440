using Game.Services.AppVersion;

namespace Game.Services.Patches;

/// <summary>A one-time change of stored data, introduced by the application version it names.</summary>
public interface IPersistencePatch
{
    Version Version { get; }

    void ApplyPatch();
}
