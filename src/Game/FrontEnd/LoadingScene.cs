using Strikepoint.Engine.Core;

/// <summary>The loading screen: two seconds, then the mission the player chose.</summary>
public sealed class LoadingScene : Behaviour
{
    public const float Delay = 2f;

    protected override void Start()
    {
        Time.ResetScale();
        CallLater(nameof(Latestart), Delay);
    }

    public void Latestart()
    {
        CancelCall(nameof(Latestart));
        World.Scenes.Load("GamePlay");
    }
}
