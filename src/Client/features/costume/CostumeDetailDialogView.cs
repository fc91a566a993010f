using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The costume detail dialog's named parts.</summary>
public sealed record CostumeDetailDialogParts(
    TextureWidget CharacterPicture,
    Widget CostumeDetailRootWidget,
    CostumeDetailCharacterParts Character,
    Label TitleLabel,
    Label CharacterLabel,
    Label RarityLabel,
    CostumeInfoIconsView CostumeInfoIcons,
    Label CategoryLabel,
    Label CostumeLevelLabel,
    ExpPartsView ExpParts,
    Label PerformanceLabel,
    Label LifeLabel,
    SenseRatePartsView SenseRateParts,
    SceneObject SenseRateMaxBadgeRoot,
    CostumeDetailBackgroundView BackgroundCategory,
    SkillDetailPartsPresenter Skill,
    SkillDetailPartsPresenter DxSkill,
    SkillDetailPartsPresenter LeaderSkill,
    ObjectSwitcher ProtectIconSwitcher,
    VelmoButton ProtectButton,
    VelmoButton PhotoButton,
    CostumeDetailGlistraParts Glistra,
    Button CloseButton);

/// <summary>The sparkle-road entry: progress, the bonuses gained on the road, the button (or a plain label in its
/// place) and the caution line under it; and the Glistra panel the board takes over while it is up: the suit
/// background with the character standing on it, where the board's costume panel stands.</summary>
public sealed record CostumeDetailGlistraParts(
    Transform Root,
    Widget Panel,
    CostumeDetailBackgroundView PanelBackground,
    TextureWidget PanelCharacterPicture,
    ObjectSwitcher ButtonSwitcher,
    VelmoButton StageButton,
    Label ProgressLabel,
    Label ProgressEnabledLabel,
    Label ProgressDisabledLabel,
    Label UpPerformanceLabel,
    Label UpLifeLabel,
    SpriteWidget CautionBackground,
    Label CautionLabel);

/// <summary>Where the 3D character stands on the view: the tracking root places it (the picture it is filmed into
/// rides on it), the collider root and widget are its touch area.</summary>
public sealed record CostumeDetailCharacterParts(Transform TrackingRoot, Transform ColliderRoot, Widget ColliderWidget);

/// <summary>One costume in full: its 3D character, name, character, rarity and suit, level and experience, performance and
/// life, and its skill, DX skill and leader skill.</summary>
public sealed class CostumeDetailDialogView : DialogViewBase<CostumeDetailDialogParts>
{
    public const string CostumeLevelTextKey = "Costume_Level";
    public const string SenseRateTextKey = "Costume_SenseRate";
    public const string GlistraProgressTextKey = "Glistra_CostumeDetail_Progress";
    public const string PlusTextKey = "Glistra_CostumeDetail_UpText";
    public const float GlistraInOutDuration = 0.3f;
    public const string PerformanceTextKey = "CostumeDetailDialog_Performance";
    public const string LifeTextKey = "CostumeDetailDialog_Life";
    public const string SkillTextKey = "CostumeDetailDialog_Skill";
    public const string DxSkillTextKey = "CostumeDetailDialog_DxSkill";
    public const string LeaderSkillTextKey = "CostumeDetailDialog_LeaderSkill";
    public const string RarityMark = "★";
    public const string ProtectedTextKey = "CostumeDetailDialog_Protected";
    public const string ProtectTextKey = "CostumeDetailDialog_Protect";
    public const string PhotoTextKey = "CostumeDetailDialog_Photo";
    public const string GlistraCautionTextKey = "Glistra_CostumeDetail_CautionText";
    public const string GlistraUnownedCautionTextKey = "Glistra_CostumeDetail_UnownedCautionText";
    public const string GlistraButtonTextKey = "Glistra_CostumeDetail_Button";
    const int Width = 920;
    const int Height = 600;
    const float ColumnX = 130f;
    /// <summary>Above every part of the details, below the board's costume panel once the board has taken it.</summary>
    public const int GlistraPanelDepth = 18;
    /// <summary>The Glistra panel's place once the details have slid away, its size and character square, which the
    /// board's costume panel takes over as they are, so the costume does not jump when the board comes.</summary>
    public static readonly Vector2 GlistraPanelAt = new(-340f, 20f);
    public static readonly Size GlistraPanelSize = new(280, 440);
    public static readonly Vector2 GlistraCharacterAt = new(0f, 55f);
    public static readonly Size GlistraCharacterSize = new(220, 220);
    static readonly Size s_characterPictureSize = new(340, 420);

