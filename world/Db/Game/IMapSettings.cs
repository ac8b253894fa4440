namespace Db.Game;

/// <summary>The size of a new world.</summary>
public interface IMapSettings
{
    MapSetting MapSetting { get; }
}
