/*
 * Holds a loading flag and calls one listener at each end of the loading; the flag is set before
 * the call, so a listener reads the new state.
 */
namespace Velmo;

public sealed class PartialLoadingSubject : IPartialLoadingSubject
{
    public bool IsLoading { get; private set; }

    public Action? LoadingStartedListener { get; set; }

    public Action? LoadingCompletedListener { get; set; }

    public void StartLoading()
    {
        IsLoading = true;
        SystemUtility.SafeCall(LoadingStartedListener);
    }

    public void CompleteLoading()
    {
        IsLoading = false;
        SystemUtility.SafeCall(LoadingCompletedListener);
    }
}
