namespace Db.Tools;

/// <summary>The four groups of the tool panel.</summary>
public enum EToolCategory
{
    Unit = 0,
    Landscape = 1,
    NaturePhenomena = 2,
    Destroy = 3,
}
