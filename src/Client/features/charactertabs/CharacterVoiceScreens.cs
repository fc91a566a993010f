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
public sealed record VoiceCellItem(string Title, string Place, string? ScriptPath, bool IsReleased, string LockedText, VoiceSortKey Key);

/// <summary>The named parts of a voice screen: the sort buttons, two columns of voice cells, the pager and the board
/// shown when a page has no voice.</summary>
public sealed record CharacterVoiceScreenParts(
    Panel Root,
    VoiceSortButtonBasePresenter SortButtons,
    IReadOnlyList<CharacterVoiceCellParts> Cells,
    Transform PagerRoot,
    Button PreviousButton,
    Button NextButton,
    Label PageLabel,
    Transform NoVoiceBoardRoot);

public sealed record CharacterVoiceCellParts(Transform Root, Label TitleLabel, Label PlaceLabel, Label LockedLabel, Button PlayButton, ProgressBar Progress);

public static class CharacterVoiceScreenView
{
    public const string NoVoiceKey = "Character_Voice_NoVoice";
    public const string PageKey = "Character_Voice_Page";
    const int CellWidth = 440;
    const int CellHeight = 34;

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_progress = new(1f, 0.6f, 0.75f, 1f);

    /// <summary>Two columns of <paramref name="rows"/> cells each, left column first.</summary>
    public static CharacterVoiceScreenParts Build(Transform screen, int rows, Func<Transform, Vector3, VoiceSortButtonBasePresenter> sortButtons)
    {
        var root = ViewKit.Layer(screen, "CharacterVoiceRoot", depth: 20, at: new(40f, -30f));
        var r = root.Transform;
        var sort = sortButtons(r, new Vector3(230f, 230f, 0f));
        var cells = new List<CharacterVoiceCellParts>(rows * 2);
        var height = 360f / rows;
        for (var column = 0; column < 2; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var cell = ViewKit.Group(r, "Voice" + ((column * rows) + row), at: new(-230f + (column * 460f), 180f - (row * height)));
                var plate = ViewKit.Plate(cell, "Plate", new Size(CellWidth, (int)Math.Min(CellHeight, height - 2)), s_plate, depth: 2);
                var barObject = ShellUi.Node(cell, "Progress");
                var fill = ViewKit.Plate(barObject.Transform, "Fill", new Size(CellWidth, 4), s_progress, depth: 3);
                fill.Pivot = Pivot.Left;
                fill.Transform.LocalPosition = new Vector3(-CellWidth / 2f, -(plate.Height / 2f) + 2f, 0f);
                var bar = barObject.AddComponent<ProgressBar>();
                bar.Foreground = fill;
                bar.Direction = FillFrom.LeftToRight;
                var title = ViewKit.Label(cell, "Title", fontSize: 16, at: new(-90f, 0f), depth: 4, color: s_text, width: 240, alignment: TextAlignment.Left);
                var place = ViewKit.Label(cell, "Place", fontSize: 13, at: new(90f, 0f), depth: 4, color: s_text, width: 110);
                var locked = ViewKit.Label(cell, "Locked", fontSize: 12, at: new(90f, 0f), depth: 4, color: s_text, width: 200);
                var play = ViewKit.Button(cell, "PlayButton", "▶", new Size(44, (int)Math.Min(30, height - 4)), s_button, at: new(195f, 0f), depth: 5);
                cells.Add(new CharacterVoiceCellParts(cell, title, place, locked, play, bar));
            }
        }

        // The pager slides in to its area's place.
        var pager = ViewKit.Group(ViewKit.Group(r, "PagerArea", at: new(0f, -230f)), "PagerRoot");
        var previous = ViewKit.Button(pager, "PreviousButton", "◀", new Size(70, 44), s_button, at: new(-130f, 0f), depth: 5);
        var next = ViewKit.Button(pager, "NextButton", "▶", new Size(70, 44), s_button, at: new(130f, 0f), depth: 5);
        var label = ViewKit.Label(pager, "PageLabel", fontSize: 24, depth: 5, color: Color.White, width: 160);
        var board = ViewKit.Group(r, "NoVoiceBoardRoot", at: new(0f, 20f));
        ViewKit.Plate(board, "Plate", new Size(520, 100), s_plate, depth: 8);
        ViewKit.Label(board, "Label", fontSize: 24, text: Localisation.Get(NoVoiceKey), depth: 9, color: s_text, width: 480);
        return new CharacterVoiceScreenParts(root, sort, cells, pager, previous, next, label, board);
    }
}

/// <summary>
/// The base of the two voice screens: pages of voices with the filter, sort and order buttons; a released voice plays
/// with its progress along its cell, a locked one shows how to release it.
/// </summary>
public abstract class CharacterVoiceScreenPresenterBase : CharacterScreenPresenterBase, ICharacterVoiceScreen
{
    public const string NotGotCharacterKey = "Character_Voice_NotGotCharacter";

