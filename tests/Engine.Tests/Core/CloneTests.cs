/*
 * Checks what SceneObject.Instantiate carries over to a copy. Holder has a field for each kind of
 * value that is treated differently: references inside and outside the copied tree, collections,
 * plain values, a delegate and a field marked NotCloned. The tests fill a template or a live
 * object, copy it, and compare the two; Awake and OnCloned leave marks that show which callbacks
 * ran.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class CloneTests : EngineTest
{
    sealed class Holder : Behaviour
    {
        public Transform? Inner;
        public SceneObject? Outside;
        public List<Holder> Peers = new();
        public int[] Numbers = [1, 2];
        public string Text = "";
        public Action? Callback;
        public int AwakeCount;
        public bool ClonedSeen;

        /// <summary>
        /// The copy keeps the value its own initializer gives, 7, even when the source holds 99.
        /// </summary>
        [NotCloned]
        public int Private = 7;

        protected override void Awake() => AwakeCount++;

        protected override void OnCloned(Component original, CloneMap map) => ClonedSeen = true;
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_keeps_those_outside()
    {
        var outside = new SceneObject("Outside");
        var template = SceneObject.CreateTemplate("Cell");
        var child = new SceneObject("Child", template);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var h = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        h.Inner = child.Transform;
        h.Outside = outside;
        h.Peers.Add(childHolder);
        h.Text = "hello";
        h.Callback = () => { };
        h.Private = 99;

        // Components on a template do not wake. The count is itself a copied kind of field, so it
        // has to be zero here for the copy's count of 1 to mean a single Awake of its own.
        Assert.Equal(0, h.AwakeCount);

        var copy = SceneObject.Instantiate(template);
        var ch = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("Child")!;

        Assert.Equal("Cell(Clone)", copy.Name);
        // References to parts of the template now lead to the matching parts of the copy,
        // including those held in a list, while the outside object stays shared.
        Assert.Same(copiedChild, ch.Inner);
        Assert.Same(outside, ch.Outside);
        Assert.NotSame(h.Peers, ch.Peers);
        Assert.Same(copiedChild.SceneObject.GetComponent<Holder>(), Assert.Single(ch.Peers));
        // Arrays and lists are duplicated, so changing the copy's numbers leaves the template's
        // alone.
        Assert.NotSame(h.Numbers, ch.Numbers);
        Assert.Equal([1, 2], ch.Numbers);
        Assert.Equal("hello", ch.Text);
        // The delegate is dropped, not shared.
        Assert.Null(ch.Callback);
        Assert.Equal(7, ch.Private);
        Assert.True(ch.ClonedSeen);
        Assert.Equal(1, ch.AwakeCount);
        Assert.Equal(new Vector3(1, 2, 3), copiedChild.LocalPosition);
        Assert.Equal(0, h.AwakeCount);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_template_local_pose_and_an_inactive_template_stays_inactive()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = SceneObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var hidden = new SceneObject("Hidden", template);
        hidden.SetActive(false);
        hidden.AddComponent<Holder>();

        var copy = SceneObject.Instantiate(template, parent.Transform);

        // The template's local position is applied under the new parent: 10 + 1 = 11 on the x
        // axis.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        var copiedHidden = copy.Transform.Find("Hidden")!.SceneObject;
        Assert.False(copiedHidden.ActiveInHierarchy);
        // The hidden child is copied with its component but stays inactive, so Awake has not run
        // on it.
        Assert.Equal(0, copiedHidden.GetComponent<Holder>()!.AwakeCount);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_current_state()
    {
        var live = new SceneObject("Live");
        var h = live.AddComponent<Holder>();
        h.Text = "changed";
        // Given a component, Instantiate copies the object that owns it and returns the matching
        // component of the copy.
        var copy = SceneObject.Instantiate(h);
        Assert.Equal("changed", copy.Text);
        Assert.NotSame(h, copy);
        Assert.True(copy.SceneObject.ActiveInHierarchy);
    }
}
