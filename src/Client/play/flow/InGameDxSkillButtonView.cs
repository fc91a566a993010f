using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A DX skill button's named parts: the gauge bar, the face that takes the press, the effect label on it and
/// the pulse ring.</summary>
public sealed record InGameDxSkillButtonViewParts(TextureWidget GaugeSlider, SpriteWidget ButtonSprite, SpriteWidget ButtonTextSprite, TextureWidget RingSprite);

/// <summary>One DX skill button: its gauge over the upper half of the slider, the ready face and effect label, the ring
/// pulse, and a press accepted once when ready.</summary>
public sealed class InGameDxSkillButtonView : PartsView<InGameDxSkillButtonViewParts>
{
    public const float RingStartScale = 0.84f;
    public const float RingEndScale = 1.2f;
    public const float RingSeconds = 0.6f;
    public const float PressedScale = 0.92f;
    public const float PressSeconds = 0.1f;
    public const int GaugeWidth = 120;
    const int FaceSize = 130;

    string _buttonOffTextSpriteName = "";
    string _buttonOnTextSpriteName = "";
    bool _isEnabled;
    Tween? _ringTween;
    Tween? _pressTween;

    public bool IsLeft { get; set; }

    /// <summary>The gauge's slider value, 0.5 (empty) to 1 (full).</summary>
    public float GaugeValue { get; private set; } = 0.5f;

    public string ButtonSpriteName => ButtonSprite.SpriteName ?? "";

    public string ButtonTextSpriteName => ButtonTextSprite.SpriteName ?? "";

    public bool IsEnabled => _isEnabled;

    public int RingPulses { get; private set; }

    /// <summary>The bar that shows the gauge; its width follows the value.</summary>
    public TextureWidget Gauge => Parts.GaugeSlider;

    /// <summary>The face: the button's sprite, which takes the press.</summary>
    public SpriteWidget Face => Parts.ButtonSprite;

    public SpriteWidget ButtonSprite => Parts.ButtonSprite;

    public SpriteWidget ButtonTextSprite => Parts.ButtonTextSprite;

    public TextureWidget RingSprite => Parts.RingSprite;

    public event Action OnButtonPressed = static () => { };

    /// <summary>Builds the button: its face with the effect label, the ring that pulses from it, and the gauge
    /// filling from the left along its foot.</summary>
    public static InGameDxSkillButtonView Build(Transform parent, string name, Vector2 at, bool isLeft)
    {
        WidgetTemplateUtility.EnsureIconAtlas();
        var face = Sprite(parent, name, ButtonSpriteNameOf(isLeft, on: false), FaceSize, FaceSize, at, depth: 8);
        face.SceneObject.AddComponent<HitBox>();
        var button = face.SceneObject.AddComponent<Button>();
        // The sprites tell ready from not ready; the press shows as the face's own scale animation.
        button.TintsTarget = false;
        var label = Sprite(face.Transform, "ButtonText", "", 112, 48, new(0, 12), depth: 9);
        var ring = ViewKit.Plate(face.Transform, "Ring", new Size(FaceSize, FaceSize), new Color(1f, 0.9f, 0.5f, 1f), depth: 10);
        ring.Texture = InGameNoteArt.Get(InGameNoteArt.LauncherRing);
        ring.Alpha = 0f;
        var gauge = ViewKit.Plate(face.Transform, "Gauge", new Size(2, 12), new Color(1f, 0.85f, 0.3f, 1f), at: new(-GaugeWidth / 2f, -40), depth: 9);
        gauge.Pivot = Pivot.Left;
        var view = Attach<InGameDxSkillButtonView>(face.SceneObject, new InGameDxSkillButtonViewParts(gauge, face, label, ring));
        view.IsLeft = isLeft;
        button.Clicked += view.OnPressButton;
        view.CreateTweens();
        return view;
    }

    static SpriteWidget Sprite(Transform parent, string name, string spriteName, int width, int height, Vector2 at, int depth)
    {
        var sprite = ViewKit.Node(parent, name, at: at).AddComponent<SpriteWidget>();
        sprite.AtlasName = WidgetTemplateUtility.IconAtlasName;
        sprite.SpriteName = spriteName;
        sprite.SetDimensions(width, height);
        sprite.Depth = depth;
        return sprite;
    }

