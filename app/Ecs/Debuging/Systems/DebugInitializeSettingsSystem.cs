using Db.Debuging;
using Game.Services.Tutorial;
using InstallerGenerator.Attributes;
using InstallerGenerator.Enums;
using Tellus.Ecs;

namespace Ecs.Debuging.Systems;

/// <summary>
/// Applies the tutorial switches of the debug settings at every world start, after the tutorial has decided
/// whether this is a first start.
/// </summary>
[Install(ExecutionType.Game, ExecutionPriority.High, 100000, "")]
[DebugSystem]
public sealed class DebugInitializeSettingsSystem : IInitializeSystem
{
    private readonly TutorialContext _tutorial;
    private readonly IDebugSettingsDatabase _debugSettingsDatabase;
    private readonly ITutorialDao _tutorialDao;

    public DebugInitializeSettingsSystem(TutorialContext tutorial, IDebugSettingsDatabase debugSettingsDatabase,
        ITutorialDao tutorialDao)
    {
        _tutorial = tutorial;
        _debugSettingsDatabase = debugSettingsDatabase;
        _tutorialDao = tutorialDao;
    }

    /// <summary>Tutorial off: never a first start. Tutorial forced: forget its completion and start it.</summary>
    public void Initialize()
    {
        if (!_debugSettingsDatabase.EnableTutorial)
        {
            _tutorial.isFirstStart = false;
        }
        else if (_debugSettingsDatabase.AlwaysStartTutorial)
        {
            _tutorialDao.Remove();
            _tutorial.isFirstStart = true;
        }
    }
}
