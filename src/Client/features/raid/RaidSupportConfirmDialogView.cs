using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The support confirmation's state: the player's cheer points and how many this support uses.</summary>
public sealed class RaidSupportConfirmDialogModel : IDisposable
{
    public const int DefaultUseCheerPoint = 0;

    readonly ReactiveProperty<int> _currentCheerPoint = new(0);
    readonly ReactiveProperty<int> _useCheerPoint = new(DefaultUseCheerPoint);

    public ReadOnlyReactiveProperty<int> CurrentCheerPoint => _currentCheerPoint;

    public ReadOnlyReactiveProperty<int> UseCheerPoint => _useCheerPoint;

    public void SetCurrentCheerPoint(int value) => _currentCheerPoint.Value = value;

    public void SetUseCheerPoint(int value) => _useCheerPoint.Value = value;

    public void Dispose()
    {
        _currentCheerPoint.Dispose();
        _useCheerPoint.Dispose();
    }
}

/// <summary>The support confirmation's named parts.</summary>
public sealed record RaidSupportConfirmDialogParts(Label MessageLabel, Transform DifficultyButtonsRoot, EventDifficultyButtonsParts DifficultyButtons,
    Transform CheerPointBoardRoot, Label UseCheerPointLabel, VelmoButton PlusButton, VelmoButton MinusButton, VelmoButton DecideButton, VelmoButton CancelButton,
    Button CloseButton);

/// <summary>The support of a friend's encore: a difficulty and the cheer points to use, one at least and all at most.</summary>
public sealed class RaidSupportConfirmDialogView : DialogViewBase<RaidSupportConfirmDialogParts>
{
    public const string MessageKey = "Raid_SupportConfirmDialog_Message";
    public const string DecideKey = "Raid_SupportConfirmDialog_DecideButton";

    public Action? OnPlusButtonClickedListener { get; set; }

    public Action? OnMinusButtonClickedListener { get; set; }

    public Action? OnDecideButtonClickedListener { get; set; }

    public Action? OnCancelButtonClickedListener { get; set; }

    [DialogTemplate(DialogEnum.DialogType.RaidSupportConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(RaidSupportConfirmDialogPresenter), 820, 560);
        var p = plate.Transform;
        var buttonsRoot = ViewKit.Group(p, "DifficultyButtonsRoot", at: new(0f, 120f));
        var cheerRoot = ViewKit.Group(p, "CheerPointBoardRoot", at: new(0f, 10f));
        var parts = new RaidSupportConfirmDialogParts(
            MessageLabel: DialogUi.Text(p, "Message", 24, width: 740, at: new(0, 230)),
            DifficultyButtonsRoot: buttonsRoot,
            DifficultyButtons: EventDifficultyButtonsView.Build(buttonsRoot),
            CheerPointBoardRoot: cheerRoot,
            UseCheerPointLabel: ViewKit.Label(p, "UseCheerPoint", 30, at: new(0f, -70f), depth: 12, color: ColorConst.Text, width: 200),
            PlusButton: DialogUi.Button(p, "PlusButton", "+", new Size(72, 64), DialogUi.NormalButtonColor, at: new(160, -70)),
            MinusButton: DialogUi.Button(p, "MinusButton", "−", new Size(72, 64), DialogUi.NormalButtonColor, at: new(-160, -70)),
            DecideButton: DialogUi.Button(p, "DecideButton", Localisation.Get(DecideKey), new Size(240, 70), DialogUi.PrimaryButtonColor, at: new(140, -200)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 70), DialogUi.NormalButtonColor, at: new(-140, -200)),
            CloseButton: DialogUi.CloseButton(plate));
        parts.MessageLabel.Text = Localisation.Get(MessageKey);
        var view = Attach<RaidSupportConfirmDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<RaidSupportConfirmDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(RaidSupportConfirmDialogParts parts)
    {
        parts.PlusButton.OnClickedListener = () => Click(parts.PlusButton, OnPlusButtonClickedListener);
        parts.MinusButton.OnClickedListener = () => Click(parts.MinusButton, OnMinusButtonClickedListener);
        parts.DecideButton.OnClickedListener = () => Click(parts.DecideButton, OnDecideButtonClickedListener);
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
    }

    static void Click(VelmoButton button, Action? listener)
    {
        if (!button.IsDisabled) SystemUtility.SafeCall(listener);
    }

    public void SetUseCheerPointText(int use, int current) =>
        Parts.UseCheerPointLabel.Text = Localisation.Format("Value_Slash_Value", use.ToString(CultureInfo.InvariantCulture), current.ToString(CultureInfo.InvariantCulture));

    public static void SetDisabled(VelmoButton button, bool isDisabled, Color enabled)
    {
        button.SetDisabled(isDisabled);
        if (button.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisabled ? DialogUi.DisabledButtonColor : enabled;
    }
}

/// <summary>The support confirmation: the difficulty and a stepper of cheer points; decide tells the owner, who closes it.</summary>
public sealed class RaidSupportConfirmDialogPresenter : DialogPresenterBase
{
    readonly CompositeDisposable _bindings = new();
    EventDifficultyButtonsPresenter? _difficultyButtonsPresenter;
    RaidCheerPointBoardPresenter? _cheerPointBoardPresenter;

