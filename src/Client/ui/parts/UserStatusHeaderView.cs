using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The strip with rank, experience, stamina and crystals, its meters and its three buttons.</summary>
public sealed class UserStatusHeaderView : MonoBase
{
    public const float StaminaMeterAnimationTime = 2.0f;

    /// <summary>Where a screen puts the bar along its foot: a little smaller and to the left, so that it ends before
    /// the global menu button in the corner.</summary>
    public static readonly System.Numerics.Vector2 FootPosition = new(-78f, -293f);

    public const float FootScale = 0.86f;

    /// <summary>A place for the bar along the foot of a screen.</summary>
    public static Transform FootPlace(Transform parent, string name)
    {
        var place = ViewKit.Group(parent, name, at: FootPosition);
        place.LocalScale = new System.Numerics.Vector3(FootScale, FootScale, 1f);
        return place;
    }
    public const float RankBlueMeterEmptyRatio = UserStatusHeaderFormat.RankBlueMeterEmptyRatio;
    public const float RankBlueMeterFullRatio = UserStatusHeaderFormat.RankBlueMeterFullRatio;
    public const float RankMeterAnimationTime = 2.0f;
    public const string ExpBalloonTextKey = "UserStatusHeader_ExpBalloon";

    /// <summary>When the balloon starts closing by itself after it opened.</summary>
    public const float ExpBalloonShowTime = 4.0f;

    WidgetDepthShifter? _widgetDepthShifter;
    Label? _rankLabel;
    SpriteWidget? _rankBlueMeter;
    Label? _expLabel;
    Label? _staminaLabel;
    Label? _allStaminaLabel;
    Label? _remainTimeLabel;
    Slider? _staminaSlider;
    Label? _crystalLabel;
    Transform? _animationObject;
    Transform? _expBalloonRoot;
    Label? _expBalloonLabel;
    Transform? _expBalloonSpikeRoot;

    // Kept in the balloon parent's space, so a header moved after it was made still pops its balloon at its rank.
    [NotCloned]
    Vector3 _expBalloonOriginPosition;
    [NotCloned]
    Vector3 _expBalloonTargetPosition;
    [NotCloned]
    float _rankMeterTargetRatio;
    [NotCloned]
    float _rankMeterOffsetRatio;
    [NotCloned]
    float _rankMeterAnimationTimer = RankMeterAnimationTime;
    [NotCloned]
    int _beforeStamina;
    [NotCloned]
    int _beforeStaminaMax;
    [NotCloned]
    bool _isStaminaTweenRun;
    [NotCloned]
    bool _isAutoAnimation;
    [NotCloned]
    TweenTimeline? _expBalloonSequence;
    [NotCloned]
    Tween? _staminaTween;
    [NotCloned]
    Tween? _expBalloonPopOut;
    [NotCloned]
    int _shownRemain = -1;
    [NotCloned]
    bool _atlasAsked;
    [NotCloned]
    Action? _endStartTween;

    public WidgetDepthShifter WidgetDepthShifter { get => Need(_widgetDepthShifter); set => _widgetDepthShifter = value; }

    public Label RankLabel { get => Need(_rankLabel); set => _rankLabel = value; }

    public SpriteWidget RankBlueMeter { get => Need(_rankBlueMeter); set => _rankBlueMeter = value; }

    public Label ExpLabel { get => Need(_expLabel); set => _expLabel = value; }

    public Label StaminaLabel { get => Need(_staminaLabel); set => _staminaLabel = value; }

    public Label AllStaminaLabel { get => Need(_allStaminaLabel); set => _allStaminaLabel = value; }

    public Label RemainTimeLabel { get => Need(_remainTimeLabel); set => _remainTimeLabel = value; }

    public Slider StaminaSlider { get => Need(_staminaSlider); set => _staminaSlider = value; }

    public Label CrystalLabel { get => Need(_crystalLabel); set => _crystalLabel = value; }

    public Transform AnimationObject
    {
        get => Need(_animationObject);
        set
        {
            _animationObject = value;
            _slide = new KeptSlide(value);
        }
    }

    // The strip's slide in and out, made with the strip: the home room hides and shows it again and again.
    [NotCloned]
    KeptSlide? _slide;

    KeptSlide Slide => _slide ??= new KeptSlide(AnimationObject);

    public Transform ExpBalloonRoot { get => Need(_expBalloonRoot); set => _expBalloonRoot = value; }

