using Db.Tools;

namespace Db.Explosions;

/// <summary>The explosion settings of the bomb tools.</summary>
public interface IExplosionToolSettingsDatabase
{
    /// <summary>The first row of the tool.</summary>
    /// <exception cref="DatabaseException">The tool has no row.</exception>
    ExplosionToolSettingVo GetSettingVo(EToolType toolType);
}
