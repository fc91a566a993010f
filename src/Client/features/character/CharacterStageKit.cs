using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A 3D character slot drawn off screen into a picture of the interface.</summary>
public sealed record CharacterStage(UiCharacter3dRenderStage Stage, Camera Camera, UiCharacter3dPresenter Character3d, TextureWidget Picture);

public static class CharacterStageKit
{
    const float CameraHeight = 0.85f;

    /// <summary>Each stage stands at its own place far from the room, so that two stages never see each other.</summary>
    /// <remarks>Without <paramref name="initialize"/> the slot is left for its owner to initialise.</remarks>
    public static CharacterStage Build(Transform parent, string name, Vector3 stagePosition, Size pictureSize, Vector2 at, int depth, int textureSize = 512,
        float orthographicSize = 5f, bool withLoading = false, bool initialize = true) =>
        Build<UiCharacter3dPresenter>(parent, name, stagePosition, pictureSize, at, depth, textureSize, orthographicSize, withLoading, initialize);

    /// <summary>A stage whose character slot is of a kind with more to it (effects beside the character).</summary>
    /// <remarks>With <paramref name="withLoading"/> the slot gets a loading indicator over the picture's middle.</remarks>
    public static CharacterStage Build<T>(Transform parent, string name, Vector3 stagePosition, Size pictureSize, Vector2 at, int depth, int textureSize = 512,
        float orthographicSize = 5f, bool withLoading = false, bool initialize = true) where T : UiCharacter3dPresenter, new()
    {
        var stage = UiCharacter3dRenderStage.Create(name + "Stage", stagePosition, textureSize, textureSize);
        var slot = new SceneObject("Character3d", stage.SceneObject);
        var slotView = slot.AddComponent<UiCharacter3dView>();
        slotView.Root = new SceneObject("Root", slot).Transform;
        var camera = stage.Camera;
        camera.Transform.LocalPosition = new Vector3(0f, CameraHeight, -5f);
        camera.Orthographic = true;
        camera.OrthographicSize = orthographicSize;
        slotView.CharacterCamera = camera;
        var character = slot.AddComponent<T>();
        character.BaseView = slotView;
        if (withLoading) character.LoadingController = ViewKit.Node(parent, name + "Loading", at: at).AddComponent<PartialLoadingController>();
        if (initialize) character.Initialize();
        var picture = ViewKit.Picture(parent, name, pictureSize, at: at, depth: depth);
        stage.ShowIn(picture);
        return new CharacterStage(stage, camera, character, picture);
    }

    /// <summary>A slot sizes its camera by the preset it loads with. For a picture laid out around a camera that
    /// showed <paramref name="shownHalfHeight"/> metres up and down, the camera films into the middle of its
    /// texture only, as much of it as the preset's view is of that one: the figure keeps its size in the picture.</summary>
    public static void FrameLikeHalfHeight(Camera camera, UiCharacter3dEnum.SizeType size, float shownHalfHeight)
    {
        var cameraSize = UiCharacter3dUtility.GetCameraSize(size);
        var part = cameraSize / shownHalfHeight;
        camera.OrthographicSize = cameraSize;
        camera.ViewportRect = new Rect(0.5f - (part / 2f), 0.5f - (part / 2f), part, part);
    }
}
