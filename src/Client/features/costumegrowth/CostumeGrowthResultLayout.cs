using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What the power-up and DX skill-up results are made of: a camera and the layer it films, the result board
/// that slides in from the right, the borrowed 3D character's spot on the left under the pop with a button over it,
/// the costume icons, the money board's spot, and the change-base and again buttons (the again one drawn from its plate sprites).</summary>
public sealed record CostumeGrowthResultParts(
    UiLayerCamera Camera,
    Panel Layer,
    Transform ResultBoardTween,
    Transform ResultBoardRoot,
    Transform Character3dArea,
    VelmoButton Character3dAreaButton,
    CostumeInfoIconsView InfoIcons,
    Transform MoneyBoardRoot,
    VelmoButton BaseChangeButton,
    VelmoButton MoreButton,
    SpriteWidget MoreButtonSprite);

public static class CostumeGrowthResultLayout
{
    /// <summary>Above the character's head, under the header, so the pop never covers the face.</summary>
    public static readonly System.Numerics.Vector2 PopPosition = new(-315f, 210f);
    public const int PopDepth = 6;
    public const float ResultBoardSlideDistance = 700f;
    public const string MoreEnableButtonPath = SpriteButtonPlate.PrimarySpriteName;
    public const string MoreDisableButtonPath = SpriteButtonPlate.PrimarySpriteName + SpriteButtonPlate.DisabledSuffix;

    public static CostumeGrowthResultParts Build(Transform screen, string rootName, string baseChangeKey, string moreName, string moreKey)
    {
        var (camera, root) = CostumeGrowthCamera.Build(screen, rootName);
        var t = root.Transform;
        var tween = ViewKit.Group(t, "ResultBoardTween");
        var areaButton = WidgetTemplateUtility.Button(ViewKit.Plate(t, "Character3dAreaButton", new Size(300, 320), new Color(0f, 0f, 0f, 0f), at: new(-315f, 40f), depth: 4),
            SystemSe.CancelWeak);
        var (more, moreSprite, _) = SpriteButtonPlate.Build(t, moreName, MoreEnableButtonPath, Localisation.Get(moreKey), new Size(200, 60), new(-200, -120), 5, Color.White);
        return new CostumeGrowthResultParts(
            Camera: camera,
            Layer: root,
            ResultBoardTween: tween,
            ResultBoardRoot: ViewKit.Group(tween, "ResultBoard", at: new(255f, -14f)),
            Character3dArea: ViewKit.Group(t, "Character3dArea", at: new(-315f, 40f)),
            Character3dAreaButton: areaButton,
            InfoIcons: CostumeGrowthInfoIcons.Build(t, new(-315f, -172f), 7),
            MoneyBoardRoot: ViewKit.Group(t, "MoneyBoard", at: new(-330f, -232f)),
            BaseChangeButton: DialogUi.Button(t, "BaseChangeButton", Localisation.Get(baseChangeKey), new Size(200, 60), DialogUi.NormalButtonColor, at: new(-430, -120), depth: 5),
            MoreButton: more,
            MoreButtonSprite: moreSprite);
    }

    /// <summary>The view's show and hide: both buttons pop, the result board slides from the right over 700, the
    /// icons show only meanwhile.</summary>
    public static CostumeGrowthViewMotion Motion(CostumeGrowthResultParts parts) => new CostumeGrowthViewMotion()
        .PopButton(parts.BaseChangeButton.Transform).PopButton(parts.MoreButton.Transform).Slide(parts.ResultBoardTween, ResultBoardSlideDistance, true)
        .Icons(parts.InfoIcons);

    /// <summary>A result's pop, in the layer of <paramref name="camera"/>.</summary>
    public static ResultPopAnimationView Pop(Panel layer, string name, string textKey, Color color) =>
        ResultPopAnimationTemplate.Build(layer.Transform, name, Localisation.Get(textKey), at: PopPosition, color: color, depth: PopDepth);

    /// <summary>A disabled again button shows its disabled plate and takes no taps.</summary>
    public static void SetMoreButtonDisable(CostumeGrowthResultParts parts, bool isDisabled) =>
        SpriteButtonPlate.SetDisabled(parts.MoreButton, parts.MoreButtonSprite, MoreEnableButtonPath, isDisabled);
}
