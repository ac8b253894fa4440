using System.Text.Json.Serialization;
using Tellus.Engine.Mathematics;

namespace Db;

/// <summary>An integer tile rectangle as the settlement tables write it: {"x", "y", "width", "height"}.</summary>
internal sealed class RectRow
{
    [JsonPropertyName("x")] public required int X { get; init; }
    [JsonPropertyName("y")] public required int Y { get; init; }
    [JsonPropertyName("width")] public required int Width { get; init; }
    [JsonPropertyName("height")] public required int Height { get; init; }

    public RectInt ToRect() => new(X, Y, Width, Height);
}

/// <summary>An amount of one item type as the settlement tables write it.</summary>
internal sealed class ItemRow
{
    [JsonPropertyName("type")] public required global::Db.Items.EItemType Type { get; init; }
    [JsonPropertyName("amount")] public required int Amount { get; init; }

    public global::Db.Items.ItemVo ToItem() => new(Type, Amount);
}
