using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A badge on a button, tab or menu entry; callers change it through its model.</summary>
public sealed class NotiPresenter : MonoBase
{
    /// <summary>Badges sit on their buttons' corners: drawn above the button plates and captions.</summary>
    public const int BadgeDepthShift = 30;

    NotiView? _view;
    [NotCloned]
    NotiModel? _model;
    [NotCloned]
    IDisposable? _binding;

    public NotiView View
    {
        get => _view ?? throw new InvalidOperationException("The badge has no view: " + SceneObject.Name);
        set => _view = value;
    }

    public NotiModel Model => _model ?? throw new InvalidOperationException("The badge is not initialised.");

    /// <summary>Whether any mark of the badge shows.</summary>
    public bool IsShown => _view is not null && _view.IsAnyShown;

    /// <summary>A badge with the built-in look under the parent, not yet initialised.</summary>
    public static NotiPresenter Create(Transform parent)
    {
        var view = NotiView.Build(parent);
        var presenter = view.SceneObject.AddComponent<NotiPresenter>();
        presenter._view = view;
        return presenter;
    }

    /// <summary>A badge with the built-in look under the parent, initialised and showing <paramref name="notiData"/>.</summary>
    public static NotiPresenter Create(Transform parent, NotiData? notiData)
    {
        var presenter = Create(parent);
        presenter.Initialize();
        presenter.Model.SetNotiData(notiData);
        return presenter;
    }

    public void Initialize()
    {
        _model = new NotiModel();
        _binding?.Dispose();
        _binding = _model.NotiData.Subscribe(View.OnChangeNotiData);
        View.SetAllNotiActiveOff();
    }

    // A badge takes no input.
    public void SetEvents()
    {
    }

    protected override void OnDestroy()
    {
        _binding?.Dispose();
        _model?.Dispose();
    }
}
