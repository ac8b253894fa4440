namespace Db.Game;

/// <summary>The seed of the first-start world.</summary>
public interface ITutorialSettings
{
    TutorialSeed TutorialSeed { get; }
}
