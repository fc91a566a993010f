using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The nodes of a standing character inside a screen: the root the picture is made under and the scale root
/// that fits it to the screen's aspect ratio.</summary>
public sealed class UiStandingCharacterView : MonoBase
{
    Transform _standingCharacterRoot = null!;
    Transform _scaleRoot = null!;

    public Transform StandingCharacterRoot => _standingCharacterRoot;

    public Transform ScaleRoot => _scaleRoot;

    public float ScaleRatio => _scaleRoot.LocalScale.X;

    public void SetParts(Transform scaleRoot, Transform standingCharacterRoot)
    {
        _scaleRoot = scaleRoot;
        _standingCharacterRoot = standingCharacterRoot;
    }

    /// <summary>Pictures are drawn for the design height; a wider screen shrinks them, a narrower one grows them.</summary>
    public void SetOffsetWithScreenSize()
    {
        var h = (float)DisplaySizeManager.GetHeight();
        var w = Math.Max(1f, DisplaySizeManager.GetWidth());
        var s = h / w / (DisplayConst.BaseScreenSize.Y / DisplayConst.BaseScreenSize.X);
        // A flat z scale would leave the picture's anchors nothing to solve against.
        _scaleRoot.LocalScale = new Vector3(s, s, 1f);
    }
}
