using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content;

/// <summary>The head, spine and leg zones every shootable character carries: colliders tagged "Enemy" on the enemy layer.</summary>
public static class HitZones
{
    public const string Head = "Zone Head", Spine = "Zone Spine", Legs = "Zone Legs";

    public static void Add(GameObject figure, bool kneeling = false)
    {
        float drop = kneeling ? 0.55f : 0f;
        Zone(figure, Head, EnemyHitCollider.type.head, new Vector3(0f, 1.68f - drop, 0f), new Vector3(0.32f, 0.32f, 0.32f));
        Zone(figure, Spine, EnemyHitCollider.type.spine, new Vector3(0f, 1.2f - drop, 0f), new Vector3(0.55f, 0.62f, 0.34f));
        Zone(figure, Legs, EnemyHitCollider.type.legs, new Vector3(0f, kneeling ? 0.3f : 0.45f, 0f), new Vector3(0.5f, kneeling ? 0.6f : 0.9f, 0.34f));
    }

    /// <summary>The zones hung from the body's joints ("head", "torso", "hips"), so a crouch or a fall takes them along.</summary>
    public static void AddOnJoints(GameObject figure)
    {
        var head = figure.Transform.FindDeep("head")?.GameObject ?? figure;
        var torso = figure.Transform.FindDeep("torso")?.GameObject ?? figure;
        var hips = figure.Transform.FindDeep("hips")?.GameObject ?? figure;
        Zone(head, Head, EnemyHitCollider.type.head, new Vector3(0f, 0.16f, 0f), new Vector3(0.32f, 0.32f, 0.32f));
        Zone(torso, Spine, EnemyHitCollider.type.spine, new Vector3(0f, 0.27f, 0f), new Vector3(0.55f, 0.6f, 0.34f));
        Zone(hips, Legs, EnemyHitCollider.type.legs, new Vector3(0f, -0.47f, 0f), new Vector3(0.5f, 0.92f, 0.34f));
    }

    /// <summary>One zone of a shape the standing figure does not have (a four-legged beast).</summary>
    public static void Zone(GameObject owner, string name, EnemyHitCollider.type kind, Vector3 at, Vector3 size)
    {
        var zone = Node(owner, name, at);
        zone.Tag = Tags.ENEMY_TAG;
        zone.Layer = Layers.Enemy;
        zone.AddComponent<BoxCollider>().Size = size;
        zone.AddComponent<EnemyHitCollider>().collidertype = kind;
    }
}
