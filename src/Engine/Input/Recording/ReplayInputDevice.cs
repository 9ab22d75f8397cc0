namespace Strikepoint.Engine.Controls.Recording;

/// <summary>
/// Plays a recording back: each poll reports the next recorded frame, and the frame's time and
/// screen size are ready for the host before the frame runs (<see cref="Advance"/>).
/// </summary>
public sealed class ReplayInputDevice(InputRecording recording) : IInputDevice
{
    readonly DeviceState _next = new();

    public double FrameTime { get; private set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Loads the next frame; false when the recording has ended.</summary>
    public bool Advance()
    {
        if (!recording.ReadFrame(_next, out var dt, out var w, out var h)) return false;
        FrameTime = dt;
        ScreenWidth = w;
        ScreenHeight = h;
        return true;
    }

    public void Poll(DeviceState into) => DeviceStateCodec.Copy(_next, into);

    // The pointer stays where the player's window left it: the recording already holds its motion.
    public void SetCursorLocked(bool locked) { }
}
