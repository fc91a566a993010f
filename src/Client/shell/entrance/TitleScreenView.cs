/*
 * Builds the title screen's widgets and lets its caller fill and drive them. Create makes the
 * widget tree; Initialize then sets the texts, the button visibility and the picture's position,
 * and readies the tap-to-start fade that ShowEnumerator plays. Clicks pass to the listener
 * properties, which are read at the moment of the click, so they can be set or replaced after
 * Create. The logo animation is only created here; the caller plays it through the TitleAnimation
 * property.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The title screen: the title picture, the logo animation, the two text lines, tap to start and the buttons.</summary>
public sealed class TitleScreenView : MonoBase
{
    /// <summary>
    /// The two heights between which the picture's offset is scaled; their difference, 854 - 640 =
    /// 214, is the divisor in TitleTextureOffset.
    /// </summary>
    public const int IpadHeight = 854;
    public const int IphoneHeight = 640;
    public const int IphoneAdjustHeight = -114;
    public const string TapToStartText = "TAP TO START";

    /// <summary>The picture is drawn for the tall reference screen: on it, its top stands this far above the screen.</summary>
    public const int TemplateTopOffset = -IphoneAdjustHeight;

    SceneObject _camera = null!;
    TitleAnimation _titleAnimation = null!;
    Button _tapToStartButton = null!;
    Widget _tapToStartSprite = null!;
    Button _cacheClearButton = null!;
    Label _cacheClearLabel = null!;
    Button _migrationButton = null!;
    Label _migrationLabel = null!;
    Button _webViewButton = null!;
    Label _label1 = null!;
    Label _label2 = null!;
    TextureWidget _titleTexture = null!;
    readonly List<SceneObject> _effectList = [];
    bool _isFirstTitle = true;
    /// <summary>
    /// Held so that a new show, or the destruction of the view, can stop the fade.
    /// </summary>
    TweenTimeline? _showSequence;

    public SceneObject Camera => _camera;

    public TitleAnimation TitleAnimation => _titleAnimation;

    public Action? OnTapToStartButtonClickedListener { get; set; }

    public Action? OnCacheClearButtonClickedListener { get; set; }

    public Action? OnWebViewButtonClickedListener { get; set; }

    public Action? OnMigrationButtonClickedListener { get; set; }

    public string Label1Text => _label1.Text;

    public string Label2Text => _label2.Text;

    public bool IsMigrationButtonShown => _migrationButton.SceneObject.ActiveSelf;

    public bool IsCacheClearButtonShown => _cacheClearButton.SceneObject.ActiveSelf;

    public Vector3 CacheClearButtonPosition => _cacheClearButton.Transform.LocalPosition;

    public Vector3 MigrationButtonPosition => _migrationButton.Transform.LocalPosition;

    public Texture? Background => _titleTexture.Texture;

    public int TitleTextureTopOffset => _titleTexture.TopAnchor.Absolute;

    public float TapToStartAlpha => _tapToStartSprite.Alpha;

    /// <summary>The effect objects shown now (entry k − 1 is effect type k).</summary>
    public IReadOnlyList<SceneObject> EffectList => _effectList;

    public static TitleScreenView Create(Transform parent)
    {
        var screen = ShellUi.Node(parent, "TitleScreen");
        var view = screen.AddComponent<TitleScreenView>();
        var camera = ShellUi.Node(screen.Transform, "Camera");
        view._camera = camera;
        var t = camera.Transform;
        var root = InterfaceRoot.FirstActive?.Transform;
        view._titleTexture = ShellUi.Node(t, "TitleTexture").AddComponent<TextureWidget>();
        view._titleTexture.Depth = 0;
        // Without an interface root there is nothing to anchor to, so the picture gets the fixed
        // reference size, and AdjustTitleBackground leaves it alone while its top anchor is not
        // set.
        if (root is not null) view._titleTexture.SetAnchor(root, 0, 0, 0, TemplateTopOffset);
        else view._titleTexture.SetDimensions(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight);

        view._effectList.Add(TitleStarField(t));
        view._titleAnimation = TitleAnimation.Create(t);

        // The whole screen starts the game; the buttons above take their own taps.
        var tapArea = ShellUi.FullScreen(ShellUi.Node(t, "TapToStartArea").AddComponent<Widget>());
        // This depth must stay below the buttons' 30, or the area would take their taps.
        tapArea.Depth = 20;
        tapArea.SceneObject.AddComponent<HitBox>();
        view._tapToStartButton = tapArea.SceneObject.AddComponent<Button>();
        view._tapToStartButton.Clicked += () => view.OnTapToStartButtonClickedListener?.Invoke();

        var tapPlate = ShellUi.Node(t, "TapToStart").AddComponent<Widget>();
        tapPlate.SetDimensions(360, 56);
        tapPlate.Transform.LocalPosition = new Vector3(0, -170, 0);
        var tapLabel = ShellUi.Text(tapPlate.Transform, "Label", TapToStartText, 34, 0, 0, 22, Color.White);
        tapLabel.Effect = TextEffect.Outline;
        tapLabel.EffectColor = new Color(0.85f, 0.3f, 0.55f, 1f);
        view._tapToStartSprite = tapPlate;

        view._label1 = ShellUi.Text(t, "Label1", "", 20, -420, -290, 23, Color.White);
        view._label1.Effect = TextEffect.Shadow;
        view._label2 = ShellUi.Text(t, "Label2", "", 20, -420, -262, 23, Color.White);
        view._label2.Effect = TextEffect.Shadow;

        var plate = new Color(0.35f, 0.3f, 0.55f, 0.8f);
        view._cacheClearButton = ShellUi.Button(t, "CacheClear", "", 190, 48, 290, 280, plate, 30, () => view.OnCacheClearButtonClickedListener?.Invoke());
        view._cacheClearLabel = LabelOf(view._cacheClearButton);
        view._migrationButton = ShellUi.Button(t, "Migration", "", 190, 48, 80, 280, plate, 30, () => view.OnMigrationButtonClickedListener?.Invoke());
        view._migrationLabel = LabelOf(view._migrationButton);
        view._webViewButton = ShellUi.Button(t, "Contact", "?", 56, 48, 510, 280, plate, 30, () => view.OnWebViewButtonClickedListener?.Invoke());
        return view;
    }

    /// <summary>
    /// Relies on ShellUi.Button naming its text child "Label"; with no such child this throws.
    /// </summary>
    static Label LabelOf(Button button) => button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

    static SceneObject TitleStarField(Transform parent)
    {
        var field = ShellUi.Node(parent, "StarEffect");
        // The fixed seed keeps the 14 stars in the same places on each run. Their sizes run from
        // 14 to 31, since Next(18) stops at 17.
        var random = new Random(7);
        for (var i = 0; i < 14; i++)
        {
            var star = ShellUi.Text(field.Transform, "Star" + i, "✦", 14 + random.Next(18), random.Next(-540, 540), random.Next(-200, 300), 2, new Color(1f, 1f, 0.85f, 0.9f));
            star.Effect = TextEffect.None;
        }

        // Stays hidden until SetEffect turns it on.
        field.SetActive(false);
        return field;
    }

    /// <summary>
    /// On a first title both buttons are hidden and the version takes the first line, with
    /// playerCode ignored; otherwise the first line is the player code and the version moves to the
    /// second.
    /// </summary>
    public void Initialize(bool isFirstTitle, string? playerCode, string applicationVersion)
    {
        AdjustTitleBackground();
        _isFirstTitle = isFirstTitle;
        _cacheClearLabel.Text = Engine.Ui.Localisation.Get("Entrance_CacheClear");
        _migrationLabel.Text = Engine.Ui.Localisation.Get("Entrance_Migration");
        var version = Engine.Ui.Localisation.Format("Entrance_ApplicationVersion", applicationVersion);
        if (isFirstTitle)
        {
            _migrationButton.SceneObject.SetActive(false);
            _cacheClearButton.SceneObject.SetActive(false);
            _label1.Text = version;
            _label2.Text = string.Empty;
        }
        else
        {
            if (DataManager.LoginStorage.IsLastReview)
            {
                // The cache button takes the place of the hidden migration button, moving from x
                // 290 to 80.
                _cacheClearButton.Transform.LocalPosition = _migrationButton.Transform.LocalPosition;
                _migrationButton.SceneObject.SetActive(false);
            }

            _label1.Text = Engine.Ui.Localisation.Format("Entrance_PlayerCode", playerCode);
            _label2.Text = version;
        }

        // Prepares the sprite for the fade, so this must run before ShowEnumerator, which brings
        // its alpha to 1.
        UiAnimationManager.InitializeAlphaIn(_tapToStartSprite);
    }

    /// <summary>Screens lower than the tall reference move the picture's top up, in proportion.</summary>
    public void AdjustTitleBackground()
    {
        var height = InterfaceRoot.FirstActive?.ActiveHeight ?? IphoneHeight;
        var offset = TitleTextureOffset(height);
        if (offset is { } o && _titleTexture.TopAnchor.IsSet)
        {
            // Worked out from the template offset and not from the current one, so repeated calls
            // do not add up. At height 640 the result is 114 - 114 = 0, at 747 it is 114 - 57 =
            // 57.
            _titleTexture.TopAnchor.Absolute = TemplateTopOffset + o;
            _titleTexture.RefreshAnchors();
        }
    }

    /// <summary>The picture's top offset for a UI height; none for screens at least as tall as the tall reference.</summary>
    public static int? TitleTextureOffset(int uiHeight)
    {
        var d = IpadHeight - uiHeight;
        if (d < 1) return null;
        // The product comes first, as 107 / 214 alone would be 0 in integers; at height 747 the
        // result is -57. Screens lower than 640 go past -114: height 600 gives -135.
        return IphoneAdjustHeight * d / (IpadHeight - IphoneHeight);
    }

    /// <summary>Starts the tap-to-start fade, two seconds in; ends at once.</summary>
    public IEnumerator ShowEnumerator()
    {
        // An earlier timeline is ended first, or two would drive the same alpha. The fade runs
        // from 2.0 to 2.6 seconds.
        _showSequence?.Kill();
        _showSequence = Tweens.Timeline();
        _showSequence.At(2.0f, _tapToStartSprite.TweenAlpha(1f, 0.6f));
        _showSequence.WithTarget(this).Play();
        yield break;
    }

    /// <summary>
    /// Ends the timeline together with the view, so that it does not go on changing a destroyed
    /// sprite.
    /// </summary>
    protected override void OnDestroy() => _showSequence?.Kill();

    public void SetBackground(Texture texture) => _titleTexture.Texture = texture;

    public void SetEffect(TitleEffectType type)
    {
        // The effects go off first, so at most one shows. A type beyond the list leaves them off,
        // as a type of value 2 does with the single field that Create adds.
        foreach (var effect in _effectList) effect.SetActive(false);
        var index = (int)type;
        if (type != TitleEffectType.None && _effectList.Count >= index) _effectList[index - 1].SetActive(true);
    }
}
