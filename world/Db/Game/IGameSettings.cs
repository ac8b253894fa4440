namespace Db.Game;

/// <summary>The game settings as one record; each of its views is bound, and may be substituted, on its own.</summary>
public interface IGameSettings : IBrushSettings, IMapSettings, IWorldSettings, ITutorialSettings
{
}
