using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>
/// One reusable page of the limited costumes: its 3D character (one load at a time; a new page stops the last one)
/// and, from three stars, the swinging 3D card; the summary board; how the costume is won; the new badge.
/// </summary>
public sealed class EventLimitedCostumePageListCellPresenter
    : ListReusableCellPresenterBase<EventLimitedCostumePageListCellView, EventLimitedCostumePageListCellModel, EventLimitedCostumePageListItemModel>
{
    public const float Costume3dCardFitScale = 3.5f;

    SceneObject? _summaryBoardTemplate;
    SceneObject? _howToGetBoardTemplate;
    Costume3dCardPresenter? _costume3dCardPresenterTemplate;
    [NotCloned]
    EventLimitedCostumeSummaryBoardPresenter? _summaryBoard;
    [NotCloned]
    EventLimitedCostumeHowToGetBoardPresenter? _howToGetBoard;
    [NotCloned]
    Costume3dCardPresenter? _costume3dCardPresenter;
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    UiCharacter3dPresenter? _character3dPresenter;
    [NotCloned]
    Routine? _characterLoadRoutine;
    [NotCloned]
    PartialLoadingController? _loadingController;
    [NotCloned]
    Ui3dTo2dTrackingComponent? _trackingComponent;

    public Action<CostumeModel>? OnCostumeChangedListener { get; set; }

    /// <summary>The costume whose 3D character the page shows, once its load has run to the end; 0 before.</summary>
    public int LoadedCharacterFigureId =>
        _characterLoadRoutine is { IsDone: true } && View.Parts.Character.Character3d is { Character3dOutGame: not null, Costume: { } c } ? c.FigureId : 0;

    public Ui3dTo2dTrackingComponent? TrackingComponent => _trackingComponent;

    public EventLimitedCostumeSummaryBoardPresenter SummaryBoard => _summaryBoard ?? throw new InvalidOperationException("The limited-costume page is not initialised");

    public EventLimitedCostumeHowToGetBoardPresenter HowToGetBoard => _howToGetBoard ?? throw new InvalidOperationException("The limited-costume page is not initialised");

    public Costume3dCardPresenter Card => _costume3dCardPresenter ?? throw new InvalidOperationException("The limited-costume page is not initialised");

    public bool IsLoadingShown => _loadingController?.Presenter is { IsLabelShown: true };

    /// <summary>How many of the page's loads (card name, card picture, 3D character) are running.</summary>
    public int LoadingCount => _loadingController?.LoadingCount ?? 0;

    public void SetTemplates(SceneObject summaryBoardTemplate, SceneObject howToGetBoardTemplate, Costume3dCardPresenter costume3dCardPresenterTemplate)
    {
        _summaryBoardTemplate = summaryBoardTemplate;
        _howToGetBoardTemplate = howToGetBoardTemplate;
        _costume3dCardPresenterTemplate = costume3dCardPresenterTemplate;
    }

    protected override IEnumerator Initialize()
    {
        View.Initialize();
        var parts = View.Parts;
        var summary = _summaryBoard = Copy(_summaryBoardTemplate, parts.SummaryBoardRoot).GetComponent<EventLimitedCostumeSummaryBoardPresenter>()!;
        summary.Initialize();
        var howToGet = _howToGetBoard = Copy(_howToGetBoardTemplate, parts.HowToGetBoardRoot).GetComponent<EventLimitedCostumeHowToGetBoardPresenter>()!;
        howToGet.Initialize();
        var card = _costume3dCardPresenter = Copy(_costume3dCardPresenterTemplate?.SceneObject, parts.CharacterCardRoot).GetComponent<Costume3dCardPresenter>()!;
        card.Initialize(true);
        card.Transform.LocalScale = new System.Numerics.Vector3(Costume3dCardFitScale, Costume3dCardFitScale, 0f);
        card.PlayAnimation(Costume3dCardPresenter.AnimationType.Swing);
        var character = _character3dPresenter = parts.Character.Character3d;
        character.Initialize();
        // The small indicator shows while the card's name, its picture or the 3D character loads.
        var loading = _loadingController = ViewKit.Node(parts.Character3dPositionRoot, "PartialLoading").AddComponent<PartialLoadingController>();
        loading.Initialize();
        loading.Add(card.NameTextureLoading);
        loading.Add(card.CardTextureLoading);
        loading.Add(character);
        // It relates the page's interface camera to the character camera. It is given nothing to move: the
        // character is filmed into the page's picture, which already stands at the anchor, so following the
        // anchor's screen point would push the character off the picture's middle.
        var tracking = _trackingComponent = ViewKit.Node(parts.Character3dPositionRoot, "Ui3dTo2dTracking").AddComponent<Ui3dTo2dTrackingComponent>();
        tracking.Set3dCamera(parts.Character.Camera);
        Bind();
        yield break;
    }

    static SceneObject Copy(SceneObject? template, Transform parent)
    {
        if (template is null) throw new InvalidOperationException("The limited-costume page has no template for " + parent.SceneObject.Name);
        var copy = SceneObject.Instantiate(template, parent, worldPositionStays: false);
        copy.SetActive(true);
        return copy;
    }

    void Bind()
    {
        Model.Costume.Subscribe(c =>
        {
            if (c is not null) OnCostumeChanged(c);
        }).AddTo(_bindings);
        Model.RankingBadgeList.Subscribe(l =>
        {
            if (l is not null) OnRankingBadgeListChanged(l);
        }).AddTo(_bindings);
        Model.RequiredPointList.Subscribe(l =>
        {
            if (l is not null) OnRequiredPointChanged(l);
        }).AddTo(_bindings);
        Model.IsNew.Subscribe(View.OnIsNewChanged).AddTo(_bindings);
    }

    public void OnCostumeChanged(CostumeModel costume)
    {
        View.OnCostumeChanged(costume);
        SummaryBoard.Model.SetCostume(costume);
        if (costume.Rarity > 2) Card.Model.SetCostume(costume);
        SystemUtility.SafeCall(OnCostumeChangedListener, costume);
        var character = _character3dPresenter ?? View.Parts.Character.Character3d;
        if (_characterLoadRoutine is not null)
        {
            StopRoutine(_characterLoadRoutine);
            // A load stopped half-way never says it is done.
            _loadingController?.OnLoadingCompleted(character);
        }

        _characterLoadRoutine = StartRoutine(character.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, null, null, UiCharacter3dEnum.GestureType.None,
            UiCharacter3dEnum.TouchVoiceType.None, null));
    }

    public void OnRankingBadgeListChanged(List<int> rankingBadgeList) => HowToGetBoard.Model.SetRankingBadgeList(rankingBadgeList);

    public void OnRequiredPointChanged(List<int> requiredPointList) => HowToGetBoard.Model.SetRequiredPointList(requiredPointList);

    /// <summary>The camera the page is seen through, for the 3D character and the tracker.</summary>
    public void SetUiCamera(Engine.Rendering.Camera? uiCamera)
    {
        (_character3dPresenter ?? View.Parts.Character.Character3d).SetUiCharacterViewCamera(uiCamera);
        _trackingComponent?.Set2dCamera(uiCamera);
    }

    public void SetCharacter3dCameraPositionWithIndex(int index) => View.SetCharacter3dCameraPositionWithIndex(index);

    /// <summary>The page's cameras, on while the screen shows.</summary>
    public void SetCameraEnabled(bool isEnabled)
    {
        View.Parts.Character.Camera.Enabled = isEnabled;
        View.Parts.CharacterCard3dCamera.Enabled = isEnabled;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        if (View.IsAlive() && View.IsBuilt && View.Parts.Character.Stage.IsAlive())
        {
            View.Parts.CharacterCard3dCamera.TargetTexture?.Release();
            SceneObject.Destroy(View.Parts.Character.Stage.SceneObject);
        }
    }
}
