using System;
using System.Numerics;
using Tellus.Engine.Assets;
using Tellus.Engine.Mathematics;
using Tellus.Engine.Rendering;

namespace Tellus.Engine.Ui;

/// <summary>How an image shows less than all of itself when <see cref="Image.FillAmount"/> is below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image always shows.</summary>
    None,

    /// <summary>The image shows from its left edge to the fill amount of its width (a bar).</summary>
    Horizontal,

    /// <summary>The image shows from its bottom edge to the fill amount of its height.</summary>
    Vertical,
}

/// <summary>
/// A picture: a sprite, a texture the game drew itself, or without either a plain box of its colour, tinted by
/// <see cref="Color"/>. It catches the pointer unless <see cref="RaycastTarget"/> is switched off.
/// </summary>
public sealed class Image : Widget
{
    private float _fillAmount = 1f;

    public Image(string name, Sprite? sprite = null)
        : base(name)
    {
        Sprite = sprite;
        BlocksPointer = true;
    }

    /// <summary>The picture shown; null shows <see cref="Texture"/>, or the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A texture shown when there is no sprite (a world preview), with <see cref="TextureSource"/> as its part.</summary>
    public TextureHandle? Texture { get; set; }

    /// <summary>The part of <see cref="Texture"/> shown, in texture pixels from the top-left.</summary>
    public Rect TextureSource { get; set; }

    /// <summary>The tint, or the box colour without a picture.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the image catches the pointer.</summary>
    public bool RaycastTarget
    {
        get => BlocksPointer;
        set => BlocksPointer = value;
    }

    /// <summary>How much of the image shows, from 0 to 1 (see <see cref="FillMethod"/>); not a number counts as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Whether the picture keeps its proportions inside the widget, centred, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    protected internal override void Draw(IRenderer renderer, Rect rect)
    {
        var color = Faded(Color);
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        TextureHandle handle;
        Rect source;
        if (Sprite is { } sprite)
        {
            handle = TextureOf(renderer, sprite.Texture);
            source = TexturePixels.SourceRect(sprite);
        }
        else if (Texture is { } texture)
        {
            handle = texture;
            source = TextureSource;
        }
        else
        {
            renderer.FillRectangle(Cut(rect, rect).Destination, color);
            return;
        }

        if (PreserveAspect && source.Width > 0f && source.Height > 0f)
        {
            var scale = MathF.Min(rect.Width / source.Width, rect.Height / source.Height);
            var size = new Vector2(source.Width * scale, source.Height * scale);
            rect = new Rect(rect.X + (rect.Width - size.X) / 2f, rect.Y + (rect.Height - size.Y) / 2f, size.X, size.Y);
        }

        var (destination, cutSource) = Cut(rect, source);
        if (destination.Width > 0f && destination.Height > 0f)
        {
            renderer.DrawTexture(handle, cutSource, destination, color);
        }
    }

    private (Rect Destination, Rect Source) Cut(Rect destination, Rect source)
    {
        switch (FillMethod)
        {
            case ImageFillMethod.Horizontal:
                return (destination with { Width = destination.Width * _fillAmount }, source with { Width = source.Width * _fillAmount });
            case ImageFillMethod.Vertical:
                var height = destination.Height * _fillAmount;
                var sourceHeight = source.Height * _fillAmount;
                return (new Rect(destination.X, destination.YMax - height, destination.Width, height),
                    new Rect(source.X, source.YMax - sourceHeight, source.Width, sourceHeight));
            default:
                return (destination, source);
        }
    }

    private static TextureHandle TextureOf(IRenderer renderer, Texture2D texture) => UploadedTextures.HandleOf(renderer, texture);
}
