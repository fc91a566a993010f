using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One bonus row of the costume panel: its caption, the bonus with the arrow that bounces while it is raised,
/// and the preview of a tapped node with its sliding arrow.</summary>
public sealed record GlistraBonusRowParts(
    Transform Row,
    Label BonusLabel,
    Label BonusArrow,
    JumpTweenView BonusArrowJump,
    Label PreviewArrow,
    ArrowSlideTweenComponent PreviewArrowSlide,
    Label PreviewLabel);

/// <summary>The board's costume panel: the suit background and the panel's own character (direct mode), rarity,
/// name, progress, sense rate, the road's bonuses with their previews, and the back button in its two looks (the
/// plain one over the details' own panel, the translucent one over the suit background).</summary>
public sealed record GlistraCostumeDetailParts(
    Widget Root,
    CostumeDetailBackgroundView Background,
    RarityIconView RarityIcons,
    Label NameLabel,
    TextureWidget CharacterPicture,
    Label ProgressLabel,
    SenseRatePartsView SenseRateParts,
    GlistraBonusRowParts Life,
    GlistraBonusRowParts Performance,
    VelmoButton BackButton,
    VelmoButton TransBackButton,
    ObjectSwitcher EnableBackButtonSwitcher,
    ObjectSwitcher DisableBackButtonSwitcher);

public sealed class GlistraCostumeDetailPresenter(GlistraCostumeDetailParts parts)
{
    public const string PlusTextKey = "Glistra_CostumeDetail_PlusText";
    public const string ProgressKey = "Glistra_Panel_Progress";
    public const string LifeKey = "Glistra_Panel_Life";
    public const string PerformanceKey = "Glistra_Panel_Performance";
    public const string BackKey = "Glistra_Panel_Back";
    public const string BonusArrowMark = "▲";
    public const string PreviewArrowMark = "▶";
    public static readonly Size Size = new(280, 440);
    /// <summary>Where the character stands in the panel; the details' own panel films it at the same place.</summary>
    public static readonly System.Numerics.Vector2 CharacterAt = new(0f, 55f);
    public static readonly Size CharacterSize = new(220, 220);
    public const float SlideDistance = 400f;
    public const float SlideDuration = 0.2f;
    /// <summary>Where a bonus row's values start, clear of its caption.</summary>
    const float BonusLeft = -26f;
    const float ArrowGap = 8f;

    /// <summary>Where the panel's own character stands, far from every other stage.</summary>
    public static readonly System.Numerics.Vector3 StagePosition = new(-12500f, 0f, 0f);

    CostumeCharacterStage? _characterStage;
    UiCharacter3dPresenter? _character3d;
    TextureWidget? _borrowedPicture;
    Engine.Core.Routine? _loading;
    bool _isBackButtonDisabled;

    public GlistraCostumeDetailParts Parts { get; } = parts;

    public CostumeCollectionModel? TargetCostume { get; private set; }

    public int Progress { get; private set; }

    /// <summary>The life and performance a tapped node's release would bring; null while no preview shows.</summary>
    public int? ResultLife { get; private set; }

    public int? ResultPerformance { get; private set; }

    public Action? OnBackButtonClickedListener { get; set; }

    /// <summary>Opened straight from the box: the panel shows its suit background and loads a character of its own.</summary>
    public bool IsDirectMode => _characterStage is not null;

    /// <summary>The character shown in the panel: its own in direct mode, else the one it borrowed; null before either.</summary>
    public UiCharacter3dPresenter? Character3dPresenter => _character3d;

    /// <summary>The picture the character stands in: the panel's own in direct mode, else the details' one that the
    /// board brought over; null when there is none.</summary>
    public TextureWidget? ShownCharacterPicture => IsDirectMode ? Parts.CharacterPicture : _borrowedPicture;

    public bool IsBackButtonDisabled => _isBackButtonDisabled;

