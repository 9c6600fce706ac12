using System.Text.Json;
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Native;

/// <summary>Which of the maker's other apps (the built-in list "CrossPromoApps") are installed.</summary>
public sealed class CrossPromoHelper(Func<string?> loadList, ICrossPromoAppCheck check)
{
    public const string ResourceName = "CrossPromoApps";

    public sealed class App
    {
        [JsonPropertyName("bundle_id")] public string? BundleId { get; set; }
        [JsonPropertyName("url_scheme")] public string? UrlScheme { get; set; }
    }

    /// <summary>The list; empty when the resource is missing or unreadable (with an error line for the latter).</summary>
    public IReadOnlyList<App> Apps
    {
        get
        {
            var text = loadList();
            if (string.IsNullOrWhiteSpace(text)) return Array.Empty<App>();
            try
            {
                return JsonSerializer.Deserialize(text, ServicesJsonContext.Default.ListApp)?.OfType<App>().Where(a => !string.IsNullOrEmpty(a.BundleId)).ToArray() ?? Array.Empty<App>();
            }
            catch (JsonException e)
            {
                Log.Error("[KRNSDK][CrossPromo] The built-in list {0} is not valid: {1}", ResourceName, e.Message);
                return Array.Empty<App>();
            }
        }
    }

    /// <summary>The bundle ids of the installed ones, in list order.</summary>
    public IReadOnlyList<string> InstalledApps()
    {
        var installed = new List<string>();
        foreach (var app in Apps)
        {
            var scheme = app.UrlScheme ?? "";
            var isInstalled = check.CheckIfInstalled(app.BundleId!, scheme + "://");
            Log.Debug("[KRNSDK][CrossPromo] Checking if app installed (\"{0}\", \"{1}\") -> {2}", app.BundleId, scheme, isInstalled ? "True" : "False");
            if (isInstalled) installed.Add(app.BundleId!);
        }
        return installed;
    }
}
