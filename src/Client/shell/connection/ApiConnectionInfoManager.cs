namespace Velmo;

/// <summary>The scene's connection indicator, shown while the game talks to a server for longer than half a second.</summary>
public sealed class ApiConnectionInfoManager : Singleton<ApiConnectionInfoManager>
{
    ApiConnectionInfoPresenter? _presenter;

    public ApiConnectionInfoPresenter? Presenter => _presenter;

    /// <summary>Whether the indicator is requested (it becomes visible after its delay).</summary>
    public bool IsShowing { get; private set; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        _presenter ??= ApiConnectionInfoPresenter.Create(ShellUi.RootTransform());
    }

    public ApiConnectionInfoPresenter ShowApiConnectionInfo()
    {
        IsShowing = true;
        _presenter!.ShowApiConnectionInfo();
        return _presenter;
    }

    public void HideApiConnectionInfo()
    {
        IsShowing = false;
        _presenter?.HideApiConnectionInfo();
    }
}
