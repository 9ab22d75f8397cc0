using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;

/// <summary>
/// Keeps one of the player's three bodies active and hands the position over on a switch: a body
/// not in use rides, inactive, as a child of the one in use at its origin. Switches go from
/// third-person to first-person or sniper and back; one asked for from the wrong mode is ignored.
/// </summary>
public class PlayerManager : Behaviour
{
    public enum Mode { TPS = 0, FPS = 1, Sniper = 2 }

    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static PlayerManager? Instance
    {
        get => World.Current?.Services.Get<PlayerManager>();
        set => World.Require().Services.Set(value);
    }

    /// <summary>The mode as the design stores it: an int holding a <see cref="Mode"/>.</summary>
    public int CurrentMode = (int)Mode.TPS;

    /// <summary><see cref="CurrentMode"/> as its enum, for the game's own code.</summary>
    public Mode ActiveMode
    {
        get => (Mode)CurrentMode;
        set => CurrentMode = (int)value;
    }
    public Transform? Players_Parent;
    public GameObject? Tp_Player;
    public GameObject? Tp_Cam;
    public GameObject? FPS_Parent;
    public GameObject? FPS_Player;
    public MouseLook? FPS_Cam;
    public GameObject? Sniper_Player;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        LogMode();
        CallLater(nameof(LateStart), 0.5f);
    }

    /// <summary>The name the log gives a mode: third-person, first-person or sniper.</summary>
    public static string ModeName(int mode) => mode switch
    {
        (int)Mode.FPS => "first-person",
        (int)Mode.Sniper => "sniper",
        _ => "third-person",
    };

    void LogMode() => Log.Info("player", "mode: " + ModeName(CurrentMode));

    public void EnableInitialPlayer(Transform SpawnPosition)
    {
        if (Tp_Player == null) return;
        var character = Tp_Player.GetComponent<ThirdPersonCharacter>();
        if (character != null) character.Place(SpawnPosition.Position, SpawnPosition.Rotation);
        else Tp_Player.Transform.SetPositionAndRotation(SpawnPosition.Position, SpawnPosition.Rotation);
        CallLater(nameof(EnableTp_Player), 0.5f);
    }

    public void EnableTp_Player() => Tp_Player?.SetActive(true);

    public void DisableTp_Player() => Tp_Player?.SetActive(false);

    public void EnableTpCam()
    {
        if (Tp_Cam == null) return;
        Tp_Cam.SetActive(true);
        var camera = Tp_Cam.GetComponentInChildren<Camera>();
        if (camera != null) OffScreenIndicator.Of(World).SetCamera(camera);
    }

    public void DisableTpCam() => Tp_Cam?.SetActive(false);

    /// <summary>A refill: the character's own health is asked for 200, which it limits to its
    /// maximum, and the player's one health (on this object, read by the bar and by death) goes
    /// back to full.</summary>
    public void FillPlayerHealth()
    {
        Tp_Player?.GetComponent<ThirdPersonHealth>()?.ChangeHealth(200f);
        GetComponent<HealthScript>()?.Refill();
    }

    public void SwitchToFPS()
    {
        if (ActiveMode != Mode.TPS) return;
        ActiveMode = Mode.FPS;
        FPS_Parent?.Transform.SetParent(Players_Parent);
        if (FPS_Player != null)
        {
            Tp_Player?.Transform.SetParent(FPS_Player.Transform);
            Tp_Cam?.Transform.SetParent(FPS_Player.Transform);
        }
        if (Tp_Player != null)
        {
            Tp_Player.Transform.LocalPosition = Vector3.Zero;
            Tp_Player.Transform.LocalEulerAngles = Vector3.Zero;
        }
        if (Tp_Cam != null) Tp_Cam.Transform.LocalPosition = Vector3.Zero;
        FPS_Parent?.SetActive(true);
        Tp_Player?.SetActive(false);
        Tp_Cam?.SetActive(false);
        CallLater(nameof(EnableFPSCam), 1f);
        LogMode();
        var ui = UIController.Instance;
        ui?.HideTPSControls();
        ui?.ShowFPSControls();
        GameManager.Instance?.ShowBulletBar();
    }

    public void SwitchToSniper()
    {
        if (ActiveMode != Mode.TPS) return;
        ActiveMode = Mode.Sniper;
        if (Sniper_Player != null)
        {
            Sniper_Player.Transform.SetParent(Players_Parent);
            Sniper_Player.SetActive(true);
        }
        Tp_Player?.SetActive(false);
        Tp_Cam?.SetActive(false);
        LogMode();
        var ui = UIController.Instance;
        ui?.HideTPSControls();
        ui?.HideMovementControls();
        ui?.ShowSniperControls();
        GameManager.Instance?.ShowBulletBar();
    }

    public void SwitchToTP()
    {
        var ui = UIController.Instance;
        if (ActiveMode == Mode.Sniper)
        {
            if (Sniper_Player != null)
            {
                Sniper_Player.Transform.SetParent(Tp_Player?.Transform);
                Sniper_Player.SetActive(false);
            }
            Tp_Player?.SetActive(true);
            EnableTpCam();
            ui?.HideSniperControls();
            ui?.ShowMovementControls();
        }
        else if (ActiveMode == Mode.FPS)
        {
            Tp_Cam?.Transform.SetParent(Players_Parent);
            Tp_Player?.Transform.SetParent(Players_Parent);
            if (FPS_Parent != null)
            {
                FPS_Parent.Transform.SetParent(Tp_Player?.Transform);
                ZeroLocalPose(FPS_Parent.Transform);
            }
            if (FPS_Player != null) ZeroLocalPose(FPS_Player.Transform);
            if (FPS_Cam != null) FPS_Cam.Enabled = false;
            FPS_Parent?.SetActive(false);
            Tp_Player?.SetActive(true);
            EnableTpCam();
            ui?.HideFPSControls();
        }
        bool changed = ActiveMode != Mode.TPS;
        ActiveMode = Mode.TPS;
        if (changed) LogMode();
        ui?.ShowTPSControls();
    }

    void EnableFPSCam()
    {
        if (FPS_Cam == null) return;
        FPS_Cam.Enabled = true;
        var look = FPS_Cam.Transform;
        var camera = look.ChildCount > 0 ? look.GetChild(0).GameObject.GetComponent<Camera>() : null;
        if (camera != null) OffScreenIndicator.Of(World).SetCamera(camera);
    }

    void LateStart() => UIController.Instance?.HideMovementControls();

    static void ZeroLocalPose(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalEulerAngles = Vector3.Zero;
    }
}
