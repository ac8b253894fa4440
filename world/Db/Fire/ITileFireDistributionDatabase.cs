using Tellus.Engine.Mathematics;

namespace Db.Fire;

/// <summary>How fire behaves on every tile: when it spreads, how fast scorch marks fade, how strong it counts.</summary>
public interface ITileFireDistributionDatabase
{
    /// <summary>The least scorch a burning tile needs before it sets its neighbours on fire.</summary>
    int BurntForDistribute { get; }

    /// <summary>Restore steps per second; the scorch of every tile fades one point per step. 0: marks never fade.</summary>
    float BurntRestoreCoeff { get; }

    /// <summary>A tile's fire counts as at most this much in a fire step.</summary>
    int MaxFire { get; }

    /// <summary>Rounded and added to the fire strength a burning tile passes to a neighbour.</summary>
    float FireDistributionBonusByTemperatureCoeff { get; }

    /// <summary>Carried with the record; nothing reads it.</summary>
    int MaxBurnt { get; }

    /// <summary>Carried with the record; nothing reads it.</summary>
    Color BurntColor { get; }
}
