namespace Db.Tiles;

/// <summary>A ground type and the type it turns into once wetted; kept for authoring, nothing reads it yet.</summary>
public sealed record TileHumidityVo(ETileType BaseLayer, ETileType NextLayer);
