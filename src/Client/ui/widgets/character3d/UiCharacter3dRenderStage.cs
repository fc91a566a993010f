using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The render stage's named parts: the camera and the texture it films into.</summary>
public sealed record UiCharacter3dRenderStageParts(SceneObject Root, Camera Camera, RenderTexture Texture);

/// <summary>
/// A place far from every other camera's view where menu characters stand to be filmed into a render texture that an
/// interface picture shows. The interface draws no 3D under its own widgets, so characters filmed this way sit between
/// a panel's layers like any other picture. The camera starts disabled; the texture is freed with the stage.
/// </summary>
public sealed class UiCharacter3dRenderStage : PartsView<UiCharacter3dRenderStageParts>
{
    /// <summary>The camera filming the stage, a child of it looking along the stage's +Z.</summary>
    public Camera Camera => Parts.Camera;

    /// <summary>What the camera films: transparent where no character stands.</summary>
    public RenderTexture Texture => Parts.Texture;

    public static UiCharacter3dRenderStage Create(string name, Vector3 position, int width, int height)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var camera = new SceneObject("CharacterCamera", root).AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 20f;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = new RenderTexture(width, height, true) { HoldsPremultipliedColour = true };
        camera.Enabled = false;
        return Attach<UiCharacter3dRenderStage>(root, new UiCharacter3dRenderStageParts(root, camera, camera.TargetTexture));
    }

    /// <summary>Lets the picture show what the camera films.</summary>
    public void ShowIn(TextureWidget picture) => picture.Texture = Parts.Texture;

    protected override void OnDestroy()
    {
        Parts.Texture.Release();
        base.OnDestroy();
    }
}
