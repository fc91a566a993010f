using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>The replay stage's background: a board behind the characters that faces the stage camera, showing the
/// replay's background picture (its own soft colour when the picture is missing).</summary>
public sealed class RoomCommunicatePlayScreenView : MonoBase
{
    public const float BoardHalfWidth = 10f;
    public const float BoardHalfHeight = 5.6f;
    public static readonly Vector3 BoardPosition = new(0f, 1.4f, 4f);

    Billboard? _background;
    MeshRenderer? _backgroundRenderer;

    public Billboard? Background => _background;

    public MeshRenderer? BackgroundRenderer => _backgroundRenderer;

    public IEnumerator Initialize(SceneObject parent, Camera camera)
    {
        var board = CreateBackgroundBillboard3dTemplate();
        _background = board.GetComponent<Billboard>()!;
        _background.Initialize(camera);
        board.Transform.SetParent(parent.Transform, true);
        _backgroundRenderer = board.GetComponent<MeshRenderer>();
        Texture2D? texture = null;
        yield return VelmoVessaManager.Instance.LoadAssetBundleEnumerator<Texture2D>(VessaAssetNameUtility.GetRoomCommunicateBackgroundName(), SceneObject,
            (t, _) => texture = t);
        if (texture is not null && _backgroundRenderer?.Material is { } material) material.MainTexture = texture;
    }

    /// <summary>A flat board whose face (local up) the billboard turns to the camera, local forward along the camera's up.</summary>
    static SceneObject CreateBackgroundBillboard3dTemplate()
    {
        var board = new SceneObject("BackgroundBillboard");
        board.Transform.Position = BoardPosition;
        var renderer = board.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh("communicate_background")
        {
            Vertices = [new(-BoardHalfWidth, 0f, -BoardHalfHeight), new(BoardHalfWidth, 0f, -BoardHalfHeight), new(BoardHalfWidth, 0f, BoardHalfHeight), new(-BoardHalfWidth, 0f, BoardHalfHeight)],
            Uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        renderer.Material = new Material(Shader.UnlitTransparentColored) { Color = new Color(0.93f, 0.88f, 0.86f, 1f) };
        board.AddComponent<Billboard>();
        return board;
    }
}
