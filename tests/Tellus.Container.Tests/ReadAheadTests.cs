/*
 * Checks that calling the static DiContainer.ReadAhead on a type before a container exists doesn't
 * change what happens later. A well-marked type is still injected, and a badly marked one still
 * fails when it is resolved.
 */
using Tellus.Container;

namespace Tellus.Container.Tests;

public class ReadAheadTests
{
    public sealed class Plain
    {
        [Inject] public IService? Service;
    }

    public sealed class BadlyMarked
    {
        [Inject] public IService? Service { get; }
    }

    [Fact]
    public void A_type_read_ahead_is_built_and_injected_as_one_read_at_its_binding()
    {
        DiContainer.ReadAhead(typeof(Plain));
        var container = new DiContainer();
        var service = new Service();
        container.Bind<IService>().FromInstance(service);
        container.Bind<Plain>().AsSingle();

        Assert.Same(service, container.Resolve<Plain>().Service);
    }

    [Fact]
    public void A_type_marked_wrongly_is_read_ahead_quietly_and_still_reported_where_it_is_built()
    {
        // Not wrapped in an assert, so an exception here would fail the test.
        DiContainer.ReadAhead(typeof(BadlyMarked));
        var container = new DiContainer();
        // The service is bound, so the failure below can't come from a missing dependency.
        container.Bind<IService>().To<Service>().AsSingle();
        container.Bind<BadlyMarked>().AsSingle();

        var error = Assert.Throws<ContainerException>(() => container.Resolve<BadlyMarked>());

        Assert.Contains("is marked [Inject] but has no setter", error.Message);
    }
}
