using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The belongings window: the presents the player holds, leading to a character's present tab.</summary>
[Window(OutGameEnum.WindowState.Belongings, VelmoTemplateManager.Category.Belongings, "BelongingsWindow")]
public sealed class BelongingsWindowPresenter : HeaderWindowPresenterBase
{
    public override IEnumerator OnOpen()
    {
        yield return MoveEnumerator(OutGameEnum.ScreenState.BelongingsPresent);
    }

    public override void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.Cafeteria, BackgroundEnum.ShowType.BlurAnimation, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public override IEnumerator OnOpenOut()
    {
        if (CurrentScreen is BelongingsScreenPresenterBase screen) yield return screen.OnWindowOpenOut();
    }

    public override IEnumerator OnCloseIn()
    {
        yield return base.OnCloseIn();
        if (CurrentScreen is BelongingsScreenPresenterBase screen) yield return screen.OnWindowCloseIn();
    }
}

public abstract class BelongingsScreenPresenterBase : HeaderScreenPresenterBase
{
    protected BelongingsWindowPresenter? BelongingsWindow => WindowPresenter as BelongingsWindowPresenter;

    public override void SetHeader() => Header?.Model.SetHeaderType(GetHeaderType());

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;

    public virtual IEnumerator OnWindowOpenOut()
    {
        yield break;
    }

    public virtual IEnumerator OnWindowCloseIn()
    {
        yield break;
    }
}

public enum PresentSortType
{
    Create = 0,
    Count = 1,
}

/// <summary>How the held presents are ordered; kept while the screen lives.</summary>
public sealed record PresentSortSettingData(PresentSortType SortType, bool IsAscending)
{
    public static PresentSortSettingData GetDefaultSetting() => new(PresentSortType.Create, false);
}

public static class BelongingsPresentList
{
    public const string UnexpectedValueError = "想定外の値 {0}";

    /// <summary>Every present of the master data the player holds at least one of, in master order.</summary>
    public static List<PlayerCharacterPresentModel> CreatePlayerPresentList()
    {
        var list = new List<PlayerCharacterPresentModel>();
        foreach (var record in MasterCharacterManager.Instance.GetCharacterPresentList())
        {
            var present = new PlayerCharacterPresentModel(record.CharacterId);
            if (present.Count > 0) list.Add(present);
        }

        return list;
    }

    /// <summary>A stable sort: equal keys keep the order they had.</summary>
    public static List<PlayerCharacterPresentModel> Sort(List<PlayerCharacterPresentModel> list, PresentSortSettingData setting)
    {
        Func<PlayerCharacterPresentModel, long>? key = setting.SortType switch
        {
            PresentSortType.Create => static p => p.PresentInfo?.GetTime ?? 0,
            PresentSortType.Count => static p => p.Count,
            _ => null,
        };
        if (key is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnexpectedValueError, (int)setting.SortType));
            return list;
        }

        return setting.IsAscending ? [.. list.OrderBy(key)] : [.. list.OrderByDescending(key)];
    }
}

