using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The Glistra box's named parts: its layer, the costume list's node and the gem panel's node, which
/// slides in from below.</summary>
public sealed record CostumeGlistraBoxScreenParts(Panel Camera, Transform ListRoot, Transform TotalGemCountsRoot, Transform TotalGemCountsSlide);

public sealed class CostumeGlistraBoxScreenView(CostumeGlistraBoxScreenParts parts)
{
    public const int ListDepth = 30;
    public const int GemCountsDepth = 60;
    public const int GemCountsHeight = 42;

    public CostumeGlistraBoxScreenParts Parts { get; } = parts;

    public static CostumeGlistraBoxScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CostumeGlistraBoxRoot", depth: 20);
        var list = ViewKit.Group(root.Transform, "CostumeList");
        var slide = ViewKit.Group(root.Transform, "TotalGemCountsSlide");
        var gems = ViewKit.Group(slide, "TotalGemCountsRoot", at: new(330f, -297f));
        return new CostumeGlistraBoxScreenParts(root, list, gems, slide);
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.SceneObject.SetActive(isActive);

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
