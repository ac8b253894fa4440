namespace Core.Constants;

/// <summary>Names of shared materials.</summary>
public static class MaterialNames
{
    public const string BURNING = "Burning";
}
