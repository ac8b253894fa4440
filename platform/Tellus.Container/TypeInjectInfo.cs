/*
 * Works out by reflection how a type is constructed and injected, and how a request for a list,
 * array, lazy or the container itself is recognised. Both answers are kept in static caches keyed
 * by type, so every container in the process shares them. TypeInjectInfo.Get picks a constructor,
 * describes its parameters, then collects the [Inject] members from base class to derived. A type
 * that cannot be constructed still gets an entry, with the reason as text, while an [Inject]
 * property without a setter throws. RequestShape.Get classifies the requested type and prepares
 * the delegates that make its list or lazy.
 */
using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Reflection;

namespace Tellus.Container;

/// <summary>A constructor or method parameter, or an injected field or property, as the container sees it.</summary>
internal sealed class InjectableValue
{
    public InjectableValue(Type type, string name, InjectAttribute? inject, bool hasDefault, object? defaultValue)
    {
        Type = type;
        Name = name;
        Id = inject?.Id;
        // A default value makes a parameter optional even without [Inject]: for "int size = 5"
        // Optional and HasDefault are true and DefaultValue is 5. Fields and properties are passed
        // hasDefault false, so only the attribute can make them optional.
        Optional = inject?.Optional == true || hasDefault;
        LocalOnly = inject?.Source == InjectSources.Local;
        HasDefault = hasDefault;
        DefaultValue = defaultValue;
    }

    public Type Type { get; }
    public string Name { get; }
    public object? Id { get; }
    public bool Optional { get; }
    public bool LocalOnly { get; }
    /// <summary>
    /// Kept apart from DefaultValue because a declared default may itself be null.
    /// </summary>
    public bool HasDefault { get; }
    public object? DefaultValue { get; }
}

internal sealed class InjectableMethod
{
    public InjectableMethod(MethodInfo method, InjectableValue[] parameters)
    {
        Method = method;
        Parameters = parameters;
    }

    public MethodInfo Method { get; }
    public InjectableValue[] Parameters { get; }
}

internal sealed class InjectableMember
{
    public InjectableMember(MemberInfo member, InjectableValue value)
    {
        Member = member;
        Value = value;
    }

    public MemberInfo Member { get; }
    public InjectableValue Value { get; }

    /// <summary>
    /// The cast holds because ReadMembers wraps only fields and properties. An exception thrown
    /// inside a property setter arrives wrapped in a TargetInvocationException.
    /// </summary>
    public void Set(object target, object? value)
    {
        if (Member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)Member).SetValue(target, value);
    }
}

/// <summary>
/// Everything reflection tells about how to build and inject one type, read once per type for the whole process
/// so that a scene start with hundreds of bindings does not repeat it.
/// </summary>
internal sealed class TypeInjectInfo
{
    /// <summary>
    /// DeclaredOnly makes each class report just its own members, so walking the hierarchy does not
    /// list an inherited field twice and still reaches the private members of base classes. Static
    /// members are left out.
    /// </summary>
    private const BindingFlags DeclaredMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeInjectInfo> Cache = new();

    private TypeInjectInfo(Type type)
    {
        Type = type;
        CreateError = FindConstructor(type, out var constructor);
        Constructor = constructor;
        Parameters = constructor == null ? Array.Empty<InjectableValue>() : Describe(constructor.GetParameters());
        // Runs even when no constructor was found, so the member lists are filled whatever
        // CreateError says.
        ReadMembers(type, out var members, out var methods);
        Members = members;
        Methods = methods;
    }

    public Type Type { get; }

    public ConstructorInfo? Constructor { get; }

    /// <summary>
    /// Also empty when Constructor is null, so check CreateError before taking an empty array to
    /// mean a parameterless constructor.
    /// </summary>
    public InjectableValue[] Parameters { get; }

    /// <summary>Why the type cannot be constructed, or null when it can.</summary>
    public string? CreateError { get; }

    public InjectableMember[] Members { get; }

    public InjectableMethod[] Methods { get; }

