/*
 * Turns each marked field of a type into an accessor that reads it by name from an instance.
 * GetParametersAccess walks the inheritance chain and wraps each field in a FieldAccess, which
 * compiles its delegate once, on construction, and checks the instance on every read.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Linq.Expressions;
using System.Reflection;
using Tellus.Ecs;

namespace Services.Parameters.Impls;

/// <summary>Finds the public instance fields that carry a <see cref="ParameterAttribute"/>.</summary>
public sealed class FieldParameterReader : IParameterReader
{
    public IReadOnlyList<ParameterAccess> GetParametersAccess(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var result = new List<ParameterAccess>();

        // Base classes first, each class's own fields in the order they are written.
        var chain = new List<Type>();
        for (var current = type; current is not null; current = current.BaseType)
        {
            chain.Add(current);
        }

        // The chain runs from the type up to its root, so it is read backwards: for B deriving
        // from A, with x in A and y, z in B, the result is x, y, z.
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            // DeclaredOnly keeps an inherited field from being listed again for each derived
            // class. GetFields promises no order, hence the sort by metadata token.
            var fields = chain[i]
                .GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(field => field.MetadataToken);
            foreach (var field in fields)
            {
                var mark = field.GetCustomAttribute<ParameterAttribute>();
                if (mark is not null)
                {
                    // The owner is the requested type, not the class declaring the field, so an
                    // accessor made for B refuses a plain A even for a field A declares.
                    result.Add(new FieldAccess(mark.Name, type, field));
                }
            }
        }

        return result;
    }

    /// <summary>Reads a field through a compiled delegate, so a read costs no reflection.</summary>
    private sealed class FieldAccess : ParameterAccess
    {
        private readonly Type _ownerType;
        private readonly FieldInfo _field;
        private readonly Func<object, object?> _read;

        public FieldAccess(string name, Type ownerType, FieldInfo field)
            : base(name)
        {
            _ownerType = ownerType;
            _field = field;
            var instance = Expression.Parameter(typeof(object), "instance");
            // The inner cast takes the object to the owner type; the outer one boxes value-type
            // fields, so an int field comes back as a boxed int.
            var read = Expression.Convert(Expression.Field(Expression.Convert(instance, ownerType), field), typeof(object));
            _read = Expression.Lambda<Func<object, object?>>(read, instance).Compile();
        }

        public override object? GetValue(object instance)
        {
            ArgumentNullException.ThrowIfNull(instance);
            // Checked here so that a wrong instance gives an error naming the field, not a bare
            // cast failure from the delegate.
            if (!_ownerType.IsInstanceOfType(instance))
            {
                throw new ArgumentException(
                    "[FieldParameterReader] Cannot read " + _ownerType.Name + "." + _field.Name + " from a " + instance.GetType().Name,
                    nameof(instance));
            }

            return _read(instance);
        }
    }
}
