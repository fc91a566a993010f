/*
 * Passes the drawn song from the model to the board view, and the end of its reveal back to the
 * outside listener. The view needs its Owner set before a song arrives.
 */
using System.Collections;
using R3;

namespace Velmo;

/// <summary>The decided-music board: the drawn song is revealed once its jacket has loaded.</summary>
public sealed class EventDifficultyDecidedMusicBoardPresenter(EventDifficultyDecidedMusicBoardView view) : IDisposable
{
    public EventDifficultyDecidedMusicBoardModel Model { get; } = new();

    public EventDifficultyDecidedMusicBoardView View => view;

    public Action? OnDecideAnimationCompletedListener { get; set; }

    public void Initialize(CompositeDisposable bindings)
    {
        view.InitializeInAnimaton();
        view.InitializeDecideAnimation();
        // The board is reset before this line because subscribing replays the current song at
        // once. Null is filtered out, so setting null never clears a revealed song; that takes the
        // view's InitializeDecideAnimation.
        Model.DecidedMusic.Where(static m => m is not null).Subscribe(m => view.OnDecidedMusicChanged(m!, Model.IsLimitedMusic)).AddTo(bindings);
        view.OnDecideAnimationCompletedListener = OnDecideAnimationCompleted;
    }

    public void SetDecidedMusic(MusicModel? decidedMusic, bool isLimitedMusic) => Model.SetDecidedMusic(decidedMusic, isLimitedMusic);

    void OnDecideAnimationCompleted() => OnDecideAnimationCompletedListener?.Invoke();

    public IEnumerator ShowEnumerator() => view.ShowEnumerator();

    public IEnumerator HideEnumerator() => view.HideEnumerator();

    public void Dispose() => Model.Dispose();
}
