using TileGame.Platform;
using TileGame.Platform.Storage;
using TileGame.Platform.Server;

namespace TileGame.Play.PowerUps;

/// <summary>Decides whether the lock ribbon shows: only once the game server ever answered or a level was won.</summary>
public sealed class PowerUpViewHelper
{
    public const string KeyEverReceivedInit = "krn_ever_received_init";

    private readonly IGameServer gameServer;
    private readonly Func<int> maxLevelNumberWon;

    public PowerUpViewHelper(IGameServer gameServer, Func<int> maxLevelNumberWon)
    {
        this.gameServer = gameServer;
        this.maxLevelNumberWon = maxLevelNumberWon;
    }

    public bool HasEverReceivedInitResponse
    {
        get => PreferencesEx.GetBool(KeyEverReceivedInit, false);
        private set => PreferencesEx.SetBool(KeyEverReceivedInit, value);
    }

    public void Initialize() => gameServer.RegisterInitCallHandler(_ => HasEverReceivedInitResponse = true);

    public bool ShouldShowRibbon => HasEverReceivedInitResponse || maxLevelNumberWon() != 0;
}
