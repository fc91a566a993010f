using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The score gauge: a seven-digit score, a bar whose fill runs through the ranks' stretches in the rank's
/// own look with a flash on each rank-up, the rank badge that flips to its new face, and in a rival battle the
/// rival's cursor on the same bar and a lead or pinch badge instead of the rank.</summary>
public sealed class InGameScoreView : MonoBase
{
    public const float GaugeThresholdC = 0.29f;
    public const float GaugeThresholdB = 0.56f;
    public const float GaugeThresholdA = 0.78f;
    public const float GaugeThresholdS = 1.0f;
    public const float GaugeRankupFlashC = 0.4f;
    public const float GaugeRankupFlashB = 0.3f;
    public const float GaugeRankupFlashA = 0.15f;
    public const float GaugeRankupFlashS = 0.0f;
    public const float RivalCursorPosMin = -182f;
    public const float RivalCursorPosMax = 182f;
    public const float RivalCursorPosLimitMin = -180f;
    public const float RivalCursorPosLimitMax = 180f;
    public const int BarWidth = 364;

    /// <summary>The whole flash range takes this long; a flash from a higher start is shorter.</summary>
    public const float RankupFlashSeconds = 1.2f;

    public const float FlipHalfSeconds = 0.2f;
    public const string LeadSpriteName = "badge_score_lead";
    public const string PinchSpriteName = "badge_score_pinch";

    public Label? ScoreLabel { get; set; }

    public Label? PaddingLabel { get; set; }

    /// <summary>The rank shown as text while no badge stands (rank D, or no lead yet in a rival battle).</summary>
    public Label? RankLabel { get; set; }

    /// <summary>What the badge flip scales.</summary>
    public Transform? RankRoot { get; set; }

    public SpriteWidget? RankSprite { get; set; }

    /// <summary>The badge's caption where no atlas draws it.</summary>
    public Label? RankSpriteLabel { get; set; }

    public TextureWidget? Bar { get; set; }

    /// <summary>Lies over the bar and fades out as the rank-up flash runs to its end.</summary>
    public Widget? BarFlash { get; set; }

    public Widget? RivalCursor { get; set; }

    /// <summary>The bar's look per rank D, C, B, A, S.</summary>
    public Texture? RankTextureD { get; set; }

    public Texture? RankTextureC { get; set; }

    public Texture? RankTextureB { get; set; }

    public Texture? RankTextureA { get; set; }

    public Texture? RankTextureS { get; set; }

    /// <summary>Whether this play is a rival battle; read from the play's store unless set.</summary>
    public bool? IsPvp { get; set; }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float BarPosition { get; private set; }

    public float RivalPosition { get; private set; }

    public float RankupFlash { get; private set; } = 1f;

    public Texture? RankTexture { get; private set; }

    public string RankSpriteName { get; private set; } = "";

    public bool IsRankSpriteShown { get; private set; }

    public PvpLeadType PvpShowImageType => _pvpShowImageType;

    /// <summary>The score the labels show from this frame's end on.</summary>
    public int Score { get; private set; }

    PvpLeadType _pvpShowImageType = PvpLeadType.None;
    TweenTimeline? _rankSequence;
    Tween? _flashTween;

    // A chord judges several notes in one frame: the digits are written once, when the frame is drawn.
    bool _isScoreDirty;

    bool InPvp => IsPvp ?? InGameDataManager.Instance.IsPvpEvent;

    public void OnChangeScore(int score)
    {
        Score = score;
        _isScoreDirty = true;
    }

    protected override void LateUpdate()
    {
        if (_isScoreDirty) WriteScore();
    }

    /// <summary>The score in decimal, and as many padding zeros as make seven digits.</summary>
    public void WriteScore()
    {
        _isScoreDirty = false;
        var text = Score.ToString(CultureInfo.InvariantCulture);
        if (ScoreLabel is not null) ScoreLabel.Text = text;
        if (PaddingLabel is not null) PaddingLabel.Text = text.Length < 7 ? s_zeros[7 - text.Length] : "";
    }

    static readonly string[] s_zeros = ["", "0", "00", "000", "0000", "00000", "000000", "0000000"];

