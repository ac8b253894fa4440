/*
 * Stands in for a game in loop tests: each phase adds its name to one shared list, in call order,
 * and most phases then run an optional hook set by the test.
 */
using System;
using System.Collections.Generic;
using Tellus.Engine.Hosting;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Tests.Hosting;

/// <summary>A game loop client that writes down every call and can run test code in each phase.</summary>
internal sealed class RecordingClient : IGameLoopClient
{
    public List<string> Calls { get; } = new();

    public Action? OnStart { get; set; }
    public Action? OnTick { get; set; }
    public Action? OnLateTick { get; set; }
    public Action<IRenderer>? OnRender { get; set; }

    public void Start()
    {
        Calls.Add("Start");
        OnStart?.Invoke();
    }

    public void FixedTick() => Calls.Add("FixedTick");

    public void Tick()
    {
        // The name is recorded before the hook runs, so a tick that throws still shows up in the
        // list.
        Calls.Add("Tick");
        OnTick?.Invoke();
    }

    public void LateTick()
    {
        Calls.Add("LateTick");
        OnLateTick?.Invoke();
    }

    public void Render(IRenderer renderer)
    {
        Calls.Add("Render");
        OnRender?.Invoke(renderer);
    }

    public void Stop() => Calls.Add("Stop");
}
