using InjectionUtil.Substitution;
using Tests.Integration.Hosting;

namespace InjectionUtil.Tests.Abstracts;

/// <summary>
/// The base of every scenario: before each routine the substitution registry is emptied and the scenario registers
/// its own stand-ins, which the game's installers take when the scenario starts the game; after each routine, also
/// a failed one, the game is torn down as its process would end.
/// </summary>
public abstract class AIntegrationTest
{
    /// <summary>Runs before the scenario routine.</summary>
    public virtual void SetUp()
    {
        ResourceSubstitute.Clear();
        SubstituteResources();
    }

    /// <summary>Registers the scenario's stand-ins for the services it replaces.</summary>
    public abstract void SubstituteResources();

    /// <summary>Runs after the scenario routine: time scale 1, no substitute left, the project context destroyed.</summary>
    public virtual void TearDown() => ScenarioSession.End();
}
