using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A DX skill button's named parts: the face that takes the press and the gauge bar on it.</summary>
public sealed record InGameDxSkillButtonViewParts(TextureWidget Face, TextureWidget Gauge);

/// <summary>One DX skill button: its gauge over the upper half of the slider, the ready face, the ring pulse, and a
/// press accepted once when ready.</summary>
public sealed class InGameDxSkillButtonView : PartsView<InGameDxSkillButtonViewParts>
{
    string _buttonOffTextSpriteName = "";
    string _buttonOnTextSpriteName = "";
    bool _isEnabled;
    float _ringTime = -1f;

    public bool IsLeft { get; set; }

    /// <summary>The gauge's slider value, 0.5 (empty) to 1 (full).</summary>
    public float GaugeValue { get; private set; } = 0.5f;

    public string ButtonSpriteName { get; private set; } = "";

    public string ButtonTextSpriteName { get; private set; } = "";

    public bool IsEnabled => _isEnabled;

    public int RingPulses { get; private set; }

    /// <summary>The bar that shows the gauge; its width follows the value.</summary>
    public TextureWidget Gauge => Parts.Gauge;

    public TextureWidget Face => Parts.Face;

    public event Action OnButtonPressed = static () => { };

    public const int GaugeWidth = 120;

    /// <summary>Builds the button: its face with the caption, and the gauge filling from the left along its foot.</summary>
    public static InGameDxSkillButtonView Build(Transform parent, string name, Vector2 at, bool isLeft)
    {
        var face = ViewKit.Plate(parent, name, new Size(130, 130), new Color(0.35f, 0.35f, 0.45f, 1f), at: at, depth: 8);
        face.SceneObject.AddComponent<HitBox>();
        var button = face.SceneObject.AddComponent<Button>();
        // The face's colour tells ready from not ready; the press shows as the button's own scale animation.
        button.TintsTarget = false;
        ViewKit.Label(face.Transform, "Caption", 30, text: "DX", at: new(0, 14), depth: 9);
        var gauge = ViewKit.Plate(face.Transform, "Gauge", new Size(2, 12), new Color(1f, 0.85f, 0.3f, 1f), at: new(-GaugeWidth / 2f, -40), depth: 9);
        gauge.Pivot = Pivot.Left;
        var view = Attach<InGameDxSkillButtonView>(face.SceneObject, new InGameDxSkillButtonViewParts(face, gauge));
        view.IsLeft = isLeft;
        button.Clicked += view.OnPressButton;
        return view;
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
        ButtonSpriteName = ButtonSprite(IsLeft, ready);
        ButtonTextSpriteName = ready ? _buttonOnTextSpriteName : _buttonOffTextSpriteName;
        Face.Color = ready ? new Color(1f, 0.8f, 0.3f, 1f) : new Color(0.35f, 0.35f, 0.45f, 1f);
        if (!ready) return;
        PlayRingAnimation();
        _isEnabled = true;
    }

    // Whole names: joined in the frame the gauge fills, they would be built there.
    static string ButtonSprite(bool left, bool on) => left ? (on ? "btn_dxL_on" : "btn_dxL_off") : (on ? "btn_dxR_on" : "btn_dxR_off");

    public void OnChangeIsCountDownEnd(bool end)
    {
        if (!end) return;
        ButtonSpriteName = ButtonSprite(IsLeft, on: false);
        ButtonTextSpriteName = _buttonOffTextSpriteName;
        Face.Color = new Color(0.35f, 0.35f, 0.45f, 1f);
    }

    public void OnPressButton()
    {
        if (!_isEnabled) return;
        OnButtonPressed();
        PlayButtonPressedAnimation();
        _isEnabled = false;
    }

    public void SetEnabled(bool isEnabled) => _isEnabled = isEnabled;

    public void PlayRingAnimation()
    {
        RingPulses++;
        _ringTime = 0f;
    }

    public void PlayButtonPressedAnimation()
    {
        Face.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
    }

    protected override void Update()
    {
        var scale = Face.Transform.LocalScale.X;
        if (scale < 1f) Face.Transform.LocalScale = new Vector3(Math.Min(1f, scale + Time.DeltaTime * 0.8f), Math.Min(1f, scale + Time.DeltaTime * 0.8f), 1f);
        if (_ringTime < 0f) return;
        _ringTime += Time.DeltaTime;
        if (_ringTime >= 0.6f) _ringTime = -1f;
    }

    protected override void OnDisable()
    {
        OnChangeReady(false);
        _isEnabled = false;
        OnChangeRate(0f);
    }
}
