using System.Collections;
using System.Globalization;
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

    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    Routine? _characterLoadRoutine;
    [NotCloned]
    PartialLoadingController? _loadingController;
    [NotCloned]
    Ui3dTo2dTrackingComponent? _trackingComponent;

    public Action<CostumeModel>? OnCostumeChangedListener { get; set; }

    /// <summary>The costume whose 3D character the page shows, once loaded; 0 before.</summary>
    public int LoadedCharacterFigureId { get; private set; }

    public Ui3dTo2dTrackingComponent? TrackingComponent => _trackingComponent;

    public bool IsLoadingShown => _loadingController?.Presenter is { IsLabelShown: true };

    /// <summary>How many of the page's loads (card name, card picture, 3D character) are running.</summary>
    public int LoadingCount => _loadingController?.LoadingCount ?? 0;

    protected override IEnumerator Initialize()
    {
        View.Initialize();
        var parts = View.Parts;
        parts.SummaryBoard.LeaderSkillParts.Initialize();
        parts.SummaryBoard.DxSkillParts.Initialize();
        parts.Card.Initialize(true);
        parts.Card.Transform.LocalScale = new System.Numerics.Vector3(Costume3dCardFitScale, Costume3dCardFitScale, 0f);
        parts.Card.PlayAnimation(Costume3dCardPresenter.AnimationType.Swing);
        // The small indicator shows while the card's name, its picture or the 3D character loads.
        var loading = _loadingController = ViewKit.Node(parts.Character3dPositionRoot, "PartialLoading").AddComponent<PartialLoadingController>();
        loading.Initialize();
        loading.Add(parts.Card.NameTextureLoading);
        loading.Add(parts.Card.CardTextureLoading);
        loading.Add(parts.Character.Character3d);
        // It relates the page's interface camera to the character camera. It is given nothing to move: the
        // character is filmed into the page's picture, which already stands at the anchor, so following the
        // anchor's screen point would push the character off the picture's middle.
        var tracking = _trackingComponent = ViewKit.Node(parts.Character3dPositionRoot, "Ui3dTo2dTracking").AddComponent<Ui3dTo2dTrackingComponent>();
        tracking.Set3dCamera(parts.Character.Camera);
        Bind();
        yield break;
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
        ShowSummary(costume);
        if (costume.Rarity > 2) View.Parts.Card.Model.SetCostume(costume);
        SystemUtility.SafeCall(OnCostumeChangedListener, costume);
        var character = View.Parts.Character;
        if (_characterLoadRoutine is not null)
        {
            StopRoutine(_characterLoadRoutine);
            // A load stopped half-way never says it is done.
            _loadingController?.OnLoadingCompleted(character.Character3d);
        }

        LoadedCharacterFigureId = 0;
        _characterLoadRoutine = StartRoutine(character.Character3d.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, character.Camera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok => LoadedCharacterFigureId = ok ? costume.FigureId : 0));
    }

    void ShowSummary(CostumeModel costume)
    {
        var board = View.Parts.SummaryBoard;
        board.RarityIconView.SetRarity(costume.Rarity);
        board.CosutmeNameLabel.Text = Engine.Ui.Localisation.Format(EventLimitedCostumeScreenPresenter.CostumeNameTextKey, costume.Name ?? string.Empty,
            costume.Character.Name ?? string.Empty);
        board.CostumeBonusIcon.SetActive(PlayerEventManager.Instance.IsActiveEventBonusCostume(costume));
        board.LeaderSkillParts.SetSkill(SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume));
        board.DxSkillParts.SetSkill(SkillDetailPartsModel.SkillInfo.CreateDxSkillNameInfo(costume));
    }

    /// <summary>Each badge type once with its count, Stone to Platinum; none shows the alternative.</summary>
    public void OnRankingBadgeListChanged(List<int> rankingBadgeList)
    {
        var board = View.Parts.HowToGetBoard;
        if (rankingBadgeList.Count == 0)
        {
            board.RankingSwitcher.SwitchToSub();
            return;
        }

        board.RankingSwitcher.SwitchToMain();
        foreach (var badge in board.Badges) badge.SetBadgeSprite(MasterEnum.EventRankType.None);
        var shown = EventLimitedCostumeHowToGetBoardModel.BadgeCounts(rankingBadgeList, board.Badges.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            board.Badges[i].SetBadgeSprite(shown[i].Type);
            board.Badges[i].SetCount(shown[i].Count);
        }
    }

    public void OnRequiredPointChanged(List<int> requiredPointList)
    {
        var board = View.Parts.HowToGetBoard;
        if (requiredPointList.Count == 0)
        {
            board.RequiredPointSwitcher.SwitchToSub();
            return;
        }

        board.RequiredPointSwitcher.SwitchToMain();
        board.RequiredEventPointLabel.Text = EventLimitedCostumeHowToGetBoardModel.PointText(requiredPointList);
    }

    /// <summary>The camera the page is seen through, for the 3D character and the tracker.</summary>
    public void SetUiCamera(Engine.Rendering.Camera? uiCamera)
    {
        View.Parts.Character.Character3d.SetUiCharacterViewCamera(uiCamera);
        _trackingComponent?.Set2dCamera(uiCamera);
    }

    public void SetCharacter3dCameraPositionWithIndex(int index) => View.SetCharacter3dCameraPositionWithIndex(index);

    /// <summary>The page's camera, on while the screen shows.</summary>
    public void SetCameraEnabled(bool isEnabled) => View.Parts.Character.Camera.Enabled = isEnabled;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
        if (View.IsAlive() && View.IsBuilt && View.Parts.Character.Stage.IsAlive()) SceneObject.Destroy(View.Parts.Character.Stage.SceneObject);
    }
}
