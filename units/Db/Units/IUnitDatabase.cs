using System.Collections.Generic;
using Db.Objects;

namespace Db.Units;

/// <summary>The looks of every unit type.</summary>
public interface IUnitDatabase
{
    /// <summary>The unit types and their looks, in authored order.</summary>
    IReadOnlyList<UnitVo> Units { get; }

    /// <summary>The row of <paramref name="type"/>.</summary>
    /// <exception cref="DatabaseException">"[UnitDatabase] Not unit for: {type}".</exception>
    UnitVo GetUnit(EObjectType type);
}
