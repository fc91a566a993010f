/*
 * Steps the show and hide animations of the growth screens by exact frame counts and compares
 * positions and scales with the expected curve. Each test builds a view under _screen, initializes
 * its motion to the hidden state, starts a routine through Run and then advances Host. Because Run
 * returns before the animation is over, assertions placed right after it see what the routine did
 * at once, and those after a Step see the animated values. Build maps a description to the moving
 * transform and the motion that drives it.
 */
using System.Collections;
using Client.Tests.Foundation;
using Engine.Core;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>The growth screens' view show and hide, stepped frame by frame at 60 frames a second: boards slide over
/// their own distance in the shared 0.2 s, buttons pop in after the shared 0.2 s delay and out over 0.4 s.</summary>
public sealed class GrowthViewMotionTests : FoundationTest
{
    /// <summary>
    /// A fresh parent for every test case, as the test class is constructed anew for each one.
    /// </summary>
    readonly Transform _screen = new SceneObject("Screen").Transform;

    /// <summary>
    /// Returns true only if the routine finished during the start call. False means it is still
    /// waiting for frames, which is the normal result for an animation.
    /// </summary>
    bool Run(IEnumerator routine)
    {
        var done = false;
        RoutineUtility.StartRoutine(Wrap(routine, () => done = true));
        return done;
    }

    /// <summary>
    /// Reaches the callback only after the inner routine has ended, including whatever that routine
    /// waits for.
    /// </summary>
    static IEnumerator Wrap(IEnumerator routine, Action done)
    {
        yield return routine;
        done();
    }

    // frames after the show starts (60 a second), the info board's x, the OK button's scale: the board slides
    // linearly over 0.2 s (12 frames; a quadratic ease would stand at -225 after 3); the button waits 0.2 s, then pops
    // over 0.15 s along the scale-in curve, past 1.08 near its 0.65 key before it settles.
    [Theory]
    [InlineData(0, -400f, 0f)]
    [InlineData(3, -300f, 0f)]
    [InlineData(6, -200f, 0f)]
    [InlineData(9, -100f, 0f)]
    [InlineData(12, 0f, 0f)]
    [InlineData(15, 0f, 0.766f)]
    [InlineData(18, 0f, 1.079f)]
    [InlineData(21, 0f, 1f)]
    [InlineData(30, 0f, 1f)]
    public void The_power_up_material_view_slides_its_info_board_in_from_400_to_the_left_and_pops_its_buttons(int frames, float x, float scale)
    {
        var view = new PowerUpMaterialScreenView(PowerUpMaterialScreenView.Build(_screen));
        // Puts the board at -400 and the button at scale 0, which the row with 0 frames checks
        // before any time passes.
        view.Initialize();
        Run(view.ShowEnumerator());
        // At 3 frames the board has done 3 of 12, so -400 + 100 = -300. At 15 the button is 3
        // frames into a pop of 9, which ends at frame 21.
        Host.Step(frames);
        Assert.Equal(x, view.Parts.BaseInfoBoardTween.LocalPosition.X, 0.5f);
        Assert.Equal(scale, view.Parts.OkButton.Transform.LocalScale.X, 0.005f);
    }

