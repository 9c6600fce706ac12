using TileGame.Engine.Core;
using TileGame.Engine.Desktop;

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
