using System.Globalization;
using System.Numerics;
using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions.ScriptTables;

/// <summary>
/// A player's own mission script on a small map of its own: the gameplay scene with a campaign
/// mission's script turned off, and beside it a root holding a spawn, a marker, a cut-scene with
/// its camera, a camera point, a crowd of two, an animated soldier and a task object, laid out on
/// the campaign mission's own ground. The script
/// is read from a mission file's text and attached as the game attaches a mission's.
/// </summary>
sealed class PlayerScriptRun : IDisposable
{
    public const int Number = 11;
    /// <summary>Clear ground near the campaign mission's own spawn.</summary>
    public static readonly Vector3 SpawnAt = new(-3f, 0f, -38f);

    readonly StringWriter _echo = new();

    /// <summary>A whole mission file around <paramref name="script"/> (the text of its "script" object);
    /// its map is a spawn alone, as the run lays out its own root.</summary>
    public static string File(string script, int timeLimit = 0) =>
        $$"""
        { "format": 1, "title": "Test", "line": "A line.", "briefing": "A briefing.", "tip": "A tip.",
          "palette": { "sky": "#7EAA8C", "fog": "#96B496", "fogDensity": 0.01, "ground": "#466E34", "wall": "#3A542E", "sun": "#FFF0D2", "ambient": 0.5 },
          "timeLimit": {{timeLimit}}, {{(timeLimit > 0 ? "\"countdownEntry\": 0," : "")}} "bullets": 10,
          "map": { "pieces": [{ "kind": "spawn", "name": "Spawn", "at": [-3, 0, -38] }] },
          "script": {{script}} }
        """;

    public static MissionDefinition Read(string script, int timeLimit = 0) =>
        MissionFile.Read(Encoding.UTF8.GetBytes(File(script, timeLimit)), "test", Number, fromPlayer: true);

    /// <summary>Plays <paramref name="script"/>; <paramref name="before"/> runs once the scene and the map stand, before the script first runs.</summary>
    public PlayerScriptRun(string script, int timeLimit = 0, Action<PlayerScriptRun>? before = null)
    {
        Game = TestGame.Start();
        Game.Log.Echo = _echo;
        Game.Log.EchoLevel = LogLevel.Debug;
        Game.Log.EchoClock = () => Game.World.Time.TimeExact;
        Preferences.Instance.Level = 8;
        Preferences.Instance.LevelUnlock = 10;
        Game.World.Scenes.LoadNow(GamePlayScene.Name);
        Game.World.FindFirst<MissionScript>(includeInactive: true)!.Enabled = false;
        Game.Frames(2);

        Root = new GameObject("Player Mission");
        Root.Transform.Position = Strikepoint.Game.Missions.Maps.MissionAreas.Centre(8);
        Node("Spawn", SpawnAt).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        Node("Marker", new Vector3(0f, 0f, 10f)).SetActive(false);
        var cut = Node("Cut", Vector3.Zero);
        var cam = Node("Cam", new Vector3(4f, 6f, -8f), cut);
        cam.AddComponent<Camera>();
        Node("Point", new Vector3(-5f, 8f, 2f)).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0f);
        var crowd = Node("Crowd", Vector3.Zero);
        Node("A", Vector3.Zero, crowd).SetActive(false);
        Node("B", Vector3.Zero, crowd).SetActive(false);
        var figure = CharacterModels.Soldier(SoldierPalette.Player, SoldierWeapon.Rifle, "Figure");
        figure.Transform.SetParent(Root.Transform, false);
        Node("Task", Vector3.Zero).SetActive(false);
        SkipButton = Game.World.FindFirst<CutSceneSkip>(includeInactive: true)!.GameObject;

        Mission = Read(script, timeLimit);
        Root.SetActive(false);
        Script = MissionScripts.Attach(Mission, Root, SkipButton)!;
        before?.Invoke(this);
        Root.SetActive(true);
    }

    GameObject Node(string name, Vector3 at, GameObject? parent = null)
    {
        var node = new GameObject(name);
        node.Transform.SetParent((parent ?? Root).Transform, false);
        node.Transform.LocalPosition = at;
        return node;
    }

    public TestGame Game { get; }
    public GameObject Root { get; }
    public GameObject SkipButton { get; }
    public MissionDefinition Mission { get; }
    public MissionScript Script { get; }

    public GameObject Find(string path) => Root.Transform.Find(path)!.GameObject;

    public void Dispose() => Game.Dispose();

    public IReadOnlyList<(double At, string Line)> Lines =>
        _echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)
            .Select(l => (double.Parse(l[..l.IndexOf(' ')], CultureInfo.InvariantCulture), l[(l.IndexOf(' ') + 1)..])).ToList();

    public double OpeningAt => Lines.Single(l => l.Line == $"[mission] {Number} opening").At;

    /// <summary>Times of every line equal to <paramref name="line"/>, from the opening.</summary>
    public double[] TimesOf(string line) => Lines.Where(l => l.Line == line).Select(l => l.At - OpeningAt).ToArray();

    /// <summary>Runs until <paramref name="seconds"/> after the opening line.</summary>
    public void RunTo(double seconds)
    {
        while (!Lines.Any(l => l.Line == $"[mission] {Number} opening")) Game.Frames(1);
        double left = OpeningAt + seconds - Game.World.Time.TimeExact;
        if (left > 0) Game.Seconds(left);
    }
}
