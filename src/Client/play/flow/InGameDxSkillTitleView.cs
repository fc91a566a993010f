using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The DX skill title's named parts: the ribbon and the skill's name on it.</summary>
public sealed record InGameDxSkillTitleViewParts(Widget Ribbon, Label TitleLabel);

/// <summary>The ribbon that names a used DX skill: slides in over 0.2 s, stays 1.1 s, slides out over 0.2 s.</summary>
public sealed class InGameDxSkillTitleView : PartsView<InGameDxSkillTitleViewParts>
{
    const float SlideSeconds = 0.2f;
    const float StaySeconds = 1.1f;
    const float HiddenX = 568f;
    float _time = -1f;

    public Label TitleLabel => Parts.TitleLabel;

    public Widget Ribbon => Parts.Ribbon;

    /// <summary>Builds the ribbon above the rings, hidden until a title is shown.</summary>
    public static InGameDxSkillTitleView Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "Title", at: new(0, 170));
        var ribbon = ViewKit.Plate(root.Transform, "Ribbon", new Size(560, 56), new Color(0.9f, 0.3f, 0.55f, 0.9f), depth: 20);
        var title = ViewKit.Label(ribbon.Transform, "TitleLabel", 28, depth: 21);
        ribbon.SceneObject.SetActive(false);
        return Attach<InGameDxSkillTitleView>(root, new InGameDxSkillTitleViewParts(ribbon, title));
    }

    public string RibbonSpriteName { get; private set; } = "";

    public string Title { get; private set; } = "";

    public bool IsShown => _time >= 0f;

    protected override void OnStart() => ResetPosition();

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

        RibbonSpriteName = name;
    }

    public void SetBonusTimeSprite() => RibbonSpriteName = "line_bonusTime";

    public void ShowTitle(string title)
    {
        Title = title;
        TitleLabel.Text = title;
        ResetPosition();
        _time = 0f;
        SetShown(true);
    }

    public void ResetPosition()
    {
        Ribbon.Transform.SetLocalPositionX(HiddenX);
    }

    protected override void Update()
    {
        if (_time < 0f) return;
        _time += Time.DeltaTime;
        float x;
        if (_time < SlideSeconds) x = HiddenX * (1f - _time / SlideSeconds);
        else if (_time < SlideSeconds + StaySeconds) x = 0f;
        else if (_time < SlideSeconds * 2 + StaySeconds) x = HiddenX * ((_time - SlideSeconds - StaySeconds) / SlideSeconds);
        else
        {
            _time = -1f;
            SetShown(false);
            return;
        }

        Ribbon.Transform.SetLocalPositionX(x);
    }

    void SetShown(bool shown)
    {
        Ribbon.SceneObject.SetActive(shown);
    }
}
