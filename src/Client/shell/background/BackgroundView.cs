using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The background picture: loaded with its shader, sized by its aspect rule, shown on request.</summary>
public sealed class BackgroundView : MonoBase
{
    public const int MaxBackgroundLoadCount = 2;

    /// <summary>The panel depth of the background layer: under every window of its scene.</summary>
    public const int LayerDepth = -100;

    /// <summary>The drifting sparkles of the animated look.</summary>
    public const int MovingSpriteCount = 10;

    TextureWidget _background = null!;
    SceneObject _decorations = null!;
    TextureWidget _diamond1 = null!;
    TextureWidget _diamond2 = null!;
    readonly List<BackgroundMovingSprite> _movingSprites = [];
    Tween? _diamondSequence;
    string _currentShowFileName = string.Empty;
    string _currentShowShaderPath = string.Empty;
    int _loadCount;
    int _loadGeneration;
    Texture2D? _showingTexture;
    bool _isLoadedBackground = true;
    Routine? _loadBackgroundRoutineSequence;

    public bool IsLoadedBackground => _isLoadedBackground;

    public TextureWidget Background => _background;

    /// <summary>Fetches a picture by asset name for the view's object; the asset manager unless replaced.</summary>
    internal Action<string, SceneObject, Action<Texture2D?>> PictureLoader { get; set; } = static (name, owner, done) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, owner, (texture, _) => done(texture), false, true);

    public static BackgroundView Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, "Background", LayerDepth);
        var view = panel.SceneObject.AddComponent<BackgroundView>();
        view._background = ShellUi.Node(panel.Transform, "Picture").AddComponent<TextureWidget>();
        view._background.SetDimensions(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight);
        view._decorations = ShellUi.Node(panel.Transform, "Decorations");
        view._diamond1 = Diamonds(view._decorations.Transform, "Diamond1", 0);
        view._diamond2 = Diamonds(view._decorations.Transform, "Diamond2", 1);
        var spritesParent = ShellUi.Node(view._decorations.Transform, "MovingSprites");
        var sparkle = SparkleTexture();
        for (var i = 0; i < MovingSpriteCount; i++)
        {
            var sprite = ShellUi.Node(spritesParent.Transform, "MovingSprite" + i).AddComponent<TextureWidget>();
            sprite.Texture = sparkle;
            var size = 18 + (i * 7 % 30);
            sprite.SetDimensions(size, size);
            sprite.Depth = 3;
            var moving = sprite.SceneObject.AddComponent<BackgroundMovingSprite>();
            moving.Setup(willRotate: i % 3 != 2, rotatesRight: i % 2 == 0, willFlow: true, willBlink: i % 2 == 1);
            view._movingSprites.Add(moving);
        }

        return view;
    }

    public IReadOnlyList<BackgroundMovingSprite> MovingSprites => _movingSprites;

    public void StartAnimation()
    {
        _diamondSequence?.Kill();
        _diamond1.Alpha = 1f;
        _diamond2.Alpha = 0.002f;
        _diamondSequence = Tweens.Timeline()
            .At(0, _diamond1.TweenAlpha(0f, 1f).WithEase(Ease.SineInOut))
            .At(0, _diamond2.TweenAlpha(1f, 1f).WithEase(Ease.SineInOut))
            .Loop(-1, LoopMode.PingPong);
        foreach (var sprite in _movingSprites) sprite.StartAnimation();
    }

    protected override void OnDestroy() => _diamondSequence?.Kill();

    // A faint lattice of diamonds over the picture; the two layers are offset so that the cross-fade shimmers.
    static TextureWidget Diamonds(Transform parent, string name, int phase)
    {
        const int w = 568, h = 320, cell = 48;
        var texture = new Texture2D(w, h, Color.Clear) { Name = "background_" + name };
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var cx = ((x + (phase * cell / 2)) % cell) - (cell / 2);
            var cy = ((y + (phase * cell / 2)) % cell) - (cell / 2);
            var d = Math.Abs(cx) + Math.Abs(cy);
            if (d is >= 22 and <= 23) texture.SetPixel(x, y, new Color(1f, 1f, 1f, 0.09f));
        }

        texture.Apply();
        var widget = ShellUi.Node(parent, name).AddComponent<TextureWidget>();
        widget.Texture = texture;
        widget.SetDimensions(InterfaceRoot.ReferenceWidth * 2, InterfaceRoot.ReferenceHeight * 2);
        widget.Depth = 1 + phase;
        return widget;
    }

    static Texture2D SparkleTexture()
    {
        const int size = 32;
        var texture = new Texture2D(size, size, Color.Clear) { Name = "background_sparkle" };
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var dx = Math.Abs(x - 15.5f) / 16f;
            var dy = Math.Abs(y - 15.5f) / 16f;
            // A four-pointed star: bright along the axes, fading outwards.
            var a = Math.Clamp(1f - ((dx * dy * 14f) + ((dx + dy) * 0.7f)), 0f, 1f);
            if (a > 0) texture.SetPixel(x, y, new Color(1f, 1f, 0.92f, a * 0.8f));
        }

        texture.Apply();
        return texture;
    }

    public void Initialize()
    {
        _currentShowFileName = string.Empty;
        _currentShowShaderPath = string.Empty;
    }

    public void SetDecorationsActive(bool active) => _decorations.SetActive(active);

    public void LoadBackground(string filename, string shaderPath, BackgroundEnum.AspectRatioSource aspectRatioSource, float textureAspectRatio)
    {
        if (filename == _currentShowFileName && shaderPath == _currentShowShaderPath) return;
        _isLoadedBackground = false;
        _loadBackgroundRoutineSequence?.Stop();
        _loadBackgroundRoutineSequence = StartRoutine(Load(filename, shaderPath, aspectRatioSource, textureAspectRatio));
    }

    IEnumerator Load(string filename, string shaderPath, BackgroundEnum.AspectRatioSource source, float ratio)
    {
        // A request's own arrivals count towards it only: a late answer to an older request neither shows its
        // picture nor ends the newer wait early.
        var generation = ++_loadGeneration;
        _loadCount = 0;
        _currentShowShaderPath = shaderPath;
        _currentShowFileName = filename;
        var blurred = shaderPath == BackgroundManager.BlurShaderPath;
        PictureLoader(filename, SceneObject, texture =>
        {
            if (_currentShowFileName == filename && texture is not null)
            {
                _showingTexture = blurred ? BackgroundBlur.Of(texture) : texture;
                ResizeTexture(source, ratio);
            }

            if (generation == _loadGeneration) _loadCount++;
        });
        // The blurred look is in the picture itself, drawn as a plain one.
        var shader = blurred ? Shader.Find(BackgroundManager.PlainShaderPath) : shaderPath.Length > 0 ? Shader.Find(shaderPath) : null;
        if (_currentShowShaderPath == shaderPath) _background.Shader = shader;
        _loadCount++;
        while (_loadCount < MaxBackgroundLoadCount) yield return null;
        _isLoadedBackground = true;
    }

    public void ChangeBackground() => _background.Texture = _showingTexture;

    void ResizeTexture(BackgroundEnum.AspectRatioSource source, float ratio)
    {
        var root = InterfaceRoot.FirstActive;
        var (w, h) = BackgroundSize(source, ratio, _showingTexture!.Width, _showingTexture.Height,
            root?.ActiveWidth ?? InterfaceRoot.ReferenceWidth, root?.ActiveHeight ?? InterfaceRoot.ReferenceHeight);
        _background.SetDimensions(w, h);
    }

    /// <summary>The widget size: the picture's or one side from the screen, at least the screen, always even.</summary>
    public static (int Width, int Height) BackgroundSize(BackgroundEnum.AspectRatioSource source, float ratio, int pictureWidth, int pictureHeight, int uiWidth, int uiHeight)
    {
        int w, h;
        switch (source)
        {
            case BackgroundEnum.AspectRatioSource.Free:
                (w, h) = (pictureWidth, pictureHeight);
                break;
            case BackgroundEnum.AspectRatioSource.BasedOnWidth:
                w = uiWidth;
                h = (int)Math.Round(uiWidth / ratio, MidpointRounding.ToEven);
                break;
            case BackgroundEnum.AspectRatioSource.BasedOnHeight:
                h = uiHeight + 3;
                w = (int)Math.Round((uiHeight + 3) * ratio, MidpointRounding.ToEven);
                break;
            default:
                Log.Error("そのような AspectRatioSource は存在しません。");
                (w, h) = (0, 0);
                break;
        }

        w = Math.Max(uiWidth, w);
        h = Math.Max(uiHeight, h);
        if (w % 2 == 1) w++;
        if (h % 2 == 1) h++;
        return (w, h);
    }
}
