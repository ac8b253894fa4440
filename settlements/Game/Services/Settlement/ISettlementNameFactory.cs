namespace Game.Services.Settlement;

/// <summary>Names new settlements and new units.</summary>
public interface ISettlementNameFactory
{
    /// <summary>A name drawn uniformly from the names table.</summary>
    string Create();
}
