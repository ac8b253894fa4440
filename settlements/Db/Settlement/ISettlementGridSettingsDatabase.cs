using Db.Objects;

namespace Db.Settlement;

/// <summary>The building zones per building type.</summary>
public interface ISettlementGridSettingsDatabase
{
    /// <summary>The first row of the type.</summary>
    /// <exception cref="System.Collections.Generic.KeyNotFoundException">"GridSettingsVo for {type} is not found".</exception>
    GridSettingsVo Get(EObjectType type);
}
