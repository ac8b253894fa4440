/*
 * Checks two developer tools: the reader that exposes a component's marked field under a parameter
 * name, and the serializer that saves generated files below a root folder. The reader is tested by
 * reflection over component types, the serializer in a temporary storage that is disposed at the
 * end.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using DevTools.Generator;
using Services.Parameters.Impls;
using Tellus.Ecs;
using Tellus.Game.Tests.Persistence.Game.Services.Storage;

namespace Tellus.Game.Tests.App.DevTools;

public sealed class MarkedParametersTests
{
    [Theory]
    [InlineData(typeof(global::Ecs.Tutorial.Components.StepIndexComponent), "Value", "index")]
    [InlineData(typeof(global::Ecs.Tutorial.Components.StepNameComponent), "Name", "name")]
    [InlineData(typeof(global::Ecs.Input.Components.BrushNameComponent), "Value", "name")]
    [InlineData(typeof(global::Ecs.Input.Components.BrushSizeComponent), "Value", "size")]
    [InlineData(typeof(global::Ecs.Game.Components.ObjectTypeComponent), "Value", "type")]
    [InlineData(typeof(global::Ecs.Game.Components.PositionComponent), "Value", "position")]
    [InlineData(typeof(global::Ecs.Action.Components.StopUseToolComponent), "ToolType", "tool")]
    public void Each_marked_component_field_is_read_under_its_parameter_name(Type component, string field, string name)
    {
        // Assert.Single also demands that the component has no second marked field.
        var access = Assert.Single(new FieldParameterReader().GetParametersAccess(component));
        // Held as an object so that, for a struct, SetValue and the reader work on the same boxed
        // instance.
        var instance = Activator.CreateInstance(component)!;
        // Vector2 and string fields get a recognisable value. Any other type gives null here and
        // keeps what a new instance holds, so those rows compare default values.
        var value = component.GetField(field)!.FieldType == typeof(Vector2) ? (object)new Vector2(3, 4)
            : component.GetField(field)!.FieldType == typeof(string) ? "step" : null;
        if (value is not null)
            component.GetField(field)!.SetValue(instance, value);

        Assert.Equal(name, access.Name);
        Assert.Equal(component.GetField(field)!.GetValue(instance), access.GetValue(instance));
        Assert.True(component.GetField(field)!.IsDefined(typeof(ParameterAttribute), false));
    }

    [Fact]
    public void Generated_files_replace_earlier_ones_in_new_folders_and_none_is_written_outside_the_output_folder()
    {
        using var storage = new TemporaryStorage();
        var root = Path.Combine(storage.Root, "generated");
        // Neither "generated" nor "deep" is created by the test, so the first Save has to make the
        // folders.
        var file = new FileInfo(Path.Combine(root, "deep", "Table.cs"));

        GeneratorSerializer.Save(root, new[] { new GeneratedFile(file, "first") });
        GeneratorSerializer.Save(root, new[] { new GeneratedFile(file, "second") });
        Assert.Equal("second", File.ReadAllText(file.FullName));

        var outside = new FileInfo(Path.Combine(storage.Root, "outside.cs"));
        var late = new FileInfo(Path.Combine(root, "late.cs"));
        // The valid file comes first in the batch on purpose: one path outside the root must
        // refuse the whole batch, leaving not even the earlier file behind.
        Assert.Throws<ArgumentException>(() => GeneratorSerializer.Save(root,
            new[] { new GeneratedFile(late, "x"), new GeneratedFile(outside, "y") }));
        Assert.False(outside.Exists || File.Exists(late.FullName));
        Assert.Equal("level", new KeyValueAttribute("level").PropertyName);
    }
}
