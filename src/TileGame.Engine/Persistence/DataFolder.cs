/*
 * Picks the root directory for the game's data and builds paths under it. Resolve takes the first
 * usable source and creates nothing on disk; EnsureExists does that when called. CreateTemporary
 * makes its directory at once, under a random name so that runs do not share data.
 */
namespace TileGame.Engine.Persistence;

/// <summary>The persistent data folder: everything the game writes lives under it.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "TILEGAME_DATA_DIR";

    public DataFolder(string path)
    {
        // A relative path is resolved against the current directory once, so later directory
        // changes do not move the folder.
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void EnsureExists() => Directory.CreateDirectory(Path);

    /// <summary>--data-dir, then TILEGAME_DATA_DIR, then $XDG_DATA_HOME/tilegame, then ~/.local/share/tilegame.</summary>
    public static DataFolder Resolve(string? commandLineOverride = null)
    {
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return new DataFolder(commandLineOverride);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return new DataFolder(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is skipped, and the path under the user's home is used instead.
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return new DataFolder(System.IO.Path.Combine(xdg, "tilegame"));
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new DataFolder(System.IO.Path.Combine(home, ".local", "share", "tilegame"));
    }

    /// <summary>A fresh folder under the system temp directory, for tests.</summary>
    public static DataFolder CreateTemporary()
    {
        var p = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tilegame-test-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(p);
        return new DataFolder(p);
    }
}
