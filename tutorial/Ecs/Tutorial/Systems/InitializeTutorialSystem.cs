using Game.Services.Tutorial;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Tutorial.Systems;

/// <summary>Decides at every world start whether this run shows the tutorial: only while no completion is stored.</summary>
[Install(ExecutionType.Game, ExecutionPriority.High, 100, "")]
public sealed class InitializeTutorialSystem : IInitializeSystem
{
    private readonly TutorialContext _tutorial;
    private readonly ITutorialService _service;

    public InitializeTutorialSystem(TutorialContext tutorial, ITutorialService service)
    {
        _tutorial = tutorial;
        _service = service;
    }

    public void Initialize() => _tutorial.isFirstStart = _service.IsFirstStart();
}
