using System;
using System.Collections.Generic;
using Tellus.Container;

namespace InjectionUtil.Substitution;

/// <summary>Binding forms that let <see cref="ResourceSubstitute"/> replace what an installer binds.</summary>
public static class SubstituteBindExtensions
{
    /// <summary>Binds the contract to its instance substitute if one is registered, else to <paramref name="instance"/>.</summary>
    public static BindingBuilder<TContract> BindFromSubstitute<TContract>(this DiContainer container, TContract instance)
        where TContract : class
    {
        ArgumentNullException.ThrowIfNull(container);
        return container.Bind<TContract>().FromSubstitute(instance);
    }

    /// <summary>Binds the contract to its instance substitute if one is registered, else to a new <typeparamref name="TConcrete"/>.</summary>
    public static BindingBuilder<TContract> BindFromSubstitute<TContract, TConcrete>(this DiContainer container)
        where TContract : class
        where TConcrete : TContract
    {
        ArgumentNullException.ThrowIfNull(container);
        return ResourceSubstitute.GetSubstituteData<TContract>(out var substitute)
            ? container.Bind<TContract>().FromInstance(substitute)
            : container.Bind<TContract>().To<TConcrete>();
    }

    /// <summary>
    /// Binds every interface of the type substitute if one is registered; else every interface of the instance
    /// substitute's own type, served by it; else every interface of <typeparamref name="TConcrete"/>.
    /// </summary>
    public static BindingBuilder<object> BindSubstituteInterfacesTo<TContract, TConcrete>(this DiContainer container)
        where TContract : class
        where TConcrete : TContract
    {
        ArgumentNullException.ThrowIfNull(container);
        if (ResourceSubstitute.GetSubstituteType<TContract>(out var type))
        {
            return container.BindInterfacesTo(type);
        }

        if (ResourceSubstitute.GetSubstituteData<TContract>(out var instance))
        {
            return container.BindInterfacesTo(instance.GetType()).FromInstance(instance);
        }

        return container.BindInterfacesTo(typeof(TConcrete));
    }

    /// <summary>
    /// As <see cref="BindSubstituteInterfacesTo{TContract, TConcrete}(DiContainer)"/>, with the default served by a
    /// ready-made object (a provider made with its seed).
    /// </summary>
    public static BindingBuilder<object> BindSubstituteInterfacesTo<TContract, TConcrete>(this DiContainer container,
        TConcrete defaultInstance)
        where TContract : class
        where TConcrete : class, TContract
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(defaultInstance);
        if (ResourceSubstitute.GetSubstituteType<TContract>(out _) || ResourceSubstitute.GetSubstituteData<TContract>(out _))
        {
            return container.BindSubstituteInterfacesTo<TContract, TConcrete>();
        }

        return container.BindInterfacesTo(typeof(TConcrete)).FromInstance(defaultInstance);
    }

    /// <summary>Finishes a binding from the instance substitute if one is registered, else from <paramref name="instance"/>.</summary>
    public static BindingBuilder<TContract> FromSubstitute<TContract>(this BindingBuilder<TContract> binding, TContract instance)
        where TContract : class
    {
        ArgumentNullException.ThrowIfNull(binding);
        return binding.FromInstance(ResourceSubstitute.GetSubstituteData<TContract>(out var substitute) ? substitute : instance);
    }

    /// <summary>Binds each object's own type to the instance substitute of that type if one is registered, else to the object.</summary>
    public static void BindFromSubstitutions(this DiContainer container, IEnumerable<object> instances)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(instances);
        foreach (var instance in instances)
        {
            var type = instance.GetType();
            container.Bind(type).FromInstance(ResourceSubstitute.GetSubstituteData(type, out var substitute) ? substitute : instance);
        }
    }
}
