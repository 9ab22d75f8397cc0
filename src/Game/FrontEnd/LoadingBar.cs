using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>The loading screen's bar: fills over the screen's wait, in the same game time the
/// wait counts, so it is full exactly when the mission loads.</summary>
public sealed class LoadingBar : Behaviour
{
    public Image? Fill;
    public Text? Percent;
    public float Duration = LoadingScene.Delay;

    static readonly string[] PercentTexts = BuildPercentTexts();
    float _elapsed;

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        float t = Duration > 0 ? Math.Clamp(_elapsed / Duration, 0f, 1f) : 1f;
        if (Fill != null) Fill.FillAmount = t;
        if (Percent != null) Percent.Value = PercentTexts[(int)(t * 100)];
    }

    static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i + "%";
        return texts;
    }
}
