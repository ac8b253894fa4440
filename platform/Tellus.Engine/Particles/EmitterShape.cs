namespace Tellus.Engine.Particles;

/// <summary>Where around the system's position continuously emitted particles are born.</summary>
public enum EmitterShape
{
    /// <summary>At the position itself.</summary>
    Point = 0,

    /// <summary>Anywhere in a rectangle of the shape size, centred on the position.</summary>
    Box = 1,

    /// <summary>Anywhere in an ellipse whose diameters are the shape size, centred on the position.</summary>
    Circle = 2,

    /// <summary>On a horizontal line as wide as the shape size, centred on the position.</summary>
    Edge = 3,
}
