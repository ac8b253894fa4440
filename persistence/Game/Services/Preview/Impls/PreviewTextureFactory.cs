using System;
using Db.Tiles;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Game.Services.Preview.Impls;

/// <summary>
/// A picture's texture: one opaque pixel per tile in the tile type's preview colour, 8 bits a channel, row 0 at the
/// bottom as on the map.
/// </summary>
public sealed class PreviewTextureFactory : IPreviewTextureFactory
{
    private readonly ITilePreviewColorDatabase _colors;

    public PreviewTextureFactory(ITilePreviewColorDatabase colors)
    {
        _colors = colors;
    }

    /// <exception cref="ArgumentException">The picture is not sound (see <see cref="PreviewVo.Validate"/>).</exception>
    public Texture2D Create(PreviewVo preview)
    {
        if (PreviewVo.Validate(preview) is { } error)
            throw new ArgumentException("[PreviewTextureFactory] " + error, nameof(preview));
        var texture = new Texture2D(preview.Width, preview.Height, "Preview");
        var types = preview.TileTypes!;
        var pixels = texture.Pixels;
        for (var i = 0; i < types.Length; i++)
        {
            var color = _colors.GetTileColor(types[i]);
            // Through 8-bit channels and without alpha, as the picture is shown.
            pixels[i] = Color.FromBytes(color.R8, color.G8, color.B8);
        }

        return texture;
    }
}
