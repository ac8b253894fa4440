using Audio;
using Db.Explosions;
using Db.Tools;
using Game.Services.Camera;
using Game.Services.Explosions;
using Game.Services.Tiles;
using Game.Services.Unit;

namespace Game.Services.Tools.Strategies.Destroy;

/// <summary>
/// What the bombs take besides the brush tools' share, bound once with the tools of destruction and handed whole to
/// every bomb: the explosion's rows and walk, the camera shake, and what a bomb does to the tiles and objects it
/// reaches.
/// </summary>
/// <param name="Settings">Each bomb's radius.</param>
/// <param name="Shaking">Each bomb's camera shake.</param>
/// <param name="Explosions">The walk of the explosion's disc with its falling-off power.</param>
/// <param name="CameraShake">Shakes the scene camera.</param>
/// <param name="TileLayers">Which ground types are grass, snow, water.</param>
/// <param name="Damage">Damage dealt to what stands in the explosion's reach.</param>
/// <param name="Audio">The world's sounds, played where the explosion reaches.</param>
public sealed record ExplosionServices(
    IExplosionToolSettingsDatabase Settings,
    IToolShakingDatabase Shaking,
    IExplosionService Explosions,
    ICameraShakeService CameraShake,
    ITileLayersService TileLayers,
    IDamageService Damage,
    IWorldAudioEngine Audio);
