/*
 * Turns the argument list into one immutable record that the rest of the program reads. Parse goes
 * left to right, replacing the record with an updated copy for each option, so a repeated option
 * keeps its last value. It stops at the first argument that fails, and only a list that got
 * through whole reaches Check, which looks at combinations. Failures are returned in error, not
 * thrown, so a caller has to look at error before using the other properties.
 */
namespace Groundworks.Desktop;

/// <summary>The options the game accepts on its command line.</summary>
public sealed record CommandLine
{
    public const int DefaultFrames = 120;

    /// <summary>The pilot <c>--autoplay</c> alone picks: the level's own autopilot.</summary>
    public const string DefaultPilot = "level";

    public string? dataDirectory { get; init; }
    public string? screenshotFile { get; init; }
    /// <summary>
    /// Stays null unless the option was given, so Check can tell an explicit 120 from the default.
    /// </summary>
    public int? frames { get; init; }
    public string? scene { get; init; }

    /// <summary>The pilot that plays the level in the window (<c>--autoplay[=NAME]</c>); null: the player plays.</summary>
    public string? autoplay { get; init; }

    /// <summary>A fixed share of the window's resolution to draw the 3D view at; null: follow the frame time.</summary>
    public float? renderScale { get; init; }
    public bool showHelp { get; init; }
    public string? error { get; init; }

    /// <summary>Frames drawn before the <c>--screenshot</c> shot of a run that no pilot plays.</summary>
    public int framesBeforeShot => frames ?? DefaultFrames;

    /// <summary>
    /// The numbers in this text are typed by hand: a change to DefaultFrames or to the limits in
    /// Parse has to be repeated here.
    /// </summary>
    public const string Usage = """
        Groundworks — drive and operate construction machines.

        Usage: Groundworks.Desktop [options]

          --help                  show this text and exit
          --data-dir DIR          keep settings and screenshots in DIR
                                  (default: $GROUNDWORKS_DATA_DIR, else $XDG_DATA_HOME/groundworks,
                                  else ~/.local/share/groundworks)
          --scene INDEX|NAME      start in this scene instead of the boot scene
          --screenshot FILE       render, save a PNG to FILE and exit
          --frames N              frames to render before the screenshot (default 120)
          --render-scale S        draw the 3D view at S (0.25 to 1) of the window's resolution
                                  (default 1)
          --autoplay[=PILOT]      watch a pilot play the --scene level at normal speed, on
                                  progress kept in memory only: PILOT is "level" (the level's own
                                  autopilot, the default) or "guidance" (drives by the on-screen
                                  guidance alone). Exits when the level is cleared; with
                                  --screenshot the shot shows the level-clear menu (free roam:
                                  the moment its pilot ends)

        """ + "\n" + ExitCodes.Table;

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index, so the value is not read again as an option: for
            // "--frames 30" at index 0, i becomes 1, "30" is returned and the loop goes on at 2.
            // At the end of the list it gives null, which each caller turns into an error.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    result = result with { showHelp = true };
                    break;
                case "--data-dir":
                    // An empty folder name would quietly mean the default folder: the player's own progress.
                    result = Next() is { Length: > 0 } dir ? result with { dataDirectory = dir } : Fail("--data-dir needs a folder.");
                    break;
                case "--scene":
                    result = Next() is { Length: > 0 } scene ? result with { scene = scene } : Fail("--scene needs a build index or name.");
                    break;
                case "--screenshot":
                    result = Next() is { Length: > 0 } file ? result with { screenshotFile = file } : Fail("--screenshot needs a file name.");
                    break;
                case "--render-scale":
                    // The invariant culture makes "0.5" read the same under every locale. A
                    // missing value or text fails to parse, and NaN fails the range test.
                    result = float.TryParse(Next(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float scale) && scale is >= 0.25f and <= 1f
                        ? result with { renderScale = scale }
                        : Fail("--render-scale needs a number from 0.25 to 1.");
                    break;
                case "--frames":
                    // Zero, negative, missing and overflowing values all end in the same error.
                    result = int.TryParse(Next(), out int n) && n > 0 ? result with { frames = n } : Fail("--frames needs a positive whole number.");
                    break;
                case "--autoplay":
                    // Takes no following argument: in "--autoplay guidance" the second word is
                    // then refused as an unknown option.
                    result = result with { autoplay = DefaultPilot };
                    break;
                case var _ when arg.StartsWith("--autoplay=", StringComparison.Ordinal):
                    // Only an empty name is refused here; whether a pilot has that name is decided
                    // by AutoplayPilots.For.
                    result = arg["--autoplay=".Length..] is { Length: > 0 } pilot ? result with { autoplay = pilot } : Fail("--autoplay= needs a pilot's name.");
                    break;
                default:
                    result = Fail($"Unknown option '{arg}'.");
                    break;
            }
            if (result.error != null) return result;
        }
        return result.Check();
    }

    /// <summary>Options that make no sense together.</summary>
    private CommandLine Check()
    {
        if (autoplay == null) return this;
        // Only the presence of a scene is tested, not that it names a level.
        if (scene == null) return Fail("--autoplay needs a --scene with a level to play.");
        if (frames != null) return Fail("--frames does not go with --autoplay: its screenshot is taken when the level is cleared.");
        return this;
    }

    /// <summary>
    /// Starts from a new record, so options read earlier are dropped: "--help --bogus" comes back
    /// with showHelp false and only error set.
    /// </summary>
    private static CommandLine Fail(string message) => new() { error = message };
}
