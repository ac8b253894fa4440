using Db.Plants;
using Db.Units;
using Tellus.Container;

namespace Services.Databases;

/// <summary>
/// Readies the tables that later lookups index by type, once, as their container starts: the plant looks, the plant
/// parameters and what each creature may eat, in that order.
/// </summary>
public sealed class ConfigureDatabaseService : IInitializable
{
    private readonly IPlantPrefabsDatabase _plantPrefabs;
    private readonly IPlantsParametersDatabase _plantsParameters;
    private readonly IMayConsumedDatabase _mayConsumed;

    public ConfigureDatabaseService(IPlantPrefabsDatabase plantPrefabs, IPlantsParametersDatabase plantsParameters,
        IMayConsumedDatabase mayConsumed)
    {
        _plantPrefabs = plantPrefabs;
        _plantsParameters = plantsParameters;
        _mayConsumed = mayConsumed;
    }

    /// <inheritdoc />
    public void Initialize()
    {
        _plantPrefabs.Configure();
        _plantsParameters.Configure();
        _mayConsumed.Configure();
    }
}
