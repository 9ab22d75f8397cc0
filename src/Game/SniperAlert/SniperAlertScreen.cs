using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.SniperAlert;

/// <summary>The screen pieces of the enemy sniper alert, as the HUD lays them out, for a sniper stretch to wire its watch to.</summary>
public class SniperAlertScreen : Behaviour
{
    public Transform? TimerPanel;
    public GameObject? Warning;
    public Image? Timerfiller;
    public Text? TimerText;
    public GameObject? DamageImage;

    /// <summary>Hands the pieces to a watch.</summary>
    public void WireTo(CoolDownTimer timer)
    {
        timer.TimerPanel = TimerPanel;
        timer.Warning = Warning;
        timer.Timerfiller = Timerfiller;
        timer.TimerText = TimerText;
        timer.DamageImage = DamageImage;
    }
}
