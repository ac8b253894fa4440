namespace Db.Game;

/// <summary>The default brush.</summary>
public interface IBrushSettings
{
    BrushSettings BrushSettings { get; }
}
