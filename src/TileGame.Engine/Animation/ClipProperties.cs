namespace TileGame.Engine.Animation;

/// <summary>Names of the properties a clip track can drive.</summary>
public static class ClipProperties
{
    public const string LocalPositionX = "localPosition.x", LocalPositionY = "localPosition.y", LocalPositionZ = "localPosition.z";
    public const string LocalScaleX = "localScale.x", LocalScaleY = "localScale.y", LocalScaleZ = "localScale.z";
    public const string LocalEulerX = "localEulerAngles.x", LocalEulerY = "localEulerAngles.y", LocalEulerZ = "localEulerAngles.z";
    public const string ColorR = "color.r", ColorG = "color.g", ColorB = "color.b", ColorA = "color.a";
    /// <summary>Canvas-group style alpha of the object (falls back to the graphic colour's alpha).</summary>
    public const string Alpha = "alpha";
    /// <summary>The object's active flag: a value above 0.5 is active.</summary>
    public const string Active = "active";
    /// <summary>Anchored position of a rect transform.</summary>
    public const string AnchoredX = "anchoredPosition.x", AnchoredY = "anchoredPosition.y";
}
