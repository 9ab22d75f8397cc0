using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Tests.Models;

/// <summary>
/// Finds faces that would fight in the depth buffer: triangles of different looks (colour,
/// glow or opacity) facing the same way within a small distance of each other's plane and
/// overlapping on it. Such pairs shimmer as the view moves, whatever the depth precision.
/// A figure's parts turn against each other as it moves, so on an animated figure only parts
/// carried by the same bone are compared, and with nothing else.
/// </summary>
static class CoplanarFaces
{
    public readonly record struct Fight(string A, string B, Vector3 At, float Area);

    readonly record struct Face(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 Normal, float D, int Look, string Owner, Transform? Bone);

    const float AlignedCos = 0.9995f;

    /// <param name="gap">planes closer than this fight (metres)</param>
    /// <param name="minArea">overlaps smaller than this are ignored (square metres)</param>
    /// <param name="groundLevel">what the models stand on: the undersides there are never seen</param>
    public static List<Fight> Find(IEnumerable<MeshRenderer> renderers, float gap = 0.002f, float minArea = 1e-5f, float groundLevel = 0f)
    {
        var looks = new Dictionary<(Color, Color, float), int>();
        var buckets = new Dictionary<(int, int, int, long), List<Face>>();
        foreach (var r in renderers)
        {
            if (!r.CanDraw) continue;
            var m = r.Material!;
            var lookKey = (m.BaseColor, m.Emissive, m.Alpha);
            if (!looks.TryGetValue(lookKey, out int look)) looks.Add(lookKey, look = looks.Count);
            var model = r.Transform.LocalToWorldMatrix;
            var mesh = r.Mesh!;
            var bone = r.GetComponentInParent<Animator>() != null ? r.Transform.Parent : null;
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                var a = Vector3.Transform(mesh.Positions[idx[i]], model);
                var b = Vector3.Transform(mesh.Positions[idx[i + 1]], model);
                var c = Vector3.Transform(mesh.Positions[idx[i + 2]], model);
                var cross = Vector3.Cross(b - a, c - a);
                if (cross.LengthSquared() < 1e-12f) continue;
                var n = Vector3.Normalize(cross);
                // Winding follows the engine's handedness; the stored normals say which side is the front.
                var stored = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
                if (Vector3.Dot(Vector3.TransformNormal(stored, model), n) < 0) n = -n;
                if (n.Y < -0.9f && a.Y < groundLevel + 0.05f) continue;
                float d = Vector3.Dot(n, a);
                var face = new Face(a, b, c, n, d, look, Path(r.Transform), bone);
                var key = (Q(n.X), Q(n.Y), Q(n.Z), (long)MathF.Floor(d / gap));
                if (!buckets.TryGetValue(key, out var list)) buckets.Add(key, list = new List<Face>());
                list.Add(face);
            }
        }

        var fights = new List<Fight>();
        var seen = new HashSet<(string, string)>();
        foreach (var (key, list) in buckets)
        {
            // A plane near a bucket's edge meets its neighbour in the next bucket up.
            var next = (key.Item1, key.Item2, key.Item3, key.Item4 + 1);
            var others = buckets.TryGetValue(next, out var up) ? list.Concat(up).ToList() : list;
            for (int i = 0; i < list.Count; i++)
                for (int j = i + 1; j < others.Count; j++)
                {
                    var f = list[i];
                    var g = others[j];
                    if (f.Look == g.Look || f.Bone != g.Bone || Vector3.Dot(f.Normal, g.Normal) < AlignedCos || MathF.Abs(f.D - g.D) > gap) continue;
                    // Far from the origin a slight tilt moves the plane's offset a lot: judge by the corners.
                    if (!OnPlane(f, g.P0, gap) || !OnPlane(f, g.P1, gap) || !OnPlane(f, g.P2, gap)) continue;
                    float area = OverlapArea(f, g);
                    if (area <= minArea) continue;
                    var pair = string.CompareOrdinal(f.Owner, g.Owner) < 0 ? (f.Owner, g.Owner) : (g.Owner, f.Owner);
                    if (seen.Add(pair)) fights.Add(new Fight(pair.Item1, pair.Item2, (f.P0 + f.P1 + f.P2) / 3f, area));
                }
        }
        return fights;
    }

    static bool OnPlane(Face f, Vector3 p, float gap) => MathF.Abs(Vector3.Dot(f.Normal, p - f.P0)) <= gap;

    static int Q(float v) => (int)MathF.Round(v * 50f);

    static string Path(Transform t)
    {
        var names = new List<string>();
        for (var k = t; k != null; k = k.Parent) names.Add(k.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>The area both triangles cover, measured on the first one's plane.</summary>
    static float OverlapArea(Face f, Face g)
    {
        var u = Vector3.Normalize(f.P1 - f.P0);
        var v = Vector3.Cross(f.Normal, u);
        Vector2 P(Vector3 p) => new(Vector3.Dot(p - f.P0, u), Vector3.Dot(p - f.P0, v));
        var subject = new List<Vector2> { P(f.P0), P(f.P1), P(f.P2) };
        var clip = new[] { P(g.P0), P(g.P1), P(g.P2) };
        if (Cross(clip[1] - clip[0], clip[2] - clip[0]) < 0) (clip[1], clip[2]) = (clip[2], clip[1]);
        for (int e = 0; e < 3 && subject.Count > 0; e++)
        {
            var a = clip[e];
            var b = clip[(e + 1) % 3];
            var input = subject;
            subject = new List<Vector2>();
            for (int k = 0; k < input.Count; k++)
            {
                var p = input[k];
                var q = input[(k + 1) % input.Count];
                float sp = Cross(b - a, p - a), sq = Cross(b - a, q - a);
                if (sp >= 0) subject.Add(p);
                if ((sp >= 0) != (sq >= 0)) subject.Add(p + (q - p) * (sp / (sp - sq)));
            }
        }
        float area = 0;
        for (int k = 0; k < subject.Count; k++) area += Cross(subject[k], subject[(k + 1) % subject.Count]);
        return MathF.Abs(area) * 0.5f;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
