/*
 * Turns the sprint and crouch buttons into settings on other components, holding only the stamina
 * and the crouch flag itself. Awake finds the movement, footsteps, bars and look pivot, Start
 * gives the footsteps their walking values, and Update then runs Sprint before Crouch each frame.
 * Crouching blocks sprinting, and both go back to normal through Walk. A missing component is
 * skipped, so the rest keeps working.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Player;

/// <summary>
/// Sprint on a stamina budget and a crouch toggle for the first-person rig: each changes the
/// walking speed, the look pivot's height and the footsteps' pace and loudness. Stamina drains
/// while sprint is held and recovers at half that rate otherwise.
/// </summary>
public class PlayerSprintAndCrouch : Behaviour
{
    public const string SprintButton = Actions.Sprint;
    public const string CrouchButton = Actions.Crouch;

    public PlayerMovement? playerMovement;
    public PlayerFootsteps? player_Footsteps;
    public PlayerStats? player_Stats;
    public Transform? look_Root;

    public float sprint_Speed = 10f;
    public float move_Speed = 5f;
    public float crouch_Speed = 2f;
    public float stand_Height = 1.6f;
    public float crouch_Height = 1f;
    public bool is_Crouching;

    public float sprint_Volume = 1f;
    public float crouch_Volume = 0.1f;
    public float walk_Volume_Min = 0.2f;
    public float walk_Volume_Max = 0.6f;
    public float walk_Step_Distance = 0.4f;
    public float sprint_Step_Distance = 0.25f;
    public float crouch_Step_Distance = 0.5f;

    /// <summary>
    /// Full is 100, the figure the recovery below and the stamina bar both use. At a rate of 10 a
    /// second, a full budget lasts 10 seconds of sprint and takes 20 to refill.
    /// </summary>
    public float sprint_Value = 100f;
    public float sprint_Treshold = 10f;

    protected override void Awake()
    {
        playerMovement = GetComponent<PlayerMovement>();
        player_Footsteps = GameObject.GetComponentInChildren<PlayerFootsteps>(includeInactive: true);
        player_Stats = GetComponent<PlayerStats>();
        // The pivot is whichever child comes first, so the order of the children under this object
        // matters.
        look_Root = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void Start() => SetFootsteps(walk_Step_Distance, walk_Volume_Min, walk_Volume_Max);

    protected override void Update()
    {
        Sprint();
        Crouch();
    }

    void Sprint()
    {
        // The faster pace is set only on the frame of the press, so after running dry the player
        // must press again to sprint.
        if (sprint_Value > 0f && Input.GetButtonDown(SprintButton) && !is_Crouching)
        {
            SetSpeed(sprint_Speed);
            SetFootsteps(sprint_Step_Distance, sprint_Volume, sprint_Volume);
        }
        // A release while crouched is ignored; otherwise Walk would put standing speed on a
        // crouched player.
        if (Input.GetButtonUp(SprintButton) && !is_Crouching) Walk();

        if (Input.GetButton(SprintButton) && !is_Crouching)
        {
            sprint_Value -= sprint_Treshold * Time.DeltaTime;
            if (sprint_Value <= 0f)
            {
                sprint_Value = 0f;
                Walk();
            }
            player_Stats?.Display_StaminaStats(sprint_Value);
            // Leaving here keeps recovery from running while the button is held, even at zero
            // stamina.
            return;
        }
        if (sprint_Value != 100f)
        {
            sprint_Value += sprint_Treshold * 0.5f * Time.DeltaTime;
            player_Stats?.Display_StaminaStats(sprint_Value);
            // Landing on exactly 100 is what lets the test above stop the refill: 99.98 plus 0.08
            // becomes 100, not 100.06.
            if (sprint_Value > 100f) sprint_Value = 100f;
        }
    }

    void Crouch()
    {
        // Next returns the stance wanted after this frame's input; the same stance as now means
        // nothing to do.
        if (HeldButton.Next(CrouchButton, is_Crouching, AccessOptions.CrouchMode, PressMode.Toggle) == is_Crouching) return;
        if (is_Crouching)
        {
            SetPivotHeight(stand_Height);
            Walk();
            is_Crouching = false;
        }
        else
        {
            SetPivotHeight(crouch_Height);
            SetSpeed(crouch_Speed);
            SetFootsteps(crouch_Step_Distance, crouch_Volume, crouch_Volume);
            is_Crouching = true;
        }
    }

    void Walk()
    {
        SetSpeed(move_Speed);
        SetFootsteps(walk_Step_Distance, walk_Volume_Min, walk_Volume_Max);
    }

    void SetSpeed(float value)
    {
        if (playerMovement != null) playerMovement.speed = value;
    }

    void SetPivotHeight(float height)
    {
        if (look_Root != null) look_Root.LocalPosition = new Vector3(0f, height, 0f);
    }

    void SetFootsteps(float interval, float min, float max)
    {
        if (player_Footsteps == null) return;
        player_Footsteps.step_Distance = interval;
        player_Footsteps.volume_Min = min;
        player_Footsteps.volume_Max = max;
    }
}
