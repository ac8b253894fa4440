using System;
using System.Collections.Generic;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace App.Composition;

/// <summary>
/// The first start after a build, when there is no list yet of the methods a start compiles: a worker compiles, type
/// by type, the constructors of the game scene's types and the hooks the scene calls on each new object (its
/// initialize methods, installers' bindings, reactive systems' triggers) ahead of the main thread, while that thread
/// composes the project, opens the window and shows the splash. Building the game scene makes a thousand and more
/// objects of types met for the first time; the scene's phase then finds a third of what it compiled before ready, as
/// a later start finds its methods through the list, instead of compiling them one by one on the thread that draws.
/// </summary>
/// <remarks>
/// Only the version of a method its first call would make is made (the quick first one, or the optimised one of a
/// method marked to be optimised at once): nothing runs, no type's static constructor included, so what the game does
/// and in which order is untouched. Which code comes first follows where the game scene's own code lives
/// (<see cref="GameSceneNamespaces"/>); code outside it is left to its first call. Not every method of those types: that took three times as long, on cores the main thread, the display
/// server and the optimising compiler share, and brought the scene no sooner. Instead, once the constructors and hooks
/// are done (well before the splash is up), the worker follows what their code calls, two calls deep, through
/// interfaces and overrides to the scene's own implementations (<see cref="CallWalk"/>): a seventh of those methods,
/// and about half of what the scene's making compiled on the main thread. Started by the game's executable only,
/// and only when the runtime has no list to go by: a test or a benchmark counts what its own process compiles and
/// allocates. With one processor there is no other core to use.
/// </remarks>
public static class StartUpCompiling
{
    /// <summary>
    /// The namespaces of the code the game scene builds and runs in its first frame, the densest first: the entity
    /// layer, the game's systems, services and views, its windows and controls, the generated entity code (no
    /// namespace), then the engine's own parts. The databases are not here: the start-up warm-up reads them.
    /// </summary>
    public static readonly IReadOnlyList<string> GameSceneNamespaces = new[]
    {
        "Tellus.Ecs", "Generated", "Game.Installers", "Game.Factories", "Ecs", "Audio.Ui", "Core", "Game.Ai",
        "Ui.Windows", "Ui.Controls", "Game.Services", "Game.Views", "", "Ui.Cameras", "InjectionUtil", "Audio",
        "Ui.Framework", "Game.Tutorial", "Game", "Ui", "Tellus.Engine",
    };

    /// <summary>A type's own members of every kind: what the workers compile of it.</summary>
    internal const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    private static int _started;

    /// <summary>
    /// Starts the worker over the given assemblies' types in the order of <see cref="GameSceneNamespaces"/>, the first
    /// time only; later calls do nothing.
    /// </summary>
    public static void Begin(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        if (Environment.ProcessorCount < 2 || Interlocked.Exchange(ref _started, 1) != 0)
            return;
        var worker = new Thread(() =>
        {
            try
            {
                Run(assemblies);
            }
            catch (Exception)
            {
                // Compiling ahead only saves time: whatever failed here is met again, and reported, where it is used.
            }
        }) { IsBackground = true, Name = "Start-up compiling" };
        worker.Start();
    }

