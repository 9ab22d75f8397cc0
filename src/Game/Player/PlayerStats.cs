using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

/// <summary>The health and stamina bars of the player's screen.</summary>
public class PlayerStats : Behaviour
{
    public Image? health_Stats;
    public Image? stamina_Stats;

    /// <summary>Health may fall below zero; the bar then reads empty rather than taking a negative fill.</summary>
    public void Display_HealthStats(float healthValue)
    {
        if (health_Stats != null) health_Stats.FillAmount = Fill(healthValue);
    }

    public void Display_StaminaStats(float staminaValue)
    {
        if (stamina_Stats != null) stamina_Stats.FillAmount = Fill(staminaValue);
    }

    static float Fill(float value) => Math.Clamp(value / 100f, 0f, 1f);
}
