using System.Collections.Generic;
using System.Linq;
using Audio;
using Audio.Impls;
using Db.Sounds;
using Ecs.Core.Impls;
using R3;
using Tellus.Engine.Audio;
using Tellus.Engine.Time;
using Ui.Cameras.Impls;

namespace Tellus.Game.Tests.App.Audio;

/// <summary>
/// The sound engines over the shipped packs and a recording output, with a master volume the test sets and a
/// scene camera it zooms; the clock moves a tenth of a second per step.
/// </summary>
internal sealed class AudioRig
{
    public AudioRig()
    {
        Output = new NullAudioOutput(Clock);
        Main = new EngineMainAudioEngine(Output, Packs, Service, new EngineRandomProvider(7), Log.Add);
        Main.Initialize();
        Pool = new AudioViewPool(Output, Settings, Service, Camera);
        Pool.Initialize();
        World = new EngineWorldAudioEngine(Packs, Pool, new EngineRandomProvider(7));
    }

    public EngineClock Clock { get; } = new();
    public NullAudioOutput Output { get; }
    public AudioPacksDatabase Packs { get; } = AudioPacksDatabase.Load();
    public AudioSettingDatabase Settings { get; } = AudioSettingDatabase.Load();
    public FakeAudioService Service { get; } = new();
    public SceneCamera Camera { get; } = new(5f);
    public List<string> Log { get; } = new();
    public EngineMainAudioEngine Main { get; }
    public AudioViewPool Pool { get; }
    public EngineWorldAudioEngine World { get; }

    /// <summary>Moves the clock and lets the pool take back the views whose clips ended.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(0.1f);
            Pool.Tick();
        }
    }

    /// <summary>The clips started or laid over, by name, in order.</summary>
    public string[] Played() => Output.Records
        .Where(r => r.Kind is AudioRecordKind.Play or AudioRecordKind.OneShot)
        .Select(r => r.Clip)
        .ToArray();

    /// <summary>An audio service whose setting the test sets; nothing is stored.</summary>
    public sealed class FakeAudioService : IAudioService
    {
        private readonly ReactiveProperty<AudioSettingDto> _setting = new(new AudioSettingDto { MasterVolume = 1f });

        public AudioSettingDto Setting => _setting.Value;

        public Observable<AudioSettingDto> OnVolumeChange() => _setting;

        public void SetMasterVolume(float value) => _setting.Value = new AudioSettingDto { MasterVolume = value };

        public void Save()
        {
        }
    }
}
