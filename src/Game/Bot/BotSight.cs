using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Player;
using Strikepoint.Game.Missions.Scripts;
using Strikepoint.Game.SniperAlert;

namespace Strikepoint.Game.Bot;

/// <summary>Something to shoot at: a hit zone of a living enemy, or an objective's weak point.</summary>
public readonly record struct BotTarget(EnemyHitCollider Zone, Collider Collider, object Owner, Vector3 Point, bool IsObject);

/// <summary>
/// What the bot may know: what a player sees on the screen. The objective markers the indicator
/// shows (on the view or as edge arrows with their distances), the typed instruction, the bullet
/// counter, the enemy sniper's warning card and countdown, the damage arc, the skip button and the
/// panels, and the enemies and objective weak points on the screen in the open.
/// </summary>
public sealed class BotSight(World world)
{
    readonly List<BotTarget> _targets = new();
    readonly Dictionary<Type, object> _scratch = new();
    GameObject? _reticle;

    /// <summary>What of a kind is on the active objects, in a list kept for the next look: the bot looks every frame.</summary>
    List<T> All<T>() where T : class
    {
        if (!_scratch.TryGetValue(typeof(T), out var list)) _scratch[typeof(T)] = list = new List<T>();
        return world.FindAll((List<T>)list);
    }

    /// <summary>
    /// Active objective markers: first the places to go (a marker over a point that takes the
    /// player in, "the indicated point"), then the things marked (a truck, a container), each
    /// nearest first from <paramref name="from"/>.
    /// </summary>
    public List<IndicatorTarget> Markers(Vector3 from)
    {
        var list = new List<IndicatorTarget>();
        foreach (var t in OffScreenIndicator.Of(world).Targets)
            if (t.IsActiveAndEnabled) list.Add(t);
        list.Sort((a, b) =>
        {
            int place = IsPlace(b).CompareTo(IsPlace(a));
            return place != 0 ? place : Vector3.DistanceSquared(a.Transform.Position, from).CompareTo(Vector3.DistanceSquared(b.Transform.Position, from));
        });
        return list;
    }

    /// <summary>The marker stands over a volume the player walks into (the sniper point, the first-person switch).</summary>
    public static bool IsPlace(IndicatorTarget marker)
    {
        foreach (var c in Physics.OverlapSphere(marker.Transform.Position, 2f, Physics.DefaultMask, includeTriggers: true))
            if (c.IsTrigger && c.Enabled && c.GetComponent<LaserDetector>() == null) return true;
        return false;
    }

    /// <summary>A button of this name that is on the screen now.</summary>
    public RectTransform? Button(string name)
    {
        foreach (var button in All<Button>())
            if (button.Name == name && button.IsActiveAndEnabled) return button.GetComponent<Strikepoint.Engine.UI.RectTransform>();
        return null;
    }

    public string Instruction => RuntimeInstruction.Instance?.InstText?.Value ?? "";

