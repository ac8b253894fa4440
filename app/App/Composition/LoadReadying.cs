using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;
using Ecs.Access;
using Ecs.Access.Objects;
using Ecs.Access.Pool;
using Ecs.Access.States;
using Game.Services.Progress;
using Tellus.Engine.Mathematics;

namespace App.Composition;

/// <summary>
/// A process's first load of a world pays for code met for the first time: the file reader, the serializer's
/// description of every record type, the checks, the code that makes entities of the records. While the player is
/// still looking at the world the game started with, a worker writes a tiny world of its own through the game's
/// writer and reads it back through the game's reader and checks, often enough that the reader's per-tile code is
/// counted up to its optimised version, and has the code that makes entities of the records compiled; the player's
/// load then finds all of that ready.
/// </summary>
/// <remarks>
/// The tiny world lives in pools of the worker's own, made for it and let go: it never touches a save slot, the
/// player's folders or the running world, and nothing it does is seen by the game (the serializer's type descriptions
/// and the compiled code are the process's anyway). Started by the game's executable once its scene is up, and by the
/// load probe, which waits for it as a player sits a moment on the world before loading; never by a test that counts
/// what its process allocates. A failure here is the worker's alone and is said nowhere: the player's own load
/// reports whatever is wrong with it.
/// </remarks>
public static class LoadReadying
{
    /// <summary>Tiles in the tiny world: enough calls for the reader's tile code to be counted up to its optimised version.</summary>
    public const int Tiles = 64;

    /// <summary>Times the tiny world is read back.</summary>
    public const int Reads = 40;

    /// <summary>Where the code that makes entities of a world's records lives, compiled ahead as a whole.</summary>
    public static readonly IReadOnlyList<string> LoadNamespaces = new[]
    {
        "Ecs.Access", "Ecs.Common.Access", "Ecs.Map.Access", "Ecs.Settlement.Access", "Ecs.Game.Access",
        "Ecs.Item.Access", "Ecs.Effect.Access", "Game.Services.Progress",
    };

    private static int _started;
    private static Thread? _worker;

    /// <summary>Starts the worker, the first time only; later calls do nothing.</summary>
    public static void Begin()
    {
        if (Environment.ProcessorCount < 2 || Interlocked.Exchange(ref _started, 1) != 0)
            return;
        _worker = new Thread(() =>
        {
            try
            {
                Run();
            }
            catch (Exception)
            {
                // The player's own load meets and reports whatever failed here.
            }
        }) { IsBackground = true, Name = "Load readying" };
        _worker.Start();
    }

    /// <summary>Waits for a started worker to be done; true at once when none was started.</summary>
    public static bool Wait(TimeSpan timeout) => _worker?.Join(timeout) ?? true;

    /// <summary>A pool of the worker's own, wired as the game scene wires the save layer's.</summary>
    public static GameStatePool NewPool()
    {
        var pool = new GameStatePool(new MapStatePropertyAccess(), Init(new WorldStatePropertyAccess()),
            Init(new TileStatePropertyAccess()), Init(new SettlementStatePropertyAccess()),
            Init(new UnitStatePropertyAccess()), Init(new PlantStatePropertyAccess()),
            Init(new EffectStatePropertyAccess()), Init(new ItemStatePropertyAccess()),
            Init(new BuildingStatePropertyAccess()));
        return pool;
    }

