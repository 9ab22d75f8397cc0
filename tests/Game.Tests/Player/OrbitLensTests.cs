/*
 * Places the third-person character against walls, under a roof and at a mission's edge, then
 * checks where the camera's lens ends up and how the model is drawn. The tests share three
 * measures: NearPlaneReach sizes a sphere that must touch no surface, BodyGap is the room the lens
 * keeps from the body, and Drawn with NearestSurface finds visible parts that are too close. Range
 * supplies the world, character and camera for the range scene, while the last test plays mission
 * 2. Materials are compared by reference, so the starting ones are recorded before the lens is
 * pushed in.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Tests.Missions.Maps;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Missions.Maps;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

/// <summary>What the third-person camera shows with the character against walls: never the inside of a wall or of the body.</summary>
public class OrbitLensTests
{
    /// <summary>
    /// Least distance in metres from the lens to the character's capsule, and to any model part
    /// that is still drawn.
    /// </summary>
    const float BodyGap = 0.5f;

    /// <summary>Spots of the range with the character's capsule touching its walls (the back wall's face is at z -19.25, the side walls' at x ±25.25).</summary>
    public static TheoryData<string, float, float> WallSpots => new()
    {
        { "back wall", 0f, -18.82f },
        { "back-left corner", -24.82f, -18.82f },
        { "back-right corner", 24.82f, -18.82f },
        { "right wall", 24.82f, 4f },
        { "left wall", -24.82f, 10f },
    };

    static readonly float[] Pitches = { -35f, 0f, 12f, 35f, 65f };

    [Theory]
    [MemberData(nameof(WallSpots))]
    public void Against_a_wall_at_any_yaw_and_pitch_the_lens_stays_out_of_the_wall_and_clear_of_the_body(string spot, float x, float z)
    {
        var (w, tp, cam) = Range();
        // The world arrives inside a tuple, so this extra variable is what disposes it when the
        // test ends.
        using var _ = w;
        tp.GetComponent<ThirdPersonCharacter>()!.Place(new Vector3(x, 0f, z), Quaternion.Identity);
        w.Frames(5);
        var body = tp.GetComponent<CharacterController>()!;
        var model = tp.Transform.Find(PlayerRig.ModelName)!.GameObject.GetComponentsInChildren<MeshRenderer>();
        // 24 yaws by 5 pitches give 120 views at each spot, all in one world, so each view starts
        // from the boom the last one left.
        for (float yaw = 0f; yaw < 360f; yaw += 15f)
            foreach (var pitch in Pitches)
            {
                cam.Yaw = yaw;
                cam.Pitch = pitch;
                // With a single frame per view, the lens has to be right at once; easing into
                // place over several frames would fail.
                w.Frames(1);
                var lens = cam.Camera!.Transform.Position;
                string at = $"{spot}, yaw {yaw}, pitch {pitch}: lens at {lens}";
                // The near plane's corners are its farthest points from the lens, so a sphere of
                // that radius free of colliders means the plane cuts none of them.
                Assert.False(Physics.CheckSphere(lens, NearPlaneReach(cam.Camera), cam.CollisionMask), "the near plane cuts a surface at " + at);
                Assert.True(Vector3.Distance(lens, body.ClosestPoint(lens)) >= BodyGap, "the lens is inside the body's margin at " + at);
                // Hidden parts may be close to the lens; a part fails only when it is both drawn
                // and nearer than BodyGap.
                foreach (var part in model.Where(p => Drawn(p) && NearestSurface(p, lens) < BodyGap))
                    Assert.Fail($"{part.GameObject.Name} is drawn {NearestSurface(part, lens):0.00} m from the lens at {at}");
            }
    }

    [Fact]
    public void The_boom_pulls_in_the_frame_a_wall_comes_behind_and_grows_back_at_five_metres_a_second()
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        var character = tp.GetComponent<ThirdPersonCharacter>()!;
        cam.Yaw = 0f;
        cam.Pitch = 0f;
        // Projects the lens offset onto the backward direction, so a sideways or upward shift of
        // the lens does not count as boom length.
        float Boom() => Vector3.Dot(cam.Camera!.Transform.Position - cam.Transform.Position, -cam.Transform.Forward);
        w.Frames(2);
        Assert.Equal(cam.Distance, Boom(), 3);

        character.Place(new Vector3(0f, 0f, -18.82f), Quaternion.Identity);
        w.Frames(1);
        float blocked = Boom();
        // The wall's face is 0.43 m behind the character (19.25 - 18.82), so after one frame the
        // boom must already fit in that space less the margin.
        Assert.InRange(blocked, 0f, 0.45f - cam.WallMargin);

        character.Place(new Vector3(0f, 0f, 0f), Quaternion.Identity);
        // The growth figures are totals since the boom was blocked: at 5 m/s, 6 frames (0.1 s)
        // give 0.5 m, 12 give 1 m and 24 give 2 m.
        foreach (var (frames, grown) in new[] { (6, 0.5f), (6, 1f), (12, 2f) })
        {
            w.Frames(frames);
            Assert.Equal(blocked + grown, Boom(), 2);
        }
        // After further time to grow, the boom must have stopped at Distance and not run past it.
        w.Frames(20);
        Assert.Equal(cam.Distance, Boom(), 3);
    }

    /// <summary>Gap between the character's back and the back wall, and how the model shows.</summary>
    public static TheoryData<float, string> Gaps => new()
    {
        { 0.02f, "gone" },
        { 1.2f, "faded" },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_model_fades_as_the_wall_pushes_the_lens_in_and_the_materials_it_shares_stay_as_they_are(float gap, string expected)
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        var model = tp.Transform.Find(PlayerRig.ModelName)!.GameObject.GetComponentsInChildren<MeshRenderer>();
        // Taken while the model is whole; a later difference in reference shows that a renderer
        // was given another material.
        var own = model.ToDictionary(r => r, r => r.Material!);
        // Another soldier in the player's colours, drawn with the same shared materials.
        var twin = w.Build(() => CharacterModels.Soldier(SoldierPalette.Player, SoldierWeapon.Rifle, "Twin"));
        twin.Transform.Position = new Vector3(10f, 0f, 10f);
        var twinParts = twin.GetComponentsInChildren<MeshRenderer>();
        // If the twin shared no material with the player, the checks on it further down would
        // prove nothing.
        Assert.Contains(twinParts, r => own.ContainsValue(r.Material!));
        var twinOwn = twinParts.ToDictionary(r => r, r => r.Material!);

        // Starts at the wall's face and adds the body radius and the gap, so the capsule's back is
        // exactly gap metres from the wall.
        tp.GetComponent<ThirdPersonCharacter>()!.Place(new Vector3(0f, 0f, -19.25f + PlayerRig.BodyRadius + gap), Quaternion.Identity);
        cam.Yaw = 0f;
        cam.Pitch = 12f;
        w.Frames(5);

        // The parts must all agree to count as whole, gone or faded. Any split between them gives
        // "mixed", which matches neither expected value.
        string shown = model.All(r => r.Enabled && r.Material == own[r]) ? "whole"
            : model.All(r => !Drawn(r)) ? "gone"
            : model.All(r => Drawn(r) && r.Material != own[r] && r.Material!.Alpha < own[r].Alpha) ? "faded" : "mixed";
        Assert.Equal(expected, shown);
        // Fading has to happen on separate materials: lowering the alpha of a shared one would
        // fade the twin as well.
        Assert.All(own, p => Assert.Equal(1f, p.Value.Alpha));
        Assert.All(twinParts, r => Assert.True(r.Enabled && r.Material == twinOwn[r] && r.Material.Alpha == 1f && !r.Material.ForceTransparent, r.GameObject.Name));

        // The camera is what hides or fades the model, so turning it off has to give every part
        // back its own material within a frame.
        PlayerManager.Instance!.DisableTpCam();
        w.Frames(1);
        Assert.All(model, r => Assert.True(r.Enabled && r.Material == own[r], r.GameObject.Name + " is whole again with the camera off"));
    }

    [Fact]
    public void Under_a_low_roof_the_lens_rises_only_to_the_roof_and_the_model_hides()
    {
        var (w, tp, cam) = Range();
        using var _ = w;
        // A roof 2.3 m up over the corner, into both walls: no room to rise a full clearance over a 1.8 m body.
        w.Build(() => ModelKit.StaticBox(null, "Low Roof", Palette.Concrete, new Vector3(-22.5f, 2.55f, -16.5f), new Vector3(7f, 0.5f, 7f)));
        tp.GetComponent<ThirdPersonCharacter>()!.Place(new Vector3(-24.82f, 0f, -18.82f), Quaternion.Identity);
        // Looking out of the corner, so the boom runs back into it.
        cam.Yaw = 30f;
        cam.Pitch = 12f;
        w.Frames(5);
        var lens = cam.Camera!.Transform.Position;
        Assert.False(Physics.CheckSphere(lens, NearPlaneReach(cam.Camera), cam.CollisionMask), $"the near plane cuts a surface at {lens}");
        // The roof's underside is at 2.55 - 0.25 = 2.3 m. The lens must rise above the pivot yet
        // stay a wall margin below the roof, with 1 cm of tolerance.
        Assert.InRange(lens.Y, cam.PivotHeight + 0.1f, 2.3f - cam.WallMargin + 0.01f);
        Assert.All(tp.Transform.Find(PlayerRig.ModelName)!.GameObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(Drawn(r), r.GameObject.Name));
    }

    [Fact]
    public void Mission_2_sprinting_backwards_into_the_south_edge_lifts_and_fades_the_view_and_walking_away_lets_the_boom_back_out()
    {
        using var play = new MissionPlay(2);
        play.SkipOpening();
        play.WaitForMarker("DestinationPoint");
        var players = PlayerManager.Instance!;
        var tp = players.Tp_Player!;
        var cam = players.Tp_Cam!.GetComponent<ThirdPersonCamera>()!;
        var body = tp.GetComponent<CharacterController>()!;
        var model = tp.Transform.Find(PlayerRig.ModelName)!.GameObject.GetComponentsInChildren<MeshRenderer>();
        var own = model.ToDictionary(r => r, r => r.Material!);
        var input = play.Game.Input;
        float Boom() => Vector3.Distance(cam.Camera!.Transform.Position, cam.Transform.Position);
        float Height() => cam.Camera!.Transform.Position.Y - tp.Transform.Position.Y;
        // Boom length and lens height in the open, kept as the values the camera must return to at
        // the end.
        float open = Boom(), openHeight = Height();

        // S walks towards the camera: the character turns round and runs south, the camera ahead of it.
        float edge = play.Root.Transform.Position.Z - MissionAreas.Size / 2f + MapKit.PerimeterThickness;
        input.HoldButton(Actions.Sprint);
        input.SetAxis(Axis.VERTICAL, -1f);
        // edge is the inner face of the south wall, so this waits until the capsule is within 0.1
        // m of touching it.
        Assert.True(play.WaitUntil(() => tp.Transform.Position.Z < edge + body.Radius + 0.1f, 15), $"the character reaches the south edge (at {tp.Transform.Position})");
        play.Wait(1);
        var lens = cam.Camera!.Transform.Position;
        Assert.False(Physics.CheckSphere(lens, NearPlaneReach(cam.Camera), cam.CollisionMask), $"the near plane cuts a surface at {lens}");
        Assert.True(Vector3.Distance(lens, body.ClosestPoint(lens)) >= BodyGap, $"the lens at {lens} is inside the body's margin");
        // Centre height plus half the capsule's height is the top of the head, measured from the
        // feet.
        Assert.True(Height() > body.Center.Y + body.Height / 2f, $"the lens rose over the head ({Height():0.00} m over the feet)");
        Assert.All(model, r => Assert.False(Drawn(r), r.GameObject.Name + " is drawn with the lens at the body"));

        input.SetAxis(Axis.VERTICAL, 1f);
        play.Wait(0.25);
        // A quarter of a second after turning away, the boom must be on its way out: neither stuck
        // at the body nor snapped back to full length.
        Assert.InRange(Boom(), 0.5f, open - 0.5f);
        play.Wait(1.5);
        input.SetAxis(Axis.VERTICAL, 0f);
        input.ReleaseButton(Actions.Sprint);
        play.Wait(0.5);
        Assert.Equal(open, Boom(), 2);
        Assert.Equal(openHeight, Height(), 2);
        Assert.All(model, r => Assert.True(r.Enabled && r.Material == own[r], r.GameObject.Name + " is whole again"));
    }

    static (PlayerWorld w, GameObject tp, ThirdPersonCamera cam) Range()
    {
        var w = new PlayerWorld(RangeScene.Name);
        w.Seconds(1);
        return (w, PlayerManager.Instance!.Tp_Player!, PlayerManager.Instance!.Tp_Cam!.GetComponent<ThirdPersonCamera>()!);
    }

    /// <summary>How far the near plane's corners are from the lens.</summary>
    static float NearPlaneReach(Camera camera)
    {
        // FieldOfView is the full vertical angle in degrees, so π/360 halves it and converts it to
        // radians in one step. A 60 degree view with a near distance of 0.1 gives 0.1 × tan 30°,
        // about 0.058. The aspect ratio then widens this to the side, and the corner's distance is
        // the length of all three.
        float up = camera.Near * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float side = up * camera.AspectFor(Screen.Width, Screen.Height);
        return new Vector3(camera.Near, up, side).Length();
    }

    /// <summary>
    /// A part can be out of sight while its renderer is enabled, through an inactive parent or an
    /// alpha of zero, so these are tested too.
    /// </summary>
    static bool Drawn(MeshRenderer r) => r.Enabled && r.GameObject.ActiveInHierarchy && r.CanDraw && r.Material!.Alpha > 0f;

    /// <summary>The distance from a point to the nearest of a renderer's triangles as placed.</summary>
    static float NearestSurface(MeshRenderer r, Vector3 point)
    {
        var mesh = r.Mesh!;
        var m = r.Transform.LocalToWorldMatrix;
        // Starting at infinity means a mesh without triangles never counts as close to the lens.
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            // Vertices go to world space first, because the point is in world space and the part
            // may be turned or scaled.
            var a = Vector3.Transform(mesh.Positions[mesh.Indices[i]], m);
            var b = Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], m);
            var c = Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], m);
            nearest = MathF.Min(nearest, Vector3.Distance(point, ClosestOnTriangle(point, a, b, c)));
        }
        return nearest;
    }

    /// <summary>The closest point of triangle abc to p, by the region p falls in.</summary>
    static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        // Both projections at or below zero put p behind a along both edges, so corner a is
        // nearest. The tests for b and c work the same way from their own corners.
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        // A vc at or below zero puts p on the outer side of ab, and d1 and d3 show that it
        // projects between the ends. With a (0,0,0), b (4,0,0), c (0,4,0) and p (1,-2,0), d1 is 4
        // and d3 is -12, so the fraction is 4/16 and the result (1,0,0).
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + d5 - d6));
        // With corners and edges ruled out, p projects inside, and the three areas become weights
        // that sum to one. For the same triangle and p (1,1,5), va, vb and vc are 128, 64 and 64,
        // giving (1,1,0).
        float denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }
}
