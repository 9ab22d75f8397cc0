using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Controls.Recording;

/// <summary>
/// A run as input: the options and stored settings it began with, then every frame's device
/// input, frame time and screen size. The file is a fixed header (a magic word, the format
/// version, the payload's length), the compressed payload and its SHA-256. A recording may come
/// from anyone, so reading it trusts nothing, the checksum included: the header and settings are
/// checked whole before a frame plays, and each frame as it is reached, within fixed bounds of
/// size, count and memory.
/// </summary>
public sealed class InputRecording
{
    /// <summary>Raised whenever the layout of the payload or the meaning of a frame changes.</summary>
    public const int FormatVersion = 1;

    /// <summary>The largest file read: hours of play compress to a few megabytes.</summary>
    public const int MaxFileBytes = 64 << 20;
    /// <summary>The most the payload may decompress to; frames are decompressed as they are played, never all at once.</summary>
    public const long MaxPayloadBytes = 512L << 20;
    /// <summary>Nine hours at 60 frames a second.</summary>
    public const int MaxFrames = 2_000_000;
    /// <summary>Distinct action names over the whole recording: each one becomes an input state for the rest of the run.</summary>
    public const int MaxNames = 512;
    const int MaxOptions = 64;
    const int MaxTextBytes = 4096;
    const float MaxDeviceValue = 1e6f;

    static readonly byte[] Magic = "SPREPLAY"u8.ToArray();
    const int HashSize = 32;
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly MemoryStream? _frames;
    readonly BinaryWriter? _writer;
    readonly BinaryReader? _reader;
    readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    readonly Func<BinaryReader, string> _readName;

    InputRecording(string gameVersion, IReadOnlyList<KeyValuePair<string, string>> options,
        IReadOnlyList<KeyValuePair<string, int>> settings, int frameCount, MemoryStream? frames, BinaryReader? reader)
    {
        GameVersion = gameVersion;
        Options = options;
        Settings = settings;
        FrameCount = frameCount;
        _frames = frames;
        if (frames != null) _writer = new BinaryWriter(frames, Encoding.UTF8, leaveOpen: true);
        _reader = reader;
        _readName = ReadName;
    }

    /// <summary>A recording to add frames to.</summary>
    public static InputRecording Begin(string gameVersion, IReadOnlyList<KeyValuePair<string, string>> options, IReadOnlyList<KeyValuePair<string, int>> settings) =>
        new(gameVersion, options, settings, 0, new MemoryStream(), null);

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

    /// <summary>
    /// The next frame; false after the last. A frame that does not decode, or holds a value no
    /// device gives (a NaN, a time beyond the clock's clamp, a screen of no size), is a damaged
    /// file: an <see cref="InputRecordingException"/> naming the frame.
    /// </summary>
    public bool ReadFrame(DeviceState into, out double frameTime, out int screenWidth, out int screenHeight)
    {
        if (_reader == null) throw new InvalidOperationException("a recording being made is written, not read");
        frameTime = 0; screenWidth = 0; screenHeight = 0;
        if (FramesRead >= FrameCount) return false;
        int frame = FramesRead + 1;
        string? wrong;
        try
        {
            frameTime = _reader.ReadDouble();
            screenWidth = _reader.ReadInt32();
            screenHeight = _reader.ReadInt32();
            DeviceStateCodec.Read(_reader, into, _readName);
            wrong = Implausible(frameTime, screenWidth, screenHeight, into);
            if (wrong == null && frame == FrameCount && _reader.BaseStream.ReadByte() >= 0) wrong = "more data follows the last frame";
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException or FormatException)
        {
            throw new InputRecordingException($"frame {frame} of {FrameCount} does not decode");
        }
        if (wrong != null) throw new InputRecordingException($"frame {frame} of {FrameCount}: {wrong}");
        FramesRead++;
        return true;
    }

    static string? Implausible(double frameTime, int width, int height, DeviceState s)
    {
        if (!double.IsFinite(frameTime) || frameTime < 0 || frameTime > 10) return "its frame time is not between 0 and 10 s";
        // A minimised window draws at a size of 0, and its recording holds that.
        if (width < 0 || height < 0 || width > 65536 || height > 65536) return "its screen size is out of range";
        foreach (float a in s.GamepadAxes)
            if (!Plausible(a)) return "a pad axis is out of range";
        if (!Plausible(s.MousePosition.X) || !Plausible(s.MousePosition.Y) || !Plausible(s.MouseDelta.X) || !Plausible(s.MouseDelta.Y) || !Plausible(s.Wheel))
            return "the pointer or wheel is out of range";
        if (!Plausible(s.ScreenSize.X) || !Plausible(s.ScreenSize.Y) || s.ScreenSize.X < 0 || s.ScreenSize.Y < 0) return "the device's screen size is out of range";
        foreach (var pair in s.NamedAxes)
            if (!Plausible(pair.Value)) return "a named axis is out of range";
        return null;
    }

    static bool Plausible(float v) => float.IsFinite(v) && MathF.Abs(v) <= MaxDeviceValue;