    public bool HasMemberInjection => Members.Length > 0 || Methods.Length > 0;

    /// <summary>
    /// Threads racing on a new type may each build an info, but one is stored and returned to all.
    /// If the constructor throws, nothing is cached and the next call tries again. The arrays are
    /// shared, so callers must not change them.
    /// </summary>
    public static TypeInjectInfo Get(Type type) => Cache.GetOrAdd(type, static t => new TypeInjectInfo(t));

    /// <summary>
    /// Returns null on success, otherwise the reason, leaving the constructor null. A single
    /// constructor marked [Inject] wins whatever its length; without one, the longest is taken.
    /// Only public constructors are looked at, so the mark has no effect on a private one.
    /// </summary>
    private static string? FindConstructor(Type type, out ConstructorInfo? constructor)
    {
        constructor = null;
        var name = TypeNames.Format(type);
        if (type.IsInterface || type.IsAbstract)
            return name + " is abstract; bind it To a concrete class, FromInstance or FromMethod";
        if (type.ContainsGenericParameters)
            return name + " is an open generic type";
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
        if (constructors.Length == 0)
            return name + " has no public constructor";

        ConstructorInfo? marked = null;
        foreach (var candidate in constructors)
        {
            if (candidate.GetCustomAttribute<InjectAttribute>() == null)
                continue;
            if (marked != null)
                return name + " has more than one constructor marked [Inject]";
            marked = candidate;
        }
        if (marked != null)
        {
            constructor = marked;
            return null;
        }

        var best = constructors[0];
        // True while another constructor has as many parameters as best. With counts 2, 2, 3 the
        // second sets it and the third clears it, so the third is chosen; with 1, 2, 2 it stays
        // set and the choice is refused.
        var tie = false;
        for (var i = 1; i < constructors.Length; i++)
        {
            var count = constructors[i].GetParameters().Length;
            var bestCount = best.GetParameters().Length;
            if (count > bestCount)
            {
                best = constructors[i];
                tie = false;
            }
            else if (count == bestCount)
            {
                tie = true;
            }
        }
        if (tie)
            return name + " has several public constructors with " + best.GetParameters().Length +
                   " parameters; mark the one to use with [Inject]";
        constructor = best;
        return null;
    }

    private static InjectableValue[] Describe(ParameterInfo[] parameters)
    {
        var values = new InjectableValue[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            // DefaultValue is read only when there is one, since reflection otherwise returns a
            // marker object such as DBNull rather than null. A parameter without a name is called
            // by its position, "#0" for the first.
            values[i] = new InjectableValue(p.ParameterType, p.Name ?? "#" + i, p.GetCustomAttribute<InjectAttribute>(),
                p.HasDefaultValue, p.HasDefaultValue ? p.DefaultValue : null);
        }
        return values;
    }

    // Base classes first, so a base class can rely on its own members in a derived [Inject] method.
    private static void ReadMembers(Type type, out InjectableMember[] members, out InjectableMethod[] methods)
    {
        var hierarchy = new List<Type>();
        // Collected from the derived class upwards, hence the reversal below. An interface has no
        // base type, so the loop ends after it.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            hierarchy.Add(t);
        hierarchy.Reverse();

        var memberList = new List<InjectableMember>();
        var methodList = new List<InjectableMethod>();
        foreach (var t in hierarchy)
        {
            foreach (var field in t.GetFields(DeclaredMembers))
            {
                var inject = field.GetCustomAttribute<InjectAttribute>();
                if (inject != null)
                    memberList.Add(new InjectableMember(field, new InjectableValue(field.FieldType, field.Name, inject, false, null)));
            }
            foreach (var property in t.GetProperties(DeclaredMembers))
            {
                var inject = property.GetCustomAttribute<InjectAttribute>();
                if (inject == null)
                    continue;
                // A private setter counts as writable; a get-only property does not.
                if (!property.CanWrite)
                    throw new ContainerException("[DiContainer] Property " + TypeNames.Format(t) + "." + property.Name +
                                                 " is marked [Inject] but has no setter");
                memberList.Add(new InjectableMember(property, new InjectableValue(property.PropertyType, property.Name, inject, false, null)));
            }
            foreach (var method in t.GetMethods(DeclaredMembers))
            {
                if (method.GetCustomAttribute<InjectAttribute>() != null)
                    methodList.Add(new InjectableMethod(method, Describe(method.GetParameters())));
            }
        }
        members = memberList.ToArray();
        methods = methodList.ToArray();
    }
}

