/*
 * Estimates whether a level can be won by playing it without a view. Wins starts a Play, then
 * repeats three steps until the game finishes: Pick scores the tiles that can be tapped, the game
 * moves the best one to the hand, and Flush reports the resulting animations as done. The flush is
 * needed after each tap because the model waits for the view to report landings, matches and
 * teleports. Play also serves as the context, event source and stopwatch container that the game's
 * factories expect, and the small classes at the end supply the seed, tile size and chapter data.
 */
using TileGame.Board;
using TileGame.Board.Levels;

namespace LevelSet;

/// <summary>
/// Plays a level through the game's own model the way a careful but short-sighted player would: finish a set in
/// hand, then grow one that the free tiles can finish, then open up covered tiles; it never looks ahead.
/// </summary>
public sealed class GreedyPlayer
{
    /// <summary>
    /// Bounds the loop, so a play that never finishes ends and counts as not won.
    /// </summary>
    private const int MaxTaps = 2000;

    /// <summary>Whether the player wins a play of the level dealt with the seed.</summary>
    public static bool Wins(Level level, int seed, GoalsSchemaData? chapterGoals = null, TeleportingTilesSchemaData? chapterTeleports = null)
    {
        var play = new Play(seed, chapterGoals, chapterTeleports);
        var geometry = new TilePositionProvider();
        var game = play.Start(level);
        if (game == null) return false;
        for (var taps = 0; taps < MaxTaps && !game.IsFinishedCompletely; taps++)
        {
            var tile = Pick(game, geometry);
            // No tile can be tapped, so the play is stuck and counts as lost.
            if (tile == null) return false;
            game.MoveToHand(tile, ignoreTilesAbove: false, clickedByPlayer: true, moveImmediate: false);
            play.Flush(game);
        }
        return game.State == GameStates.Victory;
    }

    private static Tile? Pick(Game game, TilePositionProvider geometry)
    {
        var inHand = new Dictionary<int, int>();
        foreach (var t in game.Hand.Tiles) inHand[t.Type] = inHand.GetValueOrDefault(t.Type) + 1;
        // Counts the selectable tiles of each type, including the candidate itself, so the lookup
        // free[t.Type] below finds its key.
        var free = new Dictionary<int, int>();
        foreach (var t in game.Board)
        {
            if (t.IsSelectable) free[t.Type] = free.GetValueOrDefault(t.Type) + 1;
        }
        // One buffer, refilled for each candidate, holds the four positions a tile can cover in
        // the layer below.
        var below = new Position[4];
        Tile? best = null;
        var bestScore = float.MinValue;
        foreach (var t in game.Board)
        {
            if (!t.IsSelectable || t.IsInteractionBlocked) continue;
            var have = inHand.GetValueOrDefault(t.Type);
            var setSize = t.CellType == CellType.Match4 ? 4 : 3;
            // For a set of three, two in hand score 1000 because this tap finishes the set. One in
            // hand with two free scores 100 + 50, and none in hand with three free scores 50.
            float score = have + 1 >= setSize ? 1000 : have * 100 + (have + free[t.Type] >= setSize ? 50 : 0);
            // Small bonuses of 5 per layer and 2 per covered tile mostly decide between tiles with
            // equal set scores. A tile on layer 2 over four others gains 10 + 8.
            score += t.Position.Z * 5;
            if (t.Position.Z > 0)
            {
                geometry.FillPositionsBelow(t.Position, below);
                foreach (var p in below)
                {
                    if (game.Board[p] != null) score += 2;
                }
            }
            // With two or fewer places left in the hand, starting a new type is a last resort: the
            // penalty outweighs the 50 such a tile can earn for its set. With room for 7, it
            // applies from 5 tiles on.
            if (have == 0 && game.Hand.Tiles.Count >= game.Hand.MaxTilesCount - 2) score -= 400;
            // Strictly greater, so on a tie the tile that comes first in the board's order is
            // kept.
            if (score > bestScore)
            {
                bestScore = score;
                best = t;
            }
        }
        return best;
    }

    /// <summary>The model of one play wired by hand, and the board view's part: every animation ends at once.</summary>
    private sealed class Play : IGamePlayContext, IGameSessionEvents, IStopwatchesContainer
    {
        private readonly GameEvents events = new();
        private readonly GameFactoryFromLevel factory;
        /// <summary>
        /// Tiles the model has sent to the hand whose landing Flush has yet to report.
        /// </summary>
        private readonly List<Tile> flights = new();
        /// <summary>
        /// Tiles of matched sets whose match animation Flush has yet to complete.
        /// </summary>
        private readonly List<Tile> matches = new();
        /// <summary>
        /// Tiles still on show per cell type, the count a real view would report; matched tiles
        /// leave it in Flush.
        /// </summary>
        private readonly Dictionary<char, int> shown = new();
        private bool teleporting;

