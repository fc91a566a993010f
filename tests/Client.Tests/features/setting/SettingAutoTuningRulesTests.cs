/*
 * Checks the arithmetic of the automatic timing adjustment and where the setting window's Back
 * leads. All of it runs through static presenter methods, so no window or host is needed.
 * Averaging and clamping are separate steps: the mean may leave the allowed range, and ClampTiming
 * brings it back.
 */
using Velmo;

namespace Client.Tests.Features.Setting;

public sealed class SettingAutoTuningRulesTests
{
    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -74.5 gives -74. No taps give
    /// 0 instead of a division by zero. The mean of -60 is returned as it is, beyond the clamp's
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 2, 3 }, 2)]
    [InlineData(new[] { 3, 4 }, 4)]
    [InlineData(new[] { -2, -3 }, -2)]
    [InlineData(new[] { -60, -60, -60, -60 }, -60)]
    [InlineData(new[] { -90, -59 }, -74)]
    [InlineData(new[] { 5, 6, 6, 5 }, 6)]
    [InlineData(new[] { 1, 2, 2 }, 2)]
    public void The_proposed_timing_is_the_mean_difference_rounded_half_to_even(int[] differences, int expected) =>
        Assert.Equal(expected, SettingAutoTuningScreenPresenter.CalculateTapTiming(differences));

    /// <summary>
    /// The range is -50 to 50 with both ends allowed.
    /// </summary>
    [Theory]
    [InlineData(-90, -50)]
    [InlineData(-50, -50)]
    [InlineData(12, 12)]
    [InlineData(50, 50)]
    [InlineData(75, 50)]
    public void A_timing_outside_the_engine_s_range_is_clamped_before_it_is_stored_or_tried(int timing, int expected) =>
        Assert.Equal(expected, SettingAutoTuningScreenPresenter.ClampTiming(timing));

    /// <summary>
    /// Out-game data of either type leads back to OutGame. OutGame without data, the room itself
    /// and a default status all lead to the room with no data, even though the room status carried
    /// some.
    /// </summary>
    public static TheoryData<VelmoSceneManager.SceneStatus, ProjectScene, Type?> BackTargets => new()
    {
        { new VelmoSceneManager.SceneStatus(ProjectScene.OutGame, new OutGameTransitionData(OutGameEnum.WindowState.Costume, OutGameEnum.ScreenState.None)), ProjectScene.OutGame, typeof(OutGameTransitionData) },
        { new VelmoSceneManager.SceneStatus(ProjectScene.OutGame, new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect)), ProjectScene.OutGame, typeof(MusicTransitionData) },
        { new VelmoSceneManager.SceneStatus(ProjectScene.Room, new RoomTransitionData(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room)), ProjectScene.Room, null },
        { new VelmoSceneManager.SceneStatus(ProjectScene.OutGame, null), ProjectScene.Room, null },
        { default, ProjectScene.Room, null },
    };

    [Theory]
    [MemberData(nameof(BackTargets))]
    public void Back_returns_to_the_opener_with_out_game_data_and_to_the_room_otherwise(VelmoSceneManager.SceneStatus prev, ProjectScene scene, Type? dataType)
    {
        var (target, data) = SettingWindowPresenter.BackTarget(prev);
        Assert.Equal(scene, target);
        // The type of the data is compared and not its content. The null-conditional call lets the
        // rows without data expect null.
        Assert.Equal(dataType, data?.GetType());
    }
}
