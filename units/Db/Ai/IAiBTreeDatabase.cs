using System.Collections.Generic;
using Db.Objects;

namespace Db.Ai;

/// <summary>The tree each unit type acts by.</summary>
public interface IAiBTreeDatabase
{
    /// <summary>The rows in authored order.</summary>
    IReadOnlyList<UnitAiBTreeVo> Rows { get; }

    /// <summary>The tree name of the first row for <paramref name="type"/>.</summary>
    /// <exception cref="DatabaseException">"[AiBTreeDatabase] No ai btree for unit type {type}".</exception>
    string Get(EObjectType type);
}
