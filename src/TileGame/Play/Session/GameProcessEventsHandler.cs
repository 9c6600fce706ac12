/*
 * Subscribes to the play's events in its constructor and turns them into analytics entries that
 * each fire once. The tap and match flags are read from preferences and written back when set, so
 * they hold across runs, while the middle flag lives only in memory and is cleared whenever a game
 * is generated. While the tutorial is active nothing is logged and no flag changes.
 */
using TileGame.Board;
using TileGame.Engine.Persistence;
using TileGame.Platform.Storage;

namespace TileGame.Play.Session;

/// <summary>Logs the first tap and first match of the installation and the middle of each play.</summary>
public sealed class GameProcessEventsHandler
{
    public const string KeyWasTileMoved = "was_tile_moved";
    public const string KeyWereTilesMatched = "were_tiles_matched";

    private readonly GameModel model;
    private readonly IPreferenceStore prefs;
    private bool wasTileMoved;
    private bool wereTilesMatched;
    private bool isGameMiddlePassed;

    public GameProcessEventsHandler(GameProcess process, GameEvents gameEvents, GameModel model, IPreferenceStore prefs)
    {
        this.model = model;
        this.prefs = prefs;
        wasTileMoved = prefs.GetBool(KeyWasTileMoved, false);
        wereTilesMatched = prefs.GetBool(KeyWereTilesMatched, false);
        process.GameGenerated += _ => isGameMiddlePassed = false;
        gameEvents.TileMovedToHand += OnTileMovedToHand;
        gameEvents.TilesMatched += OnTilesMatched;
        gameEvents.ProgressChanged += OnProgressChanged;
    }

    private void OnTileMovedToHand(Tile tile, bool tappedByPlayer)
    {
        // A tile moved by a magic match leaves the flag unset, so a later move can still count as
        // the first.
        if (wasTileMoved || tile.IsMovedByMagicMatch || model.IsTutorialActive) return;
        model.TypeHelper?.GameEventLogger.LogFirstTime("First_Tap", model.GetGameStateData());
        wasTileMoved = true;
        Persist(KeyWasTileMoved);
    }

    private void OnTilesMatched(int tileType)
    {
        if (wereTilesMatched || model.IsTutorialActive) return;
        model.TypeHelper?.GameEventLogger.LogFirstTime("First_Match", model.GetGameStateData());
        wereTilesMatched = true;
        Persist(KeyWereTilesMatched);
    }

    private void OnProgressChanged(float progress)
    {
        // Progress 0.49 returns here and 0.5 passes; a jump from 0.4 to 0.7 still logs once.
        if (isGameMiddlePassed || progress < 0.5f || model.IsTutorialActive) return;
        isGameMiddlePassed = true;
        model.TypeHelper?.GameEventLogger.LogGameMiddle(model.GetGameStateData());
    }

    private void Persist(string key)
    {
        prefs.SetBool(key, true);
        prefs.Save();
    }
}
