using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill title's named parts: the ribbon and the skill's name on it.</summary>
public sealed record InGameDxSkillTitleViewParts(TextureWidget RibbonSprite, Label TitleLabel);

/// <summary>The ribbon that names a used DX skill: slides in from the right over 0.2 s, stays 1.1 s, slides out over
/// 0.2 s, along the scene's title curves; it takes the colour of the skill's suit, or of the rival battle's bonus time.</summary>
public sealed class InGameDxSkillTitleView : PartsView<InGameDxSkillTitleViewParts>
{
    public const float SlideSeconds = 0.2f;
    public const float StaySeconds = 1.1f;
    public const float HiddenX = 568f;

    static readonly Color s_spade = new(0.3f, 0.45f, 0.95f, 0.92f);
    static readonly Color s_heart = new(0.95f, 0.35f, 0.6f, 0.92f);
    static readonly Color s_dia = new(0.95f, 0.72f, 0.2f, 0.92f);
    static readonly Color s_clover = new(0.3f, 0.75f, 0.4f, 0.92f);
    static readonly Color s_joker = new(0.6f, 0.35f, 0.85f, 0.92f);
    static readonly Color s_bonusTime = new(1f, 0.5f, 0.15f, 0.92f);

    Tween? _tweenOpen;
    Tween? _tweenClose;

    public Label TitleLabel => Parts.TitleLabel;

    public TextureWidget Ribbon => Parts.RibbonSprite;

    /// <summary>Builds the ribbon above the rings, hidden until a title is shown.</summary>
    public static InGameDxSkillTitleView Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "Title", at: new(0, 170));
        var ribbon = ViewKit.Plate(root.Transform, "Ribbon", new Size(560, 56), s_heart, depth: 20);
        var title = ViewKit.Label(ribbon.Transform, "TitleLabel", 28, depth: 21);
        ribbon.SceneObject.SetActive(false);
        return Attach<InGameDxSkillTitleView>(root, new InGameDxSkillTitleViewParts(ribbon, title));
    }

    public string RibbonSpriteName { get; private set; } = "";

    public string Title { get; private set; } = "";

    /// <summary>The ribbon is out: from the start of its slide in to the end of its slide out.</summary>
    public bool IsShown => Ribbon.SceneObject.ActiveSelf;

    protected override void OnStart()
    {
        ResetPosition();
        BuildTweens();
    }

    void BuildTweens()
    {
        if (_tweenOpen is { IsKilled: false }) return;
        var curves = InGameCurveManager.Instance;
        var ribbon = Ribbon.Transform;
        _tweenOpen = Tweens.Timeline()
            .Then(ribbon.TweenLocalX(0f, SlideSeconds).WithCurve(curves.DxSkillTitleAlphaFadeInCurve))
            .ThenWait(StaySeconds)
            .WhenPlayed(OnTweenOpenPlay).WhenCompleted(OnTweenOpenComplete)
            .KeepAlive().AutoPlay(false).WithTarget(this);
        _tweenClose = Tweens.Timeline()
            .Then(ribbon.TweenLocalX(HiddenX, SlideSeconds).WithCurve(curves.DxSkillTitleAlphaFadeOutCurve))
            .WhenCompleted(OnTweenCloseComplete)
            .KeepAlive().AutoPlay(false).WithTarget(this);
    }

    public void SetCategory(VelmoCategory category)
    {
        var (name, colour) = (int)category switch
        {
            1 => ("line_dxskillName_spade", s_spade),
            2 => ("line_dxskillName_heart", s_heart),
            3 => ("line_dxskillName_dia", s_dia),
            4 => ("line_dxskillName_clover", s_clover),
            5 => ("line_dxskillName_joker", s_joker),
            _ => (null, default(Color)),
        };
        if (name is null)
        {
            Dbg.Error("予期せぬ値です {0}", category);
            return;
        }

        SetRibbon(name, colour);
    }

    public void SetBonusTimeSprite() => SetRibbon("line_bonusTime", s_bonusTime);

    void SetRibbon(string name, Color colour)
    {
        RibbonSpriteName = name;
        Ribbon.Color = colour;
    }

    public void ShowTitle(string title)
    {
        Title = title;
        TitleLabel.Text = title;
        BuildTweens();
        _tweenOpen!.Pause();
        _tweenClose!.Pause();
        ResetPosition();
        _tweenOpen.Restart();
    }

    public void ResetPosition() => Ribbon.Transform.SetLocalPositionX(HiddenX);

    void OnTweenOpenPlay() => Ribbon.SceneObject.SetActive(true);

    void OnTweenOpenComplete() => _tweenClose?.Restart();

    void OnTweenCloseComplete() => Ribbon.SceneObject.SetActive(false);

    protected override void OnDestroy()
    {
        _tweenOpen?.Kill();
        _tweenClose?.Kill();
        base.OnDestroy();
    }
}