        public Play(int seed, GoalsSchemaData? chapterGoals, TeleportingTilesSchemaData? chapterTeleports)
        {
            // The seed is offset by 100 here and by 200 for the goals, so these generators do not
            // repeat each other's sequence or start from the deal's own seed.
            var mechanics = new TeleportingTilesMechanics(this, new SubtractiveRandom(seed + 100));
            var configs = LevelTypeConfig.CreateAll(events, this, mechanics);
            // Built only for what its constructor does with the configs and this event source, so
            // the instance is discarded. It must exist before Start raises GameStarted.
            _ = new LevelTypeGameRules(configs, this);
            var boards = new BoardFactoryWithBoardGenerator(() => new Board(new TilePositionProvider()), new BoardGeneratorRandom(),
                new Seed(seed), new PlainSize());
            var modeStates = new GameModeStatesFactoryFromLevel(
                new GoalsFactoryFromLevel(this, new GoalsSchemaFactoryFromData(), [new Schema<GoalsSchemaData>(chapterGoals)], new SubtractiveRandom(seed + 200)),
                new TeleportingTilesFactoryFromLevel(this, new TeleportingTilesSchemaFactoryFromData(), [new Schema<TeleportingTilesSchemaData>(chapterTeleports)]));
            factory = new GameFactoryFromLevel(boards, modeStates, configs, this, new Blocks(), events);
            events.TileMovedToHand += (tile, _) => flights.Add(tile);
            events.BoardTeleporting += _ => teleporting = true;
        }

        public string? GameTypeFlow => "SagaSequential";
        public Level? Level { get; private set; }
        public Game? Game { get; private set; }
        public event Action<Game>? GameStarted;
        /// <summary>
        /// This class never raises the event, so the accessors drop the handlers.
        /// </summary>
        public event Action<Game>? GameStopped { add { } remove { } }

        public Game? Start(Level level)
        {
            // Set before Create, because the factories were given this object as their context and
            // may read the level while building.
            Level = level;
            var game = factory.Create(level, new NewGameParams { LevelNumber = 1 });
            if (game == null) return null;
            Game = game;
            GameStarted?.Invoke(game);
            game.Hand.TilesMatched += set => matches.AddRange(set);
            // Gives each cell type an entry first, so the increments here and the decrements in
            // Flush find their key, and types absent from the board are reported as 0.
            foreach (var code in CellType.AllTypes) shown[code] = 0;
            foreach (var tile in game.Board) shown[tile.CellType]++;
            game.HandleTileViewCountChanged(shown);
            return game;
        }

        public void Flush(Game game)
        {
            if (teleporting)
            {
                // Cleared before the call, so a teleport announced during it is kept for the next
                // flush.
                teleporting = false;
                game.CompleteAnimationTeleporting();
            }
            // Landings are reported before matches, so a set that a landing completes is already
            // in the list when the next loop reads it. Both loops walk a copy, because the calls
            // can raise events that add to the lists.
            foreach (var tile in flights.ToArray()) game.HandleTileViewMovedToHand(tile);
            flights.Clear();
            foreach (var tile in matches.ToArray())
            {
                // Lowered before the match completes, and the new counts are reported after each
                // tile, not once per set.
                shown[tile.CellType]--;
                game.CompleteAnimationMatch(tile);
                game.HandleTileViewCountChanged(shown);
            }
            matches.Clear();
        }

        /// <summary>
        /// Time stands still in a simulated play: the stopwatch calls do nothing and the times read
        /// 0.
        /// </summary>
        public void AddStopwatch(StopwatchSetting setting) { }
        public void StartStopwatch(string id) { }
        public void ResetStopwatch(string id) { }
        public void RestartStopwatch(string id) { }
        public float GetTime(string id) => 0;
        public int GetTimeSeconds(string id) => 0;
        public int GetTimeMilliseconds(string id) => 0;
    }

    private sealed class Seed(int seed) : ISeedProvider
    {
        public int GetSeed() => seed;
    }

    private sealed class PlainSize : ITileSizeCalculator
    {
        /// <summary>
        /// Nothing is drawn, so the layout is ignored and one fixed size is used.
        /// </summary>
        public void SetBoardTileSize(Board board, LevelLayout levelLayout) => board.TileSize = TileSize.Normal;
    }

    private sealed class Schema<T>(T? data) : ISchemaDataProvider<T> where T : class
    {
        /// <summary>
        /// The same flow name as Play.GameTypeFlow; keep the two equal.
        /// </summary>
        public string FlowType => "SagaSequential";
        /// <summary>
        /// Null when the caller of Wins passed no chapter data.
        /// </summary>
        public T? GetSchemaData() => data;
    }
}