    /// <summary>The view's local X while the Glistra panel is up: the details slide out to the left and the panel,
    /// laid out one slide to the right of the board's costume panel, comes to stand where that panel stands.</summary>
    public const float GlistraViewX = -890f;
    public static readonly Vector3 GlistraPanelLayoutAt = new(GlistraPanelAt.X - GlistraViewX, GlistraPanelAt.Y, 0f);

    /// <summary>The character's tracking root, touch area and its size on the details and on the Glistra panel.</summary>
    public static readonly Vector2 TrackingDetailAt = new(-324f, -260f);
    public static readonly Vector2 TrackingGlistraAt = new(400f, 70f);
    public static readonly Vector3 ColliderDetailAt = new(-330f, -70f, 0f);
    public static readonly Vector3 ColliderGlistraAt = new(400f, 170f, 0f);
    public static readonly Size ColliderDetailSize = new(300, 400);
    public static readonly Size ColliderGlistraSize = new(170, 220);

    /// <summary>The character picture's place, size and depth on the details.</summary>
    public static readonly System.Numerics.Vector3 CharacterPictureAt = new(-290f, -5f, 0f);
    public static Size CharacterPictureSize => s_characterPictureSize;
    public const int CharacterPictureDepth = 12;
    const int ColumnWidth = 560;
    static readonly Vector3 s_stagePosition = new(-13000f, 0f, 0f);

    static readonly Color s_caption = new(1f, 0.5f, 0.7f, 1f);

    public static readonly Color CautionJokerColor = Rgba(170, 221, 255);
    public static readonly Color CautionDiaColor = Rgba(255, 255, 153);
    public static readonly Color CautionCloverColor = Rgba(221, 255, 136);
    public static readonly Color CautionHeartcolor = Rgba(255, 204, 238);
    public static readonly Color CautionSpadeColor = Rgba(238, 204, 255);

