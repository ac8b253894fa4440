using System;
using System.IO;
using System.Linq;
using Tellus.Engine.Hosting;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Desktop.Tests;

/// <summary>
/// A closed window leaves the OpenGL libraries it loaded in place, so the next window of the same process finds
/// its GL entry points where they were.
/// </summary>
[Collection("Window")]
public sealed class GraphicsDriverTests
{
    private static string[] GraphicsLibraries() =>
        File.ReadAllLines("/proc/self/maps")
            .Select(line => line.IndexOf('/') is var slash and >= 0 ? Path.GetFileName(line[slash..]) : string.Empty)
            .Where(name => name.StartsWith("libGL", StringComparison.Ordinal) || name.EndsWith("_dri.so", StringComparison.Ordinal))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(name => name, StringComparer.Ordinal)
            .ToArray();

    [DisplayFact]
    public void The_libraries_of_the_first_window_stay_loaded_after_it_closes_and_serve_the_next_windows()
    {
        if (!OperatingSystem.IsLinux()) return;

        new DesktopHost(new DesktopHostOptions { FrameLimit = 1, EnableAudio = false }).Run(new BlankClient());
        var afterFirst = GraphicsLibraries();

        for (var i = 0; i < 3; i++)
        {
            var result = new DesktopHost(new DesktopHostOptions { FrameLimit = 2, EnableAudio = false }).Run(new BlankClient());
            Assert.Equal(2, result.Frames);
        }

        Assert.Contains(afterFirst, name => name.StartsWith("libGL", StringComparison.Ordinal));
        Assert.Equal(afterFirst, GraphicsLibraries());
    }

    // A window with nothing in it: only the graphics libraries matter here.
    private sealed class BlankClient : IGameLoopClient
    {
        public void Start()
        {
        }

        public void FixedTick()
        {
        }

        public void Tick()
        {
        }

        public void LateTick()
        {
        }

        public void Render(IRenderer renderer) => renderer.Clear(Color.Black);

        public void Stop()
        {
        }
    }
}