/// <summary>The held presents with their sort; a present opens its detail, whose OK leads to the character's present tab.</summary>
[Screen(OutGameEnum.ScreenState.BelongingsPresent, VelmoTemplateManager.Category.Belongings, "BelongingsPresentScreen")]
public sealed class BelongingsPresentScreenPresenter : BelongingsScreenPresenterBase
{
    public const string HeaderTitleKey = "Belongings_HeaderPresentTitle";
    public const string HeaderTextKey = "Belongings_HeaderPresentText";
    public const string EmptyKey = "Belongings_PresentEmpty";
    public const string SortCreateKey = "Belongings_SortCreate";
    public const string SortCountKey = "Belongings_SortCount";
    public const string AscendingKey = "Belongings_SortAscending";
    public const string DescendingKey = "Belongings_SortDescending";
    public const string EnabledButtonArrowSpriteName = "icon_arrowM_br";
    public const string DisabledButtonArrowSpriteName = "icon_arrow";
    const int CellWidth = 880;
    const int CellHeight = 96;
    const int ListHeight = 420;
    static readonly Color s_cell = new(0.97f, 0.95f, 0.99f, 0.95f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    readonly ReactiveProperty<List<PlayerCharacterPresentModel>> _playerPresentList = new([]);
    Panel? _root;
    ScrollView? _scroll;
    Widget? _content;
    Transform? _message;
    Button? _sortTypeButton;
    Button? _orderButton;
    readonly List<Button> _cells = [];
    IDisposable? _binding;

    public ReadOnlyReactiveProperty<List<PlayerCharacterPresentModel>> PlayerPresentList => _playerPresentList;

    public PresentSortSettingData SortSetting { get; private set; } = PresentSortSettingData.GetDefaultSetting();

    public Button SortTypeButton => _sortTypeButton ?? throw new InvalidOperationException("The present screen is not initialised");

    public Button OrderButton => _orderButton ?? throw new InvalidOperationException("The present screen is not initialised");

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _root = ViewKit.Layer(Transform, "BelongingsPresentRoot", depth: 20, at: new(0f, -40f));
        var r = _root.Transform;
        _sortTypeButton = ViewKit.Button(r, "SortTypeButton", string.Empty, new Size(200, 52), s_button, at: new(230f, 250f), depth: 6, onClick: OnSortOrderClicked);
        _orderButton = ViewKit.Button(r, "OrderButton", string.Empty, new Size(160, 52), s_button, at: new(430f, 250f), depth: 6, onClick: OnAscendingClicked);
        _message = ViewKit.Group(r, "Message", at: new(0f, 20f));
        ViewKit.Plate(_message, "Plate", new Size(520, 100), s_cell, depth: 5);
        ViewKit.Label(_message, "Label", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 6, color: s_text, width: 480);
        var list = ViewKit.Group(r, "List", at: new(0f, -20f));
        var (_, scroll, content) = VerticalListScaffold.Build(list.SceneObject, CellWidth, ListHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = _root.Depth + 1;
        _scroll = scroll;
        _content = content;
        UiAnimationManager.InitializeAlphaIn(_root);
        _playerPresentList.Value = BelongingsPresentList.Sort(BelongingsPresentList.CreatePlayerPresentList(), SortSetting);
        _binding = _playerPresentList.Subscribe(SetItemModels);
        OnSortSettingChanged(SortSetting);
    }

    void SetItemModels(List<PlayerCharacterPresentModel> presents)
    {
        if (_content is null || _scroll is null) return;
        foreach (var cell in _cells) SceneObject.Destroy(cell.SceneObject);
        _cells.Clear();
        for (var i = 0; i < presents.Count; i++)
        {
            var present = presents[i];
            var cell = ViewKit.Button(_content.Transform, "Present" + present.CharacterId, string.Empty, new Size(CellWidth - 20, CellHeight - 10), s_cell,
                at: new(0f, (-CellHeight / 2f) - (i * CellHeight)), depth: 3, onClick: () => OnCellClicked(present));
            var picture = ViewKit.Picture(cell.Transform, "Present", new Size(72, 72), at: new(-(CellWidth / 2f) + 60f, 0f), depth: 4);
            var thumbnail = ViewKit.Picture(cell.Transform, "Character", new Size(64, 64), at: new((CellWidth / 2f) - 70f, 0f), depth: 4);
            var missing = ViewKit.Plate(cell.Transform, "CharacterMissing", new Size(64, 64), new Color(0.2f, 0.2f, 0.25f, 0.6f), at: new((CellWidth / 2f) - 70f, 0f), depth: 5);
            missing.SceneObject.SetActive(false);
            ViewKit.Label(cell.Transform, "Name", fontSize: 24, text: present.Name ?? string.Empty, at: new(-120f, 0f), depth: 4, color: s_text, width: 420);
            ViewKit.Label(cell.Transform, "Count", fontSize: 24, text: "x" + present.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), at: new(200f, 0f),
                depth: 4, color: s_text, width: 120);
            var id = present.CharacterId;
            CharacterTextureLoader.Load(picture, VessaAssetNameUtility.GetCharacterPresentLargeName(id));
            CharacterTextureLoader.Load(thumbnail, VessaAssetNameUtility.GetCharacterThumbnailSmallName(id), null, _ => missing.SceneObject.SetActive(!present.HasCharacter));
            _cells.Add(cell);
        }

        _content.SetDimensions(CellWidth, Math.Max(ListHeight, presents.Count * CellHeight));
        _scroll.InvalidateBounds();
        _scroll.ResetPosition();
        _message?.SceneObject.SetActive(presents.Count == 0);
        var empty = presents.Count == 0;
        if (_sortTypeButton is not null) _sortTypeButton.IsEnabled = !empty;
        if (_orderButton is not null) _orderButton.IsEnabled = !empty;
    }