    public static GlistraCostumeDetailPresenter Create(Transform parent, int depth)
    {
        var node = ViewKit.Node(parent, "GlistraCostumeDetail");
        var root = node.AddComponent<Widget>();
        root.SetDimensions(Size.Width, Size.Height);
        var r = root.Transform;
        var background = CostumeDetailBackgroundView.Build(r, "Background", Size, depth);
        background.SceneObject.SetActive(false);
        var picture = ViewKit.Picture(r, "Character3d", CharacterSize, at: CharacterAt, depth: depth + 2);
        picture.SceneObject.SetActive(false);

        var rarity = ViewKit.Node(r, "RarityIcons", new(0f, 200f)).AddComponent<RarityIconView>();
        for (var i = 0; i < 5; i++)
        {
            rarity.Icons.Add(ViewKit.Label(rarity.Transform, "Rarity" + (i + 1), 20, CostumeDetailDialogView.RarityMark, at: new(-44f + (i * 22f), 0f), depth: depth + 3,
                color: new Color(1f, 0.72f, 0.1f, 1f)));
        }

        var text = ColorConst.Text;
        var senseRate = ViewKit.Node(r, "SenseRateParts", new(0f, -106f)).AddComponent<SenseRatePartsView>();
        for (var i = 0; i < CostumeModel.StepMax; i++)
        {
            var leaf = ViewKit.Node(senseRate.Transform, "Leaf" + (i + 1)).AddComponent<SpriteWidget>();
            leaf.AtlasName = MusicResultUtility.ResultAtlasName;
            leaf.SetDimensions(26, 26);
            leaf.Depth = depth + 3;
            leaf.Transform.LocalPosition = new System.Numerics.Vector3(-110f + (i * 28f), 0f, 0f);
            senseRate.Icons.Add(leaf);
        }

        WidgetTemplateUtility.EnsureAtlas(MusicResultUtility.ResultAtlasName);
        senseRate.Label = ViewKit.Label(senseRate.Transform, "Label", 18, at: new(40f, 0f), depth: depth + 3, color: text, width: 170);

        var (back, trans, enable, disable) = BackButtons(r, depth + 6);
        var parts = new GlistraCostumeDetailParts(
            Root: root,
            Background: background,
            RarityIcons: rarity,
            NameLabel: ViewKit.Label(r, "Name", 22, at: new(0f, 176f), depth: depth + 3, color: text, width: 260),
            CharacterPicture: picture,
            ProgressLabel: ViewKit.Label(r, "Progress", 26, at: new(0f, -74f), depth: depth + 3, color: ColorConst.Primary, width: 260),
            SenseRateParts: senseRate,
            Life: BonusRow(r, "Life", LifeKey, -138f, depth + 3),
            Performance: BonusRow(r, "Performance", PerformanceKey, -166f, depth + 3),
            BackButton: back,
            TransBackButton: trans,
            EnableBackButtonSwitcher: enable,
            DisableBackButtonSwitcher: disable);
        var presenter = new GlistraCostumeDetailPresenter(parts);
        foreach (var button in new[] { back, trans })
        {
            button.ClickedSeType = SystemSe.CancelWeak;
            button.OnClickedListener = () => presenter.OnBackButtonClicked();
        }

        presenter.Initialize();
        return presenter;
    }

    static GlistraBonusRowParts BonusRow(Transform parent, string name, string captionKey, float y, int depth)
    {
        var row = ViewKit.Group(parent, name, new(0f, y));
        var text = ColorConst.Text;
        ViewKit.Label(row, "Caption", 16, Localisation.Get(captionKey), at: new(-84f, 0f), depth: depth, color: text, width: 100);
        var bonus = ViewKit.Label(row, "Bonus", 18, at: new(BonusLeft, 0f), depth: depth, color: text);
        var arrow = ViewKit.Label(row, "BonusArrow", 14, BonusArrowMark, depth: depth, color: ColorConst.Primary);
        var jump = arrow.SceneObject.AddComponent<JumpTweenView>();
        jump.JumpObjectRoot = arrow.Transform;
        jump.JumpDistance = 5f;
        jump.JumpDuration = 0.15f;
        jump.JumpInterval = 0.5f;
        var previewArrow = ViewKit.Label(row, "PreviewArrow", 14, PreviewArrowMark, depth: depth, color: ColorConst.Primary);
        var slide = previewArrow.SceneObject.AddComponent<ArrowSlideTweenComponent>();
        slide.PlayOnStart = false;
        slide.TargetRoot = previewArrow;
        slide.Direction = ArrowSlideTweenComponent.MoveDirection.Right;
        slide.Distance = 6f;
        slide.Duration = 0.9f;
        var preview = ViewKit.Label(row, "Preview", 18, depth: depth, color: ColorConst.Primary);
        return new GlistraBonusRowParts(row, bonus, arrow, jump, previewArrow, slide, preview);
    }

