using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace EndToEnd.Tests;

public sealed class MeshWindowTests
{
    internal static Mesh Cube()
    {
        // Four vertices per face so that each face keeps its own normal.
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var first = vertices.Count;
            foreach (var (a, b) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + (u * a) + (v * b)) * 0.5f);
                normals.Add(n);
            }

            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        var mesh = new Mesh("cube") { Vertices = [.. vertices] };
        mesh.Normals = [.. normals];
        mesh.Triangles = [.. triangles];
        return mesh;
    }

    /// <summary>Builds a scene in a window and returns its picture after so many frames of a fixed step, so that what
    /// moves has moved as far however slowly the machine draws.</summary>
    internal static Texture2D Shoot(string name, Action build, int frames = 10)
    {
        var dir = Directory.CreateTempSubdirectory(name + "-window-");
        var shot = Path.Combine(AppContext.BaseDirectory, "screenshots", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(shot)!);
        File.Delete(shot);
        try
        {
            // Only the last frame is read: the ones before are drawn once a second of the fixed step.
            var host = new WindowHost(new WindowHostOptions
            {
                Title = name, DataRoot = dir.FullName, MaxFrames = frames, FixedStep = 1.0 / 60.0, PictureRate = 1, ScreenshotPath = shot,
            });
            host.Started += build;
            Assert.Equal(0, host.Run());
            return Texture2D.Decode(File.ReadAllBytes(shot))!;
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [NeedsDisplayFact]
    public void A_lit_cube_is_drawn_in_its_colour_with_faces_shaded_by_the_light()
    {
        var image = Shoot("mesh-cube", () =>
        {
            var cam = new SceneObject("Main Camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -4);
            cam.BackgroundColor = Color.Black;
            var cube = new SceneObject("cube").AddComponent<MeshRenderer>();
            cube.Mesh = Cube();
            cube.SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.2f, 0.4f, 1f, 1f), RenderQueue = 2000 };
            cube.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.5f, 0f);
            var line = new SceneObject("line").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-3, -1.5f, 0), new Vector3(3, -1.5f, 0)]);
            line.WidthMultiplier = 0.2f;
            line.StartColor = line.EndColor = new Color(1f, 1f, 0f, 1f);
        });

        // 1.5 units below the centre at 4 units away with a 60 degree view: 82.5% of the way down.
        var belt = image.GetPixel(image.Width / 2, (int)(image.Height * 0.825f));
        Assert.True(belt.R > 0.9f && belt.G > 0.9f && belt.B < 0.1f, $"the line is {belt}");

        // Pixels read from the top row down.
        var centre = image.GetPixel(image.Width / 2, image.Height / 2);
        Assert.True(centre.B > 0.3f && centre.B > centre.R * 2f, $"the centre is {centre}");
        Assert.True(image.GetPixel(5, 5).B < 0.05f, "the corner keeps the background");
        // Faces turned differently to the light differ in brightness.
        var shades = new HashSet<int>();
        for (var y = image.Height / 3; y < image.Height * 2 / 3; y += 8)
        {
            var p = image.GetPixel(image.Width / 2, y);
            if (p.B > 0.1f)
            {
                shades.Add((int)(p.B * 20));
            }
        }

        Assert.True(shades.Count >= 2, $"one shade only: {string.Join(",", shades)}");
    }

    [NeedsDisplayFact]
    public void A_scene_drawn_into_a_render_texture_shows_upright_inside_the_interface()
    {
        var image = Shoot("render-texture", () =>
        {
            var target = new RenderTexture(256, 256) { Name = "preview" };
            var cam = new SceneObject("preview cam").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -4);
            cam.BackgroundColor = new Color(0f, 0.6f, 0f, 1f);
            cam.TargetTexture = target;
            // High in the preview: it must stay in the upper half of the widget.
            var cube = new SceneObject("cube").AddComponent<MeshRenderer>();
            cube.Mesh = Cube();
            cube.Transform.Position = new Vector3(0, 1.2f, 0);
            cube.SharedMaterial = new Material(Shader.Lit) { Color = new Color(0.2f, 0.4f, 1f, 1f), RenderQueue = 2000 };

            var root = Engine.Ui.InterfaceRoot.Create(withCamera: true);
            var o = new SceneObject("preview", root.SceneObject) { Layer = root.SceneObject.Layer };
            var widget = o.AddComponent<Engine.Ui.TextureWidget>();
            widget.Texture = target;
            widget.SetDimensions(400, 400);
        });

        int cx = image.Width / 2, cy = image.Height / 2;
        var green = image.GetPixel(cx - 150, cy + 150);
        Assert.True(green.G > 0.5f && green.R < 0.1f && green.B < 0.1f, $"the widget's corner is {green}");
        Assert.True(image.GetPixel(20, 20).G < 0.05f, "outside the widget stays black");
        // Pixels are read top row first: the cube sits above the widget's middle.
        var above = image.GetPixel(cx, cy - 100);
        var below = image.GetPixel(cx, cy + 100);
        Assert.True(above.B > 0.3f && above.G < 0.5f, $"above the middle is {above}");
        Assert.True(below.G > 0.5f && below.B < 0.1f, $"below the middle is {below}");
    }
}