    private static void Run()
    {
        var pool = NewPool();
        var written = TinyWorld(pool);
        var bytes = Core.Json.Json.SerializeToUtf8(written);
        pool.Despawn(written);
        var reader = new GameStateReader(pool);
        for (var i = 0; i < Reads; i++)
        {
            var read = reader.Read(bytes);
            if (read is null)
                return;
            GameStateValidator.Validate(read, (_, _) => true);
            pool.Despawn(read);
        }

        var assemblies = new[] { typeof(GameStateAccess).Assembly };
        StartUpCompiling.Prepare(StartUpCompiling.TypesInOrder(assemblies, LoadNamespaces), constructorsOnly: false);
        // A load clears the running world first: what each system and service lets go of and resets.
        var scene = StartUpCompiling.TypesInOrder(assemblies, StartUpCompiling.GameSceneNamespaces);
        StartUpCompiling.PrepareImplementations(scene, typeof(Ecs.Core.Interfaces.IDisposeSystem));
        StartUpCompiling.PrepareImplementations(scene, typeof(Ecs.Core.Interfaces.IResetable));
        PrepareLoadPath(assemblies, scene);
    }

    /// <summary>
    /// What a load runs beyond the types above: the shared code of the generic bases those types and the scene's
    /// systems stand on (the record accesses, the contexts, the reactive systems and their collectors, which a load
    /// deactivates, empties and activates again), the entity layer's generic sets and groups, and the generated
    /// entities' and contexts' setters the records are given to the new entities by.
    /// </summary>
    private static void PrepareLoadPath(Assembly[] assemblies, List<Type> scene)
    {
        var loadTypes = StartUpCompiling.TypesInOrder(assemblies, LoadNamespaces);
        var generated = StartUpCompiling.TypesInOrder(assemblies, new[] { "" });
        var seen = new HashSet<Type>();
        foreach (var type in loadTypes)
            PrepareGenericBases(type, seen);
        foreach (var type in scene)
        {
            if (typeof(Ecs.Core.Interfaces.IDisposeSystem).IsAssignableFrom(type)
                || typeof(Ecs.Core.Interfaces.IResetable).IsAssignableFrom(type)
                || typeof(Tellus.Ecs.IReactiveSystem).IsAssignableFrom(type))
                PrepareGenericBases(type, seen);
        }

        foreach (var type in generated)
        {
            if (type.IsSubclassOf(typeof(Tellus.Ecs.Entity)))
                PrepareNamed(type, "Replace", "set_is");
            else if (IsContext(type))
            {
                PrepareGenericBases(type, seen);
                PrepareNamed(type, "Replace", "set_is");
            }
        }

        // The tear-down before a load and the start of the loaded world, whole: the bootstrap, the systems' runner,
        // the entity and its component stores, the uid bookkeeping.
        var ecs = typeof(Tellus.Ecs.Entity).Assembly;
        var whole = new List<Type>
        {
            typeof(Ecs.Core.Bootstrap.MainBootstrap), typeof(Tellus.Ecs.Systems), typeof(Tellus.Ecs.Entity),
            typeof(Ecs.Core.UidSet), typeof(Ecs.Core.UidGenerator),
        };
        foreach (var name in new[] { "Tellus.Ecs.ComponentPools", "Tellus.Ecs.ComponentColumns" })
        {
            if (ecs.GetType(name) is { } internalType)
                whole.Add(internalType);
        }

        whole.Add(typeof(Tellus.Engine.Rendering.Tiles.TileLayer));
        StartUpCompiling.Prepare(whole, constructorsOnly: false);

        // The entity layer's own generic sets, groups and collectors: their code is one for every entity type.
        foreach (var open in new[]
                 {
                     typeof(Tellus.Ecs.EntitySet<>), typeof(Tellus.Ecs.Group<>), typeof(Tellus.Ecs.Collector<>),
                     typeof(Tellus.Ecs.Context<>),
                 })
            PrepareClosed(open.MakeGenericType(typeof(GameEntity)), seen);
    }

    private static bool IsContext(Type type)
    {
        for (var at = type.BaseType; at is not null; at = at.BaseType)
        {
            if (at.IsGenericType && at.GetGenericTypeDefinition() == typeof(Tellus.Ecs.Context<>))
                return true;
        }

        return false;
    }

