namespace Core.Constants;

/// <summary>Ids of the shader properties the game sets, looked up once.</summary>
public static class ShaderPropertyNames
{
    public static readonly int Color = ShaderPropertyIds.PropertyToId("_Color");
    public static readonly int Array = ShaderPropertyIds.PropertyToId("_Array");
    public static readonly int Time = ShaderPropertyIds.PropertyToId("_Time");
}
