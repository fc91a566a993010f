namespace Velmo;

/// <summary>The screen mask of a stage: its view, and whether a fade runs.</summary>
public sealed class AdvMaskPresenter : MonoBase
{
    AdvMaskModel? _model;

    public AdvMaskView View { get; set; } = null!;

    public AdvMaskModel Model => _model ??= new AdvMaskModel();

    public bool IsAnimation => View.IsFade;

    public void Initialize(AdvMaskModel model) => _model = model;

    public void Bind()
    {
    }
}
