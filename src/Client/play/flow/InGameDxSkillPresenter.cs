using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>Binds the two DX skill buttons and badges to the play's DX skills, turns an accepted press into the use
/// of the skill and announces it, and ends the DX shows with the play.</summary>
public sealed class InGameDxSkillPresenter : MonoBase
{
    readonly List<IDisposable> _bindings = [];
    InGameDxSkillAnimationSyncModel _animationSyncModel = null!;
    InGameDxSkillModel _left = null!;
    InGameDxSkillModel _right = null!;

    public InGameDxSkillButtonView LeftButtonView { get; set; } = null!;

    public InGameDxSkillButtonView RightButtonView { get; set; } = null!;

    public InGameDxSkillNotificationView LeftNotiView { get; set; } = null!;

    public InGameDxSkillNotificationView RightNotiView { get; set; } = null!;

    public InGameDxSkillTitleView TitleView { get; set; } = null!;

    public Action<InGameDxSkillModel>? OnStartDxSkill { get; set; }

    public Action? OnStopDxSkill { get; set; }

    public void Initialize(InGameDxSkillModel left, InGameDxSkillModel right, InGameDxSkillAnimationSyncModel animationSync)
    {
        _left = left;
        _right = right;
        _animationSyncModel = animationSync;
        LeftButtonView.IsLeft = true;
        RightButtonView.IsLeft = false;
        LeftNotiView.Initialize(true);
        RightNotiView.Initialize(false);
        Binding();
        SetEvents();
    }

    public void Binding()
    {
        _bindings.Add(_left.EfficacyModel.EfficacyType.Subscribe(LeftButtonView, static (type, view) => view.OnChangeEfficacyType(type)));
        _bindings.Add(_right.EfficacyModel.EfficacyType.Subscribe(RightButtonView, static (type, view) => view.OnChangeEfficacyType(type)));
        _bindings.Add(_left.ConditionModel.Rate.Subscribe(LeftButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(_right.ConditionModel.Rate.Subscribe(RightButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(_left.ConditionModel.IsReady.Subscribe(this, static (ready, self) => self.OnReadyDxSkill(ready, true, self.LeftButtonView, self.LeftNotiView)));
        _bindings.Add(_right.ConditionModel.IsReady.Subscribe(this, static (ready, self) => self.OnReadyDxSkill(ready, false, self.RightButtonView, self.RightNotiView)));
        _bindings.Add(_left.EfficacyModel.Rate.Subscribe(LeftButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(_right.EfficacyModel.Rate.Subscribe(RightButtonView, static (rate, view) => view.OnChangeRate(rate)));
        _bindings.Add(_left.EfficacyModel.IsCountDownEnd.Subscribe(this, static (end, self) =>
        {
            self.LeftButtonView.OnChangeIsCountDownEnd(end);
            self.LeftNotiView.OnChangeIsCountDownEnd(end);
        }));
        _bindings.Add(_right.EfficacyModel.IsCountDownEnd.Subscribe(this, static (end, self) =>
        {
            self.RightButtonView.OnChangeIsCountDownEnd(end);
            self.RightNotiView.OnChangeIsCountDownEnd(end);
        }));
        _animationSyncModel.OnAnimate += OnAnimate;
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
        OnDxSkillButtonPressed(_left);
        _animationSyncModel.StopLeftAnimating();
    }

    void OnRightPressed()
    {
        OnDxSkillButtonPressed(_right);
        _animationSyncModel.StopRightAnimating();
    }

    public void OnReadyDxSkill(bool isReady, bool isLeft, InGameDxSkillButtonView buttonView, InGameDxSkillNotificationView notiView)
    {
        buttonView.OnChangeReady(isReady);
        notiView.OnChangeReady(isReady);
        if (isReady) _animationSyncModel.StartAnimating(isLeft);
    }

    public void OnDxSkillButtonPressed(InGameDxSkillModel model)
    {
        model.Use();
        if (model.Costume is { } costume) TitleView.SetCategory((VelmoCategory)(int)costume.Category);
        TitleView.ShowTitle(model.DxSkill?.Name ?? "");
        OnStartDxSkill?.Invoke(model);
    }

    public void OnEmptyLife()
    {
        DisableButton(_left, LeftButtonView, true, LeftNotiView);
        DisableButton(_right, RightButtonView, false, RightNotiView);
    }

    void DisableButton(InGameDxSkillModel dxSkill, InGameDxSkillButtonView buttonView, bool isLeft, InGameDxSkillNotificationView notiView)
    {
        if (dxSkill.EfficacyModel.EfficacyType.CurrentValue != MasterEnum.DxSkillEffectType.LifeRecovery) return;
        buttonView.OnChangeReady(false);
        buttonView.SetEnabled(false);
        buttonView.OnChangeRate(0f);
        if (isLeft) _animationSyncModel.StopLeftAnimating();
        else _animationSyncModel.StopRightAnimating();
        notiView.OnChangeReady(false);
    }

    public void OnChangeBonusTime(bool isInBonusTime)
    {
        if (!isInBonusTime) return;
        TitleView.SetBonusTimeSprite();
        var coefficient = (InGameDataManager.Instance.PvpModel.BonusTimeScoreCoefficient + 100) / 100f;
        TitleView.ShowTitle(Localisation.Format("Pvp_InGame2D_ScoreUp", coefficient));
    }

    public void Dispose()
    {
        OnStopDxSkill?.Invoke();
        _right?.ConditionModel.Disable();
        _left?.ConditionModel.Disable();
        OnStartDxSkill = null;
        OnStopDxSkill = null;
    }

    protected override void OnDestroy()
    {
        foreach (var binding in _bindings) binding.Dispose();
        _bindings.Clear();
        if (_animationSyncModel is not null) _animationSyncModel.OnAnimate -= OnAnimate;
        base.OnDestroy();
    }
}
