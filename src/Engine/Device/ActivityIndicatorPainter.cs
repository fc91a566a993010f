using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Device;

/// <summary>Draws the busy indicator over everything in the window while it shows: a dark rounded plate at the
/// screen's centre with a ring of spokes, the brightest one going round once a second. It draws as an overlay,
/// so the window draws whole frames while it shows and the first frame after it hides.</summary>
internal sealed class ActivityIndicatorPainter : IFrameSystem
{
    public const int Spokes = 12;

    static readonly Color s_plate = new(0f, 0f, 0f, 0.55f);

    readonly UiGeometry _geometry = new();

    public DrawList List { get; } = new();

    public void Step()
    {
        Build(Screen.Width, Screen.Height, Time.RealtimeSinceStartup);
        if (List.VertexCount > 0) DrawListRenderer.Render(List, Screen.Height);
    }

    /// <summary>The plate's side in pixels for a style: the large one for a scene switch, the small one half of it.</summary>
    public static float PlateSize(ActivityIndicatorStyle style) => style == ActivityIndicatorStyle.Large ? 96f : 48f;

    /// <summary>Fills <see cref="List"/> with this frame's indicator, <paramref name="seconds"/> turning its head.</summary>
    public void Build(int width, int height, double seconds)
    {
        List.Clear();
        _geometry.Clear();
        var size = PlateSize(ActivityIndicator.Style);
        var centre = new Vector2(width / 2f, height / 2f);
        _geometry.UseTexture(null);
        // The plate, its corners cut so that it reads as rounded at this size.
        var cut = size / 6f;
        _geometry.AddRect(new Rect(centre.X - (size / 2f) + cut, centre.Y - (size / 2f), size - (2 * cut), size), default, s_plate);
        _geometry.AddRect(new Rect(centre.X - (size / 2f), centre.Y - (size / 2f) + cut, cut, size - (2 * cut)), default, s_plate);
        _geometry.AddRect(new Rect(centre.X + (size / 2f) - cut, centre.Y - (size / 2f) + cut, cut, size - (2 * cut)), default, s_plate);

        var head = (int)(seconds % 1.0 * Spokes);
        var (inner, outer, half) = (size * 0.16f, size * 0.36f, size * 0.035f);
        for (var i = 0; i < Spokes; i++)
        {
            // Clockwise from the top, each spoke behind the head a little fainter.
            var angle = (MathF.PI / 2f) - (2f * MathF.PI * i / Spokes);
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X) * half;
            var behind = ((head - i) % Spokes + Spokes) % Spokes;
            var colour = new Color(1f, 1f, 1f, 1f - (0.75f * behind / (Spokes - 1)));
            var (a, b) = (centre + (along * inner), centre + (along * outer));
            _geometry.AddQuad(new UiVertex(a - across, default, colour), new UiVertex(b - across, default, colour),
                new UiVertex(b + across, default, colour), new UiVertex(a + across, default, colour));
        }

        UiEmitter.Emit(List, _geometry, null, Matrix4x4.Identity, 1f, new Rect(0, 0, width, height), Vector2.Zero);
        List.Finish();
    }
}
