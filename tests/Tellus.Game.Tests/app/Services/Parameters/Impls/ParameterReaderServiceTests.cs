/*
 * Checks how objects' marked fields are found and read as named parameters. The service asks its
 * readers, in order, for a type's accesses, joins their lists and keeps the result for that type;
 * each access then reads one value from an instance. Small private classes supply the fields to
 * find or skip, and a counting reader shows how often the service asks.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Services.Parameters;
using Services.Parameters.Impls;
using Tellus.Ecs;

namespace Tellus.Game.Tests.App.Parameters;

public sealed class ParameterReaderServiceTests
{
    private sealed class BrushNameLike
    {
        [Parameter("name")]
        public string Value = string.Empty;
    }

    private sealed class BrushSizeLike
    {
        [Parameter("size")]
        public int Value;
    }

    /// <summary>
    /// Holds a marked field one level up, to show that inherited fields are found and come before
    /// the derived class's own.
    /// </summary>
    private class BaseMarks
    {
        [Parameter("base")]
        public int Inherited;
    }

#pragma warning disable CS0169, CS0649 // the unread fields are here to be skipped
    /// <summary>
    /// Each member that must be skipped breaks one condition: Shared is static, Unmarked has no
    /// attribute, _hidden is private and Property is not a field. The three marked ones carry names
    /// that would appear in the result if they were let through.
    /// </summary>
    private sealed class MixedMarks : BaseMarks
    {
        [Parameter("static")]
        public static int Shared;

        [Parameter("first")]
        public int First;

        public int Unmarked;

        [Parameter("hidden")]
        private int _hidden;

        [Parameter("second")]
        public string? Second;

        [Parameter("property")]
        public int Property { get; set; }
    }

    private sealed class NoMarks
    {
        public int Value;
    }
#pragma warning restore CS0169, CS0649

    /// <summary>
    /// The readers keep the order they are passed in, which decides the order of the joined list.
    /// </summary>
    private static ParameterReaderService NewService(params IParameterReader[] readers) => new(readers.ToList());

    [Fact]
    public void The_brush_fields_read_as_name_and_size()
    {
        var service = NewService(new FieldParameterReader());

        var name = Assert.Single(service.GetParameterAccesses(typeof(BrushNameLike)));
        var size = Assert.Single(service.GetParameterAccesses(typeof(BrushSizeLike)));

        Assert.Equal("name", name.Name);
        Assert.Equal("square", name.GetValue(new BrushNameLike { Value = "square" }));
        Assert.Equal("size", size.Name);
        Assert.Equal(4, size.GetValue(new BrushSizeLike { Value = 4 }));
    }

    [Fact]
    public void Only_marked_public_instance_fields_count_base_class_first_then_in_written_order()
    {
        var accesses = NewService(new FieldParameterReader()).GetParameterAccesses(typeof(MixedMarks));
        var marks = new MixedMarks { Inherited = 1, First = 2, Second = "two" };

        // Reflection promises no order for the fields it returns, so the full sequence is compared
        // and not just the set of names.
        Assert.Equal(new[] { "base", "first", "second" }, accesses.Select(access => access.Name));
        Assert.Equal(new object?[] { 1, 2, "two" }, accesses.Select(access => access.GetValue(marks)));
    }

    [Fact]
    public void A_null_field_reads_as_null()
    {
        // The predicate picks the one access named "second" out of three, and Single also fails if
        // that name turns up twice.
        var access = Assert.Single(NewService(new FieldParameterReader()).GetParameterAccesses(typeof(MixedMarks)), a => a.Name == "second");

        Assert.Null(access.GetValue(new MixedMarks()));
    }

    [Fact]
    public void A_type_without_marks_has_no_accesses()
    {
        Assert.Empty(NewService(new FieldParameterReader()).GetParameterAccesses(typeof(NoMarks)));
    }

    [Fact]
    public void The_readers_lists_are_joined_in_reader_order_and_asked_once_per_type()
    {
        // A second reader that answers for any type makes both the joining and the number of asks
        // visible.
        var fixedReader = new CountingReader("fixed");
        var service = NewService(new FieldParameterReader(), fixedReader);

        var first = service.GetParameterAccesses(typeof(BrushSizeLike));
        var second = service.GetParameterAccesses(typeof(BrushSizeLike));
        service.GetParameterAccesses(typeof(NoMarks));

        Assert.Equal(new[] { "size", "fixed" }, first.Select(access => access.Name));
        // The same list object comes back, so callers share it and the second request does no new
        // lookup.
        Assert.Same(first, second);
        // Three requests reach the reader as two, one per type. NoMarks is asked for separately,
        // so the kept result depends on the type.
        Assert.Equal(new[] { typeof(BrushSizeLike), typeof(NoMarks) }, fixedReader.Asked);
    }

    [Fact]
    public void Reading_an_object_of_another_type_is_refused_with_a_clear_error()
    {
        var access = Assert.Single(NewService(new FieldParameterReader()).GetParameterAccesses(typeof(BrushSizeLike)));

        // The access was made for BrushSizeLike. Both classes have a field called Value, so
        // matching by field name alone would not be enough to refuse this object.
        var error = Assert.Throws<ArgumentException>(() => access.GetValue(new BrushNameLike()));

        // Only the start is compared, since an ArgumentException may add the parameter's name
        // after its message.
        Assert.StartsWith("[FieldParameterReader] Cannot read BrushSizeLike.Value from a BrushNameLike", error.Message);
    }

    private sealed class CountingReader : IParameterReader
    {
        private readonly string _name;

        public CountingReader(string name)
        {
            _name = name;
        }

        public List<Type> Asked { get; } = new();

        public IReadOnlyList<ParameterAccess> GetParametersAccess(Type type)
        {
            // Noted on each call, repeats included, so a missing cache would show as a type listed
            // twice.
            Asked.Add(type);
            return new ParameterAccess[] { new FixedAccess(_name) };
        }
    }

    private sealed class FixedAccess : ParameterAccess
    {
        public FixedAccess(string name)
            : base(name)
        {
        }

        /// <summary>
        /// Only the names of these accesses are compared, so the value is never needed.
        /// </summary>
        public override object? GetValue(object instance) => null;
    }
}
