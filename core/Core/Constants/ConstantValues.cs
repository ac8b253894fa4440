using System.Collections.Immutable;
using System.Numerics;
using Db.Tools;
using Game.Services.Settlement;
using Tellus.Engine.Mathematics;
using BrushMask = Db.Brush.Brush;

namespace Core.Constants;

/// <summary>Object-kind ranges, fixed areas, spreading directions and gameplay tuning shared across subsystems.</summary>
public static class ConstantValues
{
    /// <summary>First object-type value of plants.</summary>
    public const int PLANT_OBJECTS_SHIFT = 1;

    /// <summary>First object-type value of units and animals.</summary>
    public const int UNIT_OBJECTS_SHIFT = 200;

    /// <summary>First object-type value of buildings.</summary>
    public const int BUILDING_OBJECTS_SHIFT = 400;

    /// <summary>First object-type value of environment objects (the volcano).</summary>
    public const int ENVIRONMENT_OBJECTS_SHIFT = 600;

    /// <summary>Touch-state values of timed tools as a bit set, bit n for value n: Drag (2) and Update (8).</summary>
    public const int TIME_USE_TOOL = 260;

    /// <summary>Touch-state values of click tools as a bit set, bit n for value n: End (4) alone.</summary>
    public const int CLICK_USE_TOOL = 16;

    public const float DESTROY_ANIMATION_TIME = 0.5f;

    /// <summary>A garden bed's share of its settlement, relative to the bed's anchor tile.</summary>
    public static readonly BuildingZone GardenBedSettlementZones =
        new(new RectInt(-2, -3, 5, 7), new RectInt(-4, -5, 9, 11));

    /// <summary>The tiles of a garden bed relative to its anchor tile.</summary>
    public static readonly RectInt GardenBedSize = new(-1, -2, 3, 5);

    public static readonly RectInt DefaultPlacementArea = new(0, 0, 1, 1);

    /// <summary>The 4-neighbourhood that spreading and tile sleep walk, in this order: up, down, left, right.</summary>
    /// <remarks>Immutable, so that no caller can reorder or overwrite the directions every spreading job shares.</remarks>
    public static readonly ImmutableArray<Vector2Int> DistributionDirections =
        ImmutableArray.Create(new Vector2Int(0, 1), new Vector2Int(0, -1), new Vector2Int(-1, 0), new Vector2Int(1, 0));

    /// <summary>Where pooled views wait while not in use: far below every map.</summary>
    public static readonly Vector3 HiddenPosition = new(0f, -6000f, 0f);

    /// <summary>The single filled cell the plant tools place with.</summary>
    public static readonly BrushMask OnePixelBrush = new(1, 1, true);

    /// <summary>
    /// Whether a tool acting in these touch states counts as a click tool: true exactly for End alone,
    /// since bit (value mod 32) of <see cref="CLICK_USE_TOOL"/> is set only for value 4.
    /// </summary>
    public static bool IsClickUseTool(ETouchState executionState) =>
        ((CLICK_USE_TOOL >> ((int)executionState & 31)) & 1) != 0;

    /// <summary>Timings and limits of unit behaviour.</summary>

    /// <summary>Timings and limits of unit behaviour.</summary>
    public static class Unit
    {
        public const float HUNGER_THRESHOLD = 0.3f;
        public const int FED_REGENERATION_VALUE = 1;
        public const int FED_REGENERATION_INTERVAL = 3;
        public const float REGENERATION_COOLDOWN = 5f;
        public const float MAX_PURSUIT_TIME = 10f;
        public const float HARVEST_TIME = 4f;
        public const float ZOMBIE_HOUSE_INTERRUPTION = 8f;
        public const int MAX_ZOMBIES_PER_HOUSE = 5;
        public const float SETTLEMENT_SEARCHING_INTERRUPTION = 2f;

        /// <summary>Work times of humans.</summary>

        /// <summary>Work times of humans.</summary>
        public static class Human
        {
            public const float MAKE_GARDEN_BED_TIME = 1f;
            public const float WHEAT_PLANTING_TIME = 2f;
            public const float WALKWAY_MAKING_TIME = 1f;
        }
    }

    /// <summary>Tuning of the destructive tools.</summary>

    /// <summary>Tuning of the destructive tools.</summary>
    public static class Tool
    {
        public const float EARTHQUAKE_DURATION = 1.5f;
        public const int GRENADE_DAMAGE = 40;
    }

    /// <summary>Names of brushes the code asks for by name.</summary>

    /// <summary>Names of brushes the code asks for by name.</summary>
    public static class BrushName
    {
        public const string EARTHQUAKE = "earthquake";
    }

    /// <summary>Reach of settlements.</summary>

    /// <summary>Reach of settlements.</summary>
    public static class Settlement
    {
        public const float SQR_MAX_DISTANCE_TO_SETTLEMENT = 475f;
    }

    /// <summary>Timings of view animations.</summary>

    /// <summary>Timings of view animations.</summary>
    public static class Animations
    {
        public const float INTERACTION_ANIMATION_INTERRUPTION = 1f;
        public const float DESTROY_ANIMATION_TIME = 0.5f;
    }

    /// <summary>Tile-type lists and lava timings.</summary>

    /// <summary>Tile-type lists and lava timings.</summary>
    public static class Tiles
    {
        /// <summary>The keyword of tile-type lists that stands for every tile type.</summary>
        public const string ALL = "All";

        public const float LAVA_COOLING_TIME = 10f;
        public const float LAVA_FLOATING_TIME = 0.4f;
    }
}
