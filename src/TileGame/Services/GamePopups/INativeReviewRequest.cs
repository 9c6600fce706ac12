namespace TileGame.Services.GamePopups;

/// <summary>The store's in-app review request, with the texts of the fallback rating dialog and the store link.</summary>
public interface INativeReviewRequest
{
    void RequestAndroidReview(string title, string message, string yes, string later, string no, string storeUrl, Action? done);
}
