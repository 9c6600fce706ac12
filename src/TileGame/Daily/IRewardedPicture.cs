using System.Numerics;

namespace TileGame.Daily;

/// <summary>The picture view whose reward is due: where its backpack sits on the screen, and hiding it while the backpack flies.</summary>
public interface IRewardedPicture
{
    Vector2 BackpackScreenPosition { get; }
    void HideBackpack();
}
