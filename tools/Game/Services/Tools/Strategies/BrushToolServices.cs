using Db.Brush;
using Db.Particles;
using Ecs.Core.Interfaces;
using Game.Services.Map;
using Game.Services.Particles;

namespace Game.Services.Tools.Strategies;

/// <summary>
/// What the brush tools work with, bound once in the game scene and handed whole to every brush tool: a tool names
/// only what it takes besides, and the family's bases read their share from here instead of passing a long list of
/// services down each level.
/// </summary>
/// <param name="Input">The Input context: the current brush, the shared interruption timer.</param>
/// <param name="BrushDatabase">The brush catalogue the brush panel picks from.</param>
/// <param name="MapService">Tile changes and the tiles a brush covers.</param>
/// <param name="ToolSettings">Each tool's interruption and chances by brush size.</param>
/// <param name="TimeProvider">Game time, for the interruption timer.</param>
/// <param name="RandomProvider">The game's random stream, for the tiles a drop or a strike picks.</param>
/// <param name="ParticleEffectService">The particles a tool plays where it acts.</param>
/// <param name="MapEntityHolder">The tile entities by position.</param>
public sealed record BrushToolServices(
    InputContext Input,
    IBrushDatabase BrushDatabase,
    IMapService MapService,
    IParticleToolSettingsDatabase ToolSettings,
    ITimeProvider TimeProvider,
    IRandomProvider RandomProvider,
    IParticleEffectService ParticleEffectService,
    IMapEntityHolder MapEntityHolder);
