using System.Globalization;
using System.Runtime.InteropServices;

namespace TileGame.Engine.Scene;

/// <summary>Facts about the device.</summary>
public static class Device
{
    public static string Model => "desktop";
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    /// <summary>Two-letter language of the current culture ("en" when it has none).</summary>
    public static string Language
    {
        get
        {
            var name = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            return string.IsNullOrEmpty(name) || name == "iv" ? "en" : name;
        }
    }
    public static CultureInfo Culture => CultureInfo.CurrentUICulture;
    /// <summary>A stable id for this installation, kept in the preference store.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            var prefs = Core.EngineContext.Prefs;
            var id = prefs.GetString("device_unique_identifier", "");
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString("N");
                prefs.SetString("device_unique_identifier", id);
            }
            return id;
        }
    }
}
