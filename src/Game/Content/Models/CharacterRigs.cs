using Strikepoint.Engine.Animation;
using C = Strikepoint.Engine.Animation.AnimatorCondition;
using Strikepoint.Game.Content.Poses;

namespace Strikepoint.Game.Content.Models;

/// <summary>
/// The animator set-ups of the game's models, one shared rig per kind. Each answers to every
/// parameter name the game's scripts use on that kind of model: the scripted enemies' "Idle",
/// "Walk", "Run", "Attack", "Dead"; the AI enemies' triggers, bools and integers in all three
/// signalling modes; the marksman's "Crouch", "Stand", "Die"; the carrier's "Box"; the weapons'
/// "Shoot", "Aim", "Reload", "Magzine", "Bolt"; the cameras' "ZoomIn" and "ZoomOut".
/// </summary>
public static class CharacterRigs
{
    private static readonly AnimationRig?[] Soldiers = new AnimationRig?[(int)ArmStyle.Tied + 1];
    private static readonly Lazy<AnimationRig> VictoryRig = new(BuildVictory);
    private static readonly Lazy<AnimationRig> BoarRig = new(BuildBoar);
    private static readonly Lazy<AnimationRig> HandWeaponRig = new(BuildHandWeapon);
    private static readonly Lazy<AnimationRig> GunModelRig = new(BuildGunModel);
    private static readonly Lazy<AnimationRig> ThrowerRig = new(BuildThrower);
    private static readonly Lazy<AnimationRig> SniperRifleRig = new(BuildSniperRifle);
    private static readonly Lazy<AnimationRig> FirstPersonCameraRig = new(() => BuildCamera("First-person camera", 38f));
    private static readonly Lazy<AnimationRig> SniperZoomCameraRig = new(() => BuildCamera("Sniper zoom camera", null));

    /// <summary>A humanoid (soldier, marksman, carrier, cannibal; hostages with <see cref="ArmStyle.Tied"/>).</summary>
    public static AnimationRig Soldier(ArmStyle style) => Soldiers[(int)style] ??= BuildSoldier(style);

    /// <summary>Mission 4's victory soldiers: walking from the start until their bool "walk" goes false.</summary>
    public static AnimationRig VictorySoldier => VictoryRig.Value;

    public static AnimationRig Boar => BoarRig.Value;

    /// <summary>A first-person gun: "Shoot", "Aim", "Reload".</summary>
    public static AnimationRig HandWeapon => HandWeaponRig.Value;

    /// <summary>The gun model inside a first-person weapon: "Magzine" drives the magazine only.</summary>
    public static AnimationRig GunModel => GunModelRig.Value;

    /// <summary>The grenade-throwing arm: "Shoot" throws.</summary>
    public static AnimationRig Thrower => ThrowerRig.Value;

    /// <summary>The sniper rifle: "Shoot", "Bolt", "Die".</summary>
    public static AnimationRig SniperRifle => SniperRifleRig.Value;

    /// <summary>"FP Camera": states "ZoomIn" and "ZoomOut" narrow and widen the lens.</summary>
    public static AnimationRig FirstPersonCamera => FirstPersonCameraRig.Value;

    /// <summary>The sniper's zoom camera: triggers "ZoomIn" and "ZoomOut"; its lens is the rifle's business.</summary>
    public static AnimationRig SniperZoomCamera => SniperZoomCameraRig.Value;

    private static AnimationRig BuildSoldier(ArmStyle style)
    {
        var p = HumanPoses.For(style);
        // On roofs and hills as on the flat, every pose keeps the feet or the body on the ground.
        var rig = new AnimationRig($"Soldier ({style})").KeepOnGround();
        if (style == ArmStyle.Tied) rig.State("Kneel", p.Kneel);
        rig.State("Idle", p.Idle)
            .State("Walk", p.Walk)
            .State("Run", p.Run)
            .State("Aim", p.Aim)
            .State("Shoot", p.Shoot)
            .State("Crouch", p.Crouch, fadeIn: 0.3f)
            .State("Reload", p.Reload)
            .State("Throw", p.Throw)
            .State("Attack", p.Attack, fadeIn: 0.1f)
            .Final("DeathForward", p.DeathForward)
            .Final("DeathBack", p.DeathBack);
        if (style != ArmStyle.Tied) rig.State("Kneel", p.Kneel, fadeIn: 0.4f);
        // The spear's thrust is the cannibal's strike.
        if (style == ArmStyle.Spear) StrikeMarks(rig, 0.3f, 0.62f);

        AnimationSlot(rig, "Walk", "isWalking", "isWalkingBool", "walk", 0);
        AnimationSlot(rig, "Run", "isRunning", "isRunningBool", "run", 1);
        AnimationSlot(rig, "Aim", "isAiming", "isAimingBool", "aim", 2);
        AnimationSlot(rig, "Shoot", "isShooting", "isShootingBool", "shoot", 3);
        AnimationSlot(rig, style == ArmStyle.Tied ? "Kneel" : "Idle", "isIdle", "isIdleBool", "idle", 4);
        AnimationSlot(rig, "DeathBack", "isDead", "isDeadBool", "die", 5);

        Held(rig, "Idle", "Idle");
        Held(rig, "Walk", "Walk");
        Held(rig, "Run", "Run");
        Held(rig, "Aim", "Aim");
        Held(rig, "Crouch", "Crouch");
        Held(rig, "Kneel", "Kneel");
        return rig
            .On(C.Trigger("Crouch"), "Crouch")
            .On("Crouch", C.Trigger("Stand"), "Idle")
            .On(C.Trigger("Stand"), "Idle")
            .On(C.Trigger("Reload"), "Reload")
            .On(C.Trigger("Throw"), "Throw")
            .On(C.Trigger("Attack"), "Attack")
            .On(C.Trigger("Dead"), "DeathForward")
            .On(C.Trigger("Die"), "DeathBack")
            .Hold("Box", HumanPoses.For(ArmStyle.Unarmed).Carry, 0.25f, RigPart.ArmL, RigPart.ArmR);
    }

