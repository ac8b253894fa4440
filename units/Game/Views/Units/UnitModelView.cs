using System;
using System.Collections.Generic;
using System.Numerics;
using Core.Constants;
using Db.Objects;
using Db.Units;
using Game.Services.Particles;
using Game.Views.Animations;
using Tellus.Engine.Assets;
using Tellus.Tweening;

namespace Game.Views.Units;

/// <summary>
/// One look of a unit type: the picture inside a unit's view and the animator that moves it. Pooled by type and
/// variant; a unit's view carries one while the unit lives.
/// </summary>
public sealed class UnitModelView : IAnimatedBody
{
    /// <summary>How long one walking frame shows.</summary>
    public const float MoveFrameSeconds = 0.15f;

    /// <summary>How long one swimming frame shows.</summary>
    public const float SwimFrameSeconds = 0.3f;

    /// <summary>How long one building frame shows.</summary>
    public const float BuildFrameSeconds = 0.25f;

    private Action<UnitModelView>? _despawn;

    public UnitModelView(EObjectType type, int index, UnitModelTemplate template, TweenClock clock,
        IParticleEffectService particles, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        Type = type;
        Index = index;
        Template = template;
        IdleSprite = template.IdleSprite;
        Sprite = template.IdleSprite;
        Animator = new TweenAnimator(log);
        var move = Frames(template.MoveSpritePack, MoveFrameSeconds);
        var attack = new List<Frame> { new(template.IdleSprite, MoveFrameSeconds) };
        attack.AddRange(move);
        Animator
            .AddState(AnimationKeys.IDLE, new ChangeSpriteAnimation(this, template.IdleSprite))
            .AddState(AnimationKeys.MOVING, new FramePackAnimation(clock, this, move))
            .AddState(AnimationKeys.SWIMMING, new FramePackAnimation(clock, this, Frames(template.SwimmingSpritePack, SwimFrameSeconds)))
            .AddState(AnimationKeys.DEATH, new AnimalDeathAnimation(clock, this))
            .AddState(AnimationKeys.DEATH_IDLE, new AnimalDeathIdleAnimation(this))
            .AddState(AnimationKeys.APPEAR, new AnimalAppearAnimation(clock, this, particles))
            .AddState(AnimationKeys.ATTACK, new AnimalAttackAnimation(clock, this, attack));
        if (template.Kind == EUnitModelKind.Human)
        {
            Animator.AddState(AnimationKeys.BUILDING, new FramePackAnimation(clock, this, Frames(template.BuildingSpritePack, BuildFrameSeconds)));
        }
    }

    /// <summary>The unit type of this look.</summary>
    public EObjectType Type { get; }

    /// <summary>The variant index of this look.</summary>
    public int Index { get; }

    /// <summary>The look's pictures.</summary>
    public UnitModelTemplate Template { get; }

    /// <summary>The standing picture.</summary>
    public Sprite IdleSprite { get; }

    /// <summary>The model's animations.</summary>
    public TweenAnimator Animator { get; }

    public Vector2 LocalPosition { get; set; }

    public float Rotation { get; set; }

    public float RotationX { get; set; }

    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public Vector2 WorldPosition { get; set; }

    /// <summary>The pool's callback that takes the model back.</summary>
    public void SetDespawn(Action<UnitModelView> despawn) => _despawn = despawn ?? throw new ArgumentNullException(nameof(despawn));

    /// <summary>Stops its animation, stands upright again and goes back to its pool.</summary>
    public void Despawn()
    {
        Animator.Clear();
        LocalPosition = Vector2.Zero;
        Rotation = 0f;
        RotationX = 0f;
        FlipX = false;
        Sprite = IdleSprite;
        _despawn?.Invoke(this);
    }

    private static Frame[] Frames(IReadOnlyList<Sprite> sprites, float seconds)
    {
        var frames = new Frame[sprites.Count];
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = new Frame(sprites[i], seconds);
        }

        return frames;
    }
}
