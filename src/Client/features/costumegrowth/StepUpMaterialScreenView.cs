using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The step-up material screen's named parts: its layer, the costume list's spot, the money board's, and
/// the base information board (the base's thumbnail, level and sense rate), which slides in from the left.</summary>
public sealed record StepUpMaterialScreenParts(UiLayerCamera Camera, Transform ListRoot, Transform MoneyBoardRoot, Transform BaseInfoBoardTween, Transform ThumbnailRoot,
    Label BaseLevelLabel, Label BaseSenseRateLabel);

public sealed class StepUpMaterialScreenView(StepUpMaterialScreenParts parts)
{
    public const string LevelKey = StepUpBaseInfoBoardView.LevelKey;
    public const string SenseRateKey = StepUpBaseInfoBoardView.SenseRateKey;
    public const int ListDepth = 30;
    public const float InfoBoardSlideDistance = 500f;
    public const float ThumbnailScale = 0.55f;

    public StepUpMaterialScreenParts Parts { get; } = parts;

    /// <summary>The base information board's slide; the view has no other motion.</summary>
    public CostumeGrowthViewMotion InfoBoardMotion { get; } = new CostumeGrowthViewMotion().Slide(parts.BaseInfoBoardTween, InfoBoardSlideDistance, false);

    /// <summary>The base information board on its widgets.</summary>
    public StepUpBaseInfoBoardView InfoBoard => _infoBoard ??= new(Parts.BaseInfoBoardTween, Parts.ThumbnailRoot, Parts.BaseLevelLabel, Parts.BaseSenseRateLabel, InfoBoardMotion);

    StepUpBaseInfoBoardView? _infoBoard;

    public static StepUpMaterialScreenParts Build(Transform screen)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, "StepUpMaterialRoot");
        var t = root.Transform;
        // The boards reach a little over the list's last row, so they draw above it.
        var boards = ViewKit.Layer(t, "BottomBoards", depth: 80).Transform;
        var tween = ViewKit.Group(boards, "BaseInfoBoardTween");
        // The plate lies under everything on the board, so the thumbnail draws at its own depths.
        var info = ViewKit.Plate(tween, "BaseInfoBoard", new Size(440, 72), new Color(0.98f, 0.96f, 1f, 0.95f), at: new(300f, -286f), depth: -1).Transform;
        var thumbnail = ViewKit.Group(info, "Thumbnail", at: new(-180f, 0f));
        thumbnail.LocalScale = new System.Numerics.Vector3(ThumbnailScale, ThumbnailScale, 1f);
        return new StepUpMaterialScreenParts(
            Camera: camera,
            ListRoot: ViewKit.Group(t, "CostumeList"),
            MoneyBoardRoot: CostumeMoneyBoardView.CompactRoot(boards),
            BaseInfoBoardTween: tween,
            ThumbnailRoot: thumbnail,
            BaseLevelLabel: ViewKit.Label(info, "Level", 20, at: new(40f, 16f), depth: 1, color: DialogUi.TextColor, width: 300),
            BaseSenseRateLabel: ViewKit.Label(info, "SenseRate", 20, at: new(40f, -16f), depth: 1, color: DialogUi.TextColor, width: 300));
    }

    public void SetCameraActive(bool isActive) => Parts.Camera.Enabled = isActive;

    /// <summary>The view has no motion of its own: its show and hide end at once.</summary>
    public System.Collections.IEnumerator ShowEnumerator()
    {
        yield break;
    }

    public System.Collections.IEnumerator HideEnumerator()
    {
        yield break;
    }
}
