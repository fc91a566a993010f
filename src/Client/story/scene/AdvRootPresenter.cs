/*
 * Gives story code one entry point to a built scene root, handing out the layers that the view's
 * parts record holds. Create only attaches the view. Initialize is a separate step that renews the
 * settings, hides the function menu and prepares the touch structures and the backdrop. The still
 * queries treat the main and sub still as one.
 */
namespace Velmo;

/// <summary>The 2D story root: every layer of a story scene, and the queries over its two still layers.</summary>
public sealed class AdvRootPresenter : MonoBase
{
    AdvRootView? _view;

    public AdvRootView View => _view ?? throw new InvalidOperationException("The story root is not initialised");

    public AdvRootModel Model { get; private set; } = new();

    public AdvMessagePlatePresenter AdvMessagePlatePresenter => View.Parts.AdvMessagePlatePresenter;

    public AdvBackGroundPresenter AdvBackGroundPresenter => View.Parts.AdvBackGroundPresenter;

    public AdvStillPresenter MainStillPresenter => View.Parts.MainStillPresenter;

    public AdvStillPresenter SubStillPresenter => View.Parts.SubStillPresenter;

    public AdvCharacterDirector CharacterDirector => View.Parts.CharacterDirector;

    public AdvFunctionMenuPresenter FunctionMenuPresenter => View.Parts.FunctionMenuPresenter;

    public AdvStructuresRoot StructuresRoot => View.Parts.StructuresRoot;

    public AdvNarrationLabelPresenter NarrationPresenter => View.Parts.NarrationPresenter;

    public AdvBlackBackPresenter AdvBlackBackPresenter => View.Parts.AdvBlackBackPresenter;

    /// <summary>The presenter over a built root's view.</summary>
    public static AdvRootPresenter Create(AdvRootView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvRootPresenter>();
        presenter._view = view;
        return presenter;
    }

    /// <summary>
    /// The new model sets IsShowFunctionMenu back to true while View.Initialize switches the menu
    /// object off, so the menu starts allowed but hidden until ShowFunctionMenu is called.
    /// </summary>
    public void Initialize(AdvEnum.MessagePlateType messagePlateType)
    {
        Model = new AdvRootModel();
        View.Initialize();
        StructuresRoot.Initialize(messagePlateType);
        AdvBlackBackPresenter.Initialize();
    }

    /// <summary>
    /// Only ever switches the menu on. Setting the model's flag to false blocks later calls but
    /// does not hide a menu that is already showing.
    /// </summary>
    public void ShowFunctionMenu()
    {
        if (Model.IsShowFunctionMenu)
        {
            View.SetFunctionMenuActive(true);
        }
    }

    public void SetFixRootSizeWidget(int width, int height) => View.SetFixRootSizeWidgetSize(width, height);

    public void SetBlackBackActive(bool active) => AdvBlackBackPresenter.SetRootObjectActive(active);

    /// <summary>
    /// One animating layer is enough for true, so a caller waiting for false waits for both stills.
    /// </summary>
    public bool IsStillAnimating => MainStillPresenter.IsAnimation || SubStillPresenter.IsAnimation;

    public bool IsStillLoading => MainStillPresenter.IsLoading || SubStillPresenter.IsLoading;

    public void CompleteStillAnimation()
    {
        MainStillPresenter.CompleteAnimation();
        SubStillPresenter.CompleteAnimation();
    }
}
