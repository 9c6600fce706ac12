using TileGame.Engine.Core;
using TileGame.Engine.Animation;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization;
using TileGame.Platform;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.UI.Navigation;

/// <summary>The process's native dialogs (the window draws them as modals).</summary>
public static class NativePopups
{
    private sealed class PerComposition
    {
        public INativeDialogs Dialogs = new DialogQueue();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    public static INativeDialogs Dialogs { get => Z.Dialogs; set => Z.Dialogs = value; }
}
