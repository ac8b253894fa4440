using Tellus.Container;
using Tellus.Ecs;

namespace Ecs.Core.Extensions;

/// <summary>Installer helpers for the entity contexts.</summary>
public static class ContextExtension
{
    /// <summary>
    /// Binds an end-of-frame cleaner that destroys every entity of <typeparamref name="TContext"/> the matcher selects.
    /// The matcher is visible only to that cleaner, so cleaners of several contexts do not see each other's matchers.
    /// </summary>
    public static void BindDestroyedCleanup<TContext, UEntity>(this DiContainer container, IMatcher<UEntity> matcher)
        where TContext : Context<UEntity>
        where UEntity : Entity
    {
        container.Bind<IMatcher<UEntity>>().FromInstance(matcher).WhenInjectedInto<DestroyedCleaner<TContext, UEntity>>();
        container.BindInterfacesAndSelfTo<DestroyedCleaner<TContext, UEntity>>().AsSingle().NonLazy();
    }
}
