/*
 * Covers finding objects, cloning them, sending messages by method name and building from
 * templates. Each test makes its own host and builds a small tree of objects in it. Two private
 * behaviours serve as evidence: Holder carries references and counters that cloning and messages
 * must treat correctly, and AwakeReader records what a field held when Awake ran.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Its fields cover the kinds of reference a clone must handle: an object and a transform
    /// inside the tree, an object outside it, an array of behaviours and a plain value.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject? Own;
        public Transform? OwnTransform;
        public GameObject? Outside;
        public Holder[] Siblings = Array.Empty<Holder>();
        public int Value;
        public int Messages;
        public void Hit(int amount) => Messages += amount;
    }

    [Fact]
    public void Lookups_by_name_tag_and_hierarchy()
    {
        using var f = new EngineTestHost();
        var root = new GameObject("root") { Tag = "Player" };
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var h = leaf.AddComponent<Holder>();
        mid.SetActive(false);

        Assert.Same(root, GameObject.FindWithTag("Player"));
        // Only mid was switched off, yet leaf is hidden too, since an inactive ancestor makes it
        // inactive in the hierarchy. Transform.Find on the next line walks the tree regardless of
        // that.
        Assert.Null(GameObject.Find("leaf"));
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.Same(h, root.GetComponentInChildren<Holder>(includeInactive: true));
        Assert.Null(leaf.GetComponentInParent<Transform>()?.GameObject == root ? null : leaf.GetComponentInParent<Holder>());
        Assert.Same(h, leaf.GetComponentInParent<Holder>(includeInactive: true));
        mid.SetActive(true);
        Assert.Same(leaf, GameObject.Find("leaf"));
        // A name with slashes is matched as a path from the root.
        Assert.Same(leaf, GameObject.Find("root/mid/leaf"));
    }

    [Fact]
    public void Instantiate_clones_the_tree_and_repoints_inner_references()
    {
        using var f = new EngineTestHost();
        var outside = new GameObject("outside");
        var original = new GameObject("soldier");
        var head = new GameObject("head");
        head.Transform.SetParent(original.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        var h = original.AddComponent<Holder>();
        h.Own = head;
        h.OwnTransform = head.Transform;
        h.Outside = outside;
        h.Value = 42;
        // A behaviour that holds itself in an array tests two things: elements are repointed, and
        // the clone gets an array of its own.
        h.Siblings = new[] { h };
        original.SetActive(false);

        var copy = GameObject.Instantiate(original, new Vector3(5, 0, 0), Quaternion.Identity);
        copy.SetActive(true);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Equal(42, ch.Value);
        // A reference into the cloned tree must lead to the copy's own head, while the one to
        // outside must stay as it was.
        Assert.Same(copy.Transform.Find("head")!.GameObject, ch.Own);
        Assert.Same(ch.Own!.Transform, ch.OwnTransform);
        Assert.Same(outside, ch.Outside);
        Assert.Same(ch, ch.Siblings[0]);
        // Had both holders shared one array, repointing the copy's element would have changed the
        // original's too.
        Assert.Same(h, h.Siblings[0]);
        // The head keeps its local offset under the new root: (5, 0, 0) + (0, 1.7, 0).
        Assert.Equal(new Vector3(5, 1.7f, 0), ch.Own.Transform.Position);
        Assert.False(original.ActiveSelf);
    }

    [Fact]
    public void Messages_reach_every_receiver_and_a_missing_one_is_reported_only_when_required()
    {
        using var f = new EngineTestHost(failOnError: false);
        var go = new GameObject("target");
        var a = go.AddComponent<Holder>();
        var b = go.AddComponent<Holder>();
        go.SendMessage("Hit", 3);
        Assert.Equal(3, a.Messages);
        Assert.Equal(3, b.Messages);

        // The quiet call has to come first, because the log keeps its entries and the reported
        // call would satisfy the same search.
        go.SendMessage("Nope", null, requireReceiver: false);
        Assert.False(f.World.Log.Has("message", "'Nope' has no receiver on target"));
        go.SendMessage("Nope");
        Assert.True(f.World.Log.Has("message", "'Nope' has no receiver on target"));
    }

    [Fact]
    public void Builder_templates_wire_fields_before_awake()
    {
        using var f = new EngineTestHost();
        var template = Template.FromBuilder("crate", () =>
        {
            var go = new GameObject("crate");
            // Value is set only after AddComponent has returned. SeenInAwake is 9 only if Awake
            // waits for the builder to finish; an earlier Awake would have stored 0, and -1 would
            // mean that it never ran.
            go.AddComponent<AwakeReader>().Value = 9;
            return go;
        });
        f.World.Resources.Register("crate", template);
        var made = f.World.Resources.Get("crate")!.Instantiate(new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal(9, made.GetComponent<AwakeReader>()!.SeenInAwake);
        Assert.Equal(new Vector3(1, 2, 3), made.Transform.Position);
    }

    sealed class AwakeReader : Behaviour
    {
        public int Value;
        public int SeenInAwake = -1;
        protected internal override void Awake() => SeenInAwake = Value;
    }
}
