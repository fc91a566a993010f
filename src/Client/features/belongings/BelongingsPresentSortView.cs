/*
 * Draws the sort balloon and reports which option is tapped, without holding the setting itself.
 * Build makes the widgets first and hands them over as parts; Initialize then wires the two
 * buttons. Taps leave through OnSortOrderClickedListener, and the marks change only when
 * OnSortSettingChanged is called with a setting.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The sort panel: a balloon with the two orders, the one in force checked and coloured.</summary>
public sealed class BelongingsPresentSortView(BelongingsPresentSortParts parts)
{
    public const string UnexpectedValueError = "予期せぬ値 {0}";
    static readonly Color s_balloon = new(1f, 1f, 1f, 0.98f);

    public BelongingsPresentSortParts Parts { get; } = parts;

    public Action<PresentSortType>? OnSortOrderClickedListener { get; set; }

    public static BelongingsPresentSortParts Build(Transform parent, System.Numerics.Vector2 at)
    {
        var root = ViewKit.Group(parent, "SortBalloon", at: at);
        ViewKit.Plate(root, "Plate", new Size(220, 130), s_balloon, depth: 2);
        // Centres at 30 and -30 stand 60 apart, so the 52-high buttons leave a gap of 8 between
        // them.
        var (create, createCheck, createLabel) = Option(root, "Create", BelongingsPresentScreenPresenter.SortCreateKey, 30f);
        var (count, countCheck, countLabel) = Option(root, "Count", BelongingsPresentScreenPresenter.SortCountKey, -30f);
        return new BelongingsPresentSortParts(root, create, createCheck, createLabel, count, countCheck, countLabel);
    }

    static (VelmoButton Button, SceneObject Check, Label Label) Option(Transform root, string name, string textKey, float y)
    {
        // The button's own caption stays empty because the check mark and the text are separate
        // labels, coloured and switched independently.
        var button = DialogUi.Button(root, name + "Option", string.Empty, new Size(200, 52), new Color(0.96f, 0.95f, 0.98f, 1f), at: new(0f, y), depth: 3);
        button.ClickedSeType = SystemSe.EnterWeak;
        var check = ViewKit.Label(button.Transform, "Check", fontSize: 22, text: "✓", at: new(-76f, 0f), depth: 5, color: ColorConst.Primary, width: 30);
        var label = ViewKit.Label(button.Transform, "Text", fontSize: 22, text: Localisation.Get(textKey), at: new(16f, 0f), depth: 5, color: ColorConst.Text, width: 150);
        return (button, check.SceneObject, label);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeBalloonScaleIn(Parts.Root);
        // The listener is looked up at the tap, not here, so it may be assigned after Initialize;
        // while it is null a tap changes nothing.
        Parts.CreateButton.OnClickedListener = () => OnSortOrderClickedListener?.Invoke(PresentSortType.Create);
        Parts.CountButton.OnClickedListener = () => OnSortOrderClickedListener?.Invoke(PresentSortType.Count);
    }

    public void OnSortSettingChanged(PresentSortSettingData setting)
    {
        // An unknown sort type is logged and the marks stay as they were. Past this check, "not
        // Create" can only mean Count, which the lines below rely on.
        if (setting.SortType is not (PresentSortType.Create or PresentSortType.Count))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnexpectedValueError, (int)setting.SortType));
            return;
        }

        var create = setting.SortType == PresentSortType.Create;
        Parts.CreateCheckRoot.SetActive(create);
        Parts.CreateLabel.Color = create ? ColorConst.Primary : ColorConst.Text;
        Parts.CountCheckRoot.SetActive(!create);
        Parts.CountLabel.Color = create ? ColorConst.Text : ColorConst.Primary;
    }
}