    /// <summary>Both back buttons at the foot of the panel, each with its disabled look; one switcher shows the main
    /// or the translucent button while they are enabled, the other the matching disabled look.</summary>
    static (VelmoButton Back, VelmoButton Trans, ObjectSwitcher Enable, ObjectSwitcher Disable) BackButtons(Transform parent, int depth)
    {
        var at = new System.Numerics.Vector2(0f, -198f);
        var size = new Size(200, 40);
        var caption = Localisation.Get(BackKey);
        var enabled = ViewKit.Node(parent, "EnabledBackButtons", at);
        var back = DialogUi.Button(enabled.Transform, "BackButton", caption, size, DialogUi.NormalButtonColor, depth: depth);
        var trans = DialogUi.Button(enabled.Transform, "TransBackButton", "◀ " + caption, size, new Color(0.2f, 0.16f, 0.36f, 0.55f), depth: depth);
        var enable = enabled.AddComponent<ObjectSwitcher>();
        enable.MainObject = back.SceneObject;
        enable.SubObject = trans.SceneObject;
        var disabled = ViewKit.Node(parent, "DisabledBackButtons", at);
        var grey = new Color(0.6f, 0.6f, 0.64f, 1f);
        var backOff = ViewKit.Plate(disabled.Transform, "BackButton", size, grey, depth: depth);
        ViewKit.Label(backOff.Transform, "Label", 20, caption, depth: depth + 1, color: new Color(0.9f, 0.9f, 0.92f, 1f));
        var transOff = ViewKit.Plate(disabled.Transform, "TransBackButton", size, grey with { A = 0.4f }, depth: depth);
        ViewKit.Label(transOff.Transform, "Label", 20, "◀ " + caption, depth: depth + 1, color: new Color(0.9f, 0.9f, 0.92f, 0.8f));
        var disable = disabled.AddComponent<ObjectSwitcher>();
        disable.MainObject = backOff.SceneObject;
        disable.SubObject = transOff.SceneObject;
        disabled.SetActive(false);
        return (back, trans, enable, disable);
    }

    void Initialize()
    {
        foreach (var row in new[] { Parts.Life, Parts.Performance })
        {
            row.BonusArrowJump.Initialize();
            SetPreviewShown(row, false);
            SetUpped(row, false);
        }

        SwitchDirectLook();
    }

    void OnBackButtonClicked()
    {
        if (_isBackButtonDisabled) return;
        OnBackButtonClickedListener?.Invoke();
    }

    public void SetTargetCostume(CostumeCollectionModel costume)
    {
        TargetCostume = costume;
        Progress = costume.GlistraProgress;
        Parts.NameLabel.Text = costume.Character.Name ?? string.Empty;
        Parts.ProgressLabel.Text = Localisation.Format(ProgressKey, Progress);
        Parts.SenseRateParts.SetSenseRate(costume.SenseRate, costume.MaxStep, costume.StepUp, false, true);
        Parts.RarityIcons.SetRarity(costume.Rarity);
        Parts.Background.SetCategory(costume.Category);
        Parts.Life.BonusLabel.Text = PlusText(costume.UpLife);
        Parts.Performance.BonusLabel.Text = PlusText(costume.UpPerformance);
        if (ResultLife is not null) ShowWillUpLife(ResultLife.Value - costume.UpLife);
        if (ResultPerformance is not null) ShowWillUpPerformance(ResultPerformance.Value - costume.UpPerformance);
        Layout(Parts.Life);
        Layout(Parts.Performance);
    }

    static string PlusText(int value) => Localisation.Format(PlusTextKey, value.ToString("#,0", CultureInfo.InvariantCulture));

    /// <summary>The performance the tapped node would bring: the costume's bonus plus <paramref name="diff"/>.</summary>
    public void ShowWillUpPerformance(int diff) => ResultPerformance = ShowPreview(Parts.Performance, diff + (TargetCostume?.UpPerformance ?? 0));

    public void ShowWillUpLife(int diff) => ResultLife = ShowPreview(Parts.Life, diff + (TargetCostume?.UpLife ?? 0));

    public void HideWillUpParam()
    {
        ResultLife = ResultPerformance = null;
        SetPreviewShown(Parts.Life, false);
        SetPreviewShown(Parts.Performance, false);
    }

    static int ShowPreview(GlistraBonusRowParts row, int value)
    {
        row.PreviewLabel.Text = PlusText(value);
        SetPreviewShown(row, true);
        return value;
    }

    static void SetPreviewShown(GlistraBonusRowParts row, bool isShown)
    {
        row.PreviewArrowSlide.StopTween();
        row.PreviewLabel.SceneObject.SetActive(isShown);
        row.PreviewArrow.SceneObject.SetActive(isShown);
        Layout(row);
        if (isShown) row.PreviewArrowSlide.StartTweenLoop();
    }

    /// <summary>Lines the row up from the bonus on: its bouncing arrow, then the preview's arrow and value.</summary>
    static void Layout(GlistraBonusRowParts row)
    {
        var x = Place(row.BonusLabel, BonusLeft) + ArrowGap;
        x = Place(row.BonusArrow, x) + ArrowGap;
        x = Place(row.PreviewArrow, x) + ArrowGap;
        Place(row.PreviewLabel, x);
    }

