using System.Globalization;
using TileGame.Engine.Scene;
using TextComponent = TileGame.Engine.UI.Text;

namespace TileGame.Engine.Localization;

/// <summary>
/// Binds the text component of its object to a term: the text is the term's translation with the named parameters
/// filled, and it follows every language change (and newly downloaded tables) while the object is enabled.
/// A term without a translation shows the term itself, so a missing text is visible rather than blank.
/// </summary>
public sealed class LocalizedLabel : Component
{
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    private string term = "";
    private bool subscribed;

    /// <summary>The text component written to; the one on the same object when not set.</summary>
    public TextComponent? Target { get; set; }

    public string Term
    {
        get => term;
        set
        {
            if (term == value) return;
            term = value ?? "";
            OnLocalize();
        }
    }

    public IReadOnlyDictionary<string, string> Parameters => parameters;

    /// <summary>Sets a named parameter ("Param0"); <paramref name="localize"/> refreshes the text at once.</summary>
    public void SetParameter(string name, object? value, bool localize = true)
    {
        parameters[name] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        if (localize) OnLocalize();
    }

    public void ClearParameters() => parameters.Clear();

    /// <summary>Writes the current translation to the text now.</summary>
    public void OnLocalize()
    {
        var t = Target ??= GetComponent<TextComponent>();
        if (t == null || term.Length == 0) return;
        t.Value = LocalizationManager.GetTranslation(term, parameters: parameters) ?? term;
    }

    protected override void OnEnable()
    {
        if (!subscribed)
        {
            LocalizationManager.Localize += OnLocalize;
            subscribed = true;
        }
        OnLocalize();
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        LocalizationManager.Localize -= OnLocalize;
        subscribed = false;
    }
}
