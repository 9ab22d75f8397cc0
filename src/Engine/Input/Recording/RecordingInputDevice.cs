namespace Strikepoint.Engine.Controls.Recording;

/// <summary>
/// Passes a device through unchanged and keeps what it reported this frame, so that the frame
/// can be written once its time is known (<see cref="Commit"/>, after the frame ran).
/// </summary>
public sealed class RecordingInputDevice(IInputDevice inner, InputRecording recording) : IInputDevice
{
    readonly DeviceState _polled = new();

    public IInputDevice Inner => inner;

    public void Poll(DeviceState into)
    {
        inner.Poll(into);
        DeviceStateCodec.Copy(into, _polled);
    }

    public void SetCursorLocked(bool locked) => inner.SetCursorLocked(locked);

    /// <summary>Writes the frame just run: the input polled at its start, its real duration and the screen it was drawn for.</summary>
    public void Commit(double frameTime, int screenWidth, int screenHeight) =>
        recording.AddFrame(frameTime, screenWidth, screenHeight, _polled);
}
