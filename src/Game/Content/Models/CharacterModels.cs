using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Poses;

namespace Strikepoint.Game.Content.Models;

/// <summary>What a soldier holds.</summary>
public enum SoldierWeapon { Rifle, Pistol, None }

/// <summary>
/// People. Every character is the same jointed body (parts named for <see cref="RigPart"/>: body,
/// hips, torso, head, arm_L/R, leg_L/R, knee_L/R, weapon) dressed by a palette, with an
/// <see cref="Animator"/> on the root. About 1.85 m tall, feet at the root's origin, facing +Z.
/// </summary>
public static class CharacterModels
{
    public const float Height = 1.85f;

    public static GameObject Soldier(SoldierPalette palette, SoldierWeapon weapon = SoldierWeapon.Rifle, string? name = null)
    {
        var root = Body(name ?? $"{palette.Name} Soldier", palette, helmet: true, vest: true, out var torso, out var head);
        var style = weapon switch { SoldierWeapon.Rifle => ArmStyle.Rifle, SoldierWeapon.Pistol => ArmStyle.Pistol, _ => ArmStyle.Unarmed };
        if (weapon == SoldierWeapon.Rifle) WeaponModels.HeldRifle(torso, palette == SoldierPalette.Enemy);
        else if (weapon == SoldierWeapon.Pistol) WeaponModels.HeldPistol(torso);
        if (palette == SoldierPalette.Enemy)
            Box(head, "bandana", palette.Accent, new(0f, 0.2f, -0.02f), new(0.25f, 0.05f, 0.25f));
        Animate(root, CharacterRigs.Soldier(style));
        return root;
    }

    /// <summary>An enemy marksman with a rifle; crouches on "Crouch", stands on "Stand", falls on "Die".</summary>
    public static GameObject Marksman(bool crouching = false)
    {
        var root = Soldier(SoldierPalette.Enemy, SoldierWeapon.Rifle, "Marksman");
        if (crouching) root.GetComponent<Animator>()!.Play("Crouch");
        return root;
    }

    /// <summary>Mission 4's victory soldier, walking until its "walk" bool goes false.</summary>
    public static GameObject VictorySoldier()
    {
        var root = Body("Victory Soldier", SoldierPalette.Victory, helmet: true, vest: true, out var torso, out _);
        WeaponModels.HeldRifle(torso, enemy: false);
        Animate(root, CharacterRigs.VictorySoldier);
        return root;
    }

    /// <summary>A kneeling captive with the wrists roped behind the back.</summary>
    public static GameObject Hostage()
    {
        var root = Body("Hostage", SoldierPalette.Hostage, helmet: false, vest: false, out var torso, out var head);
        Box(head, "blindfold", new(60, 60, 64), new(0f, 0.16f, 0.02f), new(0.235f, 0.05f, 0.235f));
        // The rope sits where the tied arms meet behind the back.
        Cylinder(torso, "rope", Palette.Rope, new(0f, -0.02f, -0.22f), 0.09f, 0.2f, Euler(0f, 0f, 90f));
        Animate(root, CharacterRigs.Soldier(ArmStyle.Tied));
        return root;
    }

    /// <summary>A soldier without a gun, with a crate at the chest while its bool "Box" is true.</summary>
    public static GameObject BoxCarrier(SoldierPalette? palette = null)
    {
        var root = Body("Box Carrier", palette ?? SoldierPalette.Enemy, helmet: false, vest: true, out var torso, out var head);
        Box(head, "cap", (palette ?? SoldierPalette.Enemy).Helmet, new(0f, 0.26f, 0.02f), new(0.25f, 0.07f, 0.27f));
        var box = Node(torso, "Box", new(0f, 0.22f, 0.42f));
        Box(box, "crate", Palette.WoodLight, Vector3.Zero, new(0.5f, 0.38f, 0.4f));
        Box(box, "band", Palette.WoodDark, Vector3.Zero, new(0.52f, 0.08f, 0.42f));
        var animator = Animate(root, CharacterRigs.Soldier(ArmStyle.Unarmed));
        animator.SetBool("Box", true);
        return root;
    }

