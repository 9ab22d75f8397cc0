/*
 * Builds each primitive as a Mesh the first time its property is read and hands the same instance
 * to every later caller, so its arrays must not be edited. The Build methods create a MeshBuilder,
 * let shared helpers append bands, sides and caps to it, and turn the result into a Mesh. Helpers
 * do not track winding: they pass an outward direction with each triangle, and the builder orders
 * the corners from it. What they must get right is the index arithmetic, which depends on the
 * order in which vertices were added.
 */
using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The shared procedural primitives, each built once on first use. Every primitive fits a unit box
/// centred on the origin unless said otherwise; scale the object to size it.
/// </summary>
public static class Meshes
{
    /// <summary>
    /// Segments around the Y axis for the round shapes; 12 gives steps of 30 degrees.
    /// </summary>
    private const int Sides = 12;

    private static readonly Lazy<Mesh> BoxMesh = new(BuildBox);
    /// <summary>
    /// Twelve segments by six rings give 7 rows of 13 vertices, 91 in all, and 120 triangles once
    /// the empty ones at the poles are left out.
    /// </summary>
    private static readonly Lazy<Mesh> SphereMesh = new(() => BuildSphere(Sides, 6));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => BuildCylinder(Sides));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => BuildCapsule(Sides, 3));
    private static readonly Lazy<Mesh> ConeMesh = new(() => BuildCone(Sides));
    private static readonly Lazy<Mesh> PlaneMesh = new(BuildPlane);
    private static readonly Lazy<Mesh> WedgeMesh = new(BuildWedge);

    /// <summary>1 x 1 x 1 cube.</summary>
    public static Mesh Box => BoxMesh.Value;
    /// <summary>Diameter 1.</summary>
    public static Mesh Sphere => SphereMesh.Value;
    /// <summary>Diameter 1, height 1, axis along Y.</summary>
    public static Mesh Cylinder => CylinderMesh.Value;
    /// <summary>Diameter 1, height 2 including the caps, axis along Y.</summary>
    public static Mesh Capsule => CapsuleMesh.Value;
    /// <summary>Base diameter 1 at y = -0.5, apex at y = +0.5.</summary>
    public static Mesh Cone => ConeMesh.Value;
    /// <summary>1 x 1 square in the XZ plane facing +Y.</summary>
    public static Mesh Plane => PlaneMesh.Value;
    /// <summary>A ramp in the unit box: the top rises from the bottom edge at -Z to the top edge at +Z.</summary>
    public static Mesh Wedge => WedgeMesh.Value;

    /// <summary>
    /// Each face gets its own four vertices, 24 in all, because a corner shared between faces could
    /// hold only one normal and the edges would shade as if rounded.
    /// </summary>
    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // The four corners must follow the edge of the face, since AddQuad splits it along the
        // first and third; going round either way works.
        b.AddQuad(new(h, -h, -h), new(h, h, -h), new(h, h, h), new(h, -h, h), Vector3.UnitX);
        b.AddQuad(new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), new(-h, h, -h), -Vector3.UnitX);
        b.AddQuad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY);
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        b.AddQuad(new(-h, -h, -h), new(-h, h, -h), new(h, h, -h), new(h, -h, -h), -Vector3.UnitZ);
        return b.Build("Box");
    }

    private static Mesh BuildSphere(int segments, int rings)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, segments, rings, 0, rings, Vector3.Zero, 0.5f);
        return b.Build("Sphere");
    }

    /// <summary>Rings from <paramref name="fromRing"/> to <paramref name="toRing"/> of a UV sphere (0 = top pole).</summary>
    private static void AddSphereBand(MeshBuilder b, int segments, int rings, int fromRing, int toRing, Vector3 center, float radius)
    {
        // The builder may already hold other parts, as in the capsule, so indices count from here
        // and not from zero.
        int start = b.VertexCount;
        for (int r = fromRing; r <= toRing; r++)
        {
            // The angle down from the top pole: with 6 rings, ring 0 is the pole, ring 3 the
            // equator at y = 0 and ring 6 the bottom.
            float phi = MathF.PI * r / rings;
            // Inclusive bound: the last column repeats the position of the first, so the final
            // segment can use s + 1 without wrapping.
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.AddVertex(center + n * radius, n);
            }
        }
        int row = segments + 1;
        for (int r = 0; r < toRing - fromRing; r++)
        for (int s = 0; s < segments; s++)
        {
            // The cell's corners are a and a + 1 on the upper ring, c and c + 1 on the lower. With
            // 12 segments a row is 13 long, so r = 1, s = 2 gives a = start + 15 and c = start +
            // 28.
            int a = start + r * row + s, c = a + row;
            var outward = SphereDir(segments, rings, fromRing + r + 0.5f, s + 0.5f);
            // On the top ring a and a + 1 both lie on the pole, so this triangle would have no
            // area; on the bottom ring the same holds for c and c + 1 in the next one. Both tests
            // use the ring number in the full sphere, so a half that ends at the equator keeps its
            // whole cells there.
            if (fromRing + r != 0) b.AddTriangle(a, a + 1, c + 1, outward);
            if (fromRing + r != rings - 1) b.AddTriangle(a, c + 1, c, outward);
        }
    }

    /// <summary>
    /// Takes fractional rings and segments, so a caller can ask for the direction through the
    /// middle of a cell by adding 0.5 to each.
    /// </summary>
    private static Vector3 SphereDir(int segments, int rings, float r, float s)
    {
        float phi = MathF.PI * r / rings, theta = 2f * MathF.PI * s / segments;
        return new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
    }

    /// <summary>
    /// Point i of a circle around Y, starting at +X and turning towards +Z: i = 3 of 12 lies on +Z.
    /// The radius does not scale y. Doubling the count and passing i * 2 + 1 gives the point
    /// halfway between i and i + 1.
    /// </summary>
    private static Vector3 Ring(int i, int sides, float radius, float y)
    {
        float t = 2f * MathF.PI * i / sides;
        return new Vector3(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius);
    }

    /// <summary>
    /// A fan around a centre vertex. The rim vertices are its own, not the side's, so the edge
    /// between the two stays sharp.
    /// </summary>
    private static void AddCap(MeshBuilder b, int sides, float radius, float y, Vector3 normal)
    {
        int center = b.AddVertex(new Vector3(0, y, 0), normal);
        int first = b.VertexCount;
        for (int i = 0; i < sides; i++) b.AddVertex(Ring(i, sides, radius, y), normal);
        // The remainder closes the fan: with 12 sides the last triangle joins rim vertex 11 to rim
        // vertex 0.
        for (int i = 0; i < sides; i++) b.AddTriangle(center, first + i, first + (i + 1) % sides, normal);
    }

    private static void AddSide(MeshBuilder b, int sides, float radius, float y0, float y1)
    {
        int first = b.VertexCount;
        for (int i = 0; i <= sides; i++)
        {
            var n = Ring(i, sides, 1f, 0f);
            // Vertices go in as pairs, y0 then y1, and the index arithmetic below relies on that
            // order.
            b.AddVertex(Ring(i, sides, radius, y0), n);
            b.AddVertex(Ring(i, sides, radius, y1), n);
        }
        for (int i = 0; i < sides; i++)
        {
            // a and a + 1 are this column's y0 and y1 vertices, a + 2 and a + 3 those of the next
            // column.
            int a = first + i * 2;
            var outward = Ring(i * 2 + 1, sides * 2, 1f, 0f);
            b.AddTriangle(a, a + 1, a + 3, outward);
            b.AddTriangle(a, a + 3, a + 2, outward);
        }
    }

    private static Mesh BuildCylinder(int sides)
    {
        var b = new MeshBuilder();
        AddSide(b, sides, 0.5f, -0.5f, 0.5f);
        AddCap(b, sides, 0.5f, 0.5f, Vector3.UnitY);
        AddCap(b, sides, 0.5f, -0.5f, -Vector3.UnitY);
        return b.Build("Cylinder");
    }

    private static Mesh BuildCapsule(int sides, int capRings)
    {
        var b = new MeshBuilder();
        // Twice the cap's rings make a full sphere, which puts ring capRings exactly on the
        // equator where the halves are cut.
        int rings = capRings * 2;
        // The half spheres sit at y = 0.5 and y = -0.5 with radius 0.5, so the shape runs from -1
        // to 1. Their equator normals are horizontal like the side's, which hides the joint.
        AddSphereBand(b, sides, rings, 0, capRings, new Vector3(0, 0.5f, 0), 0.5f);
        AddSide(b, sides, 0.5f, -0.5f, 0.5f);
        AddSphereBand(b, sides, rings, capRings, rings, new Vector3(0, -0.5f, 0), 0.5f);
        return b.Build("Capsule");
    }

    private static Mesh BuildCone(int sides)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        for (int i = 0; i < sides; i++)
        {
            // Normals lean up by the slope (radius 0.5 over height 1).
            var n0 = Vector3.Normalize(Ring(i, sides, 1f, 0.5f));
            var n1 = Vector3.Normalize(Ring(i + 1, sides, 1f, 0.5f));
            // The apex gets a separate vertex per side, since no single normal suits them all;
            // this one points through the middle of the side and also serves as its outward
            // direction.
            var nm = Vector3.Normalize(Ring(i * 2 + 1, sides * 2, 1f, 0.5f));
            int a = b.AddVertex(Ring(i, sides, 0.5f, -0.5f), n0);
            int c = b.AddVertex(Ring(i + 1, sides, 0.5f, -0.5f), n1);
            int t = b.AddVertex(apex, nm);
            b.AddTriangle(a, c, t, nm);
        }
        AddCap(b, sides, 0.5f, -0.5f, -Vector3.UnitY);
        return b.Build("Cone");
    }

    private static Mesh BuildPlane()
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
        return b.Build("Plane");
    }

    private static Mesh BuildWedge()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        // Perpendicular to the ramp, which climbs along (0, 1, 1), and pointing up and towards -Z.
        var slope = Vector3.Normalize(new Vector3(0, 1, -1));
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h), slope);
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), new(-h, -h, h), -Vector3.UnitY);
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, h, h), new(-h, h, h), Vector3.UnitZ);
        // The same corner order serves both triangular ends, because AddTriangle swaps corners
        // where the normal requires it.
        foreach (float x in new[] { -h, h })
        {
            var n = new Vector3(MathF.Sign(x), 0, 0);
            int a = b.AddVertex(new(x, -h, -h), n), c = b.AddVertex(new(x, -h, h), n), t = b.AddVertex(new(x, h, h), n);
            b.AddTriangle(a, c, t, n);
        }
        return b.Build("Wedge");
    }
}
