using Db.Tiles;
using Ecs.Core.Interfaces;

namespace Game.Services.Generation;

/// <summary>
/// Makes the tile types of a new world from one seed. The ground step configures and generates the map; the
/// sowing steps read <see cref="Map"/>, <see cref="Width"/> and continue drawing from <see cref="Random"/>;
/// <see cref="Clear"/> frees the noise once the world is made. Scenarios put a generator of their own in its place.
/// </summary>
public interface IMapGeneratorProvider
{
    /// <summary>Columns of the map being made.</summary>
    int Width { get; }

    /// <summary>Rows of the map being made.</summary>
    int Height { get; }

    /// <summary>The last generated types, column i of row j at i + j·<see cref="Width"/>, row 0 at the bottom.</summary>
    ETileType[] Map { get; }

    /// <summary>The generation's seeded source, shared by every step of one world in a fixed order of draws.</summary>
    SeededRandom Random { get; }

    /// <summary>Reads one seed from <paramref name="seedProvider"/> and prepares the noise of a map of that size.</summary>
    void ConfigureMap(ISeedProvider seedProvider, int width, int height);

    /// <summary>Turns the prepared noise into tile types: water, plain, forest, rock, snowy rock and sand.</summary>
    ETileType[] GenerateMap();

    /// <summary>Frees the noise; the map and the random source stay until the next configuration.</summary>
    void Clear();
}
