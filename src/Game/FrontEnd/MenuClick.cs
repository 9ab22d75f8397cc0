using Strikepoint.Engine.Core;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.FrontEnd;

/// <summary>The menus' click: through the sound object when it exists, silent otherwise (a
/// screen started on its own during development has none).</summary>
public static class MenuClick
{
    public static void Play()
    {
        if (World.Require().Find(SoundObject.ObjectName) != null) SoundManager.Instance?.PlayBtnClick();
    }
}
