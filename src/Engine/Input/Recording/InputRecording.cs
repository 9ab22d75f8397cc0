using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Strikepoint.Engine.Controls.Recording;

/// <summary>
/// A run as input: the options and stored settings it began with, then every frame's device
/// input, frame time and screen size. The file is a fixed header (a magic word, the format
/// version, the payload's length), the compressed payload and its SHA-256, so a damaged or
/// foreign file is refused before a single frame plays.
/// </summary>
public sealed class InputRecording
{
    /// <summary>Raised whenever the layout of the payload or the meaning of a frame changes.</summary>
    public const int FormatVersion = 1;

    static readonly byte[] Magic = "SPREPLAY"u8.ToArray();
    const int HashSize = 32;
    // Thousands of frames per minute, a few dozen bytes each: a gigabyte is a damaged length, not a long run.
    const int MaxPayload = 1 << 30;

    readonly MemoryStream _frames;
    readonly BinaryWriter? _writer;
    readonly BinaryReader? _reader;

    InputRecording(string gameVersion, IReadOnlyList<KeyValuePair<string, string>> options,
        IReadOnlyList<KeyValuePair<string, int>> settings, MemoryStream frames, int frameCount, bool forReading)
    {
        GameVersion = gameVersion;
        Options = options;
        Settings = settings;
        _frames = frames;
        FrameCount = frameCount;
        if (forReading) _reader = new BinaryReader(frames, Encoding.UTF8, leaveOpen: true);
        else _writer = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
    }

    /// <summary>A recording to add frames to.</summary>
    public static InputRecording Begin(string gameVersion, IReadOnlyList<KeyValuePair<string, string>> options, IReadOnlyList<KeyValuePair<string, int>> settings) =>
        new(gameVersion, options, settings, new MemoryStream(), 0, forReading: false);

    /// <summary>The build that made the recording; a replay by another build would not play the same game.</summary>
    public string GameVersion { get; }
    public IReadOnlyList<KeyValuePair<string, string>> Options { get; }
    /// <summary>The settings store as the run found it.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> Settings { get; }
    public int FrameCount { get; private set; }
    /// <summary>Frames read so far by <see cref="ReadFrame"/>.</summary>
    public int FramesRead { get; private set; }

    public string? Option(string key)
    {
        foreach (var pair in Options)
            if (pair.Key == key) return pair.Value;
        return null;
    }

    public void AddFrame(double frameTime, int screenWidth, int screenHeight, DeviceState input)
    {
        if (_writer == null) throw new InvalidOperationException("a loaded recording is read, not written");
        _writer.Write(frameTime);
        _writer.Write(screenWidth);
        _writer.Write(screenHeight);
        DeviceStateCodec.Write(_writer, input);
        FrameCount++;
    }

    /// <summary>The next frame; false after the last. A frame that does not decode is a damaged file.</summary>
    public bool ReadFrame(DeviceState into, out double frameTime, out int screenWidth, out int screenHeight)
    {
        if (_reader == null) throw new InvalidOperationException("a recording being made is written, not read");
        frameTime = 0; screenWidth = 0; screenHeight = 0;
        if (FramesRead >= FrameCount) return false;
        try
        {
            frameTime = _reader.ReadDouble();
            screenWidth = _reader.ReadInt32();
            screenHeight = _reader.ReadInt32();
            DeviceStateCodec.Read(_reader, into);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            throw new InputRecordingException($"frame {FramesRead + 1} of {FrameCount} does not decode");
        }
        if (!double.IsFinite(frameTime) || frameTime < 0 || frameTime > 10)
            throw new InputRecordingException($"frame {FramesRead + 1} has a frame time of {frameTime} s");
        FramesRead++;
        return true;
    }

    public void Save(string path)
    {
        var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(GameVersion);
            w.Write(Options.Count);
            foreach (var (k, v) in Options) { w.Write(k); w.Write(v); }
            w.Write(Settings.Count);
            foreach (var (k, v) in Settings) { w.Write(k); w.Write(v); }
            w.Write(FrameCount);
            w.Write(_frames.GetBuffer(), 0, (int)_frames.Length);
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(payload.GetBuffer(), 0, (int)payload.Length);
        byte[] body = packed.ToArray();

        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var file = File.Create(path);
        using var bw = new BinaryWriter(file);
        bw.Write(Magic);
        bw.Write(FormatVersion);
        bw.Write(body.Length);
        bw.Write(body);
        bw.Write(SHA256.HashData(body));
    }

    /// <summary>Reads and checks a recording; every refusal is an <see cref="InputRecordingException"/> with one line saying why.</summary>
    public static InputRecording Load(string path, string gameVersion)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputRecordingException($"cannot read {path}: {e.Message}");
        }
        int header = Magic.Length + 8;
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InputRecordingException($"{path} is not a Strikepoint replay");
        if (bytes.Length < header)
            throw new InputRecordingException($"{path} is damaged: it ends inside its header");
        int version = BitConverter.ToInt32(bytes, Magic.Length);
        if (version != FormatVersion)
            throw new InputRecordingException($"{path} was recorded by another version of the game (replay format {version}, this game plays format {FormatVersion})");
        int length = BitConverter.ToInt32(bytes, Magic.Length + 4);
        if (length < 0 || length > MaxPayload || bytes.Length != header + length + HashSize)
            throw new InputRecordingException($"{path} is damaged: it is {bytes.Length} bytes long, its header promises {(long)header + length + HashSize}");
        var body = bytes.AsSpan(header, length);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(header + length, HashSize)))
            throw new InputRecordingException($"{path} is damaged: its checksum does not match");

        var payload = new MemoryStream();
        try
        {
            using var z = new ZLibStream(new MemoryStream(bytes, header, length), CompressionMode.Decompress);
            z.CopyTo(payload);
            payload.Position = 0;
            var r = new BinaryReader(payload, Encoding.UTF8, leaveOpen: true);
            string recordedBy = r.ReadString();
            if (recordedBy != gameVersion)
                throw new InputRecordingException($"{path} was recorded by another version of the game ({recordedBy}; this is {gameVersion})");
            var options = new List<KeyValuePair<string, string>>();
            int optionCount = Bounded(r.ReadInt32(), 1024);
            for (int i = 0; i < optionCount; i++) options.Add(new(r.ReadString(), r.ReadString()));
            var settings = new List<KeyValuePair<string, int>>();
            int settingCount = Bounded(r.ReadInt32(), 1 << 16);
            for (int i = 0; i < settingCount; i++) settings.Add(new(r.ReadString(), r.ReadInt32()));
            int frames = Bounded(r.ReadInt32(), int.MaxValue);
            var rest = new MemoryStream(payload.GetBuffer(), (int)payload.Position, (int)(payload.Length - payload.Position), writable: false);
            return new InputRecording(recordedBy, options, settings, rest, frames, forReading: true);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            throw new InputRecordingException($"{path} is damaged: its contents do not decode");
        }
    }

    static int Bounded(int n, int max) => n >= 0 && n <= max ? n : throw new InvalidDataException($"count {n}");
}

/// <summary>A recording that cannot be played; the message is the one line the player sees.</summary>
public sealed class InputRecordingException(string message) : Exception(message);
