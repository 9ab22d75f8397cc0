/*
 * Checks the field-of-view scanner on its own, without an enemy around it: a bare object at eye
 * height looks along +Z for tagged spheres. Scanner and Target build the two sides, a test lets
 * time run, and Visible lists the names found. The search runs at intervals of game time, so a
 * test has to wait beyond the first search before it reads the result.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Game.Tests.EnemyAi;

public class ScannerTests
{
    const int TargetLayer = Layers.Player;

    /// <summary>
    /// Both masks are bit sets, one bit for each layer, hence the shifts. Walls on the obstacle
    /// layer block the view unless a test passes another mask.
    /// </summary>
    static FieldOfView Scanner(AiWorld w, float radius, float angle, int obstacles = 1 << Layers.Obstacle) => w.Build(() =>
    {
        var go = new GameObject("Scanner");
        go.Transform.Position = new Vector3(0f, 1.6f, 0f);
        var fov = go.AddComponent<FieldOfView>();
        fov.viewRadius = radius;
        fov.viewAngle = angle;
        fov.targetMask = 1 << TargetLayer;
        fov.obstacleMask = obstacles;
        fov.Target_Tag = Tags.PLAYER_TAG;
        return fov;
    });

    /// <summary>
    /// Sits on the searched layer and carries the searched tag by default; a test changes the tag
    /// to show that the layer alone is not enough.
    /// </summary>
    static GameObject Target(AiWorld w, Vector3 at, string name = "Target", string tag = Tags.PLAYER_TAG) => w.Build(() =>
    {
        var go = new GameObject(name) { Tag = tag, Layer = TargetLayer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        return go;
    });

    static List<string> Visible(FieldOfView fov) => fov.visibleTargets.Select(t => t.GameObject.Name).ToList();

    [Fact]
    public void A_full_circle_sees_every_way_but_straight_behind()
    {
        using var w = new AiWorld();
        var fov = Scanner(w, 10f, 360f);
        Target(w, new Vector3(0f, 1.6f, -5f), "Behind");
        Target(w, new Vector3(5f, 1.6f, 0f), "Side");
        Target(w, new Vector3(0.5f, 1.6f, -5f), "Nearly behind");
        Target(w, new Vector3(0f, 1.6f, 5f), "Ahead");
        w.Seconds(0.25);
        // Half of 360 is 180, and a target exactly 180 degrees off is left out. The one at (0.5,
        // -5) is about 174 degrees off and is seen. Names are sorted because the order of finding
        // does not matter here.
        Assert.Equal(["Ahead", "Nearly behind", "Side"], Visible(fov).Order());
    }

    [Fact]
    public void A_reach_of_zero_finds_nothing()
    {
        using var w = new AiWorld();
        var fov = Scanner(w, 0f, 360f);
        Target(w, new Vector3(0f, 1.6f, 3f));
        w.Seconds(0.5);
        Assert.Empty(fov.visibleTargets);
    }

    [Theory]
    [InlineData(Layers.Obstacle, false)]
    [InlineData(Layers.Default, true)]
    public void Only_colliders_on_the_obstacle_layers_hide_a_target(int blockerLayer, bool visible)
    {
        using var w = new AiWorld();
        var fov = Scanner(w, 12f, 90f);
        Target(w, new Vector3(0f, 1.6f, 8f));
        w.Wall(new Vector3(0f, 1.5f, 4f), new Vector3(3f, 3f, 0.3f), blockerLayer);
        // 0.25 s is 15 frames, enough for the first search, which comes in the 13th.
        w.Seconds(0.25);
        Assert.Equal(visible, fov.visibleTargets.Count == 1);
    }

    [Fact]
    public void A_target_needs_the_tag_as_well_as_the_layer()
    {
        using var w = new AiWorld();
        var fov = Scanner(w, 12f, 90f);
        Target(w, new Vector3(0f, 1.6f, 6f), "Stranger", GameObject.Untagged);
        w.Seconds(0.25);
        Assert.Empty(fov.visibleTargets);
    }

    [Fact]
    public void The_search_runs_five_times_a_second_and_stands_still_while_time_is_stopped()
    {
        using var w = new AiWorld();
        var fov = Scanner(w, 12f, 90f);
        var target = Target(w, new Vector3(0f, 1.6f, 6f));
        // Twelve frames are exactly 0.2 s, and the search has not run yet; the next frame brings
        // it.
        w.Frames(12);
        Assert.Empty(fov.visibleTargets);
        w.Frames(1);
        Assert.Single(fov.visibleTargets);

        w.World.Time.TimeScale = 0f;
        target.Transform.Position = new Vector3(0f, 1.6f, -6f);
        // The target is now behind a 90-degree view but stays listed, because real time passes
        // while game time stands still. Once time runs again, the next search drops it.
        w.Game.RealSeconds(1.0);
        Assert.Single(fov.visibleTargets);
        w.World.Time.TimeScale = 1f;
        w.Seconds(0.25);
        Assert.Empty(fov.visibleTargets);
    }

    [Fact]
    public void The_view_mesh_is_made_at_first_run_and_handed_to_its_holder()
    {
        using var w = new AiWorld();
        var fov = Scanner(w, 12f, 90f);
        // Has to be set before the first frame, since that is when the mesh is made and handed
        // over.
        fov.viewMeshFilter = fov.GameObject.AddComponent<Strikepoint.Engine.Rendering.MeshRenderer>();
        w.Frames(1);
        Assert.Equal(FieldOfView.ViewMeshName, fov.ViewMesh!.Name);
        Assert.Same(fov.ViewMesh, fov.viewMeshFilter.Mesh);
    }
}
