/*
 * Parses a three-part version text into an immutable value and orders such values. CompareTo holds
 * the ordering rules; Equals and the relational operators all lead back to it, and the hash uses
 * the same label comparer, so equality, order and hashing agree. Parsing failures are logged
 * rather than thrown.
 */
using System.Globalization;
using TileGame.Engine.Diagnostics;

namespace TileGame.App.Utilities;

/// <summary>
/// "major.minor.patch" with an optional "-label". A release is newer than its pre-release; labels compare without
/// regard to case or culture. A malformed text is logged and stays 0.0.0.
/// </summary>
public sealed class SemanticVersion : IComparable<SemanticVersion>
{
    /// <summary>
    /// Compares labels as whole text, not by number: "rc10" sorts before "rc2".
    /// </summary>
    private static readonly StringComparer PreReleaseComparer = StringComparer.InvariantCultureIgnoreCase;

    public SemanticVersion(string version)
    {
        var pieces = version.Split('-');
        var core = pieces[0].Split('.');
        if (core.Length != 3)
        {
            Log.Error("Can't create semantic version: " + version + " is not a semantic versioning string!");
            return;
        }
        // Parsed into locals first, so a late failure leaves nothing half set: "1.2.x" stays 0.0.0
        // and then equals a real 0.0.0.
        if (!TryParse(core[0], out var major) || !TryParse(core[1], out var minor) || !TryParse(core[2], out var patch))
        {
            Log.Error("Error parsing semantic version " + version + ";");
            return;
        }
        Major = major;
        Minor = minor;
        Patch = patch;
        if (pieces.Length > 1) PreRelease = pieces[1];
    }

    public int Major { get; }
    public int Minor { get; }
    public int Patch { get; }
    public string? PreRelease { get; }

    /// <summary>
    /// Throws on null, while the operators accept it through Order. The first differing number
    /// decides; labels matter only when all three are equal, so 1.0.1-beta is newer than 1.0.0.
    /// </summary>
    public int CompareTo(SemanticVersion? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Major != other.Major) return Major < other.Major ? -1 : 1;
        if (Minor != other.Minor) return Minor < other.Minor ? -1 : 1;
        if (Patch != other.Patch) return Patch < other.Patch ? -1 : 1;
        var mine = string.IsNullOrEmpty(PreRelease);
        var theirs = string.IsNullOrEmpty(other.PreRelease);
        if (mine && theirs) return 0;
        if (mine) return 1;
        if (theirs) return -1;
        return Math.Sign(PreReleaseComparer.Compare(PreRelease, other.PreRelease));
    }

    /// <summary>
    /// Null or another type fails the pattern, so CompareTo is not reached with null here.
    /// </summary>
    public override bool Equals(object? obj) => obj is SemanticVersion other && CompareTo(other) == 0;

    /// <summary>
    /// Must follow CompareTo's idea of equality: 1.0.0-RC and 1.0.0-rc are equal and so need the
    /// same hash.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(Major, Minor, Patch, PreReleaseComparer.GetHashCode(PreRelease ?? ""));

    public static bool operator ==(SemanticVersion? left, SemanticVersion? right) => left is null ? right is null : left.Equals(right);
    public static bool operator !=(SemanticVersion? left, SemanticVersion? right) => !(left == right);
    public static bool operator <(SemanticVersion? left, SemanticVersion? right) => Order(left, right) < 0;
    public static bool operator <=(SemanticVersion? left, SemanticVersion? right) => Order(left, right) <= 0;
    public static bool operator >(SemanticVersion? left, SemanticVersion? right) => Order(left, right) > 0;
    public static bool operator >=(SemanticVersion? left, SemanticVersion? right) => Order(left, right) >= 0;

    // No version sorts before every version.
    private static int Order(SemanticVersion? left, SemanticVersion? right) =>
        left is null ? (right is null ? 0 : -1) : right is null ? 1 : left.CompareTo(right);

    /// <summary>
    /// The label keeps its original casing, so two equal versions can print differently.
    /// </summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Major}.{Minor}.{Patch}") + (string.IsNullOrEmpty(PreRelease) ? "" : "-" + PreRelease);

    /// <summary>
    /// Also false for a number beyond the int range, such as 2147483648, which the constructor then
    /// treats as malformed.
    /// </summary>
    private static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