    static Color Rgba(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The caution background's colour by suit; none for a value that is no suit (the colour is kept).</summary>
    public static Color? GetCautionColor(MasterEnum.CategoryType category) => category switch
    {
        MasterEnum.CategoryType.Joker => CautionJokerColor,
        MasterEnum.CategoryType.Dia => CautionDiaColor,
        MasterEnum.CategoryType.Clover => CautionCloverColor,
        MasterEnum.CategoryType.Heart => CautionHeartcolor,
        MasterEnum.CategoryType.Spade => CautionSpadeColor,
        _ => null,
    };

    [NotCloned]
    CostumeCharacterStage? _characterStage;

    public string Title => Parts.TitleLabel.Text;

    public string CharacterName => Parts.CharacterLabel.Text;

    public string RarityText => Parts.RarityLabel.Text;

    public string CategoryText => Parts.CategoryLabel.Text;

    public string LevelText => Parts.CostumeLevelLabel.Text;

    public string ExpText => Parts.ExpParts.ExpLabel!.Text;

    public string PerformanceText => Parts.PerformanceLabel.Text;

    public string LifeText => Parts.LifeLabel.Text;

    /// <summary>The protect toggle: the main object is the protected look, the sub object the unprotected one.</summary>
    public ObjectSwitcher ProtectIconSwitcher => Parts.ProtectIconSwitcher;

    public VelmoButton ProtectButton => Parts.ProtectButton;

    public Action? OnProtectButtonClickedListener { get; set; }

    public Action? OnPhotoButtonClickedListener { get; set; }

    /// <summary>The photo button, which opens the costume's wide poster.</summary>
    public VelmoButton PhotoButton => Parts.PhotoButton;

    public bool IsPhotoButtonShown => Parts.PhotoButton.SceneObject.ActiveSelf;

    public CostumeCharacterStage CharacterStage => _characterStage ?? throw new InvalidOperationException("The dialog's character is not set up");

    /// <summary>The picture the 3D character is filmed into.</summary>
    public TextureWidget CharacterPicture => Parts.CharacterPicture;

    public CostumeDetailGlistraParts Glistra => Parts.Glistra;

    public string GlistraCautionText => Parts.Glistra.CautionLabel.Text;

    public string GlistraProgressText => Parts.Glistra.ProgressLabel.Text;

    public Action? OnGlistraButtonClickedListener { get; set; }

    /// <summary>Sets up the off-stage character filmed into the picture on the left.</summary>
    public void CreateCharacterStage()
    {
        if (_characterStage is not null) return;
        _characterStage = CostumeCharacterStage.Create("DetailCharacterStage", s_stagePosition, Parts.CharacterPicture);
        _characterStage.Character3d.Character3dCollider = Parts.Character.ColliderRoot.SceneObject.GetComponent<Character3dOutGameCollider>();
    }

    public void SetCharacter3dCameraEnabled(bool isEnabled) => _characterStage?.SetCameraEnabled(isEnabled);

    [DialogTemplate(DialogEnum.DialogType.CostumeDetail)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(CostumeDetailDialogPresenter), Width, Height);
        // The dialog scales in as a whole; the plate is the detail panel, which goes while the Glistra panel is up,
        // and the character and the Glistra panel stand beside it.
        var animation = ViewKit.Node(root.Transform, "Animation").AddComponent<Widget>();
        animation.SetDimensions(Width, Height);
        plate.Transform.SetParent(animation.Transform, worldPositionStays: false);
        var t = plate.Transform;
        // The suit's detail plate lies on the dialog's plate, under everything else.
        var backgroundCategory = CostumeDetailBackgroundView.Build(t, "BackgroundCategory", new Size(Width - 16, Height - 16), DialogUi.PlateDepth);
        var (character, characterPicture) = CharacterPart(animation.Transform);

        var titleLabel = DialogUi.Text(t, "Title", 28, width: ColumnWidth, at: new(ColumnX, 240));
        var characterLabel = DialogUi.Text(t, "Character", 20, width: ColumnWidth, at: new(ColumnX, 204), color: DialogUi.SubTextColor);
        var rarityLabel = ViewKit.Label(t, "Rarity", 24, at: new(ColumnX - 200, 168), depth: 12, color: new Color(1f, 0.72f, 0.1f, 1f));
        var icons = ViewKit.Node(t, "InfoIcons");
        icons.Transform.LocalPosition = new Vector3(ColumnX + 60, 168, 0);
        var infoIcons = icons.AddComponent<CostumeInfoIconsView>();
        var category = ViewKit.Node(icons.Transform, "Category").AddComponent<CategoryIconView>();
        category.Icon = WidgetTemplateUtility.Sprite(category.Transform, "Icon", "", 32, 32, 13);
        infoIcons.Category = category;
        // Left-aligned from past the icon's native half-width, so a longer suit name grows away from the icon.
        var categoryLabel = ViewKit.Label(icons.Transform, "CategoryName", 20, at: new(124, 0), depth: 12, color: DialogUi.TextColor, width: 160, alignment: TextAlignment.Left);

        var levelLabel = ViewKit.Label(t, "Level", 24, at: new(ColumnX - 170, 126), depth: 12, color: DialogUi.TextColor);
        var exp = ViewKit.Node(t, "Exp");
        exp.Transform.LocalPosition = new Vector3(ColumnX + 120, 126, 0);
        var expParts = PartsView<ExpParts>.Attach<ExpPartsView>(exp, new ExpParts(ExpLabel: ViewKit.Label(exp.Transform, "Label", 20, depth: 12, color: DialogUi.SubTextColor)));

        ViewKit.Label(t, "PerformanceCaption", 20, text: Localisation.Get(PerformanceTextKey), at: new(ColumnX - 200, 88), depth: 12, color: s_caption);
        var performanceLabel = ViewKit.Label(t, "Performance", 24, at: new(ColumnX - 90, 88), depth: 12, color: DialogUi.TextColor);
        ViewKit.Label(t, "LifeCaption", 20, text: Localisation.Get(LifeTextKey), at: new(ColumnX + 60, 88), depth: 12, color: s_caption);
        var lifeLabel = ViewKit.Label(t, "Life", 24, at: new(ColumnX + 160, 88), depth: 12, color: DialogUi.TextColor);

        var (senseRate, senseRateMaxBadge) = SenseRatePart(t);
        var skill = SkillPart(t, "Skill", SkillTextKey, 0, true);
        var dxSkill = SkillPart(t, "DxSkill", DxSkillTextKey, -86, true);
        var leaderSkill = SkillPart(t, "LeaderSkill", LeaderSkillTextKey, -172, false);
        var glistra = GlistraPart(t, animation.Transform);

        var protect = ViewKit.Node(t, "Protect");
        protect.Transform.LocalPosition = new Vector3(-290, -250, 0);
        var protectPlate = ViewKit.Plate(protect.Transform, "Plate", new Size(220, 48), new Color(1f, 1f, 1f, 1f), depth: 13);
        var protectButton = WidgetTemplateUtility.Button(protectPlate, SystemSe.None);
        var protectedLook = ViewKit.Plate(protect.Transform, "Protected", new Size(212, 40), new Color(0.3f, 0.65f, 0.9f, 1f), depth: 14).SceneObject;
        ViewKit.Label(protectedLook.Transform, "Label", 20, text: Localisation.Get(ProtectedTextKey), depth: 15);
        var unprotectedLook = ViewKit.Plate(protect.Transform, "Unprotected", new Size(212, 40), new Color(0.82f, 0.82f, 0.86f, 1f), depth: 14).SceneObject;
        ViewKit.Label(unprotectedLook.Transform, "Label", 20, text: Localisation.Get(ProtectTextKey), depth: 15, color: DialogUi.TextColor);
        var protectSwitcher = protect.AddComponent<ObjectSwitcher>();
        protectSwitcher.MainObject = protectedLook;
        protectSwitcher.SubObject = unprotectedLook;

        var parts = new CostumeDetailDialogParts(
            CharacterPicture: characterPicture,
            CostumeDetailRootWidget: plate,
            Character: character,
            TitleLabel: titleLabel,
            CharacterLabel: characterLabel,
            RarityLabel: rarityLabel,
            CostumeInfoIcons: infoIcons,
            CategoryLabel: categoryLabel,
            CostumeLevelLabel: levelLabel,
            ExpParts: expParts,
            PerformanceLabel: performanceLabel,
            LifeLabel: lifeLabel,
            SenseRateParts: senseRate,
            SenseRateMaxBadgeRoot: senseRateMaxBadge,
            BackgroundCategory: backgroundCategory,
            Skill: skill,
            DxSkill: dxSkill,
            LeaderSkill: leaderSkill,
            ProtectIconSwitcher: protectSwitcher,
            ProtectButton: protectButton,
            PhotoButton: DialogUi.Button(t, "PhotoButton", Localisation.Get(PhotoTextKey), new Size(150, 48), DialogUi.PrimaryButtonColor, at: new(-290, 230), depth: 16),
            Glistra: glistra,
            CloseButton: DialogUi.CloseButton(plate));
        var view = Attach<CostumeDetailDialogView>(root, parts, toggle, animation, background, parts.CloseButton);
        var presenter = root.AddComponent<CostumeDetailDialogPresenter>();
        presenter.SetView(view);
        presenter.SetParts(skill, dxSkill, leaderSkill);
        return root;
    }