    /// <summary>The sort type switches between the two orders; the list is sorted again from its current order.</summary>
    public void OnSortOrderClicked() => SetSortSetting(SortSetting with { SortType = SortSetting.SortType == PresentSortType.Create ? PresentSortType.Count : PresentSortType.Create });

    public void OnAscendingClicked() => SetSortSetting(SortSetting with { IsAscending = !SortSetting.IsAscending });

    public void SetSortSetting(PresentSortSettingData setting)
    {
        SortSetting = setting;
        OnSortSettingChanged(setting);
        _playerPresentList.Value = BelongingsPresentList.Sort(_playerPresentList.Value, setting);
    }

    void OnSortSettingChanged(PresentSortSettingData setting)
    {
        if (_sortTypeButton?.Transform.Find("Label")?.SceneObject.GetComponent<Label>() is { } type)
            type.Text = Localisation.Get(setting.SortType == PresentSortType.Count ? SortCountKey : SortCreateKey);
        if (_orderButton?.Transform.Find("Label")?.SceneObject.GetComponent<Label>() is { } order)
            order.Text = Localisation.Get(setting.IsAscending ? AscendingKey : DescendingKey);
    }

    public override void SetHeader()
    {
        base.SetHeader();
        if (Header is not { } header) return;
        header.Model.SetTitle(Localisation.Get(HeaderTitleKey));
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Text);
        header.Model.SetText(Localisation.Get(HeaderTextKey));
        header.Model.SetIcon(HeaderEnum.IconType.Sweets);
    }

    void OnCellClicked(PlayerCharacterPresentModel present)
    {
        StartRoutine(DialogManager.Instance.OpenEnumerator<PresentDetailDialogPresenter>(DialogEnum.DialogType.PresentDetail, dialog =>
        {
            dialog.SetPresent(present);
            dialog.OnOkListener = () =>
            {
                StartRoutine(dialog.CloseEnumerator());
                OpenCharacterPresent(present.CharacterId);
            };
            dialog.OnCancelListener = () => StartRoutine(dialog.CloseEnumerator());
        }));
    }

    /// <summary>The character window over this one at the character's present tab; its back comes back here.</summary>
    public void OpenCharacterPresent(int characterId)
    {
        if (ScenePresenter is not { } scene) return;
        StartRoutine(scene.OpenEnumerator<CharacterWindowPresenter>(OutGameEnum.WindowState.Character,
            w => w?.SetTransitionData(new CharacterTransitionData(OutGameEnum.ScreenState.CharacterPresent, characterId, true))));
    }

    public override IEnumerator OnMoveIn()
    {
        SetHeader();
        var sequence = new RoutineSequence(this)
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, ShowHeaderEnumerator());
        if (_root is not null)
        {
            _root.SceneObject.SetActive(true);
            sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AlphaIn(_root)]));
        }

        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut() => Hide();

    public override IEnumerator OnBackOut() => Hide();

    IEnumerator Hide()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Insert(0f, HideHeaderEnumerator());
        if (_root is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AlphaOut(_root)]));
        yield return sequence.Play();
    }

    public override IEnumerator OnWindowOpenOut()
    {
        _root?.SceneObject.SetActive(false);
        yield break;
    }

    /// <summary>Back from the character window: the list is built again from what the player holds now, in the sort chosen before.</summary>
    public override IEnumerator OnWindowCloseIn()
    {
        _playerPresentList.Value = BelongingsPresentList.Sort(BelongingsPresentList.CreatePlayerPresentList(), SortSetting);
        yield return OnMoveIn();
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _playerPresentList.Dispose();
        base.OnDestroy();
    }
}
