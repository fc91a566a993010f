/*
 * Runs a real window for 30 fixed steps with one particle system in front of an orthographic
 * camera, then checks two pixels of the screenshot. The scene is built in the Started handler, so
 * it exists only once Run is under way, and the picture is read after Run returns.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace EndToEnd.Tests;

public sealed class ParticleWindowTests
{
    [NeedsDisplayFact]
    public void Particles_are_drawn_in_the_window_in_their_colour()
    {
        var dir = Directory.CreateTempSubdirectory("particle-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", "particles.png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        // A picture left by an earlier run would otherwise pass the checks. The directory is
        // created first because File.Delete throws when the folder is missing, though not when the
        // file is.
        File.Delete(shot);
        try
        {
            // Half a second of the fixed step emits a few particles, however fast or slow the frames come.
            var host = new WindowHost(new WindowHostOptions { Title = "Particles", DataRoot = dir.FullName, MaxFrames = 30, FixedStep = 1.0 / 60.0, ScreenshotPath = shot });
            host.Started += () =>
            {
                var cam = new SceneObject("Main Camera").AddComponent<Camera>();
                cam.Orthographic = true;
                cam.BackgroundColor = Color.Black;
                cam.Transform.Position = new Vector3(0, 0, -10);
                var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
                // Without speed the particles stay where they are emitted, in the middle of the
                // picture.
                ps.StartSpeed = 0f;
                ps.StartSize = 2f;
                ps.StartColor = new Color(1f, 0.5f, 0f, 1f);
            };

            Assert.Equal(0, host.Run());

            var image = Texture2D.Decode(File.ReadAllBytes(shot))!;
            var centre = image.GetPixel(image.Width / 2, image.Height / 2);
            // The start colour's green is 0.5, so the band from 0.4 to 0.6 tells orange from red
            // and yellow.
            Assert.True(centre.R > 0.9f && centre.G is > 0.4f and < 0.6f && centre.B < 0.1f, $"the centre is {centre}");
            var corner = image.GetPixel(10, 10);
            Assert.True(corner.R < 0.1f, $"the corner is {corner}");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
