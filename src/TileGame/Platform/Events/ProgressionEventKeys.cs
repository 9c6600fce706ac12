/*
 * Builds the storage keys for the manager's state and for each event's state and definition.
 * Changing a pattern leaves data saved under the old keys unread.
 */
using System.Globalization;
using System.Text;

namespace TileGame.Platform.Events;

public static class ProgressionEventKeys
{
    public const string ManagerStateKey = "ProgressionEvents/ManagerState";
    public const string StateKey = "ProgressionEvents/{0}/State";
    public const string DataKey = "ProgressionEvents/{0}/Data";

    private static readonly CompositeFormat StateFormat = CompositeFormat.Parse(StateKey);
    private static readonly CompositeFormat DataFormat = CompositeFormat.Parse(DataKey);

    /// <summary>
    /// Id 7 gives "ProgressionEvents/7/State".
    /// </summary>
    public static string StateKeyFor(int id) => string.Format(CultureInfo.InvariantCulture, StateFormat, id);
    public static string DataKeyFor(int id) => string.Format(CultureInfo.InvariantCulture, DataFormat, id);
}
