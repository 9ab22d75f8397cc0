using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Services;

/// <summary>
/// A short line for a button whose effect happens elsewhere or not at all (no browser, a video
/// closed early), so that no button seems to do nothing. It counts real seconds, so a slowed or
/// held game does not keep it up; a new line replaces the one showing and starts its time again.
/// Kept on an object that stays on, so that its hide call still runs while the panel is off.
/// </summary>
public sealed class ShortNotice : Behaviour
{
    public const float ShowTime = 4f;

    public GameObject? Panel;
    public Text? Line;

    private TimedPrompt _up = new(nameof(HideLine), ShowTime, realTime: true);

    public bool IsUp => _up.IsUp;

    public void Show(string line)
    {
        if (Line != null) Line.Value = line;
        _up.Hide(Panel);
        CancelCall(nameof(HideLine));
        _up.Show(this, Panel);
    }

    void HideLine() => _up.Hide(Panel);
}
