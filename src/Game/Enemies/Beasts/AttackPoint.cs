using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Enemies.Beasts;

/// <summary>
/// The tusks or spear tip of a beast: a trigger switched on for the strike of each swing. It deals
/// its damage to each player health it touches once per swing; other beasts are not hurt.
/// </summary>
public class AttackPoint : Behaviour
{
    public float damage = 10f;

    readonly List<HealthScript> _struck = new();

    protected override void OnEnable() => _struck.Clear();

    public override void OnTriggerEnter(Collider other)
    {
        var health = other.GameObject.GetComponentInParent<HealthScript>();
        if (health == null || !(health.is_Player || health.player_Health != null)) return;
        // Each body hands its hits to the player's one health; that one is hurt once per swing.
        var player = health.player_Health ?? health;
        if (_struck.Contains(player)) return;
        _struck.Add(player);
        health.ApplyDamage(damage);
    }
}
