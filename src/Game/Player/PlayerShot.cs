using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Effects;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Player;

/// <summary>
/// The player's bullet, shared by the first-person weapons and the third-person gun: one
/// unlimited ray; where it lands it kicks up an impact, and a hit zone on an "Enemy" collider
/// takes its zone's damage with the hit sound and the crosshair's hit marker.
/// </summary>
public static class PlayerShot
{
    public static void Fire(Vector3 origin, Vector3 direction, int layerMask)
    {
        Log.Debug("player", "shot");
        var stats = MissionStats.Instance;
        stats?.CountShot();
        if (!Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, layerMask)) return;
        ShotEffects.BulletImpact(hit.Point, hit.Normal);
        var go = hit.GameObject!;
        if (!go.CompareTag(Tags.ENEMY_TAG)) return;
        var zone = go.GetComponent<EnemyHitCollider>();
        if (zone == null) return;
        stats?.CountHit(zone.collidertype == EnemyHitCollider.type.head);
        zone.GetDamage();
        SoundManager.Instance?.PlayGetHitClip();
        if (zone.HasHealth) GameObject.FindWithTag(Tags.CROSSHAIR)?.GetComponent<HitMarker>()?.Show(zone.IsDead);
    }
}
