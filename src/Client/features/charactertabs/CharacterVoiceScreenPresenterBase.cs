using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The base of the two voice screens: pages of voices with the filter, sort and order buttons; a released voice plays
/// with its progress circle on whichever cell shows it, through page turns and filter changes; a locked one shows how
/// to release it.
/// </summary>
public abstract class CharacterVoiceScreenPresenterBase : CharacterScreenPresenterBase, ICharacterVoiceScreen
{
    public const string NoGotCharacterBoardTextKey = "Character_Voice_NoVoiceBoard";

    protected readonly List<int> _characterVoiceReleaseList = [];
    protected readonly List<long> _figureVoiceReleaseList = [];
    readonly List<VoiceCellItem> _pageItems = [];
    CharacterVoiceScreenParts? _parts;
    Routine? _progress;
    bool _isPlaying;
    string _playingVoiceName = string.Empty;

    protected CharacterVoiceScreenPresenterBase() => Rows = [];

    public CharacterVoiceScreenParts Parts => _parts ?? throw new InvalidOperationException(GetType().Name + " is not initialised");

    public VoiceSortSettingData SortSetting { get; } = VoiceSortSettingData.GetDefaultSetting();

    public CharacterModel? Character { get; private set; }

    public int CurrentPage { get; private set; } = 1;

    public int MaxPage { get; private set; } = 1;

    /// <summary>Every voice of the current filter and sort, in order.</summary>
    public List<VoiceCellItem> Rows { get; private set; }

    public IReadOnlyList<VoiceCellItem> PageItems => _pageItems;

    /// <summary>Voices per page.</summary>
    public abstract int PageCellMaxCount { get; }

    /// <summary>The screen's list of voices.</summary>
    protected abstract ICharacterVoiceList CreateList(Transform parent, Vector2 at);

    /// <summary>The screen's filter and sort drop-downs.</summary>
    protected abstract VoiceSortButtonBasePresenter CreateSortButtons(Transform parent, Vector3 at);

