/*
 * Checks the main tutorial's rules one by one: download progress, the screen that follows, name
 * entry, the profile request, the suggested display mode, and the group carousel with its
 * per-group motions and layouts. Models and static methods are called directly, and no screen is
 * built. The base class contributes the captured log, which several tests read because an
 * unexpected value is reported there while the code carries on with a fallback. Events are
 * collected in lists, so that both their values and their number are checked.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.Tutorial;

public sealed class MainTutorialRulesTests : PlayerStateTest
{
    /// <summary>
    /// A total of 0 counts as complete whatever was received, which also avoids dividing by zero.
    /// One of three gives 33. The last row exceeds 32 bits, so the arithmetic must be done in a
    /// wider type.
    /// </summary>
    [Theory]
    [InlineData(0UL, 0L, 100)]
    [InlineData(7UL, 0L, 100)]
    [InlineData(0UL, 200L, 0)]
    [InlineData(1UL, 3L, 33)]
    [InlineData(50UL, 100L, 50)]
    [InlineData(100UL, 100L, 100)]
    [InlineData(5_000_000_000UL, 10_000_000_000L, 50)]
    public void The_download_rate_divides_received_by_total_and_a_total_of_nothing_is_complete(ulong received, long total, int rate) =>
        Assert.Equal(rate, MainTutorialDownloadUtility.GetRate(received, total));

    /// <summary>
    /// Steps 10 and 80 are not expected after the download. They fall back to the name screen and
    /// leave a log entry, while 20 and 30 reach the same screen without one.
    /// </summary>
    [Theory]
    [InlineData(20, OutGameEnum.ScreenState.MainTutorialRegistName, false)]
    [InlineData(30, OutGameEnum.ScreenState.MainTutorialRegistName, false)]
    [InlineData(40, OutGameEnum.ScreenState.MainTutorialGroupSelect, false)]
    [InlineData(60, OutGameEnum.ScreenState.MainTutorialInGameStart, false)]
    [InlineData(10, OutGameEnum.ScreenState.MainTutorialRegistName, true)]
    [InlineData(80, OutGameEnum.ScreenState.MainTutorialRegistName, true)]
    public void After_the_download_the_step_read_before_the_save_picks_the_screen(int step, OutGameEnum.ScreenState screen, bool logged)
    {
        Assert.Equal(screen, MainTutorialDownloadScreenPresenter.GetNextScreen(step));
        // The log must name the offending step, so the number is part of the text searched for.
        // The expected steps must not produce it.
        Assert.Equal(logged, LoggedContaining("想定外のstep状態の時に開かれています。(" + step + ")"));
    }

    /// <summary>
    /// The order of the setters does not matter. The flag turns true with the last missing name and
    /// false as soon as one is emptied.
    /// </summary>
    [Fact]
    public void The_names_are_all_there_only_when_none_is_empty_and_lose_it_when_one_is_emptied()
    {
        var model = new RegistNameDialogModel();
        var seen = new List<bool>();
        model.IsAllInputChanged += seen.Add;
        model.SetLastName("星見");
        model.SetNickname("ほしみ");
        Assert.False(model.IsAllInput);
        model.SetFirstName("ひかり");
        Assert.True(model.IsAllInput);
        model.SetNickname("");
        Assert.False(model.IsAllInput);
        // Only changes are reported. The first two names leave the flag false and raise nothing,
        // so two events remain from four calls.
        Assert.Equal([true, false], seen);
    }

    [Fact]
    public void The_name_request_keeps_the_players_comment_and_birthday()
    {
        DataManager.PlayerData.PlayerInfo = new PlayerInfo { Comment = "よろしく", BirthMonth = 12, BirthDay = 24, Nickname = "old" };
        // Only the three names are passed in. The comment and the birthday must come from the
        // stored player, or the request would carry them empty; the old nickname must give way to
        // the new one.
        var request = MainTutorialRegistNameScreenPresenter.CreateRequestProfile("星見", "ひかり", "ほしみ");
        Assert.Equal(("星見", "ひかり", "ほしみ", "よろしく", 12, 24),
            (request.LastName, request.FirstName, request.Nickname, request.Comment, request.BirthMonth, request.BirthDay));
    }

    [Theory]
    [InlineData(PVMode.Mode_3DFull, 0, DeviceSuggestSettingDialogView.Mode3dFullSelectedMessageKey, DeviceSuggestSettingDialogView.Mode3dFullDescriptionKey)]
    [InlineData(PVMode.Mode_3D, 1, DeviceSuggestSettingDialogView.Mode3dLightSelectedMessageKey, DeviceSuggestSettingDialogView.Mode3dLightDescriptionKey)]
    [InlineData(PVMode.Mode_2D, 2, DeviceSuggestSettingDialogView.Mode2dSelectedMessageKey, DeviceSuggestSettingDialogView.Mode2dDescriptionKey)]
    public void The_device_setting_marks_the_button_and_texts_of_the_stored_mode(PVMode mode, int button, string message, string description) =>
        Assert.Equal((button, message, description), DeviceSuggestSettingDialogView.GetModeRow(mode));

    /// <summary>
    /// No mode and an unknown number both give null, which tells the caller that there is no button
    /// to mark.
    /// </summary>
    [Theory]
    [InlineData(PVMode.None)]
    [InlineData((PVMode)7)]
    public void A_device_setting_without_a_mode_changes_nothing(PVMode mode) => Assert.Null(DeviceSuggestSettingDialogView.GetModeRow(mode));

    /// <summary>
    /// With four groups the index starts at 0 and goes back to 3, on to 0 and then to 1, with a
    /// report for each move. With one group each move lands on 0 again, so nothing is reported.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 0, 0 }, new int[0])]
    [InlineData(4, new[] { 3, 0, 1 }, new[] { 3, 0, 1 })]
    public void The_carousel_wraps_at_both_ends_and_reports_only_a_change(int count, int[] expected, int[] reported)
    {
        // The items are null on purpose: moving the index depends on their number and must not
        // touch them.
        var model = new MainTutorialGroupSelectModel([.. Enumerable.Range(0, count).Select(_ => (MainTutorialGroupItemModel)null!)]);
        var seen = new List<int>();
        model.IndexChanged += seen.Add;
        model.DecrementIndex();
        var afterPrev = model.Index;
        model.IncrementIndex();
        var afterNext = model.Index;
        model.IncrementIndex();
        Assert.Equal(expected, new[] { afterPrev, afterNext, model.Index });
        Assert.Equal(reported, seen);
    }

    [Fact]
    public void An_empty_carousel_does_not_move()
    {
        var model = new MainTutorialGroupSelectModel([]);
        model.IncrementIndex();
        model.DecrementIndex();
        // With no groups there is no valid index to wrap to. It stays 0, and the current item is
        // null instead of an out-of-range read.
        Assert.Equal((0, null), (model.Index, model.CurrentItemModel));
    }

    /// <summary>
    /// The number of motions follows the group: Class2A has three, the others here have four.
    /// </summary>
    [Theory]
    [InlineData(MasterEnum.CharacterGroup.FourKings, new[] { 50, 37, 37, 7 }, 517, 714, -309f, 36f, 40f)]
    [InlineData(MasterEnum.CharacterGroup.Vanitas, new[] { 42, 7, 37, 37 }, 837, 768, -43f, 8f, 233f)]
    [InlineData(MasterEnum.CharacterGroup.Class2A, new[] { 41, 37, 37 }, 785, 768, -175f, 64f, 40f)]
    [InlineData(MasterEnum.CharacterGroup.Class3D, new[] { 41, 7, 26, 37 }, 598, 704, -106f, 32f, 233f)]
    public void Each_group_type_has_its_motions_and_layout(MasterEnum.CharacterGroup group, int[] motions, int width, int height, float x, float y, float descriptionX)
    {
        Assert.Equal(motions, MainTutorialGroupItemModel.GetMotionIds(group));
        var layout = MainTutorialGroupItemModel.GetLayout(group)!.Value;
        // The description's height is -76 for these groups, so it is written here rather than in
        // the rows.
        Assert.Equal((width, height, x, y, descriptionX, -76f), (layout.Main.Width, layout.Main.Height, layout.MainAt.X, layout.MainAt.Y, layout.DescriptionAt.X, layout.DescriptionAt.Y));
        Assert.False(LoggedContaining(MainTutorialGroupItemModel.UnexpectedGroupError));
    }

    [Fact]
    public void An_unknown_group_type_has_no_motions_nor_layout_and_is_logged()
    {
        Assert.Null(MainTutorialGroupItemModel.GetMotionIds(MasterEnum.CharacterGroup.None));
        Assert.Null(MainTutorialGroupItemModel.GetLayout((MasterEnum.CharacterGroup)9));
        // Each of the two lookups logs its own error, hence 2. A caller that asks for both motions
        // and layout gets two entries.
        Assert.Equal(2, Logged.Count(l => l.Type == LogType.Error && l.Message.Contains(MainTutorialGroupItemModel.UnexpectedGroupError, StringComparison.Ordinal)));
    }
}
