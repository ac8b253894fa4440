using System.Collections.Generic;
using R3;
using Services.Ads;
using Tellus.Engine.Reactive;
using Tellus.Game.Tests.Core.Systems;

namespace Tellus.Game.Tests.App.Services.Ads;

/// <summary>Frames and a clock the test moves, and the lines the ad layer writes.</summary>
public sealed class AdRig
{
    public EngineFrameProvider Frames { get; } = new();

    public FakeTimeProvider Time { get; } = new();

    public List<string> Log { get; } = new();

    /// <summary>Runs frames of <paramref name="seconds"/> each until <paramref name="total"/> seconds have passed.</summary>
    public void Run(float total, float seconds = 0.25f)
    {
        for (var passed = 0f; passed < total - 1e-4f; passed += seconds)
            Frame(seconds);
    }

    public void Frame(float seconds = 0.25f)
    {
        Time.Frame(seconds);
        Frames.BeginFrame();
        Frames.RunFrame();
    }
}

/// <summary>A video network the test answers by hand: it records what it was asked and reports the states it is told.</summary>
public sealed class ScriptedVideoManager : IAdVideoManager
{
    private readonly Subject<Unit> _initialized = new();
    private readonly Subject<EAdVideoState> _states = new();

    public List<string> Calls { get; } = new();

    public bool IsLoaded { get; set; }

    public Observable<Unit> OnInitialized => _initialized;

    public Observable<EAdVideoState> OnStateChanged => _states;

    public void Initialize() => Calls.Add("Initialize");

    public void Preload() => Calls.Add("Preload");

    public void Show() => Calls.Add("Show");

    public void AnnounceInitialized() => _initialized.OnNext(Unit.Default);

    public void Report(EAdVideoState state) => _states.OnNext(state);
}

/// <summary>What a show's stream said: its values, and how it ended.</summary>
public sealed class StreamLog
{
    public int Values { get; private set; }

    public string End { get; private set; } = "open";

    public static StreamLog Of(Observable<Unit> stream, out System.IDisposable subscription)
    {
        var log = new StreamLog();
        subscription = stream.Subscribe(_ => log.Values++,
            result => log.End = result.IsSuccess ? "completed" : "failed: " + result.Exception!.Message);
        return log;
    }

    public static StreamLog Of(Observable<Unit> stream) => Of(stream, out _);
}
