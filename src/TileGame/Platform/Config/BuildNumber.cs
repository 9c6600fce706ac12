using System.Reflection;

namespace TileGame.Platform.Config;

/// <summary>The build number of the running package (the desktop build's file version revision).</summary>
public static class BuildNumber
{
    public static string GetBuildNumber()
    {
        var v = typeof(BuildNumber).Assembly.GetCustomAttribute<AssemblyFileVersionAttribute>()?.Version;
        return Version.TryParse(v, out var parsed) && parsed.Revision >= 0
            ? parsed.Revision.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "0";
    }
}
