namespace Velmo;

/// <summary>Something a view raises and lowers around one load.</summary>
public interface IPartialLoadingSubject
{
    Action? LoadingStartedListener { get; set; }

    Action? LoadingCompletedListener { get; set; }
}
