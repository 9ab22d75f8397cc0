using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Combat;

/// <summary>
/// What a beast chases: the player's body in use (third-person character, first-person rig or
/// sniper rig, as the scene's <see cref="PlayerManager"/> says), else the first active object
/// tagged "Player". A dead player is no target.
/// </summary>
public static class PlayerTarget
{
    public static Transform? Find()
    {
        var manager = PlayerManager.Instance;
        if (manager != null)
        {
            if (manager.GetComponent<HealthScript>() is { is_Dead: true }) return null;
            var body = manager.ActiveMode switch
            {
                PlayerManager.Mode.FPS => manager.FPS_Player,
                PlayerManager.Mode.Sniper => manager.Sniper_Player,
                _ => manager.Tp_Player,
            };
            if (body != null && body.ActiveInHierarchy) return body.Transform;
        }
        var tagged = GameObject.FindWithTag(Tags.PLAYER_TAG);
        return tagged != null && !IsDead(tagged) ? tagged.Transform : null;
    }

    /// <summary>Still worth chasing: active, and not a player body whose health has run out.</summary>
    public static bool IsLive(Transform? target) =>
        target != null && target.GameObject.ActiveInHierarchy && !IsDead(target.GameObject);

    static bool IsDead(GameObject body)
    {
        var health = body.GetComponent<HealthScript>();
        if (health == null) return false;
        return (health.player_Health ?? health).is_Dead;
    }
}
