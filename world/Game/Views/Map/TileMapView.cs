using System;
using System.Collections.Generic;
using System.Globalization;
using Db.Tiles;
using Ecs.Core.Interfaces;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering.Tiles;

namespace Game.Views.Map;

/// <summary>
/// The ground's tile layers, the only code that writes them: one layer per tile type (indexed by type value), the
/// cliff-shadow layer, and their renderers in drawing order. The first renderer gets sorting order −n and the
/// last −1, so the whole ground lies under every object. Drawing is done by <see cref="TileMapDrawer"/>.
/// </summary>
public sealed class TileMapView : ITileMapView, IResetable
{
    private static readonly int TypeCount = Enum.GetValues<ETileType>().Length;

    private readonly TileLayer[] _layers;
    private readonly TileLayerRenderer[] _renderers;
    private readonly TileLayer _shadowTileMap;

    // The cell addressed by every operation; the layers are flat, so z stays 0.
    private Vector3Int _tempV3Int;

    /// <exception cref="ArgumentException">Not one layer per tile type, or a missing layer or renderer.</exception>
    public TileMapView(IReadOnlyList<TileLayer> layers, IReadOnlyList<TileLayerRenderer> renderers, TileLayer shadowTileMap)
    {
        if (layers.Count != TypeCount)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                "[TileMapView] One layer per tile type is needed ({0}), got {1}", TypeCount, layers.Count), nameof(layers));
        }

        _layers = new TileLayer[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            _layers[i] = layers[i] ?? throw new ArgumentException("[TileMapView] No layer for " + (ETileType)i, nameof(layers));
        }

        _renderers = new TileLayerRenderer[renderers.Count];
        for (var i = 0; i < renderers.Count; i++)
        {
            _renderers[i] = renderers[i] ?? throw new ArgumentException("[TileMapView] Renderer " + i + " is missing", nameof(renderers));
        }

        _shadowTileMap = shadowTileMap;

        var n = _renderers.Length;
        for (var i = 0; i < n; i++)
        {
            _renderers[i].SortingOrder = i - n;
        }
    }

    /// <summary>The type layers, indexed by <see cref="ETileType"/> value.</summary>
    public IReadOnlyList<TileLayer> Layers => _layers;

    /// <summary>The renderers in drawing order, the first lowest.</summary>
    public IReadOnlyList<TileLayerRenderer> Renderers => _renderers;

    /// <summary>The cliff-shadow layer.</summary>
    public TileLayer ShadowTileMap => _shadowTileMap;

    /// <summary>
    /// The game scene's ground: the type layers drawn in type order, then the shadow layer on top of them, so a
    /// cliff edge darkens the land tile it is laid on.
    /// </summary>
    public static TileMapView CreateGround()
    {
        var layers = new TileLayer[TypeCount];
        var renderers = new List<TileLayerRenderer>(TypeCount + 1);
        for (var i = 0; i < TypeCount; i++)
        {
            layers[i] = new TileLayer(((ETileType)i).ToString());
            renderers.Add(new TileLayerRenderer(layers[i]));
        }

        var shadow = new TileLayer("Shadow");
        renderers.Add(new TileLayerRenderer(shadow));
        return new TileMapView(layers, renderers, shadow);
    }

    /// <inheritdoc />
    public void SetTile(ETileType fromType, ETileType toType, Vector2Int position, Sprite? tile)
    {
        var from = Layer(fromType);
        var to = Layer(toType);
        _tempV3Int = new Vector3Int(position.X, position.Y, 0);
        from.SetTile(_tempV3Int, null);
        // A tile put into a cell takes the layer's default flags, whatever the cell's flags were before.
        to.SetTile(_tempV3Int, tile);
    }

    /// <inheritdoc />
    public void SetTileColor(ETileType tileType, Vector2Int position, Color color)
    {
        var layer = Layer(tileType);
        _tempV3Int = new Vector3Int(position.X, position.Y, 0);
        layer.SetTileFlags(_tempV3Int, TileFlags.None);
        layer.SetColor(_tempV3Int, color);
    }

    /// <inheritdoc />
    public void SetShadow(Vector2Int position, Sprite? tile)
    {
        _tempV3Int = new Vector3Int(position.X, position.Y, 0);
        _shadowTileMap.SetTile(_tempV3Int, tile);
    }

    /// <summary>Empties every type layer and the shadow layer.</summary>
    /// <remarks>
    /// The next world's tiles would rewrite most shadows as they are drawn, but not where that world has no land
    /// (a smaller map) or no tile below (its bottom row): old cliff edges would stay floating there.
    /// </remarks>
    public void Reset()
    {
        foreach (var layer in _layers)
        {
            layer.ClearAllTiles();
        }

        _shadowTileMap.ClearAllTiles();
    }

    private TileLayer Layer(ETileType type)
    {
        if ((uint)type >= (uint)_layers.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), "[TileMapView] No layer for tile type " + (int)type);
        }

        return _layers[(int)type];
    }
}
