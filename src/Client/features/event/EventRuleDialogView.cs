using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The rule dialog's view: the page's title and picture, the page buttons and dots, the detail and close
/// buttons.</summary>
public sealed class EventRuleDialogView : DialogViewBase
{
    public const string DetailButtonKey = "Event_RuleDialog_DetailButton";

    Label _headerTitleLabel = null!;
    TextureWidget _ruleTexture = null!;
    Label _pageDotsLabel = null!;
    VelmoButton _previousButton = null!;
    VelmoButton _nextButton = null!;
    Transform _detailButtonRoot = null!;
    Transform _closeButtonRoot = null!;
    Button _closeButtonOfPlate = null!;

    public Action? OnDetailButtonClickedListener { get; set; }

    public Action<int>? OnPageButtonClickedListener { get; set; }

    public Label HeaderTitleLabel => _headerTitleLabel;

    public TextureWidget RuleTexture => _ruleTexture;

    public Label PageDotsLabel => _pageDotsLabel;

    public VelmoButton PreviousButton => _previousButton;

    public VelmoButton NextButton => _nextButton;

    public Transform DetailButtonRoot => _detailButtonRoot;

    public Button CloseButton => _closeButtonOfPlate;

    [DialogTemplate(DialogEnum.DialogType.EventRule)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(EventRuleDialogPresenter), 820, 500);
        var view = root.AddComponent<EventRuleDialogView>();
        var p = plate.Transform;
        view._headerTitleLabel = DialogUi.Text(p, "HeaderTitle", 26, 0, 210, 640);
        view._ruleTexture = ViewKit.Picture(p, "RuleTexture", new Size(640, 320), at: new(0f, 20f), depth: 12);
        view._previousButton = DialogUi.Button(p, "PreviousPageButton", "◀", 56, 64, -365, 20, DialogUi.NormalButtonColor);
        view._nextButton = DialogUi.Button(p, "NextPageButton", "▶", 56, 64, 365, 20, DialogUi.NormalButtonColor);
        view._previousButton.OnClickedListener = () => view.OnPageButtonClickedListener?.Invoke(-1);
        view._nextButton.OnClickedListener = () => view.OnPageButtonClickedListener?.Invoke(1);
        view._pageDotsLabel = DialogUi.Text(p, "PageDots", 22, 0, -160, 300, DialogUi.SubTextColor);
        view._detailButtonRoot = ViewKit.Group(p, "DetailButtonRoot", at: new(0f, -208f));
        var detail = DialogUi.Button(view._detailButtonRoot, "DetailButton", Localisation.Get(DetailButtonKey), 240, 60, 0, 0, DialogUi.PrimaryButtonColor);
        detail.OnClickedListener = () => SystemUtility.SafeCall(view.OnDetailButtonClickedListener);
        var close = DialogUi.CloseButton(plate);
        view._closeButtonRoot = close.Transform;
        view._closeButtonOfPlate = close;
        var presenter = root.AddComponent<EventRuleDialogPresenter>();
        view.SetNodes(toggle, plate, background, close);
        presenter.SetView(view);
        return root;
    }

    public void SetDetailButtonActive(bool isActive) => _detailButtonRoot.SceneObject.SetActive(isActive);

    /// <summary>The page buttons only where there is a page to go to; the dots as "n / count".</summary>
    public void SetPage(int index, int count)
    {
        _previousButton.SceneObject.SetActive(index > 0);
        _nextButton.SceneObject.SetActive(index < count - 1);
        _pageDotsLabel.Text = count < 2 ? string.Empty
            : (index + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
    }

    protected override IEnumerator ScaleInAnimationEnumerator()
    {
        UiAnimationManager.InitializeButtonScaleIn(_detailButtonRoot);
        yield return UiAnimationManager.ButtonScaleIn(_detailButtonRoot).UntilFinished();
    }
}
