using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The Glistra box's named parts: its camera (built off), the costume list's node and the gem panel's parent,
/// which slides in from below.</summary>
public sealed record CostumeGlistraBoxScreenParts(UiLayerCamera Camera, Transform ListRoot, Transform TotalGemCountsRoot);

public sealed class CostumeGlistraBoxScreenView(CostumeGlistraBoxScreenParts parts)
{
    public const int ListDepth = 30;
    public const int GemCountsDepth = 60;
    public const int GemCountsHeight = 42;

    /// <summary>Where the gem panel stands in its parent, which rests at the screen's middle between slides.</summary>
    public static readonly System.Numerics.Vector2 GemCountsPlace = new(330f, -297f);

    public CostumeGlistraBoxScreenParts Parts { get; } = parts;

    public static CostumeGlistraBoxScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "CostumeGlistraBoxRoot");
        var list = ViewKit.Group(root.Transform, "CostumeList");
        var gems = ViewKit.Group(root.Transform, "TotalGemCountsRoot");
        return new CostumeGlistraBoxScreenParts(camera, list, gems);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public void PrepareShow() => UiAnimationManager.InitializeAreaPosDownIn(Parts.TotalGemCountsRoot);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.TotalGemCountsRoot).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.TotalGemCountsRoot).UntilFinished();
    }
}
