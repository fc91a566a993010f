using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>What the board's costume panel shows: the costume, the bonuses a tapped node would bring, and whether the
/// board was opened straight from the box.</summary>
public sealed class GlistraCostumeDetailModel : IDisposable
{
    readonly ReactiveProperty<CostumeCollectionModel?> _targetCostume = new(null);
    readonly ReactiveProperty<int> _resultPerformance = new(0);
    readonly ReactiveProperty<int> _resultLife = new(0);
    readonly ReactiveProperty<bool> _isDirectMode = new(false);

    public ReadOnlyReactiveProperty<CostumeCollectionModel?> TargetCostume => _targetCostume;

    public ReadOnlyReactiveProperty<int> ResultPerformance => _resultPerformance;

    public ReadOnlyReactiveProperty<int> ResultLife => _resultLife;

    public ReadOnlyReactiveProperty<bool> IsDirectMode => _isDirectMode;

    /// <summary>Setting the costume already shown shows it again: its record may have changed since.</summary>
    public void SetTargetCostume(CostumeCollectionModel? costume)
    {
        if (ReferenceEquals(_targetCostume.Value, costume)) _targetCostume.ForceNotify();
        else _targetCostume.Value = costume;
    }

    public void SetResultPerformance(int value) => _resultPerformance.Value = value;

    public void SetResultLife(int value) => _resultLife.Value = value;

    public void SetDirectMode(bool isDirectMode) => _isDirectMode.Value = isDirectMode;

    public void Dispose()
    {
        _targetCostume.Dispose();
        _resultPerformance.Dispose();
        _resultLife.Dispose();
        _isDirectMode.Dispose();
    }
}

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

public sealed class GlistraCostumeDetailView(GlistraCostumeDetailParts parts)
{
    public const string PlusTextKey = "Glistra_CostumeDetail_PlusText";
    public const string ProgressCaptionKey = "Glistra_Panel_ProgressCaption";
    public const string LifeKey = "Glistra_Panel_Life";
    public const string PerformanceKey = "Glistra_Panel_Performance";
    public const string BackKey = "Glistra_Panel_Back";
    public const string BonusArrowMark = "▲";
    public const string PreviewArrowMark = "▶";
    public static readonly Size Size = CostumeDetailDialogView.GlistraPanelSize;
    /// <summary>Where the character stands in the panel; the details' own panel films it at the same place.</summary>
    public static readonly System.Numerics.Vector2 CharacterAt = CostumeDetailDialogView.GlistraCharacterAt;
    public static readonly Size CharacterSize = CostumeDetailDialogView.GlistraCharacterSize;
    /// <summary>Where a bonus row's values start, clear of its caption.</summary>
    const float BonusLeft = -26f;
    const float ArrowGap = 8f;

    public GlistraCostumeDetailParts Parts { get; } = parts;

