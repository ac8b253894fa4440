using System.Collections.Generic;
using System.Numerics;
using Audio;
using Audio.Attributes;
using Core.Constants;
using Db.Particles;
using Db.Tiles;
using Db.Tools;
using Game.Services.Map;
using Game.Services.Particles;
using Tellus.Engine.Mathematics;

namespace Game.Services.Tools.Strategies.Nature;

/// <summary>
/// Lava rain: each glowing drop that lands turns a plus of tiles into fresh yellow lava, which then flows and cools
/// by itself. Its sound runs from every touch of the tool, also one the timer holds back, until the touch ends.
/// </summary>
public sealed class LavaToolStrategy : AFormToolStrategy
{
    // Made once: a sound event handed to the engine as its interface would otherwise be boxed on every strike.
    private static readonly IAudioEvent LoopPlay = AudioEvent.LoopPlay(AudioPack.LAVA);
    private static readonly IAudioEvent LoopStop = AudioEvent.LoopStop(AudioPack.LAVA);

    private readonly IMainAudioEngine _audio;

    public LavaToolStrategy(BrushToolServices services, IMainAudioEngine audio)
        : base(services)
    {
        _audio = audio;
    }

    public override EToolType Type => EToolType.LavaRain;

    protected override EParticleEffectType ParticleType => EParticleEffectType.FlyLava;

    protected override IReadOnlyList<Vector2Int> Form => Forms.LavaPlus;

    public override void Use(Vector2 worldPoint)
    {
        base.Use(worldPoint);
        _audio.Event(LoopPlay);
    }

    public override void Stop()
    {
        base.Stop();
        _audio.Event(LoopStop);
    }

    protected override void OnComplete(MapEntity mapEntity) => MapService.UpdateTileType(mapEntity, ETileType.YellowLava);
}
