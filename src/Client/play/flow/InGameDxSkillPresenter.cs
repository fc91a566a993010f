/*
 * Connects a left and a right DX skill to their buttons and badges and to one shared title ribbon.
 * Build creates the widgets; Initialize then supplies the skills, and whatever reads them through
 * Play throws until it has run. From there the models' observable values drive the views, the
 * common beat replays the pulses, and a press travels the other way: the skill is used, the ribbon
 * announces it and OnStartDxSkill passes it on. Dispose ends the shows and disables the skills,
 * while OnDestroy releases the subscriptions.
 */
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The DX skill display's named parts: a button and a badge per side, and the title ribbon.</summary>
public sealed record InGameDxSkillParts(InGameDxSkillButtonView LeftButtonView, InGameDxSkillButtonView RightButtonView, InGameDxSkillNotificationView LeftNotiView,
    InGameDxSkillNotificationView RightNotiView, InGameDxSkillTitleView TitleView);

/// <summary>Binds the two DX skill buttons and badges to the play's DX skills, turns an accepted press into the use
/// of the skill and announces it, and ends the DX shows with the play.</summary>
public sealed class InGameDxSkillPresenter : MonoBase
{
    /// <summary>
    /// Holds the subscriptions made in Binding until OnDestroy. The OnAnimate handler is a plain
    /// event handler, so it is not in this list and is removed separately.
    /// </summary>
    readonly List<IDisposable> _bindings = [];
    InGameDxSkillParts? _parts;
    Skills? _skills;

    /// <summary>The play's two DX skills and their common beat, from <see cref="Initialize"/> on.</summary>
    sealed record Skills(InGameDxSkillModel Left, InGameDxSkillModel Right, InGameDxSkillAnimationSyncModel AnimationSync);

    public InGameDxSkillParts Parts => _parts ?? throw new InvalidOperationException("The DX skill presenter is not initialised");

    Skills Play => _skills ?? throw new InvalidOperationException("The DX skill presenter has no skills yet");

    public InGameDxSkillButtonView LeftButtonView => Parts.LeftButtonView;

    public InGameDxSkillButtonView RightButtonView => Parts.RightButtonView;

    public InGameDxSkillNotificationView LeftNotiView => Parts.LeftNotiView;

    public InGameDxSkillNotificationView RightNotiView => Parts.RightNotiView;

    public InGameDxSkillTitleView TitleView => Parts.TitleView;

    /// <summary>How far from the centre the buttons and badges stand: a button's face keeps a margin from the
    /// screen's edge.</summary>
    public const float DxSkillButtonX = 480f;

