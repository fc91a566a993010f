/*
 * Builds the movie screen's objects and passes skip clicks to whoever set
 * OnSkipButtonClickedListener. SetEvents connects the button to this view, and the listener is
 * read at click time, so it may be assigned after SetEvents.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The in-game movie screen's view.</summary>
public sealed class MainTutorialInGameMovieScreenView(MainTutorialInGameMovieScreenParts parts)
{
    public MainTutorialInGameMovieScreenParts Parts { get; } = parts;

    public Action? OnSkipButtonClickedListener { get; set; }

    public static MainTutorialInGameMovieScreenParts Build(Transform screen)
    {
        var visible = MainTutorialScreen.BuildVisibleParent(screen);
        var (movie, ui, skip, cover) = MainTutorialDownloadScreenView.BuildMovie(visible, "InGame");
        return new MainTutorialInGameMovieScreenParts(visible, movie, ui.SceneObject, skip, cover);
    }

    public void SetEvents()
    {
        // The cover follows the press state: shown while the button is held, hidden on release.
        Parts.SkipButton.OnPressListener = pressed => Parts.SkipButtonCover.SceneObject.SetActive(pressed);
        Parts.SkipButton.OnClickedListener = OnSkipButtonClicked;
    }

    public void OnSkipButtonClicked() => SystemUtility.SafeCall(OnSkipButtonClickedListener);

    public void Show() => Parts.UiCameraObject.SetActive(true);

    /// <summary>
    /// Switches the whole visible parent, while Show touches the interface camera object alone.
    /// </summary>
    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);
}
