using TileGame.Engine.Persistence;
using TileGame.Platform.Storage;

namespace TileGame.Play.Tutorials;

/// <summary>Whether the first-time tutorial was shown, and whether it should be at application start.</summary>
public sealed class TutorialHelper
{
    public const string KeyWasPlayingTutorial = "was_playing_tutorial";
    public const string KeyWasTutorialShown = "was_tutorial_shown";

    private readonly ITutorialConfig config;
    private readonly IPreferenceStore prefs;
    private bool wasTutorialShown;

    public TutorialHelper(ITutorialConfig config, IPreferenceStore prefs)
    {
        this.config = config;
        this.prefs = prefs;
        wasTutorialShown = prefs.GetBool(KeyWasTutorialShown, false);
    }

    public bool WasTutorialShown
    {
        get => wasTutorialShown;
        set
        {
            if (value == wasTutorialShown) return;
            wasTutorialShown = value;
            prefs.SetBool(KeyWasTutorialShown, value);
            prefs.Save();
        }
    }

    /// <summary>Not shown yet, and the remote switch is absent or on.</summary>
    public bool ShouldShowOnAppStart => !wasTutorialShown && (config.TutorialServerConfig?.Enabled ?? true);
}
