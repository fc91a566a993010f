/*
 * Draws a badge from one NotiData value at a time. Build makes the marks and hides them through
 * Initialize; after that OnChangeNotiData, which the presenter subscribes to its model, switches
 * everything off and then turns on just the marks that the data's type calls for. The view keeps
 * no copy of the data: its state is the active flags and label texts of its scene objects.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The badge's marks; every change redraws it from nothing.</summary>
public sealed class NotiView : MonoBase
{
    /// <summary>
    /// The largest count written in digits: 99 shows "99", while 100 shows the fixed "99+" mark.
    /// </summary>
    public const int CountMax = 99;

    public Widget? ExclamationSprite { get; set; }

    public Widget? NinetyNinePlusSprite { get; set; }

    public Widget? NewSprite { get; set; }

    public Widget? BackgroundSprite { get; set; }

    public Label? CountLabel { get; set; }

    public SceneObject? LabelNowMaxRoot { get; set; }

    public Label? NowLabel { get; set; }

    public Label? MaxLabel { get; set; }

    public void Initialize() => SetAllNotiActiveOff();

    /// <summary>
    /// Goes by each object's own ActiveSelf flag. The background is left out because this class
    /// turns it on only together with the count label.
    /// </summary>
    public bool IsAnyShown =>
        Shown(ExclamationSprite) || Shown(NinetyNinePlusSprite) || Shown(NewSprite) || Shown(CountLabel) || LabelNowMaxRoot is { ActiveSelf: true };

    static bool Shown(Widget? widget) => widget is not null && widget.SceneObject.ActiveSelf;

    public void SetAllNotiActiveOff()
    {
        Utility.SetActiveSafe(ExclamationSprite?.SceneObject, false);
        Utility.SetActiveSafe(NinetyNinePlusSprite?.SceneObject, false);
        Utility.SetActiveSafe(NewSprite?.SceneObject, false);
        Utility.SetActiveSafe(BackgroundSprite?.SceneObject, false);
        Utility.SetActiveSafe(CountLabel?.SceneObject, false);
        Utility.SetActiveSafe(LabelNowMaxRoot, false);
    }

    /// <summary>
    /// Clearing first matters because each case turns on its own marks and no more: going from a
    /// count of 5 to New would otherwise leave the 5 beside it. Null data, or a type with no case
    /// here, leaves the badge blank.
    /// </summary>
    public void OnChangeNotiData(NotiData? data)
    {
        SetAllNotiActiveOff();
        if (data is null) return;
        switch (data.NotiShowType)
        {
            case NotiEnum.NotiShowType.Exclamation:
                Utility.SetActiveSafe(ExclamationSprite?.SceneObject, data.IsExclamation);
                break;
            case NotiEnum.NotiShowType.New:
                Utility.SetActiveSafe(NewSprite?.SceneObject, data.IsNew);
                break;
            case NotiEnum.NotiShowType.Count:
                SetCountLabel(data.Count);
                break;
            case NotiEnum.NotiShowType.NowAndMax:
                SetNowAndMax(data.Count, data.Max);
                break;
        }
    }

    /// <summary>
    /// Zero or less leaves the badge blank, since the caller has already hidden everything. From 1
    /// to 99 the disc shows with the digits; from 100 the "99+" mark stands alone, without the
    /// disc.
    /// </summary>
    void SetCountLabel(int count)
    {
        if (count <= 0) return;
        if (count > CountMax)
        {
            Utility.SetActiveSafe(NinetyNinePlusSprite?.SceneObject, true);
            return;
        }

        Utility.SetActiveSafe(BackgroundSprite?.SceneObject, true);
        Utility.SetActiveSafe(CountLabel?.SceneObject, true);
        if (CountLabel is not null) CountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Writes both numbers as given, with no cap and no hiding at zero: 0 and 5 read as 0/5.
    /// </summary>
    void SetNowAndMax(int now, int max)
    {
        Utility.SetActiveSafe(LabelNowMaxRoot, true);
        if (NowLabel is not null) NowLabel.Text = now.ToString(CultureInfo.InvariantCulture);
        if (MaxLabel is not null) MaxLabel.Text = max.ToString(CultureInfo.InvariantCulture);
    }

    public static readonly Color MarkOutlineColor = new(0.5f, 0.08f, 0.12f, 1f);

    static Label Outlined(Label label)
    {
        // All eight directions: the four diagonal copies alone split a thin "!" into two.
        label.Effect = TextEffect.Outline8;
        label.EffectColor = MarkOutlineColor;
        label.EffectDistance = new System.Numerics.Vector2(1.5f, 1.5f);
        return label;
    }

    /// <summary>The badge's built-in look: a red disc with its marks, the count on it, the pair beside it.</summary>
    public static NotiView Build(Transform parent)
    {
        var root = ViewKit.Node(parent, "Noti");
        var view = root.AddComponent<NotiView>();
        var t = root.Transform;
        view.BackgroundSprite = ViewKit.Plate(t, "Background", new Size(36, 36), new Color(0.85f, 0.18f, 0.22f, 1f), depth: 10);
        // The marks stand alone over buttons of any colour, light pink included: a dark outline keeps them readable.
        view.ExclamationSprite = Outlined(ViewKit.Label(t, "Exclamation", 28, text: "!", depth: 12));
        view.NinetyNinePlusSprite = Outlined(ViewKit.Label(t, "99Plus", 22, text: "99+", depth: 12));
        view.NewSprite = Outlined(ViewKit.Label(t, "New", 20, text: "NEW", depth: 12, color: new Color(1f, 0.85f, 0.2f, 1f)));
        view.CountLabel = ViewKit.Label(t, "Count", 22, depth: 12);
        var pair = ViewKit.Node(t, "NowMax");
        view.LabelNowMaxRoot = pair;
        view.NowLabel = ViewKit.Label(pair.Transform, "Now", 20, at: new(-18, 0), depth: 12);
        // The slash needs no property: its text does not change, and it shows and hides with the
        // pair's root.
        ViewKit.Label(pair.Transform, "Slash", 20, text: "/", depth: 12);
        view.MaxLabel = ViewKit.Label(pair.Transform, "Max", 20, at: new(18, 0), depth: 12);
        // Hides the marks just made, so a new badge stays blank until data arrives.
        view.Initialize();
        return view;
    }
}
