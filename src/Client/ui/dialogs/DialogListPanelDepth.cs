using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Puts a dialog list's clip panel one above the dialog layer it opens in. Panels draw in depth order across
/// the screen, so with a fixed depth the rows would lie under the dialog's own plate.</summary>
public sealed class DialogListPanelDepth : MonoBase
{
    protected override void OnStart()
    {
        if (GetComponent<Panel>() is { } panel && Transform.Parent?.SceneObject.GetComponentInParent<Panel>() is { } layer) panel.Depth = layer.Depth + 1;
    }
}
