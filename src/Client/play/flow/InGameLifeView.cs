using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The life gauge's named parts: what the damage shake moves, the bar, the life and its falling number, the
/// star, the damage-reduction mark, and the bar's look per life state.</summary>
public sealed record InGameLifeViewParts(Transform ShakeRoot, TextureWidget GaugeTexture, Label LifeLabel, Label AnimationLifeLabel, SpriteWidget CenterStar,
    Widget DamageReductionMark, AlphaMotion DamageReductionTween, Texture NormalTexture, Texture HalfTexture, Texture DangerTexture);

/// <summary>The life gauge: the life as a number that grows into place when it falls in danger, a bar whose look
/// and text colour follow the life state, a star that goes dark when life is out, a mark while a damage-reduction
/// DX skill runs, and a shake when damage is taken.</summary>
public sealed class InGameLifeView : PartsView<InGameLifeViewParts>
{
    public const string EnableStarSpriteName = "non_mirrorBall";
    public const string DisableStarSpriteName = "star_lifeZero";
    public static readonly Color LifeLabelNormalColor = new(0.533f, 0.867f, 0.267f, 1f);
    public static readonly Color LifeLabelDangerColor = new(0.933f, 0.067f, 0.267f, 1f);
    public const int BarWidth = 300;
    public const float ShakeSeconds = 0.4f;
    public const float ShakeStrength = 20f;
    public const int ShakeVibrato = 50;
    public const float ShakeRandomness = 90f;
    public const float LifeTextAnimationSeconds = 0.2f;
    public const float DamageReductionFadeTime = 0.2f;
    const int StarEffectDepth = 6;

    static readonly Color s_panel = new(0.08f, 0.06f, 0.14f, 0.8f);

    /// <summary>A slider that takes the share where one is drawn; without one the bar itself does.</summary>
    public ProgressBar? GaugeSlider { get; set; }

    /// <summary>The bar the slider fills; its picture follows the life state.</summary>
    public TextureWidget GaugeTexture => Parts.GaugeTexture;

    public Label LifeLabel => Parts.LifeLabel;

    /// <summary>The falling number while it grows into place.</summary>
    public Label AnimationLifeLabel => Parts.AnimationLifeLabel;

    public Texture NormalTexture => Parts.NormalTexture;

    public Texture HalfTexture => Parts.HalfTexture;

    public Texture DangerTexture => Parts.DangerTexture;

    /// <summary>Shown while a damage-reduction DX skill runs.</summary>
    public Widget DamageReductionMark => Parts.DamageReductionMark;

    /// <summary>The centre star: its bright sprite while life lasts, its dark one when it is out.</summary>
    public SpriteWidget CenterStar => Parts.CenterStar;

    /// <summary>The star's sparkle where the play has one.</summary>
    public ParticleSystem? StarEffect { get; set; }

    /// <summary>What the damage shake moves; it comes back to its place after every shake.</summary>
    public Transform ShakeRoot => Parts.ShakeRoot;

