using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>Root of a UI tree. Its rectangle is the whole window in reference space (see
/// <see cref="UiScreen"/>); children place themselves with <see cref="RectTransform"/>. Canvases draw
/// in ascending <see cref="SortOrder"/>, then in the order they were enabled.</summary>
public sealed class Canvas : Behaviour
{
    RectTransform? _rect;

    public int SortOrder;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected internal override void OnEnable() => UiSystem.Of(World).Add(this);

    protected internal override void OnDisable() => World.GetSystem<UiSystem>()?.Remove(this);
}
