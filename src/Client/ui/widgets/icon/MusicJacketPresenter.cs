using R3;

namespace Velmo;

public sealed class MusicJacketPresenter : MonoBase
{
    MusicJacketView? _view;
    [Engine.Core.NotCloned]
    MusicJacketModel? _model;
    [Engine.Core.NotCloned]
    IDisposable? _binding;

    public MusicJacketView View
    {
        get => _view ?? throw new InvalidOperationException("The jacket has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public MusicJacketModel Model => _model ?? throw new InvalidOperationException("The jacket is not initialised.");

    protected override void Awake()
    {
        if (_view is not null) Initialize();
    }

    public void Initialize()
    {
        _binding?.Dispose();
        _model = new MusicJacketModel();
        _binding = _model.JacketThumbnailLargeName.Subscribe(View.OnChangeJacket);
    }

    protected override void OnDestroy() => _binding?.Dispose();
}
