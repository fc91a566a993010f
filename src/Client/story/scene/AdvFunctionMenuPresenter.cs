/*
 * Connects the folding menu's buttons to the story structures and keeps the model's fold flag in
 * step with the view. Create builds the layer, view and presenter; Initialize must follow before
 * the buttons do anything, since it hands the view its click actions. A click then runs from the
 * view through those actions to StructuresRoot or to the two listeners. StructuresRoot is assigned
 * separately, and the fold methods set the model flag before they move the view.
 */
namespace Velmo;

/// <summary>Wires the function menu's buttons to the story: auto, skip, UI hide, the backlog and the row's fold.</summary>
public sealed class AdvFunctionMenuPresenter : MonoBase
{
    AdvFunctionMenuView? _view;
    AdvStructuresRoot? _structuresRoot;

    public AdvFunctionMenuView View => _view ?? throw new InvalidOperationException("The function menu is not initialised");

    public AdvFunctionMenuModel Model { get; private set; } = new();

    /// <summary>The structures the menu drives; they hand themselves over as they initialise.</summary>
    public AdvStructuresRoot StructuresRoot
    {
        get => _structuresRoot ?? throw new InvalidOperationException("The function menu has no story structures yet");
        set => _structuresRoot = value;
    }

    /// <summary>The menu's layer with its view and this presenter.</summary>
    public static AdvFunctionMenuPresenter Create(Engine.Core.Transform parent, int depth, float width, float height)
    {
        var parts = AdvFunctionMenuView.Build(parent, depth, width, height);
        var view = AdvFunctionMenuView.Attach<AdvFunctionMenuView>(parts.Layer, parts);
        var presenter = parts.Layer.AddComponent<AdvFunctionMenuPresenter>();
        presenter._view = view;
        return presenter;
    }

    public Action? OnSkipButtonClickedListener { get; set; }

    public Action? OnAutoButtonClickedListener { get; set; }

    /// <summary>
    /// The actions look up StructuresRoot and the listeners at click time, so both may be assigned
    /// after this call; the StructuresRoot getter throws while none is set. Running this again
    /// starts over with a fresh model and a folded row.
    /// </summary>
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
            // Folded before the row is switched off, so that turning the UI back on brings up a
            // folded row that matches IsMenuButtonsActive.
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
