/*
 * Renders two white cut-in pictures side by side in a real window, one with the normal mask and
 * one with the mirrored, and measures brightness in the saved screenshot. The host runs ten frames
 * and writes the picture; the test then decodes it and samples each picture near its outer and
 * inner edge.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Play;

/// <summary>The cut-in picture's mask in a real window: a white picture fades out towards its inner edge, and the
/// mirrored view's mask fades towards the other side.</summary>
public sealed class SkillCutinMaskWindowShots
{
    const int Width = 284;
    const int Height = 400;

    [WindowFact]
    public void The_mirrored_cut_in_fades_towards_the_other_side()
    {
        var dir = Directory.CreateTempSubdirectory("cutin-mask-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "cutin-mask.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // Removes the screenshot of an earlier run, which could otherwise be read in place of a
        // missing new one.
        File.Delete(shot);
        try
        {
            var host = new WindowHost(new WindowHostOptions { Title = "Cut-in mask", DataRoot = dir.FullName, MaxFrames = 10, ScreenshotPath = shot });
            // The pictures are built when the host reports it has started, so the handler must be
            // attached before Run.
            host.Started += () =>
            {
                var root = (InterfaceRoot.FirstActive ?? InterfaceRoot.Create()).Transform;
                Picture(root, -280, false);
                Picture(root, 280, true);
            };

            Assert.Equal(0, host.Run());
            var image = Texture2D.Decode(File.ReadAllBytes(shot))!;
            var scale = image.Width / (float)InterfaceRoot.ReferenceWidth;
            // Takes x in reference units from the centre and scales it to the image's real width.
            // Red alone serves as brightness because the picture is white.
            float Brightness(float x) => image.GetPixel((int)((image.Width / 2f) + (x * scale)), image.Height / 2).R;
            // With the centre at -280 and a width of 284, the samples lie at about -394 and -152;
            // the mirrored ones are at 152 and 394.
            var (normalOuter, normalInner) = (Brightness(-280 - (Width * 0.4f)), Brightness(-280 + (Width * 0.45f)));
            var (mirroredInner, mirroredOuter) = (Brightness(280 - (Width * 0.45f)), Brightness(280 + (Width * 0.4f)));
            Assert.True(normalOuter > 0.8f && normalInner < 0.3f, $"normal view: outer {normalOuter}, inner {normalInner}");
            Assert.True(mirroredOuter > 0.8f && mirroredInner < 0.3f, $"mirrored view: outer {mirroredOuter}, inner {mirroredInner}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    static void Picture(Transform root, float x, bool isReverse)
    {
        var picture = ViewKit.Plate(root, "Picture", new Size(Width, Height), Color.White, at: new(x, 0), depth: 1);
        // Each picture has its own material, since the reverse flag is stored there and a shared
        // one would give both the same side.
        var material = new Material(InGameSkillCutinShader.Shader) { Name = "Cutin" };
        material.SetFloat(InGameSkillCutinView.MaskReverseProperty, isReverse ? 1f : 0f);
        picture.Material = material;
        picture.Texture = ShellUi.White;
    }
}
