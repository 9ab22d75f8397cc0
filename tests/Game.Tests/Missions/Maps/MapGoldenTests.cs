using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// Each mission's map as its build leaves it, before anything wakes: every object under the
/// mission root with its place, its active state, its components and their public settings,
/// its colliders, tag and layer, compared line by line with the committed record in Golden/.
/// A change to how a map is described must leave this record as it is; a change to what a map
/// holds rewrites it on purpose (STRIKEPOINT_WRITE_MAP_GOLDEN=1) and shows in the diff.
/// </summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MapGoldenTests
{
    public static TheoryData<int> Levels => MissionTable.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_map_builds_to_its_recorded_scene(int level)
    {
        var built = Record(level);
        var file = GoldenFile(level);
        if (Environment.GetEnvironmentVariable("STRIKEPOINT_WRITE_MAP_GOLDEN") == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, built);
        }
        Assert.True(File.Exists(file), "no record of mission " + level + "'s map at " + file);
        var expected = File.ReadAllText(file).Split('\n');
        var actual = built.Split('\n');
        for (int i = 0; i < Math.Min(expected.Length, actual.Length); i++)
            Assert.True(expected[i] == actual[i], $"mission {level}, line {i + 1}:\n  recorded: {expected[i]}\n  built:    {actual[i]}");
        Assert.Equal(expected.Length, actual.Length);
    }

    /// <summary>Builds the ten roots with mission <paramref name="level"/> filled and records its root before the build scope ends.</summary>
    static string Record(int level)
    {
        using var game = TestGame.Start(seed: 1);
        string text;
        using (game.World.BeginBuild())
        {
            var skip = new GameObject("SkipButton");
            var (roots, _) = MissionAreas.Build(skip, level);
            var sb = new StringBuilder();
            var paths = new Dictionary<GameObject, string>();
            Name(roots[level - 1].Transform, "", paths);
            paths[skip] = "<skip button>";
            Write(roots[level - 1].Transform, paths, sb);
            text = sb.ToString();
        }
        return text;
    }

    static string GoldenFile(int level, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Golden", level.ToString("00", CultureInfo.InvariantCulture) + ".txt");

    static void Name(Transform t, string parent, Dictionary<GameObject, string> paths)
    {
        var path = parent.Length == 0 ? t.GameObject.Name : $"{parent}/{t.GameObject.Name}#{t.GetSiblingIndex()}";
        paths[t.GameObject] = path;
        for (int i = 0; i < t.ChildCount; i++) Name(t.GetChild(i), path, paths);
    }

    static void Write(Transform t, Dictionary<GameObject, string> paths, StringBuilder text)
    {
        var go = t.GameObject;
        text.Append(paths[go]).Append(go.ActiveSelf ? " on" : " off")
            .Append(" tag=").Append(go.Tag).Append(" layer=").Append(go.Layer)
            .Append(" local=").Append(V(t.LocalPosition)).Append(' ').Append(Q(t.LocalRotation))
            .Append(" scale=").Append(V(t.LocalScale))
            .Append(" world=").Append(V(t.Position)).Append(' ').Append(Q(t.Rotation)).Append('\n');
        // An object's components are listed in name order: the order they were added in is not
        // part of the map (a task's own script is added after what the map puts on its object).
        var lines = new List<string>();
        foreach (var c in go.Components)
        {
            if (c is Transform) continue;
            var sb = new StringBuilder("  ").Append(c.GetType().Name);
            if (c is Behaviour b && !b.Enabled) sb.Append(" disabled");
            switch (c)
            {
                case BoxCollider box: sb.Append(Trigger(box)).Append(" box size=").Append(V(box.Size)).Append(" centre=").Append(V(box.Center)); break;
                case SphereCollider s: sb.Append(Trigger(s)).Append(" sphere r=").Append(F(s.Radius)).Append(" centre=").Append(V(s.Center)); break;
                case CapsuleCollider k: sb.Append(Trigger(k)).Append(" capsule r=").Append(F(k.Radius)).Append(" h=").Append(F(k.Height)).Append(" centre=").Append(V(k.Center)); break;
                case MeshRenderer r: sb.Append(r.IsStatic ? " static" : "").Append(" mesh=").Append(r.Mesh?.VertexCount.ToString(CultureInfo.InvariantCulture) ?? "none"); break;
            }
            foreach (var field in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
                sb.Append(' ').Append(field.Name).Append('=').Append(Value(field.GetValue(c), paths));
            lines.Add(sb.ToString());
        }
        foreach (var line in lines.OrderBy(l => l, StringComparer.Ordinal)) text.Append(line).Append('\n');
        for (int i = 0; i < t.ChildCount; i++) Write(t.GetChild(i), paths, text);
    }

    static string Trigger(Collider c) => c.IsTrigger ? " trigger" : "";

    static string Value(object? v, Dictionary<GameObject, string> paths) => v switch
    {
        null => "null",
        GameObject go => Ref(go, paths),
        Component c => c.GetType().Name + "@" + Ref(c.GameObject, paths),
        float f => F(f),
        double d => F((float)d),
        bool or int or string or Enum => Convert.ToString(v, CultureInfo.InvariantCulture)!,
        Vector3 p => V(p),
        Vector2 p => $"({F(p.X)},{F(p.Y)})",
        Quaternion q => Q(q),
        Color col => $"#{col.R:X2}{col.G:X2}{col.B:X2}{col.A:X2}",
        IList list => "[" + string.Join(",", list.Cast<object?>().Take(64).Select(e => Value(e, paths))) + (list.Count > 64 ? ",..." : "") + "]",
        _ => v.GetType().Name,
    };

    static string Ref(GameObject go, Dictionary<GameObject, string> paths) => paths.TryGetValue(go, out var p) ? p : "<outside:" + go.Name + ">";

    static string F(float f)
    {
        var r = MathF.Round(f, 3);
        return (r == 0f ? 0f : r).ToString("0.###", CultureInfo.InvariantCulture);
    }

    static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    /// <summary>A rotation as the direction it turns +Z and +Y to: the same turn always reads the same, whichever sign its quaternion has.</summary>
    static string Q(Quaternion q) => V(Vector3.Transform(Vector3.UnitZ, q)) + V(Vector3.Transform(Vector3.UnitY, q));
}
