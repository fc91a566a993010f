using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The life gauge: the life as a number and a bar coloured by the life state.</summary>
public sealed class InGameLifeView : MonoBase
{
    public static readonly Color LifeLabelNormalColor = new(0.533f, 0.867f, 0.267f, 1f);
    public static readonly Color LifeLabelDangerColor = new(0.933f, 0.067f, 0.267f, 1f);
    public const int BarWidth = 300;

    public Label? LifeLabel { get; set; }

    public TextureWidget? Bar { get; set; }

    public float Rate { get; private set; }

    public LifeStateType State { get; private set; }

    /// <summary>Shown while a damage-reduction DX skill runs.</summary>
    public Widget? DamageReductionMark { get; set; }

    public const float DamageReductionFadeTime = 0.2f;

    Tween? _damageReductionTween;

    public bool IsDamageReductionVisible { get; private set; }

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
        _damageReductionTween?.Kill();
        base.OnDestroy();
    }

    public void OnChangeLife(int life)
    {
        if (LifeLabel is not null) LifeLabel.Text = life.ToString(CultureInfo.InvariantCulture);
    }

    public void OnChangeState(LifeStateType lifeState)
    {
        if (lifeState == LifeStateType.None) return;
        State = lifeState;
        var colour = lifeState is LifeStateType.Danger or LifeStateType.Out ? LifeLabelDangerColor : LifeLabelNormalColor;
        if (LifeLabel is not null) LifeLabel.Color = colour;
        if (Bar is not null) Bar.Color = colour;
    }

    public void OnChangeRate(float rate)
    {
        Rate = rate;
        Bar?.SetDimensions(Math.Max(2, (int)(BarWidth * Math.Clamp(rate, 0f, 1f))), Bar.Height);
    }
}
