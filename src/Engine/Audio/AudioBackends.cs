using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>Chooses the backend a host plays through.</summary>
public static class AudioBackends
{
    /// <summary>
    /// Tries <paramref name="openDevice"/> (null or a throw means no device) and falls back to a
    /// recording backend, with one log line, so the game runs silent rather than failing.
    /// </summary>
    public static IAudioBackend OpenOrRecord(Func<IAudioBackend?> openDevice, EngineLog log)
    {
        IAudioBackend? device = null;
        string reason = "no audio device opened";
        try
        {
            device = openDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
        {
            reason = $"audio device failed: {e.Message}";
        }
        if (device != null)
        {
            log.Info("audio", $"playing through {device.Name}");
            return device;
        }
        log.Warn("audio", $"{reason}; running silent (recording backend)");
        return new RecordingAudioBackend();
    }
}
