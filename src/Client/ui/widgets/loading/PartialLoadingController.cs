/*
 * Shares one loading indicator among many subjects by keeping the set of those now loading. Add
 * wires a subject's start and completion to the handlers here; the indicator and this controller's
 * own listeners react as the set gains its first member and when a completion leaves it empty.
 */
namespace Velmo;

/// <summary>Watches any number of loading subjects and shows the indicator while at least one is loading.</summary>
public sealed class PartialLoadingController : MonoBase
{
    PartialLoadingPresenter? _loadingPresenter;
    /// <summary>
    /// Compared by reference, so equal but distinct subjects count separately, while one subject
    /// starting twice counts once and a single completion ends it.
    /// </summary>
    HashSet<IPartialLoadingSubject> _loadingSubjects = new(ReferenceEqualityComparer.Instance);

    public Action? LoadingStartedListener { get; set; }

    public Action? LoadingCompletedListener { get; set; }

    public PartialLoadingPresenter? Presenter => _loadingPresenter;

    public int LoadingCount => _loadingSubjects.Count;

    public void Initialize()
    {
        _loadingSubjects = new HashSet<IPartialLoadingSubject>(ReferenceEqualityComparer.Instance);
        _loadingPresenter = PartialLoadingPresenter.Create(Transform);
    }

    public void Add(IPartialLoadingSubject subject)
    {
        // Appended to listeners already there. Each Add appends another pair, so add a subject
        // once.
        subject.LoadingStartedListener += () => OnLoadingStarted(subject);
        subject.LoadingCompletedListener += () => OnLoadingCompleted(subject);
    }

    public void OnLoadingStarted(IPartialLoadingSubject subject)
    {
        // Taken before the insertion, as only the first load may show the indicator.
        var wasEmpty = _loadingSubjects.Count == 0;
        _loadingSubjects.Add(subject);
        if (!wasEmpty) return;
        _loadingPresenter?.Show();
        SystemUtility.SafeCall(LoadingStartedListener);
    }

    public void OnLoadingCompleted(IPartialLoadingSubject subject)
    {
        _loadingSubjects.Remove(subject);
        if (_loadingSubjects.Count != 0) return;
        _loadingPresenter?.Hide();
        SystemUtility.SafeCall(LoadingCompletedListener);
    }

    /// <summary>
    /// Drops all loads and hides the indicator without calling LoadingCompletedListener.
    /// </summary>
    public void ClearLoading()
    {
        if (_loadingSubjects.Count == 0) return;
        _loadingSubjects.Clear();
        _loadingPresenter?.Hide();
    }

    public void SetVisible(bool isVisible) => _loadingPresenter?.SetVisible(isVisible);
}
