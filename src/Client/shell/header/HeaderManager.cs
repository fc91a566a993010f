/*
 * Creates and initialises a header presenter when the singleton starts, and hands that same
 * presenter to each caller.
 */
namespace Velmo;

/// <summary>The scene's shared header bar.</summary>
public sealed class HeaderManager : Singleton<HeaderManager>
{
    HeaderPresenter? _presenter;

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _presenter = HeaderPresenter.Create(ShellUi.RootTransform());
        _presenter.Initialize();
    }

    public HeaderPresenter GetHeaderPresenter() => _presenter!;
}
