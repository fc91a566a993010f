using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Benchmarks.Shell;

/// <summary>
/// A whole-process figure, run as "Benchmarks background-at-rest shader|copy SECONDS" under a display: a window that
/// shows a music screen's full-screen background for that long at the menus' 30 frames a second, its blur either
/// drawn by a 25-tap shader every frame (the old way, kept here as the baseline) or made once into a copy of the
/// picture. Compare the two runs' CPU time.
/// </summary>
public static class BackgroundAtRest
{
    const string PerPixelBlur = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        void main()
        {
            vec2 texel = 3.0 / vec2(textureSize(texture0, 0));
            float weights[5] = float[](0.0625, 0.25, 0.375, 0.25, 0.0625);
            vec4 sum = vec4(0.0);
            for (int y = 0; y < 5; y++)
                for (int x = 0; x < 5; x++)
                    sum += weights[x] * weights[y] * texture(texture0, fragTexCoord + vec2(x - 2, y - 2) * texel);
            finalColor = vec4(sum.rgb * 0.82, sum.a) * colDiffuse * fragColor;
        }
        """;

    public static int Run(string mode, double seconds)
    {
        var data = Directory.CreateTempSubdirectory("bench-background-");
        try
        {
            var host = new WindowHost(new WindowHostOptions { Title = "background", DataRoot = data.FullName, MaxSeconds = seconds });
            host.Started += () =>
            {
                Application.TargetFrameRate = 30;
                var root = InterfaceRoot.Create(withCamera: true);
                var widget = new SceneObject("Picture", root.SceneObject).AddComponent<TextureWidget>();
                var picture = Picture();
                if (mode == "shader")
                {
                    widget.Texture = picture;
                    widget.Shader = Shader.Register("Bench/PerPixelBackgroundBlur", PerPixelBlur);
                }
                else
                {
                    widget.Texture = BackgroundBlur.Of(picture);
                }

                // As the music screens size it: the screen's height and a 2:1 picture.
                widget.SetDimensions(1288, 644);

                // The screen's drifting sparkles: every frame is drawn, as on the music screens.
                var sparkle = new SceneObject("Sparkle", root.SceneObject).AddComponent<TextureWidget>();
                sparkle.Texture = new Texture2D(8, 8, Color.White);
                sparkle.SetDimensions(24, 24);
                sparkle.Depth = 1;
                FrameLoop.AddSystem(FramePhase.Update, new Drift(sparkle.Transform));
            };
            return host.Run();
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    sealed class Drift(Transform sparkle) : IFrameSystem
    {
        public void Step() => sparkle.LocalPosition = new System.Numerics.Vector3((float)Math.Sin(Time.RealtimeSinceStartup) * 400f, 0, 0);
    }

    static Texture2D Picture()
    {
        var picture = new Texture2D(1024, 512) { Name = "room" };
        for (var y = 0; y < 512; y++)
        for (var x = 0; x < 1024; x++)
            picture.SetPixel(x, y, new Color(x / 1024f, y / 512f, (x ^ y) % 64 / 64f, 1f));
        return picture;
    }
}
