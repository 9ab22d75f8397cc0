using System.Numerics;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A named thing in the world: a transform, a tag, a layer, an active flag and an ordered list of
/// components. Created objects join <see cref="World.Current"/>.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> _components = new();
    int _layer;

    internal bool ActiveInHierarchyCached;
    /// <summary>Set while a build batch has deferred this object's lifecycle.</summary>
    internal bool NeedsSync;
    internal bool DestroyPending;
    internal bool KeepAcrossScenes;
    /// <summary>Where the object sits in its world's list, so that removing it costs nothing.</summary>
    internal int WorldSlot;

    public GameObject(string name = "GameObject") : this(World.Require(), name) { }

    public GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this, world.NextSerial());
        _components.Add(Transform);
        Scene = world.Scenes.BuildingName ?? world.Scenes.ActiveName;
        world.Register(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public World World { get; }
    public Transform Transform { get; }

    /// <summary>The scene this object was built in.</summary>
    public string Scene { get; internal set; }

    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>
    /// Puts this object and everything under it (inactive parts too) on one layer: a model turned
    /// into a ragdoll, a weapon moved into the first-person view. Static batches follow.
    /// </summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.SetLayerRecursively(layer);
    }

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => ActiveInHierarchyCached && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed) return;
        ActiveSelf = value;
        World.ApplyHierarchyChange(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    // ---- components ----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)AttachNew(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        return AttachNew((Component)Activator.CreateInstance(type)!);
    }

    Component AttachNew(Component c)
    {
        c.Attach(this, World.NextSerial());
        _components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    internal void AttachClone(Component c)
    {
        c.Attach(this, World.NextSerial());
        _components.Add(c);
        World.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>Self first, then descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>Self first, then ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- messages --------------------------------------------------------------------------

    /// <summary>
    /// Calls the method of that name on every behaviour of this object. With
    /// <paramref name="requireReceiver"/>, an object without such a method is reported in the log.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        var received = false;
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            var call = MethodCache.Message(b.GetType(), methodName);
            if (call == null) continue;
            received = true;
            try { call(b, argument); }
            catch (Exception e) { World.ReportException(b, methodName, e); }
        }
        if (!received && requireReceiver)
            World.Log.Error("message", $"'{methodName}' has no receiver on {Name}");
    }

    // ---- world-wide lookups and lifetime -----------------------------------------------------

    /// <summary>The first active object with that name, or a "root/child" path.</summary>
    public static GameObject? Find(string name) => World.Require().Find(name);
    public static GameObject? FindWithTag(string tag) => World.Require().FindWithTag(tag);
    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Require().FindAllWithTag(tag);

    /// <summary>Removes the object (with its children) at the end of this frame, or after a delay in scaled seconds.</summary>
    public static void Destroy(GameObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        target.World.Destroy(target, delay);
    }

    public static void Destroy(Component? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is Transform t) { Destroy(t.GameObject, delay); return; }
        target.World.Destroy(target, delay);
    }

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.KeepAcrossScenes = true;

    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotation);

    public override string ToString() => Name;
}
