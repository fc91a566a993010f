using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>Lays the pickup figures out: the 3D character filmed off-stage into a picture, the card under it at the
/// left, the name and the badges, the change button at the bottom.</summary>
public static class PickupFigureInfoView
{
    public const float CameraSize = 1.25f;
    const int StageTextureWidth = 320;
    const int StageTextureHeight = 400;
    const float CameraHeight = 0.82f;
    public const int NamePlateWidth = 216;

    // The cache slots keep a shown character at depth 1000 and a hidden one at -5000; the stand sits 1000 in front so
    // that a shown one stands where the camera looks.
    static readonly Vector3 s_standPosition = new(0f, 0f, -UiCharacter3dCachePresenter.ShowPositonZ);
    static readonly Vector3 s_stagePosition = new(0f, 7600f, 0f);

    public static PickupFigureInfoParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "PickupFigureInfo", at: at);
        var picture = ViewKit.Picture(root, "Character3d", new Size(StageTextureWidth * 3 / 4, StageTextureHeight * 3 / 4), at: new(0f, 10f), depth: 21);
        var stage = UiCharacter3dRenderStage.Create("GachaPickupCharacterStage", s_stagePosition, StageTextureWidth, StageTextureHeight);
        stage.Camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        stage.Camera.Orthographic = true;
        stage.ShowIn(picture);
        var stand = new SceneObject("Stand", stage.SceneObject);
        stand.Transform.LocalPosition = s_standPosition;
        var cardRoot = ViewKit.Group(root, "CardRoot", at: new(-82f, -44f));
        var card = Costume3dCardView.Build(cardRoot);
        card.Initialize(true);
        // The card stands over the character's picture.
        Utility.AddDepth(card.SceneObject, 12);
        card.Model.IsOnChangeTextureLoad = false;
        card.Model.SetScale(PickupFigureInfoPresenter.PickupCharacterCardScale.X, PickupFigureInfoPresenter.PickupCharacterCardScale.Y,
            PickupFigureInfoPresenter.PickupCharacterCardScale.Z);
        var badge = ViewKit.Label(root, "NewCharacterBadge", 18, text: Localisation.Get(PickupFigureInfoPresenter.NewCharacterKey), at: new(-60f, 142f), depth: 24,
            color: ColorConst.WarningRed);
        var badges = GachaBadgeView.Build(root, new Vector2(70f, 142f), 24);
        // The card's own name is drawn at the card's scale; the plate below gives it at a size one can read.
        var namePicture = ViewKit.Picture(root, "CharacterNameTexture", new Size(NamePlateWidth, NamePlateWidth / 6), at: new(0f, -122f), depth: 24);
        var name = ViewKit.Label(root, "CharacterName", 22, at: new(0f, -122f), depth: 25, color: ColorConst.Text, width: 240);
        var loading = UiPartsManager.CreatePartialLoading(ViewKit.Group(root, "LoadingLabelRoot"));
        var change = DialogUi.Button(root, "PickupFigureChangeButton", Localisation.Get(PickupFigureInfoPresenter.ChangeKey), new Size(120, 40), DialogUi.NormalButtonColor,
            at: new(0, -165), depth: 22);
        return new PickupFigureInfoParts(root, picture, stage, stand.Transform, card, namePicture, name, badge, badges, loading, change);
    }
}
