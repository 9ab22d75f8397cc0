using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Content;

/// <summary>
/// The pieces the mission scripts move, show and hide: cut-scene cameras and camera points,
/// spawn points, objective markers, the helicopter with its commando, walking victory soldiers
/// and trucks. Positions are local to the parent; call inside a build scope.
/// </summary>
public static class ScenePieces
{
    /// <summary>Cut-scene cameras draw over the player's camera while both are on.</summary>
    public const float SceneCameraDepth = 5f;

    /// <summary>A cut-scene camera at <paramref name="at"/> looking at <paramref name="lookAt"/> (both local to <paramref name="parent"/>).</summary>
    public static GameObject SceneCamera(GameObject parent, string name, Vector3 at, Vector3 lookAt, float fieldOfView = 50f)
    {
        var go = Node(parent, name, at);
        AimAt(go.Transform, parent.Transform, lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Depth = SceneCameraDepth;
        camera.Far = 500f;
        go.AddComponent<CutSceneCamera>();
        return go;
    }

    /// <summary>A pose a cut-scene camera is moved onto: at <paramref name="at"/>, facing <paramref name="lookAt"/>.</summary>
    public static GameObject CameraPoint(GameObject parent, string name, Vector3 at, Vector3 lookAt)
    {
        var go = Node(parent, name, at);
        AimAt(go.Transform, parent.Transform, lookAt);
        return go;
    }

    /// <summary>Where the player starts, facing along <paramref name="yaw"/> degrees.</summary>
    public static GameObject SpawnPoint(GameObject parent, string name, Vector3 at, float yaw) =>
        Node(parent, name, at, Euler(0f, yaw));

    /// <summary>The objective marker of a first instruction: a glowing ring with an off-screen indicator target, hidden until the hand-over.</summary>
    public static GameObject ObjectiveMarker(GameObject parent, string name, Vector3 at)
    {
        var go = Node(parent, name, at);
        var model = MarkerModels.Destination();
        model.Transform.SetParent(go.Transform, false);
        MarkerStyle.Apply(go.AddComponent<IndicatorTarget>(), MarkerKind.Objective);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The helicopter hovering at <paramref name="at"/> with a crouching commando in its open
    /// door. Returns the helicopter and the commando (an animated soldier).
    /// </summary>
    public static (GameObject Heli, GameObject Commando) HelicopterWithCommando(GameObject parent, Vector3 at)
    {
        var heli = Node(parent, "Heli", at);
        var model = VehicleModels.Helicopter();
        model.Transform.SetParent(heli.Transform, false);
        var commando = CharacterModels.Soldier(SoldierPalette.Player, SoldierWeapon.Rifle, "Commando");
        commando.Transform.SetParent(heli.Transform, false);
        commando.Transform.LocalPosition = new Vector3(1.05f, 0.55f, 0.5f);
        commando.Transform.LocalRotation = Euler(0f, 80f);
        return (heli, commando);
    }

    /// <summary>
    /// A victory soldier that walks <paramref name="path"/> (world points) once enabled. Its
    /// collider is tagged "Victory" and rides on a kinematic body, so the trigger at its stop sees it.
    /// </summary>
    public static GameObject VictorySoldier(GameObject parent, string name, Vector3 at, IReadOnlyList<Vector3> path, float speed = 1.4f)
    {
        // One object carries the model's animator, the tagged collider and the path follower,
        // so the stop trigger finds all three from the collider it meets.
        var go = CharacterModels.VictorySoldier();
        go.Name = name;
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var collider = go.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Size = new Vector3(0.6f, 1.8f, 0.6f);
        go.Tag = VictorySoldierTrigger.VictoryTag;
        var walk = go.AddComponent<PathFollower>();
        walk.SetPath(path, loop: false);
        walk.Speed = speed;
        go.SetActive(false);
        return go;
    }

    /// <summary>The trigger volume a victory soldier stops in.</summary>
    public static GameObject VictoryStop(GameObject parent, string name, Vector3 at)
    {
        var go = Node(parent, name, at);
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(1.2f, 2f, 1.2f);
        go.AddComponent<VictorySoldierTrigger>();
        return go;
    }

    /// <summary>A standing figure for a cut-scene set: a model with its animator in <paramref name="state"/>.</summary>
    public static GameObject Extra(GameObject parent, GameObject model, Vector3 at, float yaw, string? state = null)
    {
        model.Transform.SetParent(parent.Transform, false);
        model.Transform.LocalPosition = at;
        model.Transform.LocalRotation = Euler(0f, yaw);
        var animator = model.GetComponent<Animator>();
        if (animator != null && state != null) animator.Play(state);
        return model;
    }

    /// <summary>A truck standing at <paramref name="at"/>, facing <paramref name="yaw"/>.</summary>
    public static GameObject Truck(GameObject parent, string name, Vector3 at, float yaw, Color? paint = null)
    {
        var truck = VehicleModels.Truck(paint);
        truck.Name = name;
        truck.Transform.SetParent(parent.Transform, false);
        truck.Transform.LocalPosition = at;
        truck.Transform.LocalRotation = Euler(0f, yaw);
        return truck;
    }

    static void AimAt(Transform t, Transform parent, Vector3 localTarget)
    {
        t.LookAt(parent.TransformPoint(localTarget));
    }
}
