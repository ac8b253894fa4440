/*
 * Rules that span databases are checked here because no single loader can see them. Tile sets,
 * placement rows and object rows are loaded once into static fields and only read by the tests;
 * the remaining files are loaded by the test that needs them. Many tile checks do arithmetic on
 * the numbers behind ETileType, so renumbering that enum changes what they demand. Object checks
 * run once per EObjectType value, so a new type needs its rows before they pass.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Core.Constants;
using Db;
using Db.Brush;
using Db.Camera;
using Db.Colors;
using Db.Debuging;
using Db.Game;
using Db.Generation;
using Db.Materials;
using Db.Objects;
using Db.Tiles;
using Game.Services.Tiles.Impls;

namespace Tellus.Game.Tests.World.Db;

/// <summary>
/// Loads every shipped world data file and checks the rules that tie the databases together: a data mistake shows
/// here with its file and key instead of in a running world.
/// </summary>
public sealed class ShippedWorldDataTests
{
    private static readonly ETileType[] WaterTypes = { ETileType.GroundWater, ETileType.Water };
    /// <summary>
    /// Kept in ascending number, because the shipped lava set is sorted before it is compared with
    /// this array. SnowTypes has the same need.
    /// </summary>
    private static readonly ETileType[] LavaTypes = { ETileType.RedLava, ETileType.OrangeLava, ETileType.YellowLava };
    private static readonly ETileType[] SnowTypes =
        { ETileType.SnowSand, ETileType.SnowGroundPlain, ETileType.SnowGroundForest, ETileType.SnowRock };

    /// <summary>
    /// Static fields are set in the order they are written, so Layers and Placement must stay above
    /// LayersService, which takes both. A file that fails to load here fails all tests of this
    /// class, through the type initializer.
    /// </summary>
    private static readonly TileLayersDatabase Layers = TileLayersDatabase.Load();
    private static readonly PlacementParametersDatabase Placement = PlacementParametersDatabase.Load();
    private static readonly ObjectParametersDatabase Objects = ObjectParametersDatabase.Load();
    private static readonly TileLayersService LayersService = new(Layers, Placement);

    /// <summary>
    /// Pairs each path with its Load method. The methods return different classes and still fit
    /// Func&lt;object&gt;, since a method group may return a more derived reference type. Nothing
    /// is loaded until a test calls the delegate.
    /// </summary>
    public static TheoryData<string, Func<object>> Files() => new()
    {
        { GameSettings.DataPath, GameSettings.Load },
        { GenerationSettingsDatabase.DataPath, GenerationSettingsDatabase.Load },
        { CameraSettingDatabase.DataPath, CameraSettingDatabase.Load },
        { ColorsDatabase.DataPath, ColorsDatabase.Load },
        { DebugSettingsDatabase.DataPath, DebugSettingsDatabase.Load },
        { MaterialDatabase.DataPath, MaterialDatabase.Load },
        { ObjectParametersDatabase.DataPath, ObjectParametersDatabase.Load },
        { PlacementParametersDatabase.DataPath, PlacementParametersDatabase.Load },
        { TileLayersDatabase.DataPath, TileLayersDatabase.Load },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_file_is_embedded_and_loads_with_its_checks(string path, Func<object> load)
    {
        // Asked first, so that a file left out of the assembly is reported by path and not as a
        // failure inside the loader.
        Assert.True(DatabaseLoader.Exists(path), path + " is not embedded");
        Assert.NotNull(load());
    }

    /// <summary>
    /// Wraps each enum value in an object array, the form in which MemberData passes arguments.
    /// </summary>
    public static IEnumerable<object[]> ObjectTypes() => Enum.GetValues<EObjectType>().Select(t => new object[] { t });

    [Theory]
    [MemberData(nameof(ObjectTypes))]
    public void Every_object_type_has_exactly_one_row_of_each_kind_with_the_group_of_its_range(EObjectType type)
    {
        // Fails for no row and for two. The count is needed because the databases accept repeated
        // types and return the first, so a second row would otherwise go unnoticed.
        Assert.Single(Objects.Parameters, row => row.Type == type);
        Assert.Single(Placement.Parameters, row => row.Type == type);

        // The group follows from the number alone. The limits are tried from the lowest up,
        // because a plant's number lies below both.
        int value = (int)type;
        EObjectGroup group = value < ConstantValues.UNIT_OBJECTS_SHIFT ? EObjectGroup.Plant
            : value < ConstantValues.BUILDING_OBJECTS_SHIFT ? EObjectGroup.Unit
            : EObjectGroup.Building; // buildings, and the volcano, which is made as a building
        Assert.Equal(group, Objects.Get(type).Group);
    }

    [Theory]
    [MemberData(nameof(ObjectTypes))]
    public void An_object_may_stay_wherever_it_may_be_placed(EObjectType type)
    {
        PlacementParametersVo row = Placement.Get(type);

        // Assert.All passes on an empty list, so without this line an object that can be placed
        // nowhere would pass.
        Assert.NotEmpty(row.MayPlacedOnTiles.Layers);
        Assert.All(row.MayPlacedOnTiles.Layers, tile => Assert.True(row.MayExistOnTiles.Contains(tile),
            type + " may be placed on " + tile + " but not stay there"));
    }

    [Fact]
    public void Plants_may_neither_be_placed_nor_stay_on_water_or_lava()
    {
        // Both questions are asked of the service and not of the rows, so the rule is checked as
        // the service answers it.
        foreach (EObjectType plant in Objects.GetPlants())
        {
            foreach (ETileType tile in WaterTypes.Concat(LavaTypes))
            {
                Assert.False(LayersService.CanExist(plant, tile), plant + " may stay on " + tile);
                Assert.False(LayersService.CanPlace(plant, tile), plant + " may be placed on " + tile);
            }
        }
    }

    [Fact]
    public void The_layer_order_holds_the_water_sand_and_rock_layers_and_lands_every_cut_on_its_ground()
    {
        // Sorting and dropping repeats leaves the list unchanged only if it already ascends
        // strictly.
        Assert.Equal(Layers.TileLayers.OrderBy(t => (int)t).Distinct(), Layers.TileLayers);
        // The first argument of Assert.Subset is the larger set: the five types must be among the
        // layers, and more layers are allowed.
        Assert.Subset(Layers.TileLayers.ToHashSet(),
            new HashSet<ETileType> { ETileType.GroundWater, ETileType.Water, ETileType.Sand, ETileType.Rock, ETileType.SnowRock });

        // Cutting or burning grass leaves its ground (two below in the numbering), melting snow its bare type (one
        // below), draining water its empty bed, and draining lava the forest ground it was poured on.
        foreach (ETileType grass in Layers.Sets.GrassLayers.Layers) AssertLowered(grass, grass - 2);
        // Snow lies one number above its bare type, so SnowRock, 16, must come down to 15.
        foreach (ETileType snow in SnowTypes) AssertLowered(snow, snow - 1);
        AssertLowered(ETileType.Water, ETileType.GroundWater);
        // Lava does not follow the numbering: all three types must land on the same ground.
        foreach (ETileType lava in LavaTypes) AssertLowered(lava, ETileType.GroundForest);
    }

    private static void AssertLowered(ETileType from, ETileType to)
    {
        // TryGetBottomLayer writes the new type through the ref argument. Working on a copy keeps
        // from intact for the failure message.
        ETileType type = from;
        Assert.True(LayersService.TryGetBottomLayer(ref type, 1), from + " cannot be lowered");
        Assert.Equal(to, type);
    }

    [Fact]
    public void Only_the_spreaders_are_active_and_the_tile_sets_agree_with_each_other()
    {
        TileLayersDatabase.Data sets = Layers.Sets;
        // Equality, not a subset: an extra active type fails as well as a missing one. Both sides
        // are sorted, so the authored order does not matter.
        Assert.Equal(new[] { ETileType.Water }.Concat(sets.GrassLayers.Layers).OrderBy(t => t),
            sets.ActiveLayers.Layers.OrderBy(t => t));
        Assert.Subset(sets.GrassLayers.Layers.ToHashSet(), new HashSet<ETileType> { ETileType.Plain, ETileType.Forest });
        Assert.Subset(sets.GrassGroundLayers.Layers.ToHashSet(),
            new HashSet<ETileType> { ETileType.GroundPlain, ETileType.GroundForest });
        // Ties the two grass sets together by number: Plain is 7, so type 5 must be in the grass
        // ground set. A grass type added to one set without its ground in the other fails here.
        Assert.All(sets.GrassLayers.Layers, grass => Assert.True(sets.GrassGroundLayers.Contains(grass - 2)));
        Assert.Equal(LavaTypes, sets.LavaLayers.Layers.OrderBy(t => t));
        Assert.True(sets.LiquidLayers.Contains(ETileType.Water));
        // Sorted and compared as a whole, so the snow set holds these four types and no others.
        Assert.Equal(SnowTypes, sets.SnowLayers.Layers.OrderBy(t => t));

        // These types must be in the fire-resistant set, which may hold more.
        foreach (ETileType resistant in WaterTypes.Concat(LavaTypes).Append(ETileType.Rock))
        {
            Assert.True(sets.FireResistantLayers.Contains(resistant), resistant + " is not fire-resistant");
        }

        // Fire melts snow rather than passing it by, and never spreads onto what it cannot burn.
        Assert.DoesNotContain(sets.SnowLayers.Layers, sets.FireResistantLayers.Contains);
        // The set's Contains is passed as the predicate, so this demands that the two sets share
        // no type.
        Assert.DoesNotContain(sets.FireDistributeLayers.Layers, sets.FireResistantLayers.Contains);
        // Snow covers bare types only; covering ground, sand or rock steps one up the numbering onto snow.
        Assert.DoesNotContain(sets.AllowForSnow.Layers, sets.SnowLayers.Contains);
        // For instance Sand, 3, may be covered only if type 4 is in the snow set.
        Assert.All(sets.AllowForSnow.Layers, type => Assert.True(sets.SnowLayers.Contains(type + 1), type + " has no snow type"));
        Assert.DoesNotContain(sets.LandLayers.Layers, type => WaterTypes.Contains(type) || LavaTypes.Contains(type));
    }

    [Fact]
    public void The_new_world_is_a_power_of_two_square_and_the_default_brush_is_in_the_catalogue()
    {
        GameSettings settings = GameSettings.Load();

        // Both sides are 128, which is 2 to the power 7.
        Assert.Equal(128, settings.MapSetting.Width);
        Assert.Equal(128, settings.MapSetting.Height);
        Assert.Contains(settings.BrushSettings.DefaultBrushName, new[] { "circle", "rect", "rhombus", "spray" });
        // The name being known is not enough: the catalogue must also hold a brush of the default
        // size.
        Assert.NotNull(BrushDatabase.Load().GetBrush(settings.BrushSettings.DefaultBrushName, settings.BrushSettings.DefaultBrushSize));
    }

    [Fact]
    public void Every_material_name_the_game_asks_for_is_authored()
    {
        MaterialDatabase materials = MaterialDatabase.Load();
        // IsLiteral picks the const fields, so a static readonly name would not be checked. The
        // cast needs each public constant in MaterialNames to be a string.
        var names = typeof(MaterialNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();

        // Guards against a pass with nothing checked, should the constants be moved or made
        // non-public.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.NotNull(materials.Get(name)));
        // Lookup returns the first row of a name, so a repeated name would leave a row that cannot
        // be reached.
        Assert.Equal(materials.Materials.Count, materials.Materials.Select(m => m.Name).Distinct().Count());
    }

    [Fact]
    public void The_scroll_curve_spans_the_zoom_range_with_positive_values_and_the_tutorial_is_on()
    {
        CameraSettingDatabase camera = CameraSettingDatabase.Load();
        IReadOnlyList<CurveKey> keys = camera.ScrollSensitivityCurve.Keys;

        // The first and last keys must reach both ends of the zoom range, so that each camera size
        // falls between two keys or on one.
        Assert.True(keys[0].Time <= camera.MinCameraSize);
        Assert.True(keys[^1].Time >= camera.MaxCameraSize);
        Assert.All(keys, key => Assert.True(key.Value > 0f));
        Assert.True(DebugSettingsDatabase.Load().EnableTutorial);
    }

    [Fact]
    public void The_generation_thresholds_give_every_ground_type_room()
    {
        GenerationSettings generation = GenerationSettingsDatabase.Load().Settings;

        // The interior's ground value lies mostly between -1 and 2.5; every band needs a share of it.
        Assert.InRange(generation.NoiseWaterLower, -1.0, generation.NoiseHillHigher);
        Assert.True(generation.NoiseRockHigher < 2.5);
        Assert.True(generation.NoiseShowHigher < 2.5);
        // Loading accepts ratios from 0 to 1; the shipped ones must stay between one in a thousand
        // and one in ten, so neither can be switched off by a 0.
        Assert.InRange(generation.ForestPlantsRatio, 0.001, 0.1);
        Assert.InRange(generation.SandPlantsRatio, 0.001, 0.1);
    }
}
