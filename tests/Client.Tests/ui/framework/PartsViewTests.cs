/*
 * Checks that a view's parts belong to the object that holds them. One test copies a template
 * containing a LoadingLabelView and compares references, so that the copy's root, text and dots
 * are its own, then starts the copy and expects the template's view to stay still. The other adds
 * the view bare, without Create, and expects reading Parts to throw.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Framework;

public sealed class PartsViewTests : FoundationTest
{
    [Fact]
    public void A_view_copied_with_its_template_holds_the_copies_of_its_parts_and_the_template_keeps_its_own()
    {
        InterfaceRoot.Create();
        var template = SceneObject.CreateTemplate("Cell");
        template.Layer = UiLayers.Interface;
        var original = LoadingLabelView.Create(template.Transform, new System.Numerics.Vector2(10f, 0f), 3);

        var copy = SceneObject.Instantiate(template, ShellUi.RootTransform()).GetComponentInChildren<LoadingLabelView>(true)!;

        Assert.NotSame(original, copy);
        Assert.Same(copy.SceneObject, copy.Parts.Root);
        Assert.Same(copy.Transform, copy.Parts.Text.Transform.Parent);
        Assert.Equal(3, copy.Parts.Dots.Count);
        Assert.All(copy.Parts.Dots, d => Assert.Same(copy.Transform, d.Transform.Parent));
        // The other direction: copying must not move the template's dots under the copy.
        Assert.All(original.Parts.Dots, d => Assert.Same(original.Transform, d.Transform.Parent));

        copy.Show();
        Assert.True(copy.IsBouncing);
        Assert.False(original.IsBouncing);
    }

    [Fact]
    public void A_view_is_not_initialised_before_its_parts_are_handed_over()
    {
        var view = new SceneObject("Bare").AddComponent<LoadingLabelView>();
        Assert.Throws<InvalidOperationException>(() => view.Parts);
    }
}
