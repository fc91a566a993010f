using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The score gauge's named parts: the digits and their padding, the rank label and the badge that flips on
/// the rank root, the bar with its rank-up flash, the rival's cursor, and the bar's look per rank D, C, B, A, S.</summary>
public sealed record InGameScoreViewParts(Label ScoreLabel, Label PaddingLabel, Label RankLabel, Transform RankRoot, Label RankSpriteLabel, TextureWidget Bar,
    Widget BarFlash, Widget RivalCursor, Texture RankTextureD, Texture RankTextureC, Texture RankTextureB, Texture RankTextureA, Texture RankTextureS);

/// <summary>The score gauge: a seven-digit score, a bar whose fill runs through the ranks' stretches in the rank's
/// own look with a flash on each rank-up, the rank badge that flips to its new face, and in a rival battle the
/// rival's cursor on the same bar and a lead or pinch badge instead of the rank.</summary>
public sealed class InGameScoreView : PartsView<InGameScoreViewParts>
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

    /// <summary>Local x where the score's last digit ends.</summary>
    public const float ScoreRightX = 80;

    /// <summary>The whole flash range takes this long; a flash from a higher start is shorter.</summary>
    public const float RankupFlashSeconds = 1.2f;

    public const float FlipHalfSeconds = 0.2f;
    public const string LeadSpriteName = "badge_score_lead";
    public const string PinchSpriteName = "badge_score_pinch";

    static readonly Color s_panel = new(0.08f, 0.06f, 0.14f, 0.8f);
    static readonly Color s_rankColour = new(1f, 0.85f, 0.4f, 1f);

    public Label ScoreLabel => Parts.ScoreLabel;

    public Label PaddingLabel => Parts.PaddingLabel;

    /// <summary>The rank shown as text while no badge stands (rank D, or no lead yet in a rival battle).</summary>
    public Label RankLabel => Parts.RankLabel;

    /// <summary>What the badge flip scales.</summary>
    public Transform RankRoot => Parts.RankRoot;

    /// <summary>The badge where an atlas draws it; without one the badge is its caption.</summary>
    public SpriteWidget? RankSprite { get; set; }

    /// <summary>The badge's caption where no atlas draws it.</summary>
    public Label RankSpriteLabel => Parts.RankSpriteLabel;

    public TextureWidget Bar => Parts.Bar;

    /// <summary>Lies over the bar and fades out as the rank-up flash runs to its end.</summary>
    public Widget BarFlash => Parts.BarFlash;

    public Widget RivalCursor => Parts.RivalCursor;

    /// <summary>The bar's look per rank D, C, B, A, S.</summary>
    public Texture RankTextureD => Parts.RankTextureD;

    public Texture RankTextureC => Parts.RankTextureC;

    public Texture RankTextureB => Parts.RankTextureB;

    public Texture RankTextureA => Parts.RankTextureA;

    public Texture RankTextureS => Parts.RankTextureS;

    /// <summary>Builds the gauge on its panel: the padded digits with the rank beside them over the bar, which fills
    /// from its left end; the bar starts on the D look with the rank label shown.</summary>
    public static InGameScoreView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Node(parent, "ScoreGauge", at: at);
        var t = root.Transform;
        ViewKit.Plate(t, "Back", new Size(BarWidth + 16, 70), s_panel, depth: 5);
        var rankD = Solid("score-bar-d", new Color(0.75f, 0.75f, 0.8f, 1f));
        var bar = ViewKit.Plate(t, "Bar", new Size(2, 12), Color.White, at: new(-BarWidth / 2f, -22), depth: 6);
        bar.Texture = rankD;
        bar.Pivot = Pivot.Left;
        var flash = ViewKit.Plate(t, "BarFlash", new Size(2, 12), Color.White, at: new(-BarWidth / 2f, -22), depth: 7);
        flash.Pivot = Pivot.Left;
        flash.Alpha = 0f;
        var cursor = ViewKit.Plate(t, "RivalCursor", new Size(4, 20), new Color(1f, 0.3f, 0.35f, 1f), at: new(0, -22), depth: 8);
        cursor.Enabled = false;
        // Both end on the right: the score at a fixed edge, its padding zeros where the score's digits begin.
        var padding = ViewKit.Label(t, "Padding", 30, text: "0000000", at: new(ScoreRightX, 8), depth: 7, color: new Color(1f, 1f, 1f, 0.35f));
        padding.Pivot = Pivot.Right;
        var score = ViewKit.Label(t, "Score", 30, text: "0", at: new(ScoreRightX, 8), depth: 7);
        score.Pivot = Pivot.Right;
        var rankRoot = ViewKit.Group(t, "RankRoot", at: new(150, 8));
        var rank = ViewKit.Label(rankRoot, "Rank", 30, text: "D", depth: 7, color: s_rankColour);
        var badge = ViewKit.Label(rankRoot, "RankBadge", 26, depth: 7, color: s_rankColour);
        badge.Overflow = TextOverflow.ShrinkContent;
        badge.MaxLineCount = 1;
        badge.SetDimensions(80, 36);
        // Room for a rank's letter, so the first rank shown grows nothing in its frame.
        badge.ReserveCharacters(1);
        var view = Attach<InGameScoreView>(root, new InGameScoreViewParts(score, padding, rank, rankRoot, badge, bar, flash, cursor, rankD,
            RankTextureC: Solid("score-bar-c", new Color(0.45f, 0.8f, 1f, 1f)),
            RankTextureB: Solid("score-bar-b", new Color(0.5f, 1f, 0.55f, 1f)),
            RankTextureA: Solid("score-bar-a", new Color(1f, 0.55f, 0.75f, 1f)),
            RankTextureS: Solid("score-bar-s", new Color(1f, 0.78f, 0.3f, 1f))));
        // The badge is drawn from the widget atlas's sprite of its name; a rank badge without one keeps its letter.
        WidgetTemplateUtility.EnsureIconAtlas();
        var sprite = ViewKit.Node(rankRoot, "RankSprite").AddComponent<SpriteWidget>();
        sprite.AtlasName = WidgetTemplateUtility.IconAtlasName;
        sprite.SetDimensions(84, 40);
        sprite.Depth = 6;
        view.RankSprite = sprite;
        view.SwitchRankObject(false);
        // Made with the view rather than in the play's frames of the first rank-ups.
        view.PrepareFlip();
        foreach (var from in (ReadOnlySpan<float>)[GaugeRankupFlashC, GaugeRankupFlashB, GaugeRankupFlashA, GaugeRankupFlashS]) view.FlashTween(from);
        return view;
    }

    static Texture2D Solid(string name, Color colour) => new(1, 1, colour) { Name = name };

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
    readonly List<FlashRun> _flashTweens = new(4);
    Action? _onFlipMiddle;
    string _flipSprite = "";
    bool _flipToLead;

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
        ScoreLabel.SetNumber(Score);
        var digits = DecimalLength(Score);
        PaddingLabel.Text = digits < 7 ? s_zeros[7 - digits] : "";
        PaddingLabel.Transform.SetLocalPositionX(ScoreRightX - ScoreLabel.PrintedWidth);
    }

    /// <summary>Characters of the number in decimal, a minus sign counted.</summary>
    static int DecimalLength(int value)
    {
        var n = value < 0 ? 2 : 1;
        for (var v = Math.Abs((long)value); v >= 10; v /= 10) n++;
        return n;
    }

    static readonly string[] s_zeros = ["", "0", "00", "000", "0000", "00000", "000000", "0000000"];

    public void OnChangeRank(ScoreRankType rank)
    {
        switch (rank)
        {
            case ScoreRankType.S: ChangeTexture("scoreS", RankTextureS, GaugeRankupFlashS); break;
            case ScoreRankType.A: ChangeTexture("scoreA", RankTextureA, GaugeRankupFlashA); break;
            case ScoreRankType.B: ChangeTexture("scoreB", RankTextureB, GaugeRankupFlashB); break;
            case ScoreRankType.C: ChangeTexture("scoreC", RankTextureC, GaugeRankupFlashC); break;
            case ScoreRankType.D:
                SetSliderRankTex(RankTextureD);
                if (!InPvp) SwitchRankObject(false);
                break;
        }
    }

    /// <summary>The new rank's bar look with its flash; outside a rival battle the badge then flips to the rank. A
    /// flash cut short by the next rank still runs out unseen and flips to its own rank at its end, before the newer
    /// rank's flip.</summary>
    public void ChangeTexture(string spriteName, Texture texture, float rankupFlashStartValue)
    {
        SetSliderRankTex(texture);
        SetSliderRankupFlash(rankupFlashStartValue);
        var run = FlashTween(rankupFlashStartValue);
        if (ReferenceEquals(_flashTween, run.Tween)) run.Tween.Pause();
        run.Sprite = spriteName;
        _flashTween = run.Tween;
        run.Tween.Restart();
    }

    /// <summary>One rank's flash: the bar shows only the flash started last.</summary>
    sealed class FlashRun
    {
        public FlashRun(InGameScoreView view, float start)
        {
            Start = start;
            Tween = view.BuildFlash(this);
        }

        public float Start { get; }
        public string Sprite { get; set; } = "";
        public ValueTween<float> Tween { get; set; }
    }

    // Each rank's flash is built once and replayed, so a rank change makes nothing.
    FlashRun FlashTween(float from)
    {
        FlashRun? run = null;
        for (var i = 0; i < _flashTweens.Count; i++)
        {
            if (_flashTweens[i].Start != from) continue;
            if (!_flashTweens[i].Tween.IsKilled) return _flashTweens[i];
            run = _flashTweens[i];
        }

        if (run is null)
        {
            run = new FlashRun(this, from);
            _flashTweens.Add(run);
            return run;
        }

        run.Tween = BuildFlash(run);
        return run;
    }

    // Apart from the look-up, whose every call would otherwise make the closure.
    ValueTween<float> BuildFlash(FlashRun owner)
    {
        var from = owner.Start;
        return Tweens.Value(this, static v => v.GetSliderRankupFlash(), (v, f) =>
                {
                    if (ReferenceEquals(v._flashTween, owner.Tween)) v.SetSliderRankupFlash(f);
                },
                1f, (1f - from) * RankupFlashSeconds)
            .StartingFrom(from)
            .WithEase(Ease.QuadInOut)
            .KeepAlive()
            .AutoPlay(false)
            .WhenCompleted(() => OnFlashEnd(owner.Sprite));
    }

    void OnFlashEnd(string spriteName)
    {
        if (!this.IsAlive() || InPvp) return;
        ChangeRankSprite(spriteName);
    }

    /// <summary>Flips the badge to a new face; a running flip is completed first, so flips never overlap.</summary>
    public void ChangeRankSprite(string spriteName)
    {
        CompleteRankSequence();
        _flipToLead = false;
        _flipSprite = spriteName;
        Flip();
    }

    /// <summary>The lead badge flips in; the face shown is the lead as it stands at the flip's middle.</summary>
    public void PvpChangeRankSprite(PvpLeadType pvpLead)
    {
        if (_rankSequence is { IsPlaying: true })
        {
            CompleteRankSequence();
            SetPvpLeadSprite(pvpLead);
        }

        _flipToLead = true;
        Flip();
    }

    // A flip cut short still ends on its new face.
    void CompleteRankSequence()
    {
        if (_rankSequence is not { IsPlaying: true } running) return;
        running.Finish(runTimelineCalls: true);
    }

    /// <summary>The one flip, built once and replayed: its middle shows the face asked for last.</summary>
    void Flip() => PrepareFlip().Restart();

    TweenTimeline PrepareFlip()
    {
        if (_rankSequence is null || _rankSequence.IsKilled)
        {
            var root = RankRoot;
            var sequence = Tweens.Timeline();
            sequence.Then(root.TweenScaleX(0f, FlipHalfSeconds))
                .ThenCall(_onFlipMiddle ??= OnFlipMiddle)
                .Then(root.TweenScaleX(1f, FlipHalfSeconds));
            _rankSequence = sequence.KeepAlive().AutoPlay(false);
        }

        return _rankSequence;
    }

    void OnFlipMiddle()
    {
        if (!this.IsAlive()) return;
        if (_flipToLead) SetPvpLeadSprite(GetPvpLeadType());
        else SetRankSprite(_flipSprite);
        SwitchRankObject(true);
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
        var cursor = RivalCursor;
        cursor.Enabled = true;
        var x = position * (RivalCursorPosMax - RivalCursorPosMin) + RivalCursorPosMin;
        cursor.Transform.SetLocalPositionX(Math.Clamp(x, RivalCursorPosLimitMin, RivalCursorPosLimitMax));
    }

    /// <summary>0 hides the rival's mark, as in every play that is no rival battle.</summary>
    public void SetRivalSliderPosition(float value)
    {
        RivalPosition = value;
        if (value <= 0f) RivalCursor.Enabled = false;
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

        PvpChangeRankSprite(lead);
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
        if (RankSprite is not null)
        {
            RankSprite.SpriteName = spriteName;
            // A rank's medal is round under its letter; the lead and pinch badges are wide plates.
            var medal = BadgeCaption(spriteName).Length > 0;
            RankSprite.SetDimensions(medal ? 40 : 84, 40);
        }
        RankSpriteLabel.Text = BadgeCaption(spriteName);
    }

    static string BadgeCaption(string spriteName) => spriteName switch
    {
        "scoreS" => "S",
        "scoreA" => "A",
        "scoreB" => "B",
        "scoreC" => "C",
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
        var bar = Bar;
        bar.CanCollapse = true;
        bar.SetDimensions((int)(BarWidth * Math.Clamp(BarPosition, 0f, 1f)), bar.Height);
        if (RankTexture is not null && !ReferenceEquals(bar.Texture, RankTexture)) bar.Texture = RankTexture;
        var flash = BarFlash;
        flash.Alpha = 1f - Math.Clamp(RankupFlash, 0f, 1f);
        flash.SetDimensions(Math.Max(2, bar.Width), flash.Height);
    }

    public void SwitchRankObject(bool isSpriteActivate)
    {
        IsRankSpriteShown = isSpriteActivate;
        RankSprite?.SceneObject.SetActive(isSpriteActivate);
        RankSpriteLabel.SceneObject.SetActive(isSpriteActivate);
        RankLabel.SceneObject.SetActive(!isSpriteActivate);
    }

    protected override void OnDestroy()
    {
        _rankSequence?.Kill();
        foreach (var run in _flashTweens) run.Tween.Kill();
        base.OnDestroy();
    }
}
