using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable grid to a destination: paths are found (at most a few per
/// frame, so <see cref="PathPending"/> can be true for a frame), followed corner to corner with
/// acceleration and braking, and kept a little apart from other agents. The object's position is
/// its feet on the grid. Counts as a kinematic body: its colliders move with it and set off triggers.
/// </summary>
public sealed class NavAgent : Behaviour, Animation.IVelocitySource
{
    const float CornerReach = 0.1f;
    /// <summary>How far from the grid a destination may lie and still be walked to (its nearest walkable point).</summary>
    const float DestinationSearch = 5f;

    NavGrid? _grid;
    Vector3[]? _path;
    int _corner;
    Vector3 _destination, _end;
    bool _wantsPath;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Turn rate towards the direction of travel, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    /// <summary>Slow down on the approach to the destination rather than overshoot it.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>Radius kept from other agents.</summary>
    public float Radius { get; set; } = 0.4f;
    /// <summary>Moves on real time, so it keeps walking in slow motion and while the game is paused (cut-scene extras).</summary>
    public bool UseUnscaledTime { get; set; }
    /// <summary>Stops following the path (braking to rest); clearing it resumes.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The agent's current velocity; set it to zero to halt at once rather than brake.</summary>
    public Vector3 Velocity { get; set; }
    public Vector3 Destination => _destination;
    public bool PathPending => _wantsPath;
    public bool HasPath => _path != null;

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (_path == null) return 0f;
            var p = Transform.Position;
            float d = Flat(Corner(_corner) - p).Length();
            for (int i = _corner; i < _path.Length - 1; i++) d += Vector3.Distance(Corner(i), Corner(i + 1));
            return d;
        }
    }

    /// <summary>Asks for a path; a destination within a cell of the current one keeps the current path.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!PhysicsWorld.Finite(target))
        {
            Log.Warn("navigation", $"{Name}: non-finite destination ignored");
            return false;
        }
        if (_path != null && _grid != null && Vector3.Distance(target, _destination) <= NavBakeSettings.CellSize)
        {
            int cell = _grid.CellAt(target);
            if (cell >= 0 && cell == _grid.CellAt(_end))
            {
                _destination = target;
                _end = NavigationWorld.SnapInside(_grid, cell, target);
                return true;
            }
            // A target where agents cannot stand (beside a wall, up on a crate) ends its path on the
            // nearest cell they can: while it stays in the cell it was in, that path still holds.
            // Asking again would leave the path pending every frame, and a chaser that waits for
            // its path to arrive would never arrive.
            if (cell >= 0 && cell == _grid.CellAt(_destination))
            {
                _destination = target;
                return true;
            }
        }
        _destination = target;
        _wantsPath = true;
        return true;
    }

    public void ResetPath()
    {
        _path = null;
        _wantsPath = false;
        _corner = 0;
    }

    /// <summary>Moves the agent at once to the nearest walkable point; false (and no move) when there is none nearby.</summary>
    public bool Warp(Vector3 position)
    {
        if (!PhysicsWorld.Finite(position)) return false;
        var nav = NavigationWorld.Of(World);
        if (!nav.SamplePosition(position, out var at, 2f)) return false;
        Transform.Position = at;
        Velocity = Vector3.Zero;
        if (_path != null) Repath();
        return true;
    }

    internal void Repath()
    {
        if (_path != null || _wantsPath) _wantsPath = true;
    }

    internal void ComputePath(NavigationWorld nav)
    {
        _wantsPath = false;
        var pos = Transform.Position;
        var grid = nav.GridAt(pos);
        int start = grid?.Nearest(pos, 1f) ?? -1;
        int goal = grid?.Nearest(_destination, DestinationSearch) ?? -1;
        var path = start >= 0 && goal >= 0 ? nav.FindPath(grid!, start, goal) : null;
        if (path == null)
        {
            // Unreachable or off the grid: stay put with no path (remaining distance 0).
            ResetPath();
            return;
        }
        _grid = grid;
        _path = path;
        _end = NavigationWorld.SnapInside(grid!, goal, _destination);
        _corner = Math.Min(1, path.Length - 1);
    }

    /// <summary>Corner i of the walk: the path's corners, ending at the exact (snapped) destination.</summary>
    Vector3 Corner(int i) => i >= _path!.Length - 1 ? _end : _path[i];

    internal void Steer(NavigationWorld nav, float dt)
    {
        var t = Transform;
        var pos = t.Position;
        Vector3 desired = Vector3.Zero;
        bool arrived = false;
        if (_path != null && !IsStopped)
        {
            int last = _path.Length - 1;
            while (_corner < last && Flat(Corner(_corner) - pos).Length() < CornerReach) _corner++;
            float remaining = RemainingDistance;
            if (remaining <= MathF.Max(StoppingDistance, 0.01f)) arrived = true;
            else
            {
                var to = Flat(Corner(_corner) - pos);
                float speed = Speed;
                if (AutoBraking)
                    speed = MathF.Min(speed, MathF.Max(0.3f, MathF.Sqrt(2f * Acceleration * MathF.Max(remaining - StoppingDistance, 0f))));
                desired = Vector3.Normalize(to) * speed + Separation(nav, pos);
            }
        }
        // Arrived agents only make room for each other.
        if (arrived) Velocity = Separation(nav, pos) * 0.5f;
        else Velocity = MoveTowards(Velocity, desired, Acceleration * dt);
        if (Velocity.LengthSquared() < 1e-8f) return;

        var step = Velocity * dt;
        if (!arrived && _path != null && _corner >= _path.Length - 1)
        {
            var toEnd = Flat(_end - pos);
            if (step.LengthSquared() > toEnd.LengthSquared() && !IsStopped) step = toEnd;
        }
        var next = Constrain(pos, step);
        if (UpdateRotation) Turn(t, Velocity, dt);
        t.Position = next;
    }

    /// <summary>The step kept on walkable, connected cells (sliding along the edge if blocked), at the grid's height.</summary>
    Vector3 Constrain(Vector3 pos, Vector3 step)
    {
        var grid = _grid;
        if (grid == null) return pos + step;
        int from = grid.CellAt(pos);
        Span<Vector3> tries = [step, new Vector3(step.X, 0, 0), new Vector3(0, 0, step.Z)];
        foreach (var s in tries)
        {
            var p = pos + s;
            int cell = grid.CellAt(p);
            if (cell < 0 || !grid.IsWalkable(cell)) continue;
            if (from >= 0 && cell != from && grid.IsWalkable(from) && !grid.Connected(from, cell)) continue;
            return new Vector3(p.X, grid.HeightAt(cell), p.Z);
        }
        Velocity = Vector3.Zero;
        return pos;
    }

    internal Vector3 Separation(NavigationWorld nav, Vector3 pos)
    {
        var push = Vector3.Zero;
        var agents = nav.Agents;
        var near = nav.Crowd.Near(pos);
        int count = near?.Count ?? agents.Count;
        for (int i = 0; i < count; i++)
        {
            var other = agents[near == null ? i : near[i]];
            if (other == this) continue;
            var away = Flat(pos - other.Transform.Position);
            float reach = Radius + other.Radius + 0.1f;
            float d = away.Length();
            if (d >= reach || d < 1e-4f) continue;
            push += away / d * ((reach - d) / reach * Speed);
        }
        return push;
    }

    void Turn(Transform t, Vector3 velocity, float dt)
    {
        var flat = Flat(velocity);
        if (flat.LengthSquared() < 0.01f) return;
        var target = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(flat.X, flat.Z), 0f, 0f);
        float angle = AngleDegrees(t.Rotation, target);
        if (angle < 1e-3f) return;
        float f = MathF.Min(1f, AngularSpeed * dt / angle);
        t.Rotation = Quaternion.Slerp(t.Rotation, target, f);
    }

    static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxDelta || len < 1e-6f ? to : from + d / len * maxDelta;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Path from the agent to its destination as pairs of points into the caller's list.</summary>
    public void AppendPathLines(List<Vector3> into)
    {
        if (_path == null) return;
        var from = Transform.Position + Vector3.UnitY * 0.1f;
        for (int i = _corner; i < _path.Length; i++)
        {
            var to = Corner(i) + Vector3.UnitY * 0.1f;
            into.Add(from);
            into.Add(to);
            from = to;
        }
    }

    protected internal override void OnEnable()
    {
        NavigationWorld.Of(World).Add(this);
        PhysicsWorld.Of(World).AddBody(this);
    }

    protected internal override void OnDisable()
    {
        World.GetSystem<NavigationWorld>()?.Remove(this);
        World.GetSystem<PhysicsWorld>()?.RemoveBody(this);
        Velocity = Vector3.Zero;
    }

    private protected override void ResetInstanceState()
    {
        base.ResetInstanceState();
        ResetPath();
        _grid = null;
        Velocity = Vector3.Zero;
    }
}