    public static GlistraCostumeDetailParts Build(Transform node, int depth)
    {
        var root = node.SceneObject.AddComponent<Widget>();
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
        return new GlistraCostumeDetailParts(
            Root: root,
            Background: background,
            RarityIcons: rarity,
            NameLabel: ViewKit.Label(r, "Name", 22, at: new(0f, 176f), depth: depth + 3, color: text, width: 260),
            CharacterPicture: picture,
            ProgressLabel: ProgressRow(r, depth + 3),
            SenseRateParts: senseRate,
            Life: BonusRow(r, "Life", LifeKey, -138f, depth + 3),
            Performance: BonusRow(r, "Performance", PerformanceKey, -166f, depth + 3),
            BackButton: back,
            TransBackButton: trans,
            EnableBackButtonSwitcher: enable,
            DisableBackButtonSwitcher: disable);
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
        foreach (var button in new[] { back, trans }) button.ClickedSeType = SystemSe.CancelWeak;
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

    /// <summary>Faded out, both previews hidden and both bonuses in their plain look.</summary>
    /// <summary>The progress number with its caption to the left.</summary>
    static Label ProgressRow(Transform parent, int depth)
    {
        ViewKit.Label(parent, "ProgressCaption", 20, Localisation.Get(ProgressCaptionKey), at: new(-50f, -74f), depth: depth, color: ColorConst.Text, width: 120);
        return ViewKit.Label(parent, "Progress", 26, at: new(40f, -74f), depth: depth, color: ColorConst.Primary, width: 100);
    }

    public void Prepare()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.Root);
        foreach (var row in new[] { Parts.Life, Parts.Performance })
        {
            row.BonusArrowJump.Initialize();
            SetPreviewShown(row, false);
            SetUpped(row, false);
        }
    }

    public void ShowCostume(CostumeCollectionModel costume)
    {
        Parts.NameLabel.Text = costume.Character.Name ?? string.Empty;
        Parts.ProgressLabel.Text = costume.GlistraProgress.ToString(CultureInfo.InvariantCulture);
        Parts.SenseRateParts.SetSenseRate(costume.SenseRate, costume.MaxStep, costume.StepUp, false, true);
        Parts.RarityIcons.SetRarity(costume.Rarity);
        Parts.Background.SetCategory(costume.Category);
        Parts.Life.BonusLabel.Text = PlusText(costume.UpLife);
        Parts.Performance.BonusLabel.Text = PlusText(costume.UpPerformance);
        Layout(Parts.Life);
        Layout(Parts.Performance);
    }

    public static string PlusText(int value) => Localisation.Format(PlusTextKey, value.ToString(CultureInfo.InvariantCulture));

    public void SetPreviewValue(GlistraBonusRowParts row, int value)
    {
        row.PreviewLabel.Text = PlusText(value);
        Layout(row);
    }

    public static bool IsPreviewShown(GlistraBonusRowParts row) => row.PreviewLabel.SceneObject.ActiveSelf;

    public static void SetPreviewShown(GlistraBonusRowParts row, bool isShown)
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

    public static bool IsUpped(GlistraBonusRowParts row) => row.BonusArrow.SceneObject.ActiveSelf;

    public static void SetUpped(GlistraBonusRowParts row, bool isUpped)
    {
        row.BonusLabel.Color = isUpped ? ColorConst.Primary : ColorConst.Text;
        row.BonusArrowJump.StopTween();
        row.BonusArrow.SceneObject.SetActive(isUpped);
        Layout(row);
        if (!isUpped) return;
        row.BonusArrowJump.Initialize();
        row.BonusArrowJump.StartTweenLoop();
    }

    public void SetBackButtonDisable(bool isDisabled)
    {
        Parts.BackButton.SetDisabled(isDisabled);
        Parts.TransBackButton.SetDisabled(isDisabled);
        Parts.EnableBackButtonSwitcher.SceneObject.SetActive(!isDisabled);
        Parts.DisableBackButtonSwitcher.SceneObject.SetActive(isDisabled);
    }

    /// <summary>The suit background and the translucent back button belong to direct mode; over the details' own
    /// panel the background is theirs and the plain button shows.</summary>
    public void SetDirectMode(bool isDirectMode)
    {
        Parts.Background.SceneObject.SetActive(isDirectMode);
        Parts.EnableBackButtonSwitcher.Switch(!isDirectMode);
        Parts.DisableBackButtonSwitcher.Switch(!isDirectMode);
    }
}

/// <summary>The costume panel beside the road: the view follows the model, the board drives the previews and the
/// raised look. In direct mode the panel films a character of its own; opened from the details it shows theirs.</summary>
public sealed class GlistraCostumeDetailPresenter : MonoBase
{
    public const string PlusTextKey = GlistraCostumeDetailView.PlusTextKey;
    /// <summary>The details' own panel matches the costume panel's frame and character place.</summary>
    public static readonly Size Size = GlistraCostumeDetailView.Size;
    public static readonly System.Numerics.Vector2 CharacterAt = GlistraCostumeDetailView.CharacterAt;
    public static readonly Size CharacterSize = GlistraCostumeDetailView.CharacterSize;
    public const float SlideDistance = 400f;
    public const float SlideDuration = 0.2f;

    /// <summary>Where the panel's own character stands, far from every other stage.</summary>
    public static readonly System.Numerics.Vector3 StagePosition = new(-12500f, 0f, 0f);

    GlistraCostumeDetailView? _view;
    [NotCloned]
    GlistraCostumeDetailModel? _model;
    [NotCloned]
    UiCharacter3dPresenter? _character3dPresenter;
    [NotCloned]
    CostumeCharacterStage? _characterStage;
    [NotCloned]
    TextureWidget? _borrowedPicture;
    [NotCloned]
    Routine? _loading;
    [NotCloned]
    bool _isBackButtonDisabled;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();

    public GlistraCostumeDetailView View => _view ?? throw new InvalidOperationException("The costume panel is not initialised: " + SceneObject.Name);

    public GlistraCostumeDetailModel Model => _model ?? throw new InvalidOperationException("The costume panel is not initialised: " + SceneObject.Name);

    /// <summary>The panel's own character, made in direct mode; null otherwise.</summary>
    public UiCharacter3dPresenter? Character3dPresenter => _character3dPresenter;

    public Action? OnBackButtonClickedListener { get; set; }

    public bool IsDirectMode => Model.IsDirectMode.CurrentValue;

    public int Progress => Model.TargetCostume.CurrentValue?.GlistraProgress ?? 0;

    /// <summary>The picture the character stands in: the panel's own in direct mode, else the details' one that the
    /// board brought over; null when there is none.</summary>
    public TextureWidget? ShownCharacterPicture => IsDirectMode ? View.Parts.CharacterPicture : _borrowedPicture;

    public bool IsBackButtonDisabled => _isBackButtonDisabled;

    public bool IsPerformancePreviewShown => GlistraCostumeDetailView.IsPreviewShown(View.Parts.Performance);

    public bool IsLifePreviewShown => GlistraCostumeDetailView.IsPreviewShown(View.Parts.Life);

