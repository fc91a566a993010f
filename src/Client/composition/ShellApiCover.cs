using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellApiCover : IApiCover
{
    public void ShowBlocking() => BlockingManager.Instance.ShowBlocking();

    public void HideBlocking() => BlockingManager.Instance.HideBlocking();

    public void ClearBlocking() => BlockingManager.Instance.ClearBlocking();

    public int BlockingLowerings => BlockingManager.Lowerings;

    public void ShowConnection() => ApiConnectionInfoManager.Instance.ShowApiConnectionInfo();

    public void HideConnection() => ApiConnectionInfoManager.Instance.HideApiConnectionInfo();
}
