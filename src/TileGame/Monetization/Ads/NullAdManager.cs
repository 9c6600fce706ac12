using System.Text.Json;
using TileGame.Platform.Server;

namespace TileGame.Monetization.Ads;

internal sealed class NullAdManager : IAdManager
{
    public void Init() { }
}
