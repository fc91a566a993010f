using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A place far from every other camera's view where menu characters stand to be filmed into a render texture that an
/// interface picture shows. The interface draws no 3D under its own widgets, so characters filmed this way sit between
/// a panel's layers like any other picture. The camera starts disabled; the texture is freed with the stage.
/// </summary>
public sealed class UiCharacter3dRenderStage : MonoBase
{
    Camera _camera = null!;
    RenderTexture _texture = null!;

    /// <summary>The camera filming the stage, a child of it looking along the stage's +Z.</summary>
    public Camera Camera => _camera;

    /// <summary>What the camera films: transparent where no character stands.</summary>
    public RenderTexture Texture => _texture;

    public static UiCharacter3dRenderStage Create(string name, Vector3 position, int width, int height)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        var camera = new SceneObject("CharacterCamera", root).AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 20f;
        camera.ClearFlags = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = new RenderTexture(width, height, true);
        camera.Enabled = false;
        var stage = root.AddComponent<UiCharacter3dRenderStage>();
        stage._camera = camera;
        stage._texture = camera.TargetTexture;
        return stage;
    }

    /// <summary>Lets the picture show what the camera films.</summary>
    public void ShowIn(TextureWidget picture) => picture.Texture = _texture;

    protected override void OnDestroy()
    {
        _texture?.Release();
        base.OnDestroy();
    }
}
