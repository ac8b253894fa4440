/*
 * Turns a request for a type into an object: it finds the binding, builds the object when none is
 * kept yet, and injects it. Public calls wrap their input in a Request for ResolveRequest, which
 * picks one binding or gathers a collection; GetInstance applies the binding's scope, and Create
 * and Construct make the object. Construct and InjectMembers ask ResolveValue for dependencies,
 * which goes back to ResolveRequest, so building is recursive. Work in progress sits on
 * _resolveStack, pushed and popped in pairs. That stack and the instance caches take no lock here,
 * so a container tree needs one thread at a time.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text;

namespace Tellus.Container;

public sealed partial class DiContainer
{
    // What is being built right now, shared by the whole container tree: the chain for error messages and the
    // cycle check. Holds types for constructed objects and bindings for FromMethod ones.
    private readonly List<object> _resolveStack;
    /// <summary>
    /// Objects of AsSingle bindings without FromMethod, keyed by concrete type, so several such
    /// bindings of one type in this container share one object. Cached and FromMethod objects are
    /// kept on their binding instead.
    /// </summary>
    private readonly Dictionary<Type, object> _singles = new();
    /// <summary>
    /// Transient objects whose binding lists IDisposable or ILateDisposable as a contract. They are
    /// referenced from here until teardown, when Dispose calls them after the shared objects.
    /// </summary>
    private readonly List<object> _perRequestHooked = new();

    /// <summary>The one visible binding of <typeparamref name="TContract"/>, or the list of all for a list type.</summary>
    public TContract Resolve<TContract>() => (TContract)Resolve(typeof(TContract));

    /// <summary>Non-generic <see cref="Resolve{TContract}"/>.</summary>
    public object Resolve(Type contract)
    {
        ArgumentNullException.ThrowIfNull(contract);
        return ResolveRequest(new Request(contract, null, null, false))!;
    }

    /// <summary>Resolves the binding made <c>WithId(id)</c>.</summary>
    public TContract ResolveId<TContract>(object id)
    {
        // A null id in a Request means that no id was asked for, so null is refused here rather
        // than treated as a plain Resolve.
        ArgumentNullException.ThrowIfNull(id);
        return (TContract)ResolveRequest(new Request(typeof(TContract), id, null, false))!;
    }

    /// <summary>Like <see cref="Resolve{TContract}"/> but answers false when nothing is bound; several bindings still fail.</summary>
    public bool TryResolve<TContract>([MaybeNullWhen(false)] out TContract value)
    {
        // Optional turns only a missing binding into null; a failure while building still throws.
        // A list or array type yields an empty collection, not null, so the answer for it is true
        // even when no element is bound.
        var resolved = ResolveRequest(new Request(typeof(TContract), null, null, true));
        if (resolved is TContract typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Every visible binding of <typeparamref name="TContract"/>, parents' first, in binding order.</summary>
    public List<TContract> ResolveAll<TContract>() => (List<TContract>)ResolveRequest(new Request(typeof(List<TContract>), null, null, false))!;

    /// <summary>Builds a <typeparamref name="T"/> that is not bound: constructor injection, extra arguments matched by type.</summary>
    public T Instantiate<T>(params object[] arguments) => (T)Instantiate(typeof(T), arguments);

    /// <summary>Non-generic <see cref="Instantiate{T}"/>.</summary>
    public object Instantiate(Type type, params object[] arguments)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(arguments);
        ThrowIfDisposed();
        var typed = new TypedArgument[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            // Arguments are matched to parameters by runtime type, and null has none.
            var argument = arguments[i] ?? throw new ArgumentException(
                "[DiContainer] Instantiate " + TypeNames.Format(type) + ": argument " + i + " is null; its type cannot be matched",
                nameof(arguments));
            typed[i] = new TypedArgument(argument.GetType(), argument);
        }
        return Construct(type, typed);
    }

    /// <summary>Fills the [Inject] fields and properties of an existing object and calls its [Inject] methods.</summary>
    public void Inject(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        ThrowIfDisposed();
        var info = TypeInjectInfo.Get(instance.GetType());
        if (!info.HasMemberInjection)
            return;
        // Push stays outside the try: when it throws on a cycle it has added nothing, and a Pop
        // would remove the caller's entry. Because the type goes on the stack, injecting an object
        // whose type is still being built counts as a cycle.
        Push(instance.GetType());
        try
        {
            InjectMembers(instance, info);
        }
        finally
        {
            Pop();
        }
    }

    /// <summary>
    /// Takes arguments that already carry their type, so matching uses the type the caller chose
    /// instead of the value's runtime type.
    /// </summary>
    internal object InstantiateTyped(Type type, TypedArgument[] arguments)
    {
        ThrowIfDisposed();
        return Construct(type, arguments);
    }

    /// <summary>
    /// The order of the steps sets precedence: the container itself, then a binding of the exact
    /// contract, then a collection or Lazy made from the shape. A binding of a list type itself
    /// therefore wins over gathering its elements.
    /// </summary>
    internal object? ResolveRequest(in Request request)
    {
        ThrowIfDisposed();
        var shape = RequestShape.Get(request.Contract);
        if (shape.Kind == ShapeKind.Container && request.Id == null)
            return this;
        if (TryResolveSingle(request, out var value))
            return value;
        switch (shape.Kind)
        {
            case ShapeKind.List:
                return ResolveList(shape.Element!, request, shape.ListFactory!);
            case ShapeKind.Array:
                return ResolveArray(shape.Element!, request);
            case ShapeKind.Lazy:
                return shape.LazyFactory!(this, request.Id, request.Consumer);
        }
        // Reached only when no binding fits and the shape is not a collection or Lazy.
        if (request.Optional)
            return null;
        throw new ContainerException("[DiContainer] Missing binding for " + DescribeRequest(request) + Chain());
    }

    /// <summary>
    /// Searches from this container upwards and stops at the first one with a visible binding, so a
    /// child's binding hides its parent's. Two equal candidates in that container throw; the parent
    /// is not consulted to settle it.
    /// </summary>
    private bool TryResolveSingle(in Request request, out object? value)
    {
        for (var container = this; container != null; container = request.LocalOnly ? null : container.Parent)
        {
            if (!container._byContract.TryGetValue(request.Contract, out var list))
                continue;
            Binding? found = null;
            var count = 0;
            var foundLimited = false;
            foreach (var binding in list)
            {
                if (!binding.IsVisibleTo(request))
                    continue;
                var limited = binding.WhenInjectedInto != null;
                // A binding limited by WhenInjectedInto beats unlimited ones whatever their order.
                // With two unlimited bindings followed by a limited one, count goes 1, 2 and back
                // to 1, and the limited one is used.
                if (limited && !foundLimited)
                {
                    found = binding;
                    count = 1;
                    foundLimited = true;
                }
                else if (limited == foundLimited)
                {
                    found ??= binding;
                    count++;
                }
            }
            if (count == 1)
            {
                // The container that owns the binding builds the object, so its dependencies are
                // looked up from there and do not see bindings of the child that asked.
                value = container.GetInstance(found!, request);
                return true;
            }
            if (count > 1)
                throw Ambiguous(container, list, request, foundLimited);
        }
        value = null;
        return false;
    }

    private IList ResolveList(Type element, in Request request, Func<int, IList> newList)
    {
        var values = CollectAll(element, request);
        var list = newList(values.Count);
        foreach (var value in values)
            list.Add(value);
        return list;
    }

    /// <summary>
    /// Array.CreateInstance gives the array its true element type, which the caller's cast or the
    /// injected member needs.
    /// </summary>
    private Array ResolveArray(Type element, in Request request)
    {
        var values = CollectAll(element, request);
        var array = Array.CreateInstance(element, values.Count);
        for (var i = 0; i < values.Count; i++)
            array.SetValue(values[i], i);
        return array;
    }

    /// <summary>
    /// Gathers across the whole chain instead of stopping at the nearest container, and takes
    /// limited and unlimited visible bindings alike. Finding none gives an empty list, not an
    /// error.
    /// </summary>
    private List<object> CollectAll(Type element, in Request request)
    {
        var chain = new List<DiContainer>();
        for (var container = this; container != null; container = request.LocalOnly ? null : container.Parent)
            chain.Add(container);
        // The chain was collected from the child upwards; reversing it puts the root's values
        // first.
        chain.Reverse();

        var elementRequest = new Request(element, request.Id, request.Consumer, false);
        var values = new List<object>();
        foreach (var container in chain)
        {
            if (!container._byContract.TryGetValue(element, out var list))
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                var binding = list[i];
                if (!binding.IsVisibleTo(elementRequest))
                    continue;
                // This container holds its own copy of the binding; the parent's original would count twice.
                if (container != this && _copiedOriginals.Contains(binding))
                    continue;
                values.Add(container.GetInstance(binding, elementRequest));
            }
        }
        return values;
    }

    /// <summary>
    /// Must run on the container that owns the binding, since _singles and _perRequestHooked belong
    /// to it. An object is stored only after Create returns, so a failed build leaves nothing
    /// behind and the next request tries again.
    /// </summary>
    private object GetInstance(Binding binding, in Request request)
    {
        if (binding.HasInstance)
            return binding.Instance!;
        switch (binding.Scope)
        {
            case BindingScope.Single when binding.Method == null:
            {
                var type = binding.ConcreteType!;
                if (_singles.TryGetValue(type, out var single))
                    return single;
                // Checked before the first build, because that build fixes the arguments for all
                // bindings sharing the object.
                CheckSingleArguments(binding);
                single = Create(binding, request);
                _singles[type] = single;
                return single;
            }
            case BindingScope.Single:
            case BindingScope.Cached:
            {
                if (binding.HasCached)
                    return binding.Cached!;
                var cached = Create(binding, request);
                binding.SetCached(cached);
                return cached;
            }
            default:
            {
                var instance = Create(binding, request);
                // The test looks at the binding's contracts, not at the object: a transient that
                // implements IDisposable but is not bound under it is not tracked.
                if (binding.HasContract(typeof(IDisposable)) || binding.HasContract(typeof(ILateDisposable)))
                    _perRequestHooked.Add(instance);
                return instance;
            }
        }
    }

    /// <summary>
    /// Makes a new object on each call; reuse is decided in GetInstance. For a shared AsSingle
    /// type, only the OnInstantiated callbacks of the binding that triggered the build run.
    /// </summary>
    private object Create(Binding binding, in Request request)
    {
        object instance;
        if (binding.Method != null)
        {
            // The type FromMethod will return is not known yet, so the binding itself stands on
            // the stack.
            Push(binding);
            try
            {
                instance = binding.Method(new InjectContext(this, request.Contract, request.Consumer, request.Id)) ??
                           throw new ContainerException("[DiContainer] FromMethod for " + binding.Describe() +
                                                        " returned null" + Chain());
            }
            finally
            {
                Pop();
            }
            // The method may return a narrower or unrelated type, so the result is checked against
            // every contract, not just the requested one.
            foreach (var contract in binding.Contracts)
            {
                if (!contract.IsInstanceOfType(instance))
                    throw new ContainerException("[DiContainer] FromMethod made " + TypeNames.Format(instance.GetType()) +
                                                 ", which does not implement " + TypeNames.Format(contract));
            }
        }
        else
        {
            if (binding.ConcreteType == null)
                throw new ContainerException("[DiContainer] The binding of " + binding.Describe() +
                                             " says neither To, FromInstance nor FromMethod");
            instance = Construct(binding.ConcreteType, binding.Arguments);
        }

        if (binding.OnInstantiated != null)
        {
            foreach (var callback in binding.OnInstantiated)
                callback(instance);
        }
        return instance;
    }

    /// <summary>
    /// Given arguments come first and the container fills the other parameters. The type stays on
    /// the stack until member injection ends, so a cycle through [Inject] members is caught too.
    /// </summary>
    private object Construct(Type type, TypedArgument[] arguments)
    {
        var info = TypeInjectInfo.Get(type);
        if (info.CreateError != null)
            throw new ContainerException("[DiContainer] Cannot build " + TypeNames.Format(type) + ": " + info.CreateError + Chain());

        Push(type);
        try
        {
            var parameters = info.Parameters;
            var values = new object?[parameters.Length];
            var used = arguments.Length > 0 ? new bool[arguments.Length] : null;
            for (var i = 0; i < parameters.Length; i++)
            {
                if (used == null || !TakeArgument(arguments, used, parameters[i].Type, out values[i]))
                    values[i] = ResolveValue(parameters[i], type);
            }
            if (used != null)
            {
                // An unused argument is an error, raised before the constructor runs but after the
                // other parameters were resolved.
                for (var i = 0; i < used.Length; i++)
                {
                    if (!used[i])
                        throw new ContainerException("[DiContainer] " + TypeNames.Format(type) + " takes no argument of type " +
                                                     TypeNames.Format(arguments[i].Type) + " (argument " + i + " left over)" + Chain());
                }
            }

            // DoNotWrapExceptions lets the constructor's own exception through instead of a
            // TargetInvocationException.
            var instance = info.Constructor!.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
            if (info.HasMemberInjection)
                InjectMembers(instance, info);
            return instance;
        }
        finally
        {
            Pop();
        }
    }

    /// <summary>
    /// Takes the first unused argument that fits, with no preference for an exact type. For
    /// parameters (object, string) and the single argument "a", the object parameter takes "a" and
    /// the string is resolved from the container.
    /// </summary>
    private static bool TakeArgument(TypedArgument[] arguments, bool[] used, Type parameterType, out object? value)
    {
        for (var i = 0; i < arguments.Length; i++)
        {
            if (used[i] || !parameterType.IsAssignableFrom(arguments[i].Type))
                continue;
            used[i] = true;
            value = arguments[i].Value;
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>
    /// Members are set before methods are called, so an [Inject] method can use them.
    /// </summary>
    private void InjectMembers(object instance, TypeInjectInfo info)
    {
        var consumer = instance.GetType();
        foreach (var member in info.Members)
        {
            var value = ResolveValue(member.Value, consumer, out var found);
            // An optional member with no binding is not written, so it keeps the value its
            // initializer or constructor gave it.
            if (found)
                member.Set(instance, value);
        }
        foreach (var method in info.Methods)
        {
            var values = new object?[method.Parameters.Length];
            for (var i = 0; i < values.Length; i++)
                values[i] = ResolveValue(method.Parameters[i], consumer);
            method.Method.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null);
        }
    }

    private object? ResolveValue(InjectableValue value, Type consumer) => ResolveValue(value, consumer, out _);

    private object? ResolveValue(InjectableValue value, Type consumer, out bool found)
    {
        var resolved = ResolveRequest(new Request(value.Type, value.Id, consumer, value.Optional, value.LocalOnly));
        found = resolved != null;
        if (found || !value.Optional)
            return resolved;
        // Parameters must be passed something: the declared default if there is one, else zero for
        // a value type (0 for int) or null.
        if (value.HasDefault)
            return value.DefaultValue;
        return value.Type.IsValueType ? Activator.CreateInstance(value.Type) : null;
    }

    private void CheckSingleArguments(Binding binding)
    {
        foreach (var other in _bindings)
        {
            if (other == binding || other.IsRemoved || other.Scope != BindingScope.Single || other.Method != null ||
                other.HasInstance || other.ConcreteType != binding.ConcreteType)
                continue;
            if (!SameArguments(other.Arguments, binding.Arguments))
                throw new ContainerException("[DiContainer] " + TypeNames.Format(binding.ConcreteType!) +
                                             " is bound AsSingle more than once with different arguments; " +
                                             "use AsCached for one instance per binding");
        }
    }

    /// <summary>
    /// Compares position by position, so (1, "a") and ("a", 1) count as different; values are
    /// compared with Equals.
    /// </summary>
    private static bool SameArguments(TypedArgument[] a, TypedArgument[] b)
    {
        if (a.Length != b.Length)
            return false;
        for (var i = 0; i < a.Length; i++)
        {
            if (a[i].Type != b[i].Type || !Equals(a[i].Value, b[i].Value))
                return false;
        }
        return true;
    }

    /// <summary>
    /// With X, A and B on the stack, pushing A again finds it at index 1 and reports "A -&gt; B
    /// -&gt; A", leaving out X, which is not part of the cycle.
    /// </summary>
    private void Push(object node)
    {
        var at = _resolveStack.IndexOf(node);
        if (at >= 0)
        {
            var chain = new StringBuilder("[DiContainer] Circular dependency: ");
            for (var i = at; i < _resolveStack.Count; i++)
                chain.Append(DescribeNode(_resolveStack[i])).Append(" -> ");
            chain.Append(DescribeNode(node));
            throw new ContainerException(chain.ToString());
        }
        _resolveStack.Add(node);
    }

    private void Pop() => _resolveStack.RemoveAt(_resolveStack.Count - 1);

    private static string DescribeNode(object node) => node is Type type ? TypeNames.Format(type) : ((Binding)node).Describe();

    /// <summary>
    /// Gives the whole stack from the outermost object inwards, such as " (building A -&gt; B)", or
    /// nothing for a direct request, so callers can append it unconditionally.
    /// </summary>
    private string Chain()
    {
        if (_resolveStack.Count == 0)
            return string.Empty;
        var text = new StringBuilder(" (building ");
        for (var i = 0; i < _resolveStack.Count; i++)
        {
            if (i > 0)
                text.Append(" -> ");
            text.Append(DescribeNode(_resolveStack[i]));
        }
        return text.Append(')').ToString();
    }

    private static string DescribeRequest(in Request request)
    {
        var text = TypeNames.Format(request.Contract);
        if (request.Id != null)
            text += " with id " + request.Id;
        return text + (request.Consumer == null ? " (resolved directly)" : " required by " + TypeNames.Format(request.Consumer));
    }

    /// <summary>
    /// Repeats the filter of TryResolveSingle so that only the bindings that really compete are
    /// named, not unlimited ones already beaten by limited ones.
    /// </summary>
    private ContainerException Ambiguous(DiContainer container, List<Binding> list, in Request request, bool limited)
    {
        var names = new List<string>();
        foreach (var binding in list)
        {
            if (binding.IsVisibleTo(request) && (binding.WhenInjectedInto != null) == limited)
                names.Add(binding.Describe());
        }
        return new ContainerException("[DiContainer] " + names.Count + " bindings of " + DescribeRequest(request) +
                                      " where a single one is required: " + string.Join(", ", names) +
                                      (container == this ? string.Empty : " (in a parent container)") + Chain());
    }
}
