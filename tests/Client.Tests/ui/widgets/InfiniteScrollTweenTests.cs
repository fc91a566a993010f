using System.Numerics;
using Client.Tests.Play.Flow;
using Engine.Core;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class InfiniteScrollTweenTests : PlayMotionTest
{
    [Theory]
    // Copies at rest at 0 and -100, one cycle of 2 s: each half moves both by 100 linearly, then the one that left
    // jumps back behind the other.
    [InlineData(0.5, 50f, -50f)]
    [InlineData(0.99, 99f, -1f)]
    [InlineData(1.5, -50f, 50f)]
    [InlineData(1.99, -1f, 99f)]
    [InlineData(2.5, 50f, -50f)]
    public void The_two_copies_travel_one_after_the_other(double at, float x1, float x2)
    {
        var root = Root();
        var a = new SceneObject("A");
        a.Transform.SetParent(root.Transform);
        var b = new SceneObject("B");
        b.Transform.SetParent(root.Transform);
        b.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        var view = root.AddComponent<InfiniteScrollTweenView>();
        view.Root1 = a.Transform;
        view.Root2 = b.Transform;
        view.Duration = 2f;
        view.Initialize();
        view.StartTween();
        Advance(at);
        Assert.Equal(x1, a.Transform.LocalPosition.X, 0.6f);
        Assert.Equal(x2, b.Transform.LocalPosition.X, 0.6f);
    }
}
