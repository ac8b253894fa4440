/*
 * Supplies plain string constants that fit the name parameter of AudioEvent's OneShot, LoopPlay
 * and LoopStop, which store the text without checking it. A loop is stopped by a separate event,
 * so pass the same constant to LoopPlay and LoopStop.
 */
namespace Core.Constants;

/// <summary>Names of the sound packs that sound events select.</summary>
public static class AudioPack
{
    public const string EARTHQUAKE = "Earthquake";
    public const string LAVA = "Lava";
    public const string BUSH_SPAWN = "BushSpawn";
    public const string TREE_SPAWN = "TreeSpawn";
    public const string LIGHTNING = "Lightning";
    public const string ZOMBIE = "Zombie";
    public const string VOLCANO = "Volcano";
    public const string CLICK = "Click";
    public const string HEAT = "Heat";
    public const string FREEZING = "Freezing";
    public const string RAIN = "Rain";
    public const string NAPALM_EXPLOSION = "NapalmExplosion";
    public const string GRENADE_EXPLOSION = "GrenadeExplosion";
    public const string BOMB_EXPLOSION = "BombExplosion";
}
