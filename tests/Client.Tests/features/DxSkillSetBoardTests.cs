/*
 * Checks how a press on a slot changes the left and right skill choice, one table row at a time on
 * a fresh board.
 */
using Velmo;

namespace Client.Tests.Features;

public sealed class DxSkillSetBoardTests
{
    /// <summary>
    /// The columns are left, right, the pressed slot and its side, then the expected left, right
    /// and sound; 0 is an empty side. With right at 2, pressing 2 on the left gives 2 and 0.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, int, int, SystemSe> Presses => new()
    {
        { "an empty side takes the slot", 0, 0, 2, true, 2, 0, SystemSe.EnterWeak },
        { "the other side gives the slot up", 0, 2, 2, true, 2, 0, SystemSe.EnterWeak },
        { "a second press clears the side", 2, 3, 2, true, 0, 3, SystemSe.CancelWeak },
        { "another slot replaces the choice", 1, 3, 2, true, 2, 3, SystemSe.EnterWeak },
        { "the right side by the same rules", 1, 0, 1, false, 0, 1, SystemSe.EnterWeak },
        { "the right side cleared", 1, 3, 3, false, 1, 0, SystemSe.CancelWeak },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_moves_clears_or_sets_a_side_and_one_slot_never_gives_both(string what, int left, int right, int slot, bool isLeft,
        int newLeft, int newRight, SystemSe sound)
    {
        var board = new DxSkillSetBoardModel();
        board.SetDxSkillIndex(true, left);
        board.SetDxSkillIndex(false, right);
        var played = board.Press(slot, isLeft);
        // Compared as one tuple so that a failure shows the row's description.
        Assert.True((newLeft, newRight, sound) == (board.GetCurrentIndex(true), board.GetCurrentIndex(false), played), what);
    }
}
