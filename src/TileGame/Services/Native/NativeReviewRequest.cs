using TileGame.Engine.Desktop;

namespace TileGame.Services.Native;

/// <summary>The native rate-us dialog and the store's in-app review.</summary>
public sealed class NativeReviewRequest(INativeDialogs dialogs, IInAppReview review)
{
    /// <summary>Shows the rate-us dialog; "rate" opens the store page, and the callback gets how it ended.</summary>
    public void RequestAndroidReview(string rateUsTitle, string rateUsMessage, string yesButton, string laterButton, string noButton, string androidStoreUrl,
        Action<NativeDialogResult>? callback = null) =>
        dialogs.ShowRateUs(rateUsTitle, rateUsMessage, yesButton, laterButton, noButton, androidStoreUrl, callback);

    /// <summary>Asks the store for its review sheet; a failure reaches the caller.</summary>
    public void RequestReview() => review.RequestReview();

    /// <summary>The other platform's form: nothing here.</summary>
    public static void RequestIosReview() { }
}
