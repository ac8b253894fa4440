namespace Db.Brush;

/// <summary>The brush catalogue: brush shapes by name and size index.</summary>
public interface IBrushDatabase
{
    /// <summary>The brush of that shape and size index, built once and then shared.</summary>
    Brush GetBrush(string name, int sizeType);
}
