using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The event's limited costumes, one page each: the costume's 3D character and, from three stars, its swinging 3D
/// card; its name, rarity, event-bonus mark and skills; how it is won (ranking badges and event points). Pages turn by
/// the buttons or a swipe; the detail button opens the costume at its maximum growth.
/// </summary>
[Screen(OutGameEnum.ScreenState.EventLimitedCostume, VelmoTemplateManager.Category.Event, "EventLimitedCostumeScreen")]
public sealed class EventLimitedCostumeScreenPresenter : EventScreenPresenterBase
{
    EventLimitedCostumeScreenView? _view;
    Routine? _characterLoad;
    readonly List<LimitedFigureInfo> _pages = [];
    int _pageIndex;

    public EventLimitedCostumeScreenView View => _view ?? throw new InvalidOperationException("The limited-costume screen is not initialised");

    public IReadOnlyList<LimitedFigureInfo> Pages => _pages;

    public int PageIndex => _pageIndex;

    /// <summary>The costume whose 3D character the page shows, once loaded; 0 before.</summary>
    public int LoadedCharacterFigureId { get; private set; }

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        var view = _view = new EventLimitedCostumeScreenView(EventLimitedCostumeScreenView.Build(Transform));
        view.Parts.PreviousButton.OnClickedListener = () => TurnPage(-1);
        view.Parts.NextButton.OnClickedListener = () => TurnPage(1);
        // A swipe to the left brings the next page, as the page slides in from the right.
        view.Parts.SwipeArea.OnLeftFlickedListener = () => TurnPage(1);
        view.Parts.SwipeArea.OnRightFlickedListener = () => TurnPage(-1);
        view.Parts.DetailButton.OnClickedListener = OnDetailButtonClicked;
        view.Parts.Card.PlayAnimation(Costume3dCardPresenter.AnimationType.Swing);
        view.Parts.CloseButton.OnClickedListener = () =>
        {
            if (WindowPresenter is { InTransition: false }) StartRoutine(BackEnumerator());
        };
    }

    public override IEnumerator OnMoveIn()
    {
        _pages.Clear();
        foreach (var figure in WindowModel.EventModel.CurrentValue?.LimitedFigureList ?? [])
            if (figure is not null) _pages.Add(figure);
        ShowPage(0);
        View.Parts.Character.Camera.Enabled = true;
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        View.Parts.Character.Camera.Enabled = false;
        yield return base.OnBackOut();
    }

    public void TurnPage(int step)
    {
        var next = _pageIndex + step;
        if (next >= 0 && next < _pages.Count) ShowPage(next);
    }

    void ShowPage(int index)
    {
        _pageIndex = index;
        var parts = View.Parts;
        parts.PreviousButton.SceneObject.SetActive(index > 0);
        parts.NextButton.SceneObject.SetActive(index < _pages.Count - 1);
        parts.PageLabel.Text = _pages.Count < 2 ? string.Empty
            : (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + _pages.Count.ToString(CultureInfo.InvariantCulture);
        if (index >= _pages.Count)
        {
            parts.CostumeNameLabel.Text = string.Empty;
            return;
        }

        var figure = _pages[index];
        var costume = new CostumeModel(figure.FigureId);
        ShowCostume(costume);
        parts.CostumeNameLabel.Text = Localisation.Format(EventLimitedCostumeScreenView.CostumeNameKey, costume.Name ?? string.Empty, costume.Character.Name ?? string.Empty);
        parts.RarityLabel.Text = new string('★', Math.Clamp(costume.Rarity, 0, 6));
        parts.NewBadge.SetActive(figure.IsNewFlg == 1);
        parts.EventBonusIcon.SetActive(PlayerEventManager.Instance.IsActiveEventBonusCostume(costume));
        parts.LeaderSkillLabel.Text = SkillLine(EventLimitedCostumeScreenView.LeaderSkillKey, SkillDetailPartsModel.SkillInfo.CreateLeaderSkillInfo(costume).Name);
        parts.DxSkillLabel.Text = SkillLine(EventLimitedCostumeScreenView.DxSkillKey, SkillDetailPartsModel.SkillInfo.CreateDxSkillNameInfo(costume).Name);

        var badges = EventLimitedCostumeHowToGetBoardModel.BadgeCounts(figure.RankingBadgeList ?? [], parts.BadgeViews.Count);
        parts.RankingRoot.SetActive(figure.RankingBadgeList is { Count: > 0 });
        parts.RankingAlternative.SetActive(figure.RankingBadgeList is not { Count: > 0 });
        for (var i = 0; i < parts.BadgeViews.Count; i++)
        {
            var badge = parts.BadgeViews[i];
            badge.SetBadgeSprite(i < badges.Count ? badges[i].Type : MasterEnum.EventRankType.None);
            if (i < badges.Count) badge.SetCount(badges[i].Count);
        }

        var points = figure.EventPointList ?? [];
        parts.RequiredPointLabel.SceneObject.SetActive(points.Count > 0);
        parts.RequiredPointAlternative.SetActive(points.Count == 0);
        parts.RequiredPointLabel.Text = EventLimitedCostumeHowToGetBoardModel.PointText(points);
    }

    static string SkillLine(string key, string name) => Localisation.Format(key, name.Length > 0 ? name : "-");

    /// <summary>The card from three stars, the character beside it or in its place; the last page's character load
    /// stops before the next starts.</summary>
    void ShowCostume(CostumeModel costume)
    {
        var parts = View.Parts;
        var hasCard = costume.Rarity > 2;
        parts.CardRoot.SceneObject.SetActive(hasCard);
        var at = parts.CostumeRoot.LocalPosition;
        parts.CostumeRoot.LocalPosition = new System.Numerics.Vector3(hasCard ? EventLimitedCostumeScreenView.CharacterWithCardX : EventLimitedCostumeScreenView.CharacterAloneX, at.Y, at.Z);
        if (hasCard) parts.Card.Model.SetCostume(costume);
        if (_characterLoad is not null) StopRoutine(_characterLoad);
        LoadedCharacterFigureId = 0;
        _characterLoad = StartRoutine(parts.Character.Character3d.LoadCharacterEnumerator(costume, UiCharacter3dEnum.SizeType.L, parts.Character.Camera, null,
            UiCharacter3dEnum.GestureType.None, UiCharacter3dEnum.TouchVoiceType.None, ok => LoadedCharacterFigureId = ok ? costume.FigureId : 0));
    }

    /// <summary>The centred costume, or none (with the error logged) when no page is shown.</summary>
    public CostumeModel? GetCenterCostumeModel()
    {
        if (_pageIndex >= _pages.Count)
        {
            Log.Error("itemModelが無い");
            return null;
        }

        return new CostumeModel(_pages[_pageIndex].FigureId);
    }

    /// <summary>The centred costume's detail at its maximum growth, its photo forced on and not zoomable.</summary>
    public void OnDetailButtonClicked()
    {
        if (GetCenterCostumeModel() is not { } costume) return;
        var param = CostumeDetailDialogUtility.OpenParam.GetDefault();
        param.IsForcePhotoActive = true;
        param.IsZoomPhotoEnable = false;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(PlayerCostumeModel.CreateMaxParameterPlayerCostumeModel(costume), param));
    }

    protected override void OnDestroy()
    {
        if (_view is { } view && view.Parts.Character.Stage.IsAlive()) SceneObject.Destroy(view.Parts.Character.Stage.SceneObject);
        base.OnDestroy();
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    public override void AndroidBack()
    {
        if (WindowPresenter is { InTransition: false }) StartRoutine(BackEnumerator());
    }
}
