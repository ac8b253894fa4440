using System;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tellus.Ecs;

/// <summary>
/// For a component kind, a delegate that sets every public field holding references back to its default (the fields
/// the generated add and replace set anew), or null for a kind without such fields. Made once per kind per process,
/// for contexts described without clearers of their own: the generated contexts bring theirs, written with the rest
/// of their code, and leave the expression compiler out of their making.
/// </summary>
internal static class ComponentClearers
{
    private static readonly ConcurrentDictionary<Type, Action<IComponent>?> ByType = new();

    public static Action<IComponent>? For(Type? type) => type is null || !type.IsClass ? null : ByType.GetOrAdd(type, Make);

    private static Action<IComponent>? Make(Type type)
    {
        var component = Expression.Parameter(typeof(IComponent), "component");
        var typed = Expression.Variable(type, "typed");
        var body = new System.Collections.Generic.List<Expression> { Expression.Assign(typed, Expression.Convert(component, type)) };
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly || field.IsLiteral || !NeedsClearing(field.FieldType))
            {
                continue;
            }

            body.Add(Expression.Assign(Expression.Field(typed, field), Expression.Default(field.FieldType)));
        }

        if (body.Count == 1)
        {
            return null;
        }

        return Expression.Lambda<Action<IComponent>>(Expression.Block(new[] { typed }, body), component).Compile();
    }

    private static bool NeedsClearing(Type type)
    {
        if (!type.IsValueType)
        {
            return true;
        }

        if (type.IsPrimitive || type.IsEnum)
        {
            return false;
        }

        // A struct with references in it (a tuple holding an object, say) is cleared whole.
        var method = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type);
        return (bool)method.Invoke(null, null)!;
    }
}
