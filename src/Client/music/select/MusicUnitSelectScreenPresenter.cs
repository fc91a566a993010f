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
public sealed class MusicUnitSelectScreenPresenter : MusicScreenPresenterBase
{
    public const string HeaderTitleKey = "Music_HeaderUnitSelect";
    public const string RecommentUnitName = "UnitList_RecommendUnitName";
    public const string ShortDialogText = "Music_UnitSelectShortDialog";

    readonly List<IUnitModel> _units = [];
    readonly List<UnitItemModel> _items = [];
    readonly List<IDisposable> _subscriptions = [];
    int _centerIndex;
    bool _isMovingToInGame;
    UnitListPresenter? _list;

    public MusicUnitSelectScreenView View { get; private set; } = null!;

    public MusicUnitSelectScreenModel Model { get; private set; } = new();

    public IReadOnlyList<UnitItemModel> Items => _items;

    public int CenterIndex => _centerIndex;

    /// <summary>True from OK until the play scene is asked for; a second OK meanwhile starts nothing.</summary>
    public bool IsMovingToInGame => _isMovingToInGame;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        Model = new MusicUnitSelectScreenModel();
        Model.SetStageBonusSchedule(MasterMusicManager.Instance.GetTopStageBonusSchedule());
        View = MusicUnitSelectScreenView.Create(Transform, OnOkButtonClicked, OnDxSkillButtonClicked, OnBonusButtonClicked, OnHelpButtonClicked, OnSettingButtonClicked);
        View.SetButtonsDisabled(true);
    }

    public override IEnumerator OnMoveIn()
    {
        var helper = Model.ChallengeHelper;
        if (helper is null || helper.Stages.Count == 0)
        {
            Log.Error("[MusicUnitSelectScreenPresenter] no challenge to select a unit for");
            yield break;
        }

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
        _units.Clear();
        _units.Add(recommended);
        foreach (var unit in PlayerCostumeManager.Instance.UnitList) _units.Add(new TempUnitModel(unit));
        RebuildItems();
        _centerIndex = GetDefaultIndex(helper.EventType, _units.Count);
        Bind();
        if (_list.IsAlive()) SceneObject.Destroy(_list!.SceneObject);
        yield return UiPartsUtility.CreateUnitListEnumerator(View.ListParent, UnitListEnum.UnitListType.UnitSelect, _items, list => _list = list);
        SetEvents();
        yield return ShowHeaderEnumerator();
        ShowCenter();
        yield return _list!.ShowEnumerator(_centerIndex);
        if (helper.EventType == MasterEnum.EventType.None && Model.StageBonusSchedule.CurrentValue is { } schedule && TimeUtility.CheckInTerm(schedule.StartDate, schedule.EndDate))
            View.StageBonusBalloon.SceneObject.SetActive(true);
    }

    void RebuildItems()
    {
        _items.Clear();
        foreach (var unit in _units) _items.Add(CreateUnitItemModel(unit));
    }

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
        var eventId = helper?.EventId ?? 0;
        var parameters = UnitParameterUtility.CalculateCategoryParameters(unit, Model.GuestInfo, helper, eventId);
        var baseScore = UnitParameterUtility.CalculateBaseScore(unit, Model.GuestInfo, helper, eventId);
        var guest = Model.GuestInfo is { } info ? new PlayerCostumeModel(info) : new PlayerCostumeModel(string.Empty);
        var item = new UnitItemModel(unit, parameters, guest, helper?.Stages ?? [], baseScore, Model.ExpectDropModels.GetValueOrDefault(unit.Index));
        item.SetIsRecommend(unit.Index == 0);
        return item;
    }

    /// <summary>The list's moves drive the screen: a drag turns the buttons off, the unit passing the centre shows
    /// its expected score, and the settled one is kept.</summary>
    void SetEvents()
    {
        if (_list is null) return;
        _list.OnMoveStartListener = () => View.SetButtonsDisabled(true);
        _list.OnScrollCenterListener = cell =>
        {
            var index = cell.GetIndex();
            if (index < 0 || index >= _items.Count) return;
            _centerIndex = index;
            ShowCenter();
        };
        _list.OnCenterFixedListener = () =>
        {
            if (_list.CenteredIndex >= 0 && _list.CenteredIndex < _items.Count) _centerIndex = _list.CenteredIndex;
            ShowCenter();
            OnCenterFixed();
        };
    }

    /// <summary>The DX skills of the centre unit: the costumes whose skill the play may fire.</summary>
    void OnDxSkillButtonClicked()
    {
        if (_items.Count == 0) return;
        var names = new List<string>();
        foreach (var costume in _items[_centerIndex].Unit.Costumes)
            if (!costume.IsEmptyCostume && costume.MasterData.DxskillId > 0) names.Add(costume.Character.Name ?? "");
        var text = names.Count == 0 ? Localisation.Get(DxSkillNoneKey) : Localisation.Format(DxSkillListKey, string.Join("、", names));
        StartRoutine(OpenNoticeEnumerator(text));
    }

    /// <summary>The bonuses of the centre unit on these stages, in hundredths where 100 is none.</summary>
    void OnBonusButtonClicked()
    {
        if (_items.Count == 0) return;
        var item = _items[_centerIndex];
        var text = Localisation.Format(BonusTextKey, item.PerformanceTotal.PerformanceValue, item.ExpectedScore,
            Model.ChallengeHelper is { EventType: not MasterEnum.EventType.None } ? Localisation.Get(BonusEventKey) : Localisation.Get(BonusNoneKey));
        StartRoutine(OpenNoticeEnumerator(text));
    }

    void OnHelpButtonClicked() => StartRoutine(OpenNoticeEnumerator(Localisation.Get(HelpTextKey)));

    public const string DxSkillNoneKey = "Music_UnitSelectDxSkillNone";
    public const string DxSkillListKey = "Music_UnitSelectDxSkillList";
    public const string BonusTextKey = "Music_UnitSelectBonusText";
    public const string BonusEventKey = "Music_UnitSelectBonusEvent";
    public const string BonusNoneKey = "Music_UnitSelectBonusNone";
    public const string HelpTextKey = "Music_UnitSelectHelpText";

    void ShowCenter()
    {
        if (_items.Count == 0) return;
        var item = _items[_centerIndex];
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
        View.SetButtonsDisabled(false);
        AssignOkButtonStatus(_items[_centerIndex].Unit);
    }

    /// <summary>A unit with an empty slot cannot be played: no DX skill, bonus or OK for it.</summary>
    void AssignOkButtonStatus(IUnitModel unit)
    {
        if (unit.ContainsEmptyCostume) View.SetButtonsDisabled(true);
    }

    void OnOkButtonClicked()
    {
        if (_items.Count == 0 || _isMovingToInGame) return;
        MainSoundManager.PlaySystemSe(View.OkSe);
        var item = _items[_centerIndex];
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
        var sent = false;
        while (!started)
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

    IEnumerator OpenNoticeEnumerator(string text)
    {
        yield return DialogManager.Instance.OpenEnumerator<SingleTextDialogPresenter>(DialogEnum.DialogType.SingleText, dialog =>
        {
            void Close() => dialog.StartRoutine(dialog.CloseEnumerator<DialogPresenterBase>(false, null));
            dialog.SetModel(new SingleTextDialogModel
            {
                Text = text,
                FooterButtons = [new DialogFooterButtonModel(DialogEnum.FooterButtonType.Primary, Localisation.Get("DialogButton_Ok"), Close, SystemSe.EnterWeak)],
                IsCloseButtonShown = true,
                CloseListener = Close,
            });
        });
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
        ReturnData = new MusicTransitionData(OutGameEnum.ScreenState.MusicUnitSelect, source, Model.ChallengeHelper, Model.GuestInfo);
        StartRoutine(DialogManager.Instance.OpenEnumerator(DialogEnum.DialogType.Setting));
    }

    /// <summary>The record a feature left to from the settings comes back with.</summary>
    public MusicTransitionData? ReturnData { get; private set; }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        View.SetButtonsDisabled(true);
        yield return HideHeaderEnumerator();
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
    }
}
