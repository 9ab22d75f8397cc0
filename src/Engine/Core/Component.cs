namespace Strikepoint.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Plain components (Transform) only hold data;
/// behaviours (<see cref="Behaviour"/>) take part in the frame.
/// </summary>
public abstract class Component
{
    GameObject? _gameObject;

    /// <summary>Creation order across the world; Start runs in this order.</summary>
    internal long Serial;
    internal bool DestroyPending;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => _gameObject != null;

    internal void Attach(GameObject owner, long serial)
    {
        _gameObject = owner;
        Serial = serial;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>
    /// Called on a fresh shallow copy made by <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.
    /// Components holding per-instance collections copy them here so clones do not share state.
    /// </summary>
    protected internal virtual void OnCloned(Component source) { }

    internal Component CloneShallow()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy.IsDestroyed = false;
        copy.DestroyPending = false;
        copy.ResetInstanceState();
        return copy;
    }

    /// <summary>Clears engine bookkeeping copied by <see cref="CloneShallow"/>.</summary>
    private protected virtual void ResetInstanceState() { }

    public override string ToString() => _gameObject == null ? GetType().Name : $"{_gameObject.Name}/{GetType().Name}";
}