    protected override void OnAttached(CostumeDetailDialogParts parts)
    {
        parts.ProtectButton.OnClickedListener = OnProtectButtonClicked;
        parts.PhotoButton.ClickedSeType = SystemSe.EnterWeak;
        parts.PhotoButton.OnClickedListener = OnPhotoButtonClicked;
        parts.Glistra.StageButton.ClickedSeType = SystemSe.EnterWeak;
        parts.Glistra.StageButton.OnClickedListener = () => OnGlistraButtonClickedListener?.Invoke();
    }

    /// <summary>The sparkle-road row under the skills: progress and bonuses on the left, the entry on the right.</summary>
    static CostumeDetailGlistraParts GlistraPart(Transform plate, Transform view)
    {
        var root = ViewKit.Node(plate, "GlistraDetail").Transform;
        root.LocalPosition = new Vector3(ColumnX, -240, 0);
        var progress = ViewKit.Label(root, "Progress", 20, at: new((-ColumnWidth / 2f) + 70, 0), depth: 12, color: DialogUi.TextColor);
        var upPerformance = UpLabel(root, "UpPerformance", PerformanceTextKey, -10);
        var upLife = UpLabel(root, "UpLife", LifeTextKey, 90);
        var entry = ViewKit.Node(root, "Entry");
        entry.Transform.LocalPosition = new Vector3((ColumnWidth / 2f) - 90, 0, 0);
        var button = DialogUi.Button(entry.Transform, "GlistraStageButton", Localisation.Get(GlistraButtonTextKey), new Size(180, 44), DialogUi.PrimaryButtonColor, depth: 14);
        // The button reads its caption over the road's progress.
        var caption = DialogUi.Caption(button);
        caption.FontSize = 18;
        caption.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        var enabledProgress = ViewKit.Label(button.Transform, "GlistraProgressEnabled", 13, at: new(0f, -12f), depth: 15);
        var label = ViewKit.Label(entry.Transform, "GlistraLabel", 20, depth: 14, color: DialogUi.SubTextColor);
        var switcher = entry.AddComponent<ObjectSwitcher>();
        switcher.MainObject = button.SceneObject;
        switcher.SubObject = label.SceneObject;
        var cautionBackground = WidgetTemplateUtility.SlicedSprite(root, "CautionBackground", "list_nrm", ColumnWidth, 24, 11, 0, -32);
        var caution = ViewKit.Label(root, "Caution", 15, at: new(0, -32), depth: 12, color: DialogUi.SubTextColor);
        var (panel, background, character) = GlistraPanel(view);
        return new CostumeDetailGlistraParts(root, panel, background, character, switcher, button, progress, enabledProgress, label, upPerformance, upLife, cautionBackground,
            caution);
    }