    /// <summary>A jungle cannibal: bare-chested, painted, a spear in the right hand.</summary>
    public static GameObject Cannibal()
    {
        var p = SoldierPalette.Cannibal;
        var root = Body("Cannibal", p, helmet: false, vest: false, out var torso, out var head);
        Box(torso, "paint", p.Accent, new(0f, 0.36f, 0.125f), new(0.36f, 0.05f, 0.01f));
        Box(torso, "skirt", new(120, 100, 50), new(0f, -0.06f, 0f), new(0.44f, 0.2f, 0.3f));
        Cone(head, "hair", new(30, 24, 20), new(0f, 0.3f, -0.02f), 0.26f, 0.16f);
        var weapon = Node(torso, "weapon", new(0.34f, 0.06f, 0.18f));
        WeaponModels.Spear(weapon, held: true);
        Animate(root, CharacterRigs.Soldier(ArmStyle.Spear));
        return root;
    }

    private static Animator Animate(GameObject root, AnimationRig rig)
    {
        var a = root.AddComponent<Animator>();
        a.Rig = rig;
        return a;
    }

    /// <summary>The shared jointed body. Limbs hang from their joints; every mesh is a child of a joint.</summary>
    private static GameObject Body(string name, SoldierPalette p, bool helmet, bool vest, out GameObject torso, out GameObject head)
    {
        var root = Root(name);
        var body = Node(root, "body", Vector3.Zero);
        var hips = Node(body, "hips", new(0f, 0.95f, 0f));
        Box(hips, "pelvis", p.Trousers, new(0f, -0.02f, 0f), new(0.36f, 0.2f, 0.22f));
        Box(hips, "belt", Palette.Boot, new(0f, 0.07f, 0f), new(0.38f, 0.05f, 0.24f));
        Leg(hips, "L", -0.1f, p);
        Leg(hips, "R", 0.1f, p);

        torso = Node(hips, "torso", new(0f, 0.08f, 0f));
        Box(torso, "chest", p.Uniform, new(0f, 0.27f, 0f), new(0.42f, 0.5f, 0.24f));
        if (vest)
        {
            Box(torso, "vest", p.Vest, new(0f, 0.3f, 0f), new(0.46f, 0.36f, 0.29f));
            Box(torso, "pouch_L", p.Accent, new(-0.12f, 0.2f, 0.155f), new(0.1f, 0.1f, 0.04f));
            Box(torso, "pouch_R", p.Accent, new(0.12f, 0.2f, 0.155f), new(0.1f, 0.1f, 0.04f));
        }

        head = Node(torso, "head", new(0f, 0.56f, 0f));
        Cylinder(head, "neck", p.Skin, new(0f, 0.03f, 0f), 0.1f, 0.08f);
        Box(head, "face", p.Skin, new(0f, 0.16f, 0.01f), new(0.22f, 0.25f, 0.23f));
        Box(head, "eyes", new(36, 30, 28), new(0f, 0.19f, 0.125f), new(0.14f, 0.025f, 0.01f));
        if (helmet)
        {
            Part(head, "helmet", Meshes.Sphere, Material.Shared(p.Helmet), new(0f, 0.25f, -0.005f), new(0.29f, 0.2f, 0.31f));
            Box(head, "brim", p.Helmet, new(0f, 0.23f, 0.02f), new(0.3f, 0.03f, 0.32f));
        }
        else Box(head, "hair", new(52, 40, 30), new(0f, 0.28f, -0.01f), new(0.23f, 0.04f, 0.24f));

        Arm(torso, "L", -0.27f, p);
        Arm(torso, "R", 0.27f, p);
        return root;
    }

    private static void Leg(GameObject hips, string side, float x, SoldierPalette p)
    {
        var thigh = Node(hips, "leg_" + side, new(x, -0.02f, 0f));
        Box(thigh, "thigh", p.Trousers, new(0f, -0.22f, 0f), new(0.16f, 0.46f, 0.18f));
        var knee = Node(thigh, "knee_" + side, new(0f, -0.45f, 0f));
        Box(knee, "shin", p.Trousers, new(0f, -0.2f, 0f), new(0.14f, 0.4f, 0.16f));
        Box(knee, "boot", Palette.Boot, new(0f, -0.43f, 0.04f), new(0.16f, 0.1f, 0.27f));
    }

    private static void Arm(GameObject torso, string side, float x, SoldierPalette p)
    {
        var arm = Node(torso, "arm_" + side, new(x, 0.48f, 0f));
        Box(arm, "sleeve", p.Uniform, new(0f, -0.14f, 0f), new(0.13f, 0.3f, 0.14f));
        Box(arm, "forearm", p.Skin, new(0f, -0.4f, 0f), new(0.11f, 0.24f, 0.12f));
        Box(arm, "hand", p.Skin, new(0f, -0.56f, 0.01f), new(0.1f, 0.1f, 0.11f));
    }
}
