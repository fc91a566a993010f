using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Color = Engine.Core.Color;

namespace Engine.Web;

/// <summary>
/// Draws a shown web view over the interface, in screen pixels: the page's background, table shading and rules,
/// images, and its text as glyph runs of the interface's font (links coloured and underlined), all cut at the
/// view's rectangle. Only what the scroll position brings on screen is built, into buffers that only grow, so a
/// steady or scrolling page allocates nothing per frame. Without a window the list is built but not sent.
/// </summary>
internal sealed class WebViewPainter(WebView view) : IFrameSystem
{
    internal static readonly Color PageColor = Color.White;
    internal static readonly Color TextColor = new(0.13f, 0.13f, 0.13f, 1f);
    internal static readonly Color LinkColor = new(0.08f, 0.36f, 0.78f, 1f);
    internal static readonly Color RuleColor = new(0.72f, 0.72f, 0.72f, 1f);
    internal static readonly Color HeaderColor = new(0.93f, 0.93f, 0.93f, 1f);
    internal static readonly Color ImagePlaceholderColor = new(0.88f, 0.88f, 0.88f, 1f);
    static readonly Rect s_wholeTexture = new(0, 0, 1, 1);

    readonly UiGeometry _geometry = new();

    public DrawList List { get; } = new();

    public void Step()
    {
        Build();
        if (List.VertexCount > 0) DrawListRenderer.Render(List, Screen.Height);
    }

    /// <summary>Fills <see cref="List"/> with what the view shows this frame (empty when it shows nothing).</summary>
    public void Build()
    {
        List.Clear();
        _geometry.Clear();
        var layout = view.Layout;
        var clip = view.ViewRect;
        if (!view.IsShowing || !view.IsActiveAndEnabled || layout == null || clip.Width <= 0f || clip.Height <= 0f)
        {
            List.Finish();
            return;
        }

        var top = view.ScrollOffset;
        var bottom = top + clip.Height;
        _geometry.UseTexture(null);
        _geometry.AddRect(clip, default, PageColor);

        var boxes = layout.Boxes;
        for (var i = layout.FirstBoxBelow(top); i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (box.Y >= bottom) break;
            _geometry.AddRect(view.PageToScreen(box.X, box.Y, box.Width, box.Height), default, box.Kind == WebBoxKind.Rule ? RuleColor : HeaderColor);
        }

        var images = layout.Images;
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            if (image.Y >= bottom) break;
            if (image.Y + image.Height <= top) continue;
            var rect = view.PageToScreen(image.X, image.Y, image.Width, image.Height);
            if (image.Texture is { } texture)
            {
                _geometry.UseTexture(texture);
                _geometry.AddRect(rect, s_wholeTexture, Color.White);
                continue;
            }

            _geometry.UseTexture(null);
            _geometry.AddRect(rect, default, ImagePlaceholderColor);
        }

        var font = Font.Default;
        var runs = layout.Runs;
        for (var i = layout.FirstRunBelow(top); i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Y >= bottom) break;
            var rect = view.ScreenRectOf(run);
            // The glyphs' line box is the font size, centred in the run's taller line.
            var baseline = rect.YMax - ((run.Height - run.FontSize) * 0.5f) - TextMetrics.Ascent(font, run.FontSize);
            var style = run.Bold ? TextStyle.Bold : TextStyle.None;
            if (run.Link >= 0) style |= TextStyle.Underline;
            TextRenderer.FillRun(_geometry, font, run.Text, rect.X, baseline, run.FontSize, 1f, run.Link >= 0 ? LinkColor : TextColor, style);
        }

        UiEmitter.Emit(List, _geometry, null, Matrix4x4.Identity, 1f, clip, Vector2.Zero);
        List.Finish();
    }
}
