using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The last screen before a play: the recommended unit and the player's units with their performance, expected
/// score and drops for the stages and guest; OK builds the play's data, fetches missing voices, has the challenge
/// send its stage start and changes to the play. One start runs at a time.
/// </summary>
[Screen(OutGameEnum.ScreenState.MusicUnitSelect, VelmoTemplateManager.Category.Music, "MusicUnitSelectScreen")]
public sealed class MusicUnitSelectScreenPresenter : MusicScreenPresenterBase
{
    public const string HeaderTitleKey = "Music_HeaderUnitSelect";
    public const string RecommentUnitName = UnitAutoUtility.RecommendedUnitNameKey;
    public const string ShortDialogText = "Music_UnitSelectShortDialog";

    static readonly List<UnitItemModel> s_noItems = [];

    readonly List<IDisposable> _subscriptions = [];
    int _centerIndex;
    bool _isMovingToInGame;
    MusicUnitSelectScreenView? _view;
    MusicUnitSelectPlayTutorialPresenter? _tutorial;

    public MusicUnitSelectScreenView View => _view ?? throw new InvalidOperationException("The unit select is not initialised");

    public MusicUnitSelectScreenModel Model { get; private set; } = new();

    public IReadOnlyList<UnitItemModel> Items => _view is null ? s_noItems : _view.Parts.UnitList.Items;

    public UnitMakeUnitListPresenter UnitList => View.Parts.UnitList;

    public MusicUnitSelectPlayTutorialPresenter Tutorial => _tutorial ?? throw new InvalidOperationException("The unit select is not initialised");

    public int CenterIndex => _centerIndex;

    /// <summary>True from OK until the play scene is asked for; a second OK meanwhile starts nothing.</summary>
    public bool IsMovingToInGame => _isMovingToInGame;