    /// <summary>The Glistra panel, hidden until the board comes: placed on screen where the board's costume panel
    /// stands and drawn over the details, its character picture sharing the details' film at the panel's size.</summary>
    static (Widget Panel, CostumeDetailBackgroundView Background, TextureWidget Character) GlistraPanel(Transform view)
    {
        var node = ViewKit.Node(view, "GlistraPanel", new Vector2(GlistraPanelLayoutAt.X, GlistraPanelLayoutAt.Y));
        var panel = node.AddComponent<Widget>();
        panel.Alpha = 0f;
        var size = GlistraPanelSize;
        panel.SetDimensions(size.Width, size.Height);
        var background = CostumeDetailBackgroundView.Build(node.Transform, "GlistraBackground", size, GlistraPanelDepth);
        var character = ViewKit.Picture(node.Transform, "GlistraCharacter", GlistraPanelPictureSize, at: GlistraCharacterAt, depth: GlistraPanelDepth + 2);
        node.SetActive(false);
        return (panel, background, character);
    }

    /// <summary>The tracking root with the character picture on it, and the character's touch area.</summary>
    static (CostumeDetailCharacterParts Parts, TextureWidget Picture) CharacterPart(Transform view)
    {
        var tracking = ViewKit.Node(view, "CharacterTrackingRoot", TrackingDetailAt).Transform;
        var picture = ViewKit.Picture(tracking, "Character", s_characterPictureSize, depth: CharacterPictureDepth);
        var colliderRoot = ViewKit.Node(view, "CharacterColliderRoot", new Vector2(ColliderDetailAt.X, ColliderDetailAt.Y));
        var collider = colliderRoot.AddComponent<Widget>();
        collider.SetDimensions(ColliderDetailSize.Width, ColliderDetailSize.Height);
        // The character's touch area: a tap or a drag on it reaches the character, as large as the widget.
        colliderRoot.AddComponent<HitBox>();
        colliderRoot.AddComponent<Character3dOutGameCollider>();
        var parts = new CostumeDetailCharacterParts(tracking, colliderRoot.Transform, collider);
        PlaceCharacterPicture(picture, 0f);
        return (parts, picture);
    }

    /// <summary>The picture's offset from the tracking root and its size, on the details (0) and on the Glistra panel
    /// (1): the film is framed anew as the camera's size changes, so the picture meets the panel's own one.</summary>
    static void PlaceCharacterPicture(TextureWidget picture, float glistra)
    {
        var home = new Vector2(CharacterPictureAt.X, CharacterPictureAt.Y) - TrackingDetailAt;
        var panel = new Vector2(GlistraPanelLayoutAt.X, GlistraPanelLayoutAt.Y) + GlistraCharacterAt - TrackingGlistraAt;
        var at = Vector2.Lerp(home, panel, glistra);
        picture.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        var width = s_characterPictureSize.Width + ((GlistraPanelPictureSize.Width - s_characterPictureSize.Width) * glistra);
        var height = s_characterPictureSize.Height + ((GlistraPanelPictureSize.Height - s_characterPictureSize.Height) * glistra);
        picture.SetDimensions((int)MathF.Round(width), (int)MathF.Round(height));
    }

    /// <summary>The film is taller than wide: its shape kept inside the panel's character square.</summary>
    static Size GlistraPanelPictureSize => new((int)MathF.Round(GlistraCharacterSize.Height * s_characterPictureSize.Width / (float)s_characterPictureSize.Height), GlistraCharacterSize.Height);

