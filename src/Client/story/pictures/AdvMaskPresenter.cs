namespace Velmo;

/// <summary>The screen mask of a stage: its view, and whether a fade runs.</summary>
public sealed class AdvMaskPresenter : MonoBase
{
    AdvMaskModel? _model;

    AdvMaskView? _view;

    public AdvMaskView View => _view ?? throw new InvalidOperationException("The mask is not initialised");

    /// <summary>The presenter over a built mask's view, on the view's object.</summary>
    public static AdvMaskPresenter Create(AdvMaskView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvMaskPresenter>();
        presenter._view = view;
        return presenter;
    }

    public AdvMaskModel Model => _model ??= new AdvMaskModel();

    public bool IsAnimation => View.IsFade;

    public void Initialize(AdvMaskModel model) => _model = model;

    public void Bind()
    {
    }
}
