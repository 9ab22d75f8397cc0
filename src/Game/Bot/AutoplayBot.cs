using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Player;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Bot;

/// <summary>
/// The autoplay bot. Before each frame it looks at the screen as a player would (<see cref="BotSight"/>)
/// and works the raw keys, mouse and buttons through the player's bindings (<see cref="BotHands"/>),
/// nothing else: it skips openings, walks to the objective marker over the navigation grid clear of
/// beams, shoots what it sees threatening it on the way and turns to where hits come from, takes the
/// sniper point and works the scope (ducking while the enemy sniper's warning is up), shoots
/// marksmen, guards and weak points, never a hostage, and lobs grenades at groups and containers.
/// With nothing marked and nothing in sight it goes where it last saw enemies, then looks round
/// and searches the ground.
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

    /// <summary>Reach of the scoped rifle.</summary>
    const float ScopeRange = SniperRigPrefab.ShootRange;
    /// <summary>An enemy seen this close to where it was last seen, and not there now, has moved on or fallen.</summary>
    const float ForgetNear = 6f;
    const double LookRoundSeconds = 4.0;
    const double SearchGiveUp = 20.0;
    const double NoProgressSeconds = 8.0;
    const double BlockedSeconds = 30.0;
    /// <summary>An enemy not seen again for this long is no longer looked for where it stood.</summary>
    const double MemorySeconds = 20.0;

    readonly World _world;
    readonly BotHands _hands;
    readonly BotSight _sight;
    readonly BotLook _look = new();
    readonly BotRoute _route = new();
    readonly Dictionary<object, (Vector3 At, double When)> _lastSeen = new();
    readonly List<Vector3> _searched = new();
    readonly Random _search = new(7);
    Vector3? _searchGoal;
    Vector3? _progressGoal;
    float _progressBest;
    double _progressSince;
    readonly List<(Vector3 At, double Until)> _blocked = new();
    double _searchSince;
    double _lookRoundSince = double.NaN;
    double _crouchPressedAt = double.NegativeInfinity;
    double _plannedAt = double.NegativeInfinity;
    Vector3 _stuckFrom;
    double _stuckSince;
    double _lastThrow = double.NegativeInfinity;
    object? _mark;
    double? _skipSeenAt;
    double _takeCoverUntil = double.NegativeInfinity;

    public AutoplayBot(World world, ScriptedInputDevice device)
    {
        _world = world;
        _hands = new BotHands(device);
        _sight = new BotSight(world);
    }

    double Now => _world.Time.TimeExact;

    public void Act()
    {
        _hands.NextFrame();
        if (_world.Scenes.ActiveName != SceneFlow.GamePlay) return;
        var game = GameManager.Instance;
        if (game == null || game.HasEnded) { _look.Rest(); return; }
        if (_sight.PausePanelShown) { _hands.Tap(Actions.Pause, 30); _look.Rest(); return; }
        // A bullet in flight holds the game still: nothing to do but watch.
        if (_sight.BulletCamShown) { _look.Rest(); return; }
        // The bullet shop opens when the rifle runs dry: there are no coins to spend, so close it.
        if (_sight.ShopShown)
        {
            if (_sight.Button(ShopCloseButton) is { } close) Click(close);
            _look.Rest();
            return;
        }
        // One press: the hand-over needs a moment to take the button away, and a second press
        // would start it over.
        if (_sight.SkipOffered)
        {
            // A player's moment to see the button and reach for it.
            _skipSeenAt ??= Now;
            if (Now - _skipSeenAt > SkipReaction) _hands.Tap(Actions.Skip, 600);
            _look.Rest();
            return;
        }
        _skipSeenAt = null;
        // A briefing card over the view is read and put away, as a player taps its button.
        if (_sight.Button(BriefingCloseButton) is { } briefing) { Click(briefing); _look.Rest(); return; }
        var player = PlayerManager.Instance;
        var view = _sight.View;
        if (player == null || view == null) return;
        switch (player.ActiveMode)
        {
            case PlayerManager.Mode.TPS: ThirdPerson(player, view); break;
            case PlayerManager.Mode.FPS: FirstPerson(player, view); break;
            case PlayerManager.Mode.Sniper: Sniper(view); break;
        }
    }

    // ---- Third person: walk to the marker, shooting whatever charges ----

    void ThirdPerson(PlayerManager player, Camera view)
    {
        if (player.Tp_Player is not { } body || !body.ActiveInHierarchy) return;
        var eye = view.Transform;
        const int mask = PlayerRig.ShotMask;
        var targets = _sight.Targets(view, ThreatRange, mask);
        Remember(targets, eye.Position);
        if (Nearest(targets, eye.Position, objects: false) is { } threat)
        {
            _look.At(_hands, "third-person", eye.Forward, threat.Point - eye.Position);
            if (BotSight.ShotWouldHitTarget(eye.Position, eye.Forward, ThreatRange * 2f, mask)) _hands.Hold(Actions.Fire);
            return;
        }
        if (TurnToHit(eye, "third-person")) return;
        var markers = _sight.Markers(body.Transform.Position);
        if (markers.Count == 0) { _look.Rest(); return; }
        var step = WalkTo(body.Transform.Position, markers[0].Transform.Position, eye.Forward);
        // Look where the walk goes, level, so what lies ahead comes into view.
        if (step is Vector3 heading) _look.Towards(_hands, "third-person", eye.Forward, BotAim.Yaw(heading), -8f);
        else _look.Rest();
    }

    // ---- First person: guns for single enemies and weak points, grenades for groups and containers ----

    void FirstPerson(PlayerManager player, Camera view)
    {
        if (player.FPS_Player is not { } body || !body.ActiveInHierarchy) return;
        var eye = view.Transform;
        const int mask = PlayerRig.ShotMask;
        var at = body.Transform.Position;
        string lens = _sight.AimReticleShown ? "first-person aim" : "first-person";
        // What is in the hand shows on the screen.
        bool grenadeInHand = body.GetComponentInChildren<WeaponManager>()?.GetCurrentSelectedWeapon() is { } held && held.CompareTag(Tags.BOMB_TAG);

        var targets = _sight.Targets(view, LongShot, mask);
        Remember(targets, eye.Position);
        var enemy = Nearest(targets, eye.Position, objects: false, range: GunRange);
        var weakPoint = Nearest(targets, eye.Position, objects: true);
        if (enemy is { } e)
        {
            _lookRoundSince = double.NaN;
            float distance = Flat(e.Point - eye.Position);
            int group = GroupSize(targets, e);
            bool lob = distance >= NearestThrow && distance <= FarthestThrow && group >= 2;
            if (lob || (grenadeInHand && distance >= NearestThrow && distance <= FarthestThrow)) Lob(eye, lens, grenadeInHand, GroupCentre(targets, e));
            else Shoot(eye, lens, grenadeInHand, Prefer(targets, e, headFirst: false), mask);
            return;
        }
        if (weakPoint is { } w)
        {
            Shoot(eye, lens, grenadeInHand, w, mask);
            return;
        }
        if (TurnToHit(eye, lens)) return;

        var markers = _sight.Markers(at);
        Vector3? goal = null;
        foreach (var marker in markers)
        {
            if (Blocked(marker.Transform.Position)) continue;
            if (IsContainer(marker.GameObject) is { } container)
            {
                var box = container.Bounds;
                float distance = Flat(box.Center - eye.Position);
                if (distance <= FarthestThrow && distance >= NearestThrow - 2f && Sees(eye.Position, container))
                {
                    Lob(eye, lens, grenadeInHand, box.Center + new Vector3(0f, box.Extents.Y * 0.2f, 0f));
                    return;
                }
                goal ??= box.Center;
                continue;
            }
            goal ??= marker.Transform.Position;
        }
        // With no marker left, go where the fight was last seen, and failing that look round and search.
        goal ??= LastSeen(at) ?? Search(at, eye, lens);
        if (goal is not Vector3 g) return;
        Progress(at, g);
        var heading = WalkTo(at, g, eye.Forward);
        if (heading is Vector3 h) _look.Towards(_hands, lens, eye.Forward, BotAim.Yaw(h), -5f);
        else _look.Rest();
    }

    void Shoot(Transform eye, string lens, bool grenadeInHand, BotTarget target, int mask)
    {
        if (grenadeInHand) { _hands.Tap(Actions.SwitchWeapon, 30); return; }
        float error = _look.At(_hands, lens, eye.Forward, target.Point - eye.Position);
        if (error < 3f && HasBullets && BotSight.ShotWouldHitTarget(eye.Position, eye.Forward, LongShot, mask)) _hands.Tap(Actions.Fire, 8);
    }

    /// <summary>Takes the grenade in hand, lays the throw's elevation and throws with the fire button:
    /// a grenade held a moment leaves the hand true, where one pulled out and thrown at once follows the arm's swing.</summary>
    void Lob(Transform eye, string lens, bool grenadeInHand, Vector3 aim)
    {
        if (!grenadeInHand) { _hands.Tap(Actions.SwitchWeapon, 30); return; }
        var to = aim - eye.Position;
        float speed = GrenadePrefab.ThrowPower / GrenadePrefab.Mass;
        float? elevation = BotAim.LobElevation(speed, Flat(to), to.Y, MathF.Abs(Physics.Gravity.Y));
        if (elevation is not float pitch) { _look.Rest(); return; }
        float error = _look.Towards(_hands, lens, eye.Forward, BotAim.Yaw(to), pitch);
        if (error < 0.7f && Now - _lastThrow > 3.5)
        {
            _hands.Tap(Actions.Fire, 10);
            _lastThrow = Now;
        }
    }

    /// <summary>What the bullet counter shows is above zero.</summary>
    bool HasBullets => (_sight.BulletsShown ?? 0) > 0;

    /// <summary>Hit with nothing in sight: turn to where the damage arc points. True while turning.</summary>
    bool TurnToHit(Transform eye, string lens)
    {
        if (_sight.HitFrom is not float bearing || MathF.Abs(bearing) < 20f) return false;
        _look.Towards(_hands, lens, eye.Forward, BotAim.Yaw(eye.Forward) + bearing, 0f);
        return true;
    }

    // ---- Sniper: duck while warned, otherwise scope in and take the marks one by one ----

    void Sniper(Camera view)
    {
        var rifle = SnipperController.Instance;
        var body = rifle?.SimpleCam;
        if (rifle == null || body == null || !rifle.IsActiveAndEnabled) return;
        var eye = view.Transform;
        // The view drops behind the cover as the rig crouches.
        bool ducked = body.Transform.LocalPosition.Y < SnipperController.CrouchDepth / 2f;
        bool settling = Now - _crouchPressedAt < SnipperController.CrouchTime + 0.2;
        // Between the warning card and the countdown sliding in there is a blink with neither
        // on the screen: stay down a moment past the last sight of either.
        if (_sight.SniperWarning) _takeCoverUntil = Now + CoverMargin;
        bool wantDown = Now < _takeCoverUntil;
        _look.Rest();
        if (Crouch(wantDown, ducked, settling) || wantDown || ducked || settling) return;

        var targets = _sight.Targets(view, ScopeRange, PlayerRig.ShotMask);
        // The marks on the screen say who the point is for: a beast wandering through is no target.
        BotTarget? choice = Nearest(targets, eye.Position, objects: true) ?? Keep(targets) ?? Marked(targets, eye)
            ?? Nearest(targets, eye.Position, objects: false, facing: eye.Forward);
        string lens = _sight.ScopeShown ? "scope" : "sniper";
        if (choice is not { } target)
        {
            // Nothing in the view: the marks off it are pointed at from the screen's edge.
            if (NearestMark(eye) is Vector3 mark)
                _look.Towards(_hands, lens, eye.Forward, BotAim.Yaw(mark - eye.Position), BotAim.Pitch(mark - eye.Position), 6f);
            else _look.Towards(_hands, lens, eye.Forward, BotAim.Yaw(eye.Forward) + 20f, 0f, 3f);
            return;
        }
        _mark = target.Owner;
        target = Prefer(targets, target, headFirst: true);
        if (!_sight.ScopeShown) { HoldOrTap(Actions.Zoom, AccessOptions.ZoomMode, PressMode.Toggle, 30); return; }
        if (AccessOptions.ZoomMode == PressMode.Hold) _hands.Hold(Actions.Zoom);
        float error = _look.At(_hands, lens, eye.Forward, target.Point - eye.Position);
        if (error < 1f && HasBullets && BotSight.ShotWouldHitTarget(eye.Position, eye.Forward, ScopeRange, PlayerRig.ShotMask)) _hands.Tap(Actions.Fire, 12);
    }

    /// <summary>Works the crouch the way the player's setting has it (hold, or a press each way); true when it pressed.</summary>
    bool Crouch(bool wantDown, bool ducked, bool settling)
    {
        if (AccessOptions.CrouchMode == PressMode.Hold)
        {
            if (wantDown) _hands.Hold(Actions.Crouch);
            return false;
        }
        if (settling || wantDown == ducked) return false;
        _hands.Tap(Actions.Crouch, 20);
        _crouchPressedAt = Now;
        return true;
    }

    void HoldOrTap(string action, PressMode chosen, PressMode designed, int gap)
    {
        if ((chosen == PressMode.AsDesigned ? designed : chosen) == PressMode.Hold) _hands.Hold(action);
        else _hands.Tap(action, gap);
    }

    Vector3? NearestMark(Transform eye)
    {
        Vector3? best = null;
        float bestTurn = float.MaxValue;
        foreach (var t in _sight.Markers(eye.Position))
        {
            var to = t.Point - eye.Position;
            float turn = MathF.Abs(BotAim.Delta(BotAim.Yaw(eye.Forward), BotAim.Yaw(to)));
            if (turn < bestTurn) { bestTurn = turn; best = t.Point; }
        }
        return best;
    }

    /// <summary>The enemy under an objective mark needing the least turn.</summary>
    static BotTarget? Marked(IReadOnlyList<BotTarget> targets, Transform eye)
    {
        BotTarget? best = null;
        float bestTurn = float.MaxValue;
        foreach (var t in targets)
        {
            if (t.IsObject || t.Zone.GetComponentInParent<IndicatorTarget>() is not { IsActiveAndEnabled: true }) continue;
            float turn = MathF.Abs(BotAim.Delta(BotAim.Yaw(eye.Forward), BotAim.Yaw(t.Point - eye.Position)));
            if (turn < bestTurn) { bestTurn = turn; best = t; }
        }
        return best;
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

    /// <summary>The zone of the same enemy to aim at: through the scope the head if it shows, then
    /// the body, then the legs; over open sights, where a pixel of mouse turns the view further than
    /// a head is wide at range, the body first.</summary>
    static BotTarget Prefer(IReadOnlyList<BotTarget> targets, BotTarget chosen, bool headFirst)
    {
        var best = chosen;
        foreach (var t in targets)
            if (t.Owner == chosen.Owner && Rank(t.Zone, headFirst) < Rank(best.Zone, headFirst)) best = t;
        return best;
    }

    static int Rank(EnemyHitCollider zone, bool headFirst) => zone.collidertype switch
    {
        EnemyHitCollider.type.head => headFirst ? 0 : 1,
        EnemyHitCollider.type.spine => headFirst ? 1 : 0,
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

    // ---- Remembering and searching ----

    /// <summary>Notes where each enemy in sight stands; one seen on the ground, dead, is forgotten.</summary>
    void Remember(IReadOnlyList<BotTarget> targets, Vector3 eye)
    {
        foreach (var t in targets)
            if (!t.IsObject) _lastSeen[t.Owner] = (t.Point, Now);
        // Where an enemy was, in sight and not there now: it has gone, or fallen. One long unseen is given up.
        List<object>? gone = null;
        foreach (var (owner, (at, when)) in _lastSeen)
        {
            if (Now - when > MemorySeconds) { (gone ??= new()).Add(owner); continue; }
            if (Flat(at - eye) > ForgetNear) continue;
            bool stillThere = false;
            foreach (var t in targets) if (t.Owner == owner) { stillThere = true; break; }
            if (!stillThere) (gone ??= new()).Add(owner);
        }
        if (gone != null) foreach (var owner in gone) _lastSeen.Remove(owner);
    }

    Vector3? LastSeen(Vector3 from)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        foreach (var (at, _) in _lastSeen.Values)
        {
            if (Blocked(at)) continue;
            float d = Vector3.DistanceSquared(at, from);
            if (d < bestD) { bestD = d; best = at; }
        }
        return best;
    }

    /// <summary>Notes whether the walk gets any closer to <paramref name="goal"/>; one it has not
    /// neared in a while (behind a shut door, up where no way leads) is left alone for a time.</summary>
    void Progress(Vector3 at, Vector3 goal)
    {
        float distance = Flat(goal - at);
        if (_progressGoal is not Vector3 last || Flat(last - goal) > 3f || distance < _progressBest - 1f)
        {
            _progressGoal = goal;
            _progressBest = distance;
            _progressSince = Now;
            return;
        }
        if (Now - _progressSince < NoProgressSeconds || distance < 2f) return;
        _blocked.Add((goal, Now + BlockedSeconds));
        _progressGoal = null;
    }

    bool Blocked(Vector3 goal)
    {
        bool blocked = false;
        for (int i = _blocked.Count - 1; i >= 0; i--)
        {
            if (_blocked[i].Until < Now) _blocked.RemoveAt(i);
            else if (Flat(_blocked[i].At - goal) < 4f) blocked = true;
        }
        return blocked;
    }

    /// <summary>Nothing marked and nothing remembered: turn a full circle where it stands, then walk
    /// to ground not searched yet and look again there.</summary>
    Vector3? Search(Vector3 at, Transform eye, string lens)
    {
        // Ground that cannot be reached, or not in good time, is given up as searched.
        if (_searchGoal is Vector3 goal && Flat(goal - at) > 2f && Now - _searchSince < SearchGiveUp) return goal;
        if (double.IsNaN(_lookRoundSince)) _lookRoundSince = Now;
        if (Now - _lookRoundSince < LookRoundSeconds)
        {
            _look.Towards(_hands, lens, eye.Forward, BotAim.Yaw(eye.Forward) + 40f, 0f, 4f);
            return null;
        }
        _lookRoundSince = double.NaN;
        if (_searchGoal is Vector3 reached) _searched.Add(reached);
        _searchGoal = PickSearchGoal(at);
        _searchSince = Now;
        return _searchGoal;
    }

    Vector3? PickSearchGoal(Vector3 at)
    {
        var grid = NavigationWorld.Of(_world).GridAt(at);
        if (grid == null) return null;
        int from = grid.Nearest(at, 3f);
        if (from < 0) return null;
        for (int tries = 0; tries < 200; tries++)
        {
            int cell = _search.Next(grid.CellCount);
            if (!grid.Reachable(from, cell)) continue;
            var p = grid.CellCenter(cell);
            float d = Flat(p - at);
            if (d < 15f || d > 60f) continue;
            bool fresh = true;
            foreach (var s in _searched) if (Flat(s - p) < 20f) { fresh = false; break; }
            if (fresh) return p;
        }
        return null;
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

    /// <summary>Holds the movement keys along the route to <paramref name="goal"/>, relative to <paramref name="facing"/>; returns the heading.</summary>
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
        _hands.Push(Actions.Horizontal, Vector3.Dot(heading, right));
        _hands.Push(Actions.Vertical, Vector3.Dot(heading, forward));

        // Held up by a lip or a step: hop, and think again about the way.
        if (Vector3.Distance(at, _stuckFrom) > 0.5f) { _stuckFrom = at; _stuckSince = Now; }
        else if (Now - _stuckSince > 1.5)
        {
            _hands.Tap(Actions.Jump, 30);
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
        _hands.Click(input.Screen.ToPixels(button.Rect.Center));
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