    public void OnChangeEfficacyType(MasterEnum.DxSkillEffectType type)
    {
        var names = type switch
        {
            MasterEnum.DxSkillEffectType.ScoreBoost or MasterEnum.DxSkillEffectType.PerfectScoreBoost => ("scoreUp_off", "scoreUp_on"),
            MasterEnum.DxSkillEffectType.JudgeUpLow => ("judgeBoostS_off", "judgeBoostS_on"),
            MasterEnum.DxSkillEffectType.JudgeUpHigh => ("judgeBoostL_off", "judgeBoostL_on"),
            MasterEnum.DxSkillEffectType.LifeRecovery => ("recovery_off", "recovery_on"),
            MasterEnum.DxSkillEffectType.DamageReduction => ("damageDown_off", "damageDown_on"),
            _ => (_buttonOffTextSpriteName, _buttonOnTextSpriteName),
        };
        (_buttonOffTextSpriteName, _buttonOnTextSpriteName) = names;
    }

    public void OnChangeRate(float rate)
    {
        GaugeValue = 0.5f + rate * 0.5f;
        Gauge.SetDimensions(Math.Max(2, (int)(GaugeWidth * rate)), Gauge.Height);
    }

    public void OnChangeReady(bool ready)
    {
        ButtonSprite.SpriteName = ButtonSpriteNameOf(IsLeft, ready);
        ButtonTextSprite.SpriteName = ready ? _buttonOnTextSpriteName : _buttonOffTextSpriteName;
        if (!ready) return;
        PlayRingAnimation();
        _isEnabled = true;
    }

    // Whole names: joined in the frame the gauge fills, they would be built there.
    static string ButtonSpriteNameOf(bool left, bool on) => left ? (on ? "btn_dxL_on" : "btn_dxL_off") : (on ? "btn_dxR_on" : "btn_dxR_off");

    public void OnChangeIsCountDownEnd(bool end)
    {
        if (!end) return;
        ButtonSprite.SpriteName = ButtonSpriteNameOf(IsLeft, on: false);
        ButtonTextSprite.SpriteName = _buttonOffTextSpriteName;
    }

    public void OnPressButton()
    {
        if (!_isEnabled) return;
        OnButtonPressed();
        PlayButtonPressedAnimation();
        _isEnabled = false;
    }

    public void SetEnabled(bool isEnabled) => _isEnabled = isEnabled;

    // Made with the view and kept: a pulse on every beat and a press then restart them and allocate nothing.
    void CreateTweens()
    {
        var curves = InGameCurveManager.Instance;
        var ring = RingSprite;
        _ringTween = Tweens.Timeline()
            .At(0f, ring.Transform.TweenScale(new Vector3(RingEndScale, RingEndScale, 1f), RingSeconds).WithCurve(curves.DxSkillButtonRingScaleCurve))
            .At(0f, TweenShortcutUtility.DOAlpha(ring, 0f, RingSeconds).WithCurve(curves.DxSkillButtonRingAlphaCurve))
            .KeepAlive().AutoPlay(false).WithTarget(this);
        var face = ButtonSprite.Transform;
        _pressTween = Tweens.Timeline()
            .Then(face.TweenScale(new Vector3(PressedScale, PressedScale, 1f), PressSeconds).WithCurve(curves.DxSkillButtonScaleDownCurve))
            .Then(face.TweenScale(Vector3.One, PressSeconds).WithCurve(curves.DxSkillButtonScaleUpCurve))
            .KeepAlive().AutoPlay(false).WithTarget(this);
    }

    /// <summary>The ring grows from 0.84 to 1.2 and fades out over 0.6 s along the scene's ring curves.</summary>
    public void PlayRingAnimation()
    {
        RingPulses++;
        RingSprite.Transform.LocalScale = new Vector3(RingStartScale, RingStartScale, 1f);
        RingSprite.Alpha = 1f;
        _ringTween?.RestartFromCurrent();
    }

    /// <summary>The face dips to 0.92 in 0.1 s and comes back in 0.1 s, along the scene's press curves.</summary>
    public void PlayButtonPressedAnimation()
    {
        ButtonSprite.Transform.LocalScale = Vector3.One;
        _pressTween?.RestartFromCurrent();
    }

    protected override void OnDisable()
    {
        OnChangeReady(false);
        _isEnabled = false;
        OnChangeRate(0f);
    }

    protected override void OnDestroy()
    {
        _ringTween?.Kill();
        _pressTween?.Kill();
        base.OnDestroy();
    }
}
