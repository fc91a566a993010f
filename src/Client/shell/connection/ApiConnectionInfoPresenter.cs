using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class ApiConnectionInfoPresenter : MonoBase
{
    ApiConnectionInfoView _view = null!;
    Panel _panel = null!;

    public ApiConnectionInfoView View => _view;

    public static ApiConnectionInfoPresenter Create(Transform parent)
    {
        var panel = ShellUi.CoveringLayer(parent, "ApiConnectionInfo", 90);
        var presenter = panel.SceneObject.AddComponent<ApiConnectionInfoPresenter>();
        presenter._panel = panel;
        presenter._view = ApiConnectionInfoView.Create(panel.Transform);
        panel.Enabled = false;
        return presenter;
    }

    public void Initialize()
    {
    }

    public void ShowApiConnectionInfo()
    {
        _panel.Enabled = true;
        _view.ShowApiConnectionInfo();
    }

    public void HideApiConnectionInfo()
    {
        _panel.Enabled = false;
        _view.HideApiConnectionInfo();
    }
}
