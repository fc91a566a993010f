using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The held presents with their sort; a present opens its detail, whose OK leads to the character's present
/// tab. The sort-type button opens the sort panel over a touch-blocking area: a tap beside the panel closes it.</summary>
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
    const int ListDepth = 21;
    /// <summary>How far to the right the sort buttons wait before they slide in.</summary>
    public const float ButtonSlideDistance = 200f;
    static readonly Color s_cell = new(0.97f, 0.95f, 0.99f, 0.95f);
    // Light plates, so that the brown captions and arrows read and their grey shows a button that cannot be used.
    static readonly Color s_button = new(1f, 1f, 1f, 0.95f);
    static readonly Color s_buttonDisabled = new(0.93f, 0.93f, 0.93f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    readonly ReactiveProperty<List<PlayerCharacterPresentModel>> _playerPresentList = new([]);
    readonly CompositeDisposable _bindings = new();
    Panel? _root;
    Transform? _message;
    Transform? _buttonGroup;
    Button? _sortTypeButton;
    Button? _orderButton;
    SceneObject? _createCaption;
    SceneObject? _countCaption;
    SceneObject? _ascendingCaption;
    SceneObject? _descendingCaption;
    SpriteWidget[] _arrows = [];
    Label[] _buttonLabels = [];
    BelongingsPresentListPresenter? _list;
    BelongingsPresentSortPresenter? _sort;
    BlockingPartsPresenter? _blocking;

    public ReadOnlyReactiveProperty<List<PlayerCharacterPresentModel>> PlayerPresentList => _playerPresentList;

    public PresentSortSettingData SortSetting => Sort.Model.PresentSortSetting.CurrentValue;

    public Button SortTypeButton => _sortTypeButton ?? throw NotInitialised();

    public Button OrderButton => _orderButton ?? throw NotInitialised();

    /// <summary>The sort-type button's captions, one shown: by the time got, by count.</summary>
    public (SceneObject Create, SceneObject Count) SortTypeCaptions => (_createCaption ?? throw NotInitialised(), _countCaption ?? throw NotInitialised());

    /// <summary>The order button's captions, one shown, each with its arrow.</summary>
    public (SceneObject Ascending, SceneObject Descending) OrderCaptions => (_ascendingCaption ?? throw NotInitialised(), _descendingCaption ?? throw NotInitialised());

    /// <summary>The arrows of the ascending and descending captions.</summary>
    public IReadOnlyList<SpriteWidget> OrderArrows => _arrows;

    /// <summary>Every caption's label of both buttons.</summary>
    public IReadOnlyList<Label> ButtonLabels => _buttonLabels;

    public BelongingsPresentListPresenter List => _list ?? throw NotInitialised();

    public BelongingsPresentSortPresenter Sort => _sort ?? throw NotInitialised();

    public BlockingPartsPresenter Blocking => _blocking ?? throw NotInitialised();

    /// <summary>The message of an empty list.</summary>
    public Transform Message => _message ?? throw NotInitialised();

    /// <summary>The sort-type and order buttons, which slide in together.</summary>
    public Transform ButtonGroup => _buttonGroup ?? throw NotInitialised();

    static InvalidOperationException NotInitialised() => new("The present screen is not initialised");

    public override IEnumerator Initialize()
    {
        _root = ViewKit.Layer(Transform, "BelongingsPresentRoot", depth: 20, at: new(0f, -40f));
        var r = _root.Transform;
        // The group rests at x 0, where the slide from the right ends.
        _buttonGroup = ViewKit.Group(r, "ButtonGroup", at: new(0f, 250f));
        _sortTypeButton = SortButton("SortTypeButton", 200, 230f, OnSortOrderClicked);
        _orderButton = SortButton("OrderButton", 160, 430f, OnAscendingClicked);
        (_createCaption, var createLabel, _) = Caption(_sortTypeButton, "Create", SortCreateKey, 180, arrowTurn: null);
        (_countCaption, var countLabel, _) = Caption(_sortTypeButton, "Count", SortCountKey, 180, arrowTurn: null);
        (_ascendingCaption, var ascendingLabel, var ascendingArrow) = Caption(_orderButton, "Ascending", AscendingKey, 110, arrowTurn: 90f);
        (_descendingCaption, var descendingLabel, var descendingArrow) = Caption(_orderButton, "Descending", DescendingKey, 110, arrowTurn: -90f);
        _arrows = [ascendingArrow!, descendingArrow!];
        _buttonLabels = [createLabel, countLabel, ascendingLabel, descendingLabel];
        _message = ViewKit.Group(r, "Message", at: new(0f, 20f));
        ViewKit.Plate(_message, "Plate", new Size(520, 100), s_cell, depth: 5);
        ViewKit.Label(_message, "Label", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 6, color: s_text, width: 480);
        UiAnimationManager.InitializeAreaPosRightIn(_buttonGroup, ButtonSlideDistance);
        UiAnimationManager.InitializeDialogScaleIn(_message);

        // The panel and its blocking stand on a layer over the list, so that they take the taps over the rows.
        var overlay = ViewKit.Layer(Transform, "SortOverlay", depth: 40);
        _blocking = BlockingPartsPresenter.Create(overlay.Transform, depth: 0);
        _blocking.HideBlocking();
        _blocking.OnClickedListener = OnBlockingClicked;
        _sort = new BelongingsPresentSortPresenter(new BelongingsPresentSortView(BelongingsPresentSortView.Build(overlay.Transform, new(230f, 100f))));
        _sort.Initialize();

        _list = BelongingsPresentListPresenter.Create(r, new(0f, -20f), ListDepth);
        _list.OnClickedListener = cell => OnCellClicked(cell.Model.ItemModel);
        yield return new RoutineSequence(this).Insert(0f, base.Initialize()).Insert(0f, _list.Initialize(null)).Play();

        _playerPresentList.Value = BelongingsPresentList.CreatePlayerPresentList();
        _playerPresentList.Subscribe(SetItemModels).AddTo(_bindings);
        _sort.Model.PresentSortSetting.Subscribe(OnSortSettingChanged).AddTo(_bindings);
    }

    Button SortButton(string name, int width, float x, Action onClick)
    {
        var button = ViewKit.Button(_buttonGroup!, name, string.Empty, new Size(width, 52), s_button, at: new(x, 0f), depth: 6, onClick: onClick);
        button.DisabledColor = s_buttonDisabled;
        // The captions below take the place of the button's own label.
        if (button.Transform.Find("Label") is { } label) SceneObject.Destroy(label.SceneObject);
        return button;
    }

    /// <summary>One caption of a button: its label, and for the order button an arrow turned up or down beside it.</summary>
    static (SceneObject Root, Label Label, SpriteWidget? Arrow) Caption(Button button, string name, string textKey, int width, float? arrowTurn)
    {
        var root = ViewKit.Node(button.Transform, name);
        if (arrowTurn is not { } turn)
            return (root, ViewKit.Label(root.Transform, "Label", 22, Localisation.Get(textKey), depth: 8, color: ColorConst.Text, width: width), null);
        var label = ViewKit.Label(root.Transform, "Label", 22, Localisation.Get(textKey), at: new(14f, 0f), depth: 8, color: ColorConst.Text, width: width);
        var arrow = WidgetTemplateUtility.Sprite(root.Transform, "Arrow", EnabledButtonArrowSpriteName, 24, 24, 8, -36f, 0f);
        arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, turn);
        return (root, label, arrow);
    }

    void SetItemModels(List<PlayerCharacterPresentModel> presents)
    {
        List.SetItemModels(presents);
        _message?.SceneObject.SetActive(presents.Count == 0);
    }

    /// <summary>With nothing to sort, both buttons are off, their arrows the plain one and all of them greyed; else
    /// the brown arrows show as drawn and the labels in the text colour.</summary>
    void SetButtonsLook(bool isPresentEmpty)
    {
        if (_sortTypeButton is null || _orderButton is null) return;
        _sortTypeButton.IsEnabled = !isPresentEmpty;
        _orderButton.IsEnabled = !isPresentEmpty;
        foreach (var arrow in _arrows)
        {
            arrow.SpriteName = isPresentEmpty ? DisabledButtonArrowSpriteName : EnabledButtonArrowSpriteName;
            arrow.Color = isPresentEmpty ? ColorConst.Disabled : Color.White;
        }

        foreach (var label in _buttonLabels) label.Color = isPresentEmpty ? ColorConst.Disabled : ColorConst.Text;
    }

    /// <summary>The sort-type button opens the sort panel over the blocking area.</summary>
    public void OnSortOrderClicked()
    {
        Blocking.ShowBlocking();
        StartRoutine(Sort.ShowEnumerator());
    }

    /// <summary>A tap beside the open panel closes it; the setting stays.</summary>
    public void OnBlockingClicked()
    {
        StartRoutine(Sort.HideEnumerator());
        Blocking.HideBlocking();
    }

    public void OnAscendingClicked() => Sort.Model.ToggleAscending();

    /// <summary>Every announced setting closes the panel and sorts the list from its current order.</summary>
    void OnSortSettingChanged(PresentSortSettingData setting)
    {
        if (Sort.IsShown) StartRoutine(Sort.HideEnumerator());
        Blocking.HideBlocking();
        ShowSetting(setting);
        _playerPresentList.Value = BelongingsPresentList.Sort(_playerPresentList.Value, setting);
    }

    /// <summary>The sort-type button shows the caption of the sort in force, the order button that of its direction.</summary>
    void ShowSetting(PresentSortSettingData setting)
    {
        if (_createCaption is null || _countCaption is null || _ascendingCaption is null || _descendingCaption is null) return;
        switch (setting.SortType)
        {
            case PresentSortType.Count:
                _countCaption.SetActive(true);
                _createCaption.SetActive(false);
                break;
            case PresentSortType.Create:
                _createCaption.SetActive(true);
                _countCaption.SetActive(false);
                break;
            default:
                Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, BelongingsPresentSortView.UnexpectedValueError, (int)setting.SortType));
                break;
        }

        _ascendingCaption.SetActive(setting.IsAscending);
        _descendingCaption.SetActive(!setting.IsAscending);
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

    void OnCellClicked(PlayerCharacterPresentModel? present)
    {
        if (present is null) return;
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
        SetButtonsLook(_playerPresentList.Value.Count == 0);
        var sequence = new RoutineSequence(this)
            .Insert(0f, MenuManager.Instance.ShowEnumerator())
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, List.DefaultShowEnumerator(true));
        _root?.SceneObject.SetActive(true);

        // The sort buttons slide in from the right; an empty list's message pops in.
        if (_buttonGroup is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AreaPosRightIn(_buttonGroup)]));
        if (_message is not null && _playerPresentList.Value.Count == 0)
        {
            UiAnimationManager.InitializeDialogScaleIn(_message);
            sequence.Insert(0f, TweenGroup.All([UiAnimationManager.DialogScaleIn(_message)]));
        }

        yield return sequence.Play();
    }

    public override IEnumerator OnMoveOut() => Hide();

    public override IEnumerator OnBackOut() => Hide();

    IEnumerator Hide()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, MenuManager.Instance.HideEnumerator())
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, List.DefaultHideEnumerator());
        if (_buttonGroup is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.AreaPosRightOut(_buttonGroup, ButtonSlideDistance)]));
        if (_message is not null) sequence.Insert(0f, TweenGroup.All([UiAnimationManager.DialogScaleOut(_message)]));
        yield return sequence.Play();
    }

    public override IEnumerator OnWindowOpenOut()
    {
        List.SetListActive(false);
        _root?.SceneObject.SetActive(false);
        yield break;
    }

    /// <summary>Back from the character window: the list is built again from what the player holds now, in the sort chosen before.</summary>
    public override IEnumerator OnWindowCloseIn()
    {
        _playerPresentList.Value = BelongingsPresentList.CreatePlayerPresentList();
        Sort.Model.NotifyChanged();
        yield return OnMoveIn();
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        _sort?.Dispose();
        _playerPresentList.Dispose();
        base.OnDestroy();
    }
}
