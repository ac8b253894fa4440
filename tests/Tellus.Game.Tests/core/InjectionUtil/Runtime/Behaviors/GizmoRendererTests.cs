/*
 * Checks when the gizmo pass runs within a frame. Recorders bound in a scene write their tick,
 * gizmo and GUI calls into one shared list while the headless host steps the scene through its
 * loop client, so the list shows the order of passes and, within a pass, the order of objects. A
 * last case calls a bare renderer with no scene at all.
 */
using System.Collections.Generic;
using App.Hosting;
using InjectionUtil.Installers;
using InjectionUtil.Runtime.Behaviors;
using InjectionUtil.Runtime.Interfaces;
using Tellus.Container;
using Tellus.Engine.Hosting;

namespace Tellus.Game.Tests.Core.InjectionUtil.Runtime.Behaviors;

/// <summary>
/// Implementing all three interfaces lets one binding take part in every pass compared here, and
/// the name prefix tells the instances apart.
/// </summary>
public sealed class PassRecorder : IGizmoRenderable, IGuiRenderable, ITickable
{
    private readonly List<string> _log;
    private readonly string _name;

    public PassRecorder(List<string> log, string name)
    {
        _log = log;
        _name = name;
    }

    public void GizmoRender() => _log.Add(_name + ".Gizmo");

    public void GuiRender() => _log.Add(_name + ".Gui");

    public void Tick() => _log.Add(_name + ".Tick");
}

/// <summary>The gizmo pass of a scene that carries the helpers' installer, as the host renders it.</summary>
public sealed class GizmoRendererTests : System.IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { InstallReactiveDefaults = false });
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_rendered_frame_runs_the_gizmo_pass_once_in_binding_order_before_the_gui_pass()
    {
        var scene = new SceneContext("Scene", null, new HelpersInstaller(), new MethodInstaller(container =>
        {
            // A is bound before B, and each pass is expected to call them in that order.
            container.BindInterfacesTo<PassRecorder>().FromInstance(new PassRecorder(_log, "A"));
            container.BindInterfacesTo<PassRecorder>().FromInstance(new PassRecorder(_log, "B"));
        }));
        _host.Start(new SceneLoopClient(scene));

        _host.Step(2);

        var frame = new[] { "A.Tick", "B.Tick", "A.Gizmo", "B.Gizmo", "A.Gui", "B.Gui" };
        Assert.Equal(frame, _log.GetRange(0, 6));
        Assert.Equal(frame, _log.GetRange(6, 6));
        // Two frames with two recorders and three passes give 2 * 2 * 3 = 12 entries, so nothing
        // was logged besides the two slices compared above.
        Assert.Equal(12, _log.Count);
    }

    [Fact]
    public void A_scene_without_the_helpers_has_no_gizmo_pass_but_keeps_its_gui_pass()
    {
        // The recorder is still an IGizmoRenderable, so the missing gizmo entry comes from leaving
        // out HelpersInstaller.
        var scene = new SceneContext("Scene", null, new MethodInstaller(container =>
            container.BindInterfacesTo<PassRecorder>().FromInstance(new PassRecorder(_log, "A"))));
        _host.Start(new SceneLoopClient(scene));

        _host.Step();

        Assert.Equal(new[] { "A.Tick", "A.Gui" }, _log);
    }

    [Fact]
    public void A_renderer_without_its_manager_says_so()
    {
        // Created with new and not by a container, the renderer has been given no manager when the
        // pass is called.
        var error = Assert.Throws<System.InvalidOperationException>(new GizmoRenderer().OnDrawGizmos);

        Assert.StartsWith("[GizmoRenderer] No manager was given", error.Message);
    }
}