    public bool IsLifeUpped => GlistraCostumeDetailView.IsUpped(View.Parts.Life);

    public bool IsPerformanceUpped => GlistraCostumeDetailView.IsUpped(View.Parts.Performance);

    /// <summary>Builds the panel under <paramref name="parent"/> and initialises it.</summary>
    public static GlistraCostumeDetailPresenter Create(Transform parent, int depth)
    {
        var node = ViewKit.Node(parent, "GlistraCostumeDetail");
        var presenter = node.AddComponent<GlistraCostumeDetailPresenter>();
        presenter._view = new GlistraCostumeDetailView(GlistraCostumeDetailView.Build(node.Transform, depth));
        presenter.Initialize();
        return presenter;
    }

    public void Initialize()
    {
        if (_model is not null) return;
        var view = View;
        _model = new GlistraCostumeDetailModel();
        view.Prepare();
        _model.TargetCostume.Subscribe(costume =>
        {
            if (costume is not null) view.ShowCostume(costume);
        }).AddTo(_bindings);
        _model.ResultPerformance.Subscribe(v => view.SetPreviewValue(view.Parts.Performance, v)).AddTo(_bindings);
        _model.ResultLife.Subscribe(v => view.SetPreviewValue(view.Parts.Life, v)).AddTo(_bindings);
        _model.IsDirectMode.Subscribe(view.SetDirectMode).AddTo(_bindings);
        foreach (var button in new[] { view.Parts.BackButton, view.Parts.TransBackButton }) button.OnClickedListener = OnBackButtonClicked;
    }

    void OnBackButtonClicked()
    {
        if (_isBackButtonDisabled) return;
        OnBackButtonClickedListener?.Invoke();
    }

    /// <summary>The performance the tapped node would bring: the costume's bonus plus <paramref name="diff"/>.</summary>
    public void ShowWillUpPerformance(int diff)
    {
        Model.SetResultPerformance(diff + (Model.TargetCostume.CurrentValue?.UpPerformance ?? 0));
        GlistraCostumeDetailView.SetPreviewShown(View.Parts.Performance, true);
    }

    public void ShowWillUpLife(int diff)
    {
        Model.SetResultLife(diff + (Model.TargetCostume.CurrentValue?.UpLife ?? 0));
        GlistraCostumeDetailView.SetPreviewShown(View.Parts.Life, true);
    }

    public void HideWillUpParam()
    {
        GlistraCostumeDetailView.SetPreviewShown(View.Parts.Life, false);
        GlistraCostumeDetailView.SetPreviewShown(View.Parts.Performance, false);
    }

    public void SwitchUppedLifeLabel(bool isUpped) => GlistraCostumeDetailView.SetUpped(View.Parts.Life, isUpped);

    public void SwitchUppedPerformanceLabel(bool isUpped) => GlistraCostumeDetailView.SetUpped(View.Parts.Performance, isUpped);

    /// <summary>Disables or enables both back buttons; the disabled look stands in for them meanwhile.</summary>
    public void SetBackButtonDisable(bool isDisabled)
    {
        _isBackButtonDisabled = isDisabled;
        View.SetBackButtonDisable(isDisabled);
    }

    /// <summary>Direct mode: the panel gets a stage of its own; its character loads once the panel has slid in.</summary>
    public void InitializeCharacter3d()
    {
        if (_characterStage is not null) return;
        _characterStage = CostumeCharacterStage.Create("GlistraCharacterStage", StagePosition, View.Parts.CharacterPicture);
        _characterStage.Character3d.Initialize();
        _characterStage.SetCameraEnabled(true);
        _character3dPresenter = _characterStage.Character3d;
        Model.SetDirectMode(true);
    }

    /// <summary>Opened from the costume detail dialog: the panel stands over the details' own panel, which the board
    /// brings over with the dialog's character in it, and loads none.</summary>
    public void BorrowCharacterPicture(TextureWidget dialogPicture)
    {
        if (IsDirectMode) return;
        _borrowedPicture = dialogPicture;
    }

    public IEnumerator ShowEnumerator()
    {
        var root = View.Parts.Root;
        var isDirect = IsDirectMode;
        if (isDirect)
        {
            UiAnimationManager.InitializeAreaPosLeftIn(root.Transform, SlideDistance);
            root.Alpha = 1f;
            yield return UiAnimationManager.AreaPosLeftIn(root.Transform, SlideDuration).UntilFinished();
        }
        else
        {
            yield return UiAnimationManager.AlphaIn(root).UntilFinished();
        }

        if (isDirect && Model.TargetCostume.CurrentValue is { } costume && _character3dPresenter is { } character && character.IsAlive())
        {
            View.Parts.CharacterPicture.SceneObject.SetActive(true);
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
        View.Parts.CharacterPicture.SceneObject.SetActive(false);
        var root = View.Parts.Root;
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
        _character3dPresenter = null;
    }

    protected override void OnDestroy()
    {
        DestroyCharacter3d();
        _bindings.Dispose();
        _model?.Dispose();
    }
}
