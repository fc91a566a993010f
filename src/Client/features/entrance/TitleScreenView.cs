using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The title screen's named parts: the camera's object, the title picture, the star field, the logo
/// animation, tap to start over the whole screen with its fading caption, the two text lines and the three buttons.</summary>
public sealed record TitleScreenParts(
    SceneObject Camera,
    TextureWidget TitleTexture,
    SceneObject StarEffect,
    TitleAnimation TitleAnimation,
    Button TapToStartButton,
    Widget TapToStartSprite,
    Label Label1,
    Label Label2,
    Button CacheClearButton,
    Label CacheClearLabel,
    Button MigrationButton,
    Label MigrationLabel,
    Button WebViewButton);

/// <summary>The title screen: the title picture, the logo animation, the two text lines, tap to start and the buttons.</summary>
public sealed class TitleScreenView : PartsView<TitleScreenParts>
{
    public const int IpadHeight = 854;
    public const int IphoneHeight = 640;
    public const int IphoneAdjustHeight = -114;
    public const string TapToStartText = "TAP TO START";

    /// <summary>The turning speed of the star effect's spinning sparkle (a hundred degrees a second per unit).</summary>
    public const float SpinningStarSpeed = -0.3f;
    public const string CacheClearKey = "Entrance_CacheClear";
    public const string MigrationKey = "Entrance_Migration";
    public const string ApplicationVersionKey = "Entrance_ApplicationVersion";
    public const string PlayerCodeKey = "Entrance_PlayerCode";

    /// <summary>The picture is drawn for the tall reference screen: on it, its top stands this far above the screen,
    /// on a frame it is anchored to, so that the short screens' shift down still covers the screen's top.</summary>
    public const int TemplateTopOffset = -IphoneAdjustHeight;

    static readonly Color s_buttonPlate = new(0.35f, 0.3f, 0.55f, 0.8f);

    readonly List<SceneObject> _effectList = [];
    bool _isFirstTitle = true;
    TweenTimeline? _showSequence;

    public SceneObject Camera => Parts.Camera;

    public TitleAnimation TitleAnimation => Parts.TitleAnimation;

    public Action? OnTapToStartButtonClickedListener { get; set; }

    public Action? OnCacheClearButtonClickedListener { get; set; }

    public Action? OnWebViewButtonClickedListener { get; set; }

    public Action? OnMigrationButtonClickedListener { get; set; }

    public string Label1Text => Parts.Label1.Text;

    public string Label2Text => Parts.Label2.Text;

    public bool IsMigrationButtonShown => Parts.MigrationButton.SceneObject.ActiveSelf;

    public bool IsCacheClearButtonShown => Parts.CacheClearButton.SceneObject.ActiveSelf;

    public Vector3 CacheClearButtonPosition => Parts.CacheClearButton.Transform.LocalPosition;

    public Vector3 MigrationButtonPosition => Parts.MigrationButton.Transform.LocalPosition;

    public Texture? Background => Parts.TitleTexture.Texture;

    public int TitleTextureTopOffset => Parts.TitleTexture.TopAnchor.Absolute;

    public float TapToStartAlpha => Parts.TapToStartSprite.Alpha;

    /// <summary>The effect objects shown now (entry k − 1 is effect type k).</summary>
    public IReadOnlyList<SceneObject> EffectList => _effectList;

    public static TitleScreenParts Build(Transform screen)
    {
        var camera = ViewKit.Group(screen, "Camera");
        AddInterfaceCamera(camera.SceneObject);
        var root = InterfaceRoot.FirstActive?.Transform;
        var titleTexture = ViewKit.Picture(camera, "TitleTexture", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight));
        if (root is not null)
        {
            var frame = ViewKit.Node(camera, "TitleFrame").AddComponent<Widget>();
            frame.SetAnchor(root, 0, 0, 0, TemplateTopOffset);
            titleTexture.SetAnchor(frame.Transform, 0, 0, 0, 0);
        }

        var stars = TitleStarField(camera);
        var animation = TitleAnimation.Create(camera);

        // The whole screen starts the game; the buttons above take their own taps.
        var tapArea = ShellUi.FullScreen(ViewKit.Group(camera, "TapToStartArea").SceneObject.AddComponent<Widget>());
        tapArea.Depth = 20;
        tapArea.SceneObject.AddComponent<HitBox>();
        var tapButton = tapArea.SceneObject.AddComponent<Button>();
        // A tap to start sweeps the star streak open again from its centre.
        var sweep = stars.Transform.Find("StarStreak")!.SceneObject.GetComponent<UiInteractiveTweener>()!;
        tapButton.Clicked += () =>
        {
            if (sweep.SceneObject.ActiveInHierarchy) sweep.StartRoutine(sweep.OnMoveIn());
        };

        var tapPlate = ViewKit.Group(camera, "TapToStart", at: new(0f, -170f)).SceneObject.AddComponent<Widget>();
        tapPlate.SetDimensions(360, 56);
        var tapLabel = ViewKit.Label(tapPlate.Transform, "Label", 34, TapToStartText, depth: 22, color: Color.White);
        tapLabel.Effect = TextEffect.Outline;
        tapLabel.EffectColor = new Color(0.85f, 0.3f, 0.55f, 1f);

