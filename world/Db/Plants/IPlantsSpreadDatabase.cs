namespace Db.Plants;

/// <summary>The spread setting of every group.</summary>
public interface IPlantsSpreadDatabase
{
    /// <summary>The first row of the group.</summary>
    /// <exception cref="DatabaseException">"[PlantsSpreadDatabase] No spread setting for" the group, when it has no row.</exception>
    PlantSpreadVo Get(ESpreadType type);
}
