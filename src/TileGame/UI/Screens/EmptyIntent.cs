namespace TileGame.UI.Screens;

/// <summary>The intent of screens opened without data; pushing such a screen passes no intent object.</summary>
public sealed class EmptyIntent
{
}
