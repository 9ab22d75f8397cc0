namespace Strikepoint.Engine.Audio;

/// <summary>
/// Deterministic white noise (xorshift32). Synthesis has its own generator so that building
/// the sound set never draws from the world's random stream and every run makes the same clips.
/// </summary>
public struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // Spread small seeds so that seeds 1, 2, 3 do not start on similar sequences.
        uint s = seed * 0x9E3779B9u ^ 0x85EBCA6Bu;
        _state = s == 0 ? 0x6D2B79F5u : s;
    }

    /// <summary>Next value in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