    // The methods of each closed generic class the type derives from or keeps in a field of its own (a system's
    // collector), once per class; the runtime's own generic collections are left to their first call.
    private static void PrepareGenericBases(Type type, HashSet<Type> seen)
    {
        for (var at = type; at is not null && at != typeof(object); at = at.BaseType)
        {
            if (at != type && at.IsGenericType && !at.ContainsGenericParameters)
                PrepareClosed(at, seen);
            foreach (var field in at.GetFields(Declared))
            {
                var held = field.FieldType;
                if (held.IsGenericType && held.IsClass && !held.ContainsGenericParameters
                    && held.Assembly != typeof(object).Assembly)
                    PrepareClosed(held, seen);
            }
        }
    }

    private static void PrepareClosed(Type closed, HashSet<Type> seen)
    {
        if (!seen.Add(closed))
            return;
        var instantiation = Array.ConvertAll(closed.GetGenericArguments(), t => t.TypeHandle);
        try
        {
            foreach (var method in closed.GetMethods(Declared))
                StartUpCompiling.Prepare(method, instantiation);
            foreach (var constructor in closed.GetConstructors(Declared))
                StartUpCompiling.Prepare(constructor, instantiation);
        }
        catch (Exception)
        {
            // As everywhere here: whatever fails is met again, and reported, by the load itself.
        }
    }

    private static void PrepareNamed(Type type, params string[] prefixes)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            foreach (var prefix in prefixes)
            {
                if (method.Name.StartsWith(prefix, StringComparison.Ordinal))
                {
                    StartUpCompiling.Prepare(method);
                    break;
                }
            }
        }
    }

    private const BindingFlags Declared = StartUpCompiling.Declared;

    /// <summary>
    /// The tiny world the worker writes and reads: a small square of tiles from <paramref name="pool"/> and one record of
    /// every other kind, one tile and each record with every member given a value. Hand it back to the pool.
    /// </summary>
    public static GameState TinyWorld(GameStatePool pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        var world = pool.Spawn();
        var side = (int)Math.Sqrt(Tiles);
        for (var i = 0; i < Tiles; i++)
        {
            var tile = pool.Tiles.Spawn();
            tile.TilePosition = new Vector2Int(i % side, i / side);
            world.Tiles!.Add(tile);
        }

        // One tile and one record of every other kind with every member given, so each member's reading is met.
        Fill(world.Tiles![0]);
        Fill(world.MapState);
        Fill(world.WorldState);
        world.Settlements!.Add(Fill(pool.Settlements.Spawn()));
        world.Units!.Add(Fill(pool.Units.Spawn()));
        world.Plants!.Add(Fill(pool.Plants.Spawn()));
        world.Buildings!.Add(Fill(pool.Buildings.Spawn()));
        world.Items!.Add(Fill(pool.Items.Spawn()));
        world.Effects!.Add(Fill(pool.Effects.Spawn()));
        return world;
    }

    // Gives every empty member of the record a value of its type: a text, a list holding one value, a value where
    // there was none. The values mean nothing; the tiny world is never made into entities.
    private static T Fill<T>(T record)
    {
        if (record is null)
            return record;
        foreach (var property in record.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length != 0)
                continue;
            try
            {
                if (property.GetValue(record) is null && SomeValue(property.PropertyType) is { } value)
                    property.SetValue(record, value);
            }
            catch (Exception e) when (e is ArgumentException or TargetInvocationException or MemberAccessException
                                          or NotSupportedException or InvalidOperationException)
            {
                // A member that takes no made-up value keeps its own.
            }
        }

        return record;
    }

    private static object? SomeValue(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Activator.CreateInstance(inner);
        if (type == typeof(string))
            return "readying";
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            && type.GetGenericArguments()[0] is { IsValueType: true } element)
        {
            var list = (System.Collections.IList)Activator.CreateInstance(type)!;
            list.Add(Activator.CreateInstance(element));
            return list;
        }

        return null;
    }

    private static T Init<T>(T access) where T : Tellus.Container.IInitializable
    {
        access.Initialize();
        return access;
    }
}
