/*
 * Builds the event rule dialog and holds the parts its presenter works with: the paged rule list,
 * a detail button and a close button. Build lays out the frame, packs the parts into a record,
 * attaches the view to them and then hands that view to a presenter on the same root. Both buttons
 * are animated through their root transforms, which Initialize puts into their starting state
 * before the scale-in routine plays; the scale-out routine takes the same two roots away again.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The rule dialog's named parts.</summary>
public sealed record EventRuleDialogParts(EventRuleDialogListPresenter ListPresenter, Transform DetailButtonRoot, VelmoButton DetailButton, Transform CloseButtonRoot,
    Button CloseButton);

/// <summary>The rule dialog's view: the paged rule pages, the detail and close buttons popping in and out with it.</summary>
public sealed class EventRuleDialogView : DialogViewBase<EventRuleDialogParts>
{
    public const string DetailButtonKey = "Event_RuleDialog_DetailButton";

    public Action? OnDetailButtonClickedListener { get; set; }

    public Transform DetailButtonRoot => Parts.DetailButtonRoot;

    public Button CloseButton => Parts.CloseButton;

    [DialogTemplate(DialogEnum.DialogType.EventRule)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(EventRuleDialogPresenter), 820, 500);
        var p = plate.Transform;
        // The detail button gets a group of its own, so scaling or deactivating the group takes
        // the button along without touching the button's own transform.
        var detailRoot = ViewKit.Group(p, "DetailButtonRoot", at: new(0f, -208f));
        var close = DialogUi.CloseButton(plate);
        var parts = new EventRuleDialogParts(
            ListPresenter: EventRuleDialogListPresenter.Create(p, new(0f, 20f)),
            DetailButtonRoot: detailRoot,
            DetailButton: DialogUi.Button(detailRoot, "DetailButton", Localisation.Get(DetailButtonKey), new Size(240, 60), DialogUi.PrimaryButtonColor),
            CloseButtonRoot: close.Transform,
            CloseButton: close);
        var view = Attach<EventRuleDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        // The presenter is added last because SetView needs the finished view.
        root.AddComponent<EventRuleDialogPresenter>().SetView(view);
        return root;
    }

    protected override void OnAttached(EventRuleDialogParts parts) => parts.DetailButton.OnClickedListener = OnDetailButtonClicked;

    public void Initialize()
    {
        UiAnimationManager.InitializeButtonScaleIn(Parts.DetailButtonRoot);
        UiAnimationManager.InitializeDialogScaleIn(Parts.CloseButtonRoot);
    }

    /// <summary>
    /// Switches the whole group, so the pop-in root and its button appear and vanish as one.
    /// </summary>
    public void SetDetailButtonActive(bool isActive) => Parts.DetailButtonRoot.SceneObject.SetActive(isActive);

    public void OnDetailButtonClicked() => SystemUtility.SafeCall(OnDetailButtonClickedListener);

    protected override IEnumerator ScaleInAnimationEnumerator()
    {
        // Both tweens are inserted at 0, so the two buttons grow together, and the routine waits
        // for the sequence to play.
        var sequence = new RoutineSequence(this).InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.DetailButtonRoot))
            .InsertTween(0f, UiAnimationManager.ButtonScaleIn(Parts.CloseButtonRoot));
        yield return sequence.Play();
    }

    protected override IEnumerator ScaleOutAnimationEnumerator()
    {
        var sequence = new RoutineSequence(this).InsertTween(0f, UiAnimationManager.ButtonScaleOut(Parts.DetailButtonRoot))
            .InsertTween(0f, UiAnimationManager.ButtonScaleOut(Parts.CloseButtonRoot));
        yield return sequence.Play();
    }
}
