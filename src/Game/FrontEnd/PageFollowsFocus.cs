using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>Keyboard and gamepad focus can walk onto a mission card of the page out of view;
/// the pages then slide so the focused card is on screen.</summary>
public sealed class PageFollowsFocus : Behaviour
{
    public LevelSelection? Selection;

    Selectable? _last;

    protected override void Update()
    {
        var focused = World.GetSystem<UiSystem>()?.Focused;
        if (focused == null || focused == _last || Selection == null) return;
        _last = focused;
        var parent = focused.Transform.Parent;
        if (parent == null) return;
        if (parent == Selection.Page2 && Selection.Page2.LocalPosition.X > 1f) Selection.NextPage();
        else if (parent == Selection.Page1 && Selection.Page1.LocalPosition.X < -1f) Selection.PreviousPage();
    }
}
