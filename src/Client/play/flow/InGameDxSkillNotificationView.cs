using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A DX skill badge's named parts: the badge and the copy of it that pulses out.</summary>
public sealed record InGameDxSkillNotificationViewParts(SpriteWidget NotiSprite, SpriteWidget AnimationNotiSprite);

/// <summary>The badge beside a DX skill button: on while the skill is ready, a copy of it pulsing out on the beat.</summary>
public sealed class InGameDxSkillNotificationView : PartsView<InGameDxSkillNotificationViewParts>
{
    public const float PulseScale = 1.5f;
    public const float PulseSeconds = 0.6f;
    const int BadgeSize = 64;

    bool _isLeft;
    Tween? _pulse;

    public string NotiSpriteName => NotiSprite.SpriteName ?? "";

    public int Pulses { get; private set; }

    public SpriteWidget NotiSprite => Parts.NotiSprite;

    public SpriteWidget AnimationNotiSprite => Parts.AnimationNotiSprite;

    /// <summary>Builds the badge, off, with its pulse copy hidden over it.</summary>
    public static InGameDxSkillNotificationView Build(Transform parent, string name, Vector2 at, bool isLeft)
    {
        WidgetTemplateUtility.EnsureIconAtlas();
        var root = ViewKit.Node(parent, name, at: at);
        var badge = Sprite(root.Transform, "Noti", NotiSpriteNameOf(isLeft, on: false), depth: 9);
        var pulse = Sprite(root.Transform, "AnimationNoti", NotiSpriteNameOf(isLeft, on: false), depth: 10);
        pulse.Alpha = 0f;
        var view = Attach<InGameDxSkillNotificationView>(root, new InGameDxSkillNotificationViewParts(badge, pulse));
        view._isLeft = isLeft;
        view.CreatePulse();
        return view;
    }

    static SpriteWidget Sprite(Transform parent, string name, string spriteName, int depth)
    {
        var sprite = ViewKit.Node(parent, name).AddComponent<SpriteWidget>();
        sprite.AtlasName = WidgetTemplateUtility.IconAtlasName;
        sprite.SpriteName = spriteName;
        sprite.SetDimensions(BadgeSize, BadgeSize);
        sprite.Depth = depth;
        return sprite;
    }

    public void Initialize(bool isLeft) => _isLeft = isLeft;

    public void OnChangeReady(bool ready)
    {
        SetSprite(NotiSpriteNameOf(_isLeft, ready));
        if (ready) PlayNotiAnimation();
    }

    public void OnChangeIsCountDownEnd(bool end)
    {
        if (end) SetSprite(NotiSpriteNameOf(_isLeft, on: false));
    }

    void SetSprite(string name)
    {
        NotiSprite.SpriteName = name;
        AnimationNotiSprite.SpriteName = name;
    }

    // Whole names: joined in the frame the gauge fills, they would be built there.
    static string NotiSpriteNameOf(bool left, bool on) => left ? (on ? "dxskill_L_on" : "dxskill_L_off") : (on ? "dxskill_R_on" : "dxskill_R_off");

    // Made with the view and kept: every beat restarts it and allocates nothing.
    void CreatePulse()
    {
        var curves = InGameCurveManager.Instance;
        var copy = AnimationNotiSprite;
        _pulse = Tweens.Timeline()
            .At(0f, copy.Transform.TweenScale(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds).WithCurve(curves.DxSkillNotiScaleCurve))
            .At(0f, TweenShortcutUtility.DOAlpha(copy, 0f, PulseSeconds).WithCurve(curves.DxSkillNotiAlphaCurve))
            .KeepAlive().AutoPlay(false).WithTarget(this);
    }

    /// <summary>The copy grows from the badge to 1.5 times it and fades out over 0.6 s along the scene's badge curves.</summary>
    public void PlayNotiAnimation()
    {
        Pulses++;
        AnimationNotiSprite.Transform.LocalScale = Vector3.One;
        AnimationNotiSprite.Alpha = 1f;
        _pulse?.RestartFromCurrent();
    }

    protected override void OnDestroy()
    {
        _pulse?.Kill();
        base.OnDestroy();
    }
}
