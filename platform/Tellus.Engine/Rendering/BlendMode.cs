namespace Tellus.Engine.Rendering;

/// <summary>How a draw combines with the pixels already drawn.</summary>
public enum BlendMode
{
    /// <summary>Covers what lies below by the colour's alpha.</summary>
    Alpha = 0,

    /// <summary>Adds the colour, weighted by its alpha, to what lies below: light, fire and sparks.</summary>
    Additive = 1,
}
