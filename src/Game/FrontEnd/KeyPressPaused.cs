using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;

/// <summary>Development keys that set the global time scale: freeze, two slow motions and normal.</summary>
public sealed class KeyPressPaused : Behaviour
{
    public Key motionSlow0 = Key.Digit7;
    public Key motionSlow1 = Key.Digit8;
    public Key motionMedium = Key.Digit9;
    public Key motionFast = Key.Digit0;

    protected override void Update()
    {
        // The first key pressed this frame, in this order, decides.
        if (Input.GetKeyDown(motionSlow0)) Time.TimeScale = 0f;
        else if (Input.GetKeyDown(motionSlow1)) Time.TimeScale = 0.05f;
        else if (Input.GetKeyDown(motionMedium)) Time.TimeScale = 0.3f;
        else if (Input.GetKeyDown(motionFast)) Time.TimeScale = 1f;
    }
}
