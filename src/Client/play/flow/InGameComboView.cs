using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The combo display's named parts: what its animations move, the number's digit places (left to right)
/// and the caption under them.</summary>
public sealed record InGameComboViewParts(Widget TweenTarget, IReadOnlyList<Label> ComboValueList, Label ComboText);

/// <summary>The combo number, one digit per place, coloured by how long the combo is.</summary>
public sealed class InGameComboView : InGameComboViewBase
{
    /// <summary>One colour step of the combo number from its smallest combo on.</summary>
    public sealed record GradationInfo(int Border, Color OutlineColor);

    const int DigitPlaces = 4;

    /// <summary>The distance between two digit places.</summary>
    public const float DigitPitch = 40f;

    static readonly string[] s_digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    static readonly GradationInfo[] s_gradationInfoList =
    [
        new(0, Color.FromBytes(85, 187, 255, 255)),
        new(50, Color.FromBytes(0, 119, 51, 255)),
        new(100, Color.FromBytes(187, 34, 85, 255)),
        new(200, Color.FromBytes(136, 85, 17, 255)),
        new(300, Color.FromBytes(85, 34, 187, 255)),
    ];

    InGameComboViewParts? _parts;

    public InGameComboViewParts Parts => _parts ?? throw new InvalidOperationException("The combo view is not initialised");

    protected override Widget TweenTarget => Parts.TweenTarget;

    public static IReadOnlyList<GradationInfo> GradationInfoList => s_gradationInfoList;

    /// <summary>The digits shown, the hidden places left out.</summary>
    public string ShownValue
    {
        get
        {
            var shown = "";
            foreach (var place in Parts.ComboValueList)
                if (place.SceneObject.ActiveSelf) shown += place.Text;
            return shown;
        }
    }

    /// <summary>Builds the display: the number over its outlined caption, popping about its own centre.</summary>
    public static InGameComboView Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Node(parent, "Combo", at: at);
        var target = root.AddComponent<Widget>();
        target.SetDimensions(2, 2);
        var view = root.AddComponent<InGameComboView>();
        var grid = ViewKit.Node(root.Transform, "ComboValueGrid", at: new(0, 10));
        var places = new Label[DigitPlaces];
        for (var i = 0; i < places.Length; i++)
        {
            // Each digit is outlined in its step's colour from the start, so its room is reserved for it.
            places[i] = ViewKit.Label(grid.Transform, "ComboValue" + i, 64, text: "0", depth: 12);
            places[i].Effect = TextEffect.Outline;
        }

        var caption = ViewKit.Label(root.Transform, "ComboText", 24, text: "COMBO", at: new(0, -34), depth: 12);
        caption.Effect = TextEffect.Outline;
        caption.EffectColor = new Color(1f, 1f, 1f, 1f);
        view._parts = new InGameComboViewParts(target, places, caption);
        return view;
    }

    /// <summary>The colour step of a combo: the last whose border it has reached.</summary>
    public static GradationInfo GetGradation(int combo)
    {
        var info = s_gradationInfoList[0];
        foreach (var step in s_gradationInfoList)
            if (combo >= step.Border) info = step;
        return info;
    }

    /// <summary>Nothing: the number leaves by its close and hide animations.</summary>
    public override void Hide()
    {
    }

    protected override void OnInitialize() => OnUpdateComboValue(0, JudgeType.None);

    protected override Tween? OnCreateShowTween(Widget target) => null;

    protected override Tween? OnCreateOpenTween(Widget target) => target.Transform.TweenScale(1f, OpenSeconds).WithEase(Ease.QuadInOut);

    protected override Tween? OnCreateAddTween(Widget target) => PopTween(target, 1.08f, 1.15f, 1.08f);

    protected override Tween? OnCreateRoundTween(Widget target) => PopTween(target, 1.12f, 1.18f, 1.12f);

    protected override Tween? OnCreateCloseTween(Widget target) => target.Transform.TweenScale(0f, 0f);

    protected override Tween? OnCreateHideTween(Widget target) => TweenShortcutUtility.DOAlpha(target, 0f, 0f);

    public const float OpenSeconds = 0.17f;

    protected override void OnUpdateComboValue(int combo, JudgeType judgeType)
    {
        // A negative count has no colour step: nothing changes.
        if (combo < 0) return;
        var (_, places, caption) = Parts;
        var colour = GetGradation(combo).OutlineColor;
        // The last places show the digits in order, the first ones stay hidden; a number longer than the places
        // keeps its last digits.
        var digits = 1;
        for (var v = combo; v >= 10; v /= 10) digits++;
        var rest = combo;
        for (var i = places.Count - 1; i >= 0; i--)
        {
            var place = places[i];
            var shown = i >= places.Count - digits;
            if (place.SceneObject.ActiveSelf != shown) place.SceneObject.SetActive(shown);
            if (!shown) continue;
            var digit = s_digits[rest % 10];
            rest /= 10;
            if (!ReferenceEquals(place.Text, digit)) place.Text = digit;
            place.EffectColor = colour;
        }

        caption.Color = colour;
        Reposition(Math.Min(digits, places.Count));
    }

    /// <summary>Lays the shown places out side by side about the number's centre.</summary>
    void Reposition(int shown)
    {
        var places = Parts.ComboValueList;
        var left = -(shown - 1) * DigitPitch / 2f;
        for (var i = places.Count - shown; i < places.Count; i++)
            places[i].Transform.SetLocalPositionX(left + ((i - (places.Count - shown)) * DigitPitch));
    }
}