    /// <summary>An action name, shared by every frame that repeats it, so a long run holds each name once.</summary>
    string ReadName(BinaryReader r)
    {
        string name = ReadText(r);
        if (name.Length == 0 || name.Length > 256) throw new InvalidDataException("an action name is empty or too long");
        if (_names.TryGetValue(name, out var known)) return known;
        if (_names.Count >= MaxNames) throw new InvalidDataException("too many action names");
        _names.Add(name, name);
        return name;
    }

    /// <summary>The file a recording will be saved to, opened (and made, with its folder) before the run it records.</summary>
    public static FileStream OpenTarget(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read);
    }

    public void Save(string path)
    {
        using var target = OpenTarget(path);
        Save(target);
    }

    /// <summary>Writes the whole recording over what <paramref name="target"/> holds.</summary>
    public void Save(FileStream target)
    {
        if (_frames == null) throw new InvalidOperationException("a loaded recording is read, not written");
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

        target.SetLength(0);
        using var bw = new BinaryWriter(target, Encoding.UTF8, leaveOpen: true);
        bw.Write(Magic);
        bw.Write(FormatVersion);
        bw.Write(body.Length);
        bw.Write(body);
        bw.Write(SHA256.HashData(body));
        bw.Flush();
    }

    /// <summary>
    /// Reads and checks a recording's header, options and settings; frames are checked as they
    /// are read. Every refusal is an <see cref="InputRecordingException"/> with one line saying why.
    /// </summary>
    public static InputRecording Load(string path, string gameVersion)
    {
        string shown = Printable.Text(path);
        if (FileTypeProbe.Of(path) == FileTypeProbe.Kind.Regular && new FileInfo(path).Length == 0)
            throw new InputRecordingException($"{shown} is not a Strikepoint replay");
        if (!BoundedFileRead.TryRead(path, MaxFileBytes, out byte[] bytes, out string problem))
            throw new InputRecordingException($"cannot read {shown}: {problem}");
        int header = Magic.Length + 8;
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InputRecordingException($"{shown} is not a Strikepoint replay");
        if (bytes.Length < header)
            throw new InputRecordingException($"{shown} is damaged: it ends inside its header");
        int version = BitConverter.ToInt32(bytes, Magic.Length);
        if (version != FormatVersion)
            throw new InputRecordingException($"{shown} was recorded by another version of the game (replay format {version}, this game plays format {FormatVersion})");
        int length = BitConverter.ToInt32(bytes, Magic.Length + 4);
        if (length < 0 || bytes.Length != header + (long)length + HashSize)
            throw new InputRecordingException($"{shown} is damaged: it is {bytes.Length} bytes long, its header promises {(long)header + length + HashSize}");
        if (!SHA256.HashData(bytes.AsSpan(header, length)).AsSpan().SequenceEqual(bytes.AsSpan(header + length, HashSize)))
            throw new InputRecordingException($"{shown} is damaged: its checksum does not match");

        var stream = new BoundedReadStream(new ZLibStream(new MemoryStream(bytes, header, length, writable: false), CompressionMode.Decompress), MaxPayloadBytes);
        var r = new BinaryReader(stream, StrictUtf8);
        try
        {
            string recordedBy = ReadText(r);
            if (recordedBy != gameVersion)
                throw new InputRecordingException($"{shown} was recorded by another version of the game ({Printable.Text(recordedBy)}; this is {gameVersion})");
            var options = new List<KeyValuePair<string, string>>();
            int optionCount = Bounded(r.ReadInt32(), MaxOptions);
            for (int i = 0; i < optionCount; i++) options.Add(new(ReadText(r), ReadText(r)));
            var settings = new List<KeyValuePair<string, int>>();
            var keys = new HashSet<string>(StringComparer.Ordinal);
            int settingCount = Bounded(r.ReadInt32(), 4096);
            for (int i = 0; i < settingCount; i++)
            {
                string key = ReadText(r);
                if (!SettingsKey.IsValid(key) || !keys.Add(key))
                    throw new InputRecordingException($"{shown} is damaged: its settings hold a key no store can");
                settings.Add(new(key, r.ReadInt32()));
            }
            int frames = r.ReadInt32();
            if (frames < 1 || frames > MaxFrames)
                throw new InputRecordingException($"{shown} is damaged: it claims {frames} frames (1 to {MaxFrames} can be played)");
            return new InputRecording(recordedBy, options, settings, frames, null, r);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or DecoderFallbackException or FormatException)
        {
            throw new InputRecordingException($"{shown} is damaged: its contents do not decode");
        }
    }

    /// <summary>A length-prefixed UTF-8 string of at most a few kilobytes; a longer prefix is damage, not an allocation to attempt.</summary>
    static string ReadText(BinaryReader r)
    {
        int n = r.Read7BitEncodedInt();
        if (n < 0 || n > MaxTextBytes) throw new InvalidDataException($"a text of {n} bytes");
        byte[] raw = r.ReadBytes(n);
        if (raw.Length != n) throw new EndOfStreamException();
        return StrictUtf8.GetString(raw);
    }

    static int Bounded(int n, int max) => n >= 0 && n <= max ? n : throw new InvalidDataException($"count {n}");
}

/// <summary>A recording that cannot be played; the message is the one line the player sees.</summary>
public sealed class InputRecordingException(string message) : Exception(message);
