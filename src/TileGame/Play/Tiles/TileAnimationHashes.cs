/*
 * Hashes animator names once, into static fields, so that play code passes ints instead of
 * strings. TileViewBodyAnimator sends the parameter hashes to its animator to start a clip; when a
 * state exits, it runs the reported hash through the predicates here to choose which completion
 * event to raise.
 */
using TileGame.Engine.Animation;

namespace TileGame.Play.Tiles;

/// <summary>The tile animator's parameters and states, by the engine's hash of their names.</summary>
public static class TileAnimationHashes
{
    public static readonly int IsPressedDownParameter = Animator.StringToHash("IsPressedDown");
    public static readonly int MoveToHandTrigger = Animator.StringToHash("MoveToHand");
    public static readonly int UndoTrigger = Animator.StringToHash("Undo");
    public static readonly int MagicTrigger = Animator.StringToHash("Magic");
    public static readonly int ShuffleTrigger = Animator.StringToHash("Shuffle");
    public static readonly int MatchedTrigger = Animator.StringToHash("Matched");
    /// <summary>
    /// Equal to MoveToHandTrigger, since both hash the same text; a trigger hash is set or reset, a
    /// state hash is compared with an exited state.
    /// </summary>
    public static readonly int MoveToHandStateHash = Animator.StringToHash("MoveToHand");
    public static readonly int MagicMoveToHandStateHash = Animator.StringToHash("MagicMoveToHand");
    public static readonly int MatchedStateHash = Animator.StringToHash("Matched");
    public static readonly int UndoStateHash = Animator.StringToHash("Undo");
    public static readonly int ShuffleStateHash = Animator.StringToHash("Shuffle");
    public static readonly int TeleportedTrigger = Animator.StringToHash("Teleported");
    public static readonly int TeleportedStateHash = Animator.StringToHash("Teleported");

    /// <summary>
    /// Both flights into the hand count, so a magic move lands through the same branch as a tap.
    /// </summary>
    public static bool IsHashMoveToHandState(int hash) => hash == MoveToHandStateHash || hash == MagicMoveToHandStateHash;
    public static bool IsHashUndoState(int hash) => hash == UndoStateHash;
    public static bool IsHashShuffleState(int hash) => hash == ShuffleStateHash;
    public static bool IsHashMatchedState(int hash) => hash == MatchedStateHash;
    public static bool IsHashTeleportedState(int hash) => hash == TeleportedStateHash;
}
