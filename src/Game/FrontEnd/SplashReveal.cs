using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>The splash's short show: a reticle draws itself, the title fades up over a wiping
/// line, and everything fades out just before the menu opens.</summary>
public sealed class SplashReveal : Behaviour
{
    public Image? Reticle;
    public Image? Line;
    public Text? Title;
    public Text? Subtitle;

    protected override void Start() => StartSequence(Reveal());

    IEnumerator Reveal()
    {
        if (Reticle != null) Tweens.Fill(Reticle, 1f, 0.7f);
        yield return new WaitSeconds(0.35f);
        if (Line != null) Tweens.Fill(Line, 1f, 0.6f);
        if (Title != null)
        {
            Tweens.Alpha(Title, 1f, 0.6f);
            var t = Title.Transform;
            Tweens.MoveLocal(t, new Vector3(t.LocalPosition.X, t.LocalPosition.Y + 30, 0), 0.6f);
        }
        yield return new WaitSeconds(0.5f);
        if (Subtitle != null) Tweens.Alpha(Subtitle, 1f, 0.5f);
        yield return new WaitSeconds(1.6f);
        if (Title != null) Tweens.Alpha(Title, 0f, 0.4f);
        if (Subtitle != null) Tweens.Alpha(Subtitle, 0f, 0.4f);
        if (Line != null) Tweens.Alpha(Line, 0f, 0.4f);
        if (Reticle != null) Tweens.Alpha(Reticle, 0f, 0.4f);
    }
}
