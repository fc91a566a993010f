/*
 * Builds and drives the texts of the sense rate celebration: the balloon, the caption with its
 * value, and the loading mark. Create makes the objects and attaches the view; Initialize then
 * hides everything and obtains the loading mark. For each costume the presenter switches balloon
 * and value off and shows the loading mark until the character is cached, then fills both through
 * SetBalloonMessage and SetSenseRateValue, which switch them on again, and ends with
 * PlaySenseRateValueAnimation. The same over count goes to all three calls, so message, value and
 * pop agree on whether this is the last limit.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The limit celebration's named parts: the balloon, the reached limit's root with its caption, digit
/// sprites and their letters, the "max" sign with its pop, and the place of the loading mark.</summary>
public sealed record MusicResultSenseRateLimitEffectParts(
    MusicResultSenseRateBalloonView BalloonView,
    SceneObject SenseRateRoot,
    Label SenseRateString,
    Widget SenseRateValueWidget,
    IReadOnlyList<SpriteWidget> SenseRateValues,
    IReadOnlyList<Label> DigitLabels,
    Widget SenseRateMaxRootWidget,
    Label SenseRateMaxString,
    MusicResultMaxPopAnimation MaxPopAnimation,
    Transform LoadingTransform);

/// <summary>The limit celebration's texts: the balloon, and the reached limit as digit sprites beside its caption,
/// or a popping "max" sign for the last limit, caption and value centred together.</summary>
public sealed class MusicResultSenseRateLimitEffectView : PartsView<MusicResultSenseRateLimitEffectParts>
{
    /// <summary>
    /// The number of digit slots built; a longer value would show only its lowest three digits,
    /// 1234 as 234.
    /// </summary>
    public const int SenseRateDigitMax = 3;
    /// <summary>
    /// From this over count on, the sign and the costume's message replace the digits and the
    /// character's message. The presenter picks its voice by the same constant, so text and voice
    /// switch together.
    /// </summary>
    public const int ThresholdOverCountMax = 3;
    /// <summary>
    /// Gap between the caption's right edge and the value, counted as part of the width that is
    /// centred.
    /// </summary>
    public const int SenseRateStringSpace = 16;

    /// <summary>The width of a digit whose sprite the atlas does not hold.</summary>
    public const int DefaultDigitWidth = 40;

    /// <summary>
    /// Null until Initialize has run; until then ShowLoading and HideLoading do nothing.
    /// </summary>
    PartialLoadingPresenter? _loadingPresenter;

    public MusicResultMaxPopAnimation MaxPopAnimation => Parts.MaxPopAnimation;

    public MusicResultSenseRateBalloonView BalloonView => Parts.BalloonView;

    public SceneObject SenseRateRoot => Parts.SenseRateRoot;

    public Widget SenseRateValueWidget => Parts.SenseRateValueWidget;

    public Widget SenseRateMaxRootWidget => Parts.SenseRateMaxRootWidget;

    public IReadOnlyList<SpriteWidget> SenseRateValues => Parts.SenseRateValues;

    public PartialLoadingPresenter? LoadingPresenter => _loadingPresenter;

    public static MusicResultSenseRateLimitEffectParts Build(Transform root)
    {
        var balloon = ViewKit.Plate(root, "Balloon", new Size(420, 140), new Color(1f, 1f, 1f, 0.95f), at: new(240f, 40f), depth: 52);
        var name = ViewKit.Label(balloon.Transform, "Name", 24, at: new(0f, 40f), depth: 53, color: new Color(0.85f, 0.4f, 0.5f, 1f));
        var message = ViewKit.Label(balloon.Transform, "Message", 17, at: new(0f, -15f), depth: 53, color: new Color(0.3f, 0.25f, 0.35f, 1f));
        var balloonView = MusicResultSenseRateBalloonView.Attach<MusicResultSenseRateBalloonView>(balloon.SceneObject, new MusicResultSenseRateBalloonParts(name, message));
        var rateRoot = ViewKit.Group(root, "SenseRateRoot", at: new(0f, -200f));
        var caption = ViewKit.Label(rateRoot, "SenseRateString", 30, text: "SENSE RATE", depth: 55, color: new Color(1f, 0.85f, 0.3f, 1f));
        // With its left edge at the root's x = 0, the caption's printed width is also the x of its
        // right edge, which SetSenseRateValue builds on.
        caption.Pivot = Pivot.Left;
        var value = ViewKit.Group(rateRoot, "SenseRateValue").SceneObject.AddComponent<Widget>();
        value.SetDimensions(2, 2);
        var digits = new SpriteWidget[SenseRateDigitMax];
        var letters = new Label[SenseRateDigitMax];
        for (var j = 0; j < SenseRateDigitMax; j++)
        {
            var digit = WidgetTemplateUtility.UseAtlas(ViewKit.Group(value.Transform, "Digit" + j).SceneObject.AddComponent<SpriteWidget>());
            digit.SetDimensions(DefaultDigitWidth, 56);
            // Digits hang leftwards from their position, so slot 0, the units, ends at the value
            // widget's own x.
            digit.Pivot = Pivot.Right;
            digit.Depth = 55;
            digits[j] = digit;
            letters[j] = ViewKit.Label(digit.Transform, "Text", 48, at: new(-DefaultDigitWidth / 2f, 0f), depth: 56, color: new Color(1f, 0.95f, 0.6f, 1f));
            // The digit's picture draws it; the label keeps the digit's text for whoever reads it.
            letters[j].SceneObject.SetActive(false);
        }

        var max = ViewKit.Group(rateRoot, "SenseRateMax").SceneObject.AddComponent<Widget>();
        max.SetDimensions(2, 2);
        var maxString = ViewKit.Label(max.Transform, "MaxString", 48, text: "MAX", depth: 56, color: new Color(1f, 0.5f, 0.3f, 1f));
        var maxPop = max.SceneObject.AddComponent<MusicResultMaxPopAnimation>();
        var pop = ViewKit.Plate(max.Transform, "Pop", new Size(120, 64), new Color(1f, 0.8f, 0.3f, 0.5f), depth: 54);
        var scale = pop.SceneObject.AddComponent<ScaleMotion>();
        scale.From = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        scale.To = System.Numerics.Vector3.One;
        // Off, like the fade below, so that neither motion runs from the moment the view is built;
        // both are handed to the pop animation.
        scale.Enabled = false;
        var fade = pop.SceneObject.AddComponent<AlphaMotion>();
        fade.From = 0f;
        fade.To = 1f;
        fade.Enabled = false;
        maxPop.PopAnimations = [new PopAnimation { Tweeners = [scale, fade], Interval = 0.2f, Duration = 0.2f, Texture = pop }];
        var loading = ViewKit.Group(root, "Loading");
        return new MusicResultSenseRateLimitEffectParts(balloonView, rateRoot.SceneObject, caption, value, digits, letters, max, maxString, maxPop, loading);
    }

    /// <summary>The celebration's texts under their own object.</summary>
    public static MusicResultSenseRateLimitEffectView Create(Transform parent)
    {
        var root = ViewKit.Group(parent, "LimitEffectView");
        return Attach<MusicResultSenseRateLimitEffectView>(root.SceneObject, Build(root));
    }

    /// <summary>
    /// Needs the parts attached by Create, and comes before the first ShowLoading, since it sets
    /// the loading presenter. It is meant to run once per view: each call requests another loading
    /// mark.
    /// </summary>
    public void Initialize()
    {
        Parts.SenseRateValueWidget.Alpha = 0f;
        Parts.SenseRateMaxRootWidget.Alpha = 0f;
        SetBalloonMessageActive(false);
        SetSenseRateValueActive(false);
        _loadingPresenter = UiPartsManager.Instance.CreatePartialLoading(Parts.LoadingTransform);
        HideLoading();
    }

    public void ShowLoading() => _loadingPresenter?.Show();

    public void HideLoading() => _loadingPresenter?.Hide();

    public void SetBalloonMessageActive(bool active) => Parts.BalloonView.SceneObject.SetActive(active);

    public void SetSenseRateValueActive(bool active) => Parts.SenseRateRoot.SetActive(active);

    /// <summary>The last limit speaks the costume's own message; the others the character's.</summary>
    public void SetBalloonMessage(int thresholdOverCount, int characterId, int figureId)
    {
        SetBalloonMessageActive(true);
        // Looked up for the last limit too, because the name comes from the character in both
        // cases.
        var character = MasterCharacterManager.Instance.GetCharacter(characterId);
        var message = thresholdOverCount >= ThresholdOverCountMax ? MasterCostumeManager.Instance.GetFigure(figureId).CloverMessage : character.CloverMessage;
        Parts.BalloonView.SetBalloonMessage(character.Name ?? string.Empty, message ?? string.Empty);
    }

    /// <summary>
    /// Digit 7 gives "text_7_80pk".
    /// </summary>
    public static string GetDigitSpriteName(int digit) => "text_" + digit.ToString(CultureInfo.InvariantCulture) + "_80pk";

    /// <summary>
    /// Lays caption and value out from x = 0, then shifts the root left by half the total. With a
    /// caption 200 wide and three digits of 40, a = 216 and w = 120: the value's right edge goes to
    /// 336, the digits fill 216 to 336, and the root moves to -168, so the whole spans -168 to 168.
    /// </summary>
    public void SetSenseRateValue(int currentValue, int thresholdOverCount)
    {
        SetSenseRateValueActive(true);
        // Both forms are cleared first, so the one shown for the previous costume can't stay
        // beside the new one.
        Parts.SenseRateValueWidget.Alpha = 0f;
        Parts.SenseRateMaxRootWidget.Alpha = 0f;
        var a = Parts.SenseRateString.PrintedWidth + SenseRateStringSpace;
        float w;
        if (thresholdOverCount >= ThresholdOverCountMax)
        {
            Parts.SenseRateMaxRootWidget.Alpha = 1f;
            w = Parts.SenseRateMaxString.PrintedWidth;
            // The sign is placed by its centre, hence half its width; the digits below are placed
            // by their right edge.
            Parts.SenseRateMaxRootWidget.Transform.SetLocalPositionX(a + (w / 2f));
            Parts.MaxPopAnimation.ResetAlphas();
        }
        else
        {
            Parts.SenseRateValueWidget.Alpha = 1f;
            // A negative value shows as 0, which also keeps a minus sign out of the digit
            // arithmetic below.
            var digits = Math.Max(0, currentValue).ToString(CultureInfo.InvariantCulture);
            w = 0f;
            for (var j = 0; j < SenseRateDigitMax; j++)
            {
                var sprite = Parts.SenseRateValues[j];
                // Slots beyond the number's length are blanked and add no width: 45 leaves slot 2
                // hidden.
                if (j >= digits.Length)
                {
                    sprite.Alpha = 0f;
                    Parts.DigitLabels[j].Text = string.Empty;
                    continue;
                }

                // Reads from the right: 120 puts 0 in slot 0, 2 in slot 1 and 1 in slot 2.
                var digit = digits[digits.Length - 1 - j] - '0';
                sprite.SpriteName = GetDigitSpriteName(digit);
                // Read after the sprite name is set, as the width belongs to the new digit's
                // sprite.
                var width = sprite.SpriteData?.Width ?? DefaultDigitWidth;
                sprite.SetDimensions(width, sprite.Height);
                sprite.Alpha = 1f;
                Parts.DigitLabels[j].Text = digit.ToString(CultureInfo.InvariantCulture);
                // Uses the width of the lower digits only, so it must precede the addition: widths
                // of 40 give 0, -40 and -80.
                sprite.Transform.SetLocalPositionX(-w);
                w += width;
            }

            Parts.SenseRateValueWidget.Transform.SetLocalPositionX(a + w);
        }

        Parts.SenseRateRoot.Transform.SetLocalPositionX(-(a + w) / 2f);
    }

    /// <summary>
    /// The sound plays for every limit, the pop only for the last. Call it after SetSenseRateValue,
    /// which shows the sign and resets the pop's alphas.
    /// </summary>
    public void PlaySenseRateValueAnimation(int thresholdOverCount, PlayerCostumeModel? costume)
    {
        if (thresholdOverCount >= ThresholdOverCountMax) Parts.MaxPopAnimation.PlayPopAnimation();
        MainSoundManager.PlayInGameSe(InGameSe.ResultSenseRateMaxEffect);
    }
}
