using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Strikepoint.Game.Tests.Player;

/// <summary>
/// Every mission played as a person plays it: the real game in a window on a virtual display,
/// driven by the X server's own input events (xdotool). After the hand-over, in each body the
/// mission uses, mouse motion turns the view and a left click fires; Esc pauses and frees the
/// pointer, and a click on RESUME takes it back.
/// </summary>
[Trait("Category", "Slow")]
public sealed class WindowPlayTests
{
    /// <summary>The bodies each mission is played in, its first one first; the development keys reach the others.</summary>
    static string[] Bodies(int level) => level switch
    {
        5 or 8 or 9 => ["first-person"],
        7 => ["third-person", "first-person"],
        10 => ["third-person", "sniper", "first-person"],
        _ => ["third-person", "sniper"],
    };

    static string SwitchKey(string body) => body switch { "third-person" => "F8", "first-person" => "F6", _ => "F7" };

    public static bool ToolsPresent => Which("xdotool") && Which("import") && Which("compare") && Which("Xvfb");

    [Fact]
    public void In_every_mission_a_person_s_mouse_turns_each_body_s_view_a_click_fires_and_Esc_and_RESUME_free_and_take_the_pointer()
    {
        Assert.True(ToolsPresent, "xdotool, ImageMagick and Xvfb are needed (the CI script installs them)");
        var failures = new ConcurrentBag<string>();
        Parallel.ForEach(Enumerable.Range(1, 10), new ParallelOptions { MaxDegreeOfParallelism = 3 }, level =>
        {
            try { PlayMission(level); }
            catch (Exception e) { failures.Add($"mission {level}: {e.Message}"); }
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f)));
    }

    static void PlayMission(int level)
    {
        using var server = new XvfbServer("-screen", "0", "1280x720x24");
        var data = Directory.CreateTempSubdirectory("strikepoint-window-play-");
        using var game = new LiveGame(server.Display, ["--level", $"{level}", "--dev", "--no-ads", "--verbose", "--data-dir", data.FullName]);
        try
        {
            game.WaitFor($"[mission] {level} opening", 60);
            // Enter skips the opening and puts the briefing away, as the hints say.
            var bodies = Bodies(level);
            // One press at a time, then a wait: a press during the hand-over starts it over.
            var deadline = Stopwatch.StartNew();
            while (!(game.Has("[input] pointer: captured") && game.Has("[player] mode: " + bodies[0])))
            {
                if (deadline.Elapsed.TotalSeconds > 120) throw new Exception("the pointer was never captured after the hand-over");
                game.Xdo("key", "Return");
                var pressed = Stopwatch.StartNew();
                while (pressed.Elapsed.TotalSeconds < 6 && !game.Has("[input] pointer: captured")) Thread.Sleep(200);
            }
            Thread.Sleep(3000);
            for (int i = 0; i < bodies.Length; i++)
            {
                if (i > 0)
                {
                    game.Xdo("key", SwitchKey(bodies[i]));
                    game.WaitFor("[player] mode: " + bodies[i], 10);
                    Thread.Sleep(2500);
                }
                Turns(game, bodies[i]);
                Fires(game, bodies[i]);
            }

            int captures = game.Count("[input] pointer: captured");
            game.Xdo("key", "Escape");
            game.WaitFor("[input] pointer: free", 10, after: game.LastIndex("[input] pointer: captured"));
            Thread.Sleep(800);
            // RESUME is the pause card's first button, its middle 67 px above the window's.
            game.Xdo("mousemove", "640", "293");
            Thread.Sleep(300);
            game.Click();
            game.WaitUntil(() => game.Count("[input] pointer: captured") > captures, 10, "a click on RESUME did not take the pointer back");
        }
        finally { data.Delete(recursive: true); }
    }

    /// <summary>300 pixels one way change the picture; 300 back bring it back near where it was.
    /// What moves by itself on the screen (figures, the banner, the countdown) moves in both pairs.</summary>
    static void Turns(LiveGame game, string body)
    {
        // A hand-over's last slides can move half the screen by themselves: look again, up to three times.
        for (int attempt = 1; ; attempt++)
        {
            try { TurnOnce(game, body); return; }
            catch (Exception) when (attempt < 3) { Thread.Sleep(1000); }
        }
    }

    static void TurnOnce(LiveGame game, string body)
    {
        var before = game.Shot();
        game.Xdo("mousemove_relative", "--", "300", "0");
        Thread.Sleep(700);
        var turned = game.Shot();
        game.Xdo("mousemove_relative", "--", "-300", "0");
        Thread.Sleep(700);
        var back = game.Shot();
        long moved = LiveGame.Differing(before, turned), returned = LiveGame.Differing(before, back);
        if (moved < 1280 * 720 / 50 || moved < 2 * returned)
            throw new Exception($"{body}: 300 px of mouse motion changed {moved} pixels, and 300 px back left {returned} changed");
    }

    static void Fires(LiveGame game, string body)
    {
        // A gun's shot, or a grenade leaving the hand.
        int Fired() => game.Count("[player] debug: shot") + game.Count("Bomb Shoot");
        int before = Fired();
        game.Click();
        game.WaitUntil(() => Fired() > before, 5, $"{body}: a left click fired nothing");
    }

    static bool Which(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, tool)));

    /// <summary>The game running in a window, its log read as it comes.</summary>
    sealed class LiveGame : IDisposable
    {
        readonly Process _process;
        readonly List<string> _lines = new();
        readonly string _display;
        readonly DirectoryInfo _shots = Directory.CreateTempSubdirectory("strikepoint-shots-");
        int _shot;

        public LiveGame(string display, string[] args)
        {
            _display = display;
            string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
            var info = new ProcessStartInfo(dotnet) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(typeof(LaunchOptions).Assembly.Location);
            foreach (var a in args) info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = display;
            _process = Process.Start(info)!;
            _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
            _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_lines) _lines.Add(e.Data); };
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public bool Has(string line) => Count(line) > 0;

        public int Count(string line) { lock (_lines) return _lines.Count(l => l.Contains(line, StringComparison.Ordinal)); }

        public int LastIndex(string line) { lock (_lines) return _lines.FindLastIndex(l => l.Contains(line, StringComparison.Ordinal)); }

        public void WaitFor(string line, double seconds, int after = -1) =>
            WaitUntil(() => { lock (_lines) return _lines.FindIndex(after + 1, l => l.Contains(line, StringComparison.Ordinal)) >= 0; }, seconds, $"no '{line}' within {seconds} s");

        public void WaitUntil(Func<bool> done, double seconds, string why)
        {
            var clock = Stopwatch.StartNew();
            while (!done())
            {
                if (_process.HasExited) throw new Exception($"the game exited ({_process.ExitCode}) before: {why}");
                if (clock.Elapsed.TotalSeconds > seconds) throw new Exception(why);
                Thread.Sleep(100);
            }
        }

        /// <summary>A press and release a person's finger takes, long enough for a frame to see it held.</summary>
        public void Click()
        {
            Xdo("mousedown", "1");
            Thread.Sleep(120);
            Xdo("mouseup", "1");
        }

        public void Xdo(params string[] args) => Tool("xdotool", args);

        public string Shot()
        {
            var path = Path.Combine(_shots.FullName, $"{_shot++}.png");
            Tool("import", ["-window", "root", path]);
            return path;
        }

        /// <summary>Pixels that differ by more than a little between two pictures.</summary>
        public static long Differing(string a, string b)
        {
            var info = new ProcessStartInfo("compare") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in (string[])["-metric", "AE", "-fuzz", "10%", a, b, "null:"]) info.ArgumentList.Add(arg);
            using var p = Process.Start(info)!;
            string text = p.StandardError.ReadToEnd().Trim();
            p.WaitForExit();
            return (long)double.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
        }

        void Tool(string name, string[] args)
        {
            var info = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) info.ArgumentList.Add(a);
            info.Environment["DISPLAY"] = _display;
            using var p = Process.Start(info)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            if (!p.WaitForExit(20_000)) p.Kill();
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
            _process.Dispose();
            _shots.Delete(recursive: true);
        }
    }
}
