using Ecs.Core;

namespace Game.Services.Effects;

/// <summary>Passes the plague between two objects that meet through food: an eater and its meal, a harvester and its plant.</summary>
public interface IPlagueService
{
    /// <summary>When one of the two has the plague, the other catches it; between two healthy ones nothing happens.</summary>
    void Spread(Uid first, Uid second);
}
