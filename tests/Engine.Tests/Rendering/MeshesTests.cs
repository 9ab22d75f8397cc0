/*
 * Checks the built-in primitive meshes for sharing, triangle winding, size and unit normals, and
 * then the guards in the mesh constructor and builder. The theories take primitive names from test
 * data and turn them into meshes through one lookup. No world or window is needed, as everything
 * is read from the mesh arrays.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class MeshesTests
{
    public static TheoryData<string> Primitives => new() { "Box", "Sphere", "Cylinder", "Capsule", "Cone", "Plane", "Wedge" };

    /// <summary>
    /// A name without its own arm yields the wedge, so a new primitive needs an arm here as well as
    /// an entry in the list or inline data.
    /// </summary>
    static Mesh Get(string name) => name switch
    {
        "Box" => Meshes.Box,
        "Sphere" => Meshes.Sphere,
        "Cylinder" => Meshes.Cylinder,
        "Capsule" => Meshes.Capsule,
        "Cone" => Meshes.Cone,
        "Plane" => Meshes.Plane,
        _ => Meshes.Wedge,
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_built_once_and_shared(string name) => Assert.Same(Get(name), Get(name));

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_triangle_winds_as_a_front_face_seen_from_outside(string name)
    {
        var mesh = Get(name);
        // An interior point: all primitives are convex; the plane and wedge lean to their solid side.
        var inside = name switch { "Plane" => new Vector3(0, -1, 0), "Wedge" => new Vector3(0, -0.25f, 0.25f), _ => Vector3.Zero };
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so its winding can't be
            // judged. The limit is on the squared length: 1e-12 means a cross product shorter than
            // 1e-6.
            if (cross.LengthSquared() < 1e-12f) continue;
            // The vector from the interior point to the triangle's centroid points out of a convex
            // solid, whichever face is taken.
            var outward = (a + b + c) / 3f - inside;
            // Left-handed space: a front face's right-handed cross product points inwards.
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{name} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData("Box", 1f, 1f, 1f)]
    [InlineData("Sphere", 1f, 1f, 1f)]
    [InlineData("Cylinder", 1f, 1f, 1f)]
    [InlineData("Capsule", 1f, 2f, 1f)]
    [InlineData("Cone", 1f, 1f, 1f)]
    [InlineData("Plane", 1f, 0f, 1f)]
    [InlineData("Wedge", 1f, 1f, 1f)]
    public void Primitives_fill_their_documented_box(string name, float x, float y, float z)
    {
        var mesh = Get(name);
        var size = mesh.BoundsMax - mesh.BoundsMin;
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
    }

    [Fact]
    public void Mesh_rejects_indices_outside_its_vertices()
    {
        var p = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", p, p, [0, 1, 3]));
    }

    [Fact]
    public void Builder_fixes_winding_from_the_outward_direction()
    {
        var b = new MeshBuilder();
        int i0 = b.AddVertex(Vector3.Zero, Vector3.UnitY), i1 = b.AddVertex(Vector3.UnitX, Vector3.UnitY), i2 = b.AddVertex(Vector3.UnitZ, Vector3.UnitY);
        b.AddTriangle(i0, i1, i2, Vector3.UnitY);
        // This is the same triangle with its last two corners swapped. Both calls give the same
        // outward direction, so the builder must reorder one of them, and the two index triples
        // come out equal.
        b.AddTriangle(i0, i2, i1, Vector3.UnitY);
        var m = b.Build("t");
        Assert.Equal(m.Indices[0..3], m.Indices[3..6]);
    }
}
