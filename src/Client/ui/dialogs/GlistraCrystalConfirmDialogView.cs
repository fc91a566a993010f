using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The sparkle-road price: the main text, the player's total, free and paid crystals, release and cancel.</summary>
public sealed class GlistraCrystalConfirmDialogView : DialogViewBase
{
    public const string MainTextKey = "GlistraCrystalConfirmDialog_Title";
    public const string PaidTextKey = "GlistraCrystalConfirmDialog_PaidTitle";

    Label _mainTextLabel = null!;
    Label _totalCrystalCountLabel = null!;
    Label _earnedCrystalCountLabel = null!;
    Label _paidCrystalCountLabel = null!;
    VelmoButton _releaseButton = null!;
    VelmoButton _cancelButton = null!;

    public VelmoButton ReleaseButton => _releaseButton;

    public VelmoButton CancelButton => _cancelButton;

    public string MainText => _mainTextLabel.Text;

    public IReadOnlyList<string> Counts => [_totalCrystalCountLabel.Text, _earnedCrystalCountLabel.Text, _paidCrystalCountLabel.Text];

    public static SceneObject Build(Transform? parent)
    {
        var (root, toggle, plate, background) = DialogUi.Frame(parent, nameof(GlistraCrystalConfirmDialogPresenter), 640, 420);
        var view = root.AddComponent<GlistraCrystalConfirmDialogView>();
        view._mainTextLabel = DialogUi.Text(plate.Transform, "MainText", 26, width: 560, at: new(0, 130));
        view._totalCrystalCountLabel = CountRow(plate.Transform, "GlistraCrystalConfirmDialog_Total", 50);
        view._earnedCrystalCountLabel = CountRow(plate.Transform, "GlistraCrystalConfirmDialog_Earned", 10);
        view._paidCrystalCountLabel = CountRow(plate.Transform, "GlistraCrystalConfirmDialog_Paid", -30);
        view._cancelButton = DialogUi.Button(plate.Transform, "CancelButton", Localisation.Get("DialogButton_Cancel"), new Size(240, 64), DialogUi.NormalButtonColor, at: new(-135, -140));
        view._releaseButton = DialogUi.Button(plate.Transform, "ReleaseButton", Localisation.Get("GlistraCrystalConfirmDialog_Release"), new Size(240, 64), DialogUi.PrimaryButtonColor, at: new(135, -140));
        view._cancelButton.ClickedSeType = SystemSe.CancelWeak;
        view._releaseButton.ClickedSeType = SystemSe.EnterWeak;
        view.SetNodes(toggle, plate, background, DialogUi.CloseButton(plate));
        root.AddComponent<GlistraCrystalConfirmDialogPresenter>().SetView(view);
        return root;
    }

    static Label CountRow(Transform parent, string key, float y)
    {
        ViewKit.Label(parent, key, 22, text: Localisation.Get(key), at: new(-120, y), depth: 12, color: DialogUi.SubTextColor);
        return ViewKit.Label(parent, key + "Count", 24, at: new(140, y), depth: 12, color: DialogUi.TextColor);
    }

    /// <summary>The title with the count; a price in paid crystals has the paid prefix (itself filled with the count) in front.</summary>
    public void OnRequiredCrystalTypeAndCountChanged(MasterEnum.CrystalType type, int count) => _mainTextLabel.Text = GetMainText(type, count);

    public static string GetMainText(MasterEnum.CrystalType type, int count)
    {
        var title = DialogText.SafeFormat(Localisation.Get(MainTextKey), count);
        return type == MasterEnum.CrystalType.Paid ? DialogText.SafeFormat(Localisation.Get(PaidTextKey), count) + title : title;
    }

    public void OnTotalCrystalCountChanged(int count) => _totalCrystalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void OnEarnedCrystalCountChanged(int count) => _earnedCrystalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);

    public void OnPaidCrystalCountChanged(int count) => _paidCrystalCountLabel.Text = count.ToString(CultureInfo.InvariantCulture);
}
