/*
 * Draws a costume's figures after growth and animates them from a before to an after snapshot.
 * Build lays out the widgets and returns the presenter. OnCostumeChanged writes the resting
 * figures, hides the rise marks and stores the costume, without which PlayParameterUpAnimation
 * does nothing. The animation is one timeline: GetFiguresTween counts the numbers and the
 * experience gauge, then GetUpLabelsTween fades in the gains. CompleteSequence jumps that timeline
 * to its end and must run its calls, because texts and visibility are set by calls inside it.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>One skill row of the result board: its panel, and the level-up figure and mark that appear on a rise.</summary>
public sealed record SkillUpParts(SkillDetailPartsPresenter Presenter, SkillDetailPartsView View, Label UpLabel, Widget UpSprite, FlipAnimationView UpFlip);

/// <summary>The result board's named parts.</summary>
public sealed record CostumeResultBoardParts(
    Label NameLabel,
    Label LevelLabel,
    Label LevelUpLabel,
    ExpPartsView ExpParts,
    Label ExpUpLabel,
    Label PerformanceLabel,
    Label PerformanceUpLabel,
    Label LifeLabel,
    Label LifeUpLabel,
    SenseRatePartsView SenseRateParts,
    SkillUpParts Skill,
    SkillUpParts DxSkill,
    SkillDetailPartsPresenter LeaderSkill);

/// <summary>The result board's widgets and its count-up of the figures from a before to an after snapshot.</summary>
public sealed class CostumeResultBoardView : MonoBase
{
    public const string ValueSlashValueKey = "Value_Slash_Value";
    public const string CostumeLevelTextKey = "Costume_Level";
    public const string UpTextKey = "Costume_Up";
    public const string ExpUpTextkey = "Costume_ExpUp";
    /// <summary>The mark that fades in beside a skill whose level rose.</summary>
    public const string SkillUpSpriteName = "arrow_performanceUp_gn";
    /// <summary>
    /// Seconds for one number's count, and for filling one whole level of the gauge.
    /// </summary>
    public const float CountDuration = 0.5f;
    public const float FadeDuration = 0.5f;
    const int Width = 620;
    const int Height = 460;
    const int SkillPartHeight = 66;

    /// <summary>One stretch of the experience gauge: a level filled from one amount to another.</summary>
    public readonly record struct ExpSegment(int Level, int From, int To, int Required, float Duration);

    CostumeResultBoardParts? _parts;
    /// <summary>
    /// The last animation started, which may already have finished; null before the first one and
    /// after CompleteSequence.
    /// </summary>
    [NotCloned]
    TweenTimeline? _sequence;
    /// <summary>
    /// The costume last drawn; the animation asks it for its caps and its performance and life at a
    /// given level.
    /// </summary>
    [NotCloned]
    PlayerCostumeModel? _costume;

    public CostumeResultBoardParts Parts => _parts ?? throw new InvalidOperationException("The result board view is not initialised");

    public SenseRatePartsView SenseRateParts => Parts.SenseRateParts;

    public string NameText => Parts.NameLabel.Text;

    public string LevelText => Parts.LevelLabel.Text;

    /// <summary>
    /// Build always gives the experience part a label, so the null check is waived.
    /// </summary>
    public string ExpText => Parts.ExpParts.ExpLabel!.Text;

    public string PerformanceText => Parts.PerformanceLabel.Text;

    public string LifeText => Parts.LifeLabel.Text;

    public Label LevelUpLabel => Parts.LevelUpLabel;

    public Label ExpUpLabel => Parts.ExpUpLabel;

    public Label PerformanceUpLabel => Parts.PerformanceUpLabel;

    public Label LifeUpLabel => Parts.LifeUpLabel;

    public Label SkillLevelUpLabel => Parts.Skill.UpLabel;

    public Label DxSkillLevelUpLabel => Parts.DxSkill.UpLabel;

    public FlipAnimationView SkillUpFlipAnimation => Parts.Skill.UpFlip;

    public FlipAnimationView DxSkillUpFlipAnimation => Parts.DxSkill.UpFlip;

    /// <summary>
    /// False before the first animation and after one was completed or has ended.
    /// </summary>
    public bool IsAnimating => _sequence is { IsPlaying: true };

    /// <summary>Builds the board under the result screen's board root.</summary>
    public static CostumeResultBoardPresenter Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "CostumeResultBoard");
        var t = root.Transform;
        ViewKit.Plate(t, "Plate", new Size(Width, Height), new Color(1f, 0.98f, 0.99f, 0.95f), depth: 1);
        var text = DialogUi.TextColor;
        var up = new Color(1f, 0.45f, 0.3f, 1f);
        var nameLabel = DialogUi.Text(t, "Name", 26, width: Width - 40, at: new(0, 196));
        var levelLabel = ViewKit.Label(t, "Level", 24, at: new(-170, 150), depth: 3, color: text);
        var levelUpLabel = ViewKit.Label(t, "LevelUp", 22, at: new(-50, 150), depth: 3, color: up);
        var exp = ViewKit.Node(t, "Exp");
        exp.Transform.LocalPosition = new Vector3(140, 150, 0);
        var expParts = PartsView<ExpParts>.Attach<ExpPartsView>(exp, new ExpParts(ExpLabel: ViewKit.Label(exp.Transform, "Label", 20, depth: 3, color: DialogUi.SubTextColor)));
        var expUpLabel = ViewKit.Label(t, "ExpUp", 20, at: new(140, 120), depth: 3, color: up);
        ViewKit.Label(t, "PerformanceCaption", 20, text: Localisation.Get(CostumeDetailDialogView.PerformanceTextKey), at: new(-200, 90), depth: 3, color: DialogUi.RibbonColor);
        var performanceLabel = ViewKit.Label(t, "Performance", 24, at: new(-80, 90), depth: 3, color: text);
        var performanceUpLabel = ViewKit.Label(t, "PerformanceUp", 20, at: new(-80, 62), depth: 3, color: up);
        ViewKit.Label(t, "LifeCaption", 20, text: Localisation.Get(CostumeDetailDialogView.LifeTextKey), at: new(80, 90), depth: 3, color: DialogUi.RibbonColor);
        var lifeLabel = ViewKit.Label(t, "Life", 24, at: new(180, 90), depth: 3, color: text);
        var lifeUpLabel = ViewKit.Label(t, "LifeUp", 20, at: new(180, 62), depth: 3, color: up);

        // The leaves are icons of the widget atlas.
        WidgetTemplateUtility.EnsureIconAtlas();
        // The five leaves and both sense labels share this node, so they move together.
        var leaves = ViewKit.Node(t, "SenseRateParts");
        leaves.Transform.LocalPosition = new Vector3(0, 20, 0);
        var senseRateParts = leaves.AddComponent<SenseRatePartsView>();
        for (var i = 0; i < 5; i++)
        {
            var leaf = ViewKit.Node(leaves.Transform, "Leaf" + (i + 1)).AddComponent<SpriteWidget>();
            leaf.AtlasName = WidgetTemplateUtility.IconAtlasName;
            leaf.SetDimensions(28, 28);
            leaf.Depth = 3;
            // Each leaf is 28 wide with a step of 32, leaving gaps of 4: the five sit at -120,
            // -88, -56, -24 and 8.
            leaf.Transform.LocalPosition = new Vector3(-120f + (i * 32f), 0f, 0f);
            // The order of adding is the order from left to right, so the first entry is the
            // leftmost leaf.
            senseRateParts.Icons.Add(leaf);
        }

        senseRateParts.Label = ViewKit.Label(leaves.Transform, "Label", 20, at: new(120, 0), depth: 3, color: text);
        senseRateParts.UpLabel = ViewKit.Label(leaves.Transform, "UpLabel", 18, at: new(220, 0), depth: 3, color: up);

        // The rows at -44, -116 and -188 are 72 apart, a height of 66 plus a gap of 6. The last
        // one reaches down to -221, and the plate ends at -230.
        var skill = SkillPart(t, "Skill", CostumeDetailDialogView.SkillTextKey, -44, true, up, out var skillView, out var skillUpLabel,
            out var skillUpSprite, out var skillFlip);
        var dxSkill = SkillPart(t, "DxSkill", CostumeDetailDialogView.DxSkillTextKey, -116, true, up, out var dxSkillView, out var dxSkillUpLabel,
            out var dxSkillUpSprite, out var dxSkillFlip);
        // The leader skill has no level here, so its rise widgets are built but not kept in the
        // board's parts.
        var leader = SkillPart(t, "LeaderSkill", CostumeDetailDialogView.LeaderSkillTextKey, -188, false, up, out _, out _, out _, out _);
        var parts = new CostumeResultBoardParts(nameLabel, levelLabel, levelUpLabel, expParts, expUpLabel, performanceLabel, performanceUpLabel, lifeLabel,
            lifeUpLabel, senseRateParts, new SkillUpParts(skill, skillView, skillUpLabel, skillUpSprite, skillFlip),
            new SkillUpParts(dxSkill, dxSkillView, dxSkillUpLabel, dxSkillUpSprite, dxSkillFlip), leader);
        var view = root.AddComponent<CostumeResultBoardView>();
        // Set before the presenter is added, since every access to Parts throws while it is null.
        view._parts = parts;
        var presenter = root.AddComponent<CostumeResultBoardPresenter>();
        presenter.SetParts(view, skill, dxSkill, leader);
        return presenter;
    }

    /// <summary>
    /// Builds one skill row and hands back the widgets that the rise animation needs. The row's
    /// presenter sits on the same object as its view, and isShowLevel decides whether the rise
    /// marks can be used.
    /// </summary>
    static SkillDetailPartsPresenter SkillPart(Transform parent, string name, string captionKey, float y, bool isShowLevel, Color up,
        out SkillDetailPartsView view, out Label upLabel, out Widget upSprite, out FlipAnimationView flip)
    {
        // Three parts of this height, six apart, end within the board.
        var back = ViewKit.Plate(parent, name, new Size(Width - 40, SkillPartHeight), new Color(0.95f, 0.93f, 0.97f, 1f), at: new(0, y), depth: 2);
        var t = back.Transform;
        ViewKit.Label(t, "Caption", 16, text: Localisation.Get(captionKey), at: new(-230, 18), depth: 3, color: DialogUi.RibbonColor);
        view = PartsView<SkillDetailParts>.Attach<SkillDetailPartsView>(back.SceneObject, new SkillDetailParts(
            NameLabel: DialogUi.Text(t, "Name", 20, width: Width - 200, at: new(0, 18)),
            Description: DialogUi.Text(t, "Description", 15, width: Width - 80, at: new(0, -14), color: DialogUi.SubTextColor),
            None: ViewKit.Label(t, "None", 20, text: "－", depth: 3, color: DialogUi.SubTextColor).SceneObject,
            IsShowLevel: isShowLevel));
        upLabel = ViewKit.Label(t, "LevelUp", 18, at: new(230, 18), depth: 4, color: up);
        upSprite = WidgetTemplateUtility.Sprite(t, "UpSprite", SkillUpSpriteName, 24, 24, 4, 250, -14);
        var flipRoot = ViewKit.Node(t, "UpFlip");
        flip = flipRoot.AddComponent<FlipAnimationView>();
        // Both triangles share one position, so alternating between them looks like a single
        // blinking mark.
        flip.FirstObj = ViewKit.Label(flipRoot.Transform, "First", 16, text: "▲", at: new(190, -14), depth: 4, color: up).SceneObject;
        flip.SecondObj = ViewKit.Label(flipRoot.Transform, "Second", 16, text: "△", at: new(190, -14), depth: 4, color: up).SceneObject;
        if (!isShowLevel)
        {
            // A skill without levels never rises, so its rise marks stay off.
            upSprite.Alpha = 0f;
            flipRoot.SetActive(false);
        }

        flip.FlipInterval = 0.3f;
        flip.IsLoop = true;
        // Added once the view is complete; SetSkill on this presenter fills the name and
        // description later.
        var presenter = back.SceneObject.AddComponent<SkillDetailPartsPresenter>();
        presenter.View = view;
        return presenter;
    }

    /// <summary>
    /// Writes the costume's current figures without animation and resets all rise marks. It must
    /// come before PlayParameterUpAnimation, which then counts from the start snapshot over these
    /// figures.
    /// </summary>
    public void OnCostumeChanged(PlayerCostumeModel costume)
    {
        _costume = costume;
        Parts.NameLabel.Text = costume.FullName;
        // At the level cap there is no next level to fill towards, so the gauge shows its maximum
        // state instead of an amount.
        if (costume.IsLevelMax) Parts.ExpParts.SetMax();
        else Parts.ExpParts.SetExp(costume.Exp, costume.RequiredExp.RequiredExp);
        Parts.LevelLabel.Text = Localisation.Format(CostumeLevelTextKey, costume.Level, costume.LevelMax);
        Parts.PerformanceLabel.Text = costume.Performance.ToString(CultureInfo.InvariantCulture);
        Parts.LifeLabel.Text = costume.Life.ToString(CultureInfo.InvariantCulture);
        Parts.SenseRateParts.SetSenseRate(costume.SenseRate, costume.MaxStep, costume.StepUp, false, false);
        // These labels are switched on again one by one by FadeIn, so a label whose figure did not
        // rise stays hidden.
        foreach (var label in new[] { Parts.LevelUpLabel, Parts.ExpUpLabel, Parts.PerformanceUpLabel, Parts.LifeUpLabel, Parts.Skill.UpLabel, Parts.DxSkill.UpLabel })
        {
            label.SceneObject.SetActive(false);
        }

        Parts.SenseRateParts.SetUpLabelActive(false);
        // The blinking marks are looped, so they would go on from an earlier result if they were
        // not stopped here.
        Parts.Skill.UpFlip.StopAnimation(false, false);
        Parts.DxSkill.UpFlip.StopAnimation(false, false);
        // The arrows are hidden by alpha instead of being switched off, because SkillUp only fades
        // their alpha back in.
        Parts.Skill.UpSprite.Alpha = 0f;
        Parts.DxSkill.UpSprite.Alpha = 0f;
    }

    /// <summary>The gauge's stretches from the start to the end level, each taking half a second for a full level;
    /// none when the costume started at its cap.</summary>
    public static List<ExpSegment> GetExpSegments(CostumeParameterData start, CostumeParameterData end, Func<int, int> requiredAt)
    {
        // Example: from level 3 with 40 of 100 to level 5 with 30 of 120, the list holds level 3
        // from 40 to 100 in 0.5 s, level 4 from 0 to its full amount in 0.5 s, and level 5 from 0
        // to 30 in 0.125 s.
        var segments = new List<ExpSegment>();
        if (start.IsLevelMax) return segments;
        // The end level is included, so a rise within one level still gives one stretch. A start
        // above the end gives an empty list.
        for (var level = start.Level; level <= end.Level; level++)
        {
            var required = requiredAt(level);
            // Only the first stretch starts from experience already held; every later level starts
            // empty.
            var from = level == start.Level ? start.Exp : 0;
            // Levels passed on the way fill completely, and the last one stops at the amount
            // reached.
            var to = level == end.Level ? end.Exp : required;
            // A level without an experience row fills at once instead of dividing by nothing.
            var duration = required > 0 ? CountDuration * to / (float)required : 0f;
            segments.Add(new ExpSegment(level, from, to, required, duration));
        }

        return segments;
    }

    /// <summary>The level "up" figure: the level gained, or the cap gained when the cap moved.</summary>
    public static int GetLevelDelta(CostumeParameterData start, CostumeParameterData end) =>
        end.LevelMax == start.LevelMax ? end.Level - start.Level : end.LevelMax - start.LevelMax;

    public void PlayParameterUpAnimation(CostumeParameterData start, CostumeParameterData end)
    {
        // Without a drawn costume there are no caps or per-level values to count with, so nothing
        // is played.
        if (_costume is not { } costume) return;
        // An animation still running is brought to its end first; otherwise two timelines would
        // write to the same labels.
        CompleteSequence();
        var sequence = Tweens.Timeline();
        if (start.MaxStep < end.MaxStep)
        {
            // The leaves are drawn in their final state first, and the tween then brings in those
            // between the old and the new maximum step.
            Parts.SenseRateParts.SetSenseRate(end.SenseRate, end.MaxStep, costume.StepUp, false, false);
            // There may be no tween for the leaves, in which case they just stay as drawn.
            if (Parts.SenseRateParts.GetSenseRateMaxUpTween(start.MaxStep, end.MaxStep) is { } leaves) sequence.At(0f, leaves);
        }

        sequence.At(0f, GetFiguresTween(costume, start, end));
        // The gains appear only after every count and the leaves have ended, since Then puts them
        // behind all that was placed before.
        sequence.Then(GetUpLabelsTween(costume, start, end));
        sequence.Play();
        // Kept so that CompleteSequence and OnDestroy can reach the timeline.
        _sequence = sequence;
    }

    /// <summary>
    /// Can be called at any time: with no animation, or one already killed, it does nothing. A
    /// finished one is only killed, so its calls do not run twice.
    /// </summary>
    public void CompleteSequence()
    {
        var sequence = _sequence;
        // Cleared before the jump, so a call inside the timeline that leads back here finds
        // nothing to complete.
        _sequence = null;
        if (sequence is null || sequence.IsKilled) return;
        // The labels are set by calls along the way, so the jump runs them.
        if (!sequence.IsFinished) sequence.Finish(runTimelineCalls: true);
        sequence.Kill();
    }

    /// <summary>
    /// Places all counts at time zero so that they run side by side; the longest one, often the
    /// gauge when several levels were gained, sets the length.
    /// </summary>
    TweenTimeline GetFiguresTween(PlayerCostumeModel costume, CostumeParameterData start, CostumeParameterData end)
    {
        var figures = Tweens.Timeline();
        // A costume that started at its cap cannot gain experience, so the gauge keeps what
        // OnCostumeChanged drew.
        if (!start.IsLevelMax)
        {
            var gauge = Tweens.Timeline();
            var expId = costume.MasterData.FigureExpId;
            // The amount needed is looked up per level through the costume's own experience table
            // id.
            foreach (var segment in GetExpSegments(start, end, level => new CostumeExpModel(expId, level).RequiredExp))
            {
                // The stretches follow one another, so the gauge fills, starts again from empty
                // and fills again for each level gained.
                gauge.Then(Parts.ExpParts.GetExpUpTween(segment.From, segment.To, segment.Required, segment.Duration));
            }

            // Runs after the last stretch, replacing the amount with the maximum state only when
            // the gauge has stopped.
            if (end.IsLevelMax) gauge.ThenCall(Parts.ExpParts.SetMax);
            figures.At(0f, gauge);
        }

        var levelLabel = Parts.LevelLabel;
        string SlashText(int a, int b) => Localisation.Format(ValueSlashValueKey, a, b);
        if (end.LevelMax == start.LevelMax)
        {
            // With an unchanged cap only the first number moves: from level 10 to 12 with a cap of
            // 40 the label goes from 10 to 12 while 40 stays.
            var cap = costume.LevelMax;
            figures.At(0f, Counter(start.Level, end.Level, v => levelLabel.Text = SlashText(v, cap)));
        }
        else
        {
            // When the cap moved, the level stays fixed at the costume's current one and the
            // second number counts up, for example from 40 to 50.
            var level = costume.Level;
            var counter = Tweens.Timeline();
            counter.ThenCall(() => levelLabel.Text = SlashText(level, start.LevelMax));
            counter.Then(Counter(start.LevelMax, end.LevelMax, v => levelLabel.Text = SlashText(level, v)));
            figures.At(0f, counter);
        }

        // Both ends are worked out by the costume for the snapshots' levels, so an unchanged level
        // counts from a value to itself and the label stays the same.
        figures.At(0f, Counter(costume.GetUppedPerformanceWithLevel(start.Level), costume.GetUppedPerformanceWithLevel(end.Level),
            v => Parts.PerformanceLabel.Text = v.ToString(CultureInfo.InvariantCulture)));
        figures.At(0f, Counter(costume.GetUppedLifeWithLevel(start.Level), costume.GetUppedLifeWithLevel(end.Level),
            v => Parts.LifeLabel.Text = v.ToString(CultureInfo.InvariantCulture)));
        // The skill text is animated only for a skill the costume has and whose level differs
        // between the snapshots.
        if (start.SkillLevel != end.SkillLevel && costume.HasSkill) figures.At(0f, Parts.Skill.View.GetSkillUpTween(costume, start.SkillLevel, end.SkillLevel));
        if (start.DxSkillLevel != end.DxSkillLevel && costume.HasDxSkill) figures.At(0f, Parts.DxSkill.View.GetDxSkillUpTween(costume, start.DxSkillLevel, end.DxSkillLevel));
        return figures;
    }

    /// <summary>Counts through every whole number between the two values, rewriting the label at each.</summary>
    static TweenTimeline Counter(int from, int to, Action<int> show)
    {
        var counter = Tweens.Timeline();
        // Shared by the getter and the setter below: the tween reads its start from here, and each
        // step stores its new value before showing it.
        var value = from;
        // Shows the start value when the count begins, replacing the after value that
        // OnCostumeChanged wrote. Counting from 3 to 5 first shows 3 and ends on 5 half a second
        // later.
        counter.ThenCall(() => show(from));
        counter.Then(Tweens.Value(() => value, v => show(value = v), to, CountDuration));
        return counter;
    }

    /// <summary>
    /// Collects the gains that fade in after the counts, all at time zero. Each figure that did not
    /// change adds nothing, so the timeline may be empty.
    /// </summary>
    TweenTimeline GetUpLabelsTween(PlayerCostumeModel costume, CostumeParameterData start, CostumeParameterData end)
    {
        var labels = Tweens.Timeline();
        if (end.Exp != start.Exp)
        {
            // The gain is taken from the total, because Exp starts again at each level: going from
            // 80 in one level to 20 in the next would otherwise give -60.
            labels.At(0f, FadeIn(Parts.ExpUpLabel, Localisation.Format(ExpUpTextkey, end.TotalExp - start.TotalExp)));
        }

        if (end.Level != start.Level || end.LevelMax != start.LevelMax)
        {
            var levelChanged = end.Level != start.Level;
            // Performance and life depend on the level alone here, so a raised cap by itself shows
            // no gain for them.
            if (levelChanged)
            {
                var performance = costume.GetUppedPerformanceWithLevel(end.Level) - costume.GetUppedPerformanceWithLevel(start.Level);
                var life = costume.GetUppedLifeWithLevel(end.Level) - costume.GetUppedLifeWithLevel(start.Level);
                labels.At(0f, FadeIn(Parts.PerformanceUpLabel, Localisation.Format(UpTextKey, performance)));
                labels.At(0f, FadeIn(Parts.LifeUpLabel, Localisation.Format(UpTextKey, life)));
            }

            // Shows one figure for either kind of rise: level 10 to 12 under the same cap gives 2,
            // and a cap raised from 40 to 50 gives 10.
            labels.At(0f, FadeIn(Parts.LevelUpLabel, Localisation.Format(UpTextKey, GetLevelDelta(start, end))));
        }

        if (end.SkillLevel != start.SkillLevel) SkillUp(labels, Parts.Skill.UpSprite, Parts.Skill.UpFlip, Parts.Skill.UpLabel, end.SkillLevel - start.SkillLevel);
        if (end.DxSkillLevel != start.DxSkillLevel) SkillUp(labels, Parts.DxSkill.UpSprite, Parts.DxSkill.UpFlip, Parts.DxSkill.UpLabel, end.DxSkillLevel - start.DxSkillLevel);
        if (end.Step != start.MaxStep)
        {
            // The gain is the difference between the maximum sense rates that the costume's step
            // data gives for the two steps.
            var delta = costume.StepUp.GetSenseRateMax(end.Step) - costume.StepUp.GetSenseRateMax(start.MaxStep);
            // No sequence means there is no gain to show for this difference, and the label stays
            // hidden.
            if (Parts.SenseRateParts.GetUpLabelSequence(delta) is { } sense) labels.At(0f, sense);
        }

        return labels;
    }

    /// <summary>
    /// Adds a skill's arrow and its level gain to the shared timeline, both starting at once.
    /// </summary>
    static void SkillUp(TweenTimeline labels, Widget sprite, FlipAnimationView flip, Label label, int delta)
    {
        var mark = Tweens.Timeline();
        mark.Then(TweenShortcutUtility.DOAlpha(sprite, 1f, FadeDuration));
        // The blinking starts only when the arrow is fully visible. As a timeline call it also
        // runs when the animation is skipped, so a skipped result ends with the same blinking
        // mark.
        mark.ThenCall(flip.StartAnimationLoop);
        labels.At(0f, mark);
        labels.At(0f, FadeIn(label, Localisation.Format(UpTextKey, delta)));
    }

    /// <summary>
    /// Prepares and fades in one gain label. The preparation is a call inside the timeline, so the
    /// label stays hidden until its turn, even though the timeline is built before the counts
    /// start.
    /// </summary>
    static TweenTimeline FadeIn(Label label, string text)
    {
        var fade = Tweens.Timeline();
        fade.ThenCall(() =>
        {
            label.Text = text;
            label.SceneObject.SetActive(true);
            // Set to zero before the fade, or the label would flash at its old alpha.
            label.Alpha = 0f;
            // Comes after the new text, whose size may differ from the old one.
            label.RefreshAnchors();
        });
        fade.Then(TweenShortcutUtility.DOAlpha(label, 1f, FadeDuration));
        return fade;
    }

    /// <summary>
    /// Killed without being finished, so no later step or call writes to labels that are being
    /// destroyed.
    /// </summary>
    protected override void OnDestroy() => _sequence?.Kill();
}
