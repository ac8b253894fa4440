using System;
using System.Numerics;
using System.Runtime.CompilerServices;
using Db.Buildings;
using Ecs.View;
using Game.Views.Sprites;
using Game.Services.Buildings;
using Game.Services.Settlement;
using Tellus.Ecs;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Game.Views.Buildings;

/// <summary>
/// The picture of one building: it stands at the building's tile, shows the level's sprite and, for a building of a
/// settlement, a pennant in the settlement's colour. While linked it follows its entity; when the entity is
/// destroyed it lets go and returns to its pool.
/// </summary>
public sealed class BuildingView : ILinkable, IPositionListener, ISpriteListener, ISettlementListener, IWorldView<BuildingView>
{
    /// <summary>Sorting steps per world unit: buildings lower on the screen are drawn in front.</summary>
    public const float SortingPerUnit = -40f;

    private readonly IBuildingEffectService _effects;
    private readonly ISettlementMaterialService _materials;
    private readonly BuildingViewTemplate _template;
    private Action<BuildingView>? _despawn;
    private Action<BuildingView>? _moved;
    private GameEntity? _entity;
    private Vector3 _position;
    private Sprite? _sprite;
    // Made once for the pooled view rather than at every link: a loaded world links thousands of views at once.
    private EntityEvent? _onDestroyEntity;

    /// <param name="template">The pennant planted beside a settlement's buildings.</param>
    public BuildingView(IBuildingEffectService effects, ISettlementMaterialService materials, BuildingViewTemplate template)
    {
        _effects = effects ?? throw new ArgumentNullException(nameof(effects));
        _materials = materials ?? throw new ArgumentNullException(nameof(materials));
        _template = template ?? throw new ArgumentNullException(nameof(template));
    }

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

    /// <summary>The picture shown, or null before a building is linked.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        private set
        {
            _sprite = value;
            _moved?.Invoke(this);
        }
    }

    /// <summary>How far the picture (and the pennant beside it) reaches from <see cref="Position"/>, in world units.</summary>
    public float Reach => _sprite is { } sprite ? 2f * MathF.Max(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit : 0f;

    /// <summary>Draw order among objects: ⌊y × −40⌋.</summary>
    public int SortingOrder { get; private set; }

    /// <summary>The settlement's colour on the pennant, or null for a building of no settlement.</summary>
    public Color? PennantColor { get; private set; }

    /// <summary>The building the view shows, or null while it waits in its pool.</summary>
    public GameEntity? Entity => _entity;

    public int Hash => RuntimeHelpers.GetHashCode(this);

    /// <summary>Where the picture lies in the world.</summary>
    public Rect WorldRect => _sprite is null
        ? new Rect(_position.X, _position.Y, 0f, 0f)
        : WorldPicture.Placed(_sprite, _position.X, _position.Y);

    public WorldSortKey SortKey => new(SortingOrder, _position.X, _position.Y);

    Vector2 IWorldView<BuildingView>.Anchor => new(_position.X, _position.Y);

    /// <summary>The building's picture, then its settlement's pennant.</summary>
    public int GetPictures(Span<WorldPicture> into)
    {
        if (_entity is null || _sprite is not { } sprite)
        {
            return 0;
        }

        Rect rect = WorldRect;
        into[0] = new WorldPicture(sprite.Texture, TexturePixels.SourceRect(sprite), rect, Color.White);
        if (PennantColor is not { } color)
        {
            return 1;
        }

        // Planted on the ground beside the picture's right edge.
        Sprite pennant = _template.Pennant;
        float x = rect.XMax + _template.PennantOffset.X;
        float y = rect.Y + _template.PennantOffset.Y;
        into[1] = new WorldPicture(pennant.Texture, TexturePixels.SourceRect(pennant), WorldPicture.Placed(pennant, x, y), color);
        return 2;
    }

    /// <summary>The pool's callback told whenever the view moves or changes its picture.</summary>
    public void SetMoved(Action<BuildingView> moved) => _moved = moved ?? throw new ArgumentNullException(nameof(moved));

    /// <summary>The pool's callback that takes the view back.</summary>
    public void SetDespawn(Action<BuildingView> despawn) => _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));

    /// <exception cref="ArgumentException">An entity that is not a Game entity.</exception>
    /// <exception cref="InvalidOperationException">The view is already linked.</exception>
    public void Link(Entity entity, IContext context)
    {
        if (entity is not GameEntity game)
        {
            throw new ArgumentException("[BuildingView] Only Game entities have building views, not " + entity, nameof(entity));
        }

        if (_entity != null)
        {
            throw new InvalidOperationException("[BuildingView] Already linked to " + _entity);
        }

        game.Retain(this);
        _entity = game;
        game.OnDestroyEntity += _onDestroyEntity ??= OnDestroyEntity;
        game.AddPositionListener(this);
        if (game.hasPosition)
        {
            OnPosition(game, game.position.Value);
        }

        game.AddSpriteListener(this);
        if (game.hasSprite)
        {
            OnSprite(game, game.sprite.Value);
        }

        game.AddSettlementListener(this);
        ShowSettlement(game);
        _effects.InitializeBuilding(this, game);
    }

    /// <summary>Lets go of the entity without returning to the pool.</summary>
    public void Unlink() => Release(despawn: false);

    /// <summary>Goes back to the pool; a view still linked lets go of its entity first.</summary>
    public void Destroy()
    {
        Release(despawn: false);
        _despawn?.Invoke(this);
    }

    public void OnPosition(GameEntity entity, Vector2 value)
    {
        Position = new Vector3(value, 0f);
        SortingOrder = (int)MathF.Floor(value.Y * SortingPerUnit);
    }

    public void OnSprite(GameEntity entity, Sprite value) => Sprite = value;

    public void OnSettlement(GameEntity entity, Ecs.Core.Uid uid) => ShowSettlement(entity);

    private void ShowSettlement(GameEntity entity) =>
        PennantColor = entity.hasSettlement ? _materials.GetMaterial(entity).Color : null;

    private void OnDestroyEntity(Entity entity) => Release(despawn: true);

    private void Release(bool despawn)
    {
        GameEntity? entity = _entity;
        if (entity is null)
        {
            return;
        }

        _entity = null;
        if (entity.isEnabled)
        {
            entity.RemovePositionListener(this, true);
            entity.RemoveSpriteListener(this, true);
            entity.RemoveSettlementListener(this, true);
        }

        entity.OnDestroyEntity -= _onDestroyEntity;
        entity.Release(this);
        Sprite = null;
        PennantColor = null;
        if (despawn)
        {
            _despawn?.Invoke(this);
        }
    }
}