    public Label ExpBalloonLabel { get => Need(_expBalloonLabel); set => _expBalloonLabel = value; }

    public Transform ExpBalloonSpikeRoot { get => Need(_expBalloonSpikeRoot); set => _expBalloonSpikeRoot = value; }

    /// <summary>The rank meter's fill, 0.44 (no experience) to 0.78 (next rank).</summary>
    public float RankMeterFill => RankBlueMeter.FillAmount;

    /// <summary>The stamina meter, 0..1.</summary>
    public float StaminaSliderValue => StaminaSlider.Value;

    public bool IsAutoAnimation => _isAutoAnimation;

    public Action? OnStaminaHealButtonClickedListener { get; set; }

    public Action? OnCrystalPurchaseButtonClickedListener { get; set; }

    public Action? OnRankButtonClickedListener { get; set; }

    static PlayerModel Player => PlayerManager.Instance.Player;

    T Need<T>(T? part) where T : class => part ?? throw new InvalidOperationException("The status header misses a part of its template: " + SceneObject.Name);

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
        RankBlueMeter.FillAmount = RankBlueMeterEmptyRatio;
        StaminaSlider.SetValueSilently(0f);
        _expBalloonTargetPosition = ExpBalloonRoot.LocalPosition;
        var parent = ExpBalloonRoot.Parent;
        _expBalloonOriginPosition = parent is null ? ExpBalloonSpikeRoot.Position : parent.InverseTransformPoint(ExpBalloonSpikeRoot.Position);
        UiAnimationManager.InitializeBalloonScaleIn(ExpBalloonRoot);
    }

    public void StartAnimation()
    {
        SetUpRankMeterTargetRatio();
        _rankMeterOffsetRatio = 0f;
        _rankMeterAnimationTimer = 0f;
        RankBlueMeter.FillAmount = RankBlueMeterEmptyRatio;
        StartStaminaTween();
    }

    public void StartRankMeterAnimation()
    {
        SetUpRankMeterTargetRatio();
        _rankMeterOffsetRatio = 0f;
        _rankMeterAnimationTimer = 0f;
        RankBlueMeter.FillAmount = RankBlueMeterEmptyRatio;
    }

    /// <summary>Moves the meter from where it stands to a freshly read target, over the usual time.</summary>
    public void KeepRestartAnimation()
    {
        var current = (RankBlueMeter.FillAmount - RankBlueMeterEmptyRatio) / (RankBlueMeterFullRatio - RankBlueMeterEmptyRatio);
        SetUpRankMeterTargetRatio();
        if (_rankMeterTargetRatio < current)
        {
            // A lower target (a new rank) grows again from empty.
            StartRankMeterAnimation();
            return;
        }

        _rankMeterOffsetRatio = current;
        _rankMeterTargetRatio -= current;
        _rankMeterAnimationTimer = 0f;
    }

    public void SetUpRankMeterTargetRatio()
    {
        var player = Player;
        if (player.ExpMax != 0) _rankMeterTargetRatio = player.Exp / (float)player.ExpMax;
    }

    public void SetRankMeterAmountOffset(float offset) => RankBlueMeter.FillAmount = UserStatusHeaderFormat.MeterFill(offset);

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
        StaminaSlider.SetValueSilently(0f);
        TweenStamina(UserStatusHeaderFormat.StaminaRatio(Math.Min(player.Stamina, player.StaminaMax), player.StaminaMax))
            .WhenCompleted(_endStartTween ??= EndStartTween);
    }

    void EndStartTween()
    {
        // The watch takes over, also for a header made without automatic animation.
        _isStaminaTweenRun = false;
        _isAutoAnimation = true;
    }

    public void UpdateStaminaTween()
    {
        if (_isStaminaTweenRun) return;
        var player = Player;
        int stamina = player.Stamina, max = player.StaminaMax;
        if (stamina != _beforeStamina || max != _beforeStaminaMax)
        {
            SetUpStaminaLabel();
            TweenStamina(UserStatusHeaderFormat.StaminaRatio(stamina, max));
        }

        _beforeStamina = stamina;
        _beforeStaminaMax = max;
    }

    Tween TweenStamina(float to)
    {
        _staminaTween?.Kill();
        _staminaTween = Tweens.Value(StaminaSlider, static s => s.Value, static (s, v) => s.SetValueSilently(v), to, StaminaMeterAnimationTime);
        return _staminaTween;
    }

    public bool IsShowExpBalloon => _expBalloonSequence is { IsPlaying: true };

    public void ShowExpBalloon(int currentExp, int requiredExp)
    {
        ExpBalloonLabel.Text = string.Format(CultureInfo.InvariantCulture, Localisation.Get(ExpBalloonTextKey), currentExp, requiredExp);
        _expBalloonSequence?.Kill();
        _expBalloonPopOut?.Kill();
        var (target, origin) = BalloonWorldPositions();
        var sequence = Tweens.Timeline();
        sequence.At(0f, UiAnimationManager.BalloonScaleIn(ExpBalloonRoot, target, origin));
        sequence.At(ExpBalloonShowTime, UiAnimationManager.BalloonScaleOut(ExpBalloonRoot, target, origin));
        _expBalloonSequence = sequence;
    }

    public void HideExpBalloon()
    {
        if (_expBalloonSequence is not { } sequence) return;
        _expBalloonSequence = null;
        var wasShowing = sequence.IsPlaying;
        sequence.Kill();
        if (!wasShowing && ExpBalloonRoot.LocalScale == Vector3.Zero) return;
        var (target, origin) = BalloonWorldPositions();
        _expBalloonPopOut = UiAnimationManager.BalloonScaleOut(ExpBalloonRoot, target, origin);
    }

    (Vector3 Target, Vector3 Origin) BalloonWorldPositions()
    {
        var parent = ExpBalloonRoot.Parent;
        return parent is null
            ? (_expBalloonTargetPosition, _expBalloonOriginPosition)
            : (parent.TransformPoint(_expBalloonTargetPosition), parent.TransformPoint(_expBalloonOriginPosition));
    }

    public void ShiftDepth(int shiftCount) => WidgetDepthShifter.ShiftDepth(shiftCount);

    public void SetHidePosition() => UiAnimationManager.InitializeAreaPosUpIn(AnimationObject);

    public IEnumerator ShowEnumerator()
    {
        yield return SlideIn().UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return SlideOut().UntilFinished();
    }

    public Tween SlideIn() => UiAnimationManager.AreaPosUpIn(Slide);

    public Tween SlideOut() => UiAnimationManager.AreaPosUpOut(Slide);

    public void OnStaminaHealButtonClicked() => OnStaminaHealButtonClickedListener?.Invoke();

    public void OnCrystalPurchaseButtonClicked() => OnCrystalPurchaseButtonClickedListener?.Invoke();

    public void OnRankButtonClicked() => OnRankButtonClickedListener?.Invoke();

    /// <summary>One frame: the rank meter, the time to the next stamina point and, while it is on, the stamina watch.</summary>
    public void Tick(float deltaTime)
    {
        // Asked on a frame rather than at building, so a header made before the asset library is up still gets it.
        if (!_atlasAsked) _atlasAsked = UserStatusHeaderTemplate.EnsureAtlas();
        StepRankMeter(deltaTime);
        RemainTimeLabel.Alpha = 1f;
        AllStaminaLabel.Alpha = 1f;
        var remain = SetUpStaminaTime();
        if (remain != _shownRemain)
        {
            _shownRemain = remain;
            AllStaminaLabel.Text = UserStatusHeaderFormat.RemainTime(remain);
        }

        if (_isAutoAnimation) UpdateStaminaTween();
    }

    protected override void Update() => Tick(Time.DeltaTime);

    void StepRankMeter(float deltaTime)
    {
        if (_rankMeterAnimationTimer >= RankMeterAnimationTime) return;
        var meter = RankBlueMeter;
        var target = UserStatusHeaderFormat.MeterFill(_rankMeterOffsetRatio + _rankMeterTargetRatio);
        if (meter.FillAmount >= target)
        {
            _rankMeterAnimationTimer = RankMeterAnimationTime;
            return;
        }

        _rankMeterAnimationTimer += deltaTime;
        // The last frame usually steps past the 2 s: capped there, the meter stops on the player's experience
        // instead of a frame's worth beyond it, where the next step's "reached" check would leave it for good.
        var ratio = _rankMeterOffsetRatio + (_rankMeterTargetRatio * Math.Min(1f, _rankMeterAnimationTimer / RankMeterAnimationTime));
        meter.FillAmount = UserStatusHeaderFormat.MeterFill(ratio);
    }

    protected override void OnDestroy()
    {
        _staminaTween?.Kill();
        _expBalloonSequence?.Kill();
        _expBalloonPopOut?.Kill();
    }
}
