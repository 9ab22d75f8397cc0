/// <summary>Animator parameters and states, spelled once.</summary>
public static class AnimationTags
{
    public const string ZOOM_IN_ANIM = "ZoomIn";
    public const string ZOOM_OUT_ANIM = "ZoomOut";
    /// <summary>
    /// BombHandler sets its own "Shoot" constant, so changing this one leaves the grenade throw as
    /// it is.
    /// </summary>
    public const string SHOOT_TRIGGER = "Shoot";
    public const string AIM_PARAMETER = "Aim";
    public const string Reload_Trigger = "Reload";
    public const string IDLE_PARAMETER = "Idle";
    public const string WALK_PARAMETER = "Walk";
    public const string RUN_PARAMETER = "Run";
    public const string ATTACK_TRIGGER = "Attack";
    /// <summary>
    /// HealthScript sets "Die", not this trigger, on the third-person player's body.
    /// </summary>
    public const string DEAD_TRIGGER = "Dead";
}
