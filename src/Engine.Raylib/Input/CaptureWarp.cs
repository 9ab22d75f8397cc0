using System.Numerics;

namespace Strikepoint.Engine.Raylib.Input;

/// <summary>
/// Some windowing layers report the capture's warp of the pointer to the window's centre as part
/// of the first movement after it, others do not. The first movement after a capture is taken
/// apart only when it looks like that warp (within a quarter of it), so a player's first real
/// move, a long one included, is never lost.
/// </summary>
public sealed class CaptureWarp
{
    /// <summary>A pointer this close to the centre is warped too little to tell from a hand's move.</summary>
    const float SmallestWarp = 20f;

    Vector2? _warp;

    /// <summary>The pointer is captured now, from <paramref name="pointer"/>, warped to <paramref name="centre"/>.</summary>
    public void Begin(Vector2 pointer, Vector2 centre)
    {
        var warp = pointer - centre;
        _warp = warp.Length() >= SmallestWarp ? warp : null;
    }

    public void End() => _warp = null;

    /// <summary>The movement the hand made: the first one after a capture less the warp, when it carries it.</summary>
    public Vector2 Filter(Vector2 delta)
    {
        if (_warp is not Vector2 warp || delta == Vector2.Zero) return delta;
        _warp = null;
        return Vector2.Distance(delta, warp) <= warp.Length() * 0.25f ? delta - warp : delta;
    }
}
