using TileGame.Services.Popups;

namespace TileGame.Tests.Services;

/// <summary>A popup that records when it is shown and can be held open or made to fail.</summary>
internal sealed class ScriptedPopup(PopupsTriggerConfigHelper triggers, string name, List<string> shown) : Popup(triggers)
{
    public override string Name => name;
    public bool Counts { get; set; } = true;
    public bool Resets { get; set; }
    public TaskCompletionSource? Gate { get; set; }
    public Exception? Throw { get; set; }

    public override bool IncrementAppStartCount() => Counts;
    public override bool ResetAppStartCount() => Resets;

    public override Task Show(string source)
    {
        shown.Add(name + "@" + source);
        if (Throw != null) throw Throw;
        return Gate?.Task ?? Task.CompletedTask;
    }
}