    static float Place(Label label, float left)
    {
        if (!label.SceneObject.ActiveSelf) return left - ArrowGap;
        var width = label.PrintedWidth;
        var p = label.Transform.LocalPosition;
        label.Transform.LocalPosition = p with { X = left + (width / 2f) };
        return left + width;
    }

    public bool IsLifeUpped => Parts.Life.BonusArrow.SceneObject.ActiveSelf;

    public bool IsPerformanceUpped => Parts.Performance.BonusArrow.SceneObject.ActiveSelf;

    public void SwitchUppedLifeLabel(bool isUpped) => SetUpped(Parts.Life, isUpped);

    public void SwitchUppedPerformanceLabel(bool isUpped) => SetUpped(Parts.Performance, isUpped);

    static void SetUpped(GlistraBonusRowParts row, bool isUpped)
    {
        row.BonusLabel.Color = isUpped ? ColorConst.Primary : ColorConst.Text;
        row.BonusArrowJump.StopTween();
        row.BonusArrow.SceneObject.SetActive(isUpped);
        Layout(row);
        if (!isUpped) return;
        row.BonusArrowJump.Initialize();
        row.BonusArrowJump.StartTweenLoop();
    }

    /// <summary>Disables or enables both back buttons; the disabled look stands in for them meanwhile.</summary>
    public void SetBackButtonDisable(bool isDisabled)
    {
        _isBackButtonDisabled = isDisabled;
        Parts.BackButton.SetDisabled(isDisabled);
        Parts.TransBackButton.SetDisabled(isDisabled);
        Parts.EnableBackButtonSwitcher.SceneObject.SetActive(!isDisabled);
        Parts.DisableBackButtonSwitcher.SceneObject.SetActive(isDisabled);
    }

    /// <summary>The suit background and the translucent back button belong to direct mode; over the details' own
    /// panel the background is theirs and the plain button shows.</summary>
    void SwitchDirectLook()
    {
        Parts.Background.SceneObject.SetActive(IsDirectMode);
        Parts.EnableBackButtonSwitcher.Switch(!IsDirectMode);
        Parts.DisableBackButtonSwitcher.Switch(!IsDirectMode);
    }

    /// <summary>Ready for the entry: faded out; direct mode slides it in from the left instead.</summary>
    public void PrepareShow() => Parts.Root.Alpha = 0f;

    /// <summary>Direct mode: the panel gets a stage of its own; its character loads once the panel has slid in.</summary>
    public void InitializeCharacter3d()
    {
        if (_characterStage is not null) return;
        _characterStage = CostumeCharacterStage.Create("GlistraCharacterStage", StagePosition, Parts.CharacterPicture);
        _characterStage.Character3d.Initialize();
        _characterStage.SetCameraEnabled(true);
        _character3d = _characterStage.Character3d;
        SwitchDirectLook();
    }

    /// <summary>Opened from the costume detail dialog: the panel stands over the details' own panel, which the board
    /// brings over with the dialog's character in it, and loads none.</summary>
    public void BorrowCharacter3d(UiCharacter3dPresenter character, TextureWidget dialogPicture)
    {
        if (IsDirectMode) return;
        _character3d = character;
        _borrowedPicture = dialogPicture;
    }

    public IEnumerator ShowEnumerator()
    {
        var root = Parts.Root;
        if (IsDirectMode)
        {
            UiAnimationManager.InitializeAreaPosLeftIn(root.Transform, SlideDistance);
            root.Alpha = 1f;
            yield return UiAnimationManager.AreaPosLeftIn(root.Transform, SlideDuration).UntilFinished();
        }
        else
        {
            yield return UiAnimationManager.AlphaIn(root).UntilFinished();
        }

        if (IsDirectMode && TargetCostume is { } costume && _character3d is { } character && character.IsAlive())
        {
            Parts.CharacterPicture.SceneObject.SetActive(true);
            _loading = character.StartRoutine(LoadCharacterEnumerator(character, costume));
        }
    }