    /// <summary>Builds the gauge on its panel, all of it on the shake root: the life over the bar, which fills from
    /// its left end, the star on the right and the damage-reduction mark on the left.</summary>
    public static InGameLifeView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Node(parent, "LifeGauge", at: at);
        var shake = ViewKit.Group(root.Transform, "ShakeRoot");
        ViewKit.Plate(shake, "Back", new Size(BarWidth + 16, 70), s_panel, depth: 5);
        var normal = Solid("life-bar-normal", LifeLabelNormalColor);
        var bar = ViewKit.Plate(shake, "Bar", new Size(BarWidth, 12), Color.White, at: new(-BarWidth / 2f, -22), depth: 6);
        bar.Texture = normal;
        bar.Pivot = Pivot.Left;
        var mark = ViewKit.Label(shake, "DamageReduction", 22, text: "GUARD", at: new(-120, 8), depth: 7, color: new Color(0.45f, 0.8f, 1f, 1f));
        var markFade = mark.SceneObject.AddComponent<AlphaMotion>();
        markFade.From = 0f;
        markFade.To = 1f;
        markFade.Duration = DamageReductionFadeTime;
        markFade.Enabled = false;
        var parts = new InGameLifeViewParts(shake, bar,
            LifeLabel: ViewKit.Label(shake, "Life", 30, at: new(0, 8), depth: 7),
            AnimationLifeLabel: ViewKit.Label(shake, "AnimationLife", 30, at: new(0, 8), depth: 8),
            CenterStar: WidgetTemplateUtility.Sprite(shake, "CenterStar", EnableStarSpriteName, 36, 36, 7, x: 120, y: 8),
            DamageReductionMark: mark,
            DamageReductionTween: markFade,
            NormalTexture: normal,
            HalfTexture: Solid("life-bar-half", new Color(1f, 0.8f, 0.25f, 1f)),
            DangerTexture: Solid("life-bar-danger", LifeLabelDangerColor));
        var view = Attach<InGameLifeView>(root, parts);
        view.StarEffect = BuildStarEffect(shake, parts.CenterStar.Transform.LocalPosition);
        return view;
    }

    /// <summary>A steady sparkle around the star, drawn over the bar and under the star; a fixed cap keeps its buffer
    /// from growing once the play runs.</summary>
    static ParticleSystem BuildStarEffect(Transform parent, Vector3 at)
    {
        var node = ViewKit.Node(parent, "StarEffect");
        node.Transform.LocalPosition = at;
        node.AddComponent<ParticleRenderer>().SortingOrder = StarEffectDepth;
        var ps = node.AddComponent<ParticleSystem>();
        ps.Loop = true;
        ps.PlayOnAwake = true;
        ps.Duration = 1f;
        ps.EmissionRate = 8f;
        ps.MaxParticles = 16;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 18f;
        ps.StartLifetime = 0.8f;
        ps.StartLifetimeMax = 1.4f;
        ps.StartSpeed = 8f;
        ps.StartSpeedMax = 22f;
        ps.StartSize = 10f;
        ps.StartSizeMax = 18f;
        ps.StartColor = new Color(1f, 0.97f, 0.7f, 1f);
        ps.ColorOverLifetime = new ColorGradient(new GradientKey(0f, new Color(1f, 1f, 1f, 0f)), new GradientKey(0.25f, Color.White), new GradientKey(1f, new Color(1f, 1f, 1f, 0f)));
        return ps;
    }

    static Texture2D Solid(string name, Color colour) => new(1, 1, colour) { Name = name };

    public float Rate { get; private set; }

    public LifeStateType State { get; private set; }

    public string StarSpriteName { get; private set; } = EnableStarSpriteName;

    public bool IsStarEffectPlaying { get; private set; } = true;

    public bool IsDamageReductionVisible { get; private set; }

    public Tween? ShakeTween => _shakeTween;

    Tween? _shakeTween;
    Tween? _lifeTextTween;
    int _labelLife = -1;
    int _pendingLife;
    Action? _onShakeEnd;
    Action? _onLifeTextEnd;

    /// <summary>Builds the shake once, paused and kept for replays.</summary>
    public void Initialize()
    {
        _shakeTween?.Kill();
        var root = ShakeRoot;
        _shakeTween = root.TweenShakeLocalPosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true)
            .KeepAlive()
            .AutoPlay(false)
            .WhenCompleted(_onShakeEnd ??= OnShakeEnd);
        _shakeTween.Pause();
    }

    void OnShakeEnd()
    {
        if (!this.IsAlive()) return;
        ShakeRoot.LocalPosition = Vector3.Zero;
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
        Parts.DamageReductionTween.ResetToBeginning();
        OnChangeDamageReduction(false);
    }

    public void OnChangeDamageReduction(bool isVisible)
    {
        IsDamageReductionVisible = isVisible;
        // One fade played either way: a change mid-fade turns back from where the mark stands.
        Parts.DamageReductionTween.Play(isVisible);
    }

    protected override void OnDestroy()
    {
        _shakeTween?.Kill();
        _lifeTextTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>A fall into danger or out animates the new number; any other change writes it at once.</summary>
    public void OnChangeLife(int life, LifeStateType state)
    {
        var animated = state is LifeStateType.Danger or LifeStateType.Out
            && LifeLabel.Text.Length > 0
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
        var animation = AnimationLifeLabel;
        if (!withAnimation)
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
        LifeLabel.Text = text;
        AnimationLifeLabel.Text = "";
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
        GaugeTexture.Texture = texture;
        LifeLabel.Color = colour;
        AnimationLifeLabel.Color = colour;
        var isOut = lifeState == LifeStateType.Out;
        StarSpriteName = isOut ? DisableStarSpriteName : EnableStarSpriteName;
        CenterStar.SpriteName = StarSpriteName;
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
        var bar = GaugeTexture;
        bar.CanCollapse = true;
        bar.SetDimensions((int)(BarWidth * Math.Clamp(rate, 0f, 1f)), bar.Height);
    }
}
