namespace Game.Services.Unit;

/// <summary>Sets an object burning in lava, unless it is immune to lava.</summary>
public interface ILavaBurningService
{
    /// <summary>Gives the object its lava burning; a lava-immune object, or one already burning in lava, is left as it is.</summary>
    void Burn(GameEntity entity);
}
