namespace Strikepoint.Engine.Core;

/// <summary>
/// A component that resets itself when its object is reused by an <see cref="ObjectPool"/>:
/// what a fresh copy would do in Awake, a reused one does here.
/// </summary>
public interface IPoolable
{
    /// <summary>The object was taken from its pool, placed and activated.</summary>
    void OnTakenFromPool();

    /// <summary>The object was handed back and is about to be deactivated.</summary>
    void OnReturnedToPool();
}