    public bool IsNoVoiceBoardShown => Parts.NoVoiceBoardRoot.SceneObject.ActiveSelf;

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = CharacterVoiceScreenView.Build(Transform, CreateSortButtons, CreateList);
        _parts.NoVoiceBoardRoot.SceneObject.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(_parts.PagerRoot);
        _parts.SortButtons.Initialize(SortSetting);
        _parts.SortButtons.OnChangedSortSettingListener = _ => Rebuild();
        _parts.PreviousButton.OnClick.Add(OnPreviousPageButtonClicked);
        _parts.NextButton.OnClick.Add(OnNextPageButtonClicked);
        yield return _parts.List.Initialize();
        _parts.List.OnPlayButtonClickedListener = voice => OnPlayButtonClicked(_pageItems.IndexOf(voice));
    }

    public void SetData(CharacterModel characterModel, ResponseCharacterTop? responseCharacterTop)
    {
        Character = characterModel;
        if (responseCharacterTop is null) return;
        _characterVoiceReleaseList.Clear();
        _figureVoiceReleaseList.Clear();
        foreach (var info in responseCharacterTop.CharacterVoiceInfoList ?? []) if (info is not null) _characterVoiceReleaseList.Add(info.CharacterVoiceId);
        foreach (var info in responseCharacterTop.FigureVoiceInfoList ?? []) if (info is not null) _figureVoiceReleaseList.Add(info.FigureVoiceId);
    }

    /// <summary>Every voice of the character for the setting, sorted.</summary>
    protected abstract List<VoiceCellItem> CreateItemList(int characterId);

    void Rebuild()
    {
        Rows = Character is { } character ? CreateItemList(character.CharacterId) : [];
        MaxPage = CharacterVoiceUtility.GetPageCountFromList(Rows.Count, PageCellMaxCount);
        ShowPage(1);
    }

    /// <summary>The page's voices; a playing voice plays on, and its circle comes back on the cell that shows it.</summary>
    void ShowPage(int page)
    {
        _pageItems.Clear();
        _pageItems.AddRange(CharacterVoiceUtility.GetDesignationPageList(page, MaxPage, PageCellMaxCount, Rows) ?? []);
        CurrentPage = page;
        var parts = Parts;
        parts.List.UpdateCells(_pageItems);

        parts.PageLabel.Text = Localisation.Format(CharacterVoiceScreenView.PageTextKey, page.ToString(CultureInfo.InvariantCulture), MaxPage.ToString(CultureInfo.InvariantCulture));
        parts.PreviousButton.IsEnabled = page > 1;
        parts.NextButton.IsEnabled = page < MaxPage;
        var board = parts.NoVoiceBoardRoot;
        if (_pageItems.Count > 0) board.SceneObject.SetActive(false);
        else if (!board.SceneObject.ActiveSelf)
        {
            UiAnimationManager.InitializeBalloonScaleIn(board);
            board.SceneObject.SetActive(true);
            UiAnimationManager.BalloonScaleIn(board);
        }
    }

    public void OnPreviousPageButtonClicked()
    {
        if (CurrentPage > 1) ShowPage(CurrentPage - 1);
    }

    public void OnNextPageButtonClicked()
    {
        if (CurrentPage < MaxPage) ShowPage(CurrentPage + 1);
    }

    /// <summary>The setting was changed in place: the drop-downs show it and the voices are rebuilt from page 1.</summary>
    public void OnChangedSortSetting(VoiceSortSettingData setting) => Parts.SortButtons.Announce();

    /// <summary>Plays the page's voice <paramref name="index"/>; a tap on the one playing stops it, its circle
    /// running out unseen.</summary>
    public void OnPlayButtonClicked(int index)
    {
        if (index < 0 || index >= _pageItems.Count || _pageItems[index].ScriptPath is not { } script) return;
        MainSoundManager.StopAllVoice();
        if (_isPlaying)
        {
            ResetMarks();
            _isPlaying = false;
            if (_playingVoiceName == script)
            {
                _playingVoiceName = string.Empty;
                return;
            }
        }

        var sounds = SoundResourceDictionary.Instance;
        var sheet = sounds.GetCsvCueSheetName(script);
        var asset = sheet is { Length: > 0 } ? SoundUtility.AddAcbExtension(sheet) : null;
        if (asset is null || !VelmoVessaManager.IsReady() || VelmoVessaManager.IsLatestAssetCached(asset))
        {
            PlayCellVoice(script);
            return;
        }

        // A voice not yet in the cache is fetched first behind the download panel; the fetch outlives the screen,
        // and plays only while the screen is still there.
        sounds.StartRoutine(PreDownloadUtility.PreDownloadEnumerator([asset], true, () =>
        {
            if (this.IsAlive()) PlayCellVoice(script);
        }));
    }

    void PlayCellVoice(string script)
    {
        _isPlaying = true;
        _playingVoiceName = script;
        if (_progress is { } previous) StopRoutine(previous);
        var length = MainSoundManager.PlayVoice(script);
        _progress = StartRoutine(ProgressEnumerator(script, length));
    }

    /// <summary>Shows the voice's progress on the first shown cell with it, each frame until its length has passed; a
    /// page turn hands the cells other voices and this marks whichever shows it again.</summary>
    IEnumerator ProgressEnumerator(string script, long lengthMs)
    {
        long elapsed = 0;
        while (elapsed < lengthMs)
        {
            if (_isPlaying && _playingVoiceName == script && FindShownHalf(script) is { } half) half.PlayVoiceTimeView(lengthMs, elapsed);
            yield return null;
            elapsed += (long)(Time.DeltaTime * 1000f);
        }

        _progress = null;
        if (!_isPlaying) yield break;
        ResetMarks();
        _isPlaying = false;
    }

    /// <summary>The first cell of the list showing the voice, or none.</summary>
    CharacterVoiceHalfView? FindShownHalf(string script)
    {
        foreach (var half in Parts.List.ShownHalves)
            if (half.Voice?.ScriptPath == script)
                return half;
        return null;
    }

    void ResetMarks()
    {
        if (_parts is null) return;
        foreach (var half in _parts.List.ShownHalves) half.SetStopingVoice();
    }

    void StopVoice()
    {
        if (_progress is { } routine) StopRoutine(routine);
        _progress = null;
        ResetMarks();
        if (_isPlaying) MainSoundManager.StopVoice();
        _isPlaying = false;
        _playingVoiceName = string.Empty;
    }

    /// <summary>The voice last started, empty when none plays or a tap stopped it.</summary>
    public string PlayingVoiceName => _isPlaying ? _playingVoiceName : string.Empty;

    /// <summary>Whether the progress of the voice last started is still counted.</summary>
    public bool IsProgressRunning => _progress is not null;

    public override IEnumerator OnMoveIn()
    {
        Rebuild();
        SetHeader();
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.AreaPosDownIn(Parts.PagerRoot)))
            .Insert(0f, Parts.SortButtons.ShowEnumerator())
            .Insert(0f, Parts.List.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
        StopVoice();
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.AreaPosDownOut(Parts.PagerRoot)))
            .Insert(0f, Parts.SortButtons.HideEnumerator())
            .Insert(0f, Parts.List.HideEnumerator())
            .Play();
    }

    static IEnumerator UntilFinished(Engine.Tweening.Tween tween)
    {
        yield return tween.UntilFinished();
    }

    protected static VoiceCellItem Item(VoiceGroupModel group, string? script, bool released, string lockedText, VoiceSortKey key) =>
        new(group.Name ?? string.Empty, group.ViewPlaceText ?? string.Empty, script, released, lockedText, key);
}
