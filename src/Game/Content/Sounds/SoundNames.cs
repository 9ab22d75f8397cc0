/*
 * Holds the keys of the dictionary that SoundLibrary.Build returns, as compile-time constants.
 * That dictionary compares names ordinally, so a lookup must match in case as well as spelling:
 * "pistol" does not find "Pistol".
 */
namespace Strikepoint.Game.Content.Sounds;

/// <summary>Names of the clips <see cref="SoundLibrary"/> builds; prefabs and the sound object look clips up by these.</summary>
public static class SoundNames
{
    public const string ButtonClick = "ButtonClick";
    public const string TypingTick = "TypingTick";
    public const string RadioChirp = "RadioChirp";
    public const string Pistol = "Pistol";
    public const string Rifle = "Rifle";
    public const string SniperShot = "SniperShot";
    public const string SniperBolt = "SniperBolt";
    public const string Reload = "Reload";
    public const string BulletHit = "BulletHit";
    public const string HitFeedback = "HitFeedback";
    public const string GrenadeThrow = "GrenadeThrow";
    public const string GrenadeBounce = "GrenadeBounce";
    public const string Explosion = "Explosion";
    public const string TimerTick = "TimerTick";
    public const string Alarm = "Alarm";
    public const string BeamHum = "BeamHum";
    public const string Footstep1 = "Footstep1";
    public const string Footstep2 = "Footstep2";
    public const string Footstep3 = "Footstep3";
    public const string Footstep4 = "Footstep4";
    public const string BoarScream = "BoarScream";
    public const string BoarAttack = "BoarAttack";
    public const string BoarDeath = "BoarDeath";
    public const string CannibalScream = "CannibalScream";
    public const string CannibalAttack1 = "CannibalAttack1";
    public const string CannibalAttack2 = "CannibalAttack2";
    public const string CannibalDeath = "CannibalDeath";
    public const string EnemyGunfire = "EnemyGunfire";
    public const string EnemyAlert = "EnemyAlert";
    public const string EnemyDeath = "EnemyDeath";
    /// <summary>
    /// Build adds the music under this key itself, after the effects, which go in under their
    /// clip's own Name; an effect also named "Music" would make that last Add throw.
    /// </summary>
    public const string Music = "Music";

    /// <summary>
    /// Variant n sits at index n - 1. Readonly fixes only the array reference, so writing to an
    /// element would change it for every reader.
    /// </summary>
    public static readonly string[] Footsteps = { Footstep1, Footstep2, Footstep3, Footstep4 };
}
