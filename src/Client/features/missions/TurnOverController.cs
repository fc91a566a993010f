using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The page turn over a beginner cell: a page-turn material on the mask cuts the turning page by "_Offset" at the
/// material's "_Angle", and the back of the page follows the fold, fading out over the last quarter of the turn.
/// </summary>
public sealed class TurnOverController : MonoBase
{
    public const string OffsetProperty = "_Offset";
    public const string AngleProperty = "_Angle";
    public const string ShaderName = "Shaders/Mission/PageTurn";
    public const float DefaultAngle = 45f;

    // The page is cut beyond the fold line that runs at the angle and moves in from the top-right corner.
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float _Offset;
        uniform float _Angle;
        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float k = tan(radians(_Angle));
            float s = (1.0 - fragTexCoord.x) * k + fragTexCoord.y;
            if (s < _Offset * (1.0 + k) * 2.0) c.a = 0.0;
            finalColor = c;
        }
        """;

    [NotCloned]
    TextureWidget? _backTexture;
    [NotCloned]
    TextureWidget? _maskTexture;

    public TextureWidget BackTexture => _backTexture ?? throw new InvalidOperationException("The page turn is not built");

    public TextureWidget MaskTexture => _maskTexture ?? throw new InvalidOperationException("The page turn is not built");

    /// <summary>Builds the turning page (its mask) and its back under the parent, both hidden until a turn runs.</summary>
    public static TurnOverController Create(Transform parent, Size page, int depth)
    {
        var root = ViewKit.Group(parent, "TurnOver");
        var controller = root.SceneObject.AddComponent<TurnOverController>();
        var mask = ViewKit.Plate(root, "Mask", page, new Color(1f, 0.97f, 0.88f, 1f), depth: depth);
        mask.Material = CreateMaterial();
        var back = ViewKit.Plate(root, "Back", page, new Color(0.92f, 0.86f, 0.72f, 1f), depth: depth + 1);
        back.Material = CreateMaterial();
        controller._maskTexture = mask;
        controller._backTexture = back;
        mask.SceneObject.SetActive(false);
        back.SceneObject.SetActive(false);
        return controller;
    }

    static Material CreateMaterial()
    {
        var shader = Shader.Exists(ShaderName) ? Shader.Find(ShaderName) : Shader.Register(ShaderName, Fragment);
        var material = new Material(shader) { Name = "PageTurn" };
        material.SetFloat(AngleProperty, DefaultAngle);
        material.SetFloat(OffsetProperty, 0f);
        return material;
    }

    /// <summary>Turns the page over <paramref name="duration"/> seconds, one offset step a frame, then puts it back.</summary>
    public IEnumerator TurnOverEnumerator(float duration)
    {
        MaskTexture.SceneObject.SetActive(true);
        BackTexture.SceneObject.SetActive(true);
        var t = 0f;
        while (t < duration)
        {
            SetOffset(Math.Clamp(t / duration, 0f, 1f));
            yield return null;
            t += Time.DeltaTime;
        }

        SetOffset(0f);
        BackTexture.SceneObject.SetActive(false);
        MaskTexture.SceneObject.SetActive(false);
    }

    public void SetOffset(float offset)
    {
        BackTexture.Alpha = BackAlpha(offset);
        if (!MaskTexture.HasDrawCall || !BackTexture.HasDrawCall) return;
        MaskTexture.Material!.SetFloat(OffsetProperty, offset);
        SyncTurningPage();
    }

    public void SyncTurningPage()
    {
        var mask = MaskTexture.Material!;
        var offset = mask.GetFloat(OffsetProperty);
        var angle = mask.GetFloat(AngleProperty);
        var back = BackTexture.Material!;
        back.SetFloat(OffsetProperty, offset);
        back.SetFloat(AngleProperty, angle);
        BackTexture.Transform.LocalPosition = GetBackPosition(angle, offset, MaskTexture.Width, MaskTexture.Height);
    }

    /// <summary>The back is opaque until three quarters of the turn, then fades out by its end.</summary>
    public static float BackAlpha(float offset) => Math.Clamp(4f - (4f * offset), 0f, 1f);

    /// <summary>Where the back of the page sits for the fold at <paramref name="offset"/> on a w × h page.</summary>
    public static Vector3 GetBackPosition(float angle, float offset, float w, float h)
    {
        var k = MathF.Tan(angle * MathF.PI / 180f);
        var yPrime = h * (1f + (1f / k)) * offset;
        var x = (w / 2f) - ((1f + k) * offset * w);
        var y = yPrime - (h / 2f);
        if (yPrime >= h)
        {
            var o = yPrime - h;
            y -= o;
            x -= k * o;
        }

        return new Vector3(x, y, 0f);
    }
}
