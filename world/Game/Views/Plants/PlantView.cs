using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Ecs.View;
using Game.Views.Sprites;
using Tellus.Ecs;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Tweening;

namespace Game.Views.Plants;

/// <summary>
/// The picture of one plant: it stands at the plant's position, shows the plant's sprite and plays the plant's
/// animation (rising and swaying in when it appears, shaking when it is worked, folding flat as it goes). While
/// linked it holds on to its entity and follows its changes; when the entity is destroyed it lets go and returns
/// to its pool.
/// </summary>
public sealed class PlantView : ILinkable, IPositionListener, ISpriteListener, ICurrentAnimationListener, IWorldView<PlantView>
{
    /// <summary>Sorting steps per world unit: plants lower on the screen are drawn in front.</summary>
    public const float SortingPerUnit = -40f;

    /// <summary>The animation of a plant that has just grown from the ground.</summary>
    public const string AppearAnimation = "PlantAppear";

    /// <summary>The animation of a plant being worked (felled, harvested, eaten from).</summary>
    public const string InteractAnimation = "PlantInteract";

    /// <summary>The animation of a plant on its way out.</summary>
    public const string DestroyAnimation = "DestroyAnimation";

    // The sway of a plant that has just grown: the angles it passes through after rising.
    private static readonly float[] AppearSway = { -20f, 20f, -10f, 10f, 0f };
    // Made once for the pooled view rather than at every link: a loaded world links thousands of views at once.
    private EntityEvent? _onDestroyEntity;

    private Action<PlantView>? _despawn;
    private Tween? _tween;

    // The tweens' accessors, made at the view's first animation and kept for the next (a pooled view plays many).
    private Func<float>? _getRotation;
    private Action<float>? _setRotation;
    private Func<float>? _getRotationX;
    private Action<float>? _setRotationX;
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

    /// <summary>The clock the animations play on; without one the plant shows its picture still.</summary>
    public TweenClock? Clock { get; set; }

    /// <summary>Tilt about the horizontal axis, in degrees: at 90 the picture lies flat.</summary>
    public float RotationX { get; set; }

    /// <summary>Turn about the screen's axis, in degrees, counterclockwise.</summary>
    public float Rotation { get; set; }

    /// <summary>The last animation the plant asked for, or null.</summary>
    public string? Animation { get; private set; }

    /// <summary>The plant the view shows, or null while it waits in its pool.</summary>
    public GameEntity? Entity => _entity;

    public int Hash => RuntimeHelpers.GetHashCode(this);

    /// <summary>Where the picture lies in the world: its size in world units placed by its pivot.</summary>
    public Rect WorldRect
    {
        get
        {
            if (_sprite is not { } sprite)
            {
                return new Rect(_position.X, _position.Y, 0f, 0f);
            }

            float width = sprite.Rect.Width / sprite.PixelsPerUnit;
            float height = sprite.Rect.Height / sprite.PixelsPerUnit;
            // Tilted back about its foot, the picture keeps its bottom edge and loses height.
            float bottom = _position.Y - sprite.Pivot.Y * height;
            float shown = height * MathF.Max(0f, MathF.Cos(RotationX * MathF.PI / 180f));
            return new Rect(_position.X - sprite.Pivot.X * width, bottom, width, shown);
        }
    }

    public WorldSortKey SortKey => new(SortingOrder, _position.X, _position.Y);

    Vector2 IWorldView<PlantView>.Anchor => new(_position.X, _position.Y);

    public int GetPictures(Span<WorldPicture> into)
    {
        if (_entity is null || _sprite is not { } sprite)
        {
            return 0;
        }

        into[0] = new WorldPicture(sprite.Texture, TexturePixels.SourceRect(sprite), WorldRect, Color.White, Rotation);
        return 1;
    }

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
        game.OnDestroyEntity += _onDestroyEntity ??= OnDestroyEntity;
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

    public void OnCurrentAnimation(GameEntity entity, string value)
    {
        Animation = value;
        Play(value);
    }

    private void Play(string? animation)
    {
        if (Clock is not { } clock) return;
        Tween? tween = animation switch
        {
            AppearAnimation => Appear(clock),
            InteractAnimation => Interact(clock),
            DestroyAnimation => clock.To(GetRotationX, SetRotationX, 90f, 0.5f),
            _ => null,
        };
        if (tween is null) return;
        StopTween();
        _tween = tween;
    }

    // Rises from lying flat in half a second, then sways to either side, less each time, and stands still.
    private Tween Appear(TweenClock clock)
    {
        StopTween();
        RotationX = 90f;
        Rotation = 0f;
        var sequence = clock.Sequence();
        sequence.Append(clock.To(GetRotationX, SetRotationX, 0f, 0.5f));
        foreach (var angle in AppearSway)
            sequence.Append(clock.To(GetRotation, SetRotation, angle, 0.15f));
        return sequence;
    }

    // A moment's pause, then a shake about the screen's axis that fades out.
    private Tween Interact(TweenClock clock)
    {
        StopTween();
        var sequence = clock.Sequence();
        sequence.AppendInterval(0.2f);
        sequence.Append(clock.Shake(GetRotation, SetRotation, 15f, 0.75f, vibrato: 10, randomness: 90f, fadeOut: true));
        return sequence;
    }

    private Func<float> GetRotation => _getRotation ??= () => Rotation;

    private Action<float> SetRotation => _setRotation ??= r => Rotation = r;

    private Func<float> GetRotationX => _getRotationX ??= () => RotationX;

    private Action<float> SetRotationX => _setRotationX ??= r => RotationX = r;

    private void StopTween()
    {
        _tween?.Kill(complete: false);
        _tween = null;
    }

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

        entity.OnDestroyEntity -= _onDestroyEntity;
        entity.Release(this);
        StopTween();
        RotationX = 0f;
        Rotation = 0f;
        Sprite = null;
        Animation = null;
        if (clear)
        {
            _despawn?.Invoke(this);
        }
    }
}
