namespace Audio.Attributes;

/// <summary>When a view's own sound plays: as it is shown or as it is hidden.</summary>
public enum EUiAction
{
    Show = 0,
    Hide = 1,
}