    /// <summary>One animation of the AI enemies, reachable by its trigger, its bool and its integer value.</summary>
    private static void AnimationSlot(AnimationRig rig, string state, string trigger, string boolName, string intName, int value)
    {
        if (rig.FindState(state)!.IsFinal) rig.On(C.Trigger(trigger), state);
        else
        {
            // The enemy sets its trigger every frame it wants the animation; taken only from the
            // other states, it cannot restart the pose each frame and freeze it on its first instant.
            foreach (var other in rig.States)
                if (other.Name != state && !other.IsFinal) rig.On(other.Name, C.Trigger(trigger), state);
        }
        rig.On(C.BoolTrue(boolName), state)
            .On(C.IntEquals(intName, value), state);
        if (rig.FindState(state)!.IsFinal) return;
        rig.On(state, C.BoolFalse(boolName), "Idle");
    }

    /// <summary>A state held while its bool is true, left for idle when the bool goes false.</summary>
    private static void Held(AnimationRig rig, string boolName, string state)
    {
        rig.On(C.BoolTrue(boolName), state);
        if (state != "Idle") rig.On(state, C.BoolFalse(boolName), "Idle");
    }

    private static AnimationRig BuildVictory()
    {
        var p = HumanPoses.For(ArmStyle.Rifle);
        return new AnimationRig("Victory soldier")
            .State("Walk", p.Walk)
            .State("Idle", p.Idle, fadeIn: 0.4f)
            .On(C.BoolTrue("walk"), "Walk")
            .On("Walk", C.BoolFalse("walk"), "Idle");
    }

    /// <summary>The attack clip switches the beast's attack point on for the strike and off after it.</summary>
    private static AnimationRig StrikeMarks(AnimationRig rig, float on, float off) => rig
        .Mark("Attack", on, EnemyController.TurnOnAttackPoint)
        .Mark("Attack", off, EnemyController.TurnOffAttackPoint);

    private static AnimationRig BuildBoar() => StrikeMarks(new AnimationRig("Boar")
        .Bind(RigPart.ArmL, "leg_FL").Bind(RigPart.ArmR, "leg_FR")
        .Bind(RigPart.LegL, "leg_BL").Bind(RigPart.LegR, "leg_BR")
        .Only(RigPart.Body, RigPart.Head, RigPart.ArmL, RigPart.ArmR, RigPart.LegL, RigPart.LegR)
        .State("Idle", BeastPoses.Idle)
        .State("Walk", BeastPoses.Walk)
        .State("Run", BeastPoses.Run, fadeIn: 0.15f)
        .State("Attack", BeastPoses.Attack, fadeIn: 0.08f)
        .Final("Dead", BeastPoses.Death)
        .On(C.BoolTrue("Idle"), "Idle")
        .On(C.BoolTrue("Walk"), "Walk")
        .On("Walk", C.BoolFalse("Walk"), "Idle")
        .On(C.BoolTrue("Run"), "Run")
        .On("Run", C.BoolFalse("Run"), "Idle")
        .On(C.Trigger("Attack"), "Attack")
        .On(C.Trigger("Dead"), "Dead"), 0.3f, 0.65f);

    private static AnimationRig BuildHandWeapon() => new AnimationRig("Hand weapon")
        .Only(RigPart.Weapon, RigPart.Bolt, RigPart.ArmL)
        .State("Idle", WeaponPoses.Idle)
        .State("Aim", WeaponPoses.Aim, fadeIn: 0.18f)
        .State("Reload", WeaponPoses.Reload, fadeIn: 0.15f)
        .On(C.BoolTrue("Aim"), "Aim")
        .On("Aim", C.BoolFalse("Aim"), "Idle")
        .On(C.Trigger("Reload"), "Reload")
        .Overlay("Shoot", WeaponPoses.Shoot);

    private static AnimationRig BuildGunModel() => new AnimationRig("Gun model")
        .Only(RigPart.Magazine)
        .State("Idle", new PoseClip("still", static (p, in i) => { }))
        .Overlay("Magzine", WeaponPoses.Magazine);

    private static AnimationRig BuildThrower() => new AnimationRig("Grenade thrower")
        .Only(RigPart.Weapon)
        .State("Idle", WeaponPoses.Idle)
        .Overlay("Shoot", WeaponPoses.Throw);

    private static AnimationRig BuildSniperRifle() => new AnimationRig("Sniper rifle")
        .Only(RigPart.Weapon, RigPart.Bolt)
        .State("Idle", WeaponPoses.Idle)
        .Final("Die", WeaponPoses.Drop)
        .On(C.Trigger("Die"), "Die")
        .Overlay("Shoot", WeaponPoses.HeavyShoot)
        .Overlay("Bolt", WeaponPoses.Bolt);

    private static AnimationRig BuildCamera(string name, float? zoomedFieldOfView)
    {
        var rig = new AnimationRig(name)
            .Only()
            .State("ZoomOut", WeaponPoses.ZoomOut, fadeIn: 0.3f)
            .State("ZoomIn", WeaponPoses.ZoomIn, fadeIn: 0.3f)
            .On(C.Trigger("ZoomIn"), "ZoomIn")
            .On(C.Trigger("ZoomOut"), "ZoomOut");
        if (zoomedFieldOfView is float fov) rig.WithZoom(fov);
        return rig;
    }
}
