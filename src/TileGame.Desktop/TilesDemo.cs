/*
 * Builds a playable scene around one dealt board: camera, background, hand bar, and one pooled
 * view for each tile. Build wires the click, landing and match events of each view to the
 * Director, then starts the deal animation, whose completion starts the Director's clock. From
 * there a click or the timed script leads through TakeIntoHand to a flight, the landing checks for
 * a full set, and the end of the match animation returns the view to the provider. The Director's
 * state ties these steps together: Views maps a tile to its view until it is matched, and the
 * order of inHand is the order of the slots.
 */
using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Play.Layout;
using TileGame.Play.Tiles;

namespace TileGame.Desktop;

/// <summary>
/// The tile views on their own (option --demo tiles): a built-in level with classic, match-four and teleporting
/// tiles dealt over the layered deal, and a hand bar. Clicking a free tile flies it into the hand; three of a kind
/// (four match-four tiles) pop. A scripted flight starts after the deal; with "tiles-flight" it is held half way,
/// for a still of a tile in the air.
/// </summary>
public static class TilesDemo
{
    public const string LevelResource = "BuiltInLevels/tiles_showcase";

    /// <summary>
    /// When the level can't be loaded, this returns after the camera and background exist, so the
    /// scene shows an empty backdrop and DealBoard's logged error.
    /// </summary>
    public static void Build(EngineHost host, bool holdFlight)
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.LocalPosition = new Vector3(0, 0, -3000);
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 960; // world units are the pixels of a 1080 x 1920 screen
        cam.BackgroundColor = Color.FromBytes(0x2E, 0x3C, 0x5E);
        camObj.AddComponent<WorldRaycaster>();

        var bg = new SceneObject("Background");
        bg.Transform.LocalPosition = new Vector3(0, 0, 2000);
        var bgRenderer = bg.AddComponent<SpriteRenderer>();
        // One sprite pixel spans 1080 / 500 = 2.16 world units, so 500 pixels of width cover the
        // 1080 units of the screen.
        bgRenderer.Sprite = Sprite.Load("backgrounds/game_bg", pixelsPerUnit: 500f / 1080f);

        var board = DealBoard();
        if (board == null) return;

        var configuration = new TileViewConfiguration();
        var positions = new FixedSizeTileWorldPositionProviderRotatedTiles(configuration);
        // Has to precede the loop below, which reads TileRotation and the world positions for this
        // board.
        positions.RecalculatePositionsForBoard(board);
        var tilesParent = new SceneObject("Tiles");
        var provider = TileViewTemplates.CreateProvider(tilesParent.Transform, TileColorProvider.CreateDefault(), configuration);
        var hand = HandBar.Create();
        var mainGame = new SceneObject("MainGame");
        var deal = mainGame.AddComponent<TileLayerController>();
        var director = mainGame.AddComponent<Director>();
        director.Setup(board, positions, provider, hand, tilesParent.Transform, holdFlight);