    static IEnumerator LoadCharacterEnumerator(UiCharacter3dPresenter character, CostumeModel costume)
    {
        var loaded = false;
        yield return character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.SS, character.BaseView.CharacterCamera, null, UiCharacter3dEnum.GestureType.AllAction,
            UiCharacter3dEnum.TouchVoiceType.Costume, ok =>
            {
                loaded = ok;
                if (!ok) Log.Error(CostumeGrowthCharacter3d.Character3dFailedError);
            });
        if (!loaded) yield break;
        character.ForcePlayAnimation(Character3dOutGameMotionConst.Turn, null);
        character.Character3dOutGame?.StartAppealTimeMode();
    }

    public IEnumerator HideEnumerator()
    {
        Parts.CharacterPicture.SceneObject.SetActive(false);
        var root = Parts.Root;
        if (IsDirectMode) yield return UiAnimationManager.AreaPosLeftOut(root.Transform, SlideDistance).UntilFinished();
        else yield return UiAnimationManager.AlphaOut(root).UntilFinished();
    }

    /// <summary>Drops the panel's own character and stage; a borrowed one is left to its dialog.</summary>
    public void DestroyCharacter3d()
    {
        if (_characterStage is not { } stage) return;
        if (_loading is { IsDone: false } running && stage.Character3d.IsAlive()) stage.Character3d.StopRoutine(running);
        if (stage.Character3d.IsAlive()) stage.Character3d.DestroyCharacter();
        stage.Destroy();
        _characterStage = null;
        _character3d = null;
    }
}

/// <summary>The board's footer: the crystals and gems held, and the completion mark or the road's description.</summary>
public sealed record GlistraBoardFooterParts(Label TotalCrystalLabel, SceneObject DescriptionGroup, Label CompleteLabel, Transform GemCountsRoot);

public sealed class GlistraBoardFooterPresenter : IDisposable
{
    public const string CrystalKey = "Glistra_Footer_Crystal";
    public const string DescriptionKey = "Glistra_Footer_Description";
    public const string CompleteKey = "Glistra_Footer_Complete";
    public const float StampScale = 1.7f;
    public const float StampDuration = 0.3f;

    GlistraBoardFooterPresenter(GlistraBoardFooterParts parts, TotalGemCountsPresenter gems)
    {
        Parts = parts;
        TotalGemCounts = gems;
    }

    public GlistraBoardFooterParts Parts { get; }

    public TotalGemCountsPresenter TotalGemCounts { get; }

    public int TotalCrystalCount { get; private set; }

    public bool IsComplete { get; private set; }

    public static GlistraBoardFooterPresenter Create(Transform parent, int depth)
    {
        var root = ViewKit.Group(parent, "GlistraBoardFooter", at: new(0f, -245f));
        ViewKit.Plate(root, "Plate", new Size(1000, 70), new Color(0.12f, 0.1f, 0.22f, 0.95f), depth: depth);
        var crystal = ViewKit.Label(root, "TotalCrystal", 20, at: new(-400f, 0f), depth: depth + 1, color: new Color(0.9f, 0.95f, 1f, 1f), width: 180);
        var description = ViewKit.Label(root, "Description", 18, Localisation.Get(DescriptionKey), at: new(-130f, 0f), depth: depth + 1,
            color: new Color(0.85f, 0.82f, 0.95f, 1f), width: 320);
        var complete = ViewKit.Label(root, "Complete", 30, Localisation.Get(CompleteKey), at: new(-130f, 0f), depth: depth + 2, color: new Color(1f, 0.82f, 0.35f, 1f), width: 320);
        var gemsRoot = ViewKit.Group(root, "GemCounts", at: new(260f, 0f));
        var gems = TotalGemCountsPresenter.Create(gemsRoot, depth + 1);
        return new GlistraBoardFooterPresenter(new GlistraBoardFooterParts(crystal, description.SceneObject, complete, gemsRoot), gems);
    }

    public void Initialize(bool isComplete)
    {
        TotalGemCounts.Initialize();
        SetComplete(isComplete);
        UpdateData();
    }

    public void SetComplete(bool isComplete)
    {
        IsComplete = isComplete;
        Parts.DescriptionGroup.SetActive(!isComplete);
        Parts.CompleteLabel.SceneObject.SetActive(isComplete);
    }

    public void UpdateData()
    {
        TotalCrystalCount = PlayerManager.Instance.Player.StoneCount;
        Parts.TotalCrystalLabel.Text = Localisation.Format(CrystalKey, TotalCrystalCount.ToString("#,0", CultureInfo.InvariantCulture));
        TotalGemCounts.UpdateData();
    }

    /// <summary>Stamps the completion mark in from 1.7 times its size.</summary>
    public IEnumerator ShowCompleteEnumerator()
    {
        SetComplete(true);
        var target = Parts.CompleteLabel.Transform;
        target.LocalScale = new System.Numerics.Vector3(StampScale, StampScale, 1f);
        yield return Tweens.Value(() => target.LocalScale.X, v => target.LocalScale = new System.Numerics.Vector3(v, v, 1f), 1f, StampDuration).UntilFinished();
    }

    public void Dispose() => TotalGemCounts.Dispose();
}
