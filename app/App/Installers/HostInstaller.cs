using System;
using Tellus.Container;
using Tellus.Engine.Audio;
using Tellus.Engine.Input;
using Tellus.Engine.Reactive;
using Tellus.Engine.Time;

namespace App.Installers;

/// <summary>
/// What the host that runs the game lends it for the whole run: its frame clock, input, frame source and sound, and the
/// input axes read from that input.
/// </summary>
public sealed class HostInstaller : Installer
{
    private readonly IEngineClock _clock;
    private readonly IInputState _input;
    private readonly EngineFrameProvider _frameProvider;
    private readonly IAudioOutput _audio;

    public HostInstaller(IEngineClock clock, IInputState input, EngineFrameProvider frameProvider, IAudioOutput audio)
    {
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _input = input ?? throw new ArgumentNullException(nameof(input));
        _frameProvider = frameProvider ?? throw new ArgumentNullException(nameof(frameProvider));
    }

    public override void InstallBindings()
    {
        Container.Bind<IEngineClock>().FromInstance(_clock);
        Container.Bind<IInputState>().FromInstance(_input);
        Container.Bind<EngineFrameProvider>().FromInstance(_frameProvider);
        Container.Bind<IAudioOutput>().FromInstance(_audio);
        // One for the whole run, so every reader sees the same wheel value in a frame.
        Container.Bind<InputAxes>().AsSingle();
    }
}
