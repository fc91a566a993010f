/*
 * Builds the download screen's node tree and offers the presenter small switches over it. Build
 * places two sibling layers under one visible parent: the movie, and above it an interface layer
 * with the skip button and the percentage. Both start hidden, and the presenter shows them when
 * the movie plays. SetEvents connects the button, whose click is passed on to the listener the
 * presenter sets.
 */
using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The download screen's view.</summary>
public sealed class MainTutorialDownloadScreenView(MainTutorialDownloadScreenParts parts)
{
    public const string PercentKey = "Percent";
    public const string SkipKey = "MainTutorial_MovieSkip";
    static readonly Color s_skip = new(0.2f, 0.2f, 0.25f, 0.85f);

    public MainTutorialDownloadScreenParts Parts { get; } = parts;

    /// <summary>
    /// Read at the moment of the click, so it may be set after SetEvents, as the presenter does.
    /// </summary>
    public Action? OnSkipButtonClickedListener { get; set; }

    public static MainTutorialDownloadScreenParts Build(Transform screen)
    {
        var visible = MainTutorialScreen.BuildVisibleParent(screen);
        var (movie, ui, skip, cover) = BuildMovie(visible, "Download");
        // The label hangs under the movie's interface layer, so it is seen only while that layer
        // is shown, though its text can still be updated afterwards.
        var rate = ViewKit.Label(ui.Transform, "RateLabel", 26, at: new Vector2(-470f, -280f), depth: 5, color: Color.White);
        rate.Effect = TextEffect.Outline;
        rate.EffectColor = new Color(0f, 0f, 0f, 0.6f);
        return new MainTutorialDownloadScreenParts(visible, movie, ui.SceneObject, skip, cover, rate);
    }

    /// <summary>A movie over the whole screen with its own interface layer holding the skip button.</summary>
    public static (MovieView Movie, Panel Ui, VelmoButton Skip, Widget Cover) BuildMovie(Transform parent, string name)
    {
        var layer = ViewKit.Layer(parent, name + "Movie", depth: 40, covering: true);
        ShellUi.FullScreen(ViewKit.Plate(layer.Transform, "Black", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), Color.Black));
        var surface = ViewKit.Picture(layer.Transform, "MovieSurface", new Size(1136, 640), depth: 1);
        var controller = layer.SceneObject.AddComponent<MovieController>();
        controller.Target = surface;
        var movie = layer.SceneObject.AddComponent<MovieView>();
        // A sibling of the movie's layer, not its child: destroying the movie's object leaves the
        // button and label in place. Depth 41 draws it over the movie's 40.
        var ui = ViewKit.Layer(parent, name + "MovieUi", depth: 41);
        var skip = DialogUi.Button(ui.Transform, "SkipButton", Localisation.Get(SkipKey), new Size(160, 56), s_skip, at: new(470f, -280f), depth: 2);
        // A child of the button with the same size, so it moves and hides with it; SetEvents shows
        // it only while the button is held.
        var cover = ViewKit.Plate(skip.Transform, "SkipButtonCover", new Size(160, 56), new Color(0f, 0f, 0f, 0.35f), depth: 4);
        cover.SceneObject.SetActive(false);
        movie.SetParts(controller, layer.SceneObject, null);
        movie.SetVisible(false);
        ui.SceneObject.SetActive(false);
        return (movie, ui, skip, cover);
    }

    public void SetEvents()
    {
        Parts.SkipButton.OnPressListener = pressed => Parts.SkipButtonCover.SceneObject.SetActive(pressed);
        Parts.SkipButton.OnClickedListener = OnSkipButtonClicked;
    }

    public void OnSkipButtonClicked() => SystemUtility.SafeCall(OnSkipButtonClickedListener);

    public void ShowMovieUi() => Parts.UiCameraObject.SetActive(true);

    public void HideMovieUi() => Parts.UiCameraObject.SetActive(false);

    public void ChangeSkipButtonVisible(bool isVisible) => Parts.SkipButton.SceneObject.SetActive(isVisible);

    /// <summary>
    /// Switches the parent of both layers, so one call hides the movie and its interface together.
    /// </summary>
    public void ChangeVisible(bool isVisible) => Parts.VisibleParent.SceneObject.SetActive(isVisible);

    public void UpdateRate(int percent) => Parts.RateLabel.Text = Localisation.Format(PercentKey, percent);
}
