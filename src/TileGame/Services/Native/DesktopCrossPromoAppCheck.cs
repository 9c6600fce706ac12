namespace TileGame.Services.Native;

/// <summary>The desktop has none of the maker's phone apps installed.</summary>
public sealed class DesktopCrossPromoAppCheck : ICrossPromoAppCheck
{
    public List<string> Checked { get; } = new();

    public bool CheckIfInstalled(string bundleId, string url)
    {
        Checked.Add(bundleId);
        return false;
    }
}
