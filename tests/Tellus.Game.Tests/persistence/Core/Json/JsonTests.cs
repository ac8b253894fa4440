/*
 * Pins the JSON text that the serializer writes and what it accepts when reading. The Sample
 * record covers member rules: which members are written, in what order, and which keys are
 * ignored. The other tests cover the compact forms of ids, colours, vectors and rectangles, then
 * the limits on numbers and nesting. Writing and reading are mostly checked apart against literal
 * text, so a change in the stored form shows up even if a round trip would still work.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Db.Tiles;
using Ecs.Core;
using R3;
using Tellus.Engine.Mathematics;
using Xunit;
using Color = Tellus.Engine.Mathematics.Color;
using JsonText = Core.Json.Json;

namespace Tellus.Game.Tests.Persistence.Core.Json;

public sealed class JsonTests
{
    /// <summary>A record with every kind of member the stored files have.</summary>
    public sealed class Sample
    {
        /// <summary>
        /// Declared first but a property, so it must still be written after the public fields.
        /// </summary>
        public int? Later { get; set; }
        public string? Name;
        public ETileType Type;
        public Uid Id = Uid.Empty;
        public Uid? Owner;
        /// <summary>
        /// Not public, so it is neither written nor read: a 9 in the text leaves it at 5.
        /// </summary>
        internal int Hidden = 5;
        private int _secret = 6;
        /// <summary>
        /// Has no setter, so it is written as "c6" but a value for it in the text is skipped.
        /// </summary>
        public string Computed => "c" + _secret;
        public List<int>? Numbers;
    }

    [Fact]
    public void Fields_come_before_properties_in_declaration_order_and_null_or_hidden_members_are_left_out()
    {
        var text = JsonText.Serialize(new Sample { Later = 3, Name = "Ann", Type = ETileType.Forest, Id = new Uid(7) });

        // The enum is written as its number and the id as a bare integer. Owner and Numbers are
        // null, so their keys are missing altogether.
        Assert.Equal("{\"Name\":\"Ann\",\"Type\":" + (int)ETileType.Forest + ",\"Id\":7,\"Later\":3,\"Computed\":\"c6\"}",
            text);
    }

    [Fact]
    public void Reading_ignores_case_unknown_keys_metadata_and_getter_only_properties_and_keeps_defaults_for_absent_keys()
    {
        // The lower-case "name" and "numbers" still find their fields, while "$type" and "$id" are
        // passed over like unknown keys.
        var read = JsonText.Deserialize<Sample>(
            "{\"$type\":\"System.IO.FileInfo, System.IO\",\"$id\":\"1\",\"name\":\"Bo\",\"UNKNOWN\":[1,{}]," +
            "\"Computed\":\"x\",\"numbers\":[1,2],\"Hidden\":9}")!;

        Assert.Equal("Bo", read.Name);
        Assert.Equal(new[] { 1, 2 }, read.Numbers);
        Assert.Equal(Uid.Empty, read.Id);
        Assert.Null(read.Owner);
        Assert.Null(read.Later);
        Assert.Equal(5, read.Hidden);
        Assert.Equal("c6", read.Computed);
    }

    /// <summary>
    /// Each value is held as object, so the writer has to choose the form from the runtime type. In
    /// the colour row, 0.5 * 255 = 127.5 is written as 7F (127), so the half is not rounded up.
    /// </summary>
    public static TheoryData<string, object> ValueForms => new()
    {
        { "{\"x\":3,\"y\":-2,\"width\":7,\"height\":5}", new RectInt(3, -2, 7, 5) },
        { "{\"x\":1.5,\"y\":-0.25}", new Vector2(1.5f, -0.25f) },
        { "{\"x\":4,\"y\":-9}", new Vector2Int(4, -9) },
        { "{\"x\":1,\"y\":2,\"z\":3.5}", new Vector3(1f, 2f, 3.5f) },
        { "{\"x\":1,\"y\":2,\"z\":-3}", new Vector3Int(1, 2, -3) },
        { "{\"x\":0,\"y\":0.5,\"z\":0,\"w\":1}", new Quaternion(0f, 0.5f, 0f, 1f) },
        { "-1", Uid.Empty },
        { "42", new Uid(42) },
        { "\"#FF7F00FF\"", new Color(1f, 0.5f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(ValueForms))]
    public void Values_are_written_in_their_own_small_forms(string json, object value)
    {
        Assert.Equal(json, JsonText.Serialize(value));
    }

    [Theory]
    [InlineData("{\"x\":3}", 3, 0, 0, 0)]
    [InlineData("{\"HEIGHT\":2,\"extra\":\"x\"}", 0, 0, 0, 2)]
    [InlineData("{}", 0, 0, 0, 0)]
    public void A_rectangle_reads_missing_keys_as_zero(string json, int x, int y, int width, int height)
    {
        Assert.Equal(new RectInt(x, y, width, height), JsonText.Deserialize<RectInt>(json));
    }

    /// <summary>
    /// Two hex digits make one channel: 7F is 127, read as 127 / 255. Without the last pair, alpha
    /// is 255 / 255 = 1.
    /// </summary>
    [Theory]
    [InlineData("\"#FF7F00\"", 255, 127, 0, 255)]
    [InlineData("\"#FF7F0080\"", 255, 127, 0, 128)]
    public void A_colour_reads_with_or_without_alpha(string json, int r, int g, int b, int a)
    {
        var colour = JsonText.Deserialize<Color>(json);

        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), colour);
    }

    /// <summary>
    /// 4294967296 is 2^32, which would wrap to 0 if cut to 32 bits, so it has to be refused. A
    /// number in quotes is refused too.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("\"3\"")]
    [InlineData("true")]
    [InlineData("{}")]
    [InlineData("4294967296")]
    public void An_id_that_is_not_an_integer_is_a_read_error(string json)
    {
        Assert.Throws<JsonException>(() => JsonText.Deserialize<Sample>("{\"Id\":" + json + "}"));
    }

    [Fact]
    public void An_optional_id_is_left_out_when_null_and_written_as_null_only_inside_an_array()
    {
        Assert.DoesNotContain("Owner", JsonText.Serialize(new Sample()));
        // Inside an array a null must keep its place, or later elements would move up.
        Assert.Equal("[3,null]", JsonText.Serialize(new List<Uid?> { new Uid(3), null }));
        Assert.Equal(new Uid(8), JsonText.Deserialize<Sample>("{\"Owner\":8}")!.Owner);
    }

    [Fact]
    public void A_reactive_integer_is_an_object_with_its_value_and_an_empty_object_reads_as_none()
    {
        Assert.Equal("{\"value\":12}", JsonText.Serialize(new ReactiveProperty<int>(12)));
        Assert.Equal(12, JsonText.Deserialize<ReactiveProperty<int>>("{\"value\":12}")!.Value);
        // A missing value gives no object at all, rather than a property holding 0.
        Assert.Null(JsonText.Deserialize<ReactiveProperty<int>>("{}"));
    }

    [Fact]
    public void Floats_read_back_bit_identical()
    {
        // The fixed seed gives the same values on each run, so a failure can be repeated.
        var random = new Random(20261230);
        var values = new List<float> { float.Epsilon, -float.Epsilon, float.MaxValue, float.MinValue, 0.1f, 1f / 3f, -0f };
        while (values.Count < 5000)
        {
            // Next() yields 31 random bits and the shifted 0 or 1 supplies the sign bit, so
            // negative floats and very small ones turn up as well.
            var bits = random.Next() ^ (random.Next(2) << 31);
            var value = BitConverter.Int32BitsToSingle(bits);
            // NaN and the infinities have no JSON number, so they are dropped and the loop draws
            // again until the list holds 5000.
            if (float.IsFinite(value)) values.Add(value);
        }

        foreach (var value in values)
        {
            var back = JsonText.Deserialize<Vector2>(JsonText.Serialize(new Vector2(value, -value)));
            // Bits are compared because 0f == -0f is true, so plain equality would miss a lost
            // sign on zero.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.X));
            Assert.Equal(BitConverter.SingleToInt32Bits(-value), BitConverter.SingleToInt32Bits(back.Y));
        }
    }

    [Fact]
    public void A_float_accepts_any_json_number_and_an_integer_accepts_no_fraction()
    {
        Assert.Equal(new Vector2(2f, 1000f), JsonText.Deserialize<Vector2>("{\"x\":2,\"y\":1e3}"));
        Assert.Throws<JsonException>(() => JsonText.Deserialize<Vector2Int>("{\"x\":2.5}"));
        // 1e300 is a valid JSON number but beyond the float range (about 3.4e38); it must fail
        // rather than become infinity.
        Assert.Throws<JsonException>(() => JsonText.Deserialize<Vector2>("{\"x\":1e300}"));
    }

    [Fact]
    public void Nesting_deeper_than_the_limit_is_refused()
    {
        var deep = new StringBuilder();
        deep.Append("{\"Numbers\":");
        for (var i = 0; i < 200; i++) deep.Append('[');
        for (var i = 0; i < 200; i++) deep.Append(']');
        deep.Append('}');

        Assert.Throws<JsonException>(() => JsonText.Deserialize<Sample>(deep.ToString()));
    }

    [Fact]
    public void A_float_that_json_cannot_hold_fails_the_write()
    {
        Assert.ThrowsAny<Exception>(() => JsonText.Serialize(new Vector2(float.NaN, 0f)));
    }
}
