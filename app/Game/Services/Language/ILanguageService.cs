namespace Game.Services.Language;

/// <summary>The player's choice of language, stepped by the settings and kept across runs.</summary>
public interface ILanguageService
{
    void Next();

    void Previous();

    /// <summary>Stores the choice.</summary>
    void Save();
}
