/*
 * Films a near and a far white card with an orthographic camera into a texture and checks that
 * PvpDepthFadeEffect keeps the first and removes the second. The faded output and the camera's own
 * picture are shown side by side in one window, so the right half proves that the far card was
 * filmed at all. The positions, clip planes and sampling points are tied together by numbers and
 * have to change together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests;

public sealed class DepthFadeWindowTests
{
    /// <summary>
    /// The mesh runs from -1 to 1, so the scale is half the edge length: a scale of 2 gives a card
    /// 4 wide.
    /// </summary>
    static MeshRenderer Card(string name, Vector3 at, float halfSize)
    {
        var mesh = new Mesh(name) { Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        var card = new SceneObject(name).AddComponent<MeshRenderer>();
        card.Mesh = mesh;
        card.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Color = Color.White, RenderQueue = 2000 };
        card.Transform.Position = at;
        card.Transform.LocalScale = new Vector3(halfSize, halfSize, 1f);
        return card;
    }

    /// <summary>
    /// At 568 wide, pictures centred on -284 and 284 fill the 1136 units without overlapping.
    /// </summary>
    static TextureWidget Picture(SceneObject root, Texture texture, float x)
    {
        var o = new SceneObject("shown", root);
        o.Transform.LocalPosition = new Vector3(x, 0, 0);
        var widget = o.AddComponent<TextureWidget>();
        widget.Texture = texture;
        widget.SetDimensions(568, 568);
        return widget;
    }

    [NeedsDisplayFact]
    public void A_filmed_card_near_the_camera_stays_and_one_far_behind_fades_out()
    {
        PvpDepthFadeEffect? effect = null;
        var image = MeshWindowTests.Shoot("depth-fade", () =>
        {
            // With a square target the camera sees -size to size across, so cards centred at
            // -size/2 and size/2 lie at a quarter and three quarters of the picture.
            var size = UiCharacter3dUtility.GetCameraSize(UiCharacter3dEnum.SizeType.L);
            var filmed = new RenderTexture(256, 256, depthTexture: true);
            var camera = new SceneObject("character camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0, 0, -5);
            camera.Orthographic = true;
            camera.OrthographicSize = size;
            camera.NearClip = 0.1f;
            // Orthographic depth is linear between the clip planes: the near card is 5 away, (5 -
            // 0.1) / 19.9 = 0.25, and the far one 17 away, 16.9 / 19.9 = 0.85.
            camera.FarClip = 20f;
            camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
            camera.TargetTexture = filmed;

            // As a character stands (depth about 0.25) and far behind it (about 0.85).
            Card("near", new Vector3(-size / 2f, 0, 0), size / 4f);
            Card("far", new Vector3(size / 2f, 0, 12f), size / 4f);

            // The faded picture on the left, the camera's own on the right.
            var root = InterfaceRoot.Create(withCamera: true);
            var shown = Picture(root.SceneObject, filmed, -284f);
            Picture(root.SceneObject, filmed, 284f);
            effect = camera.SceneObject.AddComponent<PvpDepthFadeEffect>();
            camera.PostRender += _ =>
            {
                // The left picture shows the unfaded film until the effect has produced its first
                // output.
                if (effect.HasFaded) shown.Texture = effect.Output;
            };
        });

        Assert.True(effect!.HasFaded);
        Assert.NotNull(effect.DepthCamera);
        // Each picture is 568 units square in the 1136 × 640 window.
        Color At(float centre, float u) => image.GetPixel((int)((centre - 284f + (u * 568f)) / 1136f * image.Width), image.Height / 2);
        // At(284, 0.25) reads 142 / 1136, an eighth of the width, on the middle row.
        Assert.True(At(284f, 0.25f).R > 0.9f, $"the near card stays: {At(284f, 0.25f)}");
        Assert.True(At(284f, 0.75f).R < 0.1f, $"the far card is faded out: {At(284f, 0.75f)}");
        Assert.True(At(852f, 0.75f).R > 0.9f, $"the camera itself films the far card: {At(852f, 0.75f)}");
    }
}
