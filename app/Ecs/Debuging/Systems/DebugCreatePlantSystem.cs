using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;
using Ui.Cameras;

namespace Ecs.Debuging.Systems;

/// <summary>
/// The slot of a developer tool that planted under the pointer. Its step does nothing; it keeps what it would
/// need so the tool can come back without rewiring.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.Normal, 400, "", Tie = 1)]
[DebugSystem]
public sealed class DebugCreatePlantSystem : IExecuteSystem
{
    // Kept, not used: the step is empty on purpose.
    private readonly GameContext _game;
    private readonly ISceneCamera _camera;

    public DebugCreatePlantSystem(GameContext game, ISceneCamera camera)
    {
        _game = game;
        _camera = camera;
    }

    /// <summary>Does nothing.</summary>
    public void Execute()
    {
    }
}
