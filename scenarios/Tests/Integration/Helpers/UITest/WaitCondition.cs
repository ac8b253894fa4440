using System;
using System.Collections;
using Tests.Integration.Helpers.UITest.Conditions;
using Tests.Integration.Hosting;
using Tests.Integration.Routines;

namespace Tests.Integration.Helpers.UITest;

/// <summary>
/// Waits for a condition within a limit of real time. Each resumption checks first, so a condition that holds
/// already costs no frame; the limit is strict and gets one last check after it has passed. The time counted belongs
/// to this object: enumerating it again goes on from where the last wait stopped.
/// </summary>
public sealed class WaitCondition : IEnumerable
{
    private readonly ICondition _condition;
    private readonly float _timeout;
    private float _time;

    public WaitCondition(ICondition condition, float timeout)
    {
        _condition = condition ?? throw new ArgumentNullException(nameof(condition));
        _timeout = timeout;
    }

    /// <summary>Real seconds waited so far.</summary>
    public float Time => _time;

    public IEnumerator GetEnumerator()
    {
        while (true)
        {
            if (_condition.Satisfied())
                yield break;
            if (_time > _timeout)
                throw new ScenarioFailedException("Operation timed out: " + _condition);
            _time += ScenarioSession.Clock.UnscaledDeltaTime;
            yield return null;
        }
    }
}
