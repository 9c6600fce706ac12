/*
 * Listens to the static Label.TextChanged event while enabled and reacts only to its own label.
 * Each change runs Perform, which picks a link by text length through GetActiveLink and writes its
 * margins if they differ.
 */
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;

namespace TileGame.App.Language;

/// <summary>Gives a text the margins that fit its length, so a long translation gets more room.</summary>
public sealed class TextSettingsChanger : Component
{
    /// <summary>
    /// Keeps subscribing and unsubscribing paired, so the static event holds this handler at most
    /// once.
    /// </summary>
    private bool isSubscribed;

    public Label? Text { get; set; }

    /// <summary>Links in ascending order of threshold.</summary>
    public StringLengthToSettingsLink[] Settings { get; set; } = [];

    protected override void OnEnable()
    {
        CheckAndSetText();
        if (isSubscribed) return;
        Label.TextChanged += OnTextChanged;
        isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!isSubscribed) return;
        Label.TextChanged -= OnTextChanged;
        isSubscribed = false;
    }

    public void CheckAndSetText() => Text ??= GetComponent<Label>();

    public void OnTextChanged(Label changed)
    {
        if (ReferenceEquals(changed, Text)) Perform();
    }

    public StringLengthToSettingsLink GetActiveLink()
    {
        // A missing label counts as length 0.
        var length = Text?.Text.Length ?? 0;
        // Searching from the end finds the highest threshold reached: with 0, 10 and 20, a length
        // of 15 gives the link of 10. An unsorted array would give a wrong match.
        for (var i = (Settings?.Length ?? 0) - 1; i >= 0; i--)
            if (Settings![i].LengthThreshold <= length) return Settings[i];
        return default;
    }

    public void Perform()
    {
        if (Text == null) return;
        var link = GetActiveLink();
        // Unchanged margins skip the mesh rebuild.
        if (!link.WillModify(Text.Margins)) return;
        Text.Margins = link.TextMargins;
        Text.ForceMeshUpdate();
    }
}
