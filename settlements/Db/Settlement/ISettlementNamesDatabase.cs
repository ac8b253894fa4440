namespace Db.Settlement;

/// <summary>The names settlements and units are given.</summary>
public interface ISettlementNamesDatabase
{
    /// <summary>The names, read once on the first request; later requests return the same array.</summary>
    string[] GetNames();
}
