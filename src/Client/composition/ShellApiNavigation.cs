using System.Collections;
using Engine.Ui;

namespace Velmo;

// The shell's side of the lower layers' seams: each forwards to the shell's manager of the moment, so a manager made
// again after a reset is the one that answers.

sealed class ShellApiNavigation : IApiNavigation
{
    public ProjectScene CurrentScene => VelmoSceneManager.Instance.CurrentScene;

    public void RequestTitle() => TransitionManager.Instance.RequestTitle();

    public void RequestRoom() => TransitionManager.Instance.RequestRoom();

    public void RefreshMenuBadges(bool onlyExisting)
    {
        if (onlyExisting && !MenuManager.ExistInstance) return;
        MenuManager.Instance.UpdateNoti();
    }
}
