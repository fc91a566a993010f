/*
 * Holds the support dialog's two counts as reactive values and builds the widgets that show them.
 * Build makes the frame and the parts, attaches the view to them, then adds the presenter and
 * hands it that view. OnAttached turns widget clicks into calls to the listener properties, which
 * the presenter fills in later. The view keeps no counts of its own: the presenter pushes in the
 * text and the buttons' states whenever the model changes.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The support confirmation's state: the player's cheer points and how many this support uses.</summary>
public sealed class RaidSupportConfirmDialogModel : IDisposable
{
    /// <summary>
    /// Starting at 0 keeps the decide button disabled until the player has added at least one
    /// point.
    /// </summary>
    public const int DefaultUseCheerPoint = 0;

    readonly ReactiveProperty<int> _currentCheerPoint = new(0);
    readonly ReactiveProperty<int> _useCheerPoint = new(DefaultUseCheerPoint);

    /// <summary>
    /// Exposed read-only, so that changes have to go through the setters below.
    /// </summary>
    public ReadOnlyReactiveProperty<int> CurrentCheerPoint => _currentCheerPoint;

    public ReadOnlyReactiveProperty<int> UseCheerPoint => _useCheerPoint;

    public void SetCurrentCheerPoint(int value) => _currentCheerPoint.Value = value;

    /// <summary>
    /// Stores the value as given. The range from 0 to the current points is kept by the presenter's
    /// plus and minus handlers, not here.
    /// </summary>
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
        // The two roots are filled at different times: the difficulty buttons are built into
        // theirs just below, while the cheer point root stays empty until the presenter puts its
        // board there.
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
        // The lambdas read the listener property at the moment of the click, so a listener set
        // after attaching still takes effect. Passing the property's value here would fix whatever
        // it held at this point, null included.
        parts.PlusButton.OnClickedListener = () => Click(parts.PlusButton, OnPlusButtonClickedListener);
        parts.MinusButton.OnClickedListener = () => Click(parts.MinusButton, OnMinusButtonClickedListener);
        parts.DecideButton.OnClickedListener = () => Click(parts.DecideButton, OnDecideButtonClickedListener);
        // Cancel goes without the disabled check, as the presenter only ever disables plus, minus
        // and decide.
        parts.CancelButton.OnClickedListener = () => SystemUtility.SafeCall(OnCancelButtonClickedListener);
    }

    static void Click(VelmoButton button, Action? listener)
    {
        if (!button.IsDisabled) SystemUtility.SafeCall(listener);
    }

    /// <summary>
    /// The invariant culture keeps the digits free of the device's number settings. The localised
    /// pattern gets the used points first and the current points second, so 2 of 5 passes "2" and
    /// then "5".
    /// </summary>
    public void SetUseCheerPointText(int use, int current) =>
        Parts.UseCheerPointLabel.Text = Localisation.Format("Value_Slash_Value", use.ToString(CultureInfo.InvariantCulture), current.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Switches the state and the plate's colour together. The caller passes the enabled colour
    /// each time because it is not remembered here, and it differs between decide and the steppers.
    /// A button without a texture widget changes its state only.
    /// </summary>
    public static void SetDisabled(VelmoButton button, bool isDisabled, Color enabled)
    {
        button.SetDisabled(isDisabled);
        if (button.SceneObject.GetComponent<TextureWidget>() is { } plate) plate.Color = isDisabled ? DialogUi.DisabledButtonColor : enabled;
    }
}
