/*
 * Runs the gizmo and late-fixed managers through the same cases for order, priority and failure.
 * Build hides which manager is in use: it constructs one over the given hooks and type-priority
 * pairs and returns its pass as an Action. The hooks write their names into one list, which the
 * cases compare with the expected order. The last case leaves the construction to the container.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using InjectionUtil.Runtime.Interfaces;
using InjectionUtil.Runtime.Managers;
using Tellus.Container;

namespace Tellus.Game.Tests.Core.InjectionUtil.Runtime.Managers;

/// <summary>
/// Both hook managers order their objects the same way and guard their calls the same way; every case runs on both.
/// </summary>
public sealed class HookManagerTests
{
    /// <summary>
    /// Build takes any name other than "Gizmo" as the late-fixed manager, so a misspelt entry would
    /// test that one twice without failing.
    /// </summary>
    public static IEnumerable<object[]> Managers => new[] { new object[] { "Gizmo" }, new object[] { "LateFixed" } };

    private readonly List<string> _calls = new();

    // One pass of the named manager over the given objects and pairs.
    private static Action Build(string manager, IEnumerable<HookRecorder> hooks, params TypePriority[] priorities)
    {
        var pairs = priorities.ToList();
        if (manager == "Gizmo")
        {
            // The manager is constructed here and not when the returned action runs, so an error
            // in the pairs surfaces from Build itself. HookRecorder implements both interfaces, so
            // the cast succeeds for either manager.
            var gizmo = new GizmoRenderableManager(hooks.Cast<IGizmoRenderable>().ToList(), pairs);
            return gizmo.OnDrawGizmos;
        }

        var lateFixed = new LateFixedManager(hooks.Cast<ILateFixed>().ToList(), pairs);
        return lateFixed.OnLateFixed;
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void Without_priorities_the_calls_follow_the_order_received(string manager)
    {
        var pass = Build(manager, new HookRecorder[] { new FirstHook(_calls), new SecondHook(_calls) });

        pass();
        // The second pass shows that the order holds from one call to the next.
        pass();

        Assert.Equal(new[] { "First", "Second", "First", "Second" }, _calls);
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_priority_below_zero_for_the_second_brings_it_first(string manager)
    {
        // Lower values run first. FirstHook has no pair and ranks after -1, so SecondHook
        // overtakes it although it was received later.
        var pass = Build(manager, new HookRecorder[] { new FirstHook(_calls), new SecondHook(_calls) },
            new TypePriority(typeof(SecondHook), -1));

        pass();

        Assert.Equal(new[] { "Second", "First" }, _calls);
    }

    [Theory]
    [MemberData(nameof(Managers))]
    public void Equal_priorities_keep_the_order_received(string manager)
    {
        // Every third hook is marked, so the two kinds arrive interleaved: M0, P1, P2, M3 and so
        // on. Sorting must pull them apart without reordering either kind.
        var hooks = Enumerable.Range(0, 12).Select(i => (HookRecorder)(i % 3 == 0
            ? new MarkedHook(_calls, "M" + i)
            : new HookRecorder(_calls, "P" + i))).ToList();

        // Marked ones (0, 3, 6, 9) last; the others keep their order among themselves, and so do the marked ones.
        Build(manager, hooks, new TypePriority(typeof(IMarkedHook), 2))();

        Assert.Equal(new[] { "P1", "P2", "P4", "P5", "P7", "P8", "P10", "P11", "M0", "M3", "M6", "M9" }, _calls);
    }

    [Fact]
    public void Pairs_on_the_type_and_on_its_base_with_one_value_give_that_value()
    {
        // SecondHook matches two pairs, its own type and its base, which agree on 5 and so do not
        // conflict. FirstHook gets its 5 through the base alone, and the pair for string matches
        // no hook and has no effect.
        var second = new SecondHook(_calls);
        var manager = new GizmoRenderableManager(new List<IGizmoRenderable> { new FirstHook(_calls), second },
            new List<TypePriority> { new(typeof(SecondHook), 5), new(typeof(HookRecorder), 5), new(typeof(string), 9) });

        Assert.Equal(new[] { ("First", 5), ("Second", 5) },
            manager.Renderables.Select(r => (((HookRecorder)r.Renderable).Name, r.Priority)));
    }

    [Theory]
    [InlineData("Gizmo", "GizmoRenderableManager")]
    [InlineData("LateFixed", "LateFixedManager")]
    public void Pairs_with_different_values_for_one_object_fail_the_construction(string manager, string managerName)
    {
        // SecondHook matches both pairs and gets 5 and 6, which cannot be reconciled. FirstHook
        // matches just the base pair, so the message names SecondHook. Build throws before any
        // pass exists.
        var error = Assert.Throws<InvalidOperationException>(() => Build(manager,
            new HookRecorder[] { new FirstHook(_calls), new SecondHook(_calls) },
            new TypePriority(typeof(SecondHook), 5), new TypePriority(typeof(HookRecorder), 6)));

        Assert.Equal("[" + managerName + "] Conflicting priorities for SecondHook: 5 bound for SecondHook and 6 bound for HookRecorder",
            error.Message);
    }

    [Theory]
    [InlineData("Gizmo", "[GizmoRenderableManager] SecondHook failed in the gizmo pass: [Second] broke")]
    [InlineData("LateFixed", "[LateFixedManager] SecondHook failed after the fixed step: [Second] broke")]
    public void A_failing_call_is_raised_again_naming_its_type_and_ends_the_pass(string manager, string message)
    {
        // Third stands behind the failing hook to show that the pass stops there: it must be
        // missing from the list, while Second logged itself before throwing.
        var pass = Build(manager, new HookRecorder[] { new FirstHook(_calls), new SecondHook(_calls) { Fail = true }, new MarkedHook(_calls, "Third") });

        var error = Assert.Throws<InvalidOperationException>(pass);

        Assert.Equal(message, error.Message);
        // The hook's own exception stays reachable as the inner one, so its stack trace is not
        // lost by the wrapping.
        Assert.Equal("[Second] broke", error.InnerException!.Message);
        Assert.Equal(new[] { "First", "Second" }, _calls);
    }

    [Fact]
    public void The_container_hands_the_manager_every_bound_object_and_the_pairs_bound_for_it()
    {
        var container = new DiContainer();
        // Both hooks take the list as a constructor argument, so binding this instance makes them
        // write where the test reads.
        container.BindInstance(_calls);
        container.BindInterfacesTo<FirstHook>().AsSingle();
        container.BindInterfacesTo<SecondHook>().AsSingle();
        // The pairs point in opposite directions to show that each manager receives its own. The
        // gizmo pass gives Second, First and the late-fixed pass First, Second. If both managers
        // saw both pairs, the hooks would tie at -1 and each pass would give First, Second.
        container.BindPriority<GizmoRenderableManager>(typeof(SecondHook), -1);
        container.BindPriority<LateFixedManager>(typeof(FirstHook), -1);
        container.Bind<GizmoRenderableManager>().AsSingle();
        container.Bind<LateFixedManager>().AsSingle();

        container.Resolve<GizmoRenderableManager>().OnDrawGizmos();
        container.Resolve<LateFixedManager>().OnLateFixed();

        Assert.Equal(new[] { "Second", "First", "First", "Second" }, _calls);
    }
}
