using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Play;

namespace TileGame.Services.Sound;

/// <summary>
/// Plays the effect of each play event: a tap for a tile the player moved into the hand (the magic match's own
/// effect stands for the tiles it moves), the match at most once a frame however many sets start to leave, the
/// power-ups', the revive's and the result's.
/// </summary>
public sealed class GameSounds
{
    private readonly SoundsContainer soundsContainer;
    private bool hasPlayedMatchThisFrame;

    public GameSounds(SoundsContainer soundsContainer, Reviver reviver, TileGamePresenter presenter, PowerUpsContainer powerUps, GameEvents gameEvents)
    {
        this.soundsContainer = soundsContainer;
        gameEvents.TileMovedToHand += OnTileMovedToHand;
        gameEvents.GameFinishedCompletely += OnGameFinishedCompletely;
        presenter.MatchAnimationStarted += OnMatchAnimationStarted;
        reviver.ReviverUsed += soundsContainer.SoundRevive.Play;
        Subscribe(powerUps, "powerup_undo", soundsContainer.SoundUndo);
        Subscribe(powerUps, "powerup_magicmatch", soundsContainer.SoundSMagicMatch);
        Subscribe(powerUps, "powerup_shuffle", soundsContainer.SoundShuffle);
        soundsContainer.FrameEnded += Tick;
    }

    /// <summary>The per-frame tick: the next frame may play the match effect again.</summary>
    public void Tick() => hasPlayedMatchThisFrame = false;

    private static void Subscribe(PowerUpsContainer powerUps, string type, SoundEffectPlayer player)
    {
        if (powerUps.GetPowerUp(type) is { } powerUp) powerUp.Used += player.Play;
    }

    private void OnTileMovedToHand(Tile tile, bool tappedByPlayer)
    {
        if (tile.IsMovedByMagicMatch) return;
        soundsContainer.SoundTileTap.Play();
    }

    private void OnMatchAnimationStarted()
    {
        if (hasPlayedMatchThisFrame) return;
        hasPlayedMatchThisFrame = true;
        soundsContainer.SoundTilesMatch.Play();
    }

    private void OnGameFinishedCompletely(GameCompletionResult result) =>
        (result == GameCompletionResult.Victory ? soundsContainer.SoundWin : soundsContainer.SoundLose).Play();
}
