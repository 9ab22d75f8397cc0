using System.Numerics;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Something that can be instantiated: an object tree made by a builder function, or a copy of a
/// (usually inactive) original object. Awake and OnEnable run once the whole tree is in place.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject>? _build;
    readonly GameObject? _original;

    Template(string name, Func<GameObject>? build, GameObject? original)
    {
        Name = name;
        _build = build;
        _original = original;
    }

    public string Name { get; }

    public static Template FromBuilder(string name, Func<GameObject> build) => new(name, build, null);

    public static Template FromObject(GameObject original) => new(original.Name, null, original);

    public GameObject Instantiate(Transform? parent = null) => Instantiate(null, null, parent);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate((Vector3?)position, rotation, parent);

    GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (_original != null)
            return position.HasValue
                ? GameObject.Instantiate(_original, position.Value, rotation ?? Quaternion.Identity, parent)
                : GameObject.Instantiate(_original, parent);

        var world = World.Require();
        GameObject root;
        using (world.BeginBuild())
        {
            root = _build!();
            root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        return root;
    }
}
