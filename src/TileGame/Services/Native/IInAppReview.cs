namespace TileGame.Services.Native;

/// <summary>The store's in-app review request.</summary>
public interface IInAppReview
{
    void RequestReview();
}
