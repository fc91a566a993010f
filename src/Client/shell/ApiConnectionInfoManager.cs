namespace Velmo;

/// <summary>The small indicator shown while the game talks to its server. (Least form: the state only.)</summary>
public sealed class ApiConnectionInfoManager : Singleton<ApiConnectionInfoManager>
{
    int _holders;

    public bool IsShowing => _holders > 0;

    public void ShowApiConnectionInfo() => _holders++;

    public void HideApiConnectionInfo() => _holders = Math.Max(0, _holders - 1);
}
