using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

/// <summary>The enemy sniper's sight around a sniper point: the player inside it while it is live is spotted, once.</summary>
public class CoolDownHitBox : Behaviour
{
    public CoolDownTimer? CDT;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.PLAYER_TAG)) return;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        CDT?.PlayerDetected();
    }
}
