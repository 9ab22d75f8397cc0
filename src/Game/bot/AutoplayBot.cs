using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Bot;

/// <summary>
/// The autoplay bot. Before each frame it looks at the scene as a player would (<see cref="BotSight"/>)
/// and works the scripted device's axes and buttons, nothing else: it skips openings, walks to the
/// objective marker over the navigation grid clear of beams, shoots what threatens it on the way,
/// takes the sniper point and works the scope (ducking while the enemy sniper's warning is up),
/// shoots marksmen, guards and weak points, never a hostage, and lobs grenades at groups and
/// containers.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Beasts and guards closer than this are dealt with before walking on.</summary>
    const float ThreatRange = 35f;
    const float GunRange = 70f;
    const float LongShot = 200f;
    const float GroupRadius = 5f;
    /// <summary>Throws land within a few metres of the aim; closer than this the blast would reach the bot.</summary>
    const float NearestThrow = 7f;
    const float FarthestThrow = 16f;
    const float ReplanSeconds = 4f;
    /// <summary>A goal with no way to it is searched for again this often, not every frame: each failed search walks the whole grid.</summary>
    const float RetrySeconds = 0.5f;
    const double SkipReaction = 1.0;
    const string ShopCloseButton = "CloseShopBtn";
    const string BriefingCloseButton = "CloseBriefingBtn";
    const double CoverMargin = 1.5;

    readonly World _world;
    readonly ScriptedInputDevice _hands;
    readonly BotSight _sight;
    readonly BotRoute _route = new();
    readonly Dictionary<string, int> _lastTap = new();
    int _frame;
    double _plannedAt = double.NegativeInfinity;
    Vector3 _stuckFrom;
    double _stuckSince;
    double _lastThrow = double.NegativeInfinity;
    object? _mark;
    double? _skipSeenAt;
    double _takeCoverUntil = double.NegativeInfinity;

    public AutoplayBot(World world, ScriptedInputDevice hands)
    {
        _world = world;
        _hands = hands;
        _sight = new BotSight(world);
    }

    double Now => _world.Time.TimeExact;

    public void Act()
    {
        _hands.ReleaseAll();
        _frame++;
        if (_world.Scenes.ActiveName != SceneFlow.GamePlay) return;
        var game = GameManager.Instance;
        if (game == null || game.HasEnded) return;
        if (game.IsPaused) { Tap(Actions.Pause, 30); return; }
        // A bullet in flight holds the game still: nothing to do but watch.
        if (_world.Time.TimeScale <= 0f) return;
        // The bullet shop opens when the rifle runs dry: there are no coins to spend, so close it.
        if (game.BulletPanel != null && game.BulletPanel.GameObject.ActiveInHierarchy)
        {
            if (_sight.Button(ShopCloseButton) is { } close) Click(close);
            return;
        }
        // One press: the hand-over needs a moment to take the button away, and a second press
        // would start it over.
        if (_sight.SkipOffered)
        {
            // A player's moment to see the button and reach for it.
            _skipSeenAt ??= Now;
            if (Now - _skipSeenAt > SkipReaction) Tap(Actions.Skip, 600);
            return;
        }
        _skipSeenAt = null;
        // A briefing card over the view is read and put away, as a player taps its button.
        if (_sight.Button(BriefingCloseButton) is { } briefing) { Click(briefing); return; }
        var player = PlayerManager.Instance;
        if (player == null) return;
        switch (player.ActiveMode)
        {
            case PlayerManager.Mode.TPS: ThirdPerson(player); break;
            case PlayerManager.Mode.FPS: FirstPerson(player); break;
            case PlayerManager.Mode.Sniper: Sniper(); break;
        }
    }

    // ---- Third person: walk to the marker, shooting whatever charges ----

    void ThirdPerson(PlayerManager player)
    {
        if (player.Tp_Player is not { } body || !body.ActiveInHierarchy) return;
        var rig = _world.FindFirst<ThirdPersonCamera>();
        var eye = rig?.Camera?.Transform;
        if (rig == null || eye == null) return;
        var shooter = body.GetComponentInChildren<ThirdPersonShooter>();
        int mask = shooter?.TargetLayer ?? PlayerRig.ShotMask;

        if (Nearest(_sight.Targets(eye.Position, ThreatRange, mask), eye.Position, objects: false) is { } threat)
        {
            BotAim.At(_hands, Actions.ThirdPersonLookX, Actions.ThirdPersonLookY, eye.Forward, threat.Point - eye.Position, rig.Sensitivity);
            if (BotSight.ShotWouldHitTarget(eye.Position, eye.Forward, ThreatRange * 2f, mask)) _hands.HoldButton(Actions.Fire);
            return;
        }
        var markers = _sight.Markers(body.Transform.Position);
        if (markers.Count == 0) return;
        var step = WalkTo(body.Transform.Position, markers[0].Transform.Position, eye.Forward);
        // Look where the walk goes, level, so what lies ahead comes into view.
        if (step is Vector3 heading)
            BotAim.Towards(_hands, Actions.ThirdPersonLookX, Actions.ThirdPersonLookY, eye.Forward, BotAim.Yaw(heading), -8f, rig.Sensitivity * 4f);
    }

    // ---- First person: guns for single enemies and weak points, grenades for groups and containers ----

    void FirstPerson(PlayerManager player)
    {
        if (player.FPS_Player is not { } body || !body.ActiveInHierarchy) return;
        var look = player.FPS_Cam;
        var attack = body.GetComponentInChildren<PlayerAttack>();
        var weapons = body.GetComponentInChildren<WeaponManager>();
        var eye = attack?.ShootPos;
        if (look == null || attack == null || eye == null || weapons == null) return;
        int mask = attack.TargetLayer;
        float sensitivity = look.sensivity * (attack.is_Aiming ? look.aimScale : 1f);
        var at = body.Transform.Position;
        var held = weapons.GetCurrentSelectedWeapon();
        bool grenadeInHand = held != null && held.CompareTag(Tags.BOMB_TAG);
        bool hasGrenade = HasGrenade(weapons);

        var targets = _sight.Targets(eye.Position, LongShot, mask);
        var enemy = Nearest(targets, eye.Position, objects: false, range: GunRange);
        var weakPoint = Nearest(targets, eye.Position, objects: true);
        if (enemy is { } e)
        {
            float distance = Flat(e.Point - eye.Position);
            int group = GroupSize(targets, e);
            bool lob = hasGrenade && distance >= NearestThrow && distance <= FarthestThrow && (group >= 2 || grenadeInHand);
            if (lob) Lob(weapons, grenadeInHand, eye, GroupCentre(targets, e), sensitivity);
            else Shoot(weapons, grenadeInHand, eye, Prefer(targets, e), mask, sensitivity);
            return;
        }
        if (weakPoint is { } w)
        {
            Shoot(weapons, grenadeInHand, eye, w, mask, sensitivity);
            return;
        }

        var markers = _sight.Markers(at);
        Vector3? goal = null;
        foreach (var marker in markers)
        {
            if (IsContainer(marker.GameObject) is { } container)
            {
                var box = container.Bounds;
                float distance = Flat(box.Center - eye.Position);
                if (hasGrenade && distance <= FarthestThrow && distance >= NearestThrow - 2f && Sees(eye.Position, container))
                {
                    Lob(weapons, grenadeInHand, eye, box.Center + new Vector3(0f, box.Extents.Y * 0.2f, 0f), sensitivity);
                    return;
                }
                goal ??= box.Center;
                continue;
            }
            goal ??= marker.Transform.Position;
        }
        // With no marker left, go where the fight is: towards the enemies still standing.
        goal ??= NearestStanding(at);
        if (goal is not Vector3 g) return;
        var heading = WalkTo(at, g, eye.Forward);
        if (heading is Vector3 h) BotAim.Towards(_hands, Actions.LookX, Actions.LookY, eye.Forward, BotAim.Yaw(h), -5f, sensitivity * 3f);
    }

    void Shoot(WeaponManager weapons, bool grenadeInHand, Transform eye, BotTarget target, int mask, float sensitivity)
    {
        if (grenadeInHand) { Tap(Actions.SwitchWeapon, 30); return; }
        float error = BotAim.At(_hands, Actions.LookX, Actions.LookY, eye.Forward, target.Point - eye.Position, sensitivity);
        if (error < 3f && HasBullets && BotSight.ShotWouldHitTarget(eye.Position, eye.Forward, LongShot, mask)) Tap(Actions.Fire, 8);
    }

    void Lob(WeaponManager weapons, bool grenadeInHand, Transform eye, Vector3 aim, float sensitivity)
    {
        if (!grenadeInHand) { Tap(Actions.SwitchWeapon, 30); return; }
        var to = aim - eye.Position;
        float speed = GrenadePrefab.ThrowPower / GrenadePrefab.Mass;
        float? elevation = BotAim.LobElevation(speed, Flat(to), to.Y, MathF.Abs(Physics.Gravity.Y));
        if (elevation is not float pitch) return;
        float error = BotAim.Towards(_hands, Actions.LookX, Actions.LookY, eye.Forward, BotAim.Yaw(to), pitch, sensitivity);
        if (error < 0.7f && Now - _lastThrow > 3.5)
        {
            Tap(Actions.Fire, 10);
            _lastThrow = Now;
        }
    }

    /// <summary>What the bullet counter shows is above zero.</summary>
    static bool HasBullets => (GameManager.Instance?.noOfBullets ?? 0) > 0;

    static bool HasGrenade(WeaponManager weapons)
    {
        foreach (var w in weapons.weapons)
            if (w != null && w.CompareTag(Tags.BOMB_TAG)) return true;
        return false;
    }

    // ---- Sniper: duck while warned, otherwise scope in and take the marks one by one ----

    void Sniper()
    {
        var rifle = SnipperController.Instance;
        var camera = rifle?.SimpleCam;
        var eye = rifle?.Raycaster;
        if (rifle == null || camera == null || eye == null || !rifle.IsActiveAndEnabled) return;
        var look = camera.GetComponent<MouseLook2>();
        bool ducked = camera.Transform.LocalPosition.Y < SnipperController.CrouchDepth / 2f;
        // Between the warning card and the countdown sliding in there is a blink with neither
        // on the screen: stay down a moment past the last sight of either.
        if (_sight.SniperWarning) _takeCoverUntil = Now + CoverMargin;
        if (Now < _takeCoverUntil)
        {
            if (!rifle.isCrouched && !ducked) Tap(Actions.Crouch, 20);
            return;
        }
        if (rifle.isCrouched) { Tap(Actions.Crouch, 20); return; }
        if (ducked) return;

        var targets = _sight.Targets(eye.Position, rifle.shootRange, rifle.ShootingLayer);
        BotTarget? choice = Nearest(targets, eye.Position, objects: true) ?? Keep(targets) ?? Nearest(targets, eye.Position, objects: false, facing: eye.Forward);
        if (choice is not { } target) return;
        _mark = target.Owner;
        target = Prefer(targets, target);
        if (!rifle.isZoom) { Tap(Actions.Zoom, 30); return; }
        float error = BotAim.At(_hands, Actions.ScopeLookX, Actions.ScopeLookY, eye.Forward, target.Point - eye.Position, look?.sensitivityX ?? 2f);
        if (error < 1f && HasBullets && BotSight.ShotWouldHitTarget(eye.Position, eye.Forward, rifle.shootRange, rifle.ShootingLayer)) Tap(Actions.Fire, 12);
    }

    BotTarget? Keep(IReadOnlyList<BotTarget> targets)
    {
        foreach (var t in targets)
            if (t.Owner == _mark) return t;
        return null;
    }

    // ---- What to aim at ----

    static BotTarget? Nearest(IReadOnlyList<BotTarget> targets, Vector3 from, bool objects, float range = float.MaxValue, Vector3? facing = null)
    {
        BotTarget? best = null;
        float bestScore = float.MaxValue;
        foreach (var t in targets)
        {
            if (t.IsObject != objects) continue;
            var to = t.Point - from;
            float distance = to.Length();
            if (distance > range) continue;
            // Facing given, the mark needing the least turn comes first (the scope's way); else the closest.
            float score = facing is Vector3 f ? MathF.Abs(BotAim.Delta(BotAim.Yaw(f), BotAim.Yaw(to))) + MathF.Abs(BotAim.Pitch(to) - BotAim.Pitch(f)) : distance;
            if (score < bestScore) { bestScore = score; best = t; }
        }
        return best;
    }

    /// <summary>The zone of the same enemy a marksman would choose: the head if it shows, then the body, then the legs.</summary>
    static BotTarget Prefer(IReadOnlyList<BotTarget> targets, BotTarget chosen)
    {
        var best = chosen;
        foreach (var t in targets)
            if (t.Owner == chosen.Owner && Rank(t.Zone) < Rank(best.Zone)) best = t;
        return best;
    }

    static int Rank(EnemyHitCollider zone) => zone.collidertype switch
    {
        EnemyHitCollider.type.head => 0,
        EnemyHitCollider.type.spine => 1,
        _ => 2,
    };

    static int GroupSize(IReadOnlyList<BotTarget> targets, BotTarget around)
    {
        var owners = new HashSet<object>();
        foreach (var t in targets)
            if (!t.IsObject && Vector3.Distance(t.Point, around.Point) <= GroupRadius) owners.Add(t.Owner);
        return owners.Count;
    }

    static Vector3 GroupCentre(IReadOnlyList<BotTarget> targets, BotTarget around)
    {
        var sum = Vector3.Zero;
        int n = 0;
        foreach (var t in targets)
            if (!t.IsObject && Vector3.Distance(t.Point, around.Point) <= GroupRadius) { sum += t.Point; n++; }
        var centre = sum / Math.Max(1, n);
        // Lob at their feet: a grenade that lands among them blasts every zone inside its reach.
        return centre - new Vector3(0f, 0.8f, 0f);
    }

    /// <summary>Where the enemies still standing are, for when none is in sight: the fight is heard before it is seen.</summary>
    Vector3? NearestStanding(Vector3 from)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var zone in _world.FindAll<EnemyHitCollider>())
        {
            if (!zone.IsActiveAndEnabled || !zone.HasHealth || zone.IsDead || zone.EH?.Companion == true) continue;
            var p = zone.Transform.Position;
            float d = Vector3.DistanceSquared(p, from);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    static Collider? IsContainer(GameObject marked)
    {
        for (var t = marked.Transform; t != null; t = t.Parent)
            if (t.GameObject.CompareTag(BombDetector.ContainerTag)) return t.GameObject.GetComponent<Collider>() ?? t.GameObject.GetComponentInChildren<Collider>();
        return null;
    }

    static bool Sees(Vector3 eye, Collider target)
    {
        var to = target.Bounds.Center - eye;
        return Physics.Raycast(eye, Vector3.Normalize(to), out var hit, to.Length() + 2f) && hit.Collider == target;
    }

    // ---- Walking ----

    /// <summary>Pushes the movement axes along the route to <paramref name="goal"/>, relative to <paramref name="facing"/>; returns the heading.</summary>
    Vector3? WalkTo(Vector3 at, Vector3 goal, Vector3 facing)
    {
        if (Flat(goal - at) < 0.4f) return null;
        var grid = NavigationWorld.Of(_world).GridAt(at);
        // A search over the whole grid is not done every frame: only for a new goal, now and then, or when pushed off the way.
        bool replan = _route.HasPath
            ? Vector3.Distance(_route.Goal, goal) > 1f || Now - _plannedAt > ReplanSeconds || _route.OffPath(at) > 2.5f
            : Now - _plannedAt > RetrySeconds || Vector3.Distance(_route.Goal, goal) > 1f;
        if (replan && grid != null)
        {
            _route.Plan(grid, at, goal, _sight.Beams());
            _plannedAt = Now;
        }
        var towards = _route.HasPath && grid != null ? _route.Steer(at) : goal;
        var heading = towards - at;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-4f) heading = goal - at;
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-6f) return null;
        heading = Vector3.Normalize(heading);

        var forward = new Vector3(facing.X, 0f, facing.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        _hands.SetAxis(Actions.Horizontal, Vector3.Dot(heading, right));
        _hands.SetAxis(Actions.Vertical, Vector3.Dot(heading, forward));

        // Held up by a lip or a step: hop, and think again about the way.
        if (Vector3.Distance(at, _stuckFrom) > 0.5f) { _stuckFrom = at; _stuckSince = Now; }
        else if (Now - _stuckSince > 1.5)
        {
            Tap(Actions.Jump, 30);
            _plannedAt = double.NegativeInfinity;
            _stuckSince = Now;
        }
        return heading;
    }

    /// <summary>Points at a button on the screen and clicks it.</summary>
    void Click(RectTransform button)
    {
        var input = Input.System;
        if (input == null) return;
        _hands.MousePosition = input.Screen.ToPixels(button.Rect.Center);
        if (_lastTap.TryGetValue("<click>", out int last) && _frame - last < 20) return;
        _lastTap["<click>"] = _frame;
        _hands.Tap(MouseButton.Left);
    }

    void Tap(string action, int gap)
    {
        // Taps on neighbouring polls would read as one long press.
        if (_lastTap.TryGetValue(action, out int last) && _frame - last < Math.Max(2, gap)) return;
        _lastTap[action] = _frame;
        _hands.PressButton(action);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
