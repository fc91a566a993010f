/*
 * Builds the conversation's two scene parts: its interface, instantiated from a loaded template,
 * and its 3D camera, assembled in code. Both factory methods are static and keep no reference to
 * what they make, so the caller has to hold on to the result.
 */
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Makes the conversation interface and the conversation camera.</summary>
public sealed class RoomUiManager : Singleton<RoomUiManager>
{
    public static CommunicateUiPresenter CreateRoomCommunicateUi(Transform parent, TalkKind talkKind)
    {
        CommunicateUiPresenter.EnsureRegistered();
        // A template that cannot be loaded throws here, so the caller never receives null.
        var template = Resources.Load<CodeTemplate>(CommunicateUiPresenter.TemplatePath)
            ?? throw new InvalidOperationException("Cannot load asset : " + CommunicateUiPresenter.TemplatePath);
        var presenter = template.Instantiate(parent).GetComponent<CommunicateUiPresenter>()!;
        presenter.Initialize(talkKind);
        return presenter;
    }

    public static Camera CreateRoomCommunicate3DCamera(Transform? parent)
    {
        var o = new SceneObject("Communicate3DCamera", parent?.SceneObject);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.Depth = -1f;
        // Starts from all layers and clears two bits, so this camera draws everything except the
        // interface and tap effects.
        camera.CullingMask = ~((1 << Engine.Ui.UiLayers.Interface) | (1 << TapEffectLayer.Layer));
        camera.BackgroundColor = new Color(0.93f, 0.88f, 0.86f, 1f);
        return camera;
    }
}