    // The cards fill the screen's width; the song chip stands in the header bar instead.
    protected override MusicWindowView.StageInfoBoxPlace StageInfoBoxPlace => MusicWindowView.StageInfoBoxPlace.InHeader;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model.Dispose();
        Model = new MusicUnitSelectScreenModel();
        Model.SetStageBonusSchedule(MasterMusicManager.Instance.GetTopStageBonusSchedule());
        _view = MusicUnitSelectScreenView.Attach<MusicUnitSelectScreenView>(SceneObject, MusicUnitSelectScreenView.Build(Transform));
        View.OnOkButtonClickedListener = OnOkButtonClicked;
        View.OnDxSkillButtonClickedListener = OnDxSkillButtonClicked;
        View.OnBonusButtonClickedListener = OnBonusButtonClicked;
        View.OnHelpButtonClickedListener = OnHelpButtonClicked;
        View.OnSettingButtonClickedListener = OnSettingButtonClicked;
        View.Initialize();
        View.SetButtonsDisabled(true);
        _tutorial = SceneObject.AddComponent<MusicUnitSelectPlayTutorialPresenter>();
    }

    public override IEnumerator OnMoveIn()
    {
        var helper = Model.ChallengeHelper;
        if (helper is null || helper.Stages.Count == 0)
        {
            Log.Error("[MusicUnitSelectScreenPresenter] no challenge to select a unit for");
            yield break;
        }

        ActivateCamera(true);
        View.SetOkButton(helper.EventType);
        Header?.Model.SetHomeButtonDisabled(helper.EventType != MasterEnum.EventType.None);
        var stages = new List<StageModel>(helper.Stages);
        View.SetStageCount(stages.Count);
        var recommended = UnitAutoUtility.CreateUnitAutomatically(stages[0].CategoryType, 0, Localisation.Get(RecommentUnitName), true);
        ResponseStageGuestselect? drops = null;
        yield return StageApiUtility.RequestStageGuestselectEnumerator(stages, Model.GuestInfo?.LeaderFigureInfo, recommended, r => drops = r);
        var models = new Dictionary<int, ExpectDropModel>();
        foreach (var info in drops?.ExpectDropList ?? [])
            if (info is not null) models[info.DeckIndex] = new ExpectDropModel(info, helper.EventType);
        Model.ExpectDropModels = models;
        var units = new List<IUnitModel> { recommended };
        foreach (var unit in PlayerCostumeManager.Instance.UnitList) units.Add(new TempUnitModel(unit));
        yield return UnitList.Initialize(units, UnitListEnum.UnitListType.UnitSelect, CreateUnitItemModel, Model.GuestInfo?.LeaderFigureInfo, stages);
        _centerIndex = GetDefaultIndex(helper.EventType, units.Count);
        Bind();
        SetEvents();
        ShowCenter();
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, UnitList.ShowEnumerator(_centerIndex))
            .Insert(0f, Tutorial.OnMoveIn());
        if (IsStageBonusBalloonShown()) sequence.Insert(0f, View.ShowStageBonusBalloonEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Only a normal stage announces the stage bonus, and only while its term holds.</summary>
    public bool IsStageBonusBalloonShown() =>
        Model.ChallengeHelper is { EventType: MasterEnum.EventType.None } && Model.StageBonusSchedule.CurrentValue is { } schedule
        && TimeUtility.CheckInTerm(schedule.StartDate, schedule.EndDate);

    /// <summary>The stored default index of the mode; one beyond the units opens on the recommended unit.</summary>
    public static int GetDefaultIndex(MasterEnum.EventType eventType, int unitCount)
    {
        var storage = DataManager.PlayerStorage;
        var index = eventType switch
        {
            MasterEnum.EventType.Marathon or MasterEnum.EventType.Raid or MasterEnum.EventType.Pvp => storage.EventDefaultUnitIndex,
            MasterEnum.EventType.None => storage.DefaultUnitSelectIndex,
            _ => 0,
        };
        return index < 0 || index >= unitCount ? 0 : index;
    }

    void Bind()
    {
        foreach (var s in _subscriptions) s.Dispose();
        _subscriptions.Clear();
        _subscriptions.Add(Model.CenterExpectedScoreRank.Subscribe(View.OnCenterExpectedScoreRankChanged));
        _subscriptions.Add(Model.StageBonusSchedule.Where(static s => s is not null).Subscribe(s => View.OnStageBonusChanged(s!)));
    }

    public UnitItemModel CreateUnitItemModel(IUnitModel unit)
    {
        var helper = Model.ChallengeHelper;
        var parameters = CreateCategoryParameters(unit);
        var baseScore = UnitParameterUtility.CalculateBaseScore(unit, Model.GuestInfo, helper, helper?.EventId ?? 0);
        var guest = Model.GuestInfo is { } info ? new PlayerCostumeModel(info) : new PlayerCostumeModel(string.Empty);
        var item = new UnitItemModel(unit, parameters, guest, helper?.Stages ?? [], baseScore, Model.ExpectDropModels.GetValueOrDefault(unit.Index));
        item.SetIsRecommend(unit.Index == 0);
        return item;
    }

    /// <summary>The unit's parameters per suit with this play's guest, stages and event.</summary>
    public Dictionary<MasterEnum.CategoryType, UnitParameterUtility.Parameter> CreateCategoryParameters(IUnitModel unit) =>
        UnitParameterUtility.CalculateCategoryParameters(unit, Model.GuestInfo, Model.ChallengeHelper, Model.ChallengeHelper?.EventId ?? 0);

    /// <summary>The unit's performance per suit: the total, and how much of it the stages' and event's bonuses add.</summary>
    public Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance> CreateCategoryPerformances(IUnitModel unit)
    {
        var performances = new Dictionary<MasterEnum.CategoryType, UnitItemModel.Performance>();
        foreach (var (category, parameter) in CreateCategoryParameters(unit)) performances[category] = new UnitItemModel.Performance(parameter);
        return performances;
    }

    /// <summary>The list's moves drive the screen: a drag turns the buttons off, the unit passing the centre shows
    /// its expected score, and the settled one is kept.</summary>
    void SetEvents()
    {
        UnitList.OnMoveStartListener = OnMoveStart;
        UnitList.OnScrollCenterListener = OnScrollCenter;
        UnitList.OnCenterUnitFixedListener = () =>
        {
            if (UnitList.CenteredIndex >= 0 && UnitList.CenteredIndex < Items.Count) _centerIndex = UnitList.CenteredIndex;
            ShowCenter();
            OnCenterFixed();
        };
        UnitList.OnGuestCostumeLongTappedListener = OnGuestCostumeLongTapped;
        UnitList.OnUnitSavedListener -= OnUnitSaved;
        UnitList.OnUnitSavedListener += OnUnitSaved;
        UnitList.OnCostumeClickedListener -= OnCostumeClicked;
        UnitList.OnCostumeClickedListener += OnCostumeClicked;
    }

    /// <summary>A slot's costume is picked on the costume select: each pick goes into the cell as a new copy of the
    /// unit, and the home button there saves the centre unit before leaving.</summary>
    public void OnCostumeClicked(UnitListCellPresenter cell, UnitListCellCostumePresenter slot, PlayerCostumeModel costume)
    {
        var position = cell.GetIndex();
        if (position < 0 || position >= UnitList.Model.Units.Count || MusicWindow is { InTransition: true }) return;
        var unit = UnitList.Model.GetUnit(position);
        var slotIndex = slot.GetIndex();
        StartRoutine(MoveEnumerator<UnitCostumeSelectScreenPresenter>(OutGameEnum.ScreenState.UnitCostumeSelect, screen =>
        {
            if (screen is null) return;
            screen.CreateCategoryPerformances = CreateCategoryPerformances;
            screen.SetData(unit, slotIndex, costume);
            screen.OnUnitChangedListener = changed => UnitList.SetUnit(position, new TempUnitModel(changed));
            screen.OnHomeButtonClickedListener = callback => UnitList.SaveCenterUnit(callback);
        }));
    }

    void OnMoveStart() => View.SetButtonsDisabled(true);

    void OnScrollCenter(UnitListCellPresenter cell)
    {
        var index = cell.GetIndex();
        if (index < 0 || index >= Items.Count) return;
        _centerIndex = index;
        ShowCenter();
    }

    /// <summary>The guest's costume in detail, on a long tap.</summary>
    void OnGuestCostumeLongTapped(UnitListCellPresenter cell, UnitListCellCostumePresenter slot)
    {
        if (Model.GuestInfo is not { LeaderFigureInfo: not null } guest) return;
        StartRoutine(CostumeDetailDialogUtility.OpenEnumerator(new PlayerCostumeModel(guest), null));
    }

    /// <summary>A saved unit brings the expected drops of its deck.</summary>
    void OnUnitSaved(ResponseDeckUpdate? response)
    {
        if (response?.ExpectDropList is not { } drops) return;
        var eventType = Model.ChallengeHelper?.EventType ?? MasterEnum.EventType.None;
        foreach (var info in drops)
            if (info is not null) Model.ExpectDropModels[info.DeckIndex] = new ExpectDropModel(info, eventType);
    }

    /// <summary>The DX skill slots of the centre unit, in their dialog; the unit is saved once it has closed.</summary>
    void OnDxSkillButtonClicked()
    {
        if (Items.Count == 0) return;
        StartRoutine(UnitList.OpenDxSkillSetDialog());
    }

    /// <summary>The bonuses of the centre unit: its leader's, the favourite, the guest leader's and its groups'.</summary>
    void OnBonusButtonClicked()
    {
        if (Items.Count == 0) return;
        var item = Items[_centerIndex];
        var unit = item.Unit;
        var leader = unit.Costumes.Count > 0 ? unit.Costumes[0] : new PlayerCostumeModel(string.Empty);
        var guestLeader = new CostumeModel(Model.GuestInfo?.LeaderFigureInfo?.FigureId ?? 0);
        StartRoutine(DialogManager.Instance.OpenEnumerator<BonusDialogPresenter>(DialogEnum.DialogType.Bonus,
            dialog => dialog.SetUnitSelectParameter(leader, item.IsFavorite, guestLeader, unit.CharacterGroups)));
    }

    /// <summary>The unit select's tutorial pages, also once the tutorial is done.</summary>
    void OnHelpButtonClicked()
    {
        if (Tutorial.IsDialogOpening) return;
        StartRoutine(Tutorial.ShowTutorialDialog(PlayTutorialEnum.Id.UnitSelect));
    }

    void ShowCenter()
    {
        if (Items.Count == 0) return;
        var item = Items[_centerIndex];
        View.ShowUnit(item);
        Model.SetCenterExpectedScoreRank(item.ExpectedScoreRank);
    }

    /// <summary>Remembers the settled unit for the next visit and lets the buttons work again.</summary>
    void OnCenterFixed()
    {
        var storage = DataManager.PlayerStorage;
        switch (Model.ChallengeHelper?.EventType)
        {
            case MasterEnum.EventType.None:
                if (_centerIndex != 0) storage.DefaultUnitIndex = _centerIndex - 1;
                storage.DefaultUnitSelectIndex = _centerIndex;
                break;
            case MasterEnum.EventType.Marathon or MasterEnum.EventType.Raid or MasterEnum.EventType.Pvp:
                storage.EventDefaultUnitIndex = _centerIndex;
                break;
        }

        storage.Save();
        // OK stays on for a unit with an empty slot: its tap says the unit is short.
        View.SetButtonsDisabled(false);
    }

    /// <summary>No DX skill, bonus or OK for a unit with an empty slot.</summary>
    public void AssignOkButtonStatus(IUnitModel unit)
    {
        if (unit.ContainsEmptyCostume) View.SetButtonsDisabled(true);
    }

    void OnOkButtonClicked()
    {
        if (Items.Count == 0 || _isMovingToInGame) return;
        MainSoundManager.PlaySystemSe(View.OkSe);
        var item = Items[_centerIndex];
        if (item.Unit.ContainsEmptyCostume)
        {
            StartRoutine(OpenShortDialogEnumerator());
            return;
        }

        if (DataManager.PlayerStorage.IsUnitSelectDuplicateDialogShow || !UnitDuplicateDialogUtility.IsUnitDuplicate(item.Unit))
        {
            MoveToInGame(item);
            return;
        }

        StartRoutine(UnitDuplicateDialogUtility.OpenDialogEnumerator(() =>
        {
            DataManager.PlayerStorage.IsUnitSelectDuplicateDialogShow = true;
            DataManager.PlayerStorage.Save();
            MoveToInGame(item);
        }));
    }

    public void MoveToInGame(UnitItemModel item)
    {
        if (_isMovingToInGame) return;
        _isMovingToInGame = true;
        StartRoutine(MoveToInGameEnumerator(item));
    }

    public IEnumerator MoveToInGameEnumerator(UnitItemModel item)
    {
        var helper = Model.ChallengeHelper!;
        var stage = helper.CurrentStage!;
        var guest = Model.GuestInfo ?? new StageGuestInfo();
        var prepare = new InGamePrepareData
        {
            ChallengeHelper = helper,
            StageId = stage.StageId,
            MusicId = stage.MusicId,
            Difficulty = stage.DifficultyType,
            EventId = helper.EventId,
            Guest = new InGameGuest(guest),
            Unit = item.Unit,
        };
        prepare.ApplyShowModeOption();
        var figureIds = new List<string>(item.Unit.Costumes.Count);
        foreach (var costume in item.Unit.Costumes) figureIds.Add(costume.PlayerFigureId ?? "");
        prepare.PlayerFigureIdList = figureIds;
        var costumes = new List<CostumeModel>();
        foreach (var costume in item.Unit.Costumes)
            if (!costume.IsEmptyCostume) costumes.Add(new CostumeModel(costume.FigureId));
        if (guest.LeaderFigureInfo is { FigureId: > 0 } leader) costumes.Add(new CostumeModel(leader.FigureId));
        yield return CharacterDownloadUtility.DownloadCostumeVoiceEnumerator(costumes, true, null);
        if (helper.EventType == MasterEnum.EventType.Pvp && helper is PvpStageChallengeHelper pvp)
        {
            pvp.MoveToRivalSelectScreen(prepare, item.PerformanceTotal.PerformanceValue, item.ExpectedScore, item.ExpectedScoreRank);
            // Its answer asks for the rival select's scene; a refused one keeps the player here, with OK free again.
            yield return FreeOkWhenRefused(static () => TransitionManager.Instance.IsTransitioning);
            yield break;
        }

        var started = false;
        helper.CallStageStart(prepare, () =>
        {
            var sequence = new RoutineSequence(this);
            if (!PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.FirstStagePlay))
                sequence.Append(PlayTutorialApiUtility.TutorialUpdatePlayTutorialEnumerator((int)PlayTutorialEnum.Id.FirstStagePlay, null));
            if (prepare.ChallengeHelper?.EventType == MasterEnum.EventType.None)
            {
                var storage = DataManager.PlayerStorage;
                storage.MusicSetting ??= new LocalMusicSetting();
                storage.MusicSetting.TargetMusicId = prepare.MusicId;
                storage.MusicSetting.LastPlayDifficultyType = prepare.Difficulty;
                storage.Save();
            }

            sequence.AppendCallback(() => TransitionManager.Instance.RequestInGame(prepare));
            sequence.Play();
            started = true;
        });
        // A refused start ends in the pipeline's dialog and never calls back: once that is over, OK works again.
        yield return FreeOkWhenRefused(() => started);
    }

    IEnumerator FreeOkWhenRefused(Func<bool> isAnswered)
    {
        var sent = false;
        while (!isAnswered())
        {
            if (HttpClientManager.Instance.CountHttpDataQueue() > 0 || ApiManager.Instance.IsOpeningErrorDialog) sent = true;
            else if (sent)
            {
                _isMovingToInGame = false;
                yield break;
            }

            yield return null;
        }
    }

    IEnumerator OpenShortDialogEnumerator()
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = Localisation.Get(ShortDialogText),
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
                IsCloseButtonShown = true,
                CloseListener = Close,
            });
        });
    }

    /// <summary>The settings can send the player away; the record brings them back here with the same stage and guest.</summary>
    void OnSettingButtonClicked()
    {
        var source = VelmoSceneManager.Instance.GetPrevSceneParam<MusicTransitionData>() ?? MusicWindow?.TransitionData ?? new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect);
        var returnData = new MusicTransitionData(OutGameEnum.ScreenState.MusicUnitSelect, source, Model.ChallengeHelper, Model.GuestInfo);
        ReturnData = returnData;
        StartRoutine(DialogManager.Instance.OpenEnumerator<SettingDialogPresenter>(DialogEnum.DialogType.Setting, dialog =>
        {
            dialog.Model.SetTab(DialogEnum.SettingDialogTab.MusicMode);
            dialog.Model.SetTransitionData(returnData);
        }));
    }

    /// <summary>The record a feature left to from the settings comes back with.</summary>
    public MusicTransitionData? ReturnData { get; private set; }

    /// <summary>Back from a screen above (the costume select, say): the costumes are read again, the centre unit is
    /// saved when it was changed, and the entries are built anew before the screen shows again.</summary>
    public override IEnumerator OnBackIn(OutGameEnum.ScreenState prevState)
    {
        UnitList.Model.UpdateUnitCostumes();
        ShowCenter();
        Model.SetStageBonusSchedule(MasterMusicManager.Instance.GetTopStageBonusSchedule());
        var saved = false;
        UnitList.SaveCenterUnit(() =>
        {
            UnitList.UpdateAllUnit();
            saved = true;
        });
        while (!saved) yield return null;
        ActivateCamera(true);
        var sequence = new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator())
            .Insert(0f, ShowStageInfoBoxEnumerator())
            .Insert(0f, UnitList.AlphaInEnumerator());
        if (IsStageBonusBalloonShown()) sequence.Insert(0f, View.ShowStageBonusBalloonEnumerator());
        yield return sequence.Play();
        if (prevState == OutGameEnum.ScreenState.UnitCostumeSelect && UnitList.GetCenterUnit() is { } unit && UnitDuplicateDialogUtility.IsUnitDuplicate(unit))
            StartRoutine(UnitDuplicateDialogUtility.OpenDialogEnumerator(null));
    }

    public override IEnumerator OnMoveOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, View.HideStageBonusBalloonEnumerator())
            .Insert(0f, HideStageInfoBoxEnumerator())
            .Insert(0f, UnitList.AlphaOutEnumerator());
        yield return sequence.Play();
        ActivateCamera(false);
    }

    /// <summary>The screen's camera and with it its touches, on or off.</summary>
    public void ActivateCamera(bool flag) => View.Parts.Camera.Enabled = flag;

    public override IEnumerator OnBackOut()
    {
        View.SetButtonsDisabled(true);
        var sequence = new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator())
            .Insert(0f, View.HideStageBonusBalloonEnumerator())
            .Insert(0f, UnitList.HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>The back key waits while the tutorial's pages are open.</summary>
    public override void AndroidBack()
    {
        if (Tutorial.IsDialogOpening) return;
        base.AndroidBack();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetIcon(HeaderEnum.IconType.Music);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    protected override void OnDestroy()
    {
        foreach (var s in _subscriptions) s.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
