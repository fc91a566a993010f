/*
 * Shows the paging controls below a gift list and forwards their taps. Build creates the parts,
 * and the constructor takes them and wires the three buttons to the listener properties. The class
 * keeps no page number: its owner reacts to a tap and passes the new numbers to SetPageLabel.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The pager under a gift list: previous and next page, the page numbers and, in the gift box, receive-all.</summary>
public sealed class GiftPagerView
{
    public const string GiftPageTextKey = "GiftBox_PageText";
    public const string ReceiveAllKey = "GiftBox_ReceiveAllButton";
    public const string HistoryNoteKey = "GiftBox_HistoryNote";
    public const string PreviousKey = "GiftBox_PreviousPage";
    public const string NextKey = "GiftBox_NextPage";

    public GiftPagerView(GiftPagerParts parts)
    {
        Parts = parts;
        // Each lambda looks its listener up when tapped, so the owner can assign or replace the
        // properties after construction. The button's own listener is taken here and should not be
        // reassigned elsewhere, or the property stops being called.
        parts.PreviousPageButton.OnClickedListener = () => SystemUtility.SafeCall(OnPreviousPageButtonClickedListener);
        parts.NextPageButton.OnClickedListener = () => SystemUtility.SafeCall(OnNextPageButtonClickedListener);
        parts.ReceiveAllButton.OnClickedListener = () => SystemUtility.SafeCall(OnReceiveAllButtonClickedListener);
    }

    public GiftPagerParts Parts { get; }

    public Action? OnPreviousPageButtonClickedListener { get; set; }

    public Action? OnNextPageButtonClickedListener { get; set; }

    public Action? OnReceiveAllButtonClickedListener { get; set; }

    /// <summary>Builds the pager; its root slides about its own zero, so its place is its parent's.</summary>
    public static GiftPagerParts Build(Transform parent)
    {
        var root = ViewKit.Group(parent, "Pager");
        var previous = DialogUi.Button(root, "PreviousPageButton", Localisation.Get(PreviousKey), new Size(120, 56), DialogUi.NormalButtonColor, at: new(-380, 0), depth: 40);
        ViewKit.Plate(root, "PagePlate", new Size(130, 50), new Color(0.98f, 0.96f, 0.99f, 0.96f), at: new(-240f, 0f), depth: 41);
        var label = ViewKit.Label(root, "PageLabel", fontSize: 24, at: new(-240f, 0f), depth: 42, color: new Color(0.25f, 0.2f, 0.3f, 1f), width: 130);
        var next = DialogUi.Button(root, "NextPageButton", Localisation.Get(NextKey), new Size(120, 56), DialogUi.NormalButtonColor, at: new(-100, 0), depth: 40);
        previous.ClickedSeType = SystemSe.EnterWeak;
        next.ClickedSeType = SystemSe.EnterWeak;
        // What belongs to a single screen type sits under its own group, so one SetActive switches
        // all of it. The receive-all button and the history note are both placed at x 160 and
        // would overlap if both groups were active.
        var boxOnly = ViewKit.Group(root, "GiftBoxOnly");
        // Left of the side menu's button in the bottom right corner.
        var all = DialogUi.Button(boxOnly, "ReceiveAllButton", Localisation.Get(ReceiveAllKey), new Size(300, 60), DialogUi.PrimaryButtonColor, at: new(160, 0), depth: 40);
        all.ClickedSeType = SystemSe.EnterWeak;
        var historyOnly = ViewKit.Group(root, "GiftHistoryOnly");
        ViewKit.Label(historyOnly, "Note", fontSize: 18, text: Localisation.Get(HistoryNoteKey), at: new(160f, 0f), depth: 42, color: Color.White, width: 380);
        return new GiftPagerParts(root, boxOnly.SceneObject, historyOnly.SceneObject, all, previous, next, label);
    }

    /// <summary>
    /// Pages count from 1, and the ends are found by equality, so currentPage has to lie within 1
    /// to lastPage. On page 1 of 3 only the previous button is disabled, on 3 of 3 only the next
    /// one, and on 1 of 1 both are.
    /// </summary>
    public void SetPageLabel(int currentPage, int lastPage)
    {
        Parts.PageLabel.Text = Localisation.Format(GiftPageTextKey, currentPage, lastPage);
        Parts.NextPageButton.SetDisabled(currentPage == lastPage);
        Parts.PreviousPageButton.SetDisabled(currentPage == 1);
    }

    /// <summary>
    /// Changes only whether the button can be used; whether it is seen depends on
    /// SetVisibleWithScreenType.
    /// </summary>
    public void SetReceiveAllButtonDisable(bool isDisabled) => Parts.ReceiveAllButton.SetDisabled(isDisabled);

    public void SetVisibleWithScreenType(GiftEnum.ScreenType type)
    {
        Parts.GiftBoxOnlyRoot.SetActive(type == GiftEnum.ScreenType.GiftBox);
        // Any type other than GiftBox counts as history here, so exactly one group is active after
        // the call.
        Parts.GiftHistoryOnlyRoot.SetActive(type != GiftEnum.ScreenType.GiftBox);
    }
}