    public RaidSupportConfirmDialogModel Model { get; } = new();

    public RaidSupportConfirmDialogView ConfirmView => (RaidSupportConfirmDialogView)View;

    public EventDifficultyButtonsPresenter DifficultyButtons => _difficultyButtonsPresenter ?? throw new InvalidOperationException("The support confirmation is not initialised");

    public Action<EventEnum.DifficultySelectedType, int>? OnDecideButtonClickedListener { get; set; }

    public override IReadOnlyList<string> Texts => [ConfirmView.Parts.MessageLabel.Text];

    public EventEnum.DifficultySelectedType SelectedDifficulty => DifficultyButtons.Model.SelectedDifficulty.CurrentValue;

    public override IEnumerator Initialize(DialogEnum.GenreType genreType)
    {
        yield return base.Initialize(genreType);
        ConfirmView.OnCancelButtonClickedListener = OnCancelButtonClicked;
        ConfirmView.OnDecideButtonClickedListener = OnDecideButtonClicked;
        ConfirmView.OnPlusButtonClickedListener = OnPlusButtonClicked;
        ConfirmView.OnMinusButtonClickedListener = OnMinusButtonClicked;
        _difficultyButtonsPresenter = new EventDifficultyButtonsPresenter(new EventDifficultyButtonsView(ConfirmView.Parts.DifficultyButtons));
        _difficultyButtonsPresenter.Initialize(_bindings);
        _difficultyButtonsPresenter.OnSelectedDifficultyChangedListener = OnSelectedDifficultyChanged;
        _difficultyButtonsPresenter.SetupNoStaminaObjects();
        _difficultyButtonsPresenter.ShowImmediately();
        var template = RaidCheerPointBoardView.CreateTemplate();
        var board = SceneObject.Instantiate(template, ConfirmView.Parts.CheerPointBoardRoot, worldPositionStays: false);
        SceneObject.Destroy(template);
        board.SetActive(true);
        _cheerPointBoardPresenter = board.GetComponent<RaidCheerPointBoardPresenter>()!;
        _cheerPointBoardPresenter.Initialize();
        _cheerPointBoardPresenter.SwitchToDaialogView();
        UpdateButtonsDisable();
        Model.CurrentCheerPoint.Subscribe(OnChangeCheerPoint).AddTo(_bindings);
        Model.UseCheerPoint.Subscribe(OnChangeUseCheerPoint).AddTo(_bindings);
        Model.SetUseCheerPoint(RaidSupportConfirmDialogModel.DefaultUseCheerPoint);
    }

    void OnChangeCheerPoint(int current)
    {
        _cheerPointBoardPresenter?.Model.SetCheerPoint(current);
        ConfirmView.SetUseCheerPointText(Model.UseCheerPoint.CurrentValue, current);
        UpdateButtonsDisable();
    }

    void OnChangeUseCheerPoint(int use)
    {
        ConfirmView.SetUseCheerPointText(use, Model.CurrentCheerPoint.CurrentValue);
        UpdateButtonsDisable();
    }

    void OnSelectedDifficultyChanged(EventEnum.DifficultySelectedType difficulty) => UpdateButtonsDisable();

    public void UpdateButtonsDisable()
    {
        if (_difficultyButtonsPresenter is null) return;
        var use = Model.UseCheerPoint.CurrentValue;
        var parts = ConfirmView.Parts;
        RaidSupportConfirmDialogView.SetDisabled(parts.DecideButton, use == 0 || SelectedDifficulty == EventEnum.DifficultySelectedType.None, DialogUi.PrimaryButtonColor);
        RaidSupportConfirmDialogView.SetDisabled(parts.MinusButton, use == 0, DialogUi.NormalButtonColor);
        RaidSupportConfirmDialogView.SetDisabled(parts.PlusButton, use >= Model.CurrentCheerPoint.CurrentValue, DialogUi.NormalButtonColor);
    }

    public void OnPlusButtonClicked()
    {
        if (Model.UseCheerPoint.CurrentValue < Model.CurrentCheerPoint.CurrentValue) Model.SetUseCheerPoint(Model.UseCheerPoint.CurrentValue + 1);
    }

    public void OnMinusButtonClicked()
    {
        if (Model.UseCheerPoint.CurrentValue > 0) Model.SetUseCheerPoint(Model.UseCheerPoint.CurrentValue - 1);
    }

    public void OnCancelButtonClicked() => StartRoutine(CloseEnumerator<DialogPresenterBase>(true, null));

    public void OnDecideButtonClicked()
    {
        if (ConfirmView.Parts.DecideButton.IsDisabled) return;
        OnDecideButtonClickedListener?.Invoke(SelectedDifficulty, Model.UseCheerPoint.CurrentValue);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
        _difficultyButtonsPresenter?.Dispose();
    }
}
