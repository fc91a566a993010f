using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A voice screen's filter, sort and order; not kept: every new screen starts at the default.</summary>
public sealed class VoiceSortSettingData
{
    public int FilterIndex { get; set; }

    public int SortIndex { get; set; }

    public bool IsAscending { get; set; } = true;
}

/// <summary>The keys a voice list sorts by.</summary>
public readonly record struct VoiceSortKey(bool IsReleased, int VoiceGroupId, int ViewPlaceType, int FigureId, long GotTime);

/// <summary>The voice screens' sort orders; every sort is stable, so rows equal in every key keep their order.</summary>
public static class CharacterVoiceSort
{
    public static List<T> SortCommon<T>(IEnumerable<T> items, Func<T, VoiceSortKey> key, CharacterVoiceEnum.CommonVoiceSortType sort, bool ascending) =>
        (sort, ascending) switch
        {
            (CharacterVoiceEnum.CommonVoiceSortType.Release, true) => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).VoiceGroupId).ThenByDescending(i => key(i).ViewPlaceType)],
            (CharacterVoiceEnum.CommonVoiceSortType.Release, false) => [.. items.OrderBy(i => key(i).IsReleased ? 1 : 0).ThenByDescending(i => key(i).VoiceGroupId).ThenByDescending(i => key(i).ViewPlaceType)],
            (_, true) => [.. items.OrderBy(i => key(i).VoiceGroupId).ThenBy(i => key(i).ViewPlaceType)],
            (_, false) => [.. items.OrderByDescending(i => key(i).VoiceGroupId).ThenBy(i => key(i).ViewPlaceType)],
        };

    public static List<T> SortCostume<T>(IEnumerable<T> items, Func<T, VoiceSortKey> key, CharacterVoiceEnum.FigureVoiceSortType sort, bool ascending) =>
        (sort, ascending) switch
        {
            (CharacterVoiceEnum.FigureVoiceSortType.Release, true) => [.. items.OrderBy(i => key(i).IsReleased ? 0 : 1).ThenBy(i => key(i).FigureId).ThenBy(i => key(i).VoiceGroupId)],
            (CharacterVoiceEnum.FigureVoiceSortType.Release, false) => [.. items.OrderBy(i => key(i).IsReleased ? 1 : 0).ThenBy(i => key(i).FigureId).ThenByDescending(i => key(i).VoiceGroupId)],
            (_, true) => [.. items.OrderByDescending(i => key(i).GotTime).ThenBy(i => key(i).FigureId).ThenBy(i => key(i).VoiceGroupId)],
            (_, false) => [.. items.OrderBy(i => key(i).GotTime).ThenBy(i => key(i).FigureId).ThenByDescending(i => key(i).VoiceGroupId)],
        };
}

/// <summary>One voice as a cell shows it: its group's name and place, the line to play once released, else its hint.</summary>
public sealed record VoiceCellItem(string Title, string Place, string? ScriptPath, bool IsReleased, string LockedText, VoiceSortKey Key, bool IsHintShown = true,
    CostumeModel? Costume = null);

/// <summary>The named parts of a voice screen: the drop-downs, the list of the page's voices, the pager and the board
/// shown when a page has no voice.</summary>
public sealed record CharacterVoiceScreenParts(
    Panel Root,
    VoiceSortButtonBasePresenter SortButtons,
    ICharacterVoiceList List,
    Transform PagerRoot,
    Button PreviousButton,
    Button NextButton,
    Label PageLabel,
    Transform NoVoiceBoardRoot);

public static class CharacterVoiceScreenView
{
    public const string NoVoiceKey = "Character_Voice_NoVoice";
    public const string PageTextKey = "Character_Voice_PageText";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);

    public static CharacterVoiceScreenParts Build(Transform screen, Func<Transform, Vector3, VoiceSortButtonBasePresenter> sortButtons,
        Func<Transform, Vector2, ICharacterVoiceList> list)
    {
        var root = ViewKit.Layer(screen, "CharacterVoiceRoot", depth: 20, at: new(20f, -30f));
        var r = root.Transform;
        var sort = sortButtons(r, new Vector3(250f, 230f, 0f));
        var voices = list(r, new Vector2(0f, -5f));
        // The pager slides in to its area's place.
        var pager = ViewKit.Group(ViewKit.Group(r, "PagerArea", at: new(0f, -236f)), "PagerRoot");
        var previous = ViewKit.Button(pager, "PreviousButton", "◀", new Size(70, 44), s_button, at: new(-130f, 0f), depth: 5);
        var next = ViewKit.Button(pager, "NextButton", "▶", new Size(70, 44), s_button, at: new(130f, 0f), depth: 5);
        var label = ViewKit.Label(pager, "PageLabel", fontSize: 24, depth: 5, color: Color.White, width: 160);
        var board = ViewKit.Group(r, "NoVoiceBoardRoot", at: new(0f, 20f));
        ViewKit.Plate(board, "Plate", new Size(520, 100), s_plate, depth: 30);
        ViewKit.Label(board, "Label", fontSize: 24, text: Localisation.Get(NoVoiceKey), depth: 31, color: s_text, width: 480);
        return new CharacterVoiceScreenParts(root, sort, voices, pager, previous, next, label, board);
    }
}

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

    public VoiceSortSettingData SortSetting { get; } = new();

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

