using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Controls;

/// <summary>Put on a panel that is worked with the pointer (a card, the pause panel, a result): while
/// it shows, <see cref="PointerCapture"/> leaves the pointer free.</summary>
public sealed class PointerPanel : Behaviour
{
    protected internal override void OnEnable() => PointerCapture.Of(World)?.AddPanel(this);
    protected internal override void OnDestroy() => PointerCapture.Of(World)?.RemovePanel(this);
}
