/*
 * Turns the argument array into one options object in a single pass, then checks which options may
 * stand together. Parse reads each option with its value, sets the matching property and copies
 * the options that shape play into the list a recording keeps. Conflicts are judged after the
 * loop, so the order on the command line does not matter. Launcher acts on the properties; for a
 * replay, ForReplay runs Parse again on the recorded list and lays this command line's way of
 * showing the run over the result.
 */
using System.Globalization;

namespace Strikepoint;

/// <summary>The command line, parsed. Bad input never starts the game: it returns an error line.</summary>
public sealed class LaunchOptions
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null means no limit; a given count is at least 1.
    /// </summary>
    public int? Frames { get; private set; }
    public double? Seconds { get; private set; }
    public string Scene { get; private set; } = Game.GameSetup.DefaultScene;
    /// <summary>
    /// Scene has a value even when none was named, so this flag tells the two cases apart: with a
    /// mission to start, Launcher opens a named scene instead of the loading screen.
    /// </summary>
    public bool SceneGiven { get; private set; }
    public int? Level { get; private set; }
    /// <summary>
    /// The mask clears the sign bit, so the clock's seed lies between 0 and int.MaxValue. Launcher
    /// uses it only with a window; a headless run without --seed gets 1.
    /// </summary>
    public int Seed { get; private set; } = Environment.TickCount & 0x7fffffff;
    public bool SeedGiven { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// Null leaves the choice to Launcher: 1/60 second headless, no fixed step in a window.
    /// </summary>
    public double? FixedDt { get; private set; }
    public bool Quiet { get; private set; }
    public bool Verbose { get; private set; }
    public bool LogTime { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }
    public string? WriteIconPath { get; private set; }
    public bool Dev { get; private set; }
    public bool NoAds { get; private set; }
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }
    public bool Autoplay { get; private set; }
    /// <summary>A mission file to play at once, after the campaign and the player's missions.</summary>
    public string? MissionFile { get; private set; }
    /// <summary>A mission file to check (read, build, map checks, the bot's play) instead of starting the game.</summary>
    public string? CheckMission { get; private set; }
    /// <summary>The arguments that decide how the game plays out (not how it is shown): what a recording keeps.</summary>
    public IReadOnlyList<string> GameArguments => _gameArguments;
    /// <summary>
    /// Holds whole tokens in the order typed, values included: "--headless --level 3 --no-ads"
    /// leaves "--level", "3", "--no-ads".
    /// </summary>
    readonly List<string> _gameArguments = new();
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;

    /// <summary>
    /// Ranges and defaults are plain text here, so a change to a limit in Parse or to a property's
    /// default must be repeated by hand.
    /// </summary>
    public const string Usage =
        """
        usage: strikepoint [options]
          --headless          run without a window (null renderer, silent audio)
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time
          --scene NAME        start in scene NAME (default Splash)
          --level N           start mission N (1-10) through the loading screen
          --seed N            seed of the random source (repeatable runs)
          --data-dir DIR      folder for settings.json instead of the user's data folder (exit 2 if unusable)
          --fixed-dt S        fixed seconds per frame (headless default 1/60)
          --width W --height H  window size (default 1280 x 720)
          --screenshot PATH   save the last frame as PNG and exit (windowed)
          --quiet             no log on standard output
          --verbose           also write and echo the debug lines (without it they are not written)
          --log-time          start each log line with the game time in seconds
          --dev               development keys (F9 complete, F10 fail)
          --no-ads            no rewarded videos, banners or interstitials
          --autoplay          the bot plays the mission --level (or --mission-file) names; headless it
                              prints the outcome and exits 0 when the mission is won, 1 when it is lost
          --mission-file FILE play the mission in FILE at once (exit 2 if the file is refused)
          --check-mission FILE  check the mission in FILE: read it, build its map, run the map checks,
                              let the bot play it; print the verdict, exit 0 when valid and won, else 1
          --record FILE       write every frame's input and duration to FILE, then print the state hash
          --replay FILE       play FILE's run again frame for frame (its seed, play options and settings),
                              then print the state hash; exit 2 if FILE is damaged or from another version
          --version           print the version and exit
          --write-icon PATH   save the game's icon as a 256 x 256 PNG and exit
          --help              this text
        """;

    /// <summary>Parses the arguments; on failure returns null and a one-line error.</summary>
    public static LaunchOptions? Parse(string[] args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the next argument and moves the loop past it. An argument that starts with two
            // dashes is left alone, so "--record --quiet" reports a missing path instead of
            // recording to a file named --quiet. One dash is accepted, which lets "--seed -5"
            // through.
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // Remembered before Value can move i, so the option and its value can be copied
            // together below.
            int first = i;
            // True for options that a recording leaves out. An option whose case does not set it
            // counts as a game argument: it is recorded, and it is refused next to --check-mission
            // and --replay.
            bool shown = false;
            switch (a)
            {
                case "--headless": o.Headless = true; shown = true; break;
                case "--quiet": o.Quiet = true; shown = true; break;
                case "--verbose": o.Verbose = true; shown = true; break;
                case "--log-time": o.LogTime = true; shown = true; break;
                case "--autoplay": o.Autoplay = true; shown = true; break;
                case "--record":
                    var record = Value();
                    // Null means that no value followed; the test also turns away an empty or
                    // blank quoted argument.
                    if (string.IsNullOrWhiteSpace(record)) { error = "--record needs a file path"; return null; }
                    o.RecordPath = record; shown = true; break;
                case "--replay":
                    var replay = Value();
                    if (string.IsNullOrWhiteSpace(replay)) { error = "--replay needs a file path"; return null; }
                    o.ReplayPath = replay; shown = true; break;
                case "--mission-file":
                    var missionFile = Value();
                    if (string.IsNullOrWhiteSpace(missionFile)) { error = "--mission-file needs a file path"; return null; }
                    o.MissionFile = missionFile; break;
                case "--check-mission":
                    var checkedFile = Value();
                    if (string.IsNullOrWhiteSpace(checkedFile)) { error = "--check-mission needs a file path"; return null; }
                    o.CheckMission = checkedFile; shown = true; break;
                case "--help": case "-h": o.Help = true; break;
                case "--version": o.Version = true; shown = true; break;
                case "--write-icon":
                    var icon = Value();
                    if (string.IsNullOrWhiteSpace(icon)) { error = "--write-icon needs a file path"; return null; }
                    o.WriteIconPath = icon; shown = true; break;
                case "--dev": o.Dev = true; break;
                case "--no-ads": o.NoAds = true; break;
                case "--frames":
                    if (!TryInt(Value(), 1, int.MaxValue, out var frames)) { error = "--frames needs a whole number of at least 1"; return null; }
                    o.Frames = frames; shown = true; break;
                case "--seconds":
                    if (!TryDouble(Value(), 0.0001, 1e7, out var seconds)) { error = "--seconds needs a positive number"; return null; }
                    o.Seconds = seconds; shown = true; break;
                case "--fixed-dt":
                    if (!TryDouble(Value(), 0.0001, 0.1, out var dt)) { error = "--fixed-dt needs a number of seconds between 0.0001 and 0.1"; return null; }
                    o.FixedDt = dt; shown = true; break;
                case "--seed":
                    // The full int range has a negative lower bound, and that is what makes TryInt
                    // accept a minus sign here.
                    if (!TryInt(Value(), int.MinValue, int.MaxValue, out var seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed; o.SeedGiven = true; break;
                case "--level":
                    if (!TryInt(Value(), 1, 10, out var level)) { error = "--level needs a mission number from 1 to 10"; return null; }
                    o.Level = level; break;
                case "--width":
                    if (!TryInt(Value(), 320, 16384, out var w)) { error = "--width needs a number of pixels from 320"; return null; }
                    o.Width = w; break;
                case "--height":
                    if (!TryInt(Value(), 240, 16384, out var h)) { error = "--height needs a number of pixels from 240"; return null; }
                    o.Height = h; break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return null; }
                    o.Scene = scene; o.SceneGiven = true; break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = dir; shown = true; break;
                case "--screenshot":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path)) { error = "--screenshot needs a file path"; return null; }
                    o.ScreenshotPath = path; shown = true; break;
                // The first bad argument ends the parse, so one error is reported at a time. The
                // text is passed through Printable because it comes straight from the user.
                default:
                    error = $"unknown option '{Engine.Core.Printable.Text(a)}'";
                    return null;
            }
            // The range's end is exclusive, hence i + 1. For "--quiet --level 3", first is 1 and
            // Value has moved i to 2, so args[1..3] adds "--level" and "3". A repeated option is
            // kept each time, and parsing the list again lets the last one win just as it did
            // here.
            if (!shown) o._gameArguments.AddRange(args[first..(i + 1)]);
        }
        // No window means no frame to save.
        if (o.ScreenshotPath != null && o.Headless) { error = "--screenshot needs a window; leave out --headless"; return null; }
        if (o.MissionFile != null && o.Level != null) { error = "--mission-file plays its own mission; leave out --level"; return null; }
        // Either option names the mission that the bot plays and the referee judges; without one
        // there would be no outcome to report.
        if (o.Autoplay && o.Level == null && o.MissionFile == null) { error = "--autoplay needs --level N or --mission-file FILE, the mission to play"; return null; }
        // A replay plays the campaign as it was; a file could be changed or gone by then.
        if (o.MissionFile != null && (o.RecordPath != null || o.ReplayPath != null)) { error = "--mission-file cannot be recorded or replayed"; return null; }
        // The list's count catches the game options together, such as --seed, --level or
        // --mission-file. Options marked as shown never enter that list, so those that clash have
        // to be named one by one, and a new one must be added here.
        if (o.CheckMission != null && (o._gameArguments.Count > 0 || o.Autoplay || o.RecordPath != null || o.ReplayPath != null || o.DataDir != null || o.Frames != null || o.Seconds != null || o.ScreenshotPath != null))
        {
            error = "--check-mission runs on its own: only --headless, --quiet, --verbose and --log-time go with it";
            return null;
        }
        // The recording brings its own seed, play options and settings, so a game argument or a
        // data folder given here would compete with them.
        if (o.ReplayPath != null && (o.RecordPath != null || o.Autoplay || o._gameArguments.Count > 0 || o.DataDir != null))
        {
            error = "--replay plays the recorded run as it was: only --headless, --quiet, --verbose, --log-time and --screenshot go with it";
            return null;
        }
        return o;
    }

    /// <summary>
    /// The options a replay runs with: the recorded game arguments (its seed among them) and this
    /// command line's way of showing it.
    /// </summary>
    public LaunchOptions ForReplay(IReadOnlyList<string> recordedGameArguments, out string? error)
    {
        // The recorded arguments pass the same checks as typed ones, so a damaged or outdated list
        // fails here with Parse's error line.
        var replayed = Parse([.. recordedGameArguments], out error);
        // On failure the result is this object, not null, so a caller has to look at error to
        // notice it.
        if (replayed == null) return this;
        // From here only the copied properties come from this command line; the rest keep what the
        // recorded arguments or the defaults gave them.
        replayed.Headless = Headless;
        replayed.Quiet = Quiet;
        replayed.Verbose = Verbose;
        replayed.LogTime = LogTime;
        replayed.ScreenshotPath = ScreenshotPath;
        replayed.ReplayPath = ReplayPath;
        return replayed;
    }

    // Numbers are plain ASCII digits: no blanks, no plus sign, no exponent, no other scripts'
    // digits, and a minus only where a negative value means something.
    static bool TryInt(string? s, int min, int max, out int value)
    {
        value = 0;
        // The shape is checked first, which also turns away null. A number too large for an int
        // passes that check but fails in TryParse. With "11" for --level, value is 11 when the
        // range check fails, so callers must use it only after true.
        return IsPlainNumber(s, allowMinus: min < 0, allowFraction: false)
            && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
            && value >= min && value <= max;
    }

    static bool TryDouble(string? s, double min, double max, out double value)
    {
        value = 0;
        // The invariant culture keeps the point as the decimal sign whatever the system's
        // language. Both limits are inclusive, so --fixed-dt accepts 0.1 itself, and the upper one
        // also stops a digit string so long that it parses as infinity.
        return IsPlainNumber(s, allowMinus: min < 0, allowFraction: true)
            && double.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
            && value >= min && value <= max;
    }

    /// <summary>Digits, with one leading minus and one decimal point between digits where allowed.</summary>
    static bool IsPlainNumber(string? s, bool allowMinus, bool allowFraction)
    {
        if (string.IsNullOrEmpty(s)) return false;
        // Skips a permitted minus; where none is permitted, the loop meets the sign and refuses
        // it.
        int i = allowMinus && s[0] == '-' ? 1 : 0;
        int digitsBefore = 0, point = -1;
        for (; i < s.Length; i++)
        {
            char c = s[i];
            // Only digits before the point are counted. Those after it need no count, since
            // nothing but digits can follow a point without being refused.
            if (char.IsAsciiDigit(c)) { if (point < 0) digitsBefore++; continue; }
            if (c == '.' && allowFraction && point < 0) { point = i; continue; }
            return false;
        }
        // At least one digit must come first, and the point may not be last. "1.5" passes with its
        // point at 1, below 2; "5." fails because 1 is not below 1; ".5" and a lone "-" fail for
        // want of a leading digit.
        return digitsBefore > 0 && (point < 0 || point < s.Length - 1);
    }
}
