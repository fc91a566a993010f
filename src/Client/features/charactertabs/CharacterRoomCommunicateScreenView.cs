/*
 * Builds the node tree shared by both conversation screens and hands the parts that move, change
 * or take clicks back in one record, so the presenter need not look nodes up by name. SetPageLabel
 * later writes the page text and button states into that record; the class keeps no state between
 * calls.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The conversation screens' layout.</summary>
public static class CharacterRoomCommunicateScreenView
{
    public const string PageTextKey = "Character_RoomCommunicate_PageText";
    public const string EmptyKey = "Character_RoomCommunicate_Empty";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);

    public static CharacterRoomCommunicateScreenParts Build(Transform screen, bool isMulti)
    {
        var root = ViewKit.Layer(screen, "CharacterRoomCommunicateRoot", depth: 20, at: new(20f, -30f));
        var r = root.Transform;
        var at = new System.Numerics.Vector3(250f, 215f, 0f);
        // Just the drop-downs' type and the list's flag depend on isMulti; the rest of the layout
        // is the same.
        CharacterRoomCommunicateSortButtonBasePresenter sort = isMulti
            ? CharacterRoomCommunicateMultiSortButtonPresenter.Create(r, at)
            : CharacterRoomCommunicateSingleSortButtonPresenter.Create(r, at);
        var list = CharacterRoomCommunicateListPresenter.Create(r, new(0f, -5f), isMulti);
        // The pager slides in to its area's place.
        var pager = ViewKit.Group(ViewKit.Group(r, "PagerArea", at: new(0f, -236f)), "PagerRoot");
        var previous = DialogUi.Button(pager, "PreviousPageButton", "◀", new Size(70, 44), s_button, at: new(-130f, 0f), depth: 5);
        var next = DialogUi.Button(pager, "NextPageButton", "▶", new Size(70, 44), s_button, at: new(130f, 0f), depth: 5);
        // At either end the button goes grey, as the voice pager's does, so the first and last pages do not look turnable.
        DialogUi.DisabledLook(previous, new Size(70, 44), "◀");
        DialogUi.DisabledLook(next, new Size(70, 44), "▶");
        var label = ViewKit.Label(pager, "PageLabel", fontSize: 24, depth: 5, color: Color.White, width: 160);
        var balloon = ViewKit.Group(r, "EmptyBalloonRoot", at: new(0f, 20f));
        // The plate at 30 and its text at 31 sit above the pager's depth of 5.
        ViewKit.Plate(balloon, "Plate", new Size(520, 100), s_plate, depth: 30);
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(EmptyKey), depth: 31, color: s_text, width: 480);
        return new CharacterRoomCommunicateScreenParts(root, sort, list, pager, previous, next, label, balloon);
    }

    /// <summary>"page / last": both buttons on, then off at either end.</summary>
    public static void SetPageLabel(CharacterRoomCommunicateScreenParts parts, int currentPage, int lastPage)
    {
        // Invariant formatting keeps the digits the same whatever the device's culture; the text
        // around them comes from the localised format.
        parts.PageLabel.Text = Localisation.Format(PageTextKey, currentPage.ToString(CultureInfo.InvariantCulture), lastPage.ToString(CultureInfo.InvariantCulture));
        // Both are switched on first because a button turned off on an earlier page would
        // otherwise stay off.
        parts.PreviousPageButton.SetDisabled(false);
        parts.NextPageButton.SetDisabled(false);
        // Two separate tests, not an else, so a single page, 1 of 1, turns both off.
        if (currentPage == lastPage) parts.NextPageButton.SetDisabled(true);
        if (currentPage == 1) parts.PreviousPageButton.SetDisabled(true);
    }
}
