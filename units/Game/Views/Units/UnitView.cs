using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Core.Constants;
using Db.Colors;
using Ecs.View;
using Game.Views.Animations;
using Game.Views.Sprites;
using Tellus.Ecs;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;
using Tellus.Tweening;

namespace Game.Views.Units;

/// <summary>
/// The picture of one unit: it stands at the unit's position, faces where it walks, takes the unit's colour,
/// flashes when hit, plays the animation the unit asks for and lies down when it dies. Its look (the model) comes
/// from the pool of the unit's type and variant. While linked it follows the unit's changes; when the unit is
/// destroyed it lets go, gives its model back and returns to its own pool.
/// </summary>
public sealed class UnitView : ILinkable, IPositionListener, IColorListener, IColorRemovedListener, IDeadListener,
    ICurrentAnimationListener, IDamagedListener, IDefaultMaterialListener, IWorldView<UnitView>
{
    /// <summary>Sorting steps per world unit: units lower on the screen are drawn in front.</summary>
    public const float SortingPerUnit = -40f;

    /// <summary>How long a hit's flash takes to fade.</summary>
    public const float DamageFlashSeconds = 0.5f;

    private readonly IColorsDatabase _colors;
    private readonly TweenClock _clock;
    private Action<UnitView>? _despawn;
    private Action<UnitView>? _moved;
    // Made once for the pooled view rather than at every link: a loaded world links thousands of views at once.
    private EntityEvent? _onDestroyEntity;
    private GameEntity? _entity;
    private Tween? _damageTween;

    // The colour a damage flash fades back to, and the flash's accessors and end, made at the first flash and kept.
    private Color _damageBack;
    private Func<Color>? _getTint;
    private Action<Color>? _setTint;
    private Action? _onDamageFlashed;

    public UnitView(IColorsDatabase colors, TweenClock clock)
    {
        _colors = colors ?? throw new ArgumentNullException(nameof(colors));
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Tint = colors.DefaultColor;
    }

    /// <summary>Where the unit stands.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Draw order among objects: ⌊y × −40⌋.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>The colour the picture is tinted with.</summary>
    public Color Tint { get; private set; }

    /// <summary>
    /// The colour of the settlement the unit belongs to, worn on the accent pixels of its picture (a villager's
    /// shirt); null for a unit of no settlement, which shows its picture as drawn.
    /// </summary>
    public Color? Accent { get; private set; }

    /// <summary>The look shown, or null while the view waits in its pool.</summary>
    public UnitModelView? Model { get; private set; }

    /// <summary>The unit the view shows, or null while it waits in its pool.</summary>
    public GameEntity? Entity => _entity;

    public int Hash => RuntimeHelpers.GetHashCode(this);

    public WorldSortKey SortKey => new(SortingOrder, Position.X, 0f);

    Vector2 IWorldView<UnitView>.Anchor => Position;

    /// <summary>How far the look's picture reaches from the unit's point, in world units: its idle picture's size.</summary>
    public float Reach => Model is { } model
        ? MathF.Max(model.IdleSprite.Rect.Width, model.IdleSprite.Rect.Height) / model.IdleSprite.PixelsPerUnit
        : 1f;

    /// <summary>
    /// The look's picture at the unit's point, mirrored when it faces left, squashed by the body's turns, upside down
    /// past a quarter turn; then, for a member of a settlement, its colour over the picture's accent pixels.
    /// </summary>
    public int GetPictures(Span<WorldPicture> into)
    {
        UnitModelView? model = Model;
        if (model?.Sprite is not { } sprite)
        {
            return 0;
        }

        Rect world = WorldRect(Position + model.LocalPosition, sprite, model.Rotation, model.RotationX, out bool upsideDown);
        if (world.Height <= 0f)
        {
            return 0;
        }

        // A negative size mirrors the picture over the same rectangle, which still starts at its own corner: moving
        // the corner as well would show the neighbouring picture, mirrored.
        Rect source = TexturePixels.SourceRect(sprite);
        if (model.FlipX) source = new Rect(source.X, source.Y, -source.Width, source.Height);
        if (upsideDown) source = new Rect(source.X, source.Y, source.Width, -source.Height);
        Color tint = Tint;
        into[0] = new WorldPicture(sprite.Texture, source, world, tint);
        if (Accent is not { } accent || global::Db.Art.PixelArtSheet.AccentOf(sprite.Texture) is not { } mask)
        {
            return 1;
        }

        // The shirt is shaded as the body is.
        into[1] = new WorldPicture(mask, source, world,
            new Color(accent.R * tint.R, accent.G * tint.G, accent.B * tint.B, accent.A * tint.A));
        return 2;
    }

    /// <summary>Where a picture lies: its size placed by its pivot, its height squashed by the body's turns.</summary>
    public static Rect WorldRect(Vector2 position, Sprite sprite, float rotation, float rotationX, out bool upsideDown)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        float turn = MathF.Cos(rotation * MathF.PI / 180f);
        float fold = MathF.Cos(rotationX * MathF.PI / 180f);
        upsideDown = turn < 0f;
        float width = sprite.Rect.Width / sprite.PixelsPerUnit;
        float height = sprite.Rect.Height / sprite.PixelsPerUnit * MathF.Abs(turn) * MathF.Max(fold, 0f);
        // The picture stands on its feet: squashing keeps its bottom edge where it was.
        float bottom = position.Y - sprite.Pivot.Y * sprite.Rect.Height / sprite.PixelsPerUnit;
        return new Rect(position.X - sprite.Pivot.X * width, bottom, width, height);
    }

    /// <summary>The pool's callback told whenever the unit moves.</summary>
    public void SetMoved(Action<UnitView> moved) => _moved = moved ?? throw new ArgumentNullException(nameof(moved));

    /// <summary>Lets go of the unit without returning to the pool.</summary>
    public void Unlink() => Release();

    /// <summary>The pool's callback that takes the view back.</summary>
    public void SetDespawn(Action<UnitView> despawn) => _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));

    /// <summary>Takes a look as the picture to show.</summary>
    public void SetModel(UnitModelView model) => Model = model ?? throw new ArgumentNullException(nameof(model));

    /// <exception cref="ArgumentException">An entity that is not a Game entity.</exception>
    /// <exception cref="InvalidOperationException">The view is already linked, or has no model.</exception>
    public void Link(Entity entity, IContext context)
    {
        if (entity is not GameEntity game)
        {
            throw new ArgumentException("[UnitView] Only Game entities have unit views, not " + entity, nameof(entity));
        }

        if (_entity != null)
        {
            throw new InvalidOperationException("[UnitView] Already linked to " + _entity);
        }

        if (Model is null)
        {
            throw new InvalidOperationException("[UnitView] A unit view needs its model before it is linked");
        }

        game.Retain(this);
        _entity = game;
        game.OnDestroyEntity += _onDestroyEntity ??= OnDestroyEntity;
        Listen(game);
    }

    /// <summary>Goes back to the pool; a view still linked lets go of its entity first.</summary>
    public void Destroy()
    {
        if (_entity is null && Model is null)
        {
            return;
        }

        Release();
        Clear();
    }

    public void OnPosition(GameEntity entity, Vector2 value)
    {
        UnitModelView? model = Model;
        if (model != null)
        {
            float dx = Position.X - value.X;
            // Standing still keeps the way it faces; only a step turns it.
            if (dx > 0f) model.FlipX = true;
            else if (dx < 0f) model.FlipX = false;
            model.WorldPosition = value;
        }

        Position = value;
        SortingOrder = (int)MathF.Floor(value.Y * SortingPerUnit);
        _moved?.Invoke(this);
    }

    public void OnColor(GameEntity entity, Color value)
    {
        StopDamageTween();
        Tint = value;
    }

    public void OnColorRemoved(GameEntity entity) => Tint = _colors.DefaultColor;

    /// <summary>The unit's settlement colour changed: its accent pixels wear the new one.</summary>
    public void OnDefaultMaterial(GameEntity entity, Material value) =>
        Accent = entity is { hasSettlement: true } && value is not null ? value.Color : null;

    public void OnDead(GameEntity entity)
    {
        if (!entity.hasColor)
        {
            entity.AddColor(_colors.DeathColor);
        }

        entity.ReplaceCurrentAnimation(entity.isDamaged ? AnimationKeys.DEATH : AnimationKeys.DEATH_IDLE);
    }

    public void OnCurrentAnimation(GameEntity entity, string value)
    {
        IAnimation? animation = Model?.Animator.Play(value);
        if (animation != null && value == AnimationKeys.APPEAR)
        {
            animation.OnComplete.Subscribe(() => OnAppeared(entity));
        }
    }

    public void OnDamaged(GameEntity entity)
    {
        if (entity.isDead)
        {
            return;
        }

        StopDamageTween();
        Color back = entity.hasColor ? entity.color.Value : _colors.DefaultColor;
        _damageBack = back;
        Tint = _colors.DamageColor;
        Tween tween = _clock.To(_getTint ??= () => Tint, _setTint ??= c => Tint = c, back, DamageFlashSeconds);
        tween.OnComplete(_onDamageFlashed ??= OnDamageFlashed);
        _damageTween = tween;
    }

    private void OnDamageFlashed()
    {
        Tint = _damageBack;
        _damageTween = null;
    }

    // A unit that died (or went) while it dropped in stays still: only a living one is let loose to act.
    private void OnAppeared(GameEntity entity)
    {
        if (ReferenceEquals(_entity, entity) && entity.isEnabled && !entity.isDead && !entity.isDestroyed)
        {
            entity.isBehaviourTreeInterrupted = false;
        }
    }

    private void Listen(GameEntity entity)
    {
        entity.AddPositionListener(this);
        if (entity.hasPosition) OnPosition(entity, entity.position.Value);
        entity.AddColorListener(this);
        entity.AddColorRemovedListener(this);
        Tint = entity.hasColor ? entity.color.Value : _colors.DefaultColor;
        entity.AddDefaultMaterialListener(this);
        Accent = entity.hasSettlement && entity.hasDefaultMaterial ? entity.defaultMaterial.Value.Color : null;
        entity.AddDeadListener(this);
        entity.AddCurrentAnimationListener(this);
        entity.AddDamagedListener(this);
        entity.ReplaceSprite(Model!.IdleSprite);
        if (entity.hasBehaviourTree) entity.behaviourTree.Value.Owner = this;
    }

    private void Unlisten(GameEntity entity)
    {
        entity.RemovePositionListener(this, true);
        entity.RemoveColorListener(this, true);
        entity.RemoveColorRemovedListener(this, true);
        entity.RemoveDefaultMaterialListener(this, true);
        Accent = null;
        entity.RemoveDeadListener(this, true);
        entity.RemoveCurrentAnimationListener(this, true);
        entity.RemoveDamagedListener(this, true);
    }

    private void OnDestroyEntity(Entity entity)
    {
        Release();
        Clear();
    }

    private void Release()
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
    }

    // Back to the pools: the model to its look's pool, the view to its own, both at rest.
    private void Clear()
    {
        StopDamageTween();

        UnitModelView? model = Model;
        Model = null;
        model?.Despawn();
        Tint = _colors.DefaultColor;
        Position = default;
        _despawn?.Invoke(this);
    }

    private void StopDamageTween()
    {
        Tween? tween = _damageTween;
        _damageTween = null;
        tween?.Kill();
    }
}
