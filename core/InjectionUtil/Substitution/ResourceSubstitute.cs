using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace InjectionUtil.Substitution;

/// <summary>
/// The process-wide registry of replacements a scripted scenario sets before the contexts are built: for a
/// contract, a type the container makes instead of the default, or a ready-made object it hands out instead.
/// Installers read it when they bind, so a replacement registered later has no effect on a built context.
/// </summary>
/// <remarks>Main thread only, like all composition.</remarks>
public static class ResourceSubstitute
{
    private static readonly Dictionary<Type, Type> SubstituteType = new();
    private static readonly Dictionary<Type, object> SubstituteData = new();

    /// <exception cref="ArgumentException">A type substitute for the contract exists already.</exception>
    public static void AddSubstitute<TContract, TConcrete>() where TConcrete : TContract =>
        SubstituteType.Add(typeof(TContract), typeof(TConcrete));

    /// <exception cref="ArgumentException">An instance substitute for the contract exists already.</exception>
    public static void AddSubstitute<TContract>(TContract instance) where TContract : class =>
        SubstituteData.Add(typeof(TContract), instance ?? throw new ArgumentNullException(nameof(instance)));

    public static void ReplaceSubstitute<TContract, TConcrete>() where TConcrete : TContract =>
        SubstituteType[typeof(TContract)] = typeof(TConcrete);

    public static void ReplaceSubstitute<TContract>(TContract instance) where TContract : class =>
        SubstituteData[typeof(TContract)] = instance ?? throw new ArgumentNullException(nameof(instance));

    /// <summary>Forgets both substitutes of the contract; true when there was one.</summary>
    public static bool RemoveSubstitute<TContract>()
    {
        var type = SubstituteType.Remove(typeof(TContract));
        var data = SubstituteData.Remove(typeof(TContract));
        return type || data;
    }

    public static void Clear()
    {
        SubstituteType.Clear();
        SubstituteData.Clear();
    }

    public static bool GetSubstituteData<TContract>([MaybeNullWhen(false)] out TContract instance) where TContract : class
    {
        if (SubstituteData.TryGetValue(typeof(TContract), out var data))
        {
            instance = (TContract)data;
            return true;
        }

        instance = null;
        return false;
    }

    public static bool GetSubstituteType<TContract>([MaybeNullWhen(false)] out Type type) =>
        SubstituteType.TryGetValue(typeof(TContract), out type);

    internal static bool GetSubstituteData(Type contract, [MaybeNullWhen(false)] out object instance) =>
        SubstituteData.TryGetValue(contract, out instance);
}