    /// <summary>
    /// The given assemblies' types whose namespace is one of <paramref name="namespaces"/> or inside one, in the order
    /// of the first namespace each falls under, in their assembly's order within that; types of no listed namespace
    /// are left out (the empty name stands for types of no namespace only).
    /// </summary>
    public static List<Type> TypesInOrder(IReadOnlyList<Assembly> assemblies, IReadOnlyList<string> namespaces)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        ArgumentNullException.ThrowIfNull(namespaces);
        var buckets = new List<Type>[namespaces.Count];
        for (var i = 0; i < buckets.Length; i++)
            buckets[i] = new List<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                var at = Rank(type.Namespace ?? "", namespaces);
                if (at >= 0)
                    buckets[at].Add(type);
            }
        }

        var ordered = new List<Type>();
        foreach (var bucket in buckets)
            ordered.AddRange(bucket);
        return ordered;
    }

    private static int Rank(string typeNamespace, IReadOnlyList<string> namespaces)
    {
        for (var i = 0; i < namespaces.Count; i++)
        {
            var name = namespaces[i];
            if (name.Length == 0 ? typeNamespace.Length == 0 : typeNamespace == name
                    || (typeNamespace.Length > name.Length && typeNamespace[name.Length] == '.'
                        && typeNamespace.StartsWith(name, StringComparison.Ordinal)))
                return i;
        }

        return -1;
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // A type that cannot load is one its first use would fail on too: the others are still worth compiling.
            return Array.FindAll(e.Types, t => t is not null)!;
        }
    }

    /// <summary>
    /// The methods by which a scene is built, beside the constructors: its installers' bindings and its reactive
    /// systems' triggers, which the container and the systems call once each as the scene comes up.
    /// </summary>
    public static readonly IReadOnlyList<string> SceneHooks = new[] { "InstallBindings", "GetTrigger" };

    private static void Run(IReadOnlyList<Assembly> assemblies)
    {
        var one = new Type[1];
        var types = TypesInOrder(assemblies, GameSceneNamespaces);
        foreach (var type in types)
        {
            // Each type's constructors, then what the container and the systems' runner call on a new one.
            one[0] = type;
            Prepare(one, constructorsOnly: true);
            PrepareImplementations(one, typeof(Tellus.Container.IInitializable));
            PrepareImplementations(one, typeof(Tellus.Ecs.IInitializeSystem));
            PrepareOverrides(one, SceneHooks);
        }

        Tellus.Engine.Hosting.StartTimes.Note("start-up compiling: the scene's constructors and hooks");
        // The container's reading of each type comes first in the scene's making, as its bindings are checked.
        ReadInjectionAhead(types);
        Tellus.Engine.Hosting.StartTimes.Note("start-up compiling: how the container builds them");
        // Then what those call, and what that calls, through interfaces and overrides too: the code the scene's
        // making runs, found without running it.
        var own = new HashSet<Assembly>(assemblies);
        PrepareCallees(SceneRoots(types), own, CallDepth, Implementations(types, own));
        Tellus.Engine.Hosting.StartTimes.Note("start-up compiling: what they call");
    }

    /// <summary>
    /// Has the container read how it builds and injects each of the given types it could build (a class with a public
    /// constructor, of the game's own code): the reading a scene's bindings otherwise do on the main thread.
    /// </summary>
    public static void ReadInjectionAhead(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || type.Name.Contains('<')
                || typeof(Delegate).IsAssignableFrom(type) || typeof(Attribute).IsAssignableFrom(type))
                continue;
            try
            {
                if (type.GetConstructors().Length > 0)
                    Tellus.Container.DiContainer.ReadAhead(type);
            }
            catch (Exception)
            {
                // As in Prepare: what fails here fails again, and is reported, where the type is bound.
            }
        }
    }

    /// <summary>How many calls deep the worker follows the scene's constructors and hooks.</summary>
    public const int CallDepth = 2;

    /// <summary>
    /// For the interface methods and overridable methods of the given assemblies that the given types implement or
    /// override, the methods that do: what a call through the interface or to the base method reaches among them.
    /// </summary>
    public static Dictionary<MethodBase, List<MethodBase>> Implementations(IEnumerable<Type> types, ISet<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(assemblies);
        var found = new Dictionary<MethodBase, List<MethodBase>>();
        void Add(MethodBase called, MethodBase target)
        {
            if (!found.TryGetValue(called, out var targets))
                found[called] = targets = new List<MethodBase>(1);
            targets.Add(target);
        }

        foreach (var type in types)
        {
            // An abstract class's own overrides count: its subclasses run them.
            if (type.ContainsGenericParameters || type.IsInterface)
                continue;
            try
            {
                foreach (var contract in type.GetInterfaces())
                {
                    if (!assemblies.Contains(contract.Assembly))
                        continue;
                    var map = type.GetInterfaceMap(contract);
                    for (var i = 0; i < map.InterfaceMethods.Length; i++)
                    {
                        if (map.TargetMethods[i].DeclaringType == type)
                            Add(map.InterfaceMethods[i], map.TargetMethods[i]);
                    }
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (method.IsVirtual && method.GetBaseDefinition() is var root && root != method
                        && root.DeclaringType is { } owner && assemblies.Contains(owner.Assembly))
                        Add(root, method);
                }
            }
            catch (Exception)
            {
                // As in Prepare: what fails here fails again, and is reported, at its first use.
            }
        }

        return found;
    }

    /// <summary>
    /// What the first pass compiled of the given types, in its order: each type's constructors, its implementations
    /// of the scene's initialize contracts and its overrides of the scene hooks.
    /// </summary>
    public static List<MethodBase> SceneRoots(IEnumerable<Type> types)
    {
        ArgumentNullException.ThrowIfNull(types);
        var roots = new List<MethodBase>();
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface)
                continue;
            try
            {
                if (type.TypeInitializer is { } initializer)
                    roots.Add(initializer);
                roots.AddRange(type.GetConstructors(Declared));
                foreach (var contract in new[] { typeof(Tellus.Container.IInitializable), typeof(Tellus.Ecs.IInitializeSystem) })
                {
                    if (!type.IsAbstract && contract.IsAssignableFrom(type))
                        roots.AddRange(type.GetInterfaceMap(contract).TargetMethods);
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (method.IsVirtual && method.GetBaseDefinition() != method && System.Linq.Enumerable.Contains(SceneHooks, method.Name))
                        roots.Add(method);
                }
            }
            catch (Exception)
            {
                // As in Prepare: what fails here fails again, and is reported, at its first use.
            }
        }

        return roots;
    }

    /// <summary>
    /// Has compiled what the given methods call (<see cref="CallWalk"/>), then what those call, down to
    /// <paramref name="depth"/> calls deep, each method once, a whole step before the next; the given methods
    /// themselves are taken as compiled. Returns how many methods it asked to be compiled.
    /// </summary>
    public static int PrepareCallees(IReadOnlyList<MethodBase> roots, ISet<Assembly> assemblies, int depth,
        IReadOnlyDictionary<MethodBase, List<MethodBase>>? implementations = null)
    {
        ArgumentNullException.ThrowIfNull(roots);
        ArgumentNullException.ThrowIfNull(assemblies);
        var seen = new HashSet<MethodBase>(roots);
        var step = new List<MethodBase>(roots);
        var next = new List<MethodBase>();
        var callees = new List<MethodBase>();
        var prepared = 0;
        for (var level = 0; level < depth && step.Count > 0; level++)
        {
            next.Clear();
            foreach (var method in step)
            {
                callees.Clear();
                CallWalk.Callees(method, assemblies, callees);
                foreach (var callee in callees)
                {
                    if (!Visit(callee))
                        continue;
                    // A call through an interface or to an overridable method reaches the scene's implementations.
                    if (implementations is null || !implementations.TryGetValue(callee, out var targets))
                        continue;
                    foreach (var target in targets)
                        Visit(target);
                }
            }

            (step, next) = (next, step);
        }

        return prepared;

        // Compiles a method met for the first time and takes it into the next step.
        bool Visit(MethodBase method)
        {
            if (!seen.Add(method))
                return false;
            Prepare(method);
            prepared++;
            next.Add(method);
            return true;
        }
    }

    /// <summary>Has compiled the given types' own overrides of the virtual or abstract methods of the given names.</summary>
    public static void PrepareOverrides(IEnumerable<Type> types, IEnumerable<string> names)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(names);
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface)
                continue;
            try
            {
                foreach (var method in type.GetMethods(Declared))
                {
                    if (method.IsVirtual && method.GetBaseDefinition() != method && System.Linq.Enumerable.Contains(names, method.Name))
                        Prepare(method);
                }
            }
            catch (Exception)
            {
                // As in Prepare: what fails here fails again, and is reported, at its first use.
            }
        }
    }

    /// <summary>
    /// Has the given types' code compiled in their order: their static and instance constructors, and with
    /// <paramref name="constructorsOnly"/> false every other method of theirs too. Open generic types and methods are
    /// skipped (their instances are made where they are first used); a method that fails to compile is left to fail
    /// at its first call, which reports it where it belongs.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types, bool constructorsOnly)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface)
                continue;
            try
            {
                if (type.TypeInitializer is { } initializer)
                    Prepare(initializer);
                foreach (var constructor in type.GetConstructors(Declared))
                    Prepare(constructor);
                if (constructorsOnly)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    Prepare(method);
            }
            catch (Exception)
            {
                // What fails here fails again, and is reported, at its first use.
            }
        }
    }

    /// <summary>
    /// Has compiled, of the given types that implement <paramref name="contract"/>, the methods that implement it (the
    /// ones a caller through that interface reaches).
    /// </summary>
    public static void PrepareImplementations(IEnumerable<Type> types, Type contract)
    {
        ArgumentNullException.ThrowIfNull(types);
        ArgumentNullException.ThrowIfNull(contract);
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters || type.IsInterface || type.IsAbstract || !contract.IsAssignableFrom(type))
                continue;
            try
            {
                foreach (var method in type.GetInterfaceMap(contract).TargetMethods)
                    Prepare(method);
            }
            catch (Exception)
            {
                // As in Prepare: what fails here fails again, and is reported, at its first use.
            }
        }
    }

    /// <summary>
    /// Has one method compiled, for <paramref name="instantiation"/> when it is a generic type's shared code; nothing of
    /// it runs. The runtime's own and native methods have no body to compile. A method asked to be optimised at once
    /// has its one, optimised, version made here: the longest compiles of all, and the ones best kept off the main
    /// thread.
    /// </summary>
    internal static void Prepare(MethodBase method, RuntimeTypeHandle[]? instantiation = null)
    {
        if (method.IsAbstract || method.ContainsGenericParameters
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return;
        try
        {
            // The runtime compiles ahead only a method whose entry point already leads to its compiling: one of a type
            // long in use but never called yet (a record access's setter) is otherwise passed over without a word.
            // Asking for its address first gives it one, and runs nothing.
            _ = method.MethodHandle.GetFunctionPointer();
            if (instantiation is null)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            else
                RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception)
        {
            // As above: the method's own first call meets the same failure.
        }
    }
}
