using System.Numerics;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Platform;

namespace TileGame.Debug.Gestures;

/// <summary>
/// Recognises shapes a tester draws with the pointer anywhere on the screen. A stroke becomes a list of compass
/// directions (one entry per change of direction once the pointer has moved a threshold away from a reference point
/// that slowly follows it); on release the first registered symbol with the same list is reported. Off until
/// someone switches it on.
/// </summary>
public sealed class DebugGesturesDetector : PersistentSceneSingleton<DebugGesturesDetector>
{
    private const float TurnDegrees = 22.5f;

    // The right-hand direction turned 22.5 degrees clockwise, so each direction's sector is centred on its compass point.
    private static readonly Vector2 BaseDirection = new(MathF.Cos(TurnDegrees * MathF.PI / 180f), -MathF.Sin(TurnDegrees * MathF.PI / 180f));

    private readonly List<DebugGestureSymbol> symbolDefinitions = new();
    private readonly List<GestureDirection> movementDirectionsRecord = new();
    private bool detectGestures;
    private float baseGestureThreshold = 5f;
    private Vector2 mousePosition;
    private bool strokeStarted;

    /// <summary>Raised with the name of the symbol a finished stroke matched.</summary>
    public event Action<string>? GestureSymbolDetected;

    /// <summary>
    /// The switch; while off nothing is recorded. Every switch drops the stroke in progress, so a stroke cut by a
    /// switch is never judged later with a stale record.
    /// </summary>
    public bool DetectGestures
    {
        get => detectGestures;
        set
        {
            detectGestures = value;
            ClearStroke();
        }
    }

    /// <summary>The threshold is the screen's short side divided by this (5: a fifth of it).</summary>
    public float BaseGestureThreshold
    {
        get => baseGestureThreshold;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
            {
                Log.Error("Gesture threshold divisor {0} is not a positive number; it stays {1}.", value, baseGestureThreshold);
                return;
            }
            baseGestureThreshold = value;
            UpdateThreshold(Screen.Width, Screen.Height);
        }
    }

    /// <summary>How fast the reference point follows a slow pointer (per second).</summary>
    public float MousePositionDriftCoefficient { get; set; } = 5f;

    /// <summary>Pixels the pointer must travel from the reference point to record a direction.</summary>
    public float GestureThreshold { get; private set; }

    public IReadOnlyList<GestureDirection> Record => movementDirectionsRecord;
    public IReadOnlyList<DebugGestureSymbol> Symbols => symbolDefinitions;

    /// <summary>
    /// Registers a symbol (the same name may come twice; the first wins). A symbol without directions would match
    /// every tap, so it is refused with an error line.
    /// </summary>
    public bool AddGestureSymbol(DebugGestureSymbol symbol)
    {
        ArgumentNullException.ThrowIfNull(symbol);
        if (symbol.Gestures == null || symbol.Gestures.Length == 0)
        {
            Log.Error("Gesture symbol \"{0}\" has no directions and is not registered.", symbol.Name);
            return false;
        }
        symbolDefinitions.Add(symbol with { Gestures = (GestureDirection[])symbol.Gestures.Clone() });
        return true;
    }

    public bool AddGestureSymbol(string name, params GestureDirection[] gestures) => AddGestureSymbol(new DebugGestureSymbol(name, gestures));

    /// <summary>
    /// The direction of a vector whose angle from the turned base direction is <paramref name="angle"/> degrees
    /// (-180 to 180). Exactly 180 gives 8, which is no direction and matches nothing.
    /// </summary>
    public static GestureDirection DirectionFromAngle(float angle) => (GestureDirection)(int)((angle + 180f) / 45f);

    /// <summary>The direction of the vector from the pointer back to the reference point (opposite the movement).</summary>
    public static GestureDirection DirectionOf(Vector2 v)
    {
        var cross = BaseDirection.X * v.Y - BaseDirection.Y * v.X;
        var dot = Vector2.Dot(BaseDirection, v);
        return DirectionFromAngle(MathF.Atan2(cross, dot) * 180f / MathF.PI);
    }

    public void UpdateThreshold(int screenWidth, int screenHeight) =>
        GestureThreshold = Math.Min(screenWidth, screenHeight) / baseGestureThreshold;

    protected override void Start() => UpdateThreshold(Screen.Width, Screen.Height);

    protected override void Update()
    {
        if (!detectGestures) return;
        Step(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0), Input.MousePosition, Time.UnscaledDeltaTime);
    }

    /// <summary>One frame of the primary pointer: pressed, held and released in this frame, its position (pixels, y up) and the frame time.</summary>
    public void Step(bool pressed, bool held, bool released, Vector2 position, float deltaTime)
    {
        if (!detectGestures) return;
        if (pressed)
        {
            ClearStroke();
            strokeStarted = true;
            mousePosition = position;
        }
        // A stroke that began before detection was on has no reference point: it is ignored until the next press.
        if (!strokeStarted) return;
        if (held)
        {
            if (Vector2.Distance(position, mousePosition) < GestureThreshold)
            {
                mousePosition += (position - mousePosition) * Math.Clamp(deltaTime * MousePositionDriftCoefficient, 0f, 1f);
                return;
            }
            var direction = DirectionOf(mousePosition - position);
            if (movementDirectionsRecord.Count == 0 || movementDirectionsRecord[^1] != direction) movementDirectionsRecord.Add(direction);
            mousePosition = position;
        }
        if (released) FinishStroke();
    }

    private void FinishStroke()
    {
        try
        {
            var match = symbolDefinitions.FirstOrDefault(s => s.Gestures.AsSpan().SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(movementDirectionsRecord)));
            if (match != null) GestureSymbolDetected?.Invoke(match.Name);
        }
        finally
        {
            // Also when a listener throws: the next stroke starts from an empty record.
            ClearStroke();
        }
    }

    private void ClearStroke()
    {
        movementDirectionsRecord.Clear();
        strokeStarted = false;
    }
}
