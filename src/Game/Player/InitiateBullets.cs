using Strikepoint.Engine.Core;

/// <summary>Hands the level's bullet allowance to the mission controller when the level starts.</summary>
public class InitiateBullets : Behaviour
{
    public int NoOfBullets;

    protected override void Start() => GameManager.Instance?.AddLevelBullets(NoOfBullets);
}
