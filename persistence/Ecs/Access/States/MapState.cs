using Ecs.Access.States.Properties;

namespace Ecs.Access.States;

/// <summary>The members of the saved map size.</summary>
public interface IMapState : IHeightProperty, IWidthProperty
{
}

/// <summary>The saved map size.</summary>
public sealed class MapState : IMapState
{
    /// <inheritdoc />
    public int Height { get; set; }

    /// <inheritdoc />
    public int Width { get; set; }
}
