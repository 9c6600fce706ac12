/*
 * Turns the argument list into one immutable record that the rest of the executable can read.
 * Parse walks the arguments once from left to right, starting from the defaults declared on the
 * properties and replacing the record with a changed copy for each option it knows. Values are
 * checked as they are read, and the first bad one ends the parse with an ArgumentException whose
 * message names the option. Options are not checked against each other: giving both autoplay
 * switches, for example, sets both properties, and the reader of the record decides what that
 * means.
 */
using System.Globalization;

namespace TileGame.Desktop;

/// <summary>Command-line options of the desktop executable.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Written by hand and not derived from the switch in Parse, so a new option or a changed
    /// default has to be entered in both places.
    /// </summary>
    public const string Usage =
        "Usage: TileGame.Desktop [--frames N] [--screenshot PATH] [--data-dir DIR] [--offline] [--size WxH] [--autoplay] [--autoplay-lose] [--plays N] [--level N] [--sample] [--map] [--transition polaroid|cloud|none] [--transition-shots DIR] [--demo tiles|tiles-flight] [--frame-stats N] [--memory-stats N] [--notification CATEGORY DATA]\n" +
        "  --frames N         quit after N frames\n" +
        "  --screenshot PATH  save the last frame as PNG\n" +
        "  --data-dir DIR     persistent data folder (default: $TILEGAME_DATA_DIR, else $XDG_DATA_HOME/tilegame)\n" +
        "  --offline          behave as if there were no internet connection\n" +
        "  --size WxH         window size in pixels (default 540x960)\n" +
        "  --autoplay         click tiles like a player who plays to win (the CI window run); with --sample the sample's script\n" +
        "  --autoplay-lose    click tiles like a player who fills the hand\n" +
        "  --plays N          with autoplay: quit shortly after N finished plays (default 1)\n" +
        "  --level N          play saga level N once the map is up (default: the map, at the player's level)\n" +
        "  --sample           show the engine sample scene instead of the game\n" +
        "  --map              accepted for older scripts: the map is the home screen now\n" +

        "  --demo NAME        show a demo scene instead: tiles (a dealt level), tiles-flight (one tile held mid-flight)\n" +
        "  --frame-stats N    every N frames, log the bytes allocated per frame and the frames drawn, batches and draw calls\n" +
        "  --memory-stats N   every N frames, log the process and managed heap sizes and the live objects, tweens, textures and fonts\n" +
        "  --notification CATEGORY DATA  start as if opened from that local notification (e.g. dc_new_challenge_reminder 12)";

    /// <summary>
    /// Null means the option was not given; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    /// <summary>
    /// Together with Height this is the default size named in the usage text; values from the
    /// command line are at least 100 each.
    /// </summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool ShowHelp { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>A demo scene to show instead of the sample scene.</summary>
    public string? Demo { get; init; }
    /// <summary>
    /// Separate from Autoplay: giving --autoplay-lose alone leaves Autoplay false.
    /// </summary>
    public bool AutoplayLose { get; init; }
    public int Plays { get; init; } = 1;
    /// <summary>
    /// Holds 1 both by default and after "--level 1"; LevelGiven tells the two apart.
    /// </summary>
    public int Level { get; init; } = 1;
    /// <summary>Whether --level was given: that level is played once the map is up, whatever the player's progress.</summary>
    public bool LevelGiven { get; init; }
    public bool Sample { get; init; }
    /// <summary>Start on the saga map instead of the first level.</summary>
    public bool Map { get; init; }
    /// <summary>A folder for stills of every transition on its way in, covered and on its way out.</summary>
    public string? TransitionShots { get; init; }
    /// <summary>The screen transition between the map and a play.</summary>
    public App.Transitions.TransitionKind Transition { get; init; }
    /// <summary>Frames per window-cost report line (allocated bytes, frames drawn, batches, draw calls).</summary>
    public int? FrameStats { get; init; }
    /// <summary>The category and data of the local notification the run starts as opened from.</summary>
    public (string Category, string Data)? Notification { get; init; }
    /// <summary>Frames per memory report line (process, managed heap, live scene objects and GPU resources).</summary>
    public int? MemoryStats { get; init; }

    /// <summary>
    /// NumberStyles.None admits digits only, so "+5", "-5", " 5" and "1,000" are refused, while
    /// "007" gives 7. A number too large for an int fails the parse and gets the same message as 0
    /// or a word.
    /// </summary>
    private static int Positive(string option, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} wants a positive whole number, not '{v}'.");

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the option and moves the loop's own index onto it, so the
            // loop does not read the value as an option next. For "--plays 3" at index 0 it
            // returns "3" and leaves i at 1. It takes that argument whatever it looks like, and
            // throws if the option was the last one. Each call consumes one argument, so call it
            // once per value.
            string Value()
            {
                if (i + 1 >= args.Count) throw new ArgumentException($"{a} needs a value.");
                return args[++i];
            }
            // Names match exactly, case included. When an option is repeated the later one wins,
            // since each copy overwrites the property.
            switch (a)
            {
                case "--frames":
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        throw new ArgumentException($"--frames wants a positive whole number, not '{v}'.");
                    o = o with { Frames = n };
                    break;
                case "--screenshot": o = o with { Screenshot = Value() }; break;
                case "--data-dir": o = o with { DataDir = Value() }; break;
                case "--offline": o = o with { Offline = true }; break;
                case "--autoplay": o = o with { Autoplay = true }; break;
                case "--demo":
                    var d = Value();
                    // Checked here so that a misspelt name stops the start with a message; a new
                    // demo must be added to this pattern.
                    if (d is not ("tiles" or "tiles-flight")) throw new ArgumentException($"--demo knows tiles and tiles-flight, not '{d}'.");
                    o = o with { Demo = d };
                    break;
                case "--autoplay-lose": o = o with { AutoplayLose = true }; break;
                case "--sample": o = o with { Sample = true }; break;
                case "--map": o = o with { Map = true }; break;
                case "--transition-shots": o = o with { TransitionShots = Value() }; break;
                case "--transition":
                    var t = Value();
                    // The throwing arm runs before the copy is assigned, so an unknown name never
                    // leaves a half-changed record behind.
                    o = o with
                    {
                        Transition = t switch
                        {
                            "polaroid" => App.Transitions.TransitionKind.Polaroid,
                            "cloud" => App.Transitions.TransitionKind.Cloud,
                            "none" => App.Transitions.TransitionKind.None,
                            _ => throw new ArgumentException($"--transition knows polaroid, cloud and none, not '{t}'."),
                        },
                    };
                    break;
                case "--plays": o = o with { Plays = Positive(a, Value()) }; break;
                // Sets both properties at once, so that LevelGiven is true exactly when a level
                // was parsed.
                case "--level": o = o with { Level = Positive(a, Value()), LevelGiven = true }; break;
                case "--frame-stats": o = o with { FrameStats = Positive(a, Value()) }; break;
                case "--notification":
                    // Consumes two arguments, the category first. "--notification
                    // dc_new_challenge_reminder 12" gives that category with the data "12", kept
                    // as text; with only one argument left, the second read throws.
                    var category = Value();
                    o = o with { Notification = (category, Value()) };
                    break;
                case "--memory-stats": o = o with { MemoryStats = Positive(a, Value()) }; break;
                case "--size":
                    var s = Value();
                    // "1280x720" splits into "1280" and "720". "1280" alone gives one part and
                    // "1x2x3" three, and both are refused by the length test, which must come
                    // first because the tests after it index the parts. "99x500" parses but falls
                    // below the minimum of 100.
                    var parts = s.Split('x', 'X');
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || w < 100 || h < 100)
                        throw new ArgumentException($"--size wants WIDTHxHEIGHT of at least 100x100, not '{s}'.");
                    o = o with { Width = w, Height = h };
                    break;
                case "-h":
                // Does not end the parse: arguments after it are still read, and a bad one still
                // throws.
                case "--help": o = o with { ShowHelp = true }; break;
                // Stray words land here too, as there are no positional arguments.
                default: throw new ArgumentException($"Unknown option '{a}'.");
            }
        }
        return o;
    }
}
