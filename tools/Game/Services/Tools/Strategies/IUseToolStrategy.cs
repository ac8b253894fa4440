using System.Numerics;
using Db.Tools;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// What one tool does. The tool-use systems keep every bound strategy sorted by <see cref="Type"/> and hand each
/// request to the strategy of its tool.
/// </summary>
public interface IUseToolStrategy
{
    /// <summary>The tool this strategy serves.</summary>
    EToolType Type { get; }

    /// <summary>One use at a world point (world units; tile centres lie on integer coordinates).</summary>
    void Use(Vector2 worldPoint);

    /// <summary>The use of the tool ended: the touch reached the tool's stop event.</summary>
    void Stop();
}
