using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The life gauge: the life as a number that grows into place when it falls in danger, a bar whose look
/// and text colour follow the life state, a star that goes dark when life is out, a mark while a damage-reduction
/// DX skill runs, and a shake when damage is taken.</summary>
public sealed class InGameLifeView : MonoBase
{
    public const string EnableStarSpriteName = "non_mirrorBall";
    public const string DisableStarSpriteName = "star_lifeZero";
    public static readonly Color LifeLabelNormalColor = new(0.533f, 0.867f, 0.267f, 1f);
    public static readonly Color LifeLabelDangerColor = new(0.933f, 0.067f, 0.267f, 1f);
    public static readonly Color DisableStarColor = new(0.3f, 0.3f, 0.35f, 1f);
    public const int BarWidth = 300;
    public const float ShakeSeconds = 0.4f;
    public const float ShakeStrength = 20f;
    public const int ShakeVibrato = 50;
    public const float ShakeRandomness = 90f;
    public const float LifeTextAnimationSeconds = 0.2f;
    public const float DamageReductionFadeTime = 0.2f;

    public ProgressBar? GaugeSlider { get; set; }

    /// <summary>The bar the slider fills; its picture follows the life state.</summary>
    public TextureWidget? GaugeTexture { get; set; }

    public Label? LifeLabel { get; set; }

    /// <summary>The falling number while it grows into place.</summary>
    public Label? AnimationLifeLabel { get; set; }

    public Texture? NormalTexture { get; set; }

    public Texture? HalfTexture { get; set; }

    public Texture? DangerTexture { get; set; }

    /// <summary>Shown while a damage-reduction DX skill runs.</summary>
    public Widget? DamageReductionMark { get; set; }

    public SpriteWidget? CenterStar { get; set; }

    /// <summary>The star's glyph where no atlas draws it: bright while life lasts, dark when it is out.</summary>
    public Label? CenterStarLabel { get; set; }

    public ParticleSystem? StarEffect { get; set; }

    /// <summary>What the damage shake moves; it comes back to its place after every shake.</summary>
    public Transform? ShakeRoot { get; set; }

    public float Rate { get; private set; }

    public LifeStateType State { get; private set; }

    public string StarSpriteName { get; private set; } = EnableStarSpriteName;

    public bool IsStarEffectPlaying { get; private set; } = true;

    public bool IsDamageReductionVisible { get; private set; }

    public Tween? ShakeTween => _shakeTween;

    Tween? _shakeTween;
    Tween? _damageReductionTween;
    Tween? _lifeTextTween;
    int _labelLife = -1;
    int _pendingLife;
    Action? _onShakeEnd;
    Action? _onLifeTextEnd;

