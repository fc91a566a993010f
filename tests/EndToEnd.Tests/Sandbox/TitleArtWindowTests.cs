/*
 * Takes the generated title picture from a sandbox server, shows it behind a label in a real
 * window, and compares a corner of the screenshot with the same corner of the picture. The scene
 * is built in the host's Started handler, the run ends by its limit of 20 frames, and the
 * screenshot is read only after Run has returned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Sandbox;

namespace EndToEnd.Tests.Sandbox;

public sealed class TitleArtWindowTests
{
    [NeedsDisplayFact]
    public void The_generated_title_picture_fills_the_window_behind_the_title()
    {
        var dir = Directory.CreateTempSubdirectory("title-art-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "title-art.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // A picture left by an earlier run would otherwise be compared if this run saved none.
        File.Delete(shot);
        try
        {
            byte[] art;
            // The server is needed only until the picture's bytes are in hand, so it is disposed
            // before the window opens.
            using (var server = new SandboxServer(RunContent.Options(Path.Combine(dir.FullName, "sandbox"))))
                art = server.TitleArtPng() ?? throw new InvalidOperationException("no title picture was generated");
            var expected = Texture2D.Decode(art)!;

            var host = new WindowHost(new WindowHostOptions { Title = "Title art", DataRoot = dir.FullName, MaxFrames = 20, ScreenshotPath = shot });
            host.Started += () =>
            {
                var root = InterfaceRoot.Create("Title UI");
                var background = new SceneObject("Background", root.SceneObject).AddComponent<TextureWidget>();
                background.Texture = Texture2D.Decode(art, "title-art");
                background.SetAnchor(root.Transform, 0, 0, 0, 0);
                background.Depth = -10;
                var title = new SceneObject("Title", root.SceneObject).AddComponent<Label>();
                title.Overflow = TextOverflow.ResizeFreely;
                title.FontSize = 96;
                title.Text = "Velmo";
                title.Effect = TextEffect.Shadow;
                title.Transform.LocalPosition = new Vector3(0, 200, 0);
            };

            Assert.Equal(0, host.Run());

            // A corner of the window shows the picture's own corner colour.
            var image = Texture2D.Decode(File.ReadAllBytes(shot))!;
            var seen = image.GetPixel(image.Width - 4, 4);
            // Both samples lie four pixels in from the same corner, far from the label. The
            // tolerance of 0.12, about 30 steps of 255, leaves room for scaling between the
            // picture's size and the window's.
            var drawn = expected.GetPixel(expected.Width - 4, 4);
            Assert.True(Math.Abs(seen.R - drawn.R) < 0.12f && Math.Abs(seen.G - drawn.G) < 0.12f && Math.Abs(seen.B - drawn.B) < 0.12f, $"the corner is {seen}, the picture's {drawn}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