    protected readonly List<int> _characterVoiceReleaseList = [];
    protected readonly List<long> _figureVoiceReleaseList = [];
    readonly List<VoiceCellItem> _pageItems = [];
    CharacterVoiceScreenParts? _parts;
    Routine? _progress;
    int _playingIndex = -1;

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

    protected abstract int RowsPerColumn { get; }

    /// <summary>The screen's filter and sort drop-downs.</summary>
    protected abstract VoiceSortButtonBasePresenter CreateSortButtons(Transform parent, Vector3 at);

    public bool IsNoVoiceBoardShown => Parts.NoVoiceBoardRoot.SceneObject.ActiveSelf;

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _parts = CharacterVoiceScreenView.Build(Transform, RowsPerColumn, CreateSortButtons);
        _parts.NoVoiceBoardRoot.SceneObject.SetActive(false);
        UiAnimationManager.InitializeAreaPosDownIn(_parts.PagerRoot);
        _parts.SortButtons.Initialize(SortSetting);
        _parts.SortButtons.OnChangedSortSettingListener = _ => Rebuild();
        _parts.PreviousButton.OnClick.Add(OnPreviousPageButtonClicked);
        _parts.NextButton.OnClick.Add(OnNextPageButtonClicked);
        for (var i = 0; i < _parts.Cells.Count; i++)
        {
            var index = i;
            _parts.Cells[i].PlayButton.OnClick.Add(() => OnPlayButtonClicked(index));
        }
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

    void ShowPage(int page)
    {
        StopVoice();
        _pageItems.Clear();
        _pageItems.AddRange(CharacterVoiceUtility.GetDesignationPageList(page, MaxPage, PageCellMaxCount, Rows) ?? []);
        CurrentPage = page;
        var parts = Parts;
        for (var i = 0; i < parts.Cells.Count; i++)
        {
            var cell = parts.Cells[i];
            var shown = i < _pageItems.Count;
            cell.Root.SceneObject.SetActive(shown);
            if (!shown) continue;
            var item = _pageItems[i];
            cell.TitleLabel.Text = item.Title;
            cell.PlaceLabel.Text = item.IsReleased ? item.Place : string.Empty;
            cell.LockedLabel.Text = item.IsReleased ? string.Empty : item.LockedText;
            cell.PlayButton.SceneObject.SetActive(item.IsReleased);
            cell.Progress.Value = 0f;
        }

        parts.PageLabel.Text = Localisation.Format(CharacterVoiceScreenView.PageKey, page.ToString(CultureInfo.InvariantCulture), MaxPage.ToString(CultureInfo.InvariantCulture));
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

    /// <summary>Plays the cell's voice; a tap on the one playing stops it. The progress follows the voice.</summary>
    public void OnPlayButtonClicked(int index)
    {
        if (index >= _pageItems.Count || _pageItems[index].ScriptPath is not { } script) return;
        var again = index == _playingIndex;
        StopVoice();
        if (again) return;
        var length = MainSoundManager.PlayVoice(script);
        _playingIndex = index;
        _progress = StartRoutine(ProgressEnumerator(index, length));
    }

    IEnumerator ProgressEnumerator(int index, long lengthMs)
    {
        var bar = Parts.Cells[index].Progress;
        var seconds = Math.Max(0.1f, lengthMs / 1000f);
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            bar.Value = elapsed / seconds;
            yield return null;
            elapsed += Time.DeltaTime;
        }

        bar.Value = 0f;
        _playingIndex = -1;
        _progress = null;
    }

    void StopVoice()
    {
        if (_progress is { } routine) StopRoutine(routine);
        _progress = null;
        if (_playingIndex >= 0 && _parts is { } parts && _playingIndex < parts.Cells.Count) parts.Cells[_playingIndex].Progress.Value = 0f;
        if (_playingIndex >= 0) MainSoundManager.StopVoice();
        _playingIndex = -1;
    }

    public int PlayingIndex => _playingIndex;

    public override IEnumerator OnMoveIn()
    {
        Rebuild();
        SetHeader();
        yield return new RoutineSequence(this)
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.AreaPosDownIn(Parts.PagerRoot)))
            .Insert(0f, Parts.SortButtons.ShowEnumerator())
            .Play();
    }

    public override IEnumerator OnBackOut()
    {
        StopVoice();
        yield return new RoutineSequence(this)
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, UntilFinished(UiAnimationManager.AreaPosDownOut(Parts.PagerRoot)))
            .Insert(0f, Parts.SortButtons.HideEnumerator())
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

    protected override int RowsPerColumn => 10;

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
            var locked = got ? group.HintText ?? string.Empty : Localisation.Get(NotGotCharacterKey);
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

    protected override int RowsPerColumn => 9;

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
                    new VoiceSortKey(voice.IsReleased, voice.VoiceGroupId, (int)group.ViewPlaceType, costume.FigureId, gotTime)));
            }
        }

        return CharacterVoiceSort.SortCostume(items, static i => i.Key, (CharacterVoiceEnum.FigureVoiceSortType)SortSetting.SortIndex, SortSetting.IsAscending);
    }
}
