using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The background picture: loaded with its shader, sized by its aspect rule, shown on request.</summary>
public sealed class BackgroundView : MonoBase
{
    public const int MaxBackgroundLoadCount = 2;

    /// <summary>The panel depth of the background layer: under every window of its scene.</summary>
    public const int LayerDepth = -100;

    TextureWidget _background = null!;
    SceneObject _decorations = null!;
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
        return view;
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
        PictureLoader(filename, SceneObject, texture =>
        {
            if (_currentShowFileName == filename && texture is not null)
            {
                _showingTexture = texture;
                ResizeTexture(source, ratio);
            }

            if (generation == _loadGeneration) _loadCount++;
        });
        var shader = shaderPath.Length > 0 ? Shader.Find(shaderPath) : null;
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
