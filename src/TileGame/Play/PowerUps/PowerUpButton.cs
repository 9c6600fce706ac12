using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Events;
using TileGame.UI.Widgets;

namespace TileGame.Play.PowerUps;

/// <summary>
/// A power-up button. All of them share one press block: while one is held, a press on another is not allowed to
/// click, and a tile reaching the hand before the release cancels the click. The block is lifted on release, and
/// also when the button is disabled or the application loses focus, since the release may then never arrive.
/// </summary>
public class PowerUpButton : KestruneButton
{
    /// <summary>Held with the pressed button's type as reason; shared by every power-up button for the whole run.</summary>
    public static CommonBlock PowerUpButtonsBlock => Engine.Core.EngineContext.Part<Shared>().Block;

    /// <summary>Raised when any power-up button takes the block.</summary>
    public static event Action? PowerUpButtonDown
    {
        add => Engine.Core.EngineContext.Part<Shared>().Down += value;
        remove => Engine.Core.EngineContext.Part<Shared>().Down -= value;
    }

    private sealed class Shared
    {
        public readonly CommonBlock Block = new();
        public Action? Down;
    }

    private IPowerUpGameEvents? gameEvents;
    private bool isClickAllowed;
    private bool holdsBlock;

    public string PowerUpType { get; set; } = "";
    public bool IsClickAllowed => isClickAllowed;

    public void Inject(IPowerUpGameEvents events)
    {
        Unsubscribe();
        gameEvents = events;
        PowerUpButtonDown += OnPowerUpButtonDown;
        events.TileMovedToHand += OnTileMovedToHand;
    }

    protected override void Start()
    {
        // A reason left behind by a destroyed button must not survive into a new game screen.
        PowerUpButtonsBlock.Clear();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if (!PowerUpButtonsBlock.IsBlocked && IsActiveAndEnabled && IsInteractable())
        {
            PowerUpButtonsBlock.Block(PowerUpType);
            holdsBlock = true;
            Engine.Core.EngineContext.Part<Shared>().Down?.Invoke();
            isClickAllowed = true;
        }
        base.OnPointerDown(e);
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        ReleaseBlock();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!isClickAllowed) return;
        isClickAllowed = false;
        base.OnPointerClick(e);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isClickAllowed = false;
        ReleaseBlock();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) return;
        isClickAllowed = false;
        ReleaseBlock();
    }

    protected override void OnDestroy()
    {
        ReleaseBlock();
        Unsubscribe();
    }

    private void ReleaseBlock()
    {
        if (!holdsBlock) return;
        holdsBlock = false;
        PowerUpButtonsBlock.Unblock(PowerUpType);
    }

    private void Unsubscribe()
    {
        PowerUpButtonDown -= OnPowerUpButtonDown;
        if (gameEvents != null) gameEvents.TileMovedToHand -= OnTileMovedToHand;
        gameEvents = null;
    }

    private void OnPowerUpButtonDown() => isClickAllowed = false;

    private void OnTileMovedToHand(Tile tile) => isClickAllowed = false;
}
