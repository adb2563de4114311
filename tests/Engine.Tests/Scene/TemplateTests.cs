/*
 * Checks what Instantiate carries over from a template to its copy: field values, references, tree
 * shape, flags and transforms. Most tests build a template outside any scene, fill its Data or
 * Links component, instantiate it into the scene and compare copy with template. Data covers the
 * rules for which fields are copied, Links those for references that point into or out of the
 * copied tree. Data.AwakeHook lets a test look at a copy at the moment it is created.
 */
using Starlingrove.Engine.Ui;

namespace Starlingrove.Engine.Tests.Scene;

using Scene = Starlingrove.Engine.Scene;

public class TemplateTests
{
    private readonly Scene _scene = new();

    [Fact]
    public void StoredFieldsAreCopiedAndOthersKeepDefaults()
    {
        var template = new SceneObject("T");
        var data = template.AddComponent<Data>();
        data.Number = 7;
        data.Label = "seven";
        // Marked NotStored, so the copy keeps its initial -1 and not 99. In the next line only the
        // first value lands in a private field marked Stored, so the copy's Secret is (5, 0).
        data.Skipped = 99;
        data.SetSecret(5, 6);
        data.Values = [1, 2];
        data.Items = ["a"];
        data.Nested = new Pair { A = 3 };

        var copy = _scene.Instantiate(template).GetComponent<Data>()!;

        Assert.NotSame(data, copy);
        Assert.Equal((7, "seven", -1), (copy.Number, copy.Label, copy.Skipped));
        Assert.Equal((5, 0), copy.Secret);
        Assert.Equal([1, 2], copy.Values);
        // Arrays, lists and nested data must be new objects with equal content; otherwise a change
        // made through a copy would also alter the template.
        Assert.NotSame(data.Values, copy.Values);
        Assert.NotSame(data.Items, copy.Items);
        Assert.Equal(3, copy.Nested!.A);
        Assert.NotSame(data.Nested, copy.Nested);
    }

    [Fact]
    public void ReferencesInsideTheTreeArePointedAtTheCopiesAndOutsideOnesStay()
    {
        var outside = _scene.CreateObject("Outside");
        var template = new SceneObject("Root");
        var child = new SceneObject("Child", template);
        var childData = child.AddComponent<Data>();
        var links = template.AddComponent<Links>();
        links.Self = template;
        links.ChildObject = child;
        links.ChildData = childData;
        links.Outside = outside;
        // Each element is decided on its own: the child is replaced by its copy, while the outside
        // object is kept.
        links.Many = [child, outside];
        // Both the target and the argument lie inside the template, so both must be pointed at the
        // copies. If the target were missed, pressing the copy's button would call Clicked on the
        // template, which the null check on its LastClicked would reveal.
        links.OnClick = [new ClickBinding(links, nameof(Links.Clicked), child)];

        var root = _scene.Instantiate(template);
        var copyLinks = root.GetComponent<Links>()!;
        var copyChild = root.Find("Child")!;

        Assert.Same(root, copyLinks.Self);
        Assert.Same(copyChild, copyLinks.ChildObject);
        Assert.Same(copyChild.GetComponent<Data>(), copyLinks.ChildData);
        Assert.Same(outside, copyLinks.Outside);
        Assert.Equal([copyChild, outside], copyLinks.Many);

        copyLinks.OnClick[0].Invoke();
        Assert.Same(copyChild, copyLinks.LastClicked);
        Assert.Null(links.LastClicked);
    }

    [Fact]
    public void CopyingAComponentOnAChildCopiesOnlyThatChildsBranch()
    {
        // The tree's root holds a component that copies its own child when created; copying the
        // root along with the child would recurse without end.
        var root = _scene.CreateObject("Root");
        root.AddComponent<Links>();
        var branch = new SceneObject("Branch", root);
        var data = branch.AddComponent<Data>();
        data.Label = "branch";
        new SceneObject("Leaf", branch);
        var holder = _scene.CreateObject("Holder");

        // Given a component, Instantiate copies the object that holds it with everything below,
        // and returns the matching component of the copy. The parent, Root, is left out.
        var copy = _scene.Instantiate(data, holder);

        Assert.Equal("branch", copy.Label);
        Assert.Same(holder, copy.SceneObject.Parent);
        Assert.NotNull(copy.SceneObject.Find("Leaf"));
        Assert.Null(holder.FindDeep("Root"));
        Assert.Single(holder.ChildList);
    }

    [Fact]
    public void TreeShapeActiveFlagsAndTransformsAreCopied()
    {
        var template = new SceneObject("Root") { LocalPosition = new(1, 2, 0) };
        var hidden = new SceneObject("Hidden", template);
        hidden.SetActive(false);
        // The object constructor attaches the new object to the parent it is given, so the
        // instance needs no variable. This one sits below an inactive object, which must not keep
        // it from being copied.
        new SceneObject("Grandchild", hidden).AddComponent<Data>().Enabled = false;

        var copy = _scene.Instantiate(template, _scene.CreateObject("Parent"));

        Assert.Equal("Parent/Root/Hidden/Grandchild", copy.Find("Hidden/Grandchild")!.GetPath());
        Assert.False(copy.Find("Hidden")!.ActiveSelf);
        Assert.False(copy.Find("Hidden/Grandchild")!.GetComponent<Data>()!.Enabled);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.LocalPosition);
        // Instantiating must leave the template itself outside any scene.
        Assert.Null(template.Scene);
    }

    [Fact]
    public void PrepareRunsBeforeAnyComponentOfTheCopyIsCreated()
    {
        var template = new SceneObject("T");
        template.AddComponent<Data>();
        var awakeSawPrepared = false;
        // The hook is static because the copy does not exist before Instantiate, so nothing could
        // be set on it from here. The flag starts false, so the test also fails if Awake does not
        // run.
        Data.AwakeHook = d => awakeSawPrepared = d.Label == "prepared";
        try
        {
            _scene.Instantiate(template, prepare: o => o.GetComponent<Data>()!.Label = "prepared");
        }
        finally
        {
            // A static field outlives the test; left set, it would be called by Data components
            // that later tests create on this thread.
            Data.AwakeHook = null;
        }

        Assert.True(awakeSawPrepared);
    }

    [Stored]
    public sealed class Pair : StoredData
    {
        public int A;
    }

    public sealed class Data : Component
    {
        /// <summary>
        /// xUnit can run test classes in parallel, so each thread gets its own hook. It is
        /// therefore seen only if Awake runs on the thread that set it.
        /// </summary>
        [ThreadStatic]
        public static Action<Data>? AwakeHook;

        public int Number;
        public string? Label;
        [NotStored]
        public int Skipped = -1;
        public int[] Values = [];
        public List<string> Items = [];
        public Pair? Nested;

        [Stored]
        private int _secret;
        private int _notStored;

        public (int, int) Secret => (_secret, _notStored);

        public void SetSecret(int stored, int notStored) => (_secret, _notStored) = (stored, notStored);

        protected internal override void Awake() => AwakeHook?.Invoke(this);
    }

    public sealed class Links : Component
    {
        public SceneObject? Self;
        public SceneObject? ChildObject;
        public Data? ChildData;
        public SceneObject? Outside;
        public SceneObject[] Many = [];
        public List<ClickBinding> OnClick = [];
        /// <summary>
        /// Excluded from copying, so a copy starts with null here and a value can only come from
        /// its own Clicked.
        /// </summary>
        [NotStored]
        public SceneObject? LastClicked;

        public void Clicked(SceneObject pressed) => LastClicked = pressed;
    }
}
