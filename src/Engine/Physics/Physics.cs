using System.Numerics;
using System.Runtime.CompilerServices;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>Queries against the physics of the world the calling code runs in.</summary>
public static class Physics
{
    public const int DefaultMask = Layers.DefaultMask;
    public const int AllLayers = Layers.AllMask;

    static PhysicsWorld Current => PhysicsWorld.Of(World.Require());

    public static Vector3 Gravity
    {
        get => Current.Gravity;
        set => Current.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.Raycast(origin, direction, out hit, maxDistance, mask, includeTriggers, file, line);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.Raycast(origin, direction, out _, maxDistance, mask, includeTriggers, file, line);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.RaycastAll(origin, direction, maxDistance, mask, includeTriggers, file, line);

    /// <summary>Every hit along the ray, nearest first, into the caller's list; allocates nothing.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.RaycastAll(origin, direction, results, maxDistance, mask, includeTriggers, file, line);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.OverlapSphere(center, radius, mask, includeTriggers, file, line);

    /// <summary>Colliders touching the sphere, into the caller's list; allocates nothing.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int mask = DefaultMask,
        bool includeTriggers = false, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.OverlapSphere(center, radius, results, mask, includeTriggers, file, line);

    public static bool CheckSphere(Vector3 center, float radius, int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.CheckSphere(center, radius, mask, includeTriggers, file, line);

    /// <summary>The first collider a sphere touches when moved along a direction (not those it starts in).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.SphereCast(origin, radius, direction, out hit, maxDistance, mask, includeTriggers, file, line);

    /// <summary>The first collider a capsule (segment a-b, radius) touches when moved along a direction.</summary>
    public static bool CapsuleCast(Vector3 a, Vector3 b, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int mask = DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.CapsuleCast(a, b, radius, direction, out hit, maxDistance, mask, includeTriggers, file, line);

    /// <summary>Pushes every rigid body within the radius, falling off with distance and lifted by the upward bias.</summary>
    public static int AddExplosionForce(Vector3 center, float radius, float force, float upwardsModifier = 0f, int mask = AllLayers,
        ForceMode mode = ForceMode.Impulse, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        Current.AddExplosionForce(center, radius, force, upwardsModifier, mask, mode, file, line);

    /// <summary>Stops (or, with ignore false, resumes) contacts and trigger events between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Current.IgnoreCollision(a, b, ignore);
}
