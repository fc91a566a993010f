using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The strip with rank, experience, stamina and crystals, its meters and its three buttons.</summary>
public sealed class UserStatusHeaderView : MonoBase
{
    public const float StaminaMeterAnimationTime = 2.0f;
    public const float RankMeterAnimationTime = 2.0f;
    public const float ExpBalloonShowTime = 4.0f;
    public const string ExpBalloonTextKey = "UserStatusHeader_ExpBalloon";

    float _rankMeterTargetRatio;
    float _rankMeterOffsetRatio;
    float _rankMeterAnimationTimer = RankMeterAnimationTime;
    int _beforeStamina;
    int _beforeStaminaMax;
    bool _isStaminaTweenRun;
    bool _isAutoAnimation;
    float _staminaFrom;
    float _staminaTo;
    float _staminaTimer = StaminaMeterAnimationTime;
    float _balloonTimer = -1f;
    int _shownRemain = -1;

    public Label RankLabel { get; set; } = null!;

    public Label ExpLabel { get; set; } = null!;

    public Label StaminaLabel { get; set; } = null!;

    public Label AllStaminaLabel { get; set; } = null!;

    public Label RemainTimeLabel { get; set; } = null!;

    public Label CrystalLabel { get; set; } = null!;

    public Label ExpBalloonLabel { get; set; } = null!;

    public Widget ExpBalloonRoot { get; set; } = null!;

    public Transform AnimationObject { get; set; } = null!;

    /// <summary>The rank meter's fill, 0.44 (no experience) to 0.78 (next rank).</summary>
    public float RankMeterFill { get; private set; } = UserStatusHeaderFormat.RankBlueMeterEmptyRatio;

    /// <summary>The stamina meter, 0..1.</summary>
    public float StaminaSliderValue { get; private set; }

    public bool IsAutoAnimation => _isAutoAnimation;

    public Action? OnStaminaHealButtonClickedListener { get; set; }

    public Action? OnCrystalPurchaseButtonClickedListener { get; set; }

    public Action? OnRankButtonClickedListener { get; set; }

    static PlayerModel Player => PlayerManager.Instance.Player;

    public void Initialize(bool isAutoAnimtion)
    {
        SetUpAllLabel();
        InitializeAnimation();
        _isAutoAnimation = isAutoAnimtion;
        if (isAutoAnimtion) StartAnimation();
    }

    public void SetUpAll() => SetUpAllLabel();

    public void SetUpAllLabel()
    {
        SetUpRankLabel();
        SetUpNextRankExpLabel();
        SetUpStaminaLabel();
        SetUpCrystalLabel();
    }

    public void InitializeAnimation()
    {
        RankMeterFill = UserStatusHeaderFormat.RankBlueMeterEmptyRatio;
        StaminaSliderValue = 0f;
        ExpBalloonRoot.Transform.LocalScale = Vector3.Zero;
        ExpBalloonRoot.SceneObject.SetActive(false);
    }

    public void StartAnimation()
    {
        StartRankMeterAnimation();
        StartStaminaTween();
    }

    public void StartRankMeterAnimation()
    {
        SetUpRankMeterTargetRatio();
        _rankMeterOffsetRatio = 0f;
        _rankMeterAnimationTimer = 0f;
        RankMeterFill = UserStatusHeaderFormat.RankBlueMeterEmptyRatio;
    }

    public void SetUpRankMeterTargetRatio()
    {
        var player = Player;
        if (player.ExpMax != 0) _rankMeterTargetRatio = player.Exp / (float)player.ExpMax;
    }

    public void SetRankMeterAmountOffset(float offset) => RankMeterFill = UserStatusHeaderFormat.MeterFill(offset);

    public void SetUpRankLabel() => RankLabel.Text = Player.Rank.ToString(CultureInfo.InvariantCulture);

    public void SetUpNextRankExpLabel() =>
        ExpLabel.Text = Localisation.Get("UserStatusHeader_Remain") + Player.RequiredExpToNextRank.ToString(CultureInfo.InvariantCulture);

    public void SetUpStaminaLabel()
    {
        var player = Player;
        StaminaLabel.Text = UserStatusHeaderFormat.Stamina(player.Stamina, player.StaminaMax);
    }

    public void SetUpCrystalLabel() => CrystalLabel.Text = Player.StoneCount.ToString(CultureInfo.InvariantCulture);

    public static bool IsStaminaMax() => Player.Stamina >= Player.StaminaMax;

    /// <summary>The seconds to the next stamina point, 0 at or above the maximum.</summary>
    public static int SetUpStaminaTime() => IsStaminaMax() ? 0 : Player.StaminaUpRemainTime;

    public void StartStaminaTween()
    {
        _isStaminaTweenRun = true;
        SetUpStaminaLabel();
        var player = Player;
        // The pair the label shows: a change during the start tween is caught by the watch right after it.
        (_beforeStamina, _beforeStaminaMax) = (player.Stamina, player.StaminaMax);
        TweenStamina(0f, UserStatusHeaderFormat.StaminaRatio(Math.Min(player.Stamina, player.StaminaMax), player.StaminaMax));
    }

    public void UpdateStaminaTween()
    {
        if (_isStaminaTweenRun) return;
        var player = Player;
        int stamina = player.Stamina, max = player.StaminaMax;
        if (stamina != _beforeStamina || max != _beforeStaminaMax)
        {
            SetUpStaminaLabel();
            TweenStamina(StaminaSliderValue, UserStatusHeaderFormat.StaminaRatio(stamina, max));
        }

        _beforeStamina = stamina;
        _beforeStaminaMax = max;
    }

    void TweenStamina(float from, float to)
    {
        (_staminaFrom, _staminaTo, _staminaTimer) = (from, to, 0f);
        StaminaSliderValue = from;
    }

