using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// Fades the mask behind the rings with the stage lighting: every published <see cref="IlluminatControllerBase.AnimTime"/>
/// above 0 becomes the mask's "_FadeValue"; 0 and below leave it where it was, so the mask holds its last level
/// between the lighting's phases.
/// </summary>
public sealed class JudgeRingBackMaskController : MonoBase
{
    public const float FadeMaxValue = 1.0f;
    public const float FadeMinValue = 0.0f;
    public const string FadeValueName = "_FadeValue";

    TextureWidget? _renderer;
    IlluminatControllerBase? _illuminatController;
    IDisposable? _animTime;

    /// <summary>The id of the mask shader's "_FadeValue".</summary>
    public int FadeValueId { get; private set; } = Shader.PropertyToId(FadeValueName);

    /// <summary>The widget that draws the mask, through a material of its own.</summary>
    public TextureWidget? Renderer => _renderer;

    public Material? Material => _renderer?.Material;

    public IlluminatControllerBase? IlluminatController => _illuminatController;

    /// <summary>The mask's current fade (0 before any lighting has published one).</summary>
    public float FadeValue => Material?.GetFloat(FadeValueId) ?? 0f;

    public void SetRenderer(TextureWidget renderer) => _renderer = renderer;

    /// <summary>Follows the lighting chosen for the play; a second call follows the new one only.</summary>
    public void Initialize(IlluminatControllerBase illuminatController)
    {
        _animTime?.Dispose();
        _illuminatController = illuminatController;
        FadeValueId = Shader.PropertyToId(FadeValueName);
        _animTime = illuminatController.AnimTime.Subscribe(this, static (level, self) => self.SetFadeLevel(level));
    }

    public void SetFadeLevel(float level)
    {
        if (level <= 0f) return;
        var fade = FadeMinValue + (level * (FadeMaxValue - FadeMinValue));
        Material?.SetFloat(FadeValueId, fade);
        ShowWhileVisible(fade);
    }

    // A band at no fade covers a third of the screen with nothing: it is not drawn at all until it shows.
    void ShowWhileVisible(float fade)
    {
        if (_renderer is { } band) band.Enabled = fade > 0f;
    }

    protected override void OnDestroy()
    {
        _animTime?.Dispose();
        _animTime = null;
        base.OnDestroy();
    }

    /// <summary>A dark band behind the ring arc, clear until the lighting fades it in.</summary>
    public static JudgeRingBackMaskController Create(Transform parent, int depth)
    {
        var band = ViewKit.Plate(parent, "JudgeRingBackMask", new Size(InterfaceRoot.ReferenceWidth, JudgeRingKeyMap.RingSize * 2), new Color(0.02f, 0.0f, 0.06f, 0.7f), at: new(0f, (JudgeRingKeyMap.RingPosition(0).Y + JudgeRingKeyMap.RingPosition(3).Y) / 2f), depth: depth);
        band.Material = new Material(JudgeRingBackMaskShader.Shader) { Name = "JudgeRingBackMask" };
        band.Material.SetFloat(FadeValueName, FadeMinValue);
        // Compiled now rather than in the frame the lighting first shows the band.
        band.Material.Prepare();
        var mask = band.SceneObject.AddComponent<JudgeRingBackMaskController>();
        mask.SetRenderer(band);
        mask.ShowWhileVisible(FadeMinValue);
        return mask;
    }
}
