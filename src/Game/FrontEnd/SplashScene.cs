using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>The splash screen's clock: three seconds of title, then the main menu.</summary>
public sealed class SplashScene : Behaviour
{
    public const float Duration = 3f;

    protected override void Start() => StartSequence(OpenMenu());

    IEnumerator OpenMenu()
    {
        yield return new WaitSeconds(Duration);
        World.Scenes.Load("MainMenu");
    }
}
