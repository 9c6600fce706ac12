/*
 * Byte counts become short display text through one shared formatter, so the two fixed figures
 * both come out as zero with the byte unit.
 */
using System.Globalization;

namespace TileGame.Platform.Storage;

/// <summary>Disk-space figures for crash metadata. The desktop does not measure them, so both are 0.</summary>
public static class FileSystem
{
    public static long GetTotalDiskSpace() => 0;
    public static long GetFreeDiskSpace() => 0;
    public static string GetTotalDiskSpacePretty() => Pretty(GetTotalDiskSpace());
    public static string GetFreeDiskSpacePretty() => Pretty(GetFreeDiskSpace());

    /// <summary>
    /// Divides by 1024 per unit and stops at Gb, so 1536 gives 1.5 Kb and 2048 Gb stays as it is;
    /// negative sizes remain in bytes.
    /// </summary>
    public static string Pretty(long size)
    {
        var v = (float)size;
        var unit = " b";
        if (size >= 1024)
        {
            v = size / 1024f;
            unit = " Kb";
            if (v >= 1024)
            {
                v /= 1024;
                unit = " Mb";
                if (v >= 1024)
                {
                    v /= 1024;
                    unit = " Gb";
                }
            }
        }
        // The decimal separator follows the user's culture, so don't parse this text back.
        return v.ToString("0.00", CultureInfo.CurrentCulture) + unit;
    }
}
