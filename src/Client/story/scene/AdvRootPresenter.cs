namespace Velmo;

/// <summary>The 2D story root: every layer of a story scene, and the queries over its two still layers.</summary>
public sealed class AdvRootPresenter : MonoBase
{
    public AdvRootView View { get; set; } = null!;

    public AdvRootModel Model { get; private set; } = new();

    public AdvMessagePlatePresenter AdvMessagePlatePresenter { get; set; } = null!;

    public AdvBackGroundPresenter AdvBackGroundPresenter { get; set; } = null!;

    public AdvStillPresenter MainStillPresenter { get; set; } = null!;

    public AdvStillPresenter SubStillPresenter { get; set; } = null!;

    public AdvCharacterDirector CharacterDirector { get; set; } = null!;

    public AdvFunctionMenuPresenter FunctionMenuPresenter { get; set; } = null!;

    public AdvStructuresRoot StructuresRoot { get; set; } = null!;

    public AdvNarrationLabelPresenter NarrationPresenter { get; set; } = null!;

    public AdvBlackBackPresenter AdvBlackBackPresenter { get; set; } = null!;

    public void Initialize(AdvEnum.MessagePlateType messagePlateType)
    {
        Model = new AdvRootModel();
        View.Initialize();
        StructuresRoot.Initialize(messagePlateType);
        AdvBlackBackPresenter.Initialize();
    }

    public void ShowFunctionMenu()
    {
        if (Model.IsShowFunctionMenu)
        {
            View.SetFunctionMenuActive(true);
        }
    }

    public void SetFixRootSizeWidget(int width, int height) => View.SetFixRootSizeWidgetSize(width, height);

    public void SetBlackBackActive(bool active) => AdvBlackBackPresenter.SetRootObjectActive(active);

    public bool IsStillAnimating => MainStillPresenter.IsAnimation || SubStillPresenter.IsAnimation;

    public bool IsStillLoading => MainStillPresenter.IsLoading || SubStillPresenter.IsLoading;

    public void CompleteStillAnimation()
    {
        MainStillPresenter.CompleteAnimation();
        SubStillPresenter.CompleteAnimation();
    }
}
