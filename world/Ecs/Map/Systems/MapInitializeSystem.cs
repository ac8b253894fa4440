using Db.Game;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Tellus.Engine.Mathematics;

namespace Ecs.Map.Systems;

/// <summary>
/// Sizes the map at every world start: a loaded world keeps its stored width and height, a new one takes the map
/// settings'. Forgets the grid when the world is reset.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Urgent, 100, "")]
public sealed class MapInitializeSystem : IInitializeSystem, IResetable
{
    private readonly MapContext _map;
    private readonly IMapSettings _mapSettings;
    private readonly IMapEntityHolder _mapEntityHolder;

    public MapInitializeSystem(MapContext map, IMapSettings mapSettings, IMapEntityHolder mapEntityHolder)
    {
        _map = map;
        _mapSettings = mapSettings;
        _mapEntityHolder = mapEntityHolder;
    }

    public void Initialize()
    {
        int height;
        if (_map.hasHeight)
        {
            height = _map.height.Value;
        }
        else
        {
            height = _mapSettings.MapSetting.Height;
            _map.SetHeight(height);
        }

        int width;
        if (_map.hasWidth)
        {
            width = _map.width.Value;
        }
        else
        {
            width = _mapSettings.MapSetting.Width;
            _map.SetWidth(width);
        }

        _mapEntityHolder.Initialize(width, height);
        // Every tile may fall asleep; the sleeping group's room for them all is made with the map, not in the step in
        // which the grass of a new world settles and pushes the group past its last doubling.
        _map.GetGroup(MapMatcher.Sleep).EnsureRoom(width * height);
        _map.SetMapRect(new Rect(-width * 0.5f, -height * 0.5f, width, height));
    }

    public void Reset() => _mapEntityHolder.Clear();
}
