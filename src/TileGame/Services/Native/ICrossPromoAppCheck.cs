namespace TileGame.Services.Native;

/// <summary>Whether another application is installed (the url is the other platform's way; unused here).</summary>
public interface ICrossPromoAppCheck
{
    bool CheckIfInstalled(string bundleId, string url);
}
