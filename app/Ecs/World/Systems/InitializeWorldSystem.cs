using Ecs.Core.Utils;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.World.Systems;

/// <summary>
/// Makes the world's statistics entity at every start of a world: a new world gets one aged zero with no deaths; a
/// loaded one keeps its stored age and deaths. The counters the world does not store start at zero and are
/// recounted in the first frame from the objects the world was made or loaded with.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 50, "")]
public sealed class InitializeWorldSystem : IInitializeSystem
{
    private readonly WorldContext _world;

    public InitializeWorldSystem(WorldContext world)
    {
        _world = world;
    }

    public void Initialize()
    {
        var info = _world.infoEntity;
        if (info is null)
        {
            info = _world.CreateEntity();
            info.isInfo = true;
            info.AddAge(new AgeDate(0, 0, 0));
            info.AddDeaths(0);
        }

        // A stored world carries only its age and deaths; a world file may lack even those.
        if (!info.hasAge) info.AddAge(new AgeDate(0, 0, 0));
        if (!info.hasDeaths) info.AddDeaths(0);
        info.ReplacePopulation(0);
        info.ReplaceInfected(0);
        info.ReplaceBuildings(0);
        info.ReplaceAnimals(0);
    }
}
