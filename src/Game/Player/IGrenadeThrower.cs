namespace Strikepoint.Game.Player;

/// <summary>The grenade weapon's thrower, which <see cref="WeaponHandler.BombShoot"/> sets off.</summary>
public interface IGrenadeThrower
{
    /// <summary>Starts a throw unless one is under way.</summary>
    void Shoot();
}
