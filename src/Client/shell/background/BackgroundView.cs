using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The background's named parts: its layer, the picture, and the decorations of the animated look (two
/// diamond lattices that cross-fade and the drifting sparkles).</summary>
public sealed record BackgroundParts(
    Panel Panel,
    TextureWidget Background,
    SceneObject Decorations,
    TextureWidget Diamond1,
    TextureWidget Diamond2,
    IReadOnlyList<BackgroundMovingSprite> MovingSprites);

/// <summary>The background picture: loaded with its shader, sized by its aspect rule, shown on request.</summary>
public sealed class BackgroundView : PartsView<BackgroundParts>
{
    public const int MaxBackgroundLoadCount = 2;

    /// <summary>The panel depth of the background layer: under every window of its scene.</summary>
    public const int LayerDepth = -100;

    /// <summary>The drifting sparkles of the animated look.</summary>
    public const int MovingSpriteCount = 10;

    Tween? _diamondSequence;
    string _currentShowFileName = string.Empty;
    string _currentShowShaderPath = string.Empty;
    int _loadCount;
    int _loadGeneration;
    Texture2D? _showingTexture;
    bool _isLoadedBackground = true;
    Routine? _loadBackgroundRoutineSequence;

    public bool IsLoadedBackground => _isLoadedBackground;

    public TextureWidget Background => Parts.Background;

    /// <summary>Fetches a picture by asset name for the view's object; the asset manager unless replaced.</summary>
    internal Action<string, SceneObject, Action<Texture2D?>> PictureLoader { get; set; } = static (name, owner, done) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, owner, (texture, _) => done(texture), false, true);

    public static BackgroundParts Build(Transform parent)
    {
        var panel = ViewKit.Layer(parent, "Background", depth: LayerDepth);
        var picture = ViewKit.Picture(panel.Transform, "Picture", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight));
        var decorations = ViewKit.Group(panel.Transform, "Decorations");
        var diamond1 = Diamonds(decorations, "Diamond1", 0);
        var diamond2 = Diamonds(decorations, "Diamond2", 1);
        var spritesParent = ViewKit.Group(decorations, "MovingSprites");
        var sparkle = SparkleTexture();
        var sprites = new BackgroundMovingSprite[MovingSpriteCount];
        for (var i = 0; i < MovingSpriteCount; i++)
        {
            var size = 18 + (i * 7 % 30);
            var sprite = ViewKit.Picture(spritesParent, "MovingSprite" + i, new Size(size, size), depth: 3);
            sprite.Texture = sparkle;
            sprite.IsAmbient = true;
            var moving = sprite.SceneObject.AddComponent<BackgroundMovingSprite>();
            moving.Setup(willRotate: i % 3 != 2, rotatesRight: i % 2 == 0, willFlow: true, willBlink: i % 2 == 1);
            sprites[i] = moving;
        }

        return new BackgroundParts(panel, picture, decorations.SceneObject, diamond1, diamond2, sprites);
    }

    public static BackgroundView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<BackgroundView>(parts.Panel.SceneObject, parts);
    }

    public void StartAnimation()
    {
        _diamondSequence?.Kill();
        Parts.Diamond1.Alpha = 1f;
        Parts.Diamond2.Alpha = 0.002f;
        _diamondSequence = Tweens.Timeline()
            .At(0, Parts.Diamond1.TweenAlpha(0f, 1f).WithEase(Ease.SineInOut))
            .At(0, Parts.Diamond2.TweenAlpha(1f, 1f).WithEase(Ease.SineInOut))
            .Loop(-1, LoopMode.PingPong);
        foreach (var sprite in Parts.MovingSprites) sprite.StartAnimation();
    }

    protected override void OnDestroy() => _diamondSequence?.Kill();

    internal const int LatticeWidth = 568, LatticeHeight = 320, LatticeCell = 48;

    // A faint lattice of diamonds over the picture; the two layers are offset so that the cross-fade shimmers.
    static TextureWidget Diamonds(Transform parent, string name, int phase)
    {
        var widget = ViewKit.Picture(parent, name, new Size(InterfaceRoot.ReferenceWidth * 2, InterfaceRoot.ReferenceHeight * 2), depth: 1 + phase);
        widget.Texture = DiamondTexture(name, phase);
        widget.Cover = DiamondCover(LatticeWidth, LatticeHeight, LatticeCell, phase * LatticeCell / 2);
        widget.IsAmbient = true;
        return widget;
    }

    internal static Texture2D DiamondTexture(string name, int phase)
    {
        const int w = LatticeWidth, h = LatticeHeight, cell = LatticeCell;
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
        return texture;
    }

    /// <summary>Where a lattice's lines are: a ring round each cell's centre, wide enough for the filter's reach, so
    /// that the clear rest of the screen is not drawn over twice at every cross-fade step.</summary>
    internal static TexelQuad[] DiamondCover(int width, int height, int cell, int offset)
    {
        // Lines lie at 22 to 23 pixels from a centre; a sample reaches one pixel across and one down.
        const float inner = 20, outer = 25;
        var quads = new List<TexelQuad>();
        for (var cy = (cell / 2) - offset - cell; cy - outer < height; cy += cell)
        for (var cx = (cell / 2) - offset - cell; cx - outer < width; cx += cell)
        {
            if (cx + outer <= 0 || cy + outer <= 0) continue;
            var p = new Vector2(cx + 0.5f, cy + 0.5f);
            quads.Add(new TexelQuad(p + new Vector2(inner, 0), p + new Vector2(outer, 0), p + new Vector2(0, outer), p + new Vector2(0, inner)));
            quads.Add(new TexelQuad(p + new Vector2(0, inner), p + new Vector2(0, outer), p + new Vector2(-outer, 0), p + new Vector2(-inner, 0)));
            quads.Add(new TexelQuad(p + new Vector2(-inner, 0), p + new Vector2(-outer, 0), p + new Vector2(0, -outer), p + new Vector2(0, -inner)));
            quads.Add(new TexelQuad(p + new Vector2(0, -inner), p + new Vector2(0, -outer), p + new Vector2(outer, 0), p + new Vector2(inner, 0)));
        }

        return [.. quads];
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

    public void SetDecorationsActive(bool active) => Parts.Decorations.SetActive(active);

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
        if (_currentShowShaderPath == shaderPath) Parts.Background.Shader = shader;
        _loadCount++;
        while (_loadCount < MaxBackgroundLoadCount) yield return null;
        _isLoadedBackground = true;
    }

    public void ChangeBackground() => Parts.Background.Texture = _showingTexture;

    void ResizeTexture(BackgroundEnum.AspectRatioSource source, float ratio)
    {
        var root = InterfaceRoot.FirstActive;
        var (w, h) = BackgroundSize(source, ratio, _showingTexture!.Width, _showingTexture.Height,
            root?.ActiveWidth ?? InterfaceRoot.ReferenceWidth, root?.ActiveHeight ?? InterfaceRoot.ReferenceHeight);
        Parts.Background.SetDimensions(w, h);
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
