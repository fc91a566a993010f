/*
 * Puts the indicator's view on a covering panel at depth 90 and switches the two together. Create
 * builds both and leaves the panel disabled. Showing enables the panel at once, while the view
 * holds its content back for its own delay.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The connection indicator's layer above everything; it is drawn only while a call waits.</summary>
public sealed class ApiConnectionInfoPresenter : MonoBase
{
    ApiConnectionInfoView? _view;
    Panel? _panel;

    public ApiConnectionInfoView View => _view ?? throw new InvalidOperationException(nameof(ApiConnectionInfoPresenter) + " is not initialised");

    Panel Panel => _panel ?? throw new InvalidOperationException(nameof(ApiConnectionInfoPresenter) + " is not initialised");

    public static ApiConnectionInfoPresenter Create(Transform parent)
    {
        var panel = ViewKit.Layer(parent, "ApiConnectionInfo", depth: 90, covering: true);
        var view = ApiConnectionInfoView.Create(panel.Transform);
        panel.Enabled = false;
        // View and Panel throw until the two fields are set, so both are filled before the
        // presenter is handed out.
        var presenter = panel.SceneObject.AddComponent<ApiConnectionInfoPresenter>();
        (presenter._panel, presenter._view) = (panel, view);
        return presenter;
    }

    public void Initialize()
    {
    }

    public void ShowApiConnectionInfo()
    {
        Panel.Enabled = true;
        View.ShowApiConnectionInfo();
    }

    public void HideApiConnectionInfo()
    {
        Panel.Enabled = false;
        View.HideApiConnectionInfo();
    }
}
