using System.Collections.Generic;

namespace Db.Particles;

/// <summary>How often a held tool acts and how many particles it releases per brush size.</summary>
/// <param name="ToolType">The tool.</param>
/// <param name="Interruption">Seconds between the tool's executions while it is held.</param>
/// <param name="Chances">Per brush size value (the value <c>BrushSize</c> holds): executions per brushed tile.</param>
public readonly record struct ParticleToolVo(Db.Tools.EToolType ToolType, float Interruption, IReadOnlyList<float> Chances);
