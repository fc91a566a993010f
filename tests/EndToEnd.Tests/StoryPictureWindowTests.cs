/*
 * Draws a layered standing character and a masked still in a real window, then probes single
 * pixels of the screenshot. Each layer has a plain colour of its own, so a pixel's colour tells
 * which layer is on top there. Positions are worked out on a screen of 1136 by 640 with its centre
 * at 568, 320, and At scales them to the screenshot's real size.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests;

/// <summary>The story's own shaders in a real window: what the layered standing picture and a masked still put on screen.</summary>
public sealed class StoryPictureWindowTests
{
    /// <summary>
    /// The split uses whole-number division: at width 200, columns 0 to 99 take the left colour and
    /// 100 to 199 the right.
    /// </summary>
    static Texture2D Halves(int width, int height, Color left, Color right)
    {
        var t = new Texture2D(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) t.SetPixel(x, y, x < width / 2 ? left : right);
        }

        return t;
    }

    [NeedsDisplayFact]
    public void The_layered_picture_masks_its_base_and_lays_the_face_and_accessory_at_their_offsets()
    {
        var image = MeshWindowTests.Shoot("story-standing-layers", () =>
        {
            var root = InterfaceRoot.Create(withCamera: true);
            var holder = new SceneObject("holder", root.SceneObject);
            // From the centre this puts the picture's foot at x 568 - 200 = 368 and y 320 + 190 =
            // 510 from the top. A width of 200 then spans 268 to 468.
            holder.Transform.LocalPosition = new Vector3(-200f, -190f, 0f);
            var view = StandingCharacterTemplate.Create(holder.Transform);
            view.SetStandingTexture(new Texture2D(200, 380, Color.Red));
            // The right half of the base is masked away.
            view.SetStandingMask(Halves(200, 380, Color.White, Color.Black));
            // Offsets count from the foot's middle: 368 - 50 = 318 across and 510 - 300 = 210
            // down. The face is 40 wide and so ends at 338, which leaves the probe at 348 on the
            // red base.
            view.SetFacialPosition(new Vector3(-50f, 300f, 0f));
            view.SetFacialTexture(new Texture2D(40, 20, Color.Blue));
            view.SetAccessoryTexture(new Texture2D(20, 20, new Color(1f, 1f, 0f, 1f)));
            // Lands at x 418, y 410, over the half of the base that is masked away, so yellow
            // there shows that the base's mask does not cut the accessory.
            view.SetAccessoryPosition(new Vector2(50f, 100f));
            view.SetTextureParentActive(true);

            var still = new SceneObject("still", root.SceneObject).AddComponent<TextureWidget>();
            still.Transform.LocalPosition = new Vector3(250f, 0f, 0f);
            still.SetDimensions(200, 200);
            var material = StillShaderConst.CreateReferenceMaterial();
            material.SetTexture(StillShaderConst.MainTex, new Texture2D(20, 20, Color.Green));
            material.SetTexture(StillShaderConst.AlphaTex, Halves(20, 20, Color.Black, Color.White));
            still.Material = material;
        });

        // The picture's foot is at the screen's x 268..468 and y 510 from the top, scaled by the window's size.
        var sx = image.Width / 1136f;
        var sy = image.Height / 640f;
        Color At(float x, float y) => image.GetPixel((int)(x * sx), (int)(y * sy));
        // An empty spot of the window, the measure for the places where a mask should let the
        // background through.
        var ground = At(20f, 20f);

        var body = At(268f + 20f, 510f - 20f);
        Assert.True(body.R > 0.9f && body.G < 0.1f && body.B < 0.1f, $"the unmasked base shows red: {body}");
        var masked = At(268f + 150f, 510f - 200f);
        Assert.True(Math.Abs(masked.R - ground.R) < 0.05f && Math.Abs(masked.G - ground.G) < 0.05f, $"the masked half shows the ground {ground}: {masked}");
        var face = At(268f + 50f, 510f - 300f);
        Assert.True(face.B > 0.9f && face.R < 0.1f, $"the face layer lies over the base at its offset: {face}");
        var beside = At(268f + 50f + 30f, 510f - 300f);
        Assert.True(beside.R > 0.9f && beside.B < 0.1f, $"the face layer ends at its size: {beside}");
        var accessory = At(268f + 150f, 510f - 100f);
        Assert.True(accessory.R > 0.9f && accessory.G > 0.9f && accessory.B < 0.1f, $"the accessory shows over the masked half: {accessory}");

        // The still's left half is masked away, its right half green.
        var stillLeft = At(568f + 250f - 50f, 320f);
        // The still's centre is at x 818 and it spans 718 to 918, so the probes at 768 and 868
        // fall in the middle of its two halves.
        var stillRight = At(568f + 250f + 50f, 320f);
        Assert.True(stillRight.G > 0.4f && stillRight.R < 0.1f, $"the unmasked half of the still shows: {stillRight}");
        Assert.True(Math.Abs(stillLeft.G - ground.G) < 0.05f, $"the masked half of the still shows the ground: {stillLeft}");
    }
}
