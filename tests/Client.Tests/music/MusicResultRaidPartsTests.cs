/*
 * Exercises two raid parts of the score screen and the life-zero text of the result window. The
 * board and balloon tests start an animation routine, advance the host by fixed times and compare
 * what is visible, then check that the skip or immediate path gives the finished look without
 * waiting. The constructor loads the interface texts first, as the balloon's expected wording
 * comes from them.
 */
using System.Numerics;
using Client.Tests.PlayerState;
using Engine.Core;
using Velmo;

namespace Client.Tests.Music;

/// <summary>The score screen's raid parts: the cheer-point board and the stamina-coefficient balloon.</summary>
public sealed class MusicResultRaidPartsTests : PlayerStateTest
{
    public MusicResultRaidPartsTests() => InterfaceTexts.Load();

    /// <summary>
    /// Works on a copy of the template, switched on before its presenter is fetched and
    /// initialised. Passing false for worldPositionStays keeps the template's local placement under
    /// the new parent.
    /// </summary>
    static RaidCheerPointBoardPresenter Board()
    {
        var board = SceneObject.Instantiate(RaidCheerPointBoardView.CreateTemplate(), ShellUi.RootTransform(), worldPositionStays: false);
        board.SetActive(true);
        var presenter = board.GetComponent<RaidCheerPointBoardPresenter>()!;
        presenter.Initialize();
        return presenter;
    }

    /// <summary>
    /// An icon counts only when it is active and practically opaque, so one still fading in is not
    /// yet lit.
    /// </summary>
    static int Lit(RaidCheerPointBoardPresenter board) => board.View.EnableIcons.Count(i => i.SceneObject.ActiveSelf && i.Alpha > 0.99f);

    [Fact]
    public void The_board_lights_its_icons_one_after_another_from_before_to_after_and_a_skip_lights_them_all_at_once()
    {
        var board = Board();
        board.Model.SetCheerPoint(2);
        Assert.Equal(2, Lit(board));
        Assert.All(board.View.DisableIcons.Skip(2), i => Assert.True(i.SceneObject.ActiveSelf));

        // Going from 2 to 5 lights three more icons. After half a second one has been added, and
        // after a full second two or three, so the second check accepts a range.
        var routine = Routines.Run(board.PlayCheerPointUpAnimation(2, 5));
        Host.RunSeconds(0.5);
        Assert.Equal(3, Lit(board));
        Host.RunSeconds(0.5);
        Assert.InRange(Lit(board), 4, 5);

        // The skip changes the icons at once, but the routine itself notices only on the next
        // step, hence the Host.Step before IsDone is checked.
        board.SkipAnimation();
        Assert.Equal(5, Lit(board));
        Assert.False(board.View.DisableIcons[4].SceneObject.ActiveSelf);
        Host.Step();
        Assert.True(routine.IsDone);
        Assert.Equal(5, board.Model.CheerPoint.CurrentValue);
    }

    [Fact]
    public void A_count_that_does_not_rise_only_shows_its_end()
    {
        var board = Board();

        // From 4 to 4 there is nothing to light in turn, so two steps are enough for the final
        // state.
        var routine = Routines.Run(board.PlayCheerPointUpAnimation(4, 4));
        Host.Step();
        Host.Step();

        Assert.True(routine.IsDone);
        Assert.Equal(4, Lit(board));
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(2, true, "スタミナ×2")]
    [InlineData(3, true, "スタミナ×3")]
    public void The_balloon_pops_in_and_bounces_only_for_a_coefficient_of_two_or_more(int coefficient, bool shown, string text)
    {
        // The balloon begins at scale zero. Coefficient 1 leaves it there with an empty text,
        // while 2 and 3 end at full scale once the bounce has settled.
        var balloon = StaminaCoefficientBalloonView.Build(ShellUi.RootTransform(), 0f, 0f, 5);
        balloon.Initialize();
        Assert.Equal(Vector3.Zero, balloon.Transform.LocalScale);

        var routine = Routines.Run(balloon.ShowBalloonEnumerator(coefficient));
        Host.RunSeconds(2);

        Assert.True(routine.IsDone);
        Assert.Equal(text, balloon.Text);
        Assert.Equal(shown ? Vector3.One : Vector3.Zero, balloon.Transform.LocalScale);

        // A second balloon takes the path without animation and must match the first one's end
        // state with no host step in between.
        var immediate = StaminaCoefficientBalloonView.Build(ShellUi.RootTransform(), 0f, 0f, 5);
        immediate.Initialize();
        immediate.ShowBalloonImmediate(coefficient);
        Assert.Equal((text, shown ? Vector3.One : Vector3.Zero), (immediate.Text, immediate.Transform.LocalScale));
    }

    [Fact]
    public void The_result_windows_life_zero_text_is_its_own_copy_of_the_template_at_its_parents_origin()
    {
        // Two windows are built so that a label shared between them would be caught: text written
        // to the first must not appear in the second.
        var first = MusicResultWindowView.Create();
        var second = MusicResultWindowView.Create();
        first.Initialize();
        second.Initialize();

        var text = first.LifeZeroClearTextView!;
        Assert.Equal("LifeZeroClearTextRoot", text.Transform.Parent!.SceneObject.Name);
        Assert.Equal(Vector3.Zero, text.Transform.LocalPosition);
        text.SetLifeZeroClearLabelText("ライフ0でクリア");
        Assert.Same(text.Transform, text.LifeZeroClearTextLabel!.Transform.Parent);
        Assert.Equal("ライフ0でクリア", text.LifeZeroClearTextLabel.Text);
        Assert.NotEqual("ライフ0でクリア", second.LifeZeroClearTextView!.LifeZeroClearTextLabel!.Text);
    }
}
