/*
 * Loads stills into a view and inspects the draw command that results, since the material and its
 * mask show only there. Each test publishes the pictures that should exist, sets a still, and
 * pumps until its completion callback has run. One more frame then rebuilds the draw list. The
 * tests also cover a missing mask and loads that were overtaken, both of which must still
 * complete.
 */
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>A still drawn through its material: the near picture of a moving still takes its alpha mask.</summary>
public sealed class AdvStillViewTests : PictureTest
{
    const int StillId = 5;

    readonly AdvStillView _view;
    readonly TextureWidget _picture;

    public AdvStillViewTests()
    {
        var baseWidget = new SceneObject("StillBase", Root.SceneObject).AddComponent<Widget>();
        _picture = new SceneObject("Still", baseWidget.SceneObject).AddComponent<TextureWidget>();
        _view = AdvStillView.Attach<AdvStillView>(baseWidget.SceneObject, new AdvStillParts(baseWidget, _picture));
        // Set before Initialize, and kept as the reference against which the drawn material is
        // compared later.
        _view.StillMaterialRef = StillShaderConst.CreateReferenceMaterial();
        _view.Initialize();
    }

    /// <summary>
    /// Layer 1 selects the near picture and layer 0 the far one. Loading takes frames, so the
    /// method returns only after completion plus one frame for drawing.
    /// </summary>
    void Show(int layer)
    {
        var done = false;
        var direct = new ScriptDirectData((int)AdvStillModel.AnimationType.Moving, 2f, 0f, 0f, 300f, 0f);
        _view.OnSetStill(new AdvStillModel.StillViewData(StillId, layer, direct, () => done = true));
        Pump(() => done);
        Host.Step();
    }

    /// <summary>
    /// Finds the still by its shader name and gives null when no command uses that shader, which
    /// the tests read as nothing shown.
    /// </summary>
    DrawCommand? StillDraw()
    {
        foreach (var c in UiSystem.DrawList.Commands)
        {
            if (c.Material?.Shader.Name == StillShaderConst.ShaderName) return c;
        }

        return null;
    }

    [Fact]
    public void The_near_picture_draws_through_its_mask_and_the_far_one_without()
    {
        var near = VessaAssetNameUtility.GetAdvDoubleStillNearName(StillId);
        var far = VessaAssetNameUtility.GetAdvDoubleStillFarName(StillId);
        Publish(near, near + "_mask", far);

        Show(1);
        var draw = Assert.IsType<DrawCommand>(StillDraw());
        Assert.Equal(near, draw.Texture?.Name);
        Assert.Equal(near + "_mask", draw.Material!.GetTexture(StillShaderConst.AlphaTex)?.Name);
        // Drawing uses a material of its own, so setting a mask does not alter the shared
        // reference.
        Assert.NotSame(_view.StillMaterialRef, draw.Material);

        Show(0);
        draw = Assert.IsType<DrawCommand>(StillDraw());
        Assert.Equal(far, draw.Texture?.Name);
        // The property exists but holds no texture, so the mask of the near picture shown before
        // has not been carried over.
        Assert.True(draw.Material!.HasProperty(StillShaderConst.AlphaTex));
        Assert.Null(draw.Material.GetTexture(StillShaderConst.AlphaTex));

        _view.OnSetStillEnd();
        Host.Step();
        Assert.Null(StillDraw());
        Assert.Null(_picture.Material);
    }

    [Fact]
    public void A_near_picture_whose_mask_is_missing_shows_nothing_and_still_completes()
    {
        var near = VessaAssetNameUtility.GetAdvDoubleStillNearName(StillId);
        // Only the picture is published, without its mask. Show would time out if the completion
        // callback did not come.
        Publish(near);

        Show(1);

        Assert.Null(StillDraw());
        Assert.Null(_picture.MainTexture);
        Assert.False(_view.IsLoading);
    }

    [Fact]
    public void A_load_that_arrives_after_a_newer_still_or_the_end_shows_nothing_and_still_completes()
    {
        var first = VessaAssetNameUtility.GetAdvSingleStillName(StillId);
        var second = VessaAssetNameUtility.GetAdvSingleStillName(StillId + 1);
        Publish(first, second);
        var direct = new ScriptDirectData((int)AdvStillModel.AnimationType.None, 0f, 0f, 0f, 0f, 0f);
        int ends = 0;

        _view.OnSetStill(new AdvStillModel.StillViewData(StillId, 0, direct, () => ends++));
        // No completion may come inside the call, which ensures that the second still really
        // overtakes a load in progress.
        Assert.Equal(0, ends);
        _view.OnSetStill(new AdvStillModel.StillViewData(StillId + 1, 0, direct, () => ends++));
        // Both orders must report, the overtaken one included, although only the second picture
        // may be drawn.
        Pump(() => ends == 2);
        Host.Step();
        Assert.Equal(second, StillDraw()?.Texture?.Name);
        Assert.False(_view.IsLoading);

        _view.OnSetStill(new AdvStillModel.StillViewData(StillId, 0, direct, () => ends++));
        // Ends the still while its load is running. The third completion must arrive even so,
        // without bringing back a picture or a material.
        _view.OnSetStillEnd();
        Pump(() => ends == 3);
        Host.Step();
        Assert.Null(StillDraw());
        Assert.Null(_picture.Material);
    }
}
