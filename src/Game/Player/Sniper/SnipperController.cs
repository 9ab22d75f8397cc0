/*
 * Runs a sniper rifle from calls to Shoot, ZoomToggle and Crouch, while FixedUpdate counts down
 * the wait between shots and moves the zoom lens. Shoot spends a bullet and calls ShootRay, which
 * either damages the zone it hits at once or launches a bullet object and leaves the damage to
 * AddActionDamage. Zooming flips isZoom immediately but finishes in a delayed ZoomIn or ZoomOut,
 * so cameras, scope overlay and rifle layer change in two stages. ChangeScope picks the list of
 * lens steps and must agree with the slider's range.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

/// <summary>
/// The sniper rig: a rifle that fires one ray, waits <see cref="shootDelay"/> between shots and
/// re-bolts; a plain camera and a zoom camera whose lens eases through the chosen scope's steps;
/// a crouch behind cover. A shot that will kill is shown as a bullet-cam flight, and its damage
/// lands when the bullet does.
/// </summary>
public class SnipperController : Behaviour
{
    /// <summary>One scope: its field-of-view steps in degrees, indexed by the zoom slider.</summary>
    public sealed class FOV
    {
        public int[] List = Array.Empty<int>();
    }

    public const string EnemyLayerName = "Enemy";
    public const string DefaultLayerName = "Default";
    public const float ZoomSettle = 0.4f;
    public const float ReBoltDelay = 0.5f;
    public const float NoBulletNoticeTime = 1f;
    public const float CrouchDepth = -3f;
    public const float CrouchTime = 0.3f;

    public static SnipperController? Instance

    {

        // Reading gives null when there is no current world, so callers must allow for that;
        // writing requires a world.
        get => World.Current?.Services.Get<SnipperController>();

        set => World.Require().Services.Set(value);

    }

    public GameObject? GunBody;
    public GameObject? GunBolt;
    public GameObject? Hand;
    public GameObject? NobulletsLeft;
    public Camera? SimpleCam;
    public Camera? ZoomCam;
    public float Senstivity = 0.15f;
    public float ZoomSenstivity = 0.05f;
    public Transform? Raycaster;
    public Transform? BulletPoint;
    public float shootRange;
    public float shootDelay;
    public float TimeDelay;
    public int ShootingLayer = Layers.DefaultMask;
    public bool isZoom;
    public float ZoomSpeed = 1f;
    public int Fov_default = 60;
    public FOV[] FOV_List = Array.Empty<FOV>();
    public Template? Mark;
    public Template? Bullet;
    public GameObject? CrossHair;
    public GameObject? Scope;
    public Slider? ZoomSlider;
    public Animator? GunAnim;
    public AudioSource? MySpeaker;
    public AudioClip? ShootSound;
    public AudioClip? ReloadSound;

    public FOV? cur_FOVList;
    public bool readytofire;
    public GameObject? curMark;
    public GameObject? CurBullet;
    /// <summary>
    /// The zone last hit, kept so that AddActionDamage can still reach it after ShootRay has
    /// returned.
    /// </summary>
    public EnemyHitCollider? CurrentHitCollider;
    public bool isCrouched;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Only the registered rig clears the entry, so destroying an older one leaves a newer one
        // in place.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        Log.Print("EnableHua");
        SetIndicatorCamera(SimpleCam);
    }

    protected override void Start() => ChangeScope(Preferences.Instance.CurrentScope);

    protected override void FixedUpdate()
    {
        float step = Time.DeltaTime;
        if (!readytofire)
        {
            // Shoot resets TimeDelay to zero, and it grows here until it reaches shootDelay; with
            // a delay of 0 the rifle is ready on the next fixed step.
            TimeDelay += step;
            if (TimeDelay >= shootDelay) readytofire = true;
        }
        if (ZoomCam == null) return;
        if (isZoom)
        {
            if (cur_FOVList == null || cur_FOVList.List.Length == 0) return;
            // The slider value is cut to a whole number and held inside the list: with four steps,
            // 1.9 picks index 1 and 7 picks index 3. A missing slider picks index 0.
            int index = Math.Clamp((int)(ZoomSlider?.Value ?? 0f), 0, cur_FOVList.List.Length - 1);
            // Each step closes a fraction of the remaining gap, so the lens slows as it nears its
            // target: from 60 towards 20 with a fraction of 0.02, it moves to 59.2.
            ZoomCam.FieldOfView = Lerp(ZoomCam.FieldOfView, cur_FOVList.List[index], step * ZoomSpeed);
        }
        else
        {
            // Out of zoom the lens snaps back without easing, so each zoom in starts from the
            // default view.
            ZoomCam.FieldOfView = Fov_default;
        }
    }

    public void Shoot()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (readytofire && gm.noOfBullets > 0)
        {
            // Readiness is dropped before the ray is cast, and the bullet is spent below whether
            // or not the ray hits anything.
            readytofire = false;
            TimeDelay = 0f;
            GunAnim?.SetTrigger("Shoot");
            PlaySound(ShootSound);
            MissionStats.Instance?.CountShot();
            ShootRay();
            gm.UseBullet();
            CallLater(nameof(ReBolt), ReBoltDelay);
        }
        // The count is read again after UseBullet, so the shot that empties the rifle raises the
        // notice in the same call, as does pulling the trigger on an empty one.
        if (gm.noOfBullets <= 0)
        {
            NobulletsLeft?.SetActive(true);
            CallLater(nameof(NobulletLeft), NoBulletNoticeTime);
        }
    }

    void ReBolt()
    {
        PlaySound(ReloadSound);
        // The reload sound plays either way, but the bolt animation is left out while zoomed.
        if (!isZoom) GunAnim?.SetTrigger("Bolt");
    }

    void NobulletLeft()
    {
        NobulletsLeft?.SetActive(false);
        GameManager.Instance?.ShowBulletPanel();
    }

    public void ShootRay()
    {
        Log.Print("Shoot Ray");
        Log.Debug("player", "shot");
        if (Raycaster == null) return;
        if (!Physics.Raycast(Raycaster.Position, Raycaster.Forward, out var hit, shootRange, ShootingLayer)) return;
        var zone = hit.GameObject?.GetComponent<EnemyHitCollider>();
        if (zone == null) return;
        CurrentHitCollider = zone;
        MissionStats.Instance?.CountHit(zone.collidertype == EnemyHitCollider.type.head);
        Log.Print("Hit with Enemy");
        if (Mark != null)
        {
            curMark = Mark.Instantiate(hit.Point, System.Numerics.Quaternion.Identity);
            // Parenting the mark to what was hit makes it move along with the target, and the
            // bullet is sent towards this same transform.
            curMark.Transform.SetParent(hit.Transform);
        }
        // The expected health is checked before any damage is dealt. A killing shot needs the
        // bullet, its start point and a mark to be shown as a flight; lacking one of them, it
        // falls through to direct damage.
        if (zone.GetExpectedhealth() <= 0f && Bullet != null && BulletPoint != null && curMark != null)
        {
            CurBullet = Bullet.Instantiate(BulletPoint.Position, BulletPoint.Rotation);
            CurBullet.GetComponent<BulletMover>()?.StartMove(curMark.Transform);
            // Leaves the zoom for the flight; returning without GetDamage keeps the zone from
            // being hurt twice, since AddActionDamage deals it later.
            if (isZoom) ZoomToggle();
            return;
        }
        Log.Print("Normal Shoot");
        zone.GetDamage();
    }

    public void ZoomToggle()
    {
        if (isZoom)
        {
            isZoom = false;
            CrossHair?.SetActive(true);
            Scope?.SetActive(false);
            ZoomSlider?.GameObject.SetActive(false);
            ZoomCam?.GetComponent<Animator>()?.SetTrigger("ZoomOut");
            SetRifleLayer(DefaultLayerName);
            // The scope goes at once, but the cameras swap only after the settle time, so the zoom
            // camera stays on for its ZoomOut animation.
            CallLater(nameof(ZoomOut), ZoomSettle);
            SetLookSensitivity(Senstivity);
        }
        else
        {
            isZoom = true;
            CrossHair?.SetActive(false);
            SetRifleLayer(DefaultLayerName);
            // Zooming in works the other way round: the cameras swap now, and the scope and slider
            // wait for ZoomIn.
            if (SimpleCam != null) SimpleCam.Enabled = false;
            if (ZoomCam != null) ZoomCam.Enabled = true;
            SetIndicatorCamera(ZoomCam);
            ZoomCam?.GetComponent<Animator>()?.SetTrigger("ZoomIn");
            CallLater(nameof(ZoomIn), ZoomSettle);
            SetLookSensitivity(ZoomSenstivity);
        }
    }

    void ZoomIn()
    {
        Scope?.SetActive(true);
        ZoomSlider?.GameObject.SetActive(true);
        SetRifleLayer(EnemyLayerName);
    }

    void ZoomOut()
    {
        if (SimpleCam != null) SimpleCam.Enabled = true;
        if (ZoomCam != null) ZoomCam.Enabled = false;
        SetIndicatorCamera(SimpleCam);
        SetRifleLayer(EnemyLayerName);
    }

    public void Crouch()
    {
        isCrouched = !isCrouched;
        if (SimpleCam == null) return;
        // The target is a fixed local height, not an offset, so repeated toggles do not add up.
        // ReplaceOthers lets a quick second press take over from a move still running.
        Tweens.MoveLocalY(SimpleCam.Transform, isCrouched ? CrouchDepth : 0f, CrouchTime).ReplaceOthers();
    }

    public void AddActionDamage() => CurrentHitCollider?.GetDamage();

    public void Die() => GunAnim?.SetTrigger("Die");

    /// <summary>Takes the scope of this number; a number the list has no entry for takes the last scope.</summary>
    public void ChangeScope(int i)
    {
        // With no scopes configured, the current list and the slider's range stay as they are.
        if (FOV_List.Length == 0) return;
        // Negative numbers are caught too: with three scopes, both -1 and 3 end up at index 2.
        if (i < 0 || i >= FOV_List.Length)
        {
            Log.Warn("game", $"no scope {i} on the sniper rifle; using scope {FOV_List.Length - 1}");
            i = FOV_List.Length - 1;
        }
        cur_FOVList = FOV_List[i];
        // The slider must not run past the steps of the scope in use.
        if (ZoomSlider != null) ZoomSlider.Max = Math.Max(0, cur_FOVList.List.Length - 1);
    }

    public void PlaySound(AudioClip? clip)
    {
        if (MySpeaker != null && clip != null) MySpeaker.PlayOneShot(clip);
    }

    /// <summary>
    /// The look component is taken from the plain camera in both states, so the zoomed sensitivity
    /// is set there as well.
    /// </summary>
    void SetLookSensitivity(float value) => SimpleCam?.GetComponent<MouseLook2>()?.Set_Senstivity(value);

    void SetIndicatorCamera(Camera? camera)
    {
        if (camera != null) OffScreenIndicator.Of(World).SetCamera(camera);
    }

    void SetRifleLayer(string name)
    {
        int layer = Layers.NameToLayer(name);
        SetLayerDeep(GunBody, layer);
        SetLayerDeep(GunBolt, layer);
        SetLayerDeep(Hand, layer);
    }

    /// <summary>Puts an object and everything under it on a layer.</summary>
    internal static void SetLayerDeep(GameObject? go, int layer)
    {
        if (go == null) return;
        go.Layer = layer;
        // Recursion reaches every depth, so parts nested under the gun or hand change layer with
        // it.
        foreach (var child in go.Transform.Children) SetLayerDeep(child.GameObject, layer);
    }

    /// <summary>
    /// Clamping the fraction means a long step or a high ZoomSpeed lands on the target instead of
    /// passing it.
    /// </summary>
    static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