    public CostumeDetailCharacterParts Character => Parts.Character;

    public Widget CostumeDetailRootWidget => Parts.CostumeDetailRootWidget;

    /// <summary>The details slide out to the left as the Glistra panel fades in over them; the details then go.</summary>
    public IEnumerator GlistraInEnumerator()
    {
        var panel = Parts.Glistra.Panel;
        panel.SceneObject.SetActive(true);
        yield return Tweens.Timeline().At(0f, TweenShortcutUtility.DOAlpha(panel, 1f, GlistraInOutDuration))
            .At(0f, Transform.TweenLocalX(GlistraViewX, GlistraInOutDuration)).UntilFinished();
        Parts.CostumeDetailRootWidget.SceneObject.SetActive(false);
    }

    /// <summary>The details come back and slide in as the Glistra panel fades out; the panel then goes.</summary>
    public IEnumerator GlistraOutEnumerator()
    {
        Parts.CostumeDetailRootWidget.SceneObject.SetActive(true);
        var panel = Parts.Glistra.Panel;
        yield return Tweens.Timeline().At(0f, TweenShortcutUtility.DOAlpha(panel, 0f, GlistraInOutDuration))
            .At(0f, Transform.TweenLocalX(0f, GlistraInOutDuration)).UntilFinished();
        panel.SceneObject.SetActive(false);
    }

    /// <summary>The character shrinks onto the Glistra panel: camera, tracking root and touch area move together.</summary>
    public IEnumerator CharacterGlistraInEnumerator() =>
        CharacterMoveEnumerator(UiCharacter3dEnum.SizeType.SS, TrackingGlistraAt, ColliderGlistraAt, ColliderGlistraSize);

    /// <summary>The character grows back onto the details.</summary>
    public IEnumerator CharacterGlistraOutEnumerator() =>
        CharacterMoveEnumerator(UiCharacter3dEnum.SizeType.L, TrackingDetailAt, ColliderDetailAt, ColliderDetailSize);

