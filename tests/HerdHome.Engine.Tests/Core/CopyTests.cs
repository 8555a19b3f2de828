/*
 * Checks what SceneObject.Instantiate does with an object tree and the fields of its behaviours.
 * Build makes a root with a child and a Holder whose fields point inside the tree, outside it and
 * at shared things, either as a live object or as a template. The tests copy that tree and compare
 * the references, the containers and the moment Awake runs. The last test does the same for a
 * tween's settings and callbacks.
 */
using System.Numerics;

namespace HerdHome.Engine.Tests;

public sealed class CopyTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>A record of template data that names objects.</summary>
    public sealed class Slot
    {
        public SceneObject? Target { get; set; }
        public int Count { get; set; }
    }

    /// <summary>A struct of template data that names an object.</summary>
    public struct Pair
    {
        /// <summary>
        /// A struct is held by value inside Holder, so the copier has to write the changed
        /// reference back into the field, not just into a boxed copy.
        /// </summary>
        public SceneObject? Obj { get; set; }
        public float Weight { get; set; }
    }

    /// <summary>A behaviour holding every kind of field the copier treats.</summary>
    public sealed class Holder : Behaviour
    {
        public SceneObject? Child;
        public Node? ChildNode;
        public Holder? Peer;
        public SceneObject? Outside;
        public List<SceneObject> List = new();
        public Node[] Array = System.Array.Empty<Node>();
        public Slot Record = new();
        public Pair Value;
        public Dictionary<string, SceneObject> ByName = new();
        public Action? Callback;
        public List<Action> Callbacks = new();
        public AudioClip? Clip;
        public Scene? Home;
        /// <summary>
        /// A NotCopied field starts afresh in the copy: this list is a new empty one, and Speed
        /// returns to its initial 5.
        /// </summary>
        [NotCopied] public List<int> Runtime = new();
        [NotCopied] public float Speed = 5f;
        /// <summary>
        /// There is no initializer here, yet the copy is expected to hold an empty list and not
        /// null.
        /// </summary>
        [NotCopied] public List<int>? Lazy;
        public SceneObject? SeenInAwake;

        /// <summary>
        /// Stores what Child was when Awake ran, which lets a test see whether references had
        /// already been remapped by then.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = Child;
    }

    /// <summary>
    /// Builds the same tree by both routes. The returned Holder is the one on the root; the child
    /// carries another, reachable through Peer.
    /// </summary>
    private static (SceneObject Root, Holder Holder, SceneObject Child, SceneObject Outside) Build(bool template)
    {
        // Made before the tree and outside BuildTemplate, so it is not part of what gets copied,
        // and references to it must survive unchanged.
        var outside = new SceneObject("outside");
        SceneObject MakeTree()
        {
            var root = new SceneObject("root");
            root.Layer = 3;
            var child = new SceneObject("child", root.Node);
            child.Node.LocalPosition = new Vector3(1, 2, 3);
            var peer = child.AddComponent<Holder>();
            var h = root.AddComponent<Holder>();
            // Assigned after AddComponent, so an Awake that runs during that call still finds
            // Child null.
            h.Child = child;
            h.ChildNode = child.Node;
            h.Peer = peer;
            h.Outside = outside;
            // One entry inside the tree and one outside, so remapping must be decided per element;
            // the array below is mixed likewise.
            h.List.Add(child);
            h.List.Add(outside);
            h.Array = new[] { child.Node, outside.Node };
            h.Record = new Slot { Target = child, Count = 7 };
            h.Value = new Pair { Obj = child, Weight = 0.5f };
            h.ByName["c"] = child;
            h.Callback = () => { };
            h.Callbacks.Add(() => { });
            h.Clip = new AudioClip("clip", new float[4], 4);
            h.Home = Scene.Active;
            h.Runtime.Add(1);
            // Differs from the initial 5, so a copy that reads 5 cannot have taken the value from
            // here.
            h.Speed = 9f;
            h.Lazy = new List<int> { 2 };
            return root;
        }
        var root = template ? SceneObject.BuildTemplate("root", MakeTree) : MakeTree();
        return (root, root.GetComponent<Holder>()!, root.FindDeep("child")!, outside);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CopyRemapsInsideReferencesKeepsOutsideOnesAndCopiesContainers(bool fromTemplate)
    {
        var (root, original, child, outside) = Build(fromTemplate);
        var copy = SceneObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        var copiedChild = copy.FindDeep("child")!;

        Assert.NotSame(original, h);
        Assert.NotSame(child, copiedChild);
        Assert.Equal(3, copy.Layer);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.Node.LocalPosition);
        Assert.Same(copiedChild, h.Child);
        // The copy's Awake already saw the copied child, so remapping comes before waking.
        Assert.Same(copiedChild, h.SeenInAwake);
        Assert.Same(copiedChild.Node, h.ChildNode);
        Assert.Same(copiedChild.GetComponent<Holder>(), h.Peer);
        Assert.Same(outside, h.Outside);
        Assert.NotSame(original.List, h.List);
        Assert.Equal(new[] { copiedChild, outside }, h.List);
        Assert.NotSame(original.Array, h.Array);
        Assert.Equal(new[] { copiedChild.Node, outside.Node }, h.Array);
        Assert.NotSame(original.Record, h.Record);
        Assert.Same(copiedChild, h.Record.Target);
        Assert.Equal(7, h.Record.Count);
        Assert.Same(copiedChild, h.Value.Obj);
        Assert.Equal(0.5f, h.Value.Weight);
        Assert.Same(copiedChild, h.ByName["c"]);
        // The clip is shared, not duplicated: an asset stays the same instance in original and
        // copy.
        Assert.Same(original.Clip, h.Clip);
        Assert.Same(_host.Scene, h.Home);
        // Delegates are dropped, singly and in lists, since a copied one would still act on what
        // the original had captured.
        Assert.Null(h.Callback);
        Assert.Empty(h.Callbacks);
        Assert.Empty(h.Runtime);
        Assert.NotSame(original.Runtime, h.Runtime);
        Assert.Equal(5f, h.Speed);
        Assert.NotNull(h.Lazy);
        Assert.Empty(h.Lazy!);

        // The original is untouched.
        Assert.Same(child, original.Child);
        Assert.Equal(9f, original.Speed);
        Assert.Single(original.Runtime);
    }

    [Fact]
    public void CopyOfATemplateIsLiveAndTheTemplateStaysOutOfTheScene()
    {
        var (root, original, _, _) = Build(template: true);
        Assert.True(root.IsTemplate);
        Assert.False(root.ActiveInHierarchy);
        Assert.Null(original.SeenInAwake);
        var parent = new SceneObject("parent");
        var copy = SceneObject.Instantiate(root, parent.Node);
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Same(parent.Node, copy.Node.Parent);
        Assert.DoesNotContain(root, _host.Scene.Roots);
    }

    [Fact]
    public void CopyOfAnInactiveObjectStaysAsleepUntilActivated()
    {
        var (root, _, _, _) = Build(template: false);
        // Switched off before copying, so the copy starts inactive too and its Awake waits for
        // SetActive(true).
        root.SetActive(false);
        var copy = SceneObject.Instantiate(root);
        var h = copy.GetComponent<Holder>()!;
        Assert.False(copy.ActiveSelf);
        Assert.Null(h.SeenInAwake);
        copy.SetActive(true);
        Assert.Same(copy.FindDeep("child"), h.SeenInAwake);
    }

    [Fact]
    public void CopiedTweenKeepsItsSettingsButNotItsCallbacks()
    {
        var obj = new SceneObject("mover");
        var t = obj.AddComponent<TweenPosition>();
        t.To = new Vector3(1, 0, 0);
        t.Duration = 2f;
        bool fired = false;
        t.OnFinished.Add(() => fired = true);
        var copy = SceneObject.Instantiate(obj).GetComponent<TweenPosition>()!;
        Assert.Equal(2f, copy.Duration);
        Assert.Equal(0, copy.OnFinished.Count);
        // With no duration the tween reaches its end in the single step below, the moment at which
        // a copied callback would have fired.
        copy.Duration = 0f;
        copy.PlayForward();
        _host.Step();
        Assert.False(fired);
        Assert.Equal(new Vector3(1, 0, 0), copy.Node.Position);
        Assert.Equal(1, t.OnFinished.Count);
    }
}
