using TileGame.App.Language;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;

namespace TileGame.Debug;

/// <summary>The hidden debug screen behind the settings' version; for now it holds the testers' gesture switch.</summary>
public sealed class DebugInfoScreen : UIScreen<EmptyIntent>
{
    private GestureLanguageSwitcher? switcher;

    public Toggle? GestureToggle { get; set; }

    public void Inject(GestureLanguageSwitcher switcher) => this.switcher = switcher;

    public override void OnScreenLoaded() => GestureToggle?.SetIsOnWithoutNotify(switcher?.ShouldSwitchLanguages ?? false);

    public void OnGestureToggleChanged(bool value)
    {
        if (switcher != null) switcher.ShouldSwitchLanguages = value;
    }
}