        foreach (var layer in board.Tiles)
        {
            // One map per board layer, in the order of layer.Values. The key is the world
            // position, so two tiles of a layer at the same position would leave only the later
            // view in the deal.
            var map = new OrderedDictionary<Vector3, BaseTileView>();
            foreach (var tile in layer.Values)
            {
                var view = provider.Spawn(tile)!;
                view.BoardRotation = positions.TileRotation;
                view.SetParent(tilesParent.Transform);
                view.EnableCollider(true);
                view.Events.Click += director.OnClick;
                view.Events.MoveToHandAnimationCompleted += director.OnLanded;
                view.Events.MatchAnimationCompleted += director.OnMatched;
                director.Views[tile] = view;
                map[positions.GetWorldPosition(tile.Position)] = view;
            }
            deal.AddLayer(map);
        }
        // Subscribed before PlayAnimation, so the completion is heard even if it is raised during
        // that call. Without it dealtAt stays negative and the script never starts.
        deal.AnimationCompleted += director.OnDealt;
        deal.PlayAnimation();
    }

    /// <summary>
    /// Returns null, after logging, both when the resource has no text and when the parsed level is
    /// not valid. The seed is constant, so it adds no variation between runs.
    /// </summary>
    private static Board.Board? DealBoard()
    {
        var text = EngineContext.Resources.LoadText(LevelResource);
        var level = text == null ? null : new LevelJsonConverter(LevelConverter.CreateDefault()).Deserialize(text.Trim());
        if (level is not { IsValid: true })
        {
            Log.Error("The tile demo level {0} is missing or broken", LevelResource);
            return null;
        }
        var factory = new BoardFactoryWithBoardGenerator(() => new Board.Board(new TilePositionProvider()), new BoardGeneratorRandom(),
            new FixedSeed(7), new TileSizeCalculator(() => true));
        return factory.CreateFromLayout(new LevelLayoutFactory().Create(level));
    }

    private sealed class FixedSeed(int seed) : ISeedProvider
    {
        public int GetSeed() => seed;
    }

    /// <summary>Seven slots on a bar under the board.</summary>
    private sealed class HandBar : IHandSlotPositionSource
    {
        private const float Pitch = 124f;
        /// <summary>
        /// Centre of slot 0. With a pitch of 124 the slots run from x = -372 to 372, which puts
        /// slot 3 at x = 0.
        /// </summary>
        private static readonly Vector3 First = new(-3 * Pitch, -790f, -900f);

        public static HandBar Create()
        {
            var bar = new SceneObject("HandBar");
            // Far behind everything, so tiles flying in pass in front of it.
            bar.Transform.LocalPosition = new Vector3(0, First.Y, 1500f);
            var panel = bar.AddComponent<SpriteRenderer>();
            panel.Sprite = Sprite.Load("ui/panel", new Vector4(30, 30, 30, 30));
            panel.DrawMode = SpriteDrawMode.Sliced;
            // 7 * 124 + 40 = 908 units wide. The slots, each 112 wide, span 856 of that, leaving
            // 26 at either end.
            panel.Size = new Vector2(7 * Pitch + 40, 170);
            panel.Color = Color.FromBytes(0x1C, 0x25, 0x3D, 0xD8);
            for (var i = 0; i < 7; i++)
            {
                var slot = new SceneObject("Slot" + i, bar.Transform);
                // The camera looks from negative z, so -1 places the slot just in front of the
                // panel.
                slot.Transform.LocalPosition = new Vector3(First.X + i * Pitch, 0, -1f);
                var r = slot.AddComponent<SpriteRenderer>();
                r.Sprite = Sprite.Load("ui/slot", new Vector4(24, 24, 24, 24));
                r.DrawMode = SpriteDrawMode.Sliced;
                r.Size = new Vector2(Pitch - 12, 136);
                r.Color = Color.FromBytes(0x3A, 0x48, 0x6E, 0xFF);
            }
            return new HandBar();
        }

        /// <summary>
        /// The index is not range checked. Slot 2 gives x = -372 + 248 = -124 and y = -790 + 4 =
        /// -786.
        /// </summary>
        public Vector3 GetSlotPosition(int slotIndex) => First + new Vector3(slotIndex * Pitch, 4, 0);
    }

    /// <summary>A small stand-in for the presenter: taps into the hand, landings, matches, and the scripted flight.</summary>
    private sealed class Director : Component
    {
        /// <summary>
        /// A view's index here is its slot number, so each insert or removal must be followed by
        /// moving the views behind it.
        /// </summary>
        private readonly List<BaseTileView> inHand = new();
        private Board.Board board = null!;
        private ITileWorldPositionProviderBoard positions = null!;
        private TileViewProvider provider = null!;
        private IHandSlotPositionSource hand = null!;
        private Transform tilesParent = null!;
        private bool holdFlight;
        /// <summary>
        /// Unscaled time at which the deal ended; negative means it is still running and Update
        /// does nothing.
        /// </summary>
        private double dealtAt = -1;
        /// <summary>
        /// 0 waits to place the pair, 1 waits to launch the third tile, 2 watches the flight if it
        /// is to be held, 3 is finished.
        /// </summary>
        private int scriptStep;
        private BaseTileView? held;
        private Tile? third;

        public Dictionary<Tile, BaseTileView> Views { get; } = new();

        /// <summary>
        /// Must run before any event handler or Update step, since the fields are null until then.
        /// </summary>
        public void Setup(Board.Board board, ITileWorldPositionProviderBoard positions, TileViewProvider provider, IHandSlotPositionSource hand, Transform tilesParent, bool holdFlight)
        {
            this.board = board;
            this.positions = positions;
            this.provider = provider;
            this.hand = hand;
            this.tilesParent = tilesParent;
            this.holdFlight = holdFlight;
        }

        /// <summary>
        /// Puts each view on its exact board position once the deal animation is over, then starts
        /// the script's clock.
        /// </summary>
        public void OnDealt()
        {
            foreach (var (tile, view) in Views) view.Transform.Position = positions.GetWorldPosition(tile.Position);
            dealtAt = Time.UnscaledTime;
            Log.Info("Tile demo: dealt {0} tiles", Views.Count);
        }

        public void OnClick(Tile tile) => TakeIntoHand(tile, immediate: false);

        public void OnLanded(Tile tile)
        {
            var sameType = inHand.Where(v => v.Tile!.Type == tile.Type && v.Tile.CellType == tile.CellType).ToList();
            var needed = tile.CellType == CellType.Match4 ? 4 : 3;
            // Waits until no tile of this kind is still on its way, so the last one to land starts
            // the match for the whole set.
            if (sameType.Count < needed || sameType.Any(v => !v.IsViewInHand)) return;
            for (var i = 0; i < needed; i++) sameType[i].PlayMatchAnimation(i);
        }

        /// <summary>
        /// Runs for each popped tile separately. The tile must still be in Views, or the lookup
        /// throws. The remaining views then close the gap by moving to the slots of their new
        /// indexes.
        /// </summary>
        public void OnMatched(Tile tile)
        {
            var view = Views[tile];
            inHand.Remove(view);
            Views.Remove(tile);
            provider.Despawn(view);
            for (var i = 0; i < inHand.Count; i++) inHand[i].Move(TileViewMovementType.WithinHand, hand.GetSlotPosition(i), false);
        }

        private void TakeIntoHand(Tile tile, bool immediate)
        {
            // A full hand or a covered tile makes the request a silent no-op, for clicks and
            // script alike.
            if (inHand.Count >= 7 || !tile.IsSelectable) return;
            var view = Views[tile];
            board.RemoveTile(tile);
            view.EnableCollider(false);
            // Grouped by type: after the last of its kind, the later ones shift right.
            var slot = inHand.FindLastIndex(v => v.Tile!.Type == tile.Type && v.Tile.CellType == tile.CellType) + 1;
            // FindLastIndex gives -1 for no match, so 0 means a new kind, which goes to the end.
            // With A A B in hand, another A gets slot 2 and B shifts to 3, while a C gets slot 3.
            if (slot == 0) slot = inHand.Count;
            inHand.Insert(slot, view);
            // The tile carries the immediate choice; Move itself is passed false in both cases.
            tile.MoveImmediate = immediate;
            view.Move(TileViewMovementType.ToHand, hand.GetSlotPosition(slot), false);
            tile.State = TileStates.InHand;
            for (var i = slot + 1; i < inHand.Count; i++) inHand[i].Move(TileViewMovementType.WithinHand, hand.GetSlotPosition(i), false);
        }

        protected override void Update()
        {
            if (dealtAt < 0) return;
            var since = Time.UnscaledTime - dealtAt;
            // Two tiles of a kind go straight into the hand, then the third of that kind flies there and the set pops.
            if (scriptStep == 0 && since > 0.5)
            {
                // Only classic tiles qualify, as three of them complete a set. GroupBy keeps the
                // order of FreeTiles, so the first suitable kind wins. ToList finishes the query
                // before TakeIntoHand changes the board it reads from.
                var set = FreeTiles().Where(t => t.CellType == CellType.ClassicTile).GroupBy(t => t.Type)
                    .FirstOrDefault(g => g.Count() >= 3)?.Take(3).ToList();
                if (set != null)
                {
                    TakeIntoHand(set[0], immediate: true);
                    TakeIntoHand(set[1], immediate: true);
                    third = set[2];
                }
                // Advances even when no set was found, so the search happens once and third stays
                // null.
                scriptStep = 1;
            }
            else if (scriptStep == 1 && since > 0.9)
            {
                if (third != null)
                {
                    TakeIntoHand(third, immediate: false);
                    held = Views[third];
                    Log.Info("Tile demo: tile {0} flies into the hand", third.Position);
                }
                scriptStep = 2;
            }
            else if (scriptStep == 2 && holdFlight && held != null)
            {
                var flight = ((TileViewClassic)held).BodyAnimator.CurrentTween;
                // Checked once per update, so the flight stops at the first one at or past 45% of
                // its duration: a tween of length 0.4 is held from 0.18 on.
                if (flight != null && flight.Position >= flight.Duration * 0.45f)
                {
                    flight.Pause();
                    // The animator would end the flight's state on its own clock; hold it too.
                    held.GetComponent<Engine.Animation.Animator>()!.Speed = 0f;
                    Log.Info("Tile demo: flight held at {0}", held.Transform.Position);
                    scriptStep = 3;
                }
            }
        }

        /// <summary>
        /// Highest layer first, then by Y and X, so the same board state yields the same script
        /// choice.
        /// </summary>
        private IEnumerable<Tile> FreeTiles() =>
            board.Where(t => t.IsSelectable).OrderByDescending(t => t.Position.Z).ThenBy(t => t.Position.Y).ThenBy(t => t.Position.X);
    }
}