    /// <summary>Builds the shake once, paused and kept for replays.</summary>
    public void Initialize()
    {
        _shakeTween?.Kill();
        var root = ShakeRoot ?? Transform;
        _shakeTween = root.TweenShakeLocalPosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true)
            .KeepAlive()
            .AutoPlay(false)
            .WhenCompleted(_onShakeEnd ??= OnShakeEnd);
        _shakeTween.Pause();
    }

    void OnShakeEnd()
    {
        if (!this.IsAlive()) return;
        (ShakeRoot ?? Transform).LocalPosition = Vector3.Zero;
    }

    /// <summary>A new shake from its start; one still running ends first.</summary>
    public void Shake()
    {
        if (_shakeTween is null || _shakeTween.IsKilled) Initialize();
        _shakeTween!.Finish();
        _shakeTween.Restart();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (DamageReductionMark is not null) DamageReductionMark.Alpha = 0f;
        OnChangeDamageReduction(false);
    }

    public void OnChangeDamageReduction(bool isVisible)
    {
        IsDamageReductionVisible = isVisible;
        if (DamageReductionMark is not { } mark) return;
        _damageReductionTween?.Kill();
        _damageReductionTween = TweenShortcutUtility.DOAlpha(mark, isVisible ? 1f : 0f, DamageReductionFadeTime);
        _damageReductionTween.Play();
    }

    protected override void OnDestroy()
    {
        _shakeTween?.Kill();
        _damageReductionTween?.Kill();
        _lifeTextTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>A fall into danger or out animates the new number; any other change writes it at once.</summary>
    public void OnChangeLife(int life, LifeStateType state)
    {
        var animated = state is LifeStateType.Danger or LifeStateType.Out
            && LifeLabel is { Text.Length: > 0 }
            && _labelLife >= 0 && life < _labelLife;
        UpdateLifeText(life, animated);
    }

    // Each miss changes the life, so the texts from 0 to the highest life shown so far are made at once, when the
    // play shows its full life before it starts: a miss then writes its number without making a string.
    const int MaxLifeTexts = 20_000;
    string[] _lifeTexts = [];

    string LifeText(int life)
    {
        if ((uint)life < (uint)_lifeTexts.Length) return _lifeTexts[life];
        if (life < 0 || life >= MaxLifeTexts) return CellTextCache.Number(life);
        var texts = new string[life + 1];
        _lifeTexts.CopyTo(texts, 0);
        for (var i = _lifeTexts.Length; i < texts.Length; i++) texts[i] = CellTextCache.Number(i);
        _lifeTexts = texts;
        return texts[life];
    }

    /// <summary>A change stops the number's animation still running, without its end; in danger each miss replays the
    /// one animation, built once and kept, rather than making a new one.</summary>
    public void UpdateLifeText(int nextLife, bool withAnimation)
    {
        _lifeTextTween?.Pause();
        var text = LifeText(nextLife);
        if (!withAnimation || AnimationLifeLabel is not { } animation)
        {
            WriteLife(nextLife, text);
            return;
        }

        _pendingLife = nextLife;
        animation.Text = text;
        animation.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        animation.Alpha = 0f;
        if (_lifeTextTween is null || _lifeTextTween.IsKilled)
        {
            var sequence = Tweens.Timeline();
            sequence.At(0f, animation.Transform.TweenScale(Vector3.One, LifeTextAnimationSeconds))
                .At(0f, TweenShortcutUtility.DOAlpha(animation, 1f, LifeTextAnimationSeconds))
                .WhenCompleted(_onLifeTextEnd ??= OnLifeTextEnd);
            _lifeTextTween = sequence.KeepAlive();
        }

        _lifeTextTween.Restart();
    }

    void OnLifeTextEnd()
    {
        if (!this.IsAlive()) return;
        WriteLife(_pendingLife, LifeText(_pendingLife));
    }

    void WriteLife(int life, string text)
    {
        _labelLife = life;
        if (LifeLabel is not null) LifeLabel.Text = text;
        if (AnimationLifeLabel is not null) AnimationLifeLabel.Text = "";
    }

    public void OnChangeState(LifeStateType lifeState)
    {
        if (lifeState == LifeStateType.None) return;
        State = lifeState;
        var (texture, colour) = lifeState switch
        {
            LifeStateType.Normal => (NormalTexture, LifeLabelNormalColor),
            LifeStateType.Half => (HalfTexture, LifeLabelNormalColor),
            _ => (DangerTexture, LifeLabelDangerColor),
        };
        if (GaugeTexture is not null && texture is not null) GaugeTexture.Texture = texture;
        if (LifeLabel is not null) LifeLabel.Color = colour;
        if (AnimationLifeLabel is not null) AnimationLifeLabel.Color = colour;
        var isOut = lifeState == LifeStateType.Out;
        StarSpriteName = isOut ? DisableStarSpriteName : EnableStarSpriteName;
        if (CenterStar is not null) CenterStar.SpriteName = StarSpriteName;
        if (CenterStarLabel is not null) CenterStarLabel.Color = isOut ? DisableStarColor : LifeLabelNormalColor;
        IsStarEffectPlaying = !isOut;
        if (StarEffect is { } effect)
        {
            if (isOut) effect.Stop();
            else if (!effect.IsPlaying) effect.Play();
        }
    }

    public void OnChangeRate(float rate)
    {
        Rate = rate;
        if (GaugeSlider is not null)
        {
            GaugeSlider.Value = rate;
            return;
        }

        // Without a slider the bar itself takes the share.
        if (GaugeTexture is { } bar)
        {
            bar.CanCollapse = true;
            bar.SetDimensions((int)(BarWidth * Math.Clamp(rate, 0f, 1f)), bar.Height);
        }
    }
}