    /// <summary>The skip button of a cut-scene is on the screen.</summary>
    public bool SkipOffered
    {
        get
        {
            foreach (var skip in All<CutSceneSkip>())
                if (skip.IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>The enemy sniper's warning card, or its countdown panel, is on the screen.</summary>
    public bool SniperWarning
    {
        get
        {
            foreach (var screen in All<SniperAlertScreen>())
            {
                if (screen.Warning != null && screen.Warning.ActiveInHierarchy) return true;
                if (screen.TimerPanel != null && screen.TimerPanel.GameObject.ActiveInHierarchy &&
                    screen.TimerPanel.LocalPosition.X > CoolDownTimer.PanelHidden.X + 1f) return true;
            }
            return false;
        }
    }

    /// <summary>The camera whose picture fills the screen: the bot's eyes.</summary>
    public Camera? View => RenderScene.Of(world).ActiveCamera;

    /// <summary>Whether a point shows on the screen through <paramref name="view"/>: in front, inside the frame.</summary>
    public static bool OnScreen(Camera view, Vector3 point)
    {
        var p = view.WorldToScreenPoint(point);
        return p.Z > 0.05f && p.X >= 0f && p.Y >= 0f && p.X <= Screen.Width && p.Y <= Screen.Height;
    }

    /// <summary>The bullet counter as the HUD shows it; null while it shows no number.</summary>
    public int? BulletsShown =>
        GameManager.Instance?.BulletsText is { } text && int.TryParse(text.Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>The scope's picture is over the view.</summary>
    public bool ScopeShown => SnipperController.Instance?.Scope is { } scope && scope.ActiveInHierarchy;

    /// <summary>The small aiming reticle is in place of the crosshair: looking down the sights.</summary>
    public bool AimReticleShown
    {
        get
        {
            if (_reticle == null || _reticle.IsDestroyed) _reticle = world.FindIncludingInactive(PlayerRig.AimReticleName);
            return _reticle != null && _reticle.ActiveInHierarchy;
        }
    }

    /// <summary>The pause panel is up.</summary>
    public bool PausePanelShown => GameManager.Instance?.pnPause is { } panel && panel.ActiveInHierarchy;

    /// <summary>The bullet shop slides over the view.</summary>
    public bool ShopShown => GameManager.Instance?.BulletPanel is { } shop && shop.GameObject.ActiveInHierarchy;

    /// <summary>A sniper bullet's flight fills the screen: nothing to do but watch.</summary>
    public bool BulletCamShown
    {
        get
        {
            foreach (var bullet in All<BulletMover>())
                if (bullet.IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>Where the damage arc on the screen says the last hit came from: degrees clockwise
    /// from straight ahead; null while no arc shows.</summary>
    public float? HitFrom
    {
        get
        {
            foreach (var marker in All<DamageDirectionMarker>())
                if (marker.IsActiveAndEnabled && marker.Strength > 0.3f) return marker.Bearing();
            return null;
        }
    }

    /// <summary>
    /// Living enemies' hit zones and untouched objective weak points on the screen that a ray from
    /// the view's eye reaches in the open, within <paramref name="range"/>.
    /// Hostages are never targets.
    /// </summary>
    public IReadOnlyList<BotTarget> Targets(Camera view, float range, int mask)
    {
        var eye = view.Transform.Position;
        _targets.Clear();
        foreach (var zone in All<EnemyHitCollider>())
        {
            if (!zone.IsActiveAndEnabled || !zone.CompareTag(Tags.ENEMY_TAG)) continue;
            var collider = zone.GetComponent<Collider>();
            if (collider == null || !collider.Enabled) continue;
            bool isObject = zone.collidertype == EnemyHitCollider.type.Object;
            object owner;
            if (isObject)
            {
                if (zone.Scene == null || zone.Scene.ActiveSelf) continue;
                owner = zone;
            }
            else
            {
                if (!zone.HasHealth || zone.IsDead || zone.EH?.Companion == true) continue;
                owner = (object?)zone.EH ?? zone.HS!;
            }
            var point = collider.Bounds.Center;
            if (!OnScreen(view, point)) continue;
            var to = point - eye;
            float distance = to.Length();
            if (distance > range || distance < 0.3f) continue;
            if (!InTheOpen(eye, to / distance, distance, collider, mask)) continue;
            _targets.Add(new BotTarget(zone, collider, owner, point, isObject));
        }
        return _targets;
    }

    /// <summary>Whether the first thing a ray meets on its way is this collider.</summary>
    static bool InTheOpen(Vector3 eye, Vector3 direction, float distance, Collider collider, int mask) =>
        Physics.Raycast(eye, direction, out var hit, distance + 1f, mask) && hit.Collider == collider;

    /// <summary>What a shot along this ray would hit: a target zone (never a hostage), or nothing worth the bullet.</summary>
    public static bool ShotWouldHitTarget(Vector3 origin, Vector3 direction, float range, int mask)
    {
        if (!Physics.Raycast(origin, direction, out var hit, range, mask)) return false;
        var go = hit.GameObject;
        if (go == null || !go.CompareTag(Tags.ENEMY_TAG)) return false;
        var zone = go.GetComponent<EnemyHitCollider>();
        if (zone == null) return false;
        if (zone.collidertype == EnemyHitCollider.type.Object) return zone.Scene != null && !zone.Scene.ActiveSelf;
        return zone.HasHealth && !zone.IsDead && zone.EH?.Companion != true;
    }

    /// <summary>Detection beams, seen as their red lines: the volumes to keep out of.</summary>
    public List<Bounds> Beams()
    {
        var list = new List<Bounds>();
        foreach (var beam in All<LaserDetector>())
        {
            if (!beam.IsActiveAndEnabled) continue;
            var collider = beam.GetComponent<Collider>();
            if (collider != null && collider.Enabled) list.Add(collider.Bounds);
        }
        return list;
    }
}
