/*
 * Holds compile-time strings only, with no state or logic; a changed value reaches another
 * assembly only when that assembly is rebuilt, because the compiler copies constants into their
 * users.
 */
namespace Core.Constants;

/// <summary>Keys that select view animations.</summary>
public static class AnimationKeys
{
    public const string PLANT_APPEAR = "PlantAppear";
    public const string PLANT_INTERACT = "PlantInteract";
    public const string DESTROY_ANIMATION = "DestroyAnimation";
    public const string APPEAR = "Appear";
    public const string SWIMMING = "Swimming";
    public const string BUILDING = "Building";
    public const string IDLE = "Idle";
    /// <summary>
    /// The value is Move, so the key can't be derived from the field's name.
    /// </summary>
    public const string MOVING = "Move";
    public const string DEATH = "Death";
    public const string DEATH_IDLE = "DeathIdle";
    public const string ATTACK = "Attack";
}