    /// <summary>
    /// The texts are also the keys of Build and must match them. The step-up material info board is
    /// the one that falls to its default arm.
    /// </summary>
    public static TheoryData<string, float, bool> Slides => new()
    {
        // screen, distance, from the right
        { "power-up preview's right-hand area", 800f, true },
        { "power-up result's board", 700f, true },
        { "DX skill-up result's board", 700f, true },
        { "step-up result's board", 700f, true },
        { "step-up preview's base board", 700f, false },
        { "step-up preview's material board", 500f, true },
        { "step-up material screen's info board", 500f, false },
        { "DX skill-up preview's panels", 700f, true },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void Each_board_starts_off_to_its_side_and_leaves_by_the_same_distance(string what, float distance, bool fromRight)
    {
        var (root, motion) = Build(what);
        motion.Initialize();
        // Right is positive x, so a board from the left starts at a negative offset.
        var side = fromRight ? 1f : -1f;
        // No frame has run yet, so Initialize alone must have moved the board out.
        Assert.Equal(side * distance, root.LocalPosition.X);

        // Linear both ways: half way at half of the 0.2 s.
        Run(motion.ShowEnumerator());
        // 6 of the 12 frames leave half the distance: 350 for a board that travels 700.
        Host.Step(6);
        Assert.Equal(side * distance / 2, root.LocalPosition.X, 0.5f);
        // Makes 30 frames in all, past the slide's 12 and the button pop's end at 21, so the hide
        // starts from a finished show.
        Host.Step(24);
        Assert.Equal(0f, root.LocalPosition.X);
        Run(motion.HideEnumerator());
        Host.Step(6);
        // Half way again, but now moving outwards, so hiding must be linear as well and return to
        // the same side.
        Assert.Equal(side * distance / 2, root.LocalPosition.X, 0.5f);
        Host.Step(24);
        Assert.Equal(side * distance, root.LocalPosition.X);
    }

    (Transform Root, CostumeGrowthViewMotion Motion) Build(string what) => what switch
    {
        "power-up preview's right-hand area" => Preview(),
        "power-up result's board" => PowerUpResult(),
        "DX skill-up result's board" => DxResult(),
        "step-up result's board" => StepUpResult(),
        "step-up preview's base board" => StepUpPreview(false),
        "step-up preview's material board" => StepUpPreview(true),
        "DX skill-up preview's panels" => DxPreview(),
        _ => StepUpMaterial(),
    };

    (Transform, CostumeGrowthViewMotion) DxPreview()
    {
        // The root of the materials stands for all the panels here; it is the transform whose
        // travel is measured.
        var view = new DxSkillUpPreviewScreenView(DxSkillUpPreviewScreenView.Build(_screen));
        return (view.Parts.MaterialsRoot, view.Motion);
    }

    (Transform, CostumeGrowthViewMotion) StepUpResult()
    {
        var view = new StepUpResultScreenView(StepUpResultScreenView.Build(_screen));
        return (view.Parts.Result.ResultBoardTween, view.Motion);
    }

    (Transform, CostumeGrowthViewMotion) StepUpPreview(bool material)
    {
        var view = new StepUpPreviewScreenView(StepUpPreviewScreenView.Build(_screen));
        // The two boards belong to one view but have a motion each: the base board travels 700
        // from the left, the material board 500 from the right.
        return material ? (view.Parts.MaterialBoard.View.Parts.Tween, view.Parts.MaterialBoard.View.Motion) : (view.Parts.BaseBoard.View.Parts.Tween, view.Parts.BaseBoard.View.Motion);
    }

    (Transform, CostumeGrowthViewMotion) StepUpMaterial()
    {
        var view = new StepUpMaterialScreenView(StepUpMaterialScreenView.Build(_screen));
        // Uses the motion of the info board, not one for the whole view.
        return (view.Parts.BaseInfoBoardTween, view.InfoBoardMotion);
    }

    (Transform, CostumeGrowthViewMotion) Preview()
    {
        var view = new PowerUpPreviewScreenView(PowerUpPreviewScreenView.Build(_screen));
        return (view.Parts.RightAreaTween, view.Motion);
    }

    (Transform, CostumeGrowthViewMotion) PowerUpResult()
    {
        var view = new PowerUpResultScreenView(PowerUpResultScreenView.Build(_screen));
        return (view.Parts.Result.ResultBoardTween, view.Motion);
    }

    (Transform, CostumeGrowthViewMotion) DxResult()
    {
        var view = new DxSkillUpResultScreenView(DxSkillUpResultScreenView.Build(_screen));
        return (view.Parts.Result.ResultBoardTween, view.Motion);
    }

    [Fact]
    public void The_dx_skill_up_tops_cannot_raise_board_scales_in_and_out_with_the_view_while_it_is_up()
    {
        var view = new DxSkillUpTopView(DxSkillUpTopView.Build(_screen));
        view.Motion.Initialize();
        var board = view.Parts.CanNotDxSkillUpBoard.Transform;
        Assert.Equal(0f, board.LocalScale.X);
        // Activating the board comes before the show, and it is the show that scales it up from 0.
        view.SetBoardActive(true);
        // False proves that the show spreads over frames instead of jumping to its end.
        Assert.False(Run(view.Motion.ShowEnumerator()));
        Host.Step(30);
        Assert.Equal(1f, board.LocalScale.X, 0.01f);
        Run(view.Motion.HideEnumerator());
        // 30 frames leave room for the longest part of the hide, the 0.4 s or 24 frames that
        // buttons take.
        Host.Step(30);
        Assert.Equal(0f, board.LocalScale.X, 0.01f);
    }

    [Fact]
    public void The_costume_icons_show_only_while_the_view_does_and_buttons_pop_out_over_the_hide()
    {
        var view = new PowerUpPreviewScreenView(PowerUpPreviewScreenView.Build(_screen));
        view.Motion.Initialize();
        Assert.False(view.Parts.InfoIcons.Category!.SceneObject.ActiveSelf);
        Run(view.Motion.ShowEnumerator());
        // No frame has been stepped, so the icons must appear in the part of the show that runs
        // immediately.
        Assert.True(view.Parts.InfoIcons.Category.SceneObject.ActiveSelf);
        Host.Step(30);
        Assert.Equal(1f, view.Parts.PowerUpButton.Transform.LocalScale.X, 0.01f);
        Run(view.Motion.HideEnumerator());
        // The icons vanish as soon as the hide begins, while the button still has its whole shrink
        // ahead and reaches 0 only after the frames below.
        Assert.False(view.Parts.InfoIcons.Category.SceneObject.ActiveSelf);
        Host.Step(30);
        Assert.Equal(0f, view.Parts.PowerUpButton.Transform.LocalScale.X, 0.01f);
    }
}
