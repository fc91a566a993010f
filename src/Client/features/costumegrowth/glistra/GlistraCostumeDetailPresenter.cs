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
/// progress, sense rate, the road's bonuses with their previews, and the back button in its two looks (the
/// plain one over the details' own panel, the translucent one over the suit background).</summary>
public sealed record GlistraCostumeDetailParts(
    Widget Root,
    CostumeDetailBackgroundView Background,
    RarityIconView RarityIcons,
    TextureWidget CharacterPicture,
    Label ProgressLabel,
    SenseRatePartsView SenseRateParts,
    GlistraBonusRowParts Life,
    GlistraBonusRowParts Performance,
    VelmoButton BackButton,
    VelmoButton TransBackButton,
    ObjectSwitcher EnableBackButtonSwitcher,
    ObjectSwitcher DisableBackButtonSwitcher);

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
            UiCharacter3dEnum.TouchVoiceType.Costume, ok => loaded = ok);
        // A character that did not load leaves the panel without one.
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