    /// <summary>Builds the display: the buttons at the lanes' sides, their badges, and the title ribbon above the rings.</summary>
    public static InGameDxSkillPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "DxSkill");
        var t = root.Transform;
        var parts = new InGameDxSkillParts(
            LeftButtonView: InGameDxSkillButtonView.Build(t, "LeftButton", at: new(-DxSkillButtonX, -40), isLeft: true),
            RightButtonView: InGameDxSkillButtonView.Build(t, "RightButton", at: new(DxSkillButtonX, -40), isLeft: false),
            LeftNotiView: InGameDxSkillNotificationView.Build(t, "LeftNoti", at: new(-DxSkillButtonX, 68), isLeft: true),
            RightNotiView: InGameDxSkillNotificationView.Build(t, "RightNoti", at: new(DxSkillButtonX, 68), isLeft: false),
            TitleView: InGameDxSkillTitleView.Build(t));
        var presenter = root.AddComponent<InGameDxSkillPresenter>();
        presenter._parts = parts;
        return presenter;
    }

    /// <summary>
    /// Called last in an accepted press. Dispose clears it, so a later press would still use the
    /// skill and show its title but start no show.
    /// </summary>
    public Action<InGameDxSkillModel>? OnStartDxSkill { get; set; }

    public Action? OnStopDxSkill { get; set; }

    /// <summary>
    /// Meant for one call per presenter, after Build: each call adds another set of subscriptions
    /// and press handlers to those already there.
    /// </summary>
    public void Initialize(InGameDxSkillModel left, InGameDxSkillModel right, InGameDxSkillAnimationSyncModel animationSync)
    {
        // Stored before Binding, because the ready callback reaches the common beat through Play
        // and would throw if a value arrived without it. The sides are set first for the same
        // reason: the views choose their sprite names by them.
        _skills = new Skills(left, right, animationSync);
        LeftButtonView.IsLeft = true;
        RightButtonView.IsLeft = false;
        LeftNotiView.Initialize(true);
        RightNotiView.Initialize(false);
        Binding();
        SetEvents();
    }

    public void Binding()
    {
        var (left, right, animationSync) = Play;
        // The effect type comes before readiness, since the button only stores the label names
        // here and puts one of them on screen when its ready state changes.
        _bindings.Add(left.EfficacyModel.EfficacyType.Subscribe(LeftButtonView, static (type, view) => view.OnChangeEfficacyType(type)));
        _bindings.Add(right.EfficacyModel.EfficacyType.Subscribe(RightButtonView, static (type, view) => view.OnChangeEfficacyType(type)));
        _bindings.Add(left.ConditionModel.Rate.Subscribe(LeftButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(right.ConditionModel.Rate.Subscribe(RightButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(left.ConditionModel.IsReady.Subscribe(this, static (ready, self) => self.OnReadyDxSkill(ready, true, self.LeftButtonView, self.LeftNotiView)));
        _bindings.Add(right.ConditionModel.IsReady.Subscribe(this, static (ready, self) => self.OnReadyDxSkill(ready, false, self.RightButtonView, self.RightNotiView)));
        // Both this rate and the condition's rate above write the same gauge, so it shows
        // whichever reported last. A rate of 0.5 gives a slider value of 0.75 and a bar 60 wide.
        _bindings.Add(left.EfficacyModel.Rate.Subscribe(LeftButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(right.EfficacyModel.Rate.Subscribe(RightButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(left.EfficacyModel.IsCountDownEnd.Subscribe(this, static (end, self) =>
        {
            self.LeftButtonView.OnChangeIsCountDownEnd(end);
            self.LeftNotiView.OnChangeIsCountDownEnd(end);
        }));
        _bindings.Add(right.EfficacyModel.IsCountDownEnd.Subscribe(this, static (end, self) =>
        {
            self.RightButtonView.OnChangeIsCountDownEnd(end);
            self.RightNotiView.OnChangeIsCountDownEnd(end);
        }));
        animationSync.OnAnimate += OnAnimate;
    }

    void OnAnimate(bool left, bool right)
    {
        if (left)
        {
            LeftButtonView.PlayRingAnimation();
            LeftNotiView.PlayNotiAnimation();
        }

        if (!right) return;
        RightButtonView.PlayRingAnimation();
        RightNotiView.PlayNotiAnimation();
    }

    public void SetEvents()
    {
        LeftButtonView.OnButtonPressed += OnLeftPressed;
        RightButtonView.OnButtonPressed += OnRightPressed;
    }

    void OnLeftPressed()
    {
        // Runs inside the view's press event; the view clears its enabled flag only after this
        // handler returns.
        OnDxSkillButtonPressed(Play.Left);
        Play.AnimationSync.StopLeftAnimating();
    }

    void OnRightPressed()
    {
        OnDxSkillButtonPressed(Play.Right);
        Play.AnimationSync.StopRightAnimating();
    }

    public void OnReadyDxSkill(bool isReady, bool isLeft, InGameDxSkillButtonView buttonView, InGameDxSkillNotificationView notiView)
    {
        buttonView.OnChangeReady(isReady);
        notiView.OnChangeReady(isReady);
        // Becoming ready already plays one pulse in each view; this adds the side to the common
        // beat for the following ones. Losing readiness stops nothing here: the beat is stopped by
        // a press or by DisableButton.
        if (isReady) Play.AnimationSync.StartAnimating(isLeft);
    }

    public void OnDxSkillButtonPressed(InGameDxSkillModel model)
    {
        model.Use();
        // Without a costume the ribbon keeps the category it had, and the title below still
        // appears.
        if (model.Costume is { } costume) TitleView.SetCategory((VelmoCategory)(int)costume.Category);
        TitleView.ShowTitle(model.DxSkill?.Name ?? "");
        OnStartDxSkill?.Invoke(model);
    }

    public void OnEmptyLife()
    {
        DisableButton(Play.Left, LeftButtonView, true, LeftNotiView);
        DisableButton(Play.Right, RightButtonView, false, RightNotiView);
    }

    /// <summary>
    /// Shuts a slot only if its current effect is LifeRecovery; with ScoreBoost, for example, the
    /// button, gauge and beat stay as they are.
    /// </summary>
    void DisableButton(InGameDxSkillModel dxSkill, InGameDxSkillButtonView buttonView, bool isLeft, InGameDxSkillNotificationView notiView)
    {
        if (dxSkill.EfficacyModel.EfficacyType.CurrentValue != MasterEnum.DxSkillEffectType.LifeRecovery) return;
        buttonView.OnChangeReady(false);
        // OnChangeReady(false) only swaps the sprites, so the press has to be switched off
        // separately.
        buttonView.SetEnabled(false);
        buttonView.OnChangeRate(0f);
        if (isLeft) Play.AnimationSync.StopLeftAnimating();
        else Play.AnimationSync.StopRightAnimating();
        notiView.OnChangeReady(false);
    }

    public void OnChangeBonusTime(bool isInBonusTime)
    {
        if (!isInBonusTime) return;
        TitleView.SetBonusTimeSprite();
        // Turns a percentage bonus into a multiplier: 50 becomes (50 + 100) / 100 = 1.5.
        var coefficient = (InGameDataManager.Instance.PvpModel.BonusTimeScoreCoefficient + 100) / 100f;
        TitleView.ShowTitle(Localisation.Format("Pvp_InGame2D_ScoreUp", coefficient));
    }

    public void Dispose()
    {
        // Must run before the callbacks are cleared below, or the stop would reach nobody.
        OnStopDxSkill?.Invoke();
        // The null checks let Dispose run before Initialize. The subscriptions are still live
        // here, so changes caused by disabling can still reach the views.
        _skills?.Right.ConditionModel.Disable();
        _skills?.Left.ConditionModel.Disable();
        OnStartDxSkill = null;
        OnStopDxSkill = null;
    }

    protected override void OnDestroy()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        // The beat model is handed in from outside, so a handler left on it would keep this
        // presenter referenced and called after its destruction.
        if (_skills is { } skills) skills.AnimationSync.OnAnimate -= OnAnimate;
        base.OnDestroy();
    }
}
