using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Content;

/// <summary>
/// The colours every screen shares, so the menus and the mission HUD read as one game: khaki and
/// olive for the commando, orange for objectives and focus, red for danger.
/// </summary>
public static class UiPalette
{
    public static readonly Color Khaki = UiFactory.Rgb(0xC8B47A);
    public static readonly Color Olive = UiFactory.Rgb(0x5A6637);
    public static readonly Color Orange = UiFactory.Rgb(0xE8962C);
    public static readonly Color Danger = UiFactory.Rgb(0xBE392D);
    public static readonly Color TextMain = UiFactory.Rgb(0xF2EDE0);
    public static readonly Color TextDim = UiFactory.Rgb(0xB0AC9B);
}
