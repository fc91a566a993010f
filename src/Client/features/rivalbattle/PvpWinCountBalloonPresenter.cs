/*
 * Carries a win count to a balloon on screen: a number set on the model reaches the view through
 * the subscription made in Initialize, and the view picks text and visibility from it. The show
 * and hide routines animate only a balloon the current count has made visible, so the count must
 * be set before they run.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The win-count balloon of the rival battle's top and points result.</summary>
public sealed class PvpWinCountBalloonPresenter : IDisposable
{
    readonly CompositeDisposable _bindings = new();

    public PvpWinCountBalloonPresenter(PvpWinCountBalloonView view) => View = view;

    public PvpWinCountBalloonView View { get; }

    public PvpWinCountBalloonModel Model { get; } = new();

    public void Initialize()
    {
        UiAnimationManager.InitializeBalloonScaleIn(View.Parts.Root);
        // Subscribing delivers the current value at once, so the starting count of 0 hides the
        // balloon here.
        Model.WinCount.Subscribe(View.OnWinCountChanged).AddTo(_bindings);
    }

    public IEnumerator ShowEnumerator()
    {
        if (!View.IsShown) yield break;
        yield return UiAnimationManager.BalloonScaleIn(View.Parts.Root).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (!View.IsShown) yield break;
        yield return UiAnimationManager.BalloonScaleOut(View.Parts.Root).UntilFinished();
    }

    public void Dispose()
    {
        _bindings.Dispose();
        Model.Dispose();
    }
}