    public bool IsShowExpBalloon => _balloonTimer >= 0f;

    public void ShowExpBalloon(int currentExp, int requiredExp)
    {
        ExpBalloonLabel.Text = string.Format(CultureInfo.InvariantCulture, Localisation.Get(ExpBalloonTextKey), currentExp, requiredExp);
        ExpBalloonRoot.SceneObject.SetActive(true);
        ExpBalloonRoot.Transform.LocalScale = Vector3.One;
        _balloonTimer = 0f;
    }

    public void HideExpBalloon()
    {
        if (_balloonTimer < 0f) return;
        _balloonTimer = -1f;
        ExpBalloonRoot.Transform.LocalScale = Vector3.Zero;
        ExpBalloonRoot.SceneObject.SetActive(false);
    }

    public void SetHidePosition() => UiAnimationManager.InitializeAreaPosUpIn(AnimationObject);

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosUpIn(AnimationObject).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosUpOut(AnimationObject).UntilFinished();
    }

    public void OnStaminaHealButtonClicked() => OnStaminaHealButtonClickedListener?.Invoke();

    public void OnCrystalPurchaseButtonClicked() => OnCrystalPurchaseButtonClickedListener?.Invoke();

    public void OnRankButtonClicked() => OnRankButtonClickedListener?.Invoke();

    /// <summary>One frame: the rank meter, the time label, the stamina meter and watch, the balloon's own close.</summary>
    public void Tick(float deltaTime)
    {
        StepRankMeter(deltaTime);
        RemainTimeLabel.Alpha = 1f;
        AllStaminaLabel.Alpha = 1f;
        var remain = SetUpStaminaTime();
        if (remain != _shownRemain)
        {
            _shownRemain = remain;
            AllStaminaLabel.Text = UserStatusHeaderFormat.RemainTime(remain);
        }

        StepStamina(deltaTime);
        if (_isAutoAnimation) UpdateStaminaTween();
        if (_balloonTimer >= 0f && (_balloonTimer += deltaTime) >= ExpBalloonShowTime) HideExpBalloon();
    }

    protected override void Update() => Tick(Time.DeltaTime);

    void StepRankMeter(float deltaTime)
    {
        if (_rankMeterAnimationTimer >= RankMeterAnimationTime) return;
        var target = UserStatusHeaderFormat.MeterFill(_rankMeterTargetRatio);
        if (RankMeterFill >= target)
        {
            _rankMeterAnimationTimer = RankMeterAnimationTime;
            return;
        }

        _rankMeterAnimationTimer += deltaTime;
        var ratio = _rankMeterOffsetRatio + (_rankMeterTargetRatio * Math.Min(1f, _rankMeterAnimationTimer / RankMeterAnimationTime));
        RankMeterFill = UserStatusHeaderFormat.MeterFill(ratio);
    }

    void StepStamina(float deltaTime)
    {
        if (_staminaTimer >= StaminaMeterAnimationTime) return;
        _staminaTimer = Math.Min(StaminaMeterAnimationTime, _staminaTimer + deltaTime);
        StaminaSliderValue = _staminaFrom + ((_staminaTo - _staminaFrom) * (_staminaTimer / StaminaMeterAnimationTime));
        if (_staminaTimer < StaminaMeterAnimationTime || !_isStaminaTweenRun) return;
        // The start tween ends: the watch takes over, also for a header made without automatic animation.
        _isStaminaTweenRun = false;
        _isAutoAnimation = true;
    }

    /// <summary>The header's built-in look under the parent.</summary>
    public static UserStatusHeaderView Build(Transform parent)
    {
        var root = ShellUi.Node(parent, "UserStatusHeader");
        var view = root.AddComponent<UserStatusHeaderView>();
        var strip = ShellUi.Node(root.Transform, "Animation").Transform;
        view.AnimationObject = strip;
        ShellUi.Rect(strip, "Back", 1100, 64, new Color(0.1f, 0.12f, 0.2f, 0.9f), 0);
        view.RankLabel = ShellUi.Text(strip, "Rank", "", 26, -480, 0, 2);
        view.ExpLabel = ShellUi.Text(strip, "Exp", "", 18, -380, -18, 2);
        view.StaminaLabel = ShellUi.Text(strip, "Stamina", "", 24, -80, 8, 2);
        view.AllStaminaLabel = ShellUi.Text(strip, "AllStamina", "", 18, -80, -18, 2);
        view.RemainTimeLabel = ShellUi.Text(strip, "RemainTime", "", 16, -140, -18, 2);
        view.CrystalLabel = ShellUi.Text(strip, "Crystal", "", 24, 320, 0, 2);
        ShellUi.Button(strip, "RankButton", "", 160, 60, -440, 0, new Color(0, 0, 0, 0.01f), 1, view.OnRankButtonClicked);
        ShellUi.Button(strip, "StaminaHealButton", "+", 48, 48, 40, 0, new Color(0.3f, 0.7f, 0.3f, 1f), 3, view.OnStaminaHealButtonClicked);
        ShellUi.Button(strip, "CrystalPurchaseButton", "+", 48, 48, 420, 0, new Color(0.3f, 0.5f, 0.9f, 1f), 3, view.OnCrystalPurchaseButtonClicked);
        view.ExpBalloonRoot = ShellUi.Rect(strip, "ExpBalloon", 300, 48, new Color(1f, 1f, 1f, 0.95f), 5, -400, -70);
        view.ExpBalloonLabel = ShellUi.Text(view.ExpBalloonRoot.Transform, "Text", "", 18, 0, 0, 6, new Color(0.1f, 0.1f, 0.1f, 1f));
        return view;
    }
}
