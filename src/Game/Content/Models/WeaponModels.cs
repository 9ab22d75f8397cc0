/*
 * Builds weapon models from primitives, for characters' hands, for flight and for the first-person
 * view. FirstPersonPistol and FirstPersonRifle share a path: HandHeld makes the chain root,
 * "weapon", "model", the method hangs moving gun parts under "model" and hands under "weapon", and
 * Finish adds the two animators. The grenade in hand and the sniper rifle build their own trees
 * and carry one animator on the root. GrenadeBody draws the same grenade for the hand and for
 * flight. Node names matter, since Finish finds "model" by name.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content.Models;

/// <summary>The gun store's sniper rifles, in catalogue order.</summary>
public enum SniperRifleModel { Ranger, Falcon, Viper, Longbow }
/// <summary>The gun store's pistols, in catalogue order.</summary>
public enum PistolModel { Service, Striker, Magnum }
/// <summary>The gun store's grenades, in catalogue order.</summary>
public enum GrenadeModel { Frag, Cluster, Thermite }
/// <summary>The gun store's scopes, in catalogue order.</summary>
public enum ScopeModel { X4, X6, X8, X12 }

/// <summary>
/// Guns, grenades and missiles. First-person weapons have their origin at the hip-fire spot in the
/// camera's space (parent them to the camera without keeping world position) and carry two animators:
/// the weapon's own on the root ("Shoot", "Aim", "Reload"), and the gun model's on the child "model"
/// ("Magzine"). Each has a "Muzzle" point facing +Z.
/// </summary>
public static class WeaponModels
{
    /// <summary>
    /// Shared by the pistol and rifle through HandHeld, and by the grenade in hand with a small
    /// offset, so a change here moves all three. The sniper rifle has its own position.
    /// </summary>
    private static readonly Vector3 HipPosition = new(0.2f, -0.2f, 0.45f);

    // Held by third-person characters: children of the torso, barrel along +Z.

    public static GameObject HeldRifle(GameObject torso, bool enemy)
    {
        var w = Node(torso, "weapon", new(0.1f, 0.3f, 0.2f));
        // The side changes just this colour, used for both stock and handguard; the shape and the
        // muzzle stay the same.
        var stock = enemy ? Palette.GunDark : Palette.WoodDark;
        Box(w, "receiver", Palette.GunMetal, new(0f, 0f, 0.05f), new(0.07f, 0.1f, 0.36f));
        Box(w, "stock", stock, new(0f, -0.03f, -0.22f), new(0.06f, 0.1f, 0.22f));
        Box(w, "magazine", Palette.GunDark, new(0f, -0.1f, 0.08f), new(0.05f, 0.14f, 0.07f), Euler(-12f));
        Tube(w, "barrel", Palette.GunDark, new(0f, 0.02f, 0.38f), 0.035f, 0.36f);
        Box(w, "handguard", stock, new(0f, 0f, 0.27f), new(0.065f, 0.07f, 0.16f));
        // The barrel is centred at 0.38 and 0.36 long, so it ends at 0.56. The muzzle sits 0.01
        // past that at the same height; move both together.
        Node(w, "Muzzle", new(0f, 0.02f, 0.57f));
        return w;
    }

    /// <summary>
    /// Adds to the given torso and returns the "weapon" node, as HeldRifle does, so callers can
    /// treat the two alike.
    /// </summary>
    public static GameObject HeldPistol(GameObject torso)
    {
        // Hangs from the right hand's height; the pistol arm style lifts it.
        var w = Node(torso, "weapon", new(0.27f, -0.08f, 0.06f));
        Box(w, "slide", Palette.GunMetal, new(0f, 0f, 0.06f), new(0.04f, 0.05f, 0.17f));
        Box(w, "grip", Palette.GunDark, new(0f, -0.06f, 0f), new(0.035f, 0.1f, 0.05f), Euler(-15f));
        Node(w, "Muzzle", new(0f, 0f, 0.15f));
        return w;
    }

    /// <summary>A spear along +Z (thrown, or held upright-forward by a cannibal).</summary>
    public static GameObject Spear(GameObject? parent = null, bool held = false)
    {
        // Without a parent the spear is a root of its own and held is ignored. With one, held
        // lowers it by 0.25 and pitches it by -75 degrees, which turns the +Z tip mostly upward
        // and a little forward; otherwise it lies along the parent's +Z.
        var s = parent == null ? Root("Spear") : Node(parent, "spear", held ? new(0f, -0.25f, 0f) : Vector3.Zero, held ? Euler(-75f) : null);
        Tube(s, "shaft", Palette.Wood, new(0f, 0f, 0f), 0.035f, 1.8f);
        // The cone spans 0.89 to 1.07 and the shaft ends at 0.9, so they overlap slightly and
        // leave no gap. The 90 degree pitch turns the cone's point from +Y to +Z.
        Cone(s, "tip", new(150, 150, 150), new(0f, 0f, 0.98f), 0.07f, 0.18f, Euler(90f));
        Box(s, "binding", Palette.Rope, new(0f, 0f, 0.85f), new(0.05f, 0.05f, 0.08f));
        return s;
    }

    public static GameObject Arrow()
    {
        var a = Root("Arrow");
        Tube(a, "shaft", Palette.WoodLight, Vector3.Zero, 0.015f, 0.75f);
        Cone(a, "tip", Palette.GunMetal, new(0f, 0f, 0.41f), 0.035f, 0.08f, Euler(90f));
        // Two thin plates, one flat in X and one flat in Y, cross on the shaft so the fletching
        // shows from the side and from above.
        Box(a, "fletch_a", Palette.EnemyRed, new(0f, 0f, -0.33f), new(0.002f, 0.06f, 0.1f));
        Box(a, "fletch_b", Palette.EnemyRed, new(0f, 0f, -0.33f), new(0.06f, 0.002f, 0.1f));
        return a;
    }

    /// <summary>The grenade as it flies (about 9 cm across; the thrower adds the body and collider).</summary>
    public static GameObject ThrownGrenade(GrenadeModel model = GrenadeModel.Frag)
    {
        var g = Root($"{model} Grenade");
        GrenadeBody(g, model, 1f);
        return g;
    }

    /// <summary>
    /// Adds the body straight to the parent, centred on its origin. The scale multiplies offsets as
    /// well as sizes, so the parts stay joined at another scale.
    /// </summary>
    private static void GrenadeBody(GameObject parent, GrenadeModel model, float scale)
    {
        switch (model)
        {
            case GrenadeModel.Cluster:
                Sphere(parent, "shell", new(70, 84, 56), Vector3.Zero, new Vector3(0.1f, 0.09f, 0.1f) * scale);
                Box(parent, "band", Palette.Objective, Vector3.Zero, new Vector3(0.105f, 0.02f, 0.105f) * scale);
                break;
            case GrenadeModel.Thermite:
                Cylinder(parent, "canister", new(150, 140, 120), Vector3.Zero, 0.07f * scale, 0.13f * scale);
                Cylinder(parent, "band", Palette.Danger, new(0f, 0.03f * scale, 0f), 0.072f * scale, 0.025f * scale);
                break;
            // Frag lands here, as does a value outside the enum, so a grenade gets a shell in
            // every case.
            default:
                Sphere(parent, "shell", Palette.Olive, Vector3.Zero, new Vector3(0.085f, 0.1f, 0.085f) * scale);
                break;
        }
        // Fuse, lever and pin are common to the three bodies and sit at fixed heights, so a new
        // body should end near y = 0.05 to 0.065 to meet them.
        Cylinder(parent, "fuse", Palette.GunMetal, new(0f, 0.065f * scale, 0f), 0.03f * scale, 0.03f * scale);
        Box(parent, "lever", Palette.Steel, new(0.02f * scale, 0.045f * scale, 0f), new Vector3(0.012f, 0.07f, 0.02f) * scale, Euler(0f, 0f, -12f));
        Part(parent, "pin", Meshes.Cylinder, Material.Shared(Palette.Steel), new(-0.025f * scale, 0.075f * scale, 0f), new Vector3(0.025f, 0.004f, 0.025f) * scale, Euler(0f, 0f, 90f));
    }

    public static GameObject FirstPersonPistol(PistolModel model = PistolModel.Service)
    {
        var root = HandHeld($"{model} Pistol", out var weapon, out var gun);
        // Picks slide colour, frame colour and slide length; Service takes the default. The length
        // also places the frame's end, the sight, the barrel and the muzzle, so a new model needs
        // no other numbers.
        var (slide, frame, length) = model switch
        {
            PistolModel.Striker => (new Color(70, 74, 60), Palette.GunDark, 0.19f),
            PistolModel.Magnum => (new Color(168, 170, 172), new Color(90, 60, 40), 0.25f),
            _ => (Palette.GunMetal, Palette.GunDark, 0.18f),
        };
        // The slide has its own node so that it can move while the frame, sight and muzzle stay
        // put. The magazine below is split off in the same way.
        var bolt = Node(gun, "bolt", Vector3.Zero);
        Box(bolt, "slide", slide, new(0f, 0.035f, 0.02f), new(0.035f, 0.035f, length));
        Box(gun, "frame", frame, new(0f, 0.008f, 0.015f), new(0.032f, 0.025f, length - 0.02f));
        Box(gun, "grip", frame, new(0f, -0.05f, -0.045f), new(0.03f, 0.09f, 0.045f), Euler(-14f));
        var mag = Node(gun, "magazine", Vector3.Zero);
        Box(mag, "base", Palette.GunDark, new(0f, -0.098f, -0.058f), new(0.028f, 0.012f, 0.04f), Euler(-14f));
        if (model == PistolModel.Magnum)
            Tube(gun, "barrel", slide, new(0f, 0.035f, length * 0.5f + 0.03f), 0.022f, 0.06f);
        Box(gun, "sight", Palette.Objective, new(0f, 0.056f, length * 0.5f), new(0.006f, 0.008f, 0.008f));
        // Hands hang from "weapon" beside the gun model: moving "weapon" carries both, while
        // moving the bolt or magazine leaves the hands where they are.
        Hand(weapon, "arm_R", new(0f, -0.06f, -0.06f));
        Hand(weapon, "arm_L", new(-0.025f, -0.07f, -0.04f));
        // For the Magnum this is 0.125 + 0.06 = 0.185, exactly where its extra barrel ends. The
        // other models use the same sum, which lies 0.04 ahead of the slide.
        Node(gun, "Muzzle", new(0f, 0.035f, length * 0.5f + 0.06f));
        return Finish(root, CharacterRigs.HandWeapon);
    }

    public static GameObject FirstPersonRifle()
    {
        var root = HandHeld("Assault Rifle", out var weapon, out var gun);
        Box(gun, "receiver", Palette.GunMetal, new(0f, 0.02f, 0.02f), new(0.045f, 0.07f, 0.26f));
        var bolt = Node(gun, "bolt", Vector3.Zero);
        Box(bolt, "charging", Palette.Steel, new(0.025f, 0.035f, 0.0f), new(0.012f, 0.015f, 0.04f));
        Box(gun, "stock", Palette.GunDark, new(0f, 0.0f, -0.2f), new(0.04f, 0.07f, 0.16f));
        Box(gun, "handguard", Palette.OliveDark, new(0f, 0.02f, 0.22f), new(0.05f, 0.055f, 0.16f));
        Tube(gun, "barrel", Palette.GunDark, new(0f, 0.025f, 0.36f), 0.02f, 0.14f);
        Box(gun, "rail", Palette.GunDark, new(0f, 0.065f, 0.04f), new(0.03f, 0.015f, 0.2f));
        Box(gun, "sight", Palette.GunDark, new(0f, 0.085f, 0.0f), new(0.03f, 0.03f, 0.05f));
        Box(gun, "dot", Palette.Danger, new(0f, 0.09f, 0.026f), new(0.006f, 0.006f, 0.002f));
        // The node stays at the gun's origin and the box carries the offset, so a turn of this
        // node swings the magazine about the gun's origin, not about its own centre.
        var mag = Node(gun, "magazine", Vector3.Zero);
        Box(mag, "mag", Palette.GunDark, new(0f, -0.06f, 0.07f), new(0.035f, 0.12f, 0.06f), Euler(-15f));
        Box(gun, "grip", Palette.GunDark, new(0f, -0.05f, -0.06f), new(0.03f, 0.08f, 0.04f), Euler(-15f));
        Hand(weapon, "arm_R", new(0f, -0.06f, -0.08f));
        Hand(weapon, "arm_L", new(-0.02f, -0.02f, 0.2f));
        Node(gun, "Muzzle", new(0f, 0.025f, 0.44f));
        return Finish(root, CharacterRigs.HandWeapon);
    }

    /// <summary>The grenade in the right hand, the throwing arm's animator on the root ("Shoot" throws).</summary>
    public static GameObject FirstPersonGrenade(GrenadeModel model = GrenadeModel.Frag)
    {
        var root = Root($"{model} Grenade In Hand", HipPosition + new Vector3(0.02f, 0.02f, -0.05f));
        var weapon = Node(root, "weapon", Vector3.Zero);
        var hand = Hand(weapon, "arm_R", new(0f, -0.04f, -0.02f));
        // A child of the hand, so the grenade follows the arm through its swing. "ShotPoint" below
        // hangs from "weapon" and does not follow the arm.
        var held = Node(hand, "HandBomb", new(0f, 0.065f, 0.06f));
        GrenadeBody(held, model, 1f);
        Node(weapon, "ShotPoint", new(0f, 0.08f, 0.2f));
        // Finish can't be used here, because this tree has no "model" node for it to find.
        var a = root.AddComponent<Animator>();
        a.Rig = CharacterRigs.Thrower;
        return root;
    }

    /// <summary>The sniper rig's rifle with its parts named for the zoom layers: "GunBody", "bolt", "Hand".</summary>
    public static GameObject SniperRifle(SniperRifleModel model = SniperRifleModel.Ranger, ScopeModel scope = ScopeModel.X4)
    {
        var root = Root($"{model} Sniper Rifle", new(0.22f, -0.22f, 0.5f));
        var weapon = Node(root, "weapon", Vector3.Zero);
        // Picks stock colour, metal colour and barrel length, with Ranger as the default. Barrel,
        // brake and muzzle positions follow from the length.
        var (stock, metal, barrel) = model switch
        {
            SniperRifleModel.Falcon => (Palette.OliveDark, Palette.GunMetal, 0.5f),
            SniperRifleModel.Viper => (Palette.GunDark, new Color(40, 42, 46), 0.55f),
            SniperRifleModel.Longbow => (new Color(186, 164, 118), Palette.GunMetal, 0.72f),
            _ => (Palette.Wood, Palette.GunMetal, 0.45f),
        };
        var body = Node(weapon, "GunBody", Vector3.Zero);
        Box(body, "receiver", metal, new(0f, 0f, 0.02f), new(0.05f, 0.06f, 0.3f));
        Box(body, "stock", stock, new(0f, -0.025f, -0.3f), new(0.05f, 0.09f, 0.34f));
        Box(body, "cheek", stock, new(0f, 0.03f, -0.25f), new(0.045f, 0.03f, 0.16f));
        Box(body, "fore", stock, new(0f, -0.012f, 0.28f), new(0.055f, 0.05f, 0.26f));
        // Adding half the length to the centre pins the rear end at z = 0.17, so a longer barrel
        // grows forward only. The Longbow's runs from 0.17 to 0.89.
        Tube(body, "barrel", Palette.GunDark, new(0f, 0.005f, 0.17f + barrel * 0.5f), 0.022f, barrel);
        if (model == SniperRifleModel.Viper)
            Box(body, "brake", Palette.GunDark, new(0f, 0.005f, 0.19f + barrel), new(0.04f, 0.03f, 0.06f));
        if (model == SniperRifleModel.Longbow)
        {
            Cylinder(body, "bipod_L", Palette.GunDark, new(-0.03f, -0.09f, 0.5f), 0.012f, 0.18f, Euler(20f, 0f, -15f));
            Cylinder(body, "bipod_R", Palette.GunDark, new(0.03f, -0.09f, 0.5f), 0.012f, 0.18f, Euler(20f, 0f, 15f));
        }
        Box(body, "magazine", Palette.GunDark, new(0f, -0.055f, 0.02f), new(0.035f, 0.05f, 0.08f));
        Scope(body, scope);
        // This node is the bolt's pivot, at the receiver's right side. The handle starts at the
        // pivot and runs 0.06 outward, so a roll of the node swings the knob around it.
        var bolt = Node(weapon, "bolt", new(0.03f, 0.015f, -0.06f));
        Cylinder(bolt, "handle", Palette.Steel, new(0.03f, 0f, 0f), 0.014f, 0.06f, Euler(0f, 0f, 90f));
        Sphere(bolt, "knob", Palette.Steel, new(0.062f, 0f, 0f), new(0.028f, 0.028f, 0.028f));
        var hand = Node(weapon, "Hand", Vector3.Zero);
        Box(hand, "glove", Palette.OliveDark, new(0f, -0.06f, -0.08f), new(0.07f, 0.08f, 0.1f));
        Box(hand, "sleeve", Palette.Khaki, new(0.015f, -0.09f, -0.2f), new(0.09f, 0.09f, 0.18f));
        // Under "GunBody", so it moves with the barrel. It lies 0.03 past the barrel's end, which
        // for the Viper is inside the brake.
        Node(body, "Muzzle", new(0f, 0.005f, 0.2f + barrel));
        var a = root.AddComponent<Animator>();
        a.Rig = CharacterRigs.SniperRifle;
        return root;
    }

    /// <summary>Higher power, longer and fatter glass; the objective lens glints.</summary>
    private static void Scope(GameObject body, ScopeModel scope)
    {
        // Uses the enum's order as a size step: X4 is 0 and gives length 0.2 and bell 0.05, X12 is
        // 3 and gives 0.35 and 0.074. Reordering or inserting members resizes the scopes.
        int step = (int)scope;
        float length = 0.2f + 0.05f * step, bell = 0.05f + 0.008f * step;
        var s = Node(body, "scope", new(0f, 0.07f, 0.03f));
        Tube(s, "tube", Palette.GunDark, Vector3.Zero, 0.032f, length);
        Tube(s, "objective", Palette.GunDark, new(0f, 0f, length * 0.5f), bell, 0.06f);
        Tube(s, "eyepiece", Palette.GunDark, new(0f, 0f, -length * 0.5f), 0.042f, 0.05f);
        // The objective reaches 0.03 past the tube's end. At 0.031 the thin lens pokes just out of
        // it, so the glass is not buried in the solid bell.
        Part(s, "lens", Meshes.Cylinder, Glow(Palette.Glass, new(30, 60, 80)), new(0f, 0f, length * 0.5f + 0.031f), new(bell * 0.85f, 0.004f, bell * 0.85f), Euler(90f));
        Box(s, "turret", Palette.GunDark, new(0f, 0.025f, 0f), new(0.022f, 0.025f, 0.022f));
        Box(s, "mount_F", Palette.GunDark, new(0f, -0.03f, length * 0.3f), new(0.02f, 0.03f, 0.02f));
        Box(s, "mount_B", Palette.GunDark, new(0f, -0.03f, -length * 0.3f), new(0.02f, 0.03f, 0.02f));
        if (scope == ScopeModel.X12) Box(s, "ring", Palette.Objective, new(0f, 0f, length * 0.5f - 0.04f), new(0.036f, 0.036f, 0.01f));
    }

    /// <summary>
    /// The first step of a hand-held gun. The inner nodes start at zero, so part coordinates are
    /// measured from the hip-fire spot.
    /// </summary>
    private static GameObject HandHeld(string name, out GameObject weapon, out GameObject gun)
    {
        var root = Root(name, HipPosition);
        weapon = Node(root, "weapon", Vector3.Zero);
        gun = Node(weapon, "model", Vector3.Zero);
        return root;
    }

    /// <summary>
    /// Returns the arm so that something can be hung on it, as the grenade is; the gun builders
    /// ignore the result.
    /// </summary>
    private static GameObject Hand(GameObject weapon, string name, Vector3 at)
    {
        var arm = Node(weapon, name, at);
        Box(arm, "glove", Palette.OliveDark, Vector3.Zero, new(0.055f, 0.06f, 0.08f));
        Box(arm, "sleeve", Palette.Khaki, new(0f, -0.03f, -0.13f), new(0.07f, 0.07f, 0.2f), Euler(-10f));
        return arm;
    }

    /// <summary>
    /// The last step for a tree made by HandHeld. The given rig goes on the root and the gun
    /// model's rig on "model"; without a node of that name the lookup fails here.
    /// </summary>
    private static GameObject Finish(GameObject root, AnimationRig rig)
    {
        root.AddComponent<Animator>().Rig = rig;
        var gun = root.Transform.FindDeep("model")!.GameObject;
        gun.AddComponent<Animator>().Rig = CharacterRigs.GunModel;
        return root;
    }
}
