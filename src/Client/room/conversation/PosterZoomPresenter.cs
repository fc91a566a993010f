using Engine.Core;

namespace Velmo;

/// <summary>A tapped poster shown whole over the room; the last loaded picture stays for the next tap.</summary>
public sealed class PosterZoomPresenter : MonoBase
{
    public const int NoLoadPosterId = -1;

    PosterZoomView? _view;
    int _loadedPosterId = NoLoadPosterId;
    bool _started;

    public PosterZoomView View => _view ?? throw new InvalidOperationException("The poster overlay is not built");

    public int LoadedPosterId => _loadedPosterId;

    public void Build() => _view = PosterZoomView.Build(SceneObject);

    protected override void Start()
    {
        base.Start();
        EnsureStarted();
    }

    /// <summary>The overlay starts hidden; a tap before the first frame finds it set up too.</summary>
    void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        View.Initialize();
    }

    public void ShowAndLoadPoster(int posterId)
    {
        EnsureStarted();
        if (posterId == _loadedPosterId)
        {
            StartRoutine(View.ShowPosterEnumerator());
            return;
        }

        StartRoutine(View.LoadPosterEnumerator(posterId, ok =>
        {
            _loadedPosterId = ok ? posterId : NoLoadPosterId;
            if (ok) StartRoutine(View.ShowPosterEnumerator());
        }));
    }
}