    IEnumerator CharacterMoveEnumerator(UiCharacter3dEnum.SizeType size, Vector2 tracking, Vector3 collider, Size colliderSize)
    {
        var duration = GlistraInOutDuration;
        var character = Parts.Character;
        var camera = CharacterStage.Camera;
        var picture = Parts.CharacterPicture;
        var (small, large) = (UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.SS), UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L));
        var zoom = Tweens.Value(() => camera.OrthographicSize, v =>
        {
            if (!camera.IsAlive()) return;
            camera.OrthographicSize = v;
            if (picture.IsAlive()) PlaceCharacterPicture(picture, Math.Clamp((v - large) / (small - large), 0f, 1f));
        }, UiCharacter3dUtility.GetCameraSize(size), duration);
        var widget = character.ColliderWidget;
        var (fromWidth, fromHeight) = ((float)widget.Width, (float)widget.Height);
        var resize = Tweens.Value(static () => 0f, t =>
        {
            if (widget.IsAlive()) widget.SetDimensions((int)MathF.Round(fromWidth + ((colliderSize.Width - fromWidth) * t)), (int)MathF.Round(fromHeight + ((colliderSize.Height - fromHeight) * t)));
        }, 1f, duration);
        var z = character.TrackingRoot.LocalPosition.Z;
        yield return Tweens.Timeline().At(0f, zoom).At(0f, character.TrackingRoot.TweenLocalPosition(new Vector3(tracking.X, tracking.Y, z), duration))
            .At(0f, character.ColliderRoot.TweenLocalPosition(collider, duration)).At(0f, resize).UntilFinished();
        if (picture.IsAlive()) PlaceCharacterPicture(picture, size == UiCharacter3dEnum.SizeType.SS ? 1f : 0f);
    }

    /// <summary>The entry as fixed at opening: a button (enabled or not), a label in its place, or nothing.</summary>
    public void SetGlistraType(CostumeDetailDialogEnum.GlistraType type)
    {
        var glistra = Parts.Glistra;
        glistra.ButtonSwitcher.SceneObject.SetActive(type != CostumeDetailDialogEnum.GlistraType.Inactive);
        glistra.ButtonSwitcher.Switch(type != CostumeDetailDialogEnum.GlistraType.Label);
        glistra.StageButton.SetDisabled(type == CostumeDetailDialogEnum.GlistraType.Unowned);
        var key = type == CostumeDetailDialogEnum.GlistraType.Unowned ? GlistraUnownedCautionTextKey : GlistraCautionTextKey;
        glistra.CautionLabel.Text = Localisation.Get(key);
    }

    public void SetGlistraButtonDisabled(bool isDisabled) => Parts.Glistra.StageButton.SetDisabled(isDisabled);

    /// <summary>Progress on every progress label; a bonus label only for a bonus above 0.</summary>
    public void SetGlistraProgress(int progress, int upPerformance, int upLife)
    {
        var glistra = Parts.Glistra;
        var text = Localisation.Format(GlistraProgressTextKey, progress);
        glistra.ProgressLabel.Text = text;
        glistra.ProgressEnabledLabel.Text = text;
        glistra.ProgressDisabledLabel.Text = text;
        SetUpLabel(glistra.UpPerformanceLabel, upPerformance);
        SetUpLabel(glistra.UpLifeLabel, upLife);
    }

    static void SetUpLabel(Label label, int up)
    {
        label.SceneObject.SetActive(up > 0);
        if (up <= 0) return;
        label.Text = Localisation.Format(PlusTextKey, up);
        label.RefreshAnchors();
    }

    /// <summary>A bonus value, read from its left edge, with its caption just left of it; the caption shows and hides
    /// with the value.</summary>
    static Label UpLabel(Transform root, string name, string captionKey, float x)
    {
        const int ValueWidth = 80;
        const int CaptionWidth = 110;
        var value = ViewKit.Label(root, name, 16, at: new(x, 0), depth: 12, color: s_caption, width: ValueWidth, alignment: TextAlignment.Left);
        ViewKit.Label(value.Transform, "Caption", 14, text: Localisation.Get(captionKey), at: new(-(CaptionWidth / 2f) - (ValueWidth / 2f) - 4f, 0), depth: 12,
            color: s_caption, width: CaptionWidth, alignment: TextAlignment.Right);
        return value;
    }

    /// <summary>The sense-rate row under performance and life: five small leaves with the value, and the badge shown once
    /// the collection's sense rate is at its final maximum.</summary>
    static (SenseRatePartsView Parts, SceneObject MaxBadge) SenseRatePart(Transform plate)
    {
        var node = ViewKit.Node(plate, "SenseRateParts", new(ColumnX - 200, 56));
        var parts = node.AddComponent<SenseRatePartsView>();
        for (var i = 0; i < 5; i++)
        {
            parts.Icons.Add(WidgetTemplateUtility.Sprite(node.Transform, "Leaf" + (i + 1), SenseRatePartsView.SenseRateIconDisableSmallSpriteName, 26, 26, 12, i * 30f, 0f));
        }

        parts.Label = ViewKit.Label(node.Transform, "Label", 20, at: new(230, 0), depth: 12, color: DialogUi.TextColor);
        var badge = WidgetTemplateUtility.Badge(node.Transform, "SenseRateMaxBadge", "MAX", new Color(0.3f, 0.65f, 0.9f, 1f), 13, 370, 0);
        badge.SetActive(false);
        return (parts, badge);
    }

    /// <summary>A captioned skill panel: the name (with its level when asked), the description, or a dash.</summary>
    static SkillDetailPartsPresenter SkillPart(Transform plate, string name, string captionKey, float y, bool isShowLevel)
    {
        var back = ViewKit.Plate(plate, name, new Size(ColumnWidth, 80), new Color(0.95f, 0.93f, 0.97f, 1f), at: new(ColumnX, y), depth: 11);
        var t = back.Transform;
        ViewKit.Label(t, "Caption", 16, text: Localisation.Get(captionKey), at: new((-ColumnWidth / 2f) + 60, 28), depth: 12, color: s_caption);
        var view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(back.SceneObject, new SkillDetailParts(
            NameLabel: DialogUi.Text(t, "Name", 20, width: ColumnWidth - 140, at: new(40, 28)),
            Description: DialogUi.Text(t, "Description", 15, width: ColumnWidth - 30, at: new(0, -14), color: DialogUi.SubTextColor),
            None: ViewKit.Label(t, "None", 20, text: "－", depth: 12, color: DialogUi.SubTextColor).SceneObject,
            IsShowLevel: isShowLevel));
        var presenter = back.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    public void OnProtectButtonClicked() => OnProtectButtonClickedListener?.Invoke();

    public void OnPhotoButtonClicked() => OnPhotoButtonClickedListener?.Invoke();

    public void SetPhotoButtonActive(bool isActive) => Parts.PhotoButton.SceneObject.SetActive(isActive);

    /// <summary>Set before the dialog scales in so the photo button pops in with it.</summary>
    public void PreparePhotoButton() => UiAnimationManager.InitializeButtonScaleIn(Parts.PhotoButton.Transform);

    /// <summary>The Glistra panel waits at the start of its fade-in.</summary>
    public void PrepareGlistraPanel() => UiAnimationManager.InitializeAlphaIn(Parts.Glistra.Panel);

    protected override IEnumerator ScaleInAnimationEnumerator()
    {
        var pop = UiAnimationManager.ButtonScaleIn(Parts.PhotoButton.Transform);
        yield return base.ScaleInAnimationEnumerator();
        yield return pop.UntilFinished();
    }

    protected override IEnumerator ScaleOutAnimationEnumerator()
    {
        var shrink = UiAnimationManager.ButtonScaleOut(Parts.PhotoButton.Transform);
        yield return base.ScaleOutAnimationEnumerator();
        yield return shrink.UntilFinished();
    }

    /// <summary>The toggle shows only for an owned costume the opener lets protect; it is fixed at opening.</summary>
    public void SetProtectButtonActive(bool isActive) => Parts.ProtectIconSwitcher.SceneObject.SetActive(isActive);

    /// <summary>The toggle's look: protected (main) or not (sub).</summary>
    public void SetProtect(bool isProtected) => Parts.ProtectIconSwitcher.Switch(isProtected);

    /// <summary>Off while a protect call runs, so one tap makes one request.</summary>
    public void SetProtectButtonDisabled(bool isDisabled) => Parts.ProtectButton.SetDisabled(isDisabled);

    /// <summary>Shows the costume's numbers; the 3D character is loaded by the presenter.</summary>
    public void OnChangeCostume(PlayerCostumeModel costume)
    {
        Parts.TitleLabel.Text = costume.FullName;
        Parts.CharacterLabel.Text = costume.Character.Name ?? string.Empty;
        Parts.RarityLabel.Text = GetRarityText(costume.Rarity);
        Parts.CostumeInfoIcons.SetIcons(costume.Rarity, costume.Step, costume.Category);
        Parts.CategoryLabel.Text = CostumeLocalization.GetCategoryName(costume.Category);
        if (costume.IsLevelMax) Parts.ExpParts.SetMax();
        else Parts.ExpParts.SetExp(costume.Exp, costume.RequiredExp.RequiredExp);
        Parts.CostumeLevelLabel.Text = Localisation.Format(CostumeLevelTextKey, costume.Level, costume.LevelMax);
        Parts.PerformanceLabel.Text = costume.Performance.ToString(CultureInfo.InvariantCulture);
        Parts.LifeLabel.Text = costume.Life.ToString(CultureInfo.InvariantCulture);
        Parts.SenseRateParts.SetSenseRate(costume.SenseRate, costume.MaxStep, costume.StepUp, false, false);
        Parts.SenseRateMaxBadgeRoot.SetActive(costume.IsCollectionSenseRateMax);
        SetBackgrounds(costume.Category);
        SetGlistraProgress(costume.GlistraProgress, costume.UpPerformance, costume.UpLife);
    }

    /// <summary>The detail plate in the suit's detail look, the Glistra panel in its list look, the caution line on the
    /// suit's colour.</summary>
    public void SetBackgrounds(MasterEnum.CategoryType category)
    {
        Parts.BackgroundCategory.SetCategory(category);
        Parts.Glistra.PanelBackground.SetListCategory(category);
        if (GetCautionColor(category) is { } color) Parts.Glistra.CautionBackground.Color = color;
    }

    public SenseRatePartsView SenseRateParts => Parts.SenseRateParts;

    public bool IsSenseRateMaxBadgeShown => Parts.SenseRateMaxBadgeRoot.ActiveSelf;

    public CostumeDetailBackgroundView BackgroundCategory => Parts.BackgroundCategory;

    protected override void OnDestroy()
    {
        _characterStage?.Destroy();
        base.OnDestroy();
    }

    public static string GetRarityText(int rarity)
    {
        var count = Math.Clamp(rarity, 0, 5);
        return string.Concat(Enumerable.Repeat(RarityMark, count));
    }
}