    public void OnChangeRank(ScoreRankType rank)
    {
        switch (rank)
        {
            case ScoreRankType.S: StartRoutine(ChangeTexture("scoreS", RankTextureS, GaugeRankupFlashS)); break;
            case ScoreRankType.A: StartRoutine(ChangeTexture("scoreA", RankTextureA, GaugeRankupFlashA)); break;
            case ScoreRankType.B: StartRoutine(ChangeTexture("scoreB", RankTextureB, GaugeRankupFlashB)); break;
            case ScoreRankType.C: StartRoutine(ChangeTexture("scoreC", RankTextureC, GaugeRankupFlashC)); break;
            case ScoreRankType.D:
                SetSliderRankTex(RankTextureD);
                if (!InPvp) SwitchRankObject(false);
                break;
        }
    }

    /// <summary>The new rank's bar look with its flash; outside a rival battle the badge then flips to the rank.</summary>
    public IEnumerator ChangeTexture(string spriteName, Texture? texture, float rankupFlashStartValue)
    {
        SetSliderRankTex(texture);
        SetSliderRankupFlash(rankupFlashStartValue);
        _flashTween?.Kill();
        var flash = Tweens.Value(this, static v => v.GetSliderRankupFlash(), static (v, f) => v.SetSliderRankupFlash(f), 1f,
            (1f - rankupFlashStartValue) * RankupFlashSeconds).WithEase(Ease.QuadInOut);
        _flashTween = flash;
        yield return flash.UntilFinished();
        if (InPvp) yield break;
        yield return ChangeRankSprite(spriteName);
    }

    /// <summary>Flips the badge to a new face; a running flip is completed first, so flips never overlap.</summary>
    public IEnumerator ChangeRankSprite(string spriteName)
    {
        CompleteRankSequence();
        var sequence = FlipSequence(() =>
        {
            SetRankSprite(spriteName);
            SwitchRankObject(true);
        });
        yield return sequence.UntilFinished();
    }

    /// <summary>The lead badge flips in; the face shown is the lead as it stands at the flip's middle.</summary>
    public IEnumerator PvpChangeRankSprite(PvpLeadType pvpLead)
    {
        if (_rankSequence is { IsPlaying: true })
        {
            CompleteRankSequence();
            SetPvpLeadSprite(pvpLead);
        }

        var sequence = FlipSequence(() =>
        {
            SetPvpLeadSprite(GetPvpLeadType());
            SwitchRankObject(true);
        });
        yield return sequence.UntilFinished();
    }

    // A flip cut short still ends on its new face.
    void CompleteRankSequence()
    {
        if (_rankSequence is not { } running) return;
        _rankSequence = null;
        running.Finish(runTimelineCalls: true);
        running.Kill();
    }

    TweenTimeline FlipSequence(Action middle)
    {
        var root = RankRoot ?? Transform;
        var sequence = Tweens.Timeline();
        sequence.Then(root.TweenScaleX(0f, FlipHalfSeconds))
            .ThenCall(middle)
            .Then(root.TweenScaleX(1f, FlipHalfSeconds))
            .ThenCall(() =>
            {
                if (ReferenceEquals(_rankSequence, sequence)) _rankSequence = null;
            });
        _rankSequence = sequence;
        return sequence;
    }

    public void OnChangeRateInRank(float rateInRank, ScoreRankType rank) => SetSliderPosition(CalculateGaugeRate(rateInRank, rank));

    public static float CalculateGaugeRate(float rateInRank, ScoreRankType rank)
    {
        var rate = Math.Clamp(rateInRank, 0f, 1f);
        return rank switch
        {
            ScoreRankType.S => 1f,
            ScoreRankType.A => GaugeThresholdA + (GaugeThresholdS - GaugeThresholdA) * rate,
            ScoreRankType.B => GaugeThresholdB + (GaugeThresholdA - GaugeThresholdB) * rate,
            ScoreRankType.C => GaugeThresholdC + (GaugeThresholdB - GaugeThresholdC) * rate,
            ScoreRankType.D => GaugeThresholdC * rate,
            _ => 0f,
        };
    }

