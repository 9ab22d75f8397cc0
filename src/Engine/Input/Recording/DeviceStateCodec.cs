namespace Strikepoint.Engine.Controls.Recording;

/// <summary>One frame of device input in a compact binary form: keys and buttons as bit sets, the rest as written.</summary>
static class DeviceStateCodec
{
    public static void Write(BinaryWriter w, DeviceState s)
    {
        WriteBits(w, s.Keys);
        WriteBits(w, s.MouseButtons);
        WriteBits(w, s.GamepadButtons);
        foreach (float a in s.GamepadAxes) w.Write(a);
        w.Write(s.GamepadConnected);
        w.Write(s.MousePosition.X); w.Write(s.MousePosition.Y);
        w.Write(s.MouseDelta.X); w.Write(s.MouseDelta.Y);
        w.Write(s.Wheel);
        w.Write(s.ScreenSize.X); w.Write(s.ScreenSize.Y);
        w.Write(s.NamedButtons.Count);
        foreach (string name in s.NamedButtons) w.Write(name);
        w.Write(s.NamedAxes.Count);
        foreach (var pair in s.NamedAxes) { w.Write(pair.Key); w.Write(pair.Value); }
    }

    /// <summary>Fills <paramref name="s"/> (cleared first) from the reader; throws on a short or malformed record.
    /// Names come through <paramref name="readName"/>, which bounds and shares them.</summary>
    public static void Read(BinaryReader r, DeviceState s, Func<BinaryReader, string> readName)
    {
        s.ClearFrame();
        ReadBits(r, s.Keys);
        ReadBits(r, s.MouseButtons);
        ReadBits(r, s.GamepadButtons);
        for (int i = 0; i < s.GamepadAxes.Length; i++) s.GamepadAxes[i] = r.ReadSingle();
        s.GamepadConnected = r.ReadBoolean();
        s.MousePosition = new(r.ReadSingle(), r.ReadSingle());
        s.MouseDelta = new(r.ReadSingle(), r.ReadSingle());
        s.Wheel = r.ReadSingle();
        s.ScreenSize = new(r.ReadSingle(), r.ReadSingle());
        int buttons = Count(r);
        for (int i = 0; i < buttons; i++) s.NamedButtons.Add(readName(r));
        int axes = Count(r);
        for (int i = 0; i < axes; i++) s.NamedAxes.Add(new(readName(r), r.ReadSingle()));
    }

    public static void Copy(DeviceState from, DeviceState to)
    {
        Array.Copy(from.Keys, to.Keys, to.Keys.Length);
        Array.Copy(from.MouseButtons, to.MouseButtons, to.MouseButtons.Length);
        Array.Copy(from.GamepadButtons, to.GamepadButtons, to.GamepadButtons.Length);
        Array.Copy(from.GamepadAxes, to.GamepadAxes, to.GamepadAxes.Length);
        to.GamepadConnected = from.GamepadConnected;
        to.MousePosition = from.MousePosition;
        to.MouseDelta = from.MouseDelta;
        to.Wheel = from.Wheel;
        to.ScreenSize = from.ScreenSize;
        // Lists are emptied and refilled, so the target keeps its own list objects and shares none
        // with the source.
        to.NamedButtons.Clear();
        to.NamedButtons.AddRange(from.NamedButtons);
        to.NamedAxes.Clear();
        to.NamedAxes.AddRange(from.NamedAxes);
    }

    // A frame never names hundreds of actions; a larger count is a damaged file, not an allocation to attempt.
    static int Count(BinaryReader r)
    {
        int n = r.ReadInt32();
        // 256 still passes; -1 or 257 throws, which ReadFrame reports as a frame that does not
        // decode.
        if (n < 0 || n > 256) throw new InvalidDataException($"a frame lists {n} named inputs");
        return n;
    }

    /// <summary>
    /// Packs eight flags per byte, lowest bit first: ten flags with 0, 3 and 9 set give the bytes 9
    /// and 2.
    /// </summary>
    static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            byte b = 0;
            for (int j = 0; j < 8 && i + j < bits.Length; j++)
                if (bits[i + j]) b |= (byte)(1 << j);
            w.Write(b);
        }
    }

    static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (int i = 0; i < bits.Length; i += 8)
        {
            byte b = r.ReadByte();
            // Bits past the last code would be a key no device has.
            if (bits.Length - i < 8 && b >> (bits.Length - i) != 0) throw new InvalidDataException("a key beyond the last");
            for (int j = 0; j < 8 && i + j < bits.Length; j++) bits[i + j] = (b & (1 << j)) != 0;
        }
    }
}
