namespace Strikepoint.Engine.Core;

/// <summary>
/// An engine subsystem (input, physics, tweens, audio ...) that hooks into fixed points of the frame.
/// Systems are called in the order they were added.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    World? _world;

    public World World => _world ?? throw new InvalidOperationException($"{GetType().Name} is not added to a world.");

    internal void Attach(World world) => _world = world;

    /// <summary>Step 1 of the frame, before the clock advances: poll devices.</summary>
    public virtual void BeginFrame() { }

    /// <summary>Once per fixed step, after every component's FixedUpdate.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update, deferred calls and sequences, before LateUpdate.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate, before drawing.</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>An object is being removed from the world (it and its components are already disabled).</summary>
    public virtual void OnObjectDestroyed(GameObject go) { }

    /// <summary>The old scene's objects are gone; the new scene is about to be built.</summary>
    public virtual void OnSceneUnloaded() { }

    public virtual void Dispose() { }
}
