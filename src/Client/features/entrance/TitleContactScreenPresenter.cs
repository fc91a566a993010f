/*
 * Shows a web page in the entrance window beneath a header whose button leads back. BuildTemplate
 * creates the view and hands it to the presenter, and Initialize fetches the header and sets it
 * up. OnMoveIn then opens the page and shows the header, and OnBackOut undoes both. SetView has to
 * run before View is read and InitializeHeader before HeaderPresenter is read, since both
 * properties throw while their field is null.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>The contact page of the static web host in the web view, under the header with its close button.</summary>
[Screen(EntranceEnum.ScreenState.TitleContact, VelmoTemplateManager.Category.Entrance, "TitleContactScreen")]
public sealed class TitleContactScreenPresenter : ScreenPresenterBase<EntranceEnum.WindowState, EntranceEnum.ScreenState>
{
    /// <summary>The screen's template: its view first, then the presenter over it.</summary>
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var view = TitleContactScreenView.Create(parent ?? ShellUi.RootTransform());
        view.SceneObject.AddComponent<TitleContactScreenPresenter>().SetView(view);
        return view.SceneObject;
    }

    public const string HeaderTitleKey = "Entrance_Contact_Header_Title";

    TitleContactScreenView? _view;
    HeaderPresenter? _header;

    public TitleContactScreenView View => _view ?? throw new InvalidOperationException("The contact screen has no view");

    public HeaderPresenter HeaderPresenter => _header ?? throw new InvalidOperationException("The contact screen is not initialised");

    internal void SetView(TitleContactScreenView view) => _view = view;

    public override IEnumerator Initialize()
    {
        InitializeHeader();
        yield break;
    }

    public void InitializeHeader()
    {
        _header = HeaderManager.Instance.GetHeaderPresenter();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.WebView);
        HeaderPresenter.SetHidePosition();
        HeaderPresenter.OnHomeButtonClickedListener = OnCloseButtonClicked;
        HeaderPresenter.Model.SetTitle(Engine.Ui.Localisation.Get(HeaderTitleKey));
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Contact);
    }

    public override IEnumerator OnMoveIn()
    {
        // The web view area lies under the camera's object, so that object is activated before the
        // page is opened over it.
        View.Camera.SetActive(true);
        View.OnVisibleChenged(true);
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HeaderPresenter.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        // Closes the web view at once; what the sequence then waits for is the header's hiding
        // alone.
        View.OnVisibleChenged(false);
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HeaderPresenter.HideEnumerator());
        yield return sequence.Play();
    }

    public override void AndroidBack() => HeaderPresenter.OnHomeButtonClicked();

    /// <summary>
    /// Runs on the window presenter, so the way back does not hang on a routine of the screen being
    /// left.
    /// </summary>
    void OnCloseButtonClicked() => WindowPresenter!.StartRoutine(WindowPresenter.BackEnumerator());
}
