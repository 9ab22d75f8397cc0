using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 9: no opening; first-person with the grenade among the containers.</summary>
public sealed class Level9StartScene : MissionScript
{
    public GameObject? PlayerSpawnPosition;

    protected override int Mission => 9;
    protected override FadeTimes? StartFade => new FadeTimes(0.1f, 2f, 1f);
    protected override IEnumerator Opening() => LateStart();

    IEnumerator LateStart()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        MoveThirdPersonTo(PlayerSpawnPosition);
        yield return new WaitSeconds(1f);

        Players?.SwitchToFPS();
        yield return new WaitSeconds(1f);

        Players?.FPS_Player?.GetComponent<WeaponManager>()?.SwitchWeapon();
        Controls?.ShowMovementControls();
        Type("Find the containers, they contain explosives. Destroy them with Bomb", 3f);
        StartCountdown(8);
    }
}
