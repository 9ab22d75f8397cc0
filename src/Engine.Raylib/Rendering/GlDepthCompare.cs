using Raylib_cs;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Switches a depth texture to hardware comparison with linear filtering, which raylib's texture
/// calls do not offer: each lookup of a shadow sampler then returns the filtered result of four
/// depth tests instead of one hard test. The one GL call comes straight from the system's GL library.
/// </summary>
static unsafe class GlDepthCompare
{
    const int Texture2D = 0x0DE1;
    const int CompareMode = 0x884C, CompareRefToTexture = 0x884E;
    const int CompareFunc = 0x884D, LessOrEqual = 0x0203;

    static readonly delegate* unmanaged<int, int, int, void> TexParameteri = (delegate* unmanaged<int, int, int, void>)SystemGl.Export("glTexParameteri");

    /// <summary>False where the GL library or its entry point cannot be found.</summary>
    public static bool Enable(uint texture)
    {
        if (TexParameteri == null) return false;
        Rlgl.TextureParameters(texture, 0x2801, 0x2601);   // min filter linear
        Rlgl.TextureParameters(texture, 0x2800, 0x2601);   // mag filter linear
        Rlgl.TextureParameters(texture, 0x2802, 0x812F);   // clamp to edge, s
        Rlgl.TextureParameters(texture, 0x2803, 0x812F);   // and t
        Rlgl.EnableTexture(texture);
        TexParameteri(Texture2D, CompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