        var label1 = ViewKit.Label(camera, "Label1", 20, at: new(-420f, -290f), depth: 23, color: Color.White);
        label1.Effect = TextEffect.Shadow;
        var label2 = ViewKit.Label(camera, "Label2", 20, at: new(-420f, -262f), depth: 23, color: Color.White);
        label2.Effect = TextEffect.Shadow;

        var cacheClear = ViewKit.Button(camera, "CacheClear", "", new Size(190, 48), s_buttonPlate, at: new(290f, 280f), depth: 30, maxLines: 1);
        var migration = ViewKit.Button(camera, "Migration", "", new Size(190, 48), s_buttonPlate, at: new(80f, 280f), depth: 30, maxLines: 1);
        var contact = ViewKit.Button(camera, "Contact", "?", new Size(56, 48), s_buttonPlate, at: new(510f, 280f), depth: 30, maxLines: 1);
        return new TitleScreenParts(camera.SceneObject, titleTexture, stars, animation, tapButton, tapPlate, label1, label2,
            cacheClear, LabelOf(cacheClear), migration, LabelOf(migration), contact);
    }

    /// <summary>The title screen's object with its view.</summary>
    public static TitleScreenView Create(Transform parent)
    {
        var screen = ViewKit.Group(parent, "TitleScreen");
        return Attach<TitleScreenView>(screen.SceneObject, Build(screen));
    }

    protected override void OnAttached(TitleScreenParts parts)
    {
        _effectList.Add(parts.StarEffect);
        parts.TapToStartButton.Clicked += () => OnTapToStartButtonClickedListener?.Invoke();
        parts.CacheClearButton.Clicked += () => OnCacheClearButtonClickedListener?.Invoke();
        parts.MigrationButton.Clicked += () => OnMigrationButtonClickedListener?.Invoke();
        parts.WebViewButton.Clicked += () => OnWebViewButtonClickedListener?.Invoke();
    }

    public const string StarStreakAtlasName = "TitleStarStreak";
    public const string StarStreakSprite = "star_streak_half";
    const int StarStreakWidth = 560;
    const int StarStreakHeight = 14;
    static readonly Vector2 s_starStreakPosition = new(0f, -95f);

    /// <summary>The streak's atlas: the left half of a line of light, its tip tapering to a point. The last column
    /// is the seam the mirror leaves out; only the tip is kept unstretched.</summary>
    internal static Atlas StarStreakAtlas()
    {
        if (Atlas.Find(StarStreakAtlasName) is { } found) return found;
        const int width = 49, height = 16, tip = 40;
        var texture = new Texture2D(width, height, Color.Clear) { Name = StarStreakAtlasName };
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var along = MathF.Pow(Math.Min(1f, x / (float)tip), 1.5f);
            var across = Math.Max(0f, 1f - (MathF.Abs(y - 7.5f) / 8f));
            var a = along * across * across;
            if (a > 0f) texture.SetPixel(x, y, new Color(1f, 1f, 1f, a));
        }

        texture.Apply();
        var atlas = new Atlas(StarStreakAtlasName, texture);
        atlas.Add(new AtlasSprite(StarStreakSprite, 0, 0, width, height) { BorderLeft = tip });
        Atlas.Register(atlas);
        return atlas;
    }

    static readonly Vector2 s_starGlimmerPosition = new(190f, 132f);

    /// <summary>The screen's interface camera: the world origin at the screen's centre, the screen two units high.
    /// It draws the effects that sit among the screen's widgets.</summary>
    static void AddInterfaceCamera(SceneObject owner)
    {
        var camera = owner.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.ClearFlags = CameraClear.Nothing;
        camera.CullingMask = 1 << UiLayers.Interface;
        camera.NearClip = -100f;
        camera.FarClip = 100f;
        owner.AddComponent<UiCamera>();
    }

    static Label LabelOf(Button button) => button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

    static SceneObject TitleStarField(Transform parent)
    {
        var field = ViewKit.Group(parent, "StarEffect");
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var size = 14 + random.Next(18);
            var at = new Vector2(random.Next(-540, 540), random.Next(-200, 300));
            var star = ViewKit.Label(field, "Star" + i, size, "✦", at: at, depth: 2, color: new Color(1f, 1f, 0.85f, 0.9f));
            star.Effect = TextEffect.None;
        }

        // One larger sparkle turns slowly beside the logo.
        var spinner = ViewKit.Label(field, "SpinningStar", 44, "✦", at: new Vector2(-330f, 170f), depth: 2, color: new Color(1f, 0.95f, 0.75f, 0.9f));
        spinner.Effect = TextEffect.None;
        spinner.IsAmbient = true;
        spinner.SceneObject.AddComponent<CharacterFXRotate>().MoveZ = SpinningStarSpeed;

        // A streak of light across the field, drawn from its left half and that half's mirror.
        var streak = ViewKit.Node(field, "StarStreak", at: s_starStreakPosition).AddComponent<VelmoSpriteMirror>();
        streak.Atlas = StarStreakAtlas();
        streak.SpriteName = StarStreakSprite;
        streak.Kind = SpriteKind.Sliced;
        streak.mirrorType = VelmoSpriteMirror.MirrorType.Horizontal;
        streak.SetDimensions(StarStreakWidth, StarStreakHeight);
        streak.Color = new Color(1f, 0.95f, 0.8f, 0.85f);
        streak.Depth = 1;
        var sweep = streak.SceneObject.AddComponent<UiInteractiveTweener>();
        sweep._MoveInTweenType = UiInteractiveManager.InteractiveTweenType.ScrollHorizontalIn;
        sweep._MoveOutTweenType = UiInteractiveManager.InteractiveTweenType.ScrollHorizontalOut;

        // A glimmer at the logo's star, started again each time it has died out.
        var glimmer = ViewKit.Node(field, "StarGlimmer", at: s_starGlimmerPosition);
        var particles = glimmer.AddComponent<ParticleSystem>();
        particles.Loop = false;
        particles.PlayOnAwake = false;
        particles.Duration = 0.5f;
        particles.EmissionRate = 0f;
        particles.Bursts = [new ParticleBurst(0f, 8)];
        particles.Shape = ParticleShape.Sphere;
        particles.ShapeRadius = 24f;
        particles.StartLifetime = 0.9f;
        particles.StartLifetimeMax = 1.6f;
        particles.StartSpeed = 8f;
        particles.StartSpeedMax = 30f;
        particles.StartSize = 18f;
        particles.StartSizeMax = 40f;
        particles.StartColor = new Color(1f, 0.97f, 0.7f, 1f);
        particles.ColorOverLifetime = new ColorGradient(new GradientKey(0f, new Color(1f, 1f, 1f, 0f)), new GradientKey(0.25f, Color.White), new GradientKey(1f, new Color(1f, 1f, 1f, 0f)));
        field.SceneObject.AddComponent<ParticleControl>().vfx1 = glimmer;

        field.SceneObject.SetActive(false);
        return field.SceneObject;
    }

    public void Initialize(bool isFirstTitle, string? playerCode, string applicationVersion)
    {
        AdjustTitleBackground();
        _isFirstTitle = isFirstTitle;
        Parts.CacheClearLabel.Text = Localisation.Get(CacheClearKey);
        Parts.MigrationLabel.Text = Localisation.Get(MigrationKey);
        var version = Localisation.Format(ApplicationVersionKey, applicationVersion);
        if (isFirstTitle)
        {
            Parts.MigrationButton.SceneObject.SetActive(false);
            Parts.CacheClearButton.SceneObject.SetActive(false);
            Parts.Label1.Text = version;
            Parts.Label2.Text = string.Empty;
        }
        else
        {
            if (DataManager.LoginStorage.IsLastReview)
            {
                Parts.CacheClearButton.Transform.LocalPosition = Parts.MigrationButton.Transform.LocalPosition;
                Parts.MigrationButton.SceneObject.SetActive(false);
            }

            Parts.Label1.Text = Localisation.Format(PlayerCodeKey, playerCode);
            Parts.Label2.Text = version;
        }

        UiAnimationManager.InitializeAlphaIn(Parts.TapToStartSprite);
    }

    /// <summary>Screens lower than the tall reference move the picture's top up, in proportion.</summary>
    public void AdjustTitleBackground()
    {
        var height = InterfaceRoot.FirstActive?.ActiveHeight ?? IphoneHeight;
        var offset = TitleTextureOffset(height);
        if (offset is { } o && Parts.TitleTexture.TopAnchor.IsSet)
        {
            Parts.TitleTexture.TopAnchor.Absolute = o;
            Parts.TitleTexture.RefreshAnchors();
        }
    }

    /// <summary>The picture's top offset for a UI height; none for screens at least as tall as the tall reference.</summary>
    public static int? TitleTextureOffset(int uiHeight)
    {
        var d = IpadHeight - uiHeight;
        if (d < 1) return null;
        return IphoneAdjustHeight * d / (IpadHeight - IphoneHeight);
    }

    /// <summary>Starts the tap-to-start fade, two seconds in; ends at once.</summary>
    public IEnumerator ShowEnumerator()
    {
        _showSequence?.Kill();
        _showSequence = Tweens.Timeline();
        _showSequence.At(2.0f, UiAnimationManager.AlphaIn(Parts.TapToStartSprite));
        _showSequence.WithTarget(this).Play();
        yield break;
    }

    protected override void OnDestroy() => _showSequence?.Kill();

    public void SetBackground(Texture texture) => Parts.TitleTexture.Texture = texture;

    public void SetEffect(TitleEffectType type)
    {
        foreach (var effect in _effectList) effect.SetActive(false);
        var index = (int)type;
        if (type != TitleEffectType.None && _effectList.Count >= index) _effectList[index - 1].SetActive(true);
    }
}
