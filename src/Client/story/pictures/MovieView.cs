/*
 * Plays one movie through the controller handed over by SetParts, which has to come first because
 * PlayMovie and StopMovie do nothing without one. PlayMovie turns sleep off through
 * VelmoSystemManager, and EndMovie puts the system's own setting back. Update watches the
 * controller's status and, at PlayEnd, restores sleep and calls the listener.
 */
using Engine.Audio;
using Engine.Core;

namespace Velmo;

/// <summary>Plays a movie file on its player component, reports its end once and keeps the screen awake meanwhile.</summary>
public sealed class MovieView : MonoBase
{
    MovieController? _manaMovieController;
    SceneObject? _camera;
    SceneObject? _uiCamera;
    /// <summary>
    /// Keeps Update from reporting PlayEnd again on later frames; PlayMovie clears it for the next
    /// movie.
    /// </summary>
    bool _isEnded;

    public Action? OnMoviePlayEndListener { get; set; }

    public void SetParts(MovieController? controller, SceneObject? camera, SceneObject? uiCamera)
    {
        _manaMovieController = controller;
        _camera = camera;
        _uiCamera = uiCamera;
    }

    public void PlayMovie(string path)
    {
        if (_manaMovieController is null) return;
        VelmoSystemManager.Instance.NeverSleepTimeout();
        _manaMovieController.SetFile(path);
        _manaMovieController.Play();
        _isEnded = false;
    }

    public void StopMovie()
    {
        if (_manaMovieController is null) return;
        EndMovie();
        _manaMovieController.Stop();
    }

    /// <summary>
    /// Restores the sleep setting only; the controller itself is stopped by StopMovie.
    /// </summary>
    public void EndMovie() => VelmoSystemManager.Instance.SystemSettingSleepTimeout();

    public long GetMovieTime() => _manaMovieController?.TimeMs ?? 0;

    public bool IsPlayMovie() => _manaMovieController is { Status: MovieStatus.Playing };

    public void SetVisible(bool isVisible)
    {
        _camera?.SetActive(isVisible);
        _uiCamera?.SetActive(isVisible);
    }

    public bool IsVisible() => _camera?.ActiveSelf ?? false;

    protected override void Update()
    {
        if (_manaMovieController is not { Status: MovieStatus.PlayEnd } || _isEnded) return;
        EndMovie();
        OnMoviePlayEndListener?.Invoke();
        _isEnded = true;
    }
}
