using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>One costume picture sliding into the play for 1.6 s: prepared with a list of costumes, it plays any of
/// them by position, brightening from black or held at a level the caller gives.</summary>
public sealed class InGameSkillCutinView : MonoBase
{
    public const float Duration = 1.6f;

    readonly List<Texture2D?> _textures = [];
    TextureWidget _picture = null!;
    float _elapsed = -1f;
    bool _isFixed;
    float _fadeLevel = 1f;
    float _alphaLevel;

    public TextureWidget Picture => _picture;

    public bool IsPlaying => _elapsed >= 0f;

    public int PlayingIndex { get; private set; } = -1;

    public float FadeLevel => _fadeLevel;

    public bool IsPaused { get; set; }

    public static InGameSkillCutinView Create(Transform parent, string name)
    {
        var node = ShellUi.Node(parent, name);
        var view = node.AddComponent<InGameSkillCutinView>();
        view._picture = ShellUi.Rect(node.Transform, "Picture", 284, 400, Color.White, 1);
        view._picture.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>Takes each costume's portrait from the play resources already loaded.</summary>
    public void Initialize(IReadOnlyList<CostumeModel> costumes)
    {
        _textures.Clear();
        _picture.SceneObject.SetActive(false);
        var resources = InGameResourceManager.Instance;
        foreach (var costume in costumes)
            _textures.Add(resources.GetResource<Texture2D>(FigureUtility.GetPosterThumbnailPortfolioPath(costume)));
    }

    /// <summary>Refused while a cut-in plays.</summary>
    public bool OnPlay(int index) => Play(index, false, 0f);

    public bool OnPlayFixedFadeLavel(int index, float fadeLevel) => Play(index, true, fadeLevel);

    bool Play(int index, bool isFixed, float fadeLevel)
    {
        if (IsPlaying) return false;
        _isFixed = isFixed;
        _fadeLevel = isFixed ? fadeLevel : 0f;
        _alphaLevel = 0.75f;
        _elapsed = 0f;
        PlayingIndex = index;
        _picture.Texture = (uint)index < (uint)_textures.Count ? _textures[index] : null;
        _picture.SceneObject.SetActive(true);
        return true;
    }

    /// <summary>Pushes the current brightness and alpha to the picture; the callers call it every frame.</summary>
    public void OnUpdate()
    {
        if (!_picture.SceneObject.ActiveSelf) return;
        _picture.Color = new Color(_fadeLevel, _fadeLevel, _fadeLevel, _alphaLevel);
    }

    protected override void Update()
    {
        if (!IsPlaying || IsPaused) return;
        _elapsed += Time.DeltaTime;
        var t = _elapsed;
        // Alpha: 0.75, up to 1 from 0.4 s to 0.8 s, held, down to 0 from 1.3 s to 1.5 s; fade from 0.4 s to 0.8 s.
        _alphaLevel = t < 0.4f ? 0.75f : t < 0.8f ? 0.75f + ((t - 0.4f) / 0.4f * 0.25f) : t < 1.3f ? 1f : t < 1.5f ? 1f - ((t - 1.3f) / 0.2f) : 0f;
        if (!_isFixed) _fadeLevel = t < 0.4f ? 0f : t < 0.8f ? (t - 0.4f) / 0.4f : 1f;
        if (t < Duration) return;
        _elapsed = -1f;
        PlayingIndex = -1;
        _picture.SceneObject.SetActive(false);
    }
}
