/*
 * Runs the contact page screen by driving its view and the shared header. Initialize must come
 * before OnMoveIn and OnBackOut, because it fetches the header presenter that both of them slide.
 * On the way in the view opens the web page before the header slides in; on the way out it closes
 * the page before the header leaves. The header's close button and the device's back key both end
 * in the window's BackEnumerator.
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

    TitleContactScreenView _view = null!;

    public HeaderPresenter HeaderPresenter { get; private set; } = null!;

    internal void SetView(TitleContactScreenView view) => _view = view;

    public override IEnumerator Initialize()
    {
        InitializeHeader();
        yield break;
    }

    public void InitializeHeader()
    {
        // The header is shared with other screens, so its type, title, icon and listener are set
        // again here. The web-view type also gives the home button the close icon, which is why
        // the home listener closes the screen.
        HeaderPresenter = HeaderManager.Instance.GetHeaderPresenter();
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.WebView);
        HeaderPresenter.SetHidePosition();
        HeaderPresenter.OnHomeButtonClickedListener = OnCloseButtonClicked;
        HeaderPresenter.Model.SetTitle(Engine.Ui.Localisation.Get("Entrance_Contact_Header_Title"));
        HeaderPresenter.Model.SetIcon(HeaderEnum.IconType.Contact);
    }

    public override IEnumerator OnMoveIn()
    {
        _view.Camera.SetActive(true);
        _view.OnVisibleChenged(true);
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HeaderPresenter.ShowEnumerator());
        yield return sequence.Play();
    }

    public override IEnumerator OnBackOut()
    {
        _view.OnVisibleChenged(false);
        var sequence = new RoutineSequence(this);
        sequence.Insert(0f, HeaderPresenter.HideEnumerator());
        yield return sequence.Play();
    }

    public override void AndroidBack() => HeaderPresenter.OnHomeButtonClicked();

    void OnCloseButtonClicked() => WindowPresenter!.StartRoutine(WindowPresenter.BackEnumerator());
}
