using System.Numerics;
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The background's named parts: its layer, the picture, and the decorations of the animated look (two
/// diamond lattices that cross-fade, drawn as one widget, and the drifting sparkles).</summary>
public sealed record BackgroundParts(
    Panel Panel,
    TextureWidget Background,
    SceneObject Decorations,
    TextureWidget Diamonds,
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

    /// <summary>The picture asked for last.</summary>
    public string CurrentShowFileName => _currentShowFileName;

    public TextureWidget Background => Parts.Background;

    /// <summary>Fetches a picture by asset name for the view's object; the asset manager unless replaced.</summary>
    internal Action<string, SceneObject, Action<Texture2D?>> PictureLoader { get; set; } = static (name, owner, done) =>
        VelmoVessaManager.Instance.LoadAssetBundle<Texture2D>(name, owner, (texture, _) => done(texture), false, true);

    public static BackgroundParts Build(Transform parent)
    {
        var panel = ViewKit.Layer(parent, "Background", depth: LayerDepth);
        // The background has a camera of its own under every other, so a screen's own cameras fit between the two.
        panel.CameraDepth = LayerDepth;
        var picture = ViewKit.Picture(panel.Transform, "Picture", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight));
        var decorations = ViewKit.Group(panel.Transform, "Decorations");
        var diamonds = Diamonds(decorations);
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

        return new BackgroundParts(panel, picture, decorations.SceneObject, diamonds, sprites);
    }

    public static BackgroundView Create(Transform parent)
    {
        var parts = Build(parent);
        return Attach<BackgroundView>(parts.Panel.SceneObject, parts);
    }

    public void StartAnimation()
    {
        _diamondSequence?.Kill();
        Parts.Diamonds.Color = LatticeStrengths(1f, 0.002f);
        _diamondSequence = Parts.Diamonds.TweenColor(LatticeStrengths(0f, 1f), 1f).WithEase(Ease.SineInOut).Loop(-1, LoopMode.PingPong);
        foreach (var sprite in Parts.MovingSprites) sprite.StartAnimation();
    }

    protected override void OnDestroy() => _diamondSequence?.Kill();

    internal const int LatticeWidth = 568, LatticeHeight = 320, LatticeCell = 48;

    /// <summary>The lattices' shader: the texture's red and green mark the two lattices' lines, the vertex colour's
    /// red and green tell how strongly each shows. A lattice is its lines in white at a faint alpha over clear black,
    /// filtered as such (grey, fainter, at a line's edge), and one blend of the two together over the picture gives
    /// what the first blended over the picture and the second over that would. At rest it lays itself over the
    /// picture kept under it, so that a frame drawn in part copies nothing there first.</summary>
    public const string LatticeShaderName = "Shaders/Background/Lattices";

    /// <summary>The alpha of a lattice's line pixel at full strength, out of 255.</summary>
    public const int LineAlpha = 23;

    static readonly string s_latticeFragment = $$"""
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform sampler2D _KeptPicture;
        uniform int _OverKept;
        out vec4 finalColor;

        void main()
        {
            vec4 lines = texture(texture0, fragTexCoord);
            float shown = fragColor.a * colDiffuse.a * ({{LineAlpha}}.0 / 255.0);
            float first = lines.r * fragColor.r * shown;
            float second = lines.g * fragColor.g * shown;
            float alpha = 1.0 - ((1.0 - first) * (1.0 - second));
            float grey = ((lines.r * first * (1.0 - second)) + (lines.g * second)) / max(alpha, 1e-6);
            vec3 colour = vec3(grey) * colDiffuse.rgb;
            if (_OverKept == 1)
            {
                // Laid over the picture under it as the blend would: colour and alpha alike by the alpha.
                vec4 under = texelFetch(_KeptPicture, ivec2(gl_FragCoord.xy), 0);
                finalColor = vec4((colour * alpha) + (under.rgb * (1.0 - alpha)), (alpha * alpha) + (under.a * (1.0 - alpha)));
            }
            else
            {
                finalColor = vec4(colour, alpha);
            }
        }
        """;

    /// <summary>The widget colour that shows the first lattice at <paramref name="first"/> and the second at
    /// <paramref name="second"/>.</summary>
    internal static Color LatticeStrengths(float first, float second) => new(first, second, 1f, 1f);

    // A faint lattice of diamonds over the picture, twice: the second is offset by half a cell, so that the
    // cross-fade shimmers. Both are drawn in one pass over where either has lines.
    internal static TextureWidget Diamonds(Transform parent)
    {
        var widget = ViewKit.Picture(parent, "Diamonds", new Size(InterfaceRoot.ReferenceWidth * 2, InterfaceRoot.ReferenceHeight * 2), depth: 1);
        widget.Texture = LatticeTexture();
        widget.Material = new Material(Shader.Exists(LatticeShaderName) ? Shader.Find(LatticeShaderName) : Shader.Register(LatticeShaderName, s_latticeFragment))
        {
            Name = "Lattices",
        };
        widget.Cover = LatticeCover(LatticeWidth, LatticeHeight, LatticeCell);
        widget.IsAmbient = true;
        return widget;
    }

    /// <summary>Whether a lattice's pixel lies on a line; the second lattice is the first offset by half a cell.</summary>
    internal static bool LatticeLine(int x, int y, int lattice)
    {
        const int cell = LatticeCell;
        var cx = ((x + (lattice * cell / 2)) % cell) - (cell / 2);
        var cy = ((y + (lattice * cell / 2)) % cell) - (cell / 2);
        var d = Math.Abs(cx) + Math.Abs(cy);
        return d is >= 22 and <= 23;
    }

    /// <summary>Both lattices in one texture: the first's lines in red, the second's in green. Its alpha is clear, so
    /// that drawn without its shader it shows nothing.</summary>
    internal static Texture2D LatticeTexture()
    {
        const int w = LatticeWidth, h = LatticeHeight;
        var texture = new Texture2D(w, h, Color.Clear) { Name = "background_Diamonds" };
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var (first, second) = (LatticeLine(x, y, 0), LatticeLine(x, y, 1));
            if (first || second) texture.SetPixel(x, y, new Color(first ? 1f : 0f, second ? 1f : 0f, 0f, 0f));
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Where either lattice's lines are, each place once, so that the one blend is not laid twice. A lattice's
    /// lines lie 22 to 23 pixels from its cells' centres, and a filtered sample reaches a pixel across and one down,
    /// so a ring from 20 to 25 round each centre holds them. Turned by 45° (u = x + y, v = x − y from a first centre),
    /// the centres of the two lattices together are every point of a grid of the cell's size, and the rings are
    /// squares round them, so their union is every place within 4 of a line u or v = 24 beyond a multiple of the cell:
    /// bands along u and along v, cut where they cross into pieces a cell long, so that a piece under an opaque window
    /// can be left out.</summary>
    internal static TexelQuad[] LatticeCover(int width, int height, int cell)
    {
        const float half = 4;
        var mid = cell / 2f;
        // The texture's corners reach u from -1 to width + height - 1 and v from -height to width.
        float uLow = -1, uHigh = width + height - 1, vLow = -height, vHigh = width;
        var quads = new List<TexelQuad>();
        static Vector2 At(float u, float v) => new(((u + v) / 2) + 0.5f, ((u - v) / 2) + 0.5f);
        static TexelQuad Piece(float u0, float u1, float v0, float v1) => new(At(u0, v0), At(u1, v0), At(u1, v1), At(u0, v1));
        var firstU = (int)MathF.Floor((uLow - mid - half) / cell);
        var firstV = (int)MathF.Floor((vLow - mid - half) / cell);
        for (var k = firstU; mid + (k * cell) - half < uHigh; k++)
        for (var m = firstV; mid + (m * cell) - half < vHigh; m++)
        {
            var (u, v) = (mid + (k * cell), mid + (m * cell));
            // A band along v from its crossing with this u band to the next, the crossing with it; then the band
            // along u between the two crossings.
            quads.Add(Piece(u - half, u + half, v - half, v + cell - half));
            quads.Add(Piece(u + half, u + cell - half, v - half, v + half));
        }

        // Only what meets the texture: the widget cuts each quad to it.
        return [.. quads.Where(q => Meets(q, width, height))];
    }

    // Apart along neither the texture's axes nor the bands' (u and v), two convex shapes meet.
    static bool Meets(TexelQuad q, int width, int height)
    {
        ReadOnlySpan<Vector2> c = [q.A, q.B, q.C, q.D];
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        foreach (var p in c)
        {
            (left, right, top, bottom) = (MathF.Min(left, p.X), MathF.Max(right, p.X), MathF.Min(top, p.Y), MathF.Max(bottom, p.Y));
            var (u, v) = (p.X + p.Y - 1, p.X - p.Y);
            (uMin, uMax, vMin, vMax) = (MathF.Min(uMin, u), MathF.Max(uMax, u), MathF.Min(vMin, v), MathF.Max(vMax, v));
        }

        return right > 0 && left < width && bottom > 0 && top < height && uMax > -1 && uMin < width + height - 1 && vMax > -height && vMin < width;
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
