using Game.Services.Storage;

namespace Game.Services.Language;

/// <summary>The store of the player's language record.</summary>
public interface ILanguageSettingsDao : IDao<LanguageSettingsDto>
{
}
