using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Bench;

/// <summary>
/// The whole game, headless, driven the way a player would: buttons pressed by name, keys and
/// the mouse through the scripted input device. Error lines are counted as they are written, so
/// none is lost to the log's ring.
/// </summary>
sealed class GameDriver : IDisposable
{
    sealed class ErrorCounter : TextWriter
    {
        public int Count;
        public string? First;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void WriteLine(string? value)
        {
            Count++;
            First ??= value;
        }
    }

    readonly ErrorCounter _errors = new();

    public GameDriver(int seed = 1, Action<World>? draw = null)
    {
        Host = new GameHost(new HeadlessBackend { OnRender = draw ?? new NullRenderer().Render },
            new HostOptions { Seed = seed, FixedFrameTime = 1.0 / 60.0, Quiet = true });
        QualitySettings.Level = QualitySettings.Low;
        World.Log.Echo = _errors;
        World.Log.EchoLevel = LogLevel.Error;
        GameSetup.Install(World, new GameSetupOptions { Headless = true, NoAds = true });
        Input = (ScriptedInputDevice)World.GetSystem<InputSystem>()!.Device;
    }

    public GameHost Host { get; }
    public World World => Host.World;
    public ScriptedInputDevice Input { get; }
    public int ErrorLines => _errors.Count;
    public string? FirstError => _errors.First;
    public string Scene => World.Scenes.ActiveName;
    public long Frames { get; private set; }

    public void Open(string scene) => World.Scenes.LoadNow(scene);

    public void Frame()
    {
        Host.RunFrame();
        Frames++;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    /// <summary>Presses the active, interactable button of this name; false when there is none.</summary>
    public bool Press(string name)
    {
        foreach (var go in World.Objects)
        {
            if (go.Name != name || !go.ActiveInHierarchy) continue;
            var button = go.GetComponent<Button>();
            if (button == null || !button.Interactable) continue;
            button.Press();
            return true;
        }
        return false;
    }

    /// <summary>From the main menu through the level selection and the loading screen into mission <paramref name="mission"/>.</summary>
    public bool EnterMission(int mission)
    {
        if (!RunUntil(() => Scene == SceneFlow.MainMenu && Press("PlayBtn"), 600)) return false;
        if (!RunUntil(() => Scene == "LevelSelection", 120)) return false;
        Frame();
        if (!RunUntil(() => Press("Level" + mission), 120)) return false;
        return RunUntil(() => Scene == SceneFlow.GamePlay && GameManager.Instance != null, 600);
    }

    /// <summary>Back to the main menu from play (through the pause) or from a result panel.</summary>
    public bool LeaveForMenu()
    {
        var gm = GameManager.Instance;
        if (gm != null && !gm.isCompleted && !gm.isOver && !gm.IsPaused) gm.btn_pause();
        if (!RunUntil(() => Scene != SceneFlow.GamePlay || Press("MainMenuBtn"), 600)) return Stuck("no main-menu button");
        Input.ReleaseAll();
        return RunUntil(() => Scene == SceneFlow.MainMenu, 600) || Stuck("the menu did not load");
    }

    bool Stuck(string what)
    {
        var g = GameManager.Instance;
        Console.Error.WriteLine($"leaving for the menu: {what}; paused {g?.IsPaused}, completed {g?.isCompleted}, over {g?.isOver}, time scale {Time.TimeScale}");
        return false;
    }

    public void Dispose() => Host.Dispose();
}
