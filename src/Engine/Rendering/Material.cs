namespace Strikepoint.Engine.Rendering;

/// <summary>
/// How a surface is lit. Renderers batch by material instance, so share one material between every
/// part that looks the same (<see cref="Shared"/> does that for plain colours).
/// </summary>
public sealed class Material
{
    private static readonly Dictionary<(Color, bool), Material> SharedCache = new();
    private static int _nextId;

    public Material() => Id = Interlocked.Increment(ref _nextId);

    public Material(Color baseColor) : this() => BaseColor = baseColor;

    public int Id { get; }
    public string Name { get; set; } = "Material";
    public Color BaseColor { get; set; } = Color.White;
    /// <summary>Added after lighting: glowing beams, muzzle flashes, lamps. Black means none.</summary>
    public Color Emissive { get; set; } = Color.Black;
    /// <summary>0..1. Below 1 the material is drawn in the transparent pass, after all opaque geometry.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>Faceted low-poly shading (face normals) when true; interpolated vertex normals when false.</summary>
    public bool Flat { get; set; } = true;
    /// <summary>Forces the transparent pass even at full alpha (for fading things out later).</summary>
    public bool ForceTransparent { get; set; }

    public bool IsTransparent => ForceTransparent || Alpha < 0.999f;

    /// <summary>A new material that looks the same, for one renderer to change without touching the others.</summary>
    public Material Copy() => new(BaseColor)
    {
        Name = Name, Emissive = Emissive, Alpha = Alpha, Flat = Flat, ForceTransparent = ForceTransparent,
    };

    /// <summary>One material per colour and shading mode, so that plainly coloured parts batch together.</summary>
    public static Material Shared(Color baseColor, bool flat = true)
    {
        lock (SharedCache)
        {
            if (!SharedCache.TryGetValue((baseColor, flat), out var m))
            {
                m = new Material(baseColor) { Flat = flat, Name = $"Shared {baseColor}" };
                if (baseColor.A < 255) m.Alpha = baseColor.A / 255f;
                SharedCache.Add((baseColor, flat), m);
            }
            return m;
        }
    }

    public override string ToString() => $"{Name} ({BaseColor})";
}