/// <summary>The character's own voices, two to a row, by where they are heard.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCommonVoice, VelmoTemplateManager.Category.Character, "CharacterCommonVoiceScreen")]
public sealed class CharacterCommonVoiceScreenPresenter : CharacterVoiceScreenPresenterBase
{

    /// <summary>Ten rows of two voices.</summary>
    public override int PageCellMaxCount => 20;

    protected override ICharacterVoiceList CreateList(Transform parent, Vector2 at) => CommonCharacterVoiceListPresenter.Create(parent, at);

    protected override VoiceSortButtonBasePresenter CreateSortButtons(Transform parent, Vector3 at) => CommonVoiceSortButtonPresenter.Create(parent, at);

    protected override List<VoiceCellItem> CreateItemList(int characterId)
    {
        var got = IsGotCharacter();
        var filter = (CharacterVoiceEnum.CommonVoiceFilterType)SortSetting.FilterIndex;
        var ids = filter == CharacterVoiceEnum.CommonVoiceFilterType.All
            ? MasterVoiceManager.Instance.GetCharacterVoiceIdList(characterId)
            : MasterVoiceManager.Instance.GetCharacterVoiceIdList(characterId, filter);
        var items = new List<VoiceCellItem>(ids.Count);
        foreach (var id in ids)
        {
            var voice = new CharacterVoiceModel(id, got, _characterVoiceReleaseList);
            var group = voice.VoiceGroup;
            var locked = got ? group.HintText ?? string.Empty : Localisation.Get(NoGotCharacterBoardTextKey);
            items.Add(Item(group, voice.ScriptPath, voice.IsReleased, locked, new VoiceSortKey(voice.IsReleased, voice.VoiceGroupId, (int)group.ViewPlaceType, 0, 0)));
        }

        return CharacterVoiceSort.SortCommon(items, static i => i.Key, (CharacterVoiceEnum.CommonVoiceSortType)SortSetting.SortIndex, SortSetting.IsAscending);
    }
}

/// <summary>The voices of the character's costumes the player has collected.</summary>
[Screen(OutGameEnum.ScreenState.CharacterCostumeVoice, VelmoTemplateManager.Category.Character, "CharacterCostumeVoiceScreen")]
public sealed class CharacterCostumeVoiceScreenPresenter : CharacterVoiceScreenPresenterBase
{

    public override int PageCellMaxCount => 18;

    protected override ICharacterVoiceList CreateList(Transform parent, Vector2 at) => CostumeLimitedVoiceListPresenter.Create(parent, at);

    protected override VoiceSortButtonBasePresenter CreateSortButtons(Transform parent, Vector3 at) => CostumeVoiceSortButtonPresenter.Create(parent, at);

    protected override List<VoiceCellItem> CreateItemList(int characterId)
    {
        if (!IsGotCharacter()) return [];
        var filter = (CharacterVoiceEnum.FigureVoiceFilterType)SortSetting.FilterIndex;
        var items = new List<VoiceCellItem>();
        foreach (var costume in MasterCostumeManager.Instance.GetOpenedCostumeList(characterId, true))
        {
            if (!PlayerCostumeManager.Instance.IsInCostumeCollection(costume.FigureId)) continue;
            if (CharacterVoiceConst.FigureRarityFilterType.TryGetValue(filter, out var rarity) && (int)rarity != costume.Rarity) continue;
            var gotTime = new CostumeCollectionModel(costume.FigureId).CollectionGetTime;
            foreach (var id in MasterVoiceManager.Instance.GetFigureVoiceListFromFigureId(costume.FigureId))
            {
                var voice = new FigureVoiceModel(id, _figureVoiceReleaseList);
                var group = voice.VoiceGroup;
                items.Add(Item(group, voice.ScriptPath, voice.IsReleased, group.HintText ?? string.Empty,
                    new VoiceSortKey(voice.IsReleased, voice.VoiceGroupId, (int)group.ViewPlaceType, costume.FigureId, gotTime)) with
                {
                    // A locked costume voice tells how to release it only while the costume is owned.
                    IsHintShown = new CostumeCollectionModel(costume.FigureId).HasFigure,
                    Costume = costume,
                });
            }
        }

        return CharacterVoiceSort.SortCostume(items, static i => i.Key, (CharacterVoiceEnum.FigureVoiceSortType)SortSetting.SortIndex, SortSetting.IsAscending);
    }
}
