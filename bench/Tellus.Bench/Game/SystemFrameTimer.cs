using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.Linq;
using System.Reflection;
using System.Text;
using Ecs.Core.Bootstrap;
using Ecs.Core.Interfaces;
using Tellus.Ecs;

namespace Tellus.Bench.Game;

/// <summary>
/// Times each execute and late system of the game scene's runner inside one frame, so a probe can say what ran in a
/// slow frame. It puts a timing stand-in in place of each system in the runner's own lists (nested groups are walked,
/// never wrapped, so switching reactive systems on and off still reaches every member); whatever the frame spends
/// outside them (cleanup, the views' drawing, the host) is told as the rest.
/// </summary>
internal sealed class SystemFrameTimer
{
    private readonly List<TimedSystem> _systems = new();

    private SystemFrameTimer()
    {
    }

    public static SystemFrameTimer Attach(MainBootstrap runner)
    {
        var timer = new SystemFrameTimer();
        var feature = (Systems)Field(typeof(MainBootstrap), "_feature").GetValue(runner)!;
        timer.WrapExecute(feature);
        var late = (List<ILateSystem>)Field(typeof(MainBootstrap), "_late").GetValue(runner)!;
        for (var i = 0; i < late.Count; i++)
        {
            var timed = new TimedSystem(late[i], " (late)");
            timer._systems.Add(timed);
            late[i] = timed;
        }

        return timer;
    }

    /// <summary>Forgets the last frame's times.</summary>
    public void Start()
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].Ticks = 0;
    }

    /// <summary>The systems that took the most of the frame, slowest first, and what the frame spent outside them.</summary>
    public string Describe(double frameMs, int count = 6)
    {
        double ToMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        var inSystems = ToMs(_systems.Sum(s => s.Ticks));
        var text = new StringBuilder();
        foreach (var system in _systems.Where(s => s.Ticks > 0).OrderByDescending(s => s.Ticks).Take(count))
        {
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0} {1:F2}, ", system.Name, ToMs(system.Ticks)));
        }

        text.Append(string.Format(CultureInfo.InvariantCulture, "rest {0:F2}", frameMs - inSystems));
        return text.ToString();
    }

    private void WrapExecute(Systems group)
    {
        var list = (List<IExecuteSystem>)Field(typeof(Systems), "_executeSystems").GetValue(group)!;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is Systems nested)
            {
                WrapExecute(nested);
                continue;
            }

            var timed = new TimedSystem(list[i], "");
            _systems.Add(timed);
            list[i] = timed;
        }
    }

    private static FieldInfo Field(Type type, string name) =>
        type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingFieldException(type.Name, name);

    private sealed class TimedSystem : IReactiveSystem, ILateSystem
    {
        private readonly ISystem _inner;

        public TimedSystem(ISystem inner, string suffix)
        {
            _inner = inner;
            Name = inner.GetType().Name + suffix;
        }

        public string Name { get; }

        public long Ticks { get; set; }

        public void Execute()
        {
            var start = Stopwatch.GetTimestamp();
            ((IExecuteSystem)_inner).Execute();
            Ticks += Stopwatch.GetTimestamp() - start;
        }

        public void Late()
        {
            var start = Stopwatch.GetTimestamp();
            ((ILateSystem)_inner).Late();
            Ticks += Stopwatch.GetTimestamp() - start;
        }

        public void Activate() => (_inner as IReactiveSystem)?.Activate();

        public void Deactivate() => (_inner as IReactiveSystem)?.Deactivate();

        public void Clear() => (_inner as IReactiveSystem)?.Clear();
    }
}
