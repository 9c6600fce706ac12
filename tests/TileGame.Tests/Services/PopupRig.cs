using TileGame.Engine.Core;
using TileGame.Services.Popups;
using TileGame.Tests.App;

namespace TileGame.Tests.Services;

/// <summary>One run of the application: a manager over the test's preference store and a remote "popups" table.</summary>
internal sealed class PopupRig
{
    public readonly List<string> Shown = new();
    public readonly List<string> DebugLines = new();
    public readonly JsonRemoteConfig Remote;
    public readonly PopupsTriggerConfigHelper Triggers;
    public readonly PopupManager Manager;

    public PopupRig(string popupsJson)
    {
        Remote = new JsonRemoteConfig(popupsJson.Length == 0 ? "{}" : "{\"popups\":" + popupsJson + "}");
        Triggers = new PopupsTriggerConfigHelper(Remote);
        Manager = new PopupManager(EngineContext.Prefs, Triggers, DebugLines.Add);
    }

    public ScriptedPopup Add(string name)
    {
        var popup = new ScriptedPopup(Triggers, name, Shown);
        Manager.RegisterPopup(popup);
        return popup;
    }

    /// <summary>The order and one trigger for every name.</summary>
    public static string Table(string[] order, string conditions, params string[] names) =>
        "{\"order\":[" + string.Join(",", order.Select(n => "\"" + n + "\"")) + "],\"triggers\":{" +
        string.Join(",", names.Select(n => "\"" + n + "\":{\"conditions\":" + conditions + "}")) + "}}";
}
