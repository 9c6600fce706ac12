/*
 * Remembers in the preferences that the game server has answered an init call, and combines that
 * with the highest level won to decide on the ribbon. Initialize has to be called for an answer to
 * be noticed.
 */
using TileGame.Engine.Persistence;
using TileGame.Platform.Storage;
using TileGame.Platform.Server;

namespace TileGame.Play.PowerUps;

/// <summary>Decides whether the lock ribbon shows: only once the game server ever answered or a level was won.</summary>
public sealed class PowerUpViewHelper
{
    public const string KeyEverReceivedInit = "krn_ever_received_init";

    private readonly IGameServer gameServer;
    private readonly Func<int> maxLevelNumberWon;
    private readonly IPreferenceStore prefs;

    public PowerUpViewHelper(IGameServer gameServer, IPreferenceStore prefs, Func<int> maxLevelNumberWon)
    {
        this.prefs = prefs;
        this.gameServer = gameServer;
        this.maxLevelNumberWon = maxLevelNumberWon;
    }

    public bool HasEverReceivedInitResponse
    {
        get => prefs.GetBool(KeyEverReceivedInit, false);
        private set => prefs.SetBool(KeyEverReceivedInit, value);
    }

    public void Initialize() => gameServer.RegisterInitCallHandler(_ => HasEverReceivedInitResponse = true);

    /// <summary>
    /// Evaluated on each read, so a later answer or win counts at the next refresh. With no answer
    /// and 0 levels won it is false.
    /// </summary>
    public bool ShouldShowRibbon => HasEverReceivedInitResponse || maxLevelNumberWon() != 0;
}
