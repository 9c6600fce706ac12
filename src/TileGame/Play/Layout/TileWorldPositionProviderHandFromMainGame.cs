using System.Numerics;
using TileGame.Engine.Diagnostics;

namespace TileGame.Play.Layout;

/// <summary>
/// Hand slots from the hand bar of the open game screen. The bar comes and goes with the screen, so it is asked
/// for each time.
/// </summary>
public sealed class TileWorldPositionProviderHandFromMainGame : ITileWorldPositionProviderHand
{
    private readonly Func<IHandSlotPositionSource?> handView;

    public TileWorldPositionProviderHandFromMainGame(Func<IHandSlotPositionSource?> handView)
    {
        this.handView = handView;
    }

    public Vector3 GetWorldHandPosition(int position)
    {
        var view = handView();
        if (view != null) return view.GetSlotPosition(position);
        Log.Error("Hand slot {0} was asked for while no hand bar is shown", position);
        return Vector3.Zero;
    }
}
