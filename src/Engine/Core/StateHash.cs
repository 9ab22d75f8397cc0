using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A fingerprint of a world's state, for telling whether two runs played out the same: the clock,
/// every live object's activity and transform, every behaviour's enabled flag, the plain fields
/// (numbers, flags, texts, vectors) of the game's own components (their healths, counters and
/// flags), and the settings store. Engine components are left to the transforms they move:
/// their fields hold device handles and caches that say nothing about the game.
/// </summary>
public static class StateHash
{
    static readonly Assembly EngineAssembly = typeof(World).Assembly;
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    /// <summary>Sixteen hex digits (the first 64 bits of a SHA-256).</summary>
    public static string Of(World world, ISettingsStore? store)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new MemoryStream();
        var w = new BinaryWriter(buffer, Encoding.UTF8);
        void Flush()
        {
            w.Flush();
            hash.AppendData(buffer.GetBuffer(), 0, (int)buffer.Length);
            buffer.SetLength(0);
        }

        w.Write(world.Time.FrameCount);
        w.Write(world.Time.TimeExact);
        w.Write(world.Time.UnscaledTimeExact);
        w.Write(world.Time.TimeScale);
        w.Write(world.Scenes.ActiveName ?? "");
        foreach (var go in world.Objects)
        {
            if (go.IsDestroyed) continue;
            w.Write(go.Name);
            w.Write(go.Tag);
            w.Write(go.ActiveSelf);
            var t = go.Transform;
            Write(w, t.LocalPosition);
            Write(w, t.LocalRotation);
            Write(w, t.LocalScale);
            foreach (var c in go.Components)
            {
                if (c is Transform) continue;
                var type = c.GetType();
                w.Write(type.FullName ?? type.Name);
                if (c is Behaviour b) w.Write(b.Enabled);
                if (type.Assembly == EngineAssembly) continue;
                foreach (var f in FieldsOf(type)) WriteValue(w, f.GetValue(c));
            }
            if (buffer.Length > 1 << 16) Flush();
        }
        if (store != null)
            foreach (var (key, value) in store.Entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                w.Write(key);
                w.Write(value);
            }
        Flush();
        return Convert.ToHexStringLower(hash.GetHashAndReset(), 0, 8);
    }

    static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k.Assembly != EngineAssembly; k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsPlain(f.FieldType)) fields.Add(f);
        return fields.ToArray();
    });

    static bool IsPlain(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) ||
        t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Quaternion);

    static void WriteValue(BinaryWriter w, object? v)
    {
        switch (v)
        {
            case null: w.Write((byte)0); break;
            case bool b: w.Write(b); break;
            case int i: w.Write(i); break;
            case float f: w.Write(f); break;
            case double d: w.Write(d); break;
            case string s: w.Write(s); break;
            case Vector2 v2: w.Write(v2.X); w.Write(v2.Y); break;
            case Vector3 v3: Write(w, v3); break;
            case Quaternion q: Write(w, q); break;
            case Enum e: w.Write(Convert.ToInt64(e)); break;
            default: w.Write(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? ""); break;
        }
    }

    static void Write(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static void Write(BinaryWriter w, Quaternion q) { w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W); }
}
