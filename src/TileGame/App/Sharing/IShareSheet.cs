namespace TileGame.App.Sharing;

/// <summary>The system's share sheet.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string title);
}
