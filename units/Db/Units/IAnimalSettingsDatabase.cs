using System.Collections.Generic;
using Db.Objects;

namespace Db.Units;

/// <summary>The settings of every unit type.</summary>
public interface IAnimalSettingsDatabase
{
    /// <summary>The rows in authored order.</summary>
    IReadOnlyList<UnitSettingVo> Settings { get; }

    /// <summary>The first row of <paramref name="type"/>.</summary>
    /// <exception cref="DatabaseException">"[AnimalSettingsDatabase] No settings for unit type {type}".</exception>
    UnitSettingVo Get(EObjectType type);
}
