using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A cut-in's named parts: the picture and the material its per-costume copies are made from.</summary>
public sealed record InGameSkillCutinViewParts(TextureWidget Picture, Material PictureMaterial);

/// <summary>One costume picture sliding into the play for 1.6 s: prepared with a list of costumes, it plays any of
/// them by position, brightening from black or held at a level the caller gives. The mirrored view enters from the
/// other side with its mask reversed.</summary>
public sealed class InGameSkillCutinView : PartsView<InGameSkillCutinViewParts>
{
    public const float Duration = 1.6f;
    public const string MaskReverseProperty = "_IsMaskReverse";
    public const float EnterY = 660f;
    public const float ArriveY = 20f;
    public const int NarrowWidth = 54;
    public const int WideWidth = 284;
    const float SlideTime = 0.4f;
    const float WidenTime = 0.2f;
    const float WidthEnd = SlideTime + WidenTime;

    readonly List<Material> _materials = [];
    bool _isReverse;
    float _elapsed = -1f;
    bool _isFixed;
    bool _isPaused;
    float _fadeLevel = 1f;
    float _alphaLevel;

    public TextureWidget Picture => Parts.Picture;

    public bool IsReverse => _isReverse;

    /// <summary>A cut-in has been started and not yet completed (paused counts as started).</summary>
    public bool IsPlaying => _elapsed >= 0f;

    public int PlayingIndex { get; private set; } = -1;

    /// <summary>Seconds since the current cut-in started; negative when none plays.</summary>
    public float Elapsed => _elapsed;

    public float FadeLevel => _fadeLevel;

    public float AlphaLevel => _alphaLevel;

    /// <summary>The picture is drawn sliced while it widens, simple once it is wide.</summary>
    public bool IsSliced { get; private set; }

    public IReadOnlyList<Material> Materials => _materials;

    public static InGameSkillCutinView Build(Transform parent, string name, Vector2 at = default, bool isReverse = false, int height = 400)
    {
        var node = ViewKit.Node(parent, name, at: at);
        var material = new Material(InGameSkillCutinShader.Shader) { Name = "Cutin" };
        var picture = ViewKit.Plate(node.Transform, "Picture", new Size(WideWidth, height), Color.White, depth: 1);
        picture.Material = material;
        picture.SceneObject.SetActive(false);
        var view = Attach<InGameSkillCutinView>(node, new InGameSkillCutinViewParts(picture, material));
        view._isReverse = isReverse;
        return view;
    }

    /// <summary>One copy of the picture's material per costume, carrying the mask flag and the costume's portrait
    /// from the play resources already loaded.</summary>
    public void Initialize(IReadOnlyList<CostumeModel> costumes)
    {
        _materials.Clear();
        Parts.PictureMaterial.SetFloat(MaskReverseProperty, _isReverse ? 1f : 0f);
        Parts.Picture.SceneObject.SetActive(false);
        _elapsed = -1f;
        PlayingIndex = -1;
        var resources = InGameResourceManager.Instance;
        foreach (var costume in costumes)
        {
            var material = new Material(Parts.PictureMaterial)
            {
                MainTexture = resources.GetResource<Texture2D>(FigureUtility.GetPosterThumbnailPortfolioPath(costume)),
            };
            // Compiled now rather than in the frame of the first cut-in.
            material.Prepare();
            _materials.Add(material);
        }
    }

    /// <summary>Refused while a cut-in plays; a paused one is not playing and gives way to the new one.</summary>
    public bool OnPlay(int index) => Play(index, false, 0f);

    public bool OnPlayFixedFadeLavel(int index, float fadeLevel) => Play(index, true, fadeLevel);

    bool Play(int index, bool isFixed, float fadeLevel)
    {
        if (IsPlaying && !_isPaused) return false;
        _isPaused = false;
        _isFixed = isFixed;
        if (isFixed) _fadeLevel = fadeLevel;
        PlayingIndex = index;
        var material = (uint)index < (uint)_materials.Count ? _materials[index] : Parts.PictureMaterial;
        Parts.Picture.Material = material;
        Parts.Picture.Texture = material.MainTexture;
        Parts.Picture.SceneObject.SetActive(true);
        _elapsed = 0f;
        Apply(0f);
        return true;
    }

    /// <summary>Pushes the current brightness and alpha to the picture; the callers call it every frame.</summary>
    public void OnUpdate()
    {
        if (!Parts.Picture.SceneObject.ActiveSelf) return;
        Parts.Picture.Color = new Color(_fadeLevel, _fadeLevel, _fadeLevel, _alphaLevel);
    }

    public void OnPause()
    {
        if (IsPlaying) _isPaused = true;
    }

    public void OnResume() => _isPaused = false;

    /// <summary>Completes the current cut-in at once, hiding the picture.</summary>
    public void OnStop()
    {
        if (!IsPlaying) return;
        Apply(Duration);
        Complete();
    }

    public bool IsFinished => !IsPlaying || _isPaused;

    /// <summary>Forces the picture to be drawn again.</summary>
    public void TextureUpdate()
    {
        Parts.Picture.Enabled = false;
        Parts.Picture.Enabled = true;
    }

    protected override void Update()
    {
        if (!IsPlaying || _isPaused) return;
        _elapsed += Time.DeltaTime;
        Apply(Math.Min(_elapsed, Duration));
        if (_elapsed >= Duration) Complete();
    }

    void Complete()
    {
        _elapsed = -1f;
        _isPaused = false;
        PlayingIndex = -1;
        Parts.Picture.SceneObject.SetActive(false);
    }

    /// <summary>The four parts of the cut-in at <paramref name="t"/> seconds from its start.</summary>
    void Apply(float t)
    {
        var side = _isReverse ? -1f : 1f;
        // Position: in from 660 off-centre to 20 short of it in 0.4 s, then drifting 40 units across until 1.6 s.
        var y = t < SlideTime
            ? Lerp(-EnterY, -ArriveY, Easing.Evaluate(Ease.SineIn, t / SlideTime))
            : Lerp(-ArriveY, ArriveY, Easing.Evaluate(Tweens.Settings.DefaultEase, Math.Min(1f, (t - SlideTime) / (Duration - SlideTime))));
        Parts.Picture.Transform.SetLocalPositionY(side * y);

        // Width: narrow for 0.4 s, then wide by 0.6 s, in whole pixels; sliced from each restart until it is wide.
        var width = t <= SlideTime ? NarrowWidth
            : (int)MathF.Round(Lerp(NarrowWidth, WideWidth, Easing.Evaluate(Ease.SineOut, Math.Min(1f, (t - SlideTime) / WidenTime))));
        if (Parts.Picture.Width != width) Parts.Picture.SetDimensions(width, Parts.Picture.Height);
        IsSliced = t < WidthEnd;

        // Alpha 0.75, to 1 by 0.8 s, held until 1.3 s, out by 1.5 s.
        // The rising steps name no ease and take the library's default.
        var rise = t < 0.4f ? 0f : Easing.Evaluate(Tweens.Settings.DefaultEase, Math.Min(1f, (t - 0.4f) / 0.4f));
        _alphaLevel = t < 0.8f ? 0.75f + (rise * 0.25f) : t < 1.3f ? 1f
            : t < 1.5f ? 1f - Easing.Evaluate(Ease.SineOut, (t - 1.3f) / 0.2f) : 0f;
        if (!_isFixed) _fadeLevel = rise;
    }

    static float Lerp(float a, float b, float p) => a + ((b - a) * p);
}
