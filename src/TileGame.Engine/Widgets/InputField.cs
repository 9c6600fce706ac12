using System.Numerics;
using TileGame.Engine.Desktop;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

/// <summary>
/// A one-line text entry. A tap focuses it; typed characters are filtered by <see cref="ContentType"/> and the
/// character limit; Backspace deletes, Ctrl+V pastes, Enter ends the edit (and submits); a tap elsewhere ends it
/// too. <see cref="ValueChanged"/> follows every real change, <see cref="SetTextWithoutNotify"/> changes silently.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    private float caretTime;
    private bool focusedThisFrame;

    /// <summary>The clipboard pastes come from; the desktop host sets the window's.</summary>
    public static IClipboard Clipboard
    {
        get => Core.EngineContext.Part<SharedClipboard>().Clipboard;
        set => Core.EngineContext.Part<SharedClipboard>().Clipboard = value;
    }

    private sealed class SharedClipboard { public IClipboard Clipboard = new MemoryClipboard(); }

    /// <summary>The label that shows the text.</summary>
    public Label? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>The caret, shown blinking while focused; a child of the text's object.</summary>
    public Graphic? Caret { get; set; }
    public InputContentType ContentType { get; set; }
    /// <summary>0 = no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; private set; }

    public event Action<string>? ValueChanged;
    public event Action<string>? EndEdit;
    public event Action<string>? Submit;

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        var filtered = InputValidation.Filter(value, ContentType, CharacterLimit);
        if (filtered == text) { Refresh(); return; }
        text = filtered;
        Refresh();
        if (notify) ValueChanged?.Invoke(text);
    }

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsFocused) return;
        IsFocused = true;
        focusedThisFrame = true;
        caretTime = 0;
        Select();
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        Deselect();
        Refresh();
        EndEdit?.Invoke(text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected override void OnDisable()
    {
        if (IsFocused) DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        // A press anywhere else ends the edit (the press that focused us happens in the same frame).
        if (Input.GetMouseButtonDown(0) && !focusedThisFrame && !IsUnderPointer()) { DeactivateInputField(); return; }
        focusedThisFrame = false;

        var edited = text;
        var ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (ctrl && Input.GetKeyDown(Key.V)) edited = Append(edited, Clipboard.GetText());
        else if (Input.InputString.Length > 0) edited = Append(edited, Input.InputString);
        if (Input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            edited = edited[..^(char.IsLowSurrogate(edited[^1]) && edited.Length > 1 ? 2 : 1)];
        if (edited != text) SetText(edited, true);
        if (Input.GetKeyDown(Key.Enter))
        {
            Submit?.Invoke(text);
            DeactivateInputField();
            return;
        }
        caretTime += Time.UnscaledDeltaTime;
        if (Caret != null) Caret.Enabled = caretTime % 1f < 0.5f;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        PlaceCaret();
    }

    private string Append(string current, string typed)
    {
        var result = current;
        foreach (var ch in typed)
        {
            if (CharacterLimit > 0 && result.Length >= CharacterLimit) break;
            var v = InputValidation.Validate(result, result.Length, ch, ContentType);
            if (v != '\0') result += v;
        }
        return result;
    }

    private bool IsUnderPointer()
    {
        var hover = EngineHostHover();
        return hover != null && hover.Transform.IsChildOf(Transform);
    }

    private static SceneObject? EngineHostHover() => Hosting.EngineHost.Current?.Events.CurrentHover;

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Text = ContentType == InputContentType.Password ? new string('*', text.Length) : text;
        }
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0 && !IsFocused;
        if (Caret != null) Caret.Enabled = IsFocused;
    }

    private void PlaceCaret()
    {
        if (Caret?.SceneObject.RectTransform is not { } caret || TextComponent?.RectTransform is not { } trt) return;
        var layout = TextComponent.Layout;
        float x = TextComponent.Margins.Left, top = 0, h = TextComponent.FontSize * 1.2f;
        if (layout.Lines.Count > 0)
        {
            var line = layout.Lines[^1];
            x = line.X + line.Width;
            top = line.Top;
            h = line.Height;
            if (text.Length == 0) x = TextComponent.Alignment is TextAlignment.Center or TextAlignment.Top or TextAlignment.Bottom ? trt.Rect.Width / 2 : x;
        }
        // The caret lives under the text's object, so text space is its parent's space.
        if (caret.Parent != trt) return;
        caret.AnchorMin = caret.AnchorMax = new Vector2(0, 1);
        caret.Pivot = new Vector2(0, 1);
        caret.AnchoredPosition = new Vector2(x, -top);
        caret.SizeDelta = new Vector2(Math.Max(2f, TextComponent.FontSize / 16), h);
    }
}
