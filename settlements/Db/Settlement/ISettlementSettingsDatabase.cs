namespace Db.Settlement;

/// <summary>The one record of settlement growth settings.</summary>
public interface ISettlementSettingsDatabase
{
    /// <summary>The record.</summary>
    SettlementSettings Settings { get; }
}
