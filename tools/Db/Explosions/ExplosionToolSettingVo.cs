using Db.Tools;

namespace Db.Explosions;

/// <summary>How far the explosion of one bomb tool reaches.</summary>
/// <param name="ToolType">The bomb tool.</param>
/// <param name="Radius">The reach in tiles, at least 1: the tiles within it take a power falling off with the
/// square of the distance.</param>
public sealed record ExplosionToolSettingVo(EToolType ToolType, int Radius);
