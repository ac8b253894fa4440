using Tellus.Ecs;

namespace Ecs.Map.Systems.Generation;

/// <summary>A step of making a new world: it runs at each world start unless the map was loaded from a save.</summary>
public abstract class AMapNotLoadedInitializeSystem : IInitializeSystem
{
    private readonly MapContext _map;

    protected AMapNotLoadedInitializeSystem(MapContext map)
    {
        _map = map;
    }

    public void Initialize()
    {
        if (!_map.isContextLoaded)
        {
            InitializeNotLoaded();
        }
    }

    /// <summary>The step itself, for a new world only.</summary>
    protected abstract void InitializeNotLoaded();
}
