using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ecs.View;
using Tellus.Ecs;
using Tellus.Engine.Assets;

namespace Game.Views.Plants;

/// <summary>
/// The picture of one plant: it stands at the plant's position, shows the plant's sprite and plays the plant's
/// animation. While linked it holds on to its entity and follows its changes; when the entity is destroyed it
/// lets go and returns to its pool.
/// </summary>
public sealed class PlantView : ILinkable, IPositionListener, ISpriteListener, ICurrentAnimationListener
{
    /// <summary>Sorting steps per world unit: plants lower on the screen are drawn in front.</summary>
    public const float SortingPerUnit = -40f;

    private Action<PlantView>? _despawn;
    private Action<PlantView>? _moved;
    private GameEntity? _entity;
    private Vector3 _position;
    private Sprite? _sprite;

    /// <summary>Where the view stands; the pool parks unused views far below the world.</summary>
    public Vector3 Position
    {
        get => _position;
        set
        {
            _position = value;
            _moved?.Invoke(this);
        }
    }

    /// <summary>The picture shown, or null before a plant is linked.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        private set
        {
            _sprite = value;
            _moved?.Invoke(this);
        }
    }

    /// <summary>How far the picture reaches from <see cref="Position"/> in any direction, in world units.</summary>
    public float Reach => _sprite is { } sprite ? MathF.Max(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit : 0f;

    /// <summary>Draw order among objects: ⌊y × −40⌋.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>The last animation the plant asked for, or null.</summary>
    public string? Animation { get; private set; }

    /// <summary>The plant the view shows, or null while it waits in its pool.</summary>
    public GameEntity? Entity => _entity;

    public int Hash => RuntimeHelpers.GetHashCode(this);

    /// <summary>The pool's callback told whenever the view moves or changes its picture.</summary>
    public void SetMoved(Action<PlantView> moved) => _moved = moved ?? throw new ArgumentNullException(nameof(moved));

    /// <summary>The pool's callback that takes the view back.</summary>
    public void SetDespawn(Action<PlantView> despawn) => _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));

    /// <exception cref="ArgumentException">An entity that is not a Game entity.</exception>
    /// <exception cref="InvalidOperationException">The view is already linked.</exception>
    public void Link(Entity entity, IContext context)
    {
        if (entity is not GameEntity game)
        {
            throw new ArgumentException("[PlantView] Only Game entities have plant views, not " + entity, nameof(entity));
        }

        if (_entity != null)
        {
            throw new InvalidOperationException("[PlantView] Already linked to " + _entity);
        }

        game.Retain(this);
        _entity = game;
        game.OnDestroyEntity += OnDestroyEntity;
        Listen(game);
    }

    /// <summary>Lets go of the entity without returning to the pool.</summary>
    public void Unlink() => Release(clear: false);

    /// <summary>Goes back to the pool; a view still linked lets go of its entity first.</summary>
    public void Destroy()
    {
        Release(clear: false);
        _despawn?.Invoke(this);
    }

    public void OnPosition(GameEntity entity, Vector2 value)
    {
        Position = new Vector3(value, 0f);
        SortingOrder = (int)MathF.Floor(value.Y * SortingPerUnit);
    }

    public void OnSprite(GameEntity entity, Sprite value) => Sprite = value;

    public void OnCurrentAnimation(GameEntity entity, string value) => Animation = value;

    private void Listen(GameEntity entity)
    {
        entity.AddPositionListener(this);
        if (entity.hasPosition)
        {
            OnPosition(entity, entity.position.Value);
        }

        entity.AddSpriteListener(this);
        if (entity.hasSprite)
        {
            OnSprite(entity, entity.sprite.Value);
        }

        entity.AddCurrentAnimationListener(this);
        if (entity.hasCurrentAnimation)
        {
            OnCurrentAnimation(entity, entity.currentAnimation.Value);
        }
    }

    private void Unlisten(GameEntity entity)
    {
        entity.RemovePositionListener(this, true);
        entity.RemoveSpriteListener(this, true);
        entity.RemoveCurrentAnimationListener(this, true);
    }

    private void OnDestroyEntity(Entity entity) => Release(clear: true);

    private void Release(bool clear)
    {
        GameEntity? entity = _entity;
        if (entity is null)
        {
            return;
        }

        _entity = null;
        if (entity.isEnabled)
        {
            Unlisten(entity);
        }

        entity.OnDestroyEntity -= OnDestroyEntity;
        entity.Release(this);
        Sprite = null;
        Animation = null;
        if (clear)
        {
            _despawn?.Invoke(this);
        }
    }
}
