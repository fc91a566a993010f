using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The Glistra box's named parts: its camera (built off), the costume list's node and the gem panel's node, which
/// slides in from below.</summary>
public sealed record CostumeGlistraBoxScreenParts(UiLayerCamera Camera, Transform ListRoot, Transform TotalGemCountsRoot, Transform TotalGemCountsSlide);

public sealed class CostumeGlistraBoxScreenView(CostumeGlistraBoxScreenParts parts)
{
    public const int ListDepth = 30;
    public const int GemCountsDepth = 60;
    public const int GemCountsHeight = 42;

    public CostumeGlistraBoxScreenParts Parts { get; } = parts;

    public static CostumeGlistraBoxScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "CostumeGlistraBoxRoot");
        var list = ViewKit.Group(root.Transform, "CostumeList");
        var slide = ViewKit.Group(root.Transform, "TotalGemCountsSlide");
        var gems = ViewKit.Group(slide, "TotalGemCountsRoot", at: new(330f, -297f));
        return new CostumeGlistraBoxScreenParts(camera, list, gems, slide);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    public void PrepareShow() => UiAnimationManager.InitializeAreaPosDownIn(Parts.TotalGemCountsSlide);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.TotalGemCountsSlide).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.TotalGemCountsSlide).UntilFinished();
    }
}
