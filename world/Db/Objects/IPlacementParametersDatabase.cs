namespace Db.Objects;

/// <summary>Where every object type may be placed and may stay.</summary>
public interface IPlacementParametersDatabase
{
    /// <summary>The first row of the type.</summary>
    /// <exception cref="DatabaseException">The type has no row.</exception>
    PlacementParametersVo Get(EObjectType type);
}
