using TileGame.Monetization;

namespace TileGame.UI.Popups;

/// <summary>A yes-or-no question. Keys win over the plain texts when given.</summary>
public sealed class SimplePopupIntent
{
    /// <summary>True means the popup HAS a no button (the name reads the other way).</summary>
    public bool HasNoButton { get; set; } = true;
    public string? Title { get; set; } = "Warning";
    public string? Message { get; set; }
    public string? YesButtonText { get; set; } = "Yes";
    public string? NoButtonText { get; set; } = "No";
    public string? TitleKey { get; set; }
    public string? MessageKey { get; set; }
    public string? YesButtonTextKey { get; set; }
    public string? NoButtonTextKey { get; set; }
    public Action? YesButtonAction { get; set; }
    public Action? NoButtonAction { get; set; }
    public Event? ScreenShownEvent { get; set; }
}
