/*
 * Builds the helicopter and the truck in code from coloured primitives. Helicopter and Truck each
 * start a new root, hang parts on it through the ModelKit helpers and return it for the caller to
 * place. Part positions are local to their parent node, so nodes such as "MainRotor" or "Cab"
 * carry their children when they turn or move. TruckHalfExtents is a constant of its own, not
 * worked out from the parts, so a change to the truck's size has to be repeated there.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content.Models;

/// <summary>The helicopter and the truck, facing +Z with their wheels or skids on the ground.</summary>
public static class VehicleModels
{
    /// <summary>Half extents of the truck's solid box (cab and bed), for the scene's collider.</summary>
    public static readonly Vector3 TruckHalfExtents = new(1.25f, 1.5f, 3.6f);

    /// <summary>A transport helicopter; "MainRotor" and "TailRotor" turn. Seats a commando in "Seat".</summary>
    public static GameObject Helicopter()
    {
        var root = Root("Helicopter");
        var hull = new Color(82, 92, 60);
        var dark = new Color(52, 58, 40);
        Box(root, "cabin", hull, new(0f, 1.55f, 0.3f), new(2.0f, 1.7f, 4.2f));
        Part(root, "nose", Meshes.Wedge, Material.Shared(hull), new(0f, 1.25f, 2.9f), new(2.0f, 1.1f, 1.0f), Euler(0f, 180f));
        Box(root, "windscreen", Palette.Glass, new(0f, 1.95f, 2.45f), new(1.8f, 0.75f, 0.2f), Euler(-25f));
        // The cabin's side face is at x = 1.0. A panel 0.02 thick centred on 1.01 rests on that
        // face, so it shows without sharing a plane with it.
        Box(root, "door_gap", new(24, 26, 22), new(1.01f, 1.45f, 0.3f), new(0.02f, 1.2f, 1.6f));
        Box(root, "tail_boom", hull, new(0f, 1.9f, -3.3f), new(0.45f, 0.5f, 4.0f));
        Box(root, "fin", dark, new(0f, 2.55f, -5.1f), new(0.12f, 1.3f, 0.7f), Euler(-15f));
        Box(root, "stabiliser", dark, new(0f, 2.0f, -4.6f), new(1.6f, 0.08f, 0.45f));
        Box(root, "engine", dark, new(0f, 2.55f, -0.2f), new(1.2f, 0.55f, 2.0f));
        Cylinder(root, "mast", Palette.GunMetal, new(0f, 3.0f, 0.1f), 0.18f, 0.5f);
        foreach (float x in new[] { -0.85f, 0.85f })
        {
            Box(root, x < 0 ? "skid_L" : "skid_R", Palette.GunMetal, new(x, 0.08f, 0.4f), new(0.1f, 0.1f, 3.8f));
            // The lean puts the strut's foot on the skid: half its length, 0.325, tilted 15
            // degrees moves the foot outward by 0.084, from 0.765 to about 0.85, the skid's x.
            Box(root, x < 0 ? "strut_LF" : "strut_RF", Palette.GunMetal, new(x * 0.9f, 0.4f, 1.4f), new(0.08f, 0.65f, 0.08f), Euler(0f, 0f, x < 0 ? -15f : 15f));
            Box(root, x < 0 ? "strut_LB" : "strut_RB", Palette.GunMetal, new(x * 0.9f, 0.4f, -0.7f), new(0.08f, 0.65f, 0.08f), Euler(0f, 0f, x < 0 ? -15f : 15f));
        }
        Box(root, "roundel", Palette.Khaki, new(1.01f, 1.9f, -1.2f), new(0.02f, 0.5f, 0.5f));

        var main = Node(root, "MainRotor", new(0f, 3.28f, 0.1f));
        Cylinder(main, "hub", Palette.GunDark, Vector3.Zero, 0.35f, 0.15f);
        // Offset and blade get the same yaw, so blades point outward from the hub. Blade 1 moves
        // from (0, 0, 3.4) to (3.4, 0, 0). Each runs from 0.1 to 6.7 out, which hides the inner
        // end in the hub.
        for (int i = 0; i < 4; i++)
            Box(main, $"blade_{i}", Palette.GunDark, Vector3.Transform(new Vector3(0f, 0f, 3.4f), Euler(0f, 90f * i)), new(0.28f, 0.04f, 6.6f), Euler(0f, 90f * i));
        main.AddComponent<Spinner>().Speed = 900f;
        var tail = Node(root, "TailRotor", new(0.15f, 2.6f, -5.2f));
        // These blades are centred on the pivot, so two crossed boxes give four arms.
        for (int i = 0; i < 2; i++)
            Box(tail, $"blade_{i}", Palette.GunDark, Vector3.Zero, new(0.04f, 1.4f, 0.14f), Euler(90f * i, 0f, 0f));
        // The blades are thin along X, so the rotor has to spin about X to sweep its own disc.
        tail.AddComponent<Spinner>().Axis = Vector3.UnitX;
        tail.GetComponent<Spinner>()!.Speed = 1800f;
        Node(root, "Seat", new(0.55f, 0.8f, -0.2f));
        return root;
    }

    /// <summary>
    /// An army truck. Parts that a blast throws off are direct children under "Parts" (cab, doors,
    /// canvas, wheels, bed), and "GasBox" is the fuel tank on the right side, the truck's weak spot.
    /// </summary>
    public static GameObject Truck(Color? paint = null)
    {
        var body = paint ?? new Color(96, 104, 66);
        // Derived from the paint, so the doors stay a darker shade of whatever colour is passed.
        var dark = body.Scaled(0.7f);
        var root = Root("Truck");
        var parts = Node(root, "Parts", Vector3.Zero);
        Box(parts, "chassis", Palette.GunDark, new(0f, 0.75f, -0.2f), new(1.9f, 0.3f, 6.8f));

        var cab = Node(parts, "Cab", new(0f, 0f, 2.35f));
        Box(cab, "cab_body", body, new(0f, 1.65f, 0f), new(2.3f, 1.5f, 1.6f));
        Box(cab, "hood", body, new(0f, 1.25f, 1.25f), new(2.1f, 0.8f, 1.0f));
        Box(cab, "grille", Palette.GunDark, new(0f, 1.2f, 1.76f), new(1.6f, 0.55f, 0.04f));
        Box(cab, "windscreen", Palette.Glass, new(0f, 2.05f, 0.81f), new(2.0f, 0.6f, 0.04f));
        Part(cab, "lamp_L", Meshes.Cylinder, Glow(new(255, 240, 200), new(120, 110, 80)), new(-0.8f, 1.35f, 1.77f), new(0.22f, 0.04f, 0.22f), Euler(90f));
        Part(cab, "lamp_R", Meshes.Cylinder, Glow(new(255, 240, 200), new(120, 110, 80)), new(0.8f, 1.35f, 1.77f), new(0.22f, 0.04f, 0.22f), Euler(90f));
        // The doors hang from "Parts", not "Cab", so they can come off separately and must repeat
        // the cab's z of 2.35.
        Box(parts, "Door_L", dark, new(-1.16f, 1.55f, 2.35f), new(0.05f, 1.1f, 1.2f));
        Box(parts, "Door_R", dark, new(1.16f, 1.55f, 2.35f), new(0.05f, 1.1f, 1.2f));

        var bed = Node(parts, "Bed", new(0f, 0f, -1.2f));
        Box(bed, "floor", Palette.WoodDark, new(0f, 1.0f, 0f), new(2.3f, 0.15f, 4.2f));
        // Sides stand proud of the floor's edges and stop short of its ends, and the tailgate is
        // lower than the sides, so no two faces share a plane.
        Box(bed, "side_L", body, new(-1.125f, 1.35f, 0f), new(0.06f, 0.6f, 4.16f));
        Box(bed, "side_R", body, new(1.125f, 1.35f, 0f), new(0.06f, 0.6f, 4.16f));
        Box(bed, "tailgate", body, new(0f, 1.34f, -2.08f), new(2.32f, 0.58f, 0.06f));
        var canvas = Node(parts, "Canvas", new(0f, 0f, -1.2f));
        Box(canvas, "tarp", new(120, 118, 80), new(0f, 2.35f, 0.05f), new(2.34f, 1.45f, 4.1f));
        Box(canvas, "ridge", new(100, 98, 66), new(0f, 3.1f, 0.05f), new(1.6f, 0.1f, 4.06f));

        // Axle positions along Z; each gets a left and a right wheel, named "Wheel_0L" to
        // "Wheel_2R". A tyre 1.1 across at height 0.55 just touches the ground.
        float[] axles = { 2.45f, -0.9f, -2.3f };
        for (int i = 0; i < axles.Length; i++)
            foreach (float x in new[] { -1.05f, 1.05f })
            {
                var wheel = Node(parts, $"Wheel_{i}{(x < 0 ? "L" : "R")}", new(x, 0.55f, axles[i]));
                Cylinder(wheel, "tyre", new(30, 30, 32), Vector3.Zero, 1.1f, 0.38f, Euler(0f, 0f, 90f));
                Cylinder(wheel, "rim", Palette.Steel, new(x < 0 ? -0.2f : 0.2f, 0f, 0f), 0.5f, 0.02f, Euler(0f, 0f, 90f));
            }

        // Kept outside "Parts", so code that scatters those children leaves the tank alone. It
        // sits between the first two axles.
        var gas = Node(root, "GasBox", new(1.2f, 0.95f, 0.9f));
        Cylinder(gas, "tank", new(190, 150, 40), Vector3.Zero, 0.55f, 0.9f, Euler(90f));
        Cylinder(gas, "cap", Palette.Danger, new(0.05f, 0.3f, 0.2f), 0.12f, 0.06f);
        Box(gas, "strap", Palette.GunDark, new(0f, 0f, 0.2f), new(0.58f, 0.58f, 0.06f));
        return root;
    }
}
