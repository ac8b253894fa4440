namespace Db.Game;

/// <summary>World-wide climate settings.</summary>
public interface IWorldSettings
{
    WorldSettings WorldSettings { get; }
}
