using System.Text.Json;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions.ScriptTables;

/// <summary>The "script" section of a mission file: what is refused and where, and the campaign's ten as the game reads them.</summary>
public class ScriptSectionTests
{
    public static TheoryData<string, string, string> Refused => new()
    {
        // script section, place, part of the problem
        { """{ "component": "Level11StartScene", "opening": [{"wait": 1}] }""", "$.script.component", "is not one of" },
        { """{ "component": "System.IO.File", "opening": [{"wait": 1}] }""", "$.script.component", "is not one of" },
        { """{ "component": "MissionScript", "opening": [{"do": ["dance"]}] }""", "$.script.opening[0].do[0]", "names no action" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"dance": "Marker"}]}] }""", "$.script.opening[0].do[0]", "names no action" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"show": "Marker", "hide": "Cut"}]}] }""", "$.script.opening[0].do[0]", "one action to an object" },
        { """{ "component": "MissionScript", "opening": [{"do": ["type"]}] }""", "$.script.opening[0].do[0]", "needs its values" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"fillHealth": true}]}] }""", "$.script.opening[0].do[0]", "takes no values" },
        { """{ "component": "MissionScript", "opening": [{"wait": 0}] }""", "$.script.opening[0].wait", "is outside" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1000}] }""", "$.script.opening[0].wait", "is outside" },
        { """{ "component": "MissionScript", "opening": [{"wait": "1"}] }""", "$.script.opening[0].wait", "expected a number" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"moveCamera": "Cut/Cam", "to": "Point", "seconds": -1}]}] }""", "$.script.opening[0].do[0].seconds", "is outside" },
        { """{ "component": "MissionScript", "opening": [{"do": ["fillHealth"], "wiat": 1}] }""", "$.script.opening[0].wiat", "is not a known setting" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"type": "Go", "reset": 3, "delay": 1}]}] }""", "$.script.opening[0].do[0].delay", "is not a known setting" },
        { """{ "component": "MissionScript", "startfade": [0.1, 1, 1], "opening": [{"wait": 1}] }""", "$.script.startfade", "is not a known setting" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"type": "Go"}]}] }""", "$.script.opening[0].do[0].reset", "is missing" },
        { """{ "component": "MissionScript", "opening": [{}] }""", "$.script.opening[0]", "neither actions" },
        { """{ "component": "MissionScript", "opening": [] }""", "$.script.opening", "has no steps" },
        { """{ "component": "MissionScript" }""", "$.script.opening", "is missing" },
        { """{ "component": "MissionScript", "startFade": [1, 1], "opening": [{"wait": 1}] }""", "$.script.startFade", "expected [cover, hold, uncover]" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"show": "Cut//Cam"}]}] }""", "$.script.opening[0].do[0].show", "is not a path" },
        { """{ "component": "MissionScript", "opening": [{"do": ["countdown"]}] }""", "$.script.opening[0].do[0]", "no timeLimit" },
        { """{ "component": "MissionScript", "opening": [{"do": ["handOver"]}] }""", "$.script.opening[0].do[0]", "no \"handOver\" table" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "handOver": [{"do": ["handOver"]}] }""", "$.script.handOver[0].do[0]", "only an opening" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"heliSpeed": 40}]}] }""", "$.script.opening[0].do[0]", "only Level1StartScene" },
        { """{ "component": "MissionScript", "skip": true, "opening": [{"wait": 1}] }""", "$.script.handOver", "the skip jumps to the hand-over" },
        { """{ "component": "MissionScript", "bindings": {"Heli": "Heli"}, "opening": [{"wait": 1}] }""", "$.script.bindings.Heli", "is not a known setting" },
        { """{ "component": "Level2StartMechanism", "opening": [{"do": [{"show": "Heli"}]}], "handOver": [{"wait": 1}] }""", "$.script.opening[0].do[0].show", "is not a field of Level2StartMechanism" },
        { """{ "component": "Level2StartMechanism", "skip": false, "opening": [{"wait": 1}], "handOver": [{"wait": 1}] }""", "$.script.skip", "is not a known setting" },
        { """{ "component": "Level2StartMechanism", "opening": [{"wait": 1}] }""", "$.script.handOver", "the skip jumps to the hand-over" },
        { """{ "component": "Level2StartMechanism", "bindings": {"SkipButton": "Skip"}, "opening": [{"wait": 1}], "handOver": [{"wait": 1}] }""", "$.script.bindings.SkipButton", "is not a known setting" },
        { """{ "component": "Level2StartMechanism", "bindings": {"StartCutscene": ["A", "B"]}, "opening": [{"wait": 1}], "handOver": [{"wait": 1}] }""", "$.script.bindings.StartCutscene", "expected a text" },
        { """{ "component": "Level4StartScene", "opening": [{"do": [{"showEach": "Scene1", "gap": 1}]}], "handOver": [{"wait": 1}] }""", "$.script.opening[0].do[0].showEach", "is not a list field" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"at": "Task", "component": "MissionScript"}] }""", "$.script.tasks[0].component", "is not one of" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"at": "Task", "component": "TypedTask", "steps": [{"do": ["handOver"]}]}] }""", "$.script.tasks[0].steps[0].do[0]", "only an opening" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"at": "Task", "component": "Level3LastTask", "bindings": {"Enemies": "X"}}] }""", "$.script.tasks[0].bindings.Enemies", "is not a known setting" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"component": "TypedTask"}] }""", "$.script.tasks[0].at", "is missing" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_damaged_script_section_is_refused_with_its_place(string script, string place, string problem)
    {
        var e = Assert.Throws<MissionFileException>(() => PlayerScriptRun.Read(script));
        Assert.Equal(place, e.Place);
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_file_without_a_script_section_plays_no_script()
    {
        var file = System.Text.RegularExpressions.Regex.Replace(PlayerScriptRun.File("null"), @",\s*""script"": null", "");
        Assert.DoesNotContain("script", file);
        var mission = MissionFile.Read(System.Text.Encoding.UTF8.GetBytes(file), "test", 11, fromPlayer: true);
        Assert.Null(mission.Script);
        using var game = TestGame.Start();
        Assert.Null(MissionScripts.Attach(mission, new GameObject("Root"), null));
    }

    public static TheoryData<string, string> NamesNothing => new()
    {
        // script section, place of the path that names nothing on the map
        { """{ "component": "MissionScript", "opening": [{"do": [{"show": "Cut/Camera"}]}] }""", "$.script.opening[0].do[0].show" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"moveCamera": "Cut/Cam", "to": "Nowhere", "seconds": 1}]}] }""", "$.script.opening[0].do[0].to" },
        { """{ "component": "MissionScript", "opening": [{"do": [{"showEach": ["Crowd/A", "Crowd/C"], "gap": 1}]}] }""", "$.script.opening[0].do[0].showEach[1]" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"at": "Tasks/One", "component": "TypedTask"}] }""", "$.script.tasks[0].at" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"at": "Task", "component": "TypedTask", "steps": [{"do": [{"hide": "Crowd/Z"}]}]}] }""", "$.script.tasks[0].steps[0].do[0].hide" },
        { """{ "component": "Level2StartMechanism", "bindings": {"StartCutscene": "Cutscene"}, "opening": [{"wait": 1}], "handOver": [{"wait": 1}] }""", "$.script.bindings.StartCutscene" },
        { """{ "component": "Level4StartScene", "bindings": {"VictorySoldiers": ["Crowd/A", "Crowd/Q"]}, "opening": [{"wait": 1}], "handOver": [{"wait": 1}] }""", "$.script.bindings.VictorySoldiers[1]" },
        { """{ "component": "Level1StartScene", "bindings": {"cam": "Crowd/A"}, "opening": [{"wait": 1}], "handOver": [{"wait": 1}] }""", "$.script.bindings.cam" },
        { """{ "component": "MissionScript", "opening": [{"wait": 1}], "tasks": [{"at": "Task", "component": "Level10Task2", "bindings": {"Enemies": "Crowd/X"}}] }""", "$.script.tasks[0].bindings.Enemies" },
    };

    [Theory]
    [MemberData(nameof(NamesNothing))]
    public void A_path_that_names_nothing_on_the_map_is_refused_before_anything_is_attached(string script, string place)
    {
        var mission = PlayerScriptRun.Read(script);
        using var game = TestGame.Start();
        var root = new GameObject("Root");
        foreach (var path in new[] { "Cut/Cam", "Crowd/A", "Task" })
        {
            var parent = root.Transform;
            foreach (var name in path.Split('/'))
            {
                var child = parent.Find(name) ?? new GameObject(name).Transform;
                child.SetParent(parent, false);
                parent = child;
            }
        }

        var e = Assert.Throws<MissionFileException>(() => MissionScripts.Attach(mission, root, null));
        Assert.Equal(place, e.Place);
        Assert.Empty(root.GetComponentsInChildren<MissionBehaviour>(includeInactive: true));
    }

    public static TheoryData<int, string, string[]> Campaign => new()
    {
        // mission, its design script, its task scripts
        { 1, "Level1StartScene", ["Level1LastTask"] },
        { 2, "Level2StartMechanism", ["Level2LastTask"] },
        { 3, "Level3StartScene", ["Level3LastTask", "Level3StartMechanism"] },
        { 4, "Level4StartScene", ["Level4LastTask"] },
        { 5, "Level5StartMechanism", [] },
        { 6, "Level6StartScene", [] },
        { 7, "Level7StartScene", [] },
        { 8, "Level8StartMechanism", ["Level8LastTask"] },
        { 9, "Level9StartScene", [] },
        { 10, "Level10StartScene", ["Level10Task3", "Level10Task2"] },
    };

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_campaign_file_reads_with_its_design_script_and_tasks(int mission, string script, string[] tasks)
    {
        var path = Directory.GetFiles(MissionCatalogue.CampaignFolder, $"{mission:00}-*.json").Single();
        var definition = MissionFile.Read(File.ReadAllBytes(path), MissionCatalogue.IdOf(path), mission, fromPlayer: false);
        var read = definition.Script!;
        Assert.Equal(script, read.Component);
        Assert.Equal(tasks, read.Tasks.Select(t => t.Component));
        Assert.Equal(mission is not (8 or 9), read.Skip);
        Assert.Equal(read.Skip, read.HandOver != null);
    }

    /// <summary>
    /// The schema beside the files and the reading code list the same components and actions.
    /// (The framework has no JSON Schema validator; the reading code is what refuses a file.)
    /// </summary>
    [Fact]
    public void The_schema_names_the_components_and_actions_the_game_reads()
    {
        using var schema = JsonDocument.Parse(File.ReadAllText(SchemaPath));
        var defs = schema.RootElement.GetProperty("$defs");
        Assert.Equal("https://json-schema.org/draft/2020-12/schema", schema.RootElement.GetProperty("$schema").GetString());
        Assert.Equal(MissionScripts.Scripts.Keys.Order(), Enum(defs.GetProperty("component")).Order());
        Assert.Equal(MissionScripts.Tasks.Keys.Order(), Enum(defs.GetProperty("taskComponent")).Order());

        var plain = Enum(defs.GetProperty("plainAction"));
        var withValues = defs.GetProperty("actionWithValues").GetProperty("oneOf").EnumerateArray()
            .Select(a => a.GetProperty("required")[0].GetString()!).ToList();
        var vocabulary = System.Enum.GetValues<ActionKind>().Select(ScriptSection.NameOf).Order();
        Assert.Equal(vocabulary, plain.Concat(withValues).Order());
        Assert.Empty(plain.Intersect(withValues));
    }

    static IEnumerable<string> Enum(JsonElement e) => e.GetProperty("enum").EnumerateArray().Select(v => v.GetString()!);

    static string SchemaPath
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "missions", "script.schema.json");
                if (File.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Strikepoint.slnx"))) return candidate;
            }
            throw new FileNotFoundException("missions/script.schema.json above " + AppContext.BaseDirectory);
        }
    }
}
