using System;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tellus.Ecs;

namespace Tellus.Game.Tests.Entities;

/// <summary>
/// Every context's generated clearers: a kind has one exactly when it has a public field that refers to objects, and
/// running it on a filled object sets those fields back to their defaults and leaves the plain values alone.
/// </summary>
public sealed class ComponentClearersTests
{
    public static TheoryData<string> Lookups()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(GameEntity).Assembly.GetTypes()
                     .Where(t => t.Namespace is null && t.Name.EndsWith("ComponentsLookup", StringComparison.Ordinal))
                     .OrderBy(t => t.Name, StringComparer.Ordinal))
            data.Add(type.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lookups))]
    public void Each_kind_lets_go_of_what_it_refers_to_and_keeps_its_plain_values(string lookupName)
    {
        var lookup = typeof(GameEntity).Assembly.GetType(lookupName)!;
        var types = (Type[])lookup.GetField("componentTypes")!.GetValue(null)!;
        var clearers = (Action<IComponent>?[])lookup.GetField("componentClearers")!.GetValue(null)!;
        Assert.Equal(types.Length, clearers.Length);
        var filled = 0;
        for (var i = 0; i < types.Length; i++)
        {
            var fields = types[i].GetFields(BindingFlags.Public | BindingFlags.Instance);
            var holding = fields.Where(f => HoldsReferences(f.FieldType)).ToList();
            Assert.True((clearers[i] is null) == (holding.Count == 0), types[i].Name);
            if (clearers[i] is not { } clear)
                continue;
            var component = (IComponent)Activator.CreateInstance(types[i])!;
            foreach (var field in holding)
            {
                if (Sample(field.FieldType) is { } value)
                {
                    field.SetValue(component, value);
                    filled++;
                }
            }

            var plain = fields.Where(f => f.FieldType == typeof(int)).ToList();
            foreach (var field in plain)
                field.SetValue(component, 7);

            clear(component);

            foreach (var field in holding)
                Assert.Null(field.FieldType.IsValueType ? null : field.GetValue(component));
            foreach (var field in plain)
                Assert.Equal(7, field.GetValue(component));
        }

        // The table is not all of kinds whose fields could not be filled: something was let go of.
        Assert.True(filled > 0 || clearers.All(c => c is null), lookupName);
    }

    private static bool HoldsReferences(Type type) => !type.IsValueType
        || (bool)typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!
            .MakeGenericMethod(type).Invoke(null, null)!;

    // An object of the field's type where one is easily made: a text, an array, a list; null otherwise.
    private static object? Sample(Type type)
    {
        if (type == typeof(string))
            return "held";
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 1);
        if (!type.IsValueType && !type.IsAbstract && !type.IsInterface && type.GetConstructor(Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type);
        return null;
    }
}
