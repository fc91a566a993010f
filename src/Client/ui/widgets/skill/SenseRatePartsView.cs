/*
 * Shows a costume's sense rate as text and as a row of leaf sprites. Both SetSenseRate overloads
 * write the label, then redraw the leaves through SetLeaves, which picks the small or large sprite
 * set, fills the leaves from the step caps in CostumeStepUpModel and may start a blink on the last
 * open leaf. The running blink is held in a field until StopLeafBlink or OnDestroy kills it. The
 * tween getters build timelines for a gain and return them without calling Play.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A costume's sense rate as a label and a row of leaves, one a step, each filled in five stages.</summary>
public class SenseRatePartsView : MonoBase
{
    public const string SenseRateTextKey = "Costume_SenseRate";
    public const string UpTextKey = "Costume_Up";
    public const string SenseRateUpTextKey = "Costume_BaseBoardResult2Param";
    public const string SenseRateIconDisableSmallSpriteName = "icon_jukurendo_dsb";
    public const string SenseRateIconDisableLargeSpriteName = "icon_jukurendoL_dsb";
    /// <summary>
    /// Length of one fade, so a full out-and-in blink takes 0.8.
    /// </summary>
    const float BlinkHalf = 0.4f;

    /// <summary>
    /// Indexed by fill stage, from 0 for an empty leaf to 4 for a full one. The numbers in the
    /// names don't follow that order (stage 0 is 05, stage 4 is 01), so sorting the array would
    /// show the wrong leaves.
    /// </summary>
    public static readonly string[] SenseRateIconSmallSpriteNames = ["icon_jukurendo05", "icon_jukurendo02", "icon_jukurendo03", "icon_jukurendo04", "icon_jukurendo01"];
    public static readonly string[] SenseRateIconLargeSpriteNames = ["icon_jukurendoL05", "icon_jukurendoL02", "icon_jukurendoL03", "icon_jukurendoL04", "icon_jukurendoL01"];

    [NotCloned]
    string[] _senseRateIconSpriteNames = SenseRateIconSmallSpriteNames;
    [NotCloned]
    string _senseRateIconDisableImageName = string.Empty;
    [NotCloned]
    Tween? _blinkSequence;
    [NotCloned]
    SpriteWidget? _blinking;

    public List<SpriteWidget> Icons { get; set; } = [];

    public Label? Label { get; set; }

    public Label? UpLabel { get; set; }

    public virtual void SetSenseRateSpriteNames(bool isUseLargeImage)
    {
        _senseRateIconSpriteNames = isUseLargeImage ? SenseRateIconLargeSpriteNames : SenseRateIconSmallSpriteNames;
        _senseRateIconDisableImageName = isUseLargeImage ? SenseRateIconDisableLargeSpriteName : SenseRateIconDisableSmallSpriteName;
    }

    public void SetSenseRate(int senseRate, int step, CostumeStepUpModel stepUp, bool isLastLeafBlink, bool isUseLargeImage)
    {
        SetLabel(senseRate, stepUp.GetSenseRateMax(step));
        SetLeaves(senseRate, step, stepUp, isLastLeafBlink, isUseLargeImage);
    }

    /// <summary>
    /// Draws the state before a gain: the main label keeps the old rate and step, while the leaves
    /// are opened up to resultStep but filled by the old rate. The up label gets its text either
    /// way and shows only when the step rises.
    /// </summary>
    public void SetSenseRate(int senseRate, int step, int resultSenseRate, int resultStep, CostumeStepUpModel stepUp, bool isLastLeafBlink, bool isUseLargeImage)
    {
        SetLabel(senseRate, stepUp.GetSenseRateMax(step));
        SetUpLabelActive(step < resultStep);
        SetUpLabel(resultSenseRate, stepUp.GetSenseRateMax(resultStep));
        SetLeaves(senseRate, resultStep, stepUp, isLastLeafBlink, isUseLargeImage);
    }

    void SetLeaves(int senseRate, int step, CostumeStepUpModel stepUp, bool isLastLeafBlink, bool isUseLargeImage)
    {
        SetSenseRateSpriteNames(isUseLargeImage);
        for (var i = 0; i < Icons.Count; i++)
        {
            if (i >= step)
            {
                Icons[i].SpriteName = _senseRateIconDisableImageName;
                continue;
            }

            var hi = stepUp.GetSenseRateMax(i + 1);
            var lo = i == 0 ? 0 : stepUp.GetSenseRateMax(i);
            var span = Math.Max(hi - lo, 1);
            // The share of this leaf's own range in quarters, rounded down. With caps 20 and 40
            // and a rate of 33, 13 * 4 / 20 gives 2; only a rate of 40 or more gives 4. The clamp
            // keeps the index within 0 to 4, and the minimum span of 1 avoids a division by zero
            // when two caps are equal.
            var stage = Math.Clamp(senseRate - lo, 0, span) * 4 / span;
            Icons[i].SpriteName = _senseRateIconSpriteNames[stage];
        }

        if (isLastLeafBlink && step >= 1 && step <= Icons.Count) Blink(Icons[step - 1]);
    }

    void Blink(SpriteWidget leaf)
    {
        // Ends an earlier blink first, which also makes its leaf opaque again if the kill lands
        // mid-fade.
        StopLeafBlink();
        var sequence = Tweens.Timeline();
        sequence.Then(TweenShortcutUtility.DOAlpha(leaf, 0f, BlinkHalf));
        sequence.Then(TweenShortcutUtility.DOAlpha(leaf, 1f, BlinkHalf));
        sequence.Loop(-1);
        sequence.Play();
        _blinkSequence = sequence;
        _blinking = leaf;
    }

    public void StopLeafBlink()
    {
        _blinkSequence?.Kill();
        _blinkSequence = null;
        if (_blinking is not null) _blinking.Alpha = 1f;
        _blinking = null;
    }

    public void SetLabel(int value, int cap)
    {
        if (Label is null) return;
        Label.Text = Localisation.Format(SenseRateTextKey, value, cap);
        Label.RefreshAnchors();
    }

    public void SetUpLabel(int value, int cap)
    {
        if (UpLabel is null) return;
        UpLabel.Text = Localisation.Format(SenseRateUpTextKey, value, cap);
        UpLabel.RefreshAnchors();
    }

    public void SetUpLabelActive(bool isActive) => Utility.SetActiveSafe(UpLabel?.SceneObject, isActive);

    /// <summary>
    /// Takes a step counted from 1, so step 1 is Icons[0]; a step outside 1 to Icons.Count is
    /// logged and gives null.
    /// </summary>
    public Transform? GetIconTransform(int step)
    {
        if (step >= 1 && step <= Icons.Count) return Icons[step - 1].Transform;
        Log.Error("step指定エラー");
        return null;
    }

    /// <summary>Pops the leaves gained, one after the other; none when nothing was gained.</summary>
    public Tween? GetSenseRateMaxUpTween(int previousIconCount, int resultIconCount)
    {
        if (previousIconCount >= resultIconCount) return null;
        var sequence = Tweens.Timeline();
        for (var i = previousIconCount; i < resultIconCount && i < Icons.Count; i++)
        {
            var leaf = Icons[i].Transform;
            // Zeroed in a callback so that a leaf keeps its scale until its own turn; going from 2
            // to 4 pops Icons[2], then Icons[3], half a second each.
            sequence.ThenCall(() => leaf.LocalScale = System.Numerics.Vector3.Zero);
            sequence.Then(leaf.TweenScale(new System.Numerics.Vector3(1.2f), 0.25f));
            sequence.Then(leaf.TweenScale(System.Numerics.Vector3.One, 0.25f));
        }

        return sequence;
    }

    public Tween? GetLabelTween(int start, int end, int cap)
    {
        if (Label is not { } label)
        {
            Log.Error("Labelが設定されていません");
            return null;
        }

        var sequence = Tweens.Timeline();
        var value = start;
        sequence.Then(Tweens.Value(() => value, v =>
        {
            value = v;
            label.Text = Localisation.Format(SenseRateTextKey, v, cap);
        }, end, 0.5f));
        return sequence;
    }

    public Tween? GetUpLabelSequence(int delta)
    {
        if (UpLabel is not { } label)
        {
            Log.Error("UpLabelが設定されていません");
            return null;
        }

        if (delta <= 0) return null;
        var sequence = Tweens.Timeline();
        // Text, activation and zero alpha wait until the timeline reaches them, so building the
        // sequence leaves the label as it was.
        sequence.ThenCall(() =>
        {
            label.Text = Localisation.Format(UpTextKey, delta);
            label.SceneObject.SetActive(true);
            label.Alpha = 0f;
            label.RefreshAnchors();
        });
        sequence.Then(TweenShortcutUtility.DOAlpha(label, 1f, 0.5f));
        return sequence;
    }

    protected override void OnDestroy() => _blinkSequence?.Kill();
}
