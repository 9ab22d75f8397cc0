using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// Keeps a screen's children (the player's bars and crosshair) away while a cut-scene camera
/// letterboxes the picture, and brings them back when play resumes.
/// </summary>
public sealed class HiddenDuringCutScenes : Behaviour
{
    private bool _hidden;

    protected override void LateUpdate()
    {
        bool cutScene = Letterbox.Of(World).IsHeld;
        if (cutScene == _hidden) return;
        _hidden = cutScene;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(!cutScene);
    }
}
