using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill title's named parts: the ribbon and the skill's name on it.</summary>
public sealed record InGameDxSkillTitleViewParts(SpriteWidget RibbonSprite, Label TitleLabel);

/// <summary>The ribbon that names a used DX skill: slides in from the right over 0.2 s, stays 1.1 s, slides out over
/// 0.2 s, along the scene's title curves; its sprite is the skill's suit's, or the rival battle's bonus time's.</summary>
public sealed class InGameDxSkillTitleView : PartsView<InGameDxSkillTitleViewParts>
{
    public const float SlideSeconds = 0.2f;
    public const float StaySeconds = 1.1f;
    public const float HiddenX = 568f;

    const string BonusTimeSpriteName = "line_bonusTime";

    Tween? _tweenOpen;
    Tween? _tweenClose;

    public Label TitleLabel => Parts.TitleLabel;

    public SpriteWidget Ribbon => Parts.RibbonSprite;

    /// <summary>Builds the ribbon above the rings, hidden until a title is shown.</summary>
    public static InGameDxSkillTitleView Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "Title", at: new(0, 170));
        // Heart until a skill names its suit: a plate has to show something before the first title.
        var ribbon = WidgetTemplateUtility.SlicedSprite(root.Transform, "Ribbon", "line_dxskillName_heart", 560, 56, depth: 20);
        var title = ViewKit.Label(ribbon.Transform, "TitleLabel", 28, depth: 21);
        ribbon.SceneObject.SetActive(false);
        return Attach<InGameDxSkillTitleView>(root, new InGameDxSkillTitleViewParts(ribbon, title));
    }

    public string RibbonSpriteName => Ribbon.SpriteName ?? "";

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
        var name = (int)category switch
        {
            1 => "line_dxskillName_spade",
            2 => "line_dxskillName_heart",
            3 => "line_dxskillName_dia",
            4 => "line_dxskillName_clover",
            5 => "line_dxskillName_joker",
            _ => null,
        };
        if (name is null)
        {
            Dbg.Error("予期せぬ値です {0}", category);
            return;
        }

        Ribbon.SpriteName = name;
    }

    public void SetBonusTimeSprite() => Ribbon.SpriteName = BonusTimeSpriteName;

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