    public void OnChangeRivalRateInRank(float rateInRank, ScoreRankType rank)
    {
        var position = CalculateGaugeRate(rateInRank, rank);
        SetRivalSliderPosition(position);
        if (RivalCursor is not { } cursor) return;
        cursor.Enabled = true;
        var x = position * (RivalCursorPosMax - RivalCursorPosMin) + RivalCursorPosMin;
        cursor.Transform.SetLocalPositionX(Math.Clamp(x, RivalCursorPosLimitMin, RivalCursorPosLimitMax));
    }

    /// <summary>0 hides the rival's mark, as in every play that is no rival battle.</summary>
    public void SetRivalSliderPosition(float value)
    {
        RivalPosition = value;
        if (RivalCursor is { } cursor && value <= 0f) cursor.Enabled = false;
        UpdateSliderTextureMaterial();
    }

    /// <summary>The lead update of a rival battle: a changed lead flips its badge in; no score on either side shows
    /// the rank label on the D look.</summary>
    public void OnChangeScore()
    {
        var lead = GetPvpLeadType();
        if (lead == _pvpShowImageType) return;
        if (lead == PvpLeadType.None)
        {
            _pvpShowImageType = PvpLeadType.None;
            SetSliderRankTex(RankTextureD);
            SwitchRankObject(false);
            return;
        }

        StartRoutine(PvpChangeRankSprite(lead));
    }

    public static PvpLeadType GetPvpLeadType(int score, int rivalScore) =>
        score == 0 && rivalScore == 0 ? PvpLeadType.None : score < rivalScore ? PvpLeadType.Pinch : PvpLeadType.Lead;

    public static PvpLeadType GetPvpLeadType()
    {
        var store = InGameDataManager.Instance;
        return GetPvpLeadType(store.Score, store.PvpModel.RivalScore.CurrentValue);
    }

    public void SetPvpLeadSprite(PvpLeadType pvpLead)
    {
        SetRankSprite(pvpLead == PvpLeadType.Lead ? LeadSpriteName : PinchSpriteName);
        _pvpShowImageType = pvpLead;
    }

    void SetRankSprite(string spriteName)
    {
        RankSpriteName = spriteName;
        if (RankSprite is not null) RankSprite.SpriteName = spriteName;
        if (RankSpriteLabel is not null) RankSpriteLabel.Text = BadgeCaption(spriteName);
    }

    static string BadgeCaption(string spriteName) => spriteName switch
    {
        "scoreS" => "S",
        "scoreA" => "A",
        "scoreB" => "B",
        "scoreC" => "C",
        LeadSpriteName => "LEAD",
        PinchSpriteName => "PINCH",
        _ => "",
    };

    public void SetSliderRankTex(Texture? texture)
    {
        RankTexture = texture;
        UpdateSliderTextureMaterial();
    }

    public void SetSliderPosition(float position)
    {
        BarPosition = position;
        UpdateSliderTextureMaterial();
    }

    public void SetSliderRankupFlash(float flash)
    {
        RankupFlash = flash;
        UpdateSliderTextureMaterial();
    }

    public float GetSliderRankupFlash() => RankupFlash;

    /// <summary>Writes the bar's state into what draws it, in the same frame.</summary>
    public void UpdateSliderTextureMaterial()
    {
        if (Bar is { } bar)
        {
            bar.CanCollapse = true;
            bar.SetDimensions((int)(BarWidth * Math.Clamp(BarPosition, 0f, 1f)), bar.Height);
            if (RankTexture is not null && !ReferenceEquals(bar.Texture, RankTexture)) bar.Texture = RankTexture;
        }

        if (BarFlash is { } flash)
        {
            flash.Alpha = 1f - Math.Clamp(RankupFlash, 0f, 1f);
            if (Bar is not null) flash.SetDimensions(Math.Max(2, Bar.Width), flash.Height);
        }
    }

    public void SwitchRankObject(bool isSpriteActivate)
    {
        IsRankSpriteShown = isSpriteActivate;
        RankSprite?.SceneObject.SetActive(isSpriteActivate);
        RankSpriteLabel?.SceneObject.SetActive(isSpriteActivate);
        RankLabel?.SceneObject.SetActive(!isSpriteActivate);
    }

    protected override void OnDestroy()
    {
        _rankSequence?.Kill();
        _flashTween?.Kill();
        base.OnDestroy();
    }
}
