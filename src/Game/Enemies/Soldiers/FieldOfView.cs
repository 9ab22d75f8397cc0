using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;

/// <summary>
/// The cone-and-sight search that hands an enemy its target. Five times a second (game time, so
/// it stands still while the game is paused) it lists the tagged targets on its target layers
/// that lie inside its cone and reach, with nothing on its obstacle layers in between.
/// </summary>
public sealed class FieldOfView : Behaviour
{
    public const float SearchPeriod = 0.2f;
    public const string ViewMeshName = "View Mesh";

    public float viewRadius;
    public float viewAngle;
    public int targetMask;
    public int obstacleMask;
    public string? Target_Tag;
    public List<Transform> visibleTargets = new();

    // The view-cone drawing settings; the cone is not drawn.
    public float meshResolution;
    public int edgeResolveIterations;
    public float edgeDstThreshold;
    public float maskCutawayDst = 0.1f;
    public MeshRenderer? viewMeshFilter;
    Mesh? viewMesh;

    readonly List<Collider> _inRadius = new();

    public Mesh? ViewMesh => viewMesh;

    protected override void Start()
    {
        viewMesh = new Mesh(ViewMeshName, [], [], []);
        // Without a renderer to hold it the mesh is simply kept: the search does not depend on it.
        if (viewMeshFilter != null) viewMeshFilter.Mesh = viewMesh;
        StartSequence(FindTargetsWithDelay(SearchPeriod));
    }

    IEnumerator FindTargetsWithDelay(float delay)
    {
        var wait = new WaitSeconds(delay);
        while (true)
        {
            yield return wait;
            FindVisibleTargets();
        }
    }

    void FindVisibleTargets()
    {
        visibleTargets.Clear();
        var origin = Transform.Position;
        var forward = Transform.Forward;
        // A target may be a trigger volume: the player's chest-high sight point is one.
        Physics.OverlapSphere(origin, viewRadius, _inRadius, targetMask, includeTriggers: true);
        for (int i = 0; i < _inRadius.Count; i++)
        {
            var target = _inRadius[i].Transform;
            var toTarget = target.Position - origin;
            float distance = toTarget.Length();
            if (distance < 1e-6f) continue;
            var dir = toTarget / distance;
            if (EulerMath.Angle(forward, dir) >= viewAngle / 2f) continue;
            if (Physics.Raycast(origin, dir, distance, obstacleMask)) continue;
            if (target.GameObject.CompareTag(Target_Tag ?? "")) visibleTargets.Add(target);
        }
        _inRadius.Clear();
    }
}
