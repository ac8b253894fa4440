/*
 * Numbers the bound step factories once, in the constructor, and answers questions about their
 * order from those numbers. TutorialExecuteSystem asks for the first factory, then for the one
 * after each completed step, and marks a step as last through IsLastStep. The completion record
 * goes through the DAO, where its presence alone decides whether a start counts as the first.
 */
using System;
using System.Collections.Generic;
using Game.Services.AppVersion;

namespace Game.Services.Tutorial.Impls;

/// <summary>
/// Owns the tutorial's steps, in the order their factories were bound (each numbered by its place), and its
/// completion record.
/// </summary>
public sealed class TutorialService : ITutorialService
{
    private readonly IAppVersionService _version;
    private readonly ITutorialDao _dao;
    private readonly List<ITutorialStepFactory> _factories;

    public TutorialService(IAppVersionService version, ITutorialDao dao, List<ITutorialStepFactory> factories)
    {
        _version = version;
        _dao = dao;
        // Copied, so that later changes to the injected list cannot put a factory's place out of
        // step with its index.
        _factories = new List<ITutorialStepFactory>(factories);
        for (var i = 0; i < _factories.Count; i++)
        {
            var factory = _factories[i] ?? throw new ArgumentException("[TutorialService] Step factory " + i + " is null", nameof(factories));
            factory.Index = i;
        }
    }

    /// <summary>The factories in their order.</summary>
    public IReadOnlyList<ITutorialStepFactory> Factories => _factories;

    /// <inheritdoc />
    public bool IsFirstStart() => !_dao.Exists();

    /// <inheritdoc />
    public ITutorialStepFactory GetNextTutorialStepFactory(int previousStepIndex)
    {
        // With seven factories, index 2 returns the one at 3, while index 6 matches, has no
        // successor and falls to the throw, as an unknown index does. Callers check for the last
        // step first, as TutorialExecuteSystem does.
        for (var i = 0; i < _factories.Count; i++)
        {
            if (_factories[i].Index != previousStepIndex) continue;
            if (i + 1 < _factories.Count) return _factories[i + 1];
            break;
        }

        throw new InvalidOperationException("[TutorialService] No tutorial steps");
    }

    /// <inheritdoc />
    public bool IsLastStep(int stepIndex) => _factories.Count > 0 && _factories[^1].Index == stepIndex;

    /// <inheritdoc />
    public void SaveCompleteTutorial() => _dao.Save(new TutorialDto { Version = _version.GetVersion() });

    /// <inheritdoc />
    public ITutorialStepFactory? GetFirstTutorialStep() => _factories.Count > 0 ? _factories[0] : null;
}
