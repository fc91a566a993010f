namespace Velmo;

/// <summary>Wires the function menu's buttons to the story: auto, skip, UI hide, the backlog and the row's fold.</summary>
public sealed class AdvFunctionMenuPresenter : MonoBase
{
    public AdvFunctionMenuView View { get; set; } = null!;

    public AdvFunctionMenuModel Model { get; private set; } = new();

    public AdvStructuresRoot StructuresRoot { get; set; } = null!;

    public Action? OnSkipButtonClickedListener { get; set; }

    public Action? OnAutoButtonClickedListener { get; set; }

    public void Initialize()
    {
        Model = new AdvFunctionMenuModel();
        View.OnAutoButtonAction = () =>
        {
            StructuresRoot.ChangeAuto();
            HideMenuButtonsAnimation();
            SystemUtility.SafeCall(OnAutoButtonClickedListener);
        };
        View.OnSkipButtonAction = () => SystemUtility.SafeCall(OnSkipButtonClickedListener);
        View.OnUiHideButtonAction = () => StructuresRoot.HideUi(true);
        View.OnLogButtonAction = () =>
        {
            StructuresRoot.SetActiveLog(true);
            HideMenuButtonsAnimation();
        };
        View.OnInOutButtonAction = () =>
        {
            if (Model.IsMenuButtonsActive)
            {
                HideMenuButtonsAnimation();
            }
            else
            {
                ShowMenuButtonsAnimation();
            }
        };
        HideMenuButtonsImmediately();
    }

    public void SetAuto(bool isAuto) => View.SetAutoButtonLabel(isAuto);

    public void DeactivateRoot(bool isDeactive)
    {
        if (isDeactive)
        {
            HideMenuButtonsImmediately();
        }

        Model.IsRootActive = !isDeactive;
        View.DeactivateRoot(isDeactive);
    }

    public void ShowMenuButtonsAnimation()
    {
        Model.IsMenuButtonsActive = true;
        View.ShowAnimation();
    }

    public void HideMenuButtonsAnimation()
    {
        Model.IsMenuButtonsActive = false;
        View.HideAnimation();
    }

    public void HideMenuButtonsImmediately()
    {
        Model.IsMenuButtonsActive = false;
        View.HideImmediately();
    }
}
