using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;
using static Strikepoint.Content.ModelKit;

namespace Strikepoint.Game;

/// <summary>
/// Head, spine and legs of a character: colliders tagged "Enemy" on the enemy layer, each with
/// its hit zone. They hang from the body's joints, so a crouch or a fall takes them along.
/// </summary>
public static class HitZones
{
    public static void AddTo(GameObject figure)
    {
        var head = figure.Transform.FindDeep("head")?.GameObject ?? figure;
        var torso = figure.Transform.FindDeep("torso")?.GameObject ?? figure;
        var hips = figure.Transform.FindDeep("hips")?.GameObject ?? figure;
        Zone(head, "Zone Head", EnemyHitCollider.type.head, new Vector3(0f, 0.16f, 0f), new Vector3(0.32f, 0.32f, 0.32f));
        Zone(torso, "Zone Spine", EnemyHitCollider.type.spine, new Vector3(0f, 0.27f, 0f), new Vector3(0.55f, 0.6f, 0.34f));
        Zone(hips, "Zone Legs", EnemyHitCollider.type.legs, new Vector3(0f, -0.47f, 0f), new Vector3(0.5f, 0.92f, 0.34f));
    }

    public static EnemyHitCollider Zone(GameObject owner, string name, EnemyHitCollider.type kind, Vector3 at, Vector3 size)
    {
        var zone = Node(owner, name, at);
        zone.Tag = Tags.ENEMY_TAG;
        zone.Layer = Layers.Enemy;
        zone.AddComponent<BoxCollider>().Size = size;
        var hit = zone.AddComponent<EnemyHitCollider>();
        hit.collidertype = kind;
        return hit;
    }
}
