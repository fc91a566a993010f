/*
 * Renders small scenes in a real window through MeshWindowTests.Shoot and checks single pixels, or
 * whole pictures, of the result. The scenes cover blend modes and culling, one-sided models,
 * skinning, unblended drawing of opaque cards and filtering of tiny textures. Each scene is built
 * inside the callback given to Shoot, and the checks run on the returned picture. The sample
 * points are worked out from the camera distance and a 60 degree vertical view, so moving a card
 * or a camera means working them out again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace EndToEnd.Tests;

public sealed class RenderStateWindowTests
{
    /// <summary>
    /// Seen from a camera on the negative z side, these triangles wind counter-clockwise, so the
    /// quad shows that camera its back. It is visible only with a material that does not cull back
    /// faces.
    /// </summary>
    static Mesh Quad(float size)
    {
        var h = size / 2f;
        var mesh = new Mesh("quad") { Vertices = [new(-h, -h, 0), new(h, -h, 0), new(h, h, 0), new(-h, h, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    /// <summary>
    /// Places the card on the view axis at depth z; callers that want it elsewhere overwrite the
    /// position afterwards.
    /// </summary>
    static MeshRenderer Card(string name, float z, float size, Material material)
    {
        var card = new SceneObject(name).AddComponent<MeshRenderer>();
        card.Mesh = Quad(size);
        card.SharedMaterial = material;
        card.Transform.Position = new Vector3(0, 0, z);
        return card;
    }

    [NeedsDisplayFact]
    public void Additive_adds_multiply_darkens_and_a_culled_back_face_is_not_drawn()
    {
        var image = MeshWindowTests.Shoot("render-states", () =>
        {
            var cam = new SceneObject("Main Camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -5);
            cam.BackgroundColor = Color.Black;
            Card("red", 0f, 4f, new Material(Shader.UnlitTransparentColored) { Color = new Color(1f, 0f, 0f, 1f), RenderQueue = 2000 });
            // Nearer, blended over the red: green added makes yellow where it covers.
            var glow = Card("glow", -0.5f, 1f, new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 1f, 0f, 1f), Blend = BlendMode.Additive, DepthWrite = false });
            glow.Transform.Position = new Vector3(-1f, 0f, -0.5f);
            // Multiplying red (1, 0, 0) by grey 0.5 gives (0.5, 0, 0), which is why the check
            // below wants R near the middle and G near zero.
            var shade = Card("shade", -0.5f, 1f, new Material(Shader.UnlitTransparentColored) { Color = new Color(0.5f, 0.5f, 0.5f, 1f), Blend = BlendMode.Multiply, DepthWrite = false });
            shade.Transform.Position = new Vector3(1f, 0f, -0.5f);
            // Front faces wind clockwise as the camera sees them: this card, wound the other way, shows the camera
            // its back, and with back faces culled nothing of it shows.
            var hidden = Card("hidden", -1f, 0.6f, new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 0f, 1f, 1f), Cull = CullMode.Back, RenderQueue = 2000 });
            hidden.Transform.Position = new Vector3(0f, 1.2f, -1f);
        });

        Assert.True(MeshShading.DrawCount > 0, "the cards are drawn from their GPU copies");
        // At 4.5 from the camera the view is about 5.2 units high, so 0.21 of the height is 1.09
        // units: inside the glow, which spans 0.5 to 1.5 left of the centre, and over the red
        // card. Offsets are scaled by the height because the vertical angle is the fixed one.
        var added = image.GetPixel((int)(image.Width / 2f - (image.Height * 0.21f)), image.Height / 2);
        Assert.True(added.R > 0.9f && added.G > 0.9f, $"the additive card shows {added}");
        var multiplied = image.GetPixel((int)(image.Width / 2f + (image.Height * 0.21f)), image.Height / 2);
        Assert.True(multiplied.R is > 0.35f and < 0.65f && multiplied.G < 0.1f, $"the multiplied card shows {multiplied}");
        // Row 0 is the top. At 4 from the camera the view is 4.62 units high, so this row lies
        // 1.11 above the centre, within the hidden card's 0.9 to 1.5. The red card behind reaches
        // that far up, so red shows if the culling works and blue if it does not.
        var behindCulled = image.GetPixel(image.Width / 2, (int)(image.Height * 0.26f));
        Assert.True(behindCulled.R > 0.9f && behindCulled.B < 0.1f, $"the culled card shows {behindCulled}");
    }
}

public sealed class OneSidedModelWindowTests
{
    /// <summary>A one-sided model's boxes: a big one round the camera, seen from inside, and a small one ahead of it,
    /// seen from outside; on the screen or through a render texture shown in the interface.</summary>
    [NeedsDisplayFact]
    public void On_the_screen_a_one_sided_model_shows_its_outside_and_nothing_of_a_box_seen_from_within() => Check(intoTexture: false);

    [NeedsDisplayFact]
    public void Through_a_render_texture_a_one_sided_model_shows_its_outside_and_nothing_of_a_box_seen_from_within() => Check(intoTexture: true);

    /// <summary>
    /// Builds the same two boxes for both tests; only the way the picture gets to the window
    /// differs.
    /// </summary>
    static void Check(bool intoTexture)
    {
        var image = MeshWindowTests.Shoot("one-sided-" + (intoTexture ? "texture" : "screen"), () =>
        {
            var bytes = new global::Sandbox.GlbWriter()
                .Box("around", [0, 0, 0], [20, 20, 20], [0, 1, 0, 1])
                .Box("ahead", [0, 0, 4], [1, 1, 1], [1, 0, 0, 1])
                .ToBytes();
            SceneObject.Instantiate(ModelLoader.Load(bytes, "boxes"), null);
            // The camera keeps its default place at the origin, inside the big box, with the small
            // one 4 ahead.
            var cam = new SceneObject("Main Camera").AddComponent<Camera>();
            cam.BackgroundColor = new Color(0f, 0f, 1f, 1f);
            // Without a target texture the camera draws straight to the window, and no interface
            // is needed to show it.
            if (!intoTexture) return;
            var target = new RenderTexture(256, 256) { Name = "view" };
            cam.TargetTexture = target;
            var root = Engine.Ui.InterfaceRoot.Create(withCamera: true);
            var widget = new SceneObject("view", root.SceneObject) { Layer = root.SceneObject.Layer }.AddComponent<Engine.Ui.TextureWidget>();
            widget.Texture = target;
            widget.SetDimensions(400, 400);
        });

        int cx = image.Width / 2, cy = image.Height / 2;
        var ahead = image.GetPixel(cx, cy);
        // The red limit is low because shading may darken the face; green would mean a wall of the
        // surrounding box was drawn in front.
        Assert.True(ahead.R > 0.3f && ahead.G < 0.1f && ahead.B < 0.1f, $"the box ahead shows {ahead}");
        // Well off the box ahead, inside the view: the walls round the camera turn their backs to it.
        var off = image.GetPixel(cx - 150, cy - 150);
        // Blue is the camera's background. The point is 150 off the centre each way, still inside
        // the 400 wide widget, whose half is 200, so both variants can share it.
        Assert.True(off.B > 0.9f && off.G < 0.1f, $"beside the box ahead is {off}");
    }
}

public sealed class SkinnedWindowTests
{
    [NeedsDisplayFact]
    public void A_skinned_mesh_is_drawn_where_its_bone_moves_it_each_frame()
    {
        SceneObject? bone = null;
        var image = MeshWindowTests.Shoot("skinned", () =>
        {
            var cam = new SceneObject("Main Camera").AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 0, -5);
            cam.BackgroundColor = Color.Black;
            bone = new SceneObject("bone");
            var mesh = new Mesh("card") { Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)] };
            mesh.Triangles = [0, 1, 2, 0, 2, 3];
            // All four corners follow bone 0 with full weight. With an identity bind pose a corner
            // moves just as the bone does: the one at x 0.5 ends at 2.0 when the bone is at 1.5.
            mesh.BoneWeights = [.. Enumerable.Repeat(new BoneWeight { Bone0 = 0, Weight0 = 1f }, 4)];
            mesh.BindPoses = [Matrix4x4.Identity];
            var skin = new SceneObject("skin").AddComponent<SkinnedMeshRenderer>();
            skin.Mesh = mesh;
            skin.Bones = [bone.Transform];
            skin.SharedMaterial = new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 1f, 0f, 1f), RenderQueue = 2000 };
            skin.SceneObject.AddComponent<Mover>().Bone = bone.Transform;
        });

        // The bone ends at x 1.5: 1.5 of the 2.89 half-width units the view shows at 5 away.
        var atBone = image.GetPixel((int)(image.Width / 2f * (1f + (1.5f / (5f * MathF.Tan(MathF.PI / 6f) * image.Width / image.Height)))), image.Height / 2);
        Assert.True(atBone.G > 0.9f, $"the card follows its bone: {atBone}");
        // The moved card spans x 1 to 2, so the centre must be black again; green here would mean
        // the card was drawn at its unmoved place.
        Assert.True(image.GetPixel(image.Width / 2, image.Height / 2).G < 0.1f, "nothing is left at the start");
        Assert.True(MeshShading.DrawCount > 0);
    }

    /// <summary>
    /// Moves the bone while the window runs, so the skinned vertices must be worked out anew after
    /// the first frame.
    /// </summary>
    sealed class Mover : Behaviour
    {
        public Transform? Bone { get; set; }

        protected override void Update()
        {
            if (Bone is { } b)
            {
                // From 0 the bone needs six updates of 0.25 to reach 1.5 and then stays, so the
                // picture does not depend on the exact frame as long as at least six updates ran.
                b.Position = new Vector3(Math.Min(1.5f, b.Position.X + 0.25f), 0, 0);
            }
        }
    }
}

public sealed class OpaqueDrawWindowTests
{
    /// <summary>
    /// Must stay above s_cards: static fields are initialised in the order they are written, and
    /// the translucent corners copy this value while that table is built.
    /// </summary>
    static readonly Color s_half = new(1f, 1f, 1f, 0.5f);

    /// <summary>Cards over each other and over the background: lit and plain, untextured and with an opaque texture,
    /// beside cards a blend must show through (a translucent colour, texture or vertex colour, and an additive one).</summary>
    static readonly (string Name, bool Opaque, Func<Material> Material, Color[]? Colors)[] s_cards =
    [
        ("lit", true, () => new Material(Shader.Lit) { Color = new Color(0.2f, 0.4f, 1f, 1f), RenderQueue = 2000 }, null),
        ("plain", true, () => new Material(Shader.UnlitTransparentColored) { Color = new Color(0.9f, 0.3f, 0.1f, 1f), RenderQueue = 2000 }, null),
        ("textured", true, () => new Material(Shader.UnlitTransparentColored) { MainTexture = Checker(255) }, null),
        ("coloured corners", true, () => new Material(Shader.UnlitTransparentColored), [Color.Red, Color.Green, Color.Blue, Color.White]),
        ("translucent colour", false, () => new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 1f, 0f, 0.5f) }, null),
        ("translucent texture", false, () => new Material(Shader.UnlitTransparentColored) { MainTexture = Checker(128) }, null),
        ("translucent corners", false, () => new Material(Shader.UnlitTransparentColored), [s_half, s_half, s_half, s_half]),
        ("additive", false, () => new Material(Shader.UnlitTransparentColored) { Color = new Color(0f, 0f, 1f, 1f), Blend = BlendMode.Additive }, null),
    ];

    /// <summary>
    /// Makes a 4 by 4 chequerboard with one alpha for all texels, which decides whether the card
    /// counts as opaque (255) or translucent (128). Texel 5 is column 1, row 1: the sum 2 is even,
    /// so it is light.
    /// </summary>
    static Texture2D Checker(byte alpha)
    {
        var rgba = new byte[4 * 4 * 4];
        for (var i = 0; i < 16; i++)
        {
            var light = ((i % 4) + (i / 4)) % 2 == 0;
            rgba[(i * 4) + 0] = light ? (byte)230 : (byte)40;
            rgba[(i * 4) + 1] = 120;
            rgba[(i * 4) + 2] = light ? (byte)30 : (byte)200;
            rgba[(i * 4) + 3] = alpha;
        }

        return Texture2D.FromRgba(4, 4, rgba, "checker");
    }

    /// <summary>
    /// Draws all the cards with unblending switched on or off and returns the picture. When a list
    /// is given, it is also filled with each drawn card's name and whether it counted as opaque.
    /// </summary>
    static Texture2D Shoot(string name, bool unblendOpaque, List<(string, bool)>? classified = null)
    {
        // A static switch that other window tests in this process also see, hence the finally
        // block that sets it back to true even when the shoot throws.
        RenderStates.UnblendsOpaque = unblendOpaque;
        try
        {
            return MeshWindowTests.Shoot(name, () =>
            {
                var cam = new SceneObject("Main Camera").AddComponent<Camera>();
                cam.Transform.Position = new Vector3(0, 0, -6);
                cam.BackgroundColor = new Color(0.3f, 0.2f, 0.5f, 1f);
                for (var i = 0; i < s_cards.Length; i++)
                {
                    var (cardName, _, material, colors) = s_cards[i];
                    var card = new SceneObject(cardName).AddComponent<MeshRenderer>();
                    var mesh = new Mesh(cardName) { Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] };
                    if (colors is not null) mesh.Colors = colors;
                    // Wound clockwise as the camera sees it, the opposite of the quads above, so
                    // the card faces the camera. The normals are worked out from this winding, so
                    // the triangles must be set before RecalculateNormals.
                    mesh.Triangles = [0, 2, 1, 0, 3, 2];
                    mesh.RecalculateNormals();
                    card.Mesh = mesh;
                    // The table holds factories, so each of the two shoots gets materials and
                    // textures of its own.
                    card.SharedMaterial = material();
                    // Two rows, each card half over the one before it and nearer the camera.
                    card.Transform.Position = new Vector3(-3f + ((i % 4) * 1.6f), i < 4 ? 1.1f : -1.1f, -0.1f * i);
                }

                if (classified is not null) cam.SceneObject.AddComponent<Classifier>().Into = classified;
            });
        }
        finally
        {
            RenderStates.UnblendsOpaque = true;
        }
    }

    [NeedsDisplayFact]
    public void Opaque_draws_unblended_give_the_very_picture_blending_gives_and_translucent_ones_still_blend()
    {
        // The classification is taken from the unblended shoot only.
        var classified = new List<(string, bool)>();
        var unblended = Shoot("opaque-unblended", unblendOpaque: true, classified);
        var blended = Shoot("opaque-blended", unblendOpaque: false);

        Assert.Equal(blended.Width, unblended.Width);
        // Counts the differing pixels instead of stopping at the first, so a failure tells how
        // much of the picture changed. The comparison is exact, with no tolerance.
        var differing = 0;
        for (var y = 0; y < blended.Height; y++)
        {
            for (var x = 0; x < blended.Width; x++)
            {
                differing += blended.GetPixel(x, y) == unblended.GetPixel(x, y) ? 0 : 1;
            }
        }

        Assert.Equal(0, differing);
        foreach (var (name, opaque, _, _) in s_cards)
        {
            // Checks the translucent cards as well as the opaque ones: a translucent card wrongly
            // classed as opaque fails here by name.
            Assert.Contains((name, opaque), classified);
        }

        // The translucent colour's card over the background: half green, half the background (0.15, 0.6, 0.25).
        var translucent = unblended.GetPixel((int)(unblended.Width * 0.239f), (int)(unblended.Height * 0.67f));
        // The sampled point is the card's centre at x -3. The next card in the row begins at x
        // -2.4 and the upper row ends above y 0, so nothing but background lies behind it or over
        // it.
        Assert.True(translucent.G is > 0.5f and < 0.7f && translucent.R is > 0.1f and < 0.2f, $"the translucent card shows {translucent}");
    }

    /// <summary>Notes after the scene's draw whether each card was drawn as opaque.</summary>
    sealed class Classifier : Behaviour
    {
        /// <summary>
        /// The caller's own list is set here, so what Update writes is what the test reads after
        /// the shoot.
        /// </summary>
        public List<(string, bool)> Into { get; set; } = [];

        protected override void Update()
        {
            // Cleared on each update, so the list describes one frame's draws and does not grow
            // with the number of frames.
            Into.Clear();
            foreach (ref readonly var d in SceneRendering.Draws)
            {
                Into.Add((d.Renderer.SceneObject.Name, MeshGpu.IsOpaque(d)));
            }
        }
    }
}

public sealed class SingleTexelWindowTests
{
    /// <summary>Filtered plates, stretched over most of the window: a single texel, which shows one colour sampled
    /// either way, and two texels, black over white, which must still blend into each other.</summary>
    [NeedsDisplayFact]
    public void A_filtered_single_texel_shows_its_colour_and_two_texels_still_blend()
    {
        var image = MeshWindowTests.Shoot("single-texel", () =>
        {
            var root = Engine.Ui.InterfaceRoot.Create(withCamera: true);
            Plate(root, "one", Texture2D.FromRgba(1, 1, [200, 100, 50, 255]), -250);
            // One texel wide and two high, black then white, so the blend runs along the plate's
            // height.
            Plate(root, "two", Texture2D.FromRgba(1, 2, [0, 0, 0, 255, 255, 255, 255, 255]), 250);
        });

        int cy = image.Height / 2, left = (image.Width / 2) - 250, right = (image.Width / 2) + 250;
        // Samples from 200 above to 200 below the centre, within the plate's half height of 250,
        // so a colour fading towards the edges would be noticed.
        for (var dy = -200; dy <= 200; dy += 50)
        {
            var one = image.GetPixel(left, cy + dy);
            Assert.True(Math.Abs(one.R - (200 / 255f)) < 0.01f && Math.Abs(one.G - (100 / 255f)) < 0.01f, $"the single texel shows {one} at {dy}");
        }

        // Halfway between the texel centres bilinear filtering weighs both equally, giving about
        // 0.5; unfiltered sampling would give 0 or 1.
        var middle = image.GetPixel(right, cy);
        Assert.True(middle.R is > 0.3f and < 0.7f, $"between its two texels the plate shows {middle}");
    }

    /// <summary>
    /// Sets bilinear filtering on the texture itself, which both halves of the test depend on, then
    /// hangs the plate x units beside the interface's centre.
    /// </summary>
    static void Plate(Engine.Ui.InterfaceRoot root, string name, Texture2D texture, float x)
    {
        texture.FilterMode = FilterMode.Bilinear;
        var widget = new SceneObject(name, root.SceneObject) { Layer = root.SceneObject.Layer }.AddComponent<Engine.Ui.TextureWidget>();
        widget.Texture = texture;
        widget.SetDimensions(300, 500);
        widget.Transform.LocalPosition = new Vector3(x, 0, 0);
    }
}
