/*
 * Makes replay files, most of them damaged on purpose, and judges how the replay reader or the
 * whole game copes with each. Run loops over the cases: Make builds a sound payload, spoils it
 * according to the kind and writes it, then Check reads it in process or Play starts the game on
 * it. Both return null for an acceptable outcome and a description of the problem otherwise, and
 * Run adds its own limits on time, memory and stray files. Cases share one folder, which Run
 * empties after each, so two runs must not use the same folder at once.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Controls.Recording;

namespace Strikepoint.Game.Tests.Replay;

/// <summary>
/// Replay files from strangers, each opened and read to its last frame by the game's own replay
/// reader. Most are crafted: a payload changed and packed again under a checksum that matches,
/// so the reader's own checks are what refuse them. A case fails when it throws anything but a
/// refusal, runs over 10 s, allocates over 512 MB, leaves a file behind, takes a path or an
/// output option from the file, or refuses in more than one line. The tests run a few thousand
/// cases; the benchmark program runs as many as it is asked.
/// </summary>
public static partial class ReplayFuzzer
{
    /// <summary>
    /// WorstAllocatedBytes is the highest figure of a single case, not a sum, and WorstKind names
    /// that case's kind. GamePeakBytes is 0 where the system's figure is not read, and Examples
    /// stops at ten entries however many failures there were.
    /// </summary>
    public readonly record struct Report(int Cases, int Failures, long WorstAllocatedBytes, string WorstKind, int GameRuns, long GamePeakBytes, TimeSpan SlowestGameRun, IReadOnlyList<string> Examples);

    /// <summary>
    /// Written into the payload and also passed to ReplayFile.Open, so the version matches for
    /// cases read in process. Cases played by the game carry RunIdentity.Build instead, because the
    /// game compares with its own identity.
    /// </summary>
    const string Build = "Strikepoint fuzz build";
    const long MemoryLimit = 512L << 20;
    static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Case i takes entry i % 16, so the order decides which kinds the game plays. Each name must
    /// match a case in Make, whose switch has no default: an unmatched name would just yield
    /// another good file.
    /// </summary>
    static readonly string[] Kinds =
    [
        "good", "raw flips", "truncation", "payload flips", "payload cut", "frame count", "options", "settings",
        "frame values", "long texts", "many names", "unpacks huge", "many frames", "trailing data", "not a file", "extreme values",
    ];

    /// <summary>
    /// What goes into the file, in file order. FrameCount is kept apart from Frames so that a case
    /// can claim a number of frames the bytes do not hold. A copy made by "with" shares the two
    /// lists with its source.
    /// </summary>
    sealed record Payload(string Version, List<KeyValuePair<string, string>> Options, List<KeyValuePair<string, int>> Settings, int FrameCount, byte[] Frames);

    /// <summary>
    /// Runs the cases; with <paramref name="game"/> (the game's assembly) every
    /// <paramref name="gameEvery"/>-th case is also played by the game itself, headless, as a
    /// player's command line would: exit 0 with a state line, or exit 2 with one line, within 10 s.
    /// </summary>
    public static Report Run(int cases, int seed, string folder, string? game = null, int gameEvery = 0)
    {
        Directory.CreateDirectory(folder);
        var examples = new List<string>();
        int failures = 0;
        long worst = 0;
        string worstKind = "";
        int gameRuns = 0;
        var slowestGame = TimeSpan.Zero;
        for (int i = 0; i < cases; i++)
        {
            // Each case has a generator of its own, so what it draws does not depend on how much
            // earlier cases drew.
            var random = new Random(HashCode.Combine(seed, i));
            string kind = Kinds[i % Kinds.Length];
            string path = Path.Combine(folder, "case.rec");
            bool played = game != null && gameEvery > 0 && i % gameEvery == 0;
            string? problem;
            long allocated = 0;
            try
            {
                // Making the file comes before the clock and the allocation count start, so its
                // cost is not charged to the reader. The target can differ from path, as when a
                // device is replayed.
                string target = Make(kind, random, path, played ? RunIdentity.Build : Build);
                // This counts what the current thread allocates on the managed heap, so for a
                // played case it covers only the work of starting and watching the game, not the
                // game's own memory.
                long before = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                problem = played ? Play(game!, target, folder) : Check(target);
                if (played)
                {
                    gameRuns++;
                    if (clock.Elapsed > slowestGame) slowestGame = clock.Elapsed;
                }
                allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first problem found is the one reported. Time is judged once the call has
                // returned; a played game is also stopped by Play at the same limit.
                if (problem == null && clock.Elapsed > TimeLimit) problem = $"took {clock.Elapsed.TotalSeconds:0.0} s";
                if (problem == null && allocated > MemoryLimit) problem = $"allocated {allocated >> 20} MB";
                // One entry is allowed, the replay itself. A device as target leaves none, and
                // Play has removed its working folder by now.
                if (problem == null && Directory.GetFileSystemEntries(folder).Length > 1) problem = "a file appeared beside the replay";
            }
            catch (Exception e)
            {
                // Refusals are turned into return values before they get here, so an exception
                // that arrives counts as a failure, one from making the file included.
                problem = "threw " + e.GetType().Name + ": " + e.Message;
            }
            if (allocated > worst) { worst = allocated; worstKind = kind; }
            // The next case needs an empty folder. A real directory goes with its contents, while
            // a link to a directory is deleted as a file, so that what it points to stays
            // untouched.
            foreach (var entry in Directory.GetFileSystemEntries(folder))
                if (Directory.Exists(entry) && new FileInfo(entry).LinkTarget == null) Directory.Delete(entry, recursive: true);
                else File.Delete(entry);
            if (problem is null) continue;
            failures++;
            if (examples.Count < 10) examples.Add($"case {i} ({kind}, seed {seed}): {problem}");
        }
        return new Report(cases, failures, worst, worstKind, gameRuns, ChildrenPeakBytes(), slowestGame, examples);
    }

    /// <summary>The game's own executable on the case, in an empty working folder with an empty home.</summary>
    static string? Play(string game, string path, string folder)
    {
        // The same folder serves as working folder, HOME and XDG_DATA_HOME, so one look at it
        // shows whether the game wrote to any of them.
        string cwd = Path.Combine(folder, "cwd");
        Directory.CreateDirectory(cwd);
        // DOTNET_HOST_PATH, when set and not empty, names the host to use; otherwise "dotnet" is
        // looked up on the search path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = cwd,
        };
        info.ArgumentList.Add(game);
        foreach (string a in new[] { "--replay", path, "--headless", "--quiet" }) info.ArgumentList.Add(a);
        info.Environment["HOME"] = cwd;
        info.Environment["XDG_DATA_HOME"] = cwd;
        using var process = Process.Start(info)!;
        // Both pipes are read while the game runs. If they were read only after the wait, a game
        // that filled one would block on it and look like a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit((int)TimeLimit.TotalMilliseconds))
        {
            // Kill only asks for the end, so the second wait makes sure the process is gone. The
            // working folder stays behind on this path and is removed by the clean-up in Run.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return "the game ran over 10 s";
        }
        string[] lines = error.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exit 0 needs a state line and a silent error stream; exit 2 needs exactly one error
        // line. A run that ends with 0 but prints one warning is thus reported as "exit 0, 1 error
        // lines" and that line.
        string? problem = process.ExitCode switch
        {
            0 when output.Result.Contains("state: ") && lines.Length == 0 => null,
            2 when lines.Length == 1 => null,
            _ => $"exit {process.ExitCode}, {lines.Length} error lines: {(lines.Length > 0 ? lines[0] : "")}",
        };
        if (problem == null && Directory.GetFileSystemEntries(cwd).Length > 0) problem = "the game wrote into its working folder";
        // Run accepts a single entry beside the cases, so this folder has to go before it counts.
        Directory.Delete(cwd, recursive: true);
        return problem;
    }

    /// <summary>The largest resident size any finished child reached (the system keeps it), in bytes.</summary>
    static long ChildrenPeakBytes()
    {
        // The figure is taken on Linux only, because the array below follows the layout and unit
        // used there.
        if (!OperatingSystem.IsLinux()) return 0;
        // On 64-bit Linux the structure is 18 longs: two times of two longs each, then the peak
        // resident size at index 4, in kilobytes, hence the factor 1024. It covers every child
        // this process has waited for, including ones other tests started.
        var usage = new long[18];
        return GetRusage(-1 /* RUSAGE_CHILDREN */, usage) == 0 ? usage[4] * 1024 : 0;
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int GetRusage(int who, [Out] long[] usage);

    /// <summary>Opens the replay as the launcher does and reads every frame; null when it was played or refused properly.</summary>
    static string? Check(string path)
    {
        // These arguments are fixed and should parse; if they do not, the exception makes the case
        // fail in Run with the parser's message.
        var shown = LaunchOptions.Parse(["--replay", path, "--headless", "--quiet"], out var parseError)
            ?? throw new InvalidOperationException(parseError);
        var file = ReplayFile.Open(shown, Build, out var error);
        if (file == null) return OneLine(error);
        var o = file.Options;
        // Only the replay path, headless and quiet were asked for on the command line. Anything
        // else found here, or headless switched off, must have come from the file.
        if (o.RecordPath != null || o.DataDir != null || o.ScreenshotPath != null || o.WriteIconPath != null || o.Autoplay || !o.Headless || o.Help || o.Version)
            return "took a path or an output option from the file";
        var state = new DeviceState();
        try
        {
            // Values are dropped, since only getting through the frames matters. Only an
            // InputRecordingException counts as a refusal; other exceptions go on to Run and fail
            // the case.
            while (file.Recording.ReadFrame(state, out _, out _, out _)) { }
        }
        catch (InputRecordingException e)
        {
            return OneLine(e.Message);
        }
        return null;
    }

    /// <summary>
    /// Null means the refusal is well formed: not blank, without a carriage return or line feed,
    /// and at most 400 characters. A single line of 500 characters is therefore reported too, with
    /// its first 120 quoted.
    /// </summary>
    static string? OneLine(string? error) =>
        string.IsNullOrWhiteSpace(error) ? "refused without a reason"
        : error.Contains('\n') || error.Contains('\r') || error.Length > 400 ? "refused in more than one line: " + error[..Math.Min(error.Length, 120)]
        : null;

    // ---- the cases -----------------------------------------------------------------------------

    /// <summary>Writes the case and returns the path to replay (another one for "not a file").</summary>
    static string Make(string kind, Random random, string path, string build)
    {
        // Every kind starts from a good payload. Cases that break out of the switch have altered
        // the payload and let the end of the method pack it; cases that return have written, or
        // chosen, their own target.
        var payload = Good(random, build);
        switch (kind)
        {
            case "good":
                break;
            case "raw flips":
            {
                byte[] bytes = Pack(Encode(payload));
                // One to seven bits are flipped after packing, so the header, the body or the
                // checksum may be hit. Two flips can land on the same bit and cancel out, and then
                // the file has to play.
                for (int n = random.Next(1, 8); n > 0; n--) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                File.WriteAllBytes(path, bytes);
                return path;
            }
            case "truncation":
            {
                byte[] bytes = Pack(Encode(payload));
                // The length drawn is below the full length, so at least the last byte is missing,
                // and the file may even be empty.
                File.WriteAllBytes(path, bytes[..random.Next(bytes.Length)]);
                return path;
            }
            case "payload flips":
            {
                // The bytes are changed before packing, so the checksum matches and the damage
                // reaches the parser. 0xFF or 0x7F in the top byte of a little-endian count turns
                // it negative or, with 0x7F, into at least 2,130,706,432.
                byte[] raw = Encode(payload);
                for (int n = random.Next(1, 6); n > 0; n--)
                {
                    int at = random.Next(raw.Length);
                    raw[at] = random.Next(3) switch { 0 => (byte)(raw[at] ^ (1 << random.Next(8))), 1 => 0xFF, _ => 0x7F };
                }
                File.WriteAllBytes(path, Pack(raw));
                return path;
            }
            case "payload cut":
            {
                byte[] raw = Encode(payload);
                File.WriteAllBytes(path, Pack(raw[..random.Next(raw.Length)]));
                return path;
            }
            case "frame count":
                // Only the number changes, not the frame bytes, so the claim may be negative, too
                // small, one too many or far past the data.
                payload = payload with { FrameCount = Pick(random, [0, -1, 1, payload.FrameCount - 1, payload.FrameCount + 1, int.MaxValue, int.MinValue, InputRecording.MaxFrames + 1, 3_000_000]) };
                break;
            case "options":
                // The key given here does not last, because Renumber writes all the keys anew;
                // what counts is the value and the place where it lands.
                payload.Options.Insert(random.Next(payload.Options.Count + 1), new("arg" + payload.Options.Count, Pick(random, HostileOptions)));
                payload = payload with { Options = Renumber(payload.Options, random) };
                break;
            case "settings":
                // Keys that are empty, hold control characters, run to 300 characters or repeat
                // the first setting's key.
                payload.Settings.Add(new(Pick(random, ["", "a\nb", "\0", "\ud800", new string('k', 300), payload.Settings.Count > 0 ? payload.Settings[0].Key : "coins"]), random.Next()));
                break;
            case "frame values":
                payload = payload with { Frames = DamagedFrame(payload, random) };
                break;
            case "long texts":
                payload = payload with { Frames = Frames(payload.FrameCount, random, hugeName: true) };
                break;
            case "many names":
                // Three frames of 200 new names each: more than a file may name.
                payload = payload with { FrameCount = 3, Frames = ManyNames(3) };
                break;
            case "unpacks huge":
            {
                File.WriteAllBytes(path, HugeUnpacking.Value);
                return path;
            }
            case "many frames":
                // The most frames a file may claim, of which only the first thousand are there.
                payload = payload with { FrameCount = InputRecording.MaxFrames, Frames = Repeat(Frames(1, random, hugeName: false), 1000) };
                break;
            case "trailing data":
                // The frame count stays right, so the three extra bytes come after the last frame.
                payload = payload with { Frames = [.. payload.Frames, 0, 1, 2] };
                break;
            case "not a file":
                return NotAFile(random, path);
            case "extreme values":
                payload = payload with { Frames = Frames(payload.FrameCount, random, hugeName: false, extreme: true) };
                break;
        }
        // The checksum is computed over the altered payload, so it is up to the reader's own
        // checks to notice the change.
        File.WriteAllBytes(path, Pack(Encode(payload)));
        return path;
    }

    /// <summary>A header, then 600 MB of 0xFF bytes (a NaN frame time first) that pack into well under a megabyte; made once.</summary>
    static readonly Lazy<byte[]> HugeUnpacking = new(() =>
        PackStream(Encode(new Payload(Build, [new("arg0", "--seed"), new("arg1", "1")], [], InputRecording.MaxFrames, [])), 600L << 20));

    /// <summary>
    /// One entry is drawn per case and put among the good arguments, so it can also part an option
    /// from its value: "99" at place 1 turns "--level 2" into "--level 99 2". Bare values and texts
    /// no option has are here for that reason.
    /// </summary>
    static readonly string[] HostileOptions =
    [
        "--record", "--replay", "--data-dir", "--screenshot", "--write-icon", "--autoplay", "--help", "-h", "--version",
        "--frames", "--seconds", "--fixed-dt", "--quiet", "--headless", "/tmp/strikepoint-fuzz-victim", "--scene\nX",
        "--seed", "--level", "99", "--width", "1e9", "NaN", "", "--unknown", "\u001b[2J",
    ];

    /// <summary>
    /// Puts the keys back in sequence after an insertion: with a new entry at place 1, the old arg1
    /// becomes arg2. About one key in twenty becomes "x" and its index instead, which leaves a gap
    /// in the arg sequence.
    /// </summary>
    static List<KeyValuePair<string, string>> Renumber(List<KeyValuePair<string, string>> options, Random random)
    {
        var list = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < options.Count; i++) list.Add(new(random.Next(20) == 0 ? "x" + i : "arg" + i, options[i].Value));
        return list;
    }

    /// <summary>
    /// A payload the reader should accept. It has 1 to 39 frames, never none, which DamagedFrame
    /// relies on when it divides by the count. The coins value lies 47 below the largest int, so a
    /// run that earns coins comes close to overflow.
    /// </summary>
    static Payload Good(Random random, string build)
    {
        var options = new List<KeyValuePair<string, string>>();
        string[] args = random.Next(2) == 0 ? ["--level", "2", "--seed", "7"] : ["--scene", "Range", "--dev", "--seed", "-3"];
        for (int i = 0; i < args.Length; i++) options.Add(new("arg" + i, args[i]));
        var settings = new List<KeyValuePair<string, int>> { new("coins", 2_147_483_600), new("level", 2), new("levelUnlock", 3) };
        int frames = random.Next(1, 40);
        return new Payload(build, options, settings, frames, Frames(frames, random, hugeName: false));
    }

    /// <summary>Frames as the recorder writes them: time, screen, then the device state.</summary>
    static byte[] Frames(int count, Random random, bool hugeName, bool extreme = false)
    {
        var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var state = new DeviceState();
        for (int f = 0; f < count; f++)
        {
            state.ClearFrame();
            state.Keys[random.Next(state.Keys.Length)] = true;
            state.MouseDelta = new(random.Next(-20, 20), random.Next(-20, 20));
            state.MousePosition = new(random.Next(1280), random.Next(720));
            state.ScreenSize = new(1280, 720);
            // The 5000-character name can appear on the middle frame only, with the same one in
            // three chance that "Fire" has on other frames.
            if (random.Next(3) == 0) state.NamedButtons.Add(hugeName && f == count / 2 ? new string('n', 5000) : "Fire");
            if (random.Next(3) == 0) state.NamedAxes.Add(new("Horizontal", (float)random.NextDouble()));
            int width = 1280, height = 720;
            double time = 1.0 / 60.0;
            if (extreme)
            {
                // The far ends of what the reader lets through.
                state.MouseDelta = new(Pick(random, [1e6f, -1e6f, 0f]), Pick(random, [1e6f, -1e6f, 0f]));
                state.MousePosition = new(Pick(random, [-1e6f, 1e6f, 0f]), Pick(random, [-1e6f, 1e6f]));
                state.Wheel = Pick(random, [1e6f, -1e6f]);
                for (int a = 0; a < state.GamepadAxes.Length; a++) state.GamepadAxes[a] = Pick(random, [1e6f, -1e6f, 1f]);
                state.GamepadConnected = true;
                // Replaces the single key chosen above: either all keys are down in this frame or
                // none is.
                Array.Fill(state.Keys, random.Next(2) == 0);
                Array.Fill(state.MouseButtons, true);
                state.NamedAxes.Add(new(Pick(random, ["Mouse X", "Mouse Y", "Vertical", "no such axis"]), Pick(random, [1e6f, -1e6f])));
                state.NamedButtons.Add(Pick(random, ["Fire1", "Jump", "Cancel", "Submit", "no such button"]));
                // Zero is a minimised window and 65536 a huge one. Width and height are drawn
                // separately, so shapes such as 65536 by 0 occur too.
                width = Pick(random, [0, 1, 65536, 320]);
                height = Pick(random, [0, 1, 65536, 240]);
                time = Pick(random, [0.0, 10.0, 1e-9, 0.1]);
            }
            // The time takes bytes 0 to 7, the width 8 to 11 and the height 12 to 15, and the
            // device state starts at 16. DamagedFrame counts on these offsets, so both must change
            // together.
            w.Write(time);
            w.Write(width);
            w.Write(height);
            DeviceStateCodec.Write(w, state);
        }
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>One frame's field replaced with what no device reports.</summary>
    static byte[] DamagedFrame(Payload payload, Random random)
    {
        byte[] frames = (byte[])payload.Frames.Clone();
        // The mean length of a frame, which is exact when all frames are equally long. The offset
        // made from it stays inside the array in any case.
        int frameSize = frames.Length / payload.FrameCount;
        int at = random.Next(payload.FrameCount) * frameSize;
        if (frameSize == 0) return frames;
        switch (random.Next(5))
        {
            // The reader takes times from 0 to 10 s, so 11.0 is just outside, while double.Epsilon
            // is the smallest value above zero and lies inside.
            case 0: BitConverter.GetBytes(Pick(random, [double.NaN, double.PositiveInfinity, -1.0, 11.0, double.Epsilon])).CopyTo(frames, at); break;
            case 1: BitConverter.GetBytes(Pick(random, [0, -1, int.MaxValue])).CopyTo(frames, at + 8); break;
            // Overwrites four bytes of the device state. Division and multiplication by 4 round
            // the drawn offset down to a multiple of four: 10 becomes 8. Leaving 24 bytes out of
            // the range keeps the write within one frame length.
            case 2: BitConverter.GetBytes(Pick(random, [float.NaN, float.NegativeInfinity, 3e38f])).CopyTo(frames, at + 16 + random.Next(Math.Max(1, frameSize - 24)) / 4 * 4); break;
            case 3: frames[at + 16 + random.Next(Math.Max(1, frameSize - 16))] = 0xFF; break;
            // Takes off less than one mean frame length from the end, so the data stops short of
            // what the count promises.
            default: return frames[..(frames.Length - random.Next(1, frameSize))];
        }
        return frames;
    }

    /// <summary>
    /// Each name contains its frame number, so none comes back in a later frame: three frames make
    /// 600 different names. The frames are otherwise laid out as Frames does it.
    /// </summary>
    static byte[] ManyNames(int count)
    {
        var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        var state = new DeviceState();
        for (int f = 0; f < count; f++)
        {
            state.ClearFrame();
            state.ScreenSize = new(1280, 720);
            for (int n = 0; n < 200; n++) state.NamedButtons.Add($"action {f} {n}");
            w.Write(1.0 / 60.0);
            w.Write(1280);
            w.Write(720);
            DeviceStateCodec.Write(w, state);
        }
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Lays the copies end to end without a count or separator, as frames are stored in the
    /// payload.
    /// </summary>
    static byte[] Repeat(byte[] frame, int times)
    {
        var all = new byte[(long)frame.Length * times];
        for (int i = 0; i < times; i++) frame.CopyTo(all, i * frame.Length);
        return all;
    }

    /// <summary>
    /// Returns the path to replay: a directory, one of two endless devices, or a named pipe. Where
    /// no pipe can be made, /dev/zero takes its place.
    /// </summary>
    static string NotAFile(Random random, string path)
    {
        switch (random.Next(4))
        {
            case 0: Directory.CreateDirectory(path); return path;
            case 1: return "/dev/zero";
            case 2: return "/dev/urandom";
            default:
                // The Windows test comes first, so the libc function is not called there. Mode
                // 0x180 is octal 600, read and write for the owner. The pipe has no writer, so a
                // reader that simply opened it would wait.
                if (OperatingSystem.IsWindows() || MakeFifo(path, 0x180) != 0) return "/dev/zero";
                return path;
        }
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);

    // ---- the file format, written here on its own so that anything can be put in it --------------

    static byte[] Encode(Payload p)
    {
        var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        // BinaryWriter puts a length before each string and stores integers in little-endian
        // order, so the counts and texts need no separators.
        w.Write(p.Version);
        w.Write(p.Options.Count);
        foreach (var (k, v) in p.Options) { w.Write(k); w.Write(v); }
        w.Write(p.Settings.Count);
        foreach (var (k, v) in p.Settings) { w.Write(k); w.Write(v); }
        // The count is written as given and not worked out from the frame bytes, which follow
        // without a length of their own; that is what lets the two disagree.
        w.Write(p.FrameCount);
        w.Write(p.Frames);
        w.Flush();
        return stream.ToArray();
    }

    static byte[] Pack(byte[] payload) => PackStream(payload, 0);

    /// <summary>The payload and then <paramref name="filler"/> 0xFF bytes, compressed, under a header and a checksum that match.</summary>
    static byte[] PackStream(byte[] payload, long filler)
    {
        var packed = new MemoryStream();
        // The compressor has to be closed before the bytes are taken, because it writes its last
        // block and trailer when disposed.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(payload);
            // One block of 1 MB is written again and again, so 600 MB of filler takes 600 writes
            // and never sits in memory unpacked. With a filler of 0 the loop does not run.
            var block = new byte[1 << 20];
            Array.Fill(block, (byte)0xFF);
            for (long left = filler; left > 0; left -= block.Length) z.Write(block, 0, (int)Math.Min(block.Length, left));
        }
        byte[] body = packed.ToArray();
        var file = new MemoryStream();
        using var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
        // The u8 literal goes out as eight plain bytes; an ordinary string would get a length in
        // front.
        w.Write("SPREPLAY"u8);
        w.Write(InputRecording.FormatVersion);
        w.Write(body.Length);
        w.Write(body);
        // The hash covers the compressed body, not the unpacked payload and not the header before
        // it.
        w.Write(SHA256.HashData(body));
        w.Flush();
        return file.ToArray();
    }

    /// <summary>
    /// The array must not be empty: Next(0) gives 0, and the index would then be out of range.
    /// </summary>
    static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];
}
