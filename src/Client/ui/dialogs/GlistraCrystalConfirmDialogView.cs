/*
 * Builds the price dialog and turns model values into label text. Build creates the labels and
 * buttons, attaches the view and gives it to the presenter, whose subscriptions then call the
 * On...Changed methods. Those methods only write labels, so the view keeps no counts of its own.
 * GetMainText is static and can produce the price text without an open dialog.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The sparkle-road price's named parts: the main text, the three counts and the two buttons.</summary>
public sealed record GlistraCrystalConfirmDialogParts(
    Label MainTextLabel,
    Label TotalCrystalCountLabel,
    Label EarnedCrystalCountLabel,
    Label PaidCrystalCountLabel,
    VelmoButton ReleaseButton,
    VelmoButton CancelButton,
    Button CloseButton);

/// <summary>The sparkle-road price: the main text, the player's total, free and paid crystals, release and cancel.</summary>
public sealed class GlistraCrystalConfirmDialogView : DialogViewBase<GlistraCrystalConfirmDialogParts>
{
    public const string MainTextKey = "GlistraCrystalConfirmDialog_Title";
    public const string PaidTextKey = "GlistraCrystalConfirmDialog_PaidTitle";

    public string MainText => Parts.MainTextLabel.Text;

    /// <summary>
    /// The order is total, earned, paid; the presenter lists these after the main text in its
    /// Texts.
    /// </summary>
    public IReadOnlyList<string> Counts => [Parts.TotalCrystalCountLabel.Text, Parts.EarnedCrystalCountLabel.Text, Parts.PaidCrystalCountLabel.Text];

    [DialogTemplate(DialogEnum.DialogType.GlistraCrystalConfirm)]
    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(GlistraCrystalConfirmDialogPresenter), 640, 420);
        var p = plate.Transform;
        // Four of the parts are labels and two are buttons of one type, so the named arguments
        // keep them from being swapped unnoticed. The count rows step down by 40, from 50 to -30,
        // and the two buttons, 270 apart and 240 wide, leave a gap of 30.
        var parts = new GlistraCrystalConfirmDialogParts(
            MainTextLabel: DialogUi.Text(p, "MainText", 26, width: 560, at: new(0, 130)),
            TotalCrystalCountLabel: CountRow(p, "GlistraCrystalConfirmDialog_Total", y: 50),
            EarnedCrystalCountLabel: CountRow(p, "GlistraCrystalConfirmDialog_Earned", y: 10),
            PaidCrystalCountLabel: CountRow(p, "GlistraCrystalConfirmDialog_Paid", y: -30),
            ReleaseButton: DialogUi.Button(p, "ReleaseButton", Localisation.Get("GlistraCrystalConfirmDialog_Release"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -140)),
            CancelButton: DialogUi.Button(p, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -140)),
            CloseButton: DialogUi.CloseButton(plate));
        // Only these two buttons get a click sound here; the close button keeps whatever
        // DialogUi.CloseButton gave it.
        parts.CancelButton.ClickedSeType = SystemSe.CancelWeak;
        parts.ReleaseButton.ClickedSeType = SystemSe.EnterWeak;
        // The close button goes in twice, as one of the parts and as the argument Attach takes for
        // it; both are the same object.
        var view = Attach<GlistraCrystalConfirmDialogView>(root, parts, toggle, plate, background, parts.CloseButton);
        root.AddComponent<GlistraCrystalConfirmDialogPresenter>().SetView(view);
        return root;
    }

    /// <summary>
    /// Makes a caption and a count at the same height and returns only the count, as the caption
    /// stays fixed after building. The key is both the localisation key and the node name:
    /// "GlistraCrystalConfirmDialog_Paid" also gives a node
    /// "GlistraCrystalConfirmDialog_PaidCount". The count has no text until its handler first runs.
    /// </summary>
    static Label CountRow(Transform parent, string key, float y)
    {
        ViewKit.Label(parent, key, 22, text: Localisation.Get(key), at: new(-120, y), depth: 12, color: DialogUi.SubTextColor);
        return ViewKit.Label(parent, key + "Count", 24, at: new(140, y), depth: 12, color: DialogUi.TextColor);
    }

    /// <summary>The title with the count; a price in paid crystals has the paid prefix (itself filled with the count) in front.</summary>
    public void OnRequiredCrystalTypeAndCountChanged(MasterEnum.CrystalType type, int count) => Parts.MainTextLabel.Text = GetMainText(type, count);

    /// <summary>
    /// The result depends on the arguments and the localised texts alone. For 50 earned crystals it
    /// is the title filled with 50; for 50 paid ones it is the prefix filled with 50, followed
    /// directly by that same title.
    /// </summary>
    public static string GetMainText(MasterEnum.CrystalType type, int count)
    {
        var title = DialogText.SafeFormat(Localisation.Get(MainTextKey), count);
        // No separator is added between the two, so any space or line break has to come from the
        // localised prefix or title.
        return type == MasterEnum.CrystalType.Paid ? DialogText.SafeFormat(Localisation.Get(PaidTextKey), count) + title : title;
    }

    /// <summary>
    /// The invariant culture gives plain digits without grouping, so 12345 shows as "12345".
    /// </summary>
    public void OnTotalCrystalCountChanged(int count) => Parts.TotalCrystalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void OnEarnedCrystalCountChanged(int count) => Parts.EarnedCrystalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void OnPaidCrystalCountChanged(int count) => Parts.PaidCrystalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
}
