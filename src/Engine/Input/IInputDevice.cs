namespace Strikepoint.Engine.Controls;

/// <summary>The seam between the input system and a real or scripted device.</summary>
public interface IInputDevice
{
    /// <summary>Called once per frame at the start of the frame; writes the device's current state.</summary>
    void Poll(DeviceState into);

    /// <summary>Hide and capture the pointer (relative motion) or release it.</summary>
    void SetCursorLocked(bool locked);
}
