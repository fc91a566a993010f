/*
 * Builds growth screens under a test root and checks when their widgets are drawn and where the
 * gem panel moves. The camera tests take a screen name, have Build turn it into a camera object
 * and a switch, and compare the drawn widgets before, during and after the camera is on. The slide
 * test runs the Glistra box's show and hide routines to their end and reads the panel parent's
 * position at each stage. Frames are advanced by hand through Host.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.CostumeGrowth;

/// <summary>Every growth screen is built behind its own camera, off: nothing of it is drawn until the screen switches
/// the camera on as it comes in, while its objects stay active so what they start meanwhile (a list filling its
/// cells) runs.</summary>
public sealed class GrowthScreenCameraTests : FoundationTest
{
    /// <summary>
    /// Each name must match a case in Build. "DX skill material box" is the one served by the
    /// default arm, so any other new name needs its own case or it would test that box instead.
    /// </summary>
    public static TheoryData<string> Screens => new()
    {
        "step-up top", "step-up material", "step-up preview", "step-up result",
        "power-up top", "power-up material", "power-up preview", "power-up result",
        "DX skill-up top", "DX skill-up preview", "DX skill-up result", "DX skill material box", "Glistra box",
    };

    /// <summary>
    /// The views are separate types, so each case reduces its view to the two things the test
    /// needs. Result screens keep their camera one level deeper, under Parts.Result.
    /// </summary>
    static (SceneObject Camera, Action<bool> SetCameraActive) Build(string screen, Transform parent)
    {
        switch (screen)
        {
            case "step-up top":
                var stepUpTop = new StepUpTopScreenView(StepUpTopScreenView.Build(parent));
                return (stepUpTop.Parts.Camera.SceneObject, stepUpTop.SetCameraActive);
            case "step-up material":
                var stepUpMaterial = new StepUpMaterialScreenView(StepUpMaterialScreenView.Build(parent));
                return (stepUpMaterial.Parts.Camera.SceneObject, stepUpMaterial.SetCameraActive);
            case "step-up preview":
                var stepUpPreview = new StepUpPreviewScreenView(StepUpPreviewScreenView.Build(parent));
                return (stepUpPreview.Parts.Camera.SceneObject, stepUpPreview.SetCameraActive);
            case "step-up result":
                var stepUpResult = new StepUpResultScreenView(StepUpResultScreenView.Build(parent));
                return (stepUpResult.Parts.Result.Camera.SceneObject, stepUpResult.SetCameraActive);
            case "power-up top":
                var powerUpTop = new PowerUpTopScreenView(PowerUpTopScreenView.Build(parent));
                return (powerUpTop.Parts.Camera.SceneObject, powerUpTop.SetCameraActive);
            case "power-up material":
                var powerUpMaterial = new PowerUpMaterialScreenView(PowerUpMaterialScreenView.Build(parent));
                return (powerUpMaterial.Parts.Camera.SceneObject, powerUpMaterial.SetCameraActive);
            case "power-up preview":
                var powerUpPreview = new PowerUpPreviewScreenView(PowerUpPreviewScreenView.Build(parent));
                return (powerUpPreview.Parts.Camera.SceneObject, powerUpPreview.SetCameraActive);
            case "power-up result":
                var powerUpResult = new PowerUpResultScreenView(PowerUpResultScreenView.Build(parent));
                return (powerUpResult.Parts.Result.Camera.SceneObject, powerUpResult.SetCameraActive);
            case "DX skill-up top":
                var dxTop = new DxSkillUpTopView(DxSkillUpTopView.Build(parent));
                return (dxTop.Parts.Camera.SceneObject, dxTop.SetCameraActive);
            case "DX skill-up preview":
                var dxPreview = new DxSkillUpPreviewScreenView(DxSkillUpPreviewScreenView.Build(parent));
                return (dxPreview.Parts.Camera.SceneObject, dxPreview.SetCameraActive);
            case "DX skill-up result":
                var dxResult = new DxSkillUpResultScreenView(DxSkillUpResultScreenView.Build(parent));
                return (dxResult.Parts.Result.Camera.SceneObject, dxResult.SetCameraActive);
            case "Glistra box":
                var glistra = new CostumeGlistraBoxScreenView(CostumeGlistraBoxScreenView.Build(parent));
                return (glistra.Parts.Camera.SceneObject, glistra.SetCameraActive);
            default:
                var box = new DxSkillMaterialBoxScreenView(DxSkillMaterialBoxScreenView.Build(parent));
                return (box.Parts.Camera.SceneObject, box.SetCameraActive);
        }
    }

    /// <summary>
    /// Filters on visibility as well as the enabled flag, because widgets under a camera that is
    /// off stay active and would otherwise be counted.
    /// </summary>
    static List<Widget> Drawn(SceneObject camera) =>
        camera.GetComponentsInChildren<Widget>().Where(w => w.Enabled && w.IsVisibleNow).ToList();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_growth_screen_is_built_unseen_with_its_objects_active_and_shows_once_its_camera_is_on(string screen)
    {
        var parent = ViewKit.Node(ShellUi.RootTransform(), "Screen").Transform;
        // Nothing has touched the camera switch yet, so the first checks see the state that
        // building alone leaves.
        var (camera, setCameraActive) = Build(screen, parent);
        // A plate in the layer, like the list a top screen puts there, shows whenever the layer is drawn.
        ViewKit.Plate(camera.Transform.GetChild(0), "Probe", new Size(40, 40), Color.White);
        // Visibility is read only after a frame has run, here and after each switch below.
        Host.Step();

        // Paired with the empty list below, this tells a camera that is off from a deactivated
        // object: deactivating would also hide the widgets but would stop the work running on
        // them.
        Assert.True(camera.ActiveInHierarchy);
        Assert.Empty(Drawn(camera));

        // The probe plate guarantees at least one widget to draw, so a screen whose own content is
        // still empty cannot fail here.
        setCameraActive(true);
        Host.Step();
        Assert.NotEmpty(Drawn(camera));

        // Switching off must hide everything again, not just work for the initial state.
        setCameraActive(false);
        Host.Step();
        Assert.Empty(Drawn(camera));
    }
}

/// <summary>The Glistra box slides the gem panel's own parent in from below and out downwards.</summary>
public sealed class GlistraBoxGemSlideTests : FoundationTest
{
    [Fact]
    public void The_gem_panel_s_parent_starts_below_rests_at_its_place_and_leaves_downwards()
    {
        // The position is read from the parent of the gem counts, since that is the object the
        // routines move.
        var view = new CostumeGlistraBoxScreenView(CostumeGlistraBoxScreenView.Build(ViewKit.Node(ShellUi.RootTransform(), "Screen").Transform));
        var root = view.Parts.TotalGemCountsRoot;
        // Taken from the shared animation constant, so the test follows if that distance changes.
        var distance = UiAnimationManager.AreaPosDistance;

        // Must place the panel below by itself: the position is checked before the show routine
        // starts and before any frame runs.
        view.PrepareShow();
        Assert.Equal(-distance, root.LocalPosition.Y, 3);

        var show = Routines.Run(view.ShowEnumerator());
        // Waits for the routine to report its end instead of counting frames, so the duration is
        // not tested here; 600 bounds the wait.
        Host.RunUntil(() => show.IsDone, 600);
        Assert.Equal(0f, root.LocalPosition.Y, 3);

        var hide = Routines.Run(view.HideEnumerator());
        Host.RunUntil(() => hide.IsDone, 600);
        // Ends at the same negative offset it started from, which shows that it leaves downwards
        // and not upwards.
        Assert.Equal(-distance, root.LocalPosition.Y, 3);
    }
}
