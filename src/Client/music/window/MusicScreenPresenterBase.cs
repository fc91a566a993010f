using System.Collections;

namespace Velmo;

/// <summary>The base of every screen of the music window: until the window has reached the screen to end on, a
/// screen enters without its entry animations and may move straight on to the next screen of the road.</summary>
public abstract class MusicScreenPresenterBase : HeaderScreenPresenterBase
{
    /// <summary>Null when the screen sits in a window of another class.</summary>
    public MusicWindowPresenter? MusicWindow { get; private set; }

    bool IsPassFrom => MusicWindow is not { } window || window.IsPassFrom;

    public override IEnumerator Initialize()
    {
        MusicWindow = WindowPresenter as MusicWindowPresenter;
        yield return base.Initialize();
    }

    public override IEnumerator OnBeforeMoveIn(OutGameEnum.ScreenState prevState)
    {
        if (IsPassFrom) yield return base.OnBeforeMoveIn(prevState);
    }

    public override IEnumerator OnMoveIn(OutGameEnum.ScreenState prevState)
    {
        if (IsPassFrom) yield return base.OnMoveIn(prevState);
        else yield return StartRoutine(OnMoveInSkip());
    }

    /// <summary>The entry while the window passes through; by default the plain entry.</summary>
    public virtual IEnumerator OnMoveInSkip() => OnMoveIn();

    public IEnumerator MoveSkipEnumerator()
    {
        yield return StartRoutine(OnMoveSkip());
    }

    /// <summary>Moves on to the next screen of the road while the window passes through; by default it ends at once.</summary>
    public virtual IEnumerator OnMoveSkip()
    {
        yield break;
    }

    /// <summary>Where this screen shows the window's stage info box.</summary>
    protected virtual MusicWindowView.StageInfoBoxPlace StageInfoBoxPlace => MusicWindowView.StageInfoBoxPlace.BesideContent;

    public IEnumerator ShowStageInfoBoxEnumerator()
    {
        if (MusicWindow?.StageInfoBoxPresenter is not { } box) yield break;
        MusicWindow.View?.PlaceStageInfoBox(StageInfoBoxPlace);
        yield return box.ShowEnumerator();
    }

    public IEnumerator HideStageInfoBoxEnumerator()
    {
        if (MusicWindow?.StageInfoBoxPresenter is { } box) yield return box.HideEnumerator();
    }
}