/// <summary>How a requested type is served when nothing is bound under it directly: lists, lazies, the container.</summary>
internal sealed class RequestShape
{
    private static readonly ConcurrentDictionary<Type, RequestShape> Cache = new();

    private static readonly MethodInfo NewListMethod =
        typeof(RequestShape).GetMethod(nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo NewLazyMethod =
        typeof(RequestShape).GetMethod(nameof(NewLazy), BindingFlags.NonPublic | BindingFlags.Static)!;

    private RequestShape(ShapeKind kind, Type? element)
    {
        Kind = kind;
        Element = element;
        // The generic method is closed over the element type once, here, so later requests call a
        // plain delegate without reflection. List and Lazy therefore need a non-null element.
        if (kind == ShapeKind.List)
            ListFactory = NewListMethod.MakeGenericMethod(element!).CreateDelegate<Func<int, System.Collections.IList>>();
        if (kind == ShapeKind.Lazy)
            LazyFactory = NewLazyMethod.MakeGenericMethod(element!).CreateDelegate<Func<DiContainer, object?, Type?, object>>();
    }

    public ShapeKind Kind { get; }

    /// <summary>
    /// The item type of a list or array, or the value type of a lazy; null for Plain and Container.
    /// </summary>
    public Type? Element { get; }

    public Func<int, System.Collections.IList>? ListFactory { get; }

    public Func<DiContainer, object?, Type?, object>? LazyFactory { get; }

    public static RequestShape Get(Type type) => Cache.GetOrAdd(type, static t => Classify(t));

    private static RequestShape Classify(Type type)
    {
        if (type == typeof(DiContainer))
            return new RequestShape(ShapeKind.Container, null);
        // An array of higher rank, such as Foo[,], falls through to Plain.
        if (type.IsArray && type.GetArrayRank() == 1)
            return new RequestShape(ShapeKind.Array, type.GetElementType());
        if (!type.IsGenericType)
            return new RequestShape(ShapeKind.Plain, null);

        var definition = type.GetGenericTypeDefinition();
        var argument = type.GetGenericArguments()[0];
        // List<T> itself and interfaces it implements, so one List<T> can serve them all. The
        // definition must match exactly: a class derived from List<T> is Plain, as is
        // Dictionary<K, V>.
        if (definition == typeof(List<>) || definition == typeof(IReadOnlyList<>) || definition == typeof(IList<>) ||
            definition == typeof(IEnumerable<>) || definition == typeof(IReadOnlyCollection<>) ||
            definition == typeof(ICollection<>))
            return new RequestShape(ShapeKind.List, argument);
        if (definition == typeof(Lazy<>))
            return new RequestShape(ShapeKind.Lazy, argument);
        return new RequestShape(ShapeKind.Plain, null);
    }

    /// <summary>
    /// Returned as the non-generic IList so that items can be added by code that knows T only at
    /// run time; adding an item of the wrong type throws.
    /// </summary>
    private static System.Collections.IList NewList<T>(int capacity) => new List<T>(capacity);

    /// <summary>
    /// Nothing is resolved until Value is first read; the container, id and consumer are captured
    /// until then. Lazy keeps the outcome, so a failed resolve throws the same exception on each
    /// later read.
    /// </summary>
    private static object NewLazy<T>(DiContainer container, object? id, Type? consumer) =>
        new Lazy<T>(() => (T)container.ResolveRequest(new Request(typeof(T), id, consumer, false))!);
}

internal enum ShapeKind
{
    Plain,
    Container,
    List,
    Array,
    Lazy,
}
