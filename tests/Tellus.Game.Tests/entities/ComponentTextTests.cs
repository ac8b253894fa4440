/*
 * Checks what ToString gives for components of many kinds. Texts builds each component with chosen
 * values next to its expected string, and the theory compares the two exactly, so spacing,
 * capitals and prefixes all count. Decimals are expected with a point, so a text formatted with a
 * decimal comma would fail. A separate fact pins the id that a newly made component holds.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Db.Effects;
using Db.Objects;
using Db.Roles;
using Db.Tiles;
using Ecs.Common.Components;
using Ecs.Common.Components.Unique;
using Ecs.Core;
using Ecs.Core.Utils;
using Ecs.Effect.Components;
using Ecs.Effect.Components.Flags;
using Ecs.Game.Components;
using Ecs.Game.Components.Ai;
using Ecs.Game.Components.Flags;
using Ecs.Game.Components.Plants.Flags.Type;
using Ecs.Game.Components.Unit;
using Ecs.Input.Components;
using Ecs.Map.Component;
using Ecs.Map.Component.Flags;
using Ecs.Map.Component.Unique;
using Ecs.Settlement.Components;
using Ecs.Settlement.Components.Roles;
using Ecs.View;
using Ecs.World.Component.Flags;
using Game.Services.Unit;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;

namespace Tellus.Game.Tests.Entities;

/// <summary>Components print themselves in the texts that logs and error messages rely on.</summary>
public sealed class ComponentTextTests
{
    /// <summary>
    /// The source must be static for MemberData to read it. A changed text needs its row changed
    /// too, as the expected strings are typed in and not derived.
    /// </summary>
    public static IEnumerable<object[]> Texts()
    {
        yield return Row(new DestroyedComponent(), "Destroyed");
        // Flags print a fixed word that does not follow from the class name by one rule: some have
        // an "Is" prefix, while Destroyed and Applied have none.
        yield return Row(new ContextLoadedComponent(), "IsContextLoaded");
        yield return Row(new OwnerComponent { Uid = new Uid(7) }, "Owner: Uid #7");
        yield return Row(new UidComponent { Value = new Uid(3) }, "Uid #3");
        // The number is the Hash of the linked object, the only place where the 42 is held.
        yield return Row(new LinkComponent { Value = new View(42) }, "Link: 42");
        yield return Row(new SelectedTileTypeComponent { Value = ETileType.SnowSand }, "Selected tile type: SnowSand");
        yield return Row(new TimerComponent { ExceedTime = 1.5f }, "Timer: 1.5");
        yield return Row(new TimerComponent { ExceedTime = -0.25f }, "Timer: -0.25");

        yield return Row(new BehaviourTreeInterruptedComponent(), "HasBehaviourTreeInterruptionComponent");
        yield return Row(new TaskComponent { Value = ETaskType.Harvesting }, "TaskComponent: Harvesting");
        yield return Row(new RoleComponent { Value = ERoleType.Farmer }, "RoleComponent: Farmer");
        yield return Row(
            new PlanedBuildingComponent { BuildingType = EObjectType.HumanHut, Level = 2 }, "PlanedBuilding: HumanHut, 2");
        // This text holds the id, the target type and the task type, in that order, although the
        // initializer sets the task type before the target type.
        yield return Row(
            new TargetComponent { Uid = new Uid(12), TaskType = ETaskType.Attacking, TargetType = ETargetType.GameEntity },
            "Target: Uid #12 type: GameEntity task type: Attacking");
        // Starts with the same word as TargetComponent but ends after the id, so the two are told
        // apart by what follows.
        yield return Row(new AttackTarget { Value = new Uid(4) }, "Target: Uid #4");
        // The arguments are days, months and years, and the surplus is carried upwards: 45 days
        // are one month of 30 days and 15 days, 13 + 1 months are one year and 2 months, and 2 + 1
        // years make 3.
        yield return Row(new AgeComponent { Value = new AgeDate(45, 13, 2) }, "Age: 3:y, 2:m, 15:d");
        yield return Row(new HealthComponent { Value = 80 }, "Health: 80");
        yield return Row(new SpeedComponent { Value = 1.25f }, "Speed: 1.25");

        // The channels are red, green, blue and alpha, two hex digits each. 0.5 · 255 = 127.5
        // prints as 7F, which is 127, so the fraction is cut off; rounding up would give 80.
        yield return Row(new ColorComponent { Value = new Color(1f, 0.5f, 0f, 1f) }, "Color: #FF7F00FF");
        yield return Row(new TileColorComponent { Value = Color.White }, "TileColor: #FFFFFFFF");
        yield return Row(new DestroyAfterComponent { Value = 2.5f }, "[DestroyAfterComponent] Time: 2.5");
        // The integer vector prints in round brackets, while the float vector of PositionComponent
        // below prints in the angle brackets of System.Numerics.
        yield return Row(new MapPositionComponent { Value = new Vector2Int(-3, 4) }, "MapPosition: (-3, 4)");
        yield return Row(new ObjectTypeComponent { Value = EObjectType.Knight }, "ObjectType: Knight");
        yield return Row(new SettlementComponent { Uid = new Uid(9) }, "Settlement: Uid #9");
        // A component without a sprite must still print, since it may be logged before one is set.
        yield return Row(new SpriteComponent(), "Sprite: null");
        // With a sprite set, the text is the sprite's own name.
        yield return Row(new SpriteComponent { Value = TestSprite("tree_1") }, "Sprite: tree_1");
        yield return Row(new MaterialComponent { Value = new Material("Burning") }, "Material: Burning");
        yield return Row(new PositionComponent { Value = new Vector2(1.5f, -2f) }, "Position: <1.5, -2>");
        yield return Row(new AnimalComponent(), "IsAnimal");
        yield return Row(new MovingToTile(), "IsMovingToTile");
        yield return Row(new TreeComponent(), "IsTree");

        yield return Row(new SleepComponent(), "IsSleep");
        yield return Row(new TileTypeComponent { Value = ETileType.RedLava }, "TileType: RedLava");
        yield return Row(new TimeoutComponent { Value = 12.5f }, "Expiration time: 12.5");
        yield return Row(new WidthComponent { Value = 128 }, "Width: 128");

        yield return Row(new MaterialIndexComponent { Value = 4 }, "Material with index 4");
        yield return Row(new WoodcuttersComponent { Value = 2 }, "Woodcutters: 2");
        yield return Row(new InfoComponent(), "IsInfo");
        yield return Row(new EffectTypeComponent { Value = EEffectType.Plague }, "EffectType: Plague");
        yield return Row(new AppliedComponent(), "Applied");
        yield return Row(new NextTickComponent { Delay = 0.25f }, "TickTime: 0.25");
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Prints_its_text_form(object component, string expected)
    {
        // The parameter is typed as object, so this reaches the override of the actual class; a
        // class without one would print its type name and fail.
        Assert.Equal(expected, component.ToString());
    }

    /// <summary>
    /// An id that was never set equals a real id of zero, so code must not take a new component's
    /// id for the empty one.
    /// </summary>
    [Fact]
    public void A_new_component_holds_id_zero_not_the_empty_id()
    {
        Assert.Equal(new Uid(0), new UidComponent().Value);
        Assert.Equal(new Uid(0), new OwnerComponent().Uid);
    }

    /// <summary>
    /// The order must match the parameters of Prints_its_text_form.
    /// </summary>
    private static object[] Row(object component, string expected) => new[] { component, expected };

    /// <summary>
    /// Only the name reaches the text; the texture, rectangle and pivot just satisfy the
    /// constructor.
    /// </summary>
    private static Sprite TestSprite(string name) =>
        new(name, new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// A linked object whose Hash can be chosen, so that the printed number is known beforehand.
    /// </summary>
    private sealed class View : ILinkable
    {
        public View(int hash)
        {
            Hash = hash;
        }

        public int Hash { get; }

        /// <summary>
        /// Printing has no business destroying the view, so a call here fails the test.
        /// </summary>
        public void Destroy() => throw new NotSupportedException();
    }
}
