using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The parts of a standing character inside a screen: the scale root that fits it to the screen's aspect
/// ratio, the root the picture is made under, and the indicator its visible loads report to.</summary>
public sealed record UiStandingCharacterParts(Transform ScaleRoot, Transform StandingCharacterRoot, PartialLoadingController LoadingController);

/// <summary>The nodes of a standing character inside a screen.</summary>
public sealed class UiStandingCharacterView : PartsView<UiStandingCharacterParts>
{
    public Transform StandingCharacterRoot => Parts.StandingCharacterRoot;

    public Transform ScaleRoot => Parts.ScaleRoot;

    public float ScaleRatio => Parts.ScaleRoot.LocalScale.X;

    public static UiStandingCharacterParts Build(Transform root)
    {
        var scaleRoot = ViewKit.Group(root, "ScaleRoot");
        var standingRoot = ViewKit.Group(scaleRoot, "StandingCharacterRoot");
        var loading = ViewKit.Node(root, "PartialLoading").AddComponent<PartialLoadingController>();
        return new UiStandingCharacterParts(scaleRoot, standingRoot, loading);
    }

    /// <summary>Pictures are drawn for the design height; a wider screen shrinks them, a narrower one grows them.</summary>
    public void SetOffsetWithScreenSize()
    {
        var h = (float)DisplaySizeManager.GetHeight();
        var w = Math.Max(1f, DisplaySizeManager.GetWidth());
        var s = h / w / (DisplayConst.BaseScreenSize.Y / DisplayConst.BaseScreenSize.X);
        // A flat z scale would leave the picture's anchors nothing to solve against.
        Parts.ScaleRoot.LocalScale = new Vector3(s, s, 1f);
    }
}
