/*
 * Feeds small JSON missions through MissionFile.Read to check that a faulty map is refused with
 * the JSON path of its fault, that a valid one becomes a tree of pieces and then linked game
 * objects, and that the schema names the same piece kinds as the code. File wraps a list of pieces
 * in an otherwise fixed mission and Read parses the result, so cases differ only in their pieces.
 * Only the building test starts a game; the others work on data alone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>A mission file's map section: refused with the place of its fault, or built by the kit as it says.</summary>
public class MapSectionTests
{
    /// <summary>
    /// Placed first, it takes index 0, so the piece under test starts at pieces[1]. A list without
    /// a spawn is itself a fault, reported at $.map.pieces.
    /// </summary>
    const string Spawn = """{ "kind": "spawn", "name": "Start", "at": [0, 0, -14] }""";

    /// <summary>A whole mission file around the given map pieces.</summary>
    static byte[] File(string pieces) => Encoding.UTF8.GetBytes($$"""
        {
          "format": 1, "title": "Yard", "line": "A yard.", "briefing": "Clear the yard.", "tip": "Look round.",
          "palette": { "sky": "#7EAA8C", "fog": "#96B496", "fogDensity": 0.01, "ground": "#506E3C", "wall": "#5A6446", "sun": "#FFF0D2", "ambient": 0.5 },
          "timeLimit": 0, "bullets": 30,
          "map": { "pieces": [ {{pieces}} ] }
        }
        """);

    static MissionDefinition Read(string pieces) => MissionFile.Read(File(pieces), "yard", 11, fromPlayer: true);

    /// <summary>
    /// Gives two top-level pieces, the spawn and a counter holding the guards, since a guard
    /// outside a counter is refused. Taking i % 50 keeps X between 0 and 49, inside the area, so
    /// only the number of guards can be at fault. Guards 0 and 50 share a spot but not a name.
    /// </summary>
    static string ManyGuards(int count) =>
        Spawn + """, { "kind": "counter", "name": "Guards", "children": [ """
        + string.Join(", ", Enumerable.Range(0, count).Select(i => $$"""{ "kind": "guard", "name": "G{{i}}", "at": [{{i % 50}}, 0, 10] }"""))
        + " ] }";

    /// <summary>
    /// Each row holds a label for the failure message, the pieces and the expected place. The place
    /// is as narrow as the fault allows: a misspelt key names that key, a bad waypoint its index in
    /// the route, while faults of the whole list stop at $.map.pieces. With a shared name the
    /// reference is blamed, not the second task: the tasks sit at 1 and 2, the counter at 3, so the
    /// place is pieces[3].nextTask. MaxPieces rocks plus the spawn make one piece too many.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "an unknown kind", Spawn + """, { "kind": "tower", "at": [0, 0, 0] }""", "$.map.pieces[1].kind" },
        { "a misspelt key", Spawn + """, { "kind": "hut", "variant": 0, "at": [0, 0, 0], "yaww": 30 }""", "$.map.pieces[1].yaww" },
        { "a point outside the area", Spawn + """, { "kind": "crates", "at": [61, 0, 0] }""", "$.map.pieces[1].at" },
        { "an absurd height", Spawn + """, { "kind": "point", "name": "Up", "at": [0, 400, 0] }""", "$.map.pieces[1].at" },
        { "a waypoint outside the area", Spawn + """, { "kind": "counter", "name": "C", "children": [ { "kind": "patrol", "name": "P", "route": [[0, 0, 0], [0, 0, -75]] } ] }""", "$.map.pieces[1].children[0].route[1]" },
        { "a solid tree beyond the walls", Spawn + """, { "kind": "tree", "tree": "pine", "variant": 0, "at": [0, 0, -90] }""", "$.map.pieces[1].at" },
        { "a reference to a missing name", Spawn + """, { "kind": "sniperPoint", "name": "Roof", "at": [0, 5, 0], "enemies": "Camp" }""", "$.map.pieces[1].enemies" },
        { "a reference to a name two pieces share", Spawn + """, { "kind": "task", "name": "T" }, { "kind": "task", "name": "T" }, { "kind": "counter", "name": "C", "nextTask": "T" }""", "$.map.pieces[3].nextTask" },
        { "a task opening a warehouse whose doors stand open", Spawn + """, { "kind": "warehouse", "at": [0, 0, 30], "doors": "open" }, { "kind": "task", "name": "T", "opens": "Warehouse" }""", "$.map.pieces[2].opens" },
        { "a task arming what is not a truck", Spawn + """, { "kind": "group", "name": "Trucks" }, { "kind": "task", "name": "T", "arms": "Trucks" }""", "$.map.pieces[2].arms" },
        { "a guard outside any counter", Spawn + """, { "kind": "guard", "name": "G", "at": [0, 0, 0] }""", "$.map.pieces[1].kind" },
        { "too many pieces", Spawn + string.Concat(Enumerable.Repeat(""", { "kind": "rock", "variant": 0, "size": 1, "at": [0, 0, 0] }""", MissionMap.MaxPieces)), "$.map.pieces" },
        { "too many enemies", ManyGuards(MissionMap.MaxEnemies + 1), "$.map.pieces" },
        { "no spawn", """{ "kind": "levelBullets" }""", "$.map.pieces" },
        { "a number where a point belongs", Spawn + """, { "kind": "hut", "variant": 0, "at": 5 }""", "$.map.pieces[1].at" },
        { "a slash in a name", Spawn + """, { "kind": "group", "name": "a/b" }""", "$.map.pieces[1].name" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_faulty_map_is_refused_with_its_place(string fault, string pieces, string place)
    {
        var e = Assert.Throws<MissionFileException>(() => Read(pieces));
        // Assert.True is used for its message, which names the row's fault and the problem
        // reported beside the two places.
        Assert.True(e.Place == place, $"{fault}: refused at {e.Place} ({e.Problem}), expected {place}");
    }

    [Fact]
    public void The_same_map_without_its_fault_is_read()
    {
        // Exactly MaxEnemies guards must pass where one more is refused, which pins the limit as
        // inclusive.
        var mission = Read(ManyGuards(MissionMap.MaxEnemies));
        // The guards are children of the counter, so only the spawn and the counter count here.
        Assert.Equal(2, mission.Map.Pieces.Count);
        Assert.Equal(MissionMap.MaxEnemies, mission.Map.Pieces[1].Children.Count);
    }

    [Fact]
    public void A_hand_written_map_is_built_by_the_kit_with_its_links()
    {
        var mission = Read(Spawn + """
            , { "kind": "levelBullets" },
              { "kind": "hut", "variant": 1, "at": [5, 0, 10], "yaw": 90 },
              { "kind": "task", "name": "Last", "children": [ { "kind": "marker", "name": "Goal", "at": [0, 0, 20], "hidden": false } ] },
              { "kind": "group", "name": "Camp", "active": false, "children": [
                  { "kind": "counter", "name": "Guards", "nextTask": "Last", "children": [
                      { "kind": "guard", "name": "Sentry", "at": [-4, 0, 30], "yaw": 180 },
                      { "kind": "patrol", "name": "Walker", "route": [[4, 0, 26], [10, 0, 26]] } ] } ] },
              { "kind": "sniperPoint", "name": "Roof", "at": [20, 3, 0], "enemies": "Camp", "nextTask": "Last" }
            """);
        using var game = TestGame.Start();
        using (game.World.BeginBuild())
        {
            var root = new GameObject("Yard");
            // Moving the root off the origin shows that map positions are taken relative to it: a
            // piece at X 5 must end at 405.
            root.Transform.Position = new Vector3(400f, 0f, 0f);
            var spawn = mission.Map.Build(root, mission.Bullets);

            Assert.Equal(new Vector3(400f, 0f, -14f), spawn.Transform.Position);
            // The levelBullets piece carries no number or name of its own; the 30 is the file's
            // "bullets" value, handed to Build.
            Assert.Equal(30, root.Transform.Find("Level Bullets")!.GameObject.GetComponent<InitiateBullets>()!.NoOfBullets);
            // The hut has no name to look up, so it is found as the root's one direct child with a
            // box collider 3 high. Another such child would make Single throw.
            var hut = root.GetComponentsInChildren<BoxCollider>(includeInactive: true).Single(c => c.Transform.Parent == root.Transform && c.Size.Y == 3f);
            Assert.Equal(new Vector3(405f, 0f, 10f), hut.Transform.Position);

            var task = root.Transform.Find("Last")!.GameObject;
            Assert.False(task.ActiveSelf);
            // ActiveSelf ignores the parents, so the marker is on by itself although its task is
            // still inactive.
            Assert.True(task.Transform.Find("Goal")!.GameObject.ActiveSelf);
            var camp = root.Transform.Find("Camp")!.GameObject;
            Assert.False(camp.ActiveSelf);
            var counter = camp.Transform.Find("Guards")!.GameObject.GetComponent<EnemyCounter>()!;
            Assert.Same(task, counter.NextTask);
            Assert.Equal(new Vector3(396f, 0f, 30f), counter.Transform.Find("Sentry")!.Position);
            // A patrol has no "at" and stands on its first route point, here X 4 plus the root's
            // 400.
            Assert.Equal(new Vector3(404f, 0f, 26f), counter.Transform.Find("Walker")!.Position);
            var trigger = root.Transform.Find("Roof")!.GameObject.GetComponentInChildren<SniperTrigger>(includeInactive: true)!;
            Assert.Same(camp, trigger.Enemies);
            Assert.Same(task, trigger.NextTask);
            // The sentry and the walker are both counted although their camp is inactive.
            Assert.Equal(2, MapCensus.Of(root).Enemies);
        }
    }

    [Fact]
    public void The_schema_lists_the_kinds_the_game_reads()
    {
        // System.IO.File is written in full because this class's own File method hides the type's
        // short name.
        using var schema = JsonDocument.Parse(System.IO.File.ReadAllText(SchemaFile()));
        // Definitions without a "kind" property are passed over. Both lists are sorted ordinally,
        // so order is free, but a missing, extra or repeated kind fails the comparison.
        var kinds = schema.RootElement.GetProperty("$defs").EnumerateObject()
            .Where(d => d.Value.TryGetProperty("properties", out var p) && p.TryGetProperty("kind", out _))
            .Select(d => d.Value.GetProperty("properties").GetProperty("kind").GetProperty("const").GetString()!)
            .Order(StringComparer.Ordinal).ToList();
        Assert.Equal(MapPieceKinds.Names.Order(StringComparer.Ordinal).ToList(), kinds);
    }

    /// <summary>
    /// The compiler fills in this source file's path, so the schema is found whatever the working
    /// directory. Four steps up from Maps lead past Missions, Game.Tests and tests to the folder
    /// holding missions; moving this file changes that count.
    /// </summary>
    static string SchemaFile([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "missions", "map.schema.json"));
}
