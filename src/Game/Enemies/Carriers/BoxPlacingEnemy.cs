using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Objectives;

/// <summary>An enemy that carries a box and puts it down or picks it up where the box places tell it.</summary>
public class BoxPlacingEnemy : Behaviour, IBoxCarrier
{
    public Animator? anim;
    public GameObject? Box;

    protected override void Start() => HoldBox();

    public void HoldBox()
    {
        Box?.SetActive(true);
        anim?.SetBool("Box", true);
    }

    public void releaseBox()
    {
        Box?.SetActive(false);
        anim?.SetBool("Box", false);
    }
}
