using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

public enum TextEffect
{
    None,
    Shadow,
    Outline,
    Outline8,
}

/// <summary>A widget that draws text: font and size, colour with "[rrggbb]…[-]" markup, shadow or outline,
/// wrapping and overflow (shrink, clamp with or without an ellipsis, resize freely, resize height), line
/// spacing, alignment and a line limit. Japanese text draws from the machine's Japanese font, glyph by glyph.</summary>
public class Label : Widget
{
    public const string Ellipsis = "\u2026";

    string _text = string.Empty;

    // A number shown by SetNumber is kept as digits; the string is made only when someone reads Text.
    char[] _digits = [];
    int _digitCount = -1;
    Font? _font;
    int _fontSize = 20;
    TextAlignment _alignment;
    TextOverflow _overflow = TextOverflow.ShrinkContent;
    bool _ellipsis;
    int _spacingX;
    int _spacingY;
    int _maxLines;
    bool _markup = true;
    TextEffect _effect;
    Color _effectColor = Color.Black;
    Vector2 _effectDistance = Vector2.One;
    TextStyle _fontStyle;
    int _revealed = -1;

    [NotCloned]
    bool _layoutDirty = true;

    [NotCloned]
    bool _settingSize;

    [NotCloned]
    int _lastRaster;

    [NotCloned]
    bool _lastFixed;

    readonly TextLayoutResult _layout = new();

    public string Text
    {
        get
        {
            if (_digitCount >= 0)
            {
                _text = new string(_digits, 0, _digitCount);
                _digitCount = -1;
            }

            return _text;
        }
        set
        {
            var v = value ?? string.Empty;
            if (_digitCount >= 0)
            {
                var same = v.AsSpan().SequenceEqual(_digits.AsSpan(0, _digitCount));
                _digitCount = -1;
                _text = v;
                if (!same)
                {
                    MarkLayout();
                }
            }
            else if (_text != v)
            {
                _text = v;
                MarkLayout();
            }
        }
    }

    /// <summary>Shows <paramref name="value"/> in plain decimal digits, as <c>Text = value.ToString()</c> would,
    /// without making a string: for numbers that change every hit.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out var n, default, CultureInfo.InvariantCulture);
        ShowCharacters(digits[..n]);
    }

    /// <summary>As <see cref="SetNumber"/> with the sign always shown, "+" from zero up: for gains.</summary>
    public void SetSignedNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        digits[0] = value < 0 ? '-' : '+';
        // Through the unsigned magnitude, which holds that of long.MinValue too.
        var magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        magnitude.TryFormat(digits[1..], out var n, default, CultureInfo.InvariantCulture);
        ShowCharacters(digits[..(n + 1)]);
    }

    void ShowCharacters(ReadOnlySpan<char> characters)
    {
        var shown = _digitCount >= 0 ? _digits.AsSpan(0, _digitCount) : _text.AsSpan();
        if (characters.SequenceEqual(shown))
        {
            return;
        }

        if (_digits.Length < 20)
        {
            _digits = new char[20];
        }

        characters.CopyTo(_digits);
        _digitCount = characters.Length;
        MarkLayout();
    }

    /// <summary>The face; null draws with <see cref="Font.Default"/>.</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (!ReferenceEquals(_font, value))
            {
                _font = value;
                MarkLayout();
            }
        }
    }

    public Font ActiveFont => _font ?? Font.Default;

    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Clamp(value, 1, 512));
    }

    /// <summary>Bold or italic for the whole label (markup can add more).</summary>
    public TextStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    public TextOverflow Overflow
    {
        get => _overflow;
        set => Set(ref _overflow, value);
    }

    /// <summary>Text cut by clamping ends with "…".</summary>
    public bool UseEllipsis
    {
        get => _ellipsis;
        set => Set(ref _ellipsis, value);
    }

    /// <summary>Extra space between characters.</summary>
    public int SpacingX
    {
        get => _spacingX;
        set => Set(ref _spacingX, value);
    }

    /// <summary>Extra space between lines.</summary>
    public int SpacingY
    {
        get => _spacingY;
        set => Set(ref _spacingY, value);
    }

    /// <summary>Most lines shown; 0 for no limit, 1 for a single line that never wraps.</summary>
    public int MaxLineCount
    {
        get => _maxLines;
        set => Set(ref _maxLines, Math.Max(0, value));
    }

    public bool SupportsMarkup
    {
        get => _markup;
        set => Set(ref _markup, value);
    }

    public TextEffect Effect
    {
        get => _effect;
        set => Set(ref _effect, value);
    }

    public Color EffectColor
    {
        get => _effectColor;
        set
        {
            if (_effectColor != value)
            {
                _effectColor = value;
                Invalidate();
            }
        }
    }

    public Vector2 EffectDistance
    {
        get => _effectDistance;
        set
        {
            if (_effectDistance != value)
            {
                _effectDistance = value;
                Invalidate();
            }
        }
    }

    /// <summary>How many characters show, for typing effects; -1 shows them all.</summary>
    public int RevealedCharacters
    {
        get => _revealed;
        set
        {
            if (_revealed != value)
            {
                _revealed = value;
                Invalidate();
            }
        }
    }

    /// <summary>The text as laid out: wrapped lines joined by line breaks and, when cut, ending in "…" (markup kept).</summary>
    public string ProcessedText
    {
        get
        {
            ProcessText();
            return _layout.ProcessedText;
        }
    }

    /// <summary>What a reader sees now: the laid-out text without markup, as far as it has been revealed.</summary>
    public string VisibleText
    {
        get
        {
            ProcessText();
            var t = _layout.VisibleText;
            if (_revealed >= 0 && _revealed < _layout.VisibleCount)
            {
                return RevealedPart(t, _revealed);
            }

            return t;
        }
    }

    /// <summary>Size of the laid-out text in local units.</summary>
    public Vector2 PrintedSize
    {
        get
        {
            ProcessText();
            return _layout.PrintedSize;
        }
    }

    public float PrintedWidth => PrintedSize.X;

    /// <summary>The laid-out text's rectangle in local space.</summary>
    public Rect PrintedRect
    {
        get
        {
            ProcessText();
            _layout.Place(LocalRect, ResolveAlignment(), Pivot);
            return _layout.PrintedRect;
        }
    }

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> when shrunk to fit).</summary>
    public float FinalFontSize
    {
        get
        {
            ProcessText();
            return _layout.FontSize;
        }
    }

    public int LineCount
    {
        get
        {
            ProcessText();
            return _layout.Lines.Count;
        }
    }

    /// <summary>Visible characters in the laid-out text (markup and line breaks not counted).</summary>
    public int VisibleCharacterCount
    {
        get
        {
            ProcessText();
            return _layout.VisibleCount;
        }
    }

    /// <summary>True when clamping cut some of the text.</summary>
    public bool WasCut
    {
        get
        {
            ProcessText();
            return _layout.Cut;
        }
    }

    /// <summary>Lays the text out now (it is otherwise laid out when first needed).</summary>
    public void ProcessText()
    {
        var fixedMetrics = TextMetrics.UseFixed;
        if (!_layoutDirty && fixedMetrics == _lastFixed)
        {
            return;
        }

        _layoutDirty = false;
        _lastFixed = fixedMetrics;
        var maxWidth = _overflow == TextOverflow.ResizeFreely ? float.PositiveInfinity : Width;
        var maxHeight = _overflow is TextOverflow.ResizeFreely or TextOverflow.ResizeHeight ? float.PositiveInfinity : Height;
        if (_digitCount >= 0)
        {
            TextLayout.Run(_layout, _digits.AsSpan(0, _digitCount), _markup, ActiveFont, _fontSize, _fontStyle, maxWidth, maxHeight, _spacingX, _spacingY, _maxLines, _overflow, _ellipsis);
        }
        else
        {
            TextLayout.Run(_layout, _text, _markup, ActiveFont, _fontSize, _fontStyle, maxWidth, maxHeight, _spacingX, _spacingY, _maxLines, _overflow, _ellipsis);
        }

        if (_overflow is TextOverflow.ResizeFreely or TextOverflow.ResizeHeight)
        {
            var w = _overflow == TextOverflow.ResizeFreely ? (int)MathF.Ceiling(_layout.PrintedSize.X) : Width;
            var h = (int)MathF.Ceiling(_layout.PrintedSize.Y);
            _settingSize = true;
            try
            {
                SetDimensions(Math.Max(w, MinWidth), Math.Max(h, MinHeight));
            }
            finally
            {
                _settingSize = false;
            }
        }

        GeometryDirty = true;
    }

    /// <summary>The character shown at a position of the laid-out text (line breaks not counted), or 0.</summary>
    internal int VisibleCodepointAt(int index)
    {
        ProcessText();
        var n = 0;
        foreach (var line in _layout.Lines)
        {
            for (var k = line.First; k < line.End; k++, n++)
            {
                if (n == index)
                {
                    return _layout.Chars[k].Codepoint;
                }
            }

            if (n == index && line.End < _layout.Chars.Count)
            {
                return '\n';
            }
        }

        return 0;
    }

    /// <summary>Where a caret before character <paramref name="index"/> of the text stands (local space, line middle).</summary>
    internal Vector2 CaretLocalPosition(int index)
    {
        ProcessText();
        var r = _layout;
        r.Place(LocalRect, ResolveAlignment(), Pivot);
        var step = r.FontSize + r.SpacingY;
        for (var li = 0; li < r.Lines.Count; li++)
        {
            var line = r.Lines[li];
            for (var k = line.First; k < line.End; k++)
            {
                if (r.Chars[k].SourceStart >= index)
                {
                    return new Vector2(r.LineOffset[li] + r.X[k], r.Top - (li * step) - (r.FontSize * 0.5f));
                }
            }
        }

        if (r.Lines.Count == 0)
        {
            var rect = LocalRect;
            var x = ResolveAlignment() switch
            {
                TextAlignment.Center => rect.Center.X,
                TextAlignment.Right => rect.XMax,
                _ => rect.XMin,
            };
            return new Vector2(x, rect.Center.Y);
        }

        var last = r.Lines.Count - 1;
        return new Vector2(r.LineOffset[last] + r.Lines[last].Width, r.Top - (last * step) - (r.FontSize * 0.5f));
    }

    /// <summary>Makes room now for a text of up to <paramref name="characters"/> characters drawn with the label's
    /// effect, in its layout and its geometry: a text that grows while the player plays (a counter reaching more
    /// digits, a caption shown first in the middle of a play) then allocates nothing in the frame it is first drawn.</summary>
    public void ReserveCharacters(int characters)
    {
        var copies = _effect switch
        {
            TextEffect.Shadow => 2,
            TextEffect.Outline => 5,
            TextEffect.Outline8 => 9,
            _ => 1,
        };
        Geometry.Reserve(characters * copies);
        _layout.Reserve(characters);
        // And the digits of a number shown (SetNumber), as the first would make them.
        if (_digits.Length < 20) Array.Resize(ref _digits, 20);
    }

    /// <summary>Makes now the glyphs of every character the label may show, at each size it is drawn at while its
    /// scale (over its interface's) stays between <paramref name="minScale"/> and <paramref name="maxScale"/>: a label
    /// that changes its text or pops while the player plays then makes no glyphs in those frames.</summary>
    public void WarmGlyphs(string characters, float minScale = 1f, float maxScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var pixels = FontSize / InterfaceRoot.PixelSizeAdjustmentFor(SceneObject);
        TextRenderer.Warm(ActiveFont, characters, pixels * minScale, pixels * maxScale);
    }

    /// <summary>Sizes the widget to its text.</summary>
    public override void SnapToNativeSize()
    {
        base.SnapToNativeSize();
        var size = PrintedSize;
        SetDimensions(Math.Max(2, (int)MathF.Ceiling(size.X)), Math.Max(2, (int)MathF.Ceiling(size.Y)));
    }

    protected override void OnSizeChanged()
    {
        if (!_settingSize)
        {
            MarkLayout();
        }
    }

    internal override bool NeedsRebuild(float pixelScale)
    {
        if (_layoutDirty || TextMetrics.UseFixed != _lastFixed)
        {
            return true;
        }

        if (!TextMetrics.UseFixed && GlyphCache.RasterSizeFor(_layout.FontSize * pixelScale) != _lastRaster)
        {
            return true;
        }

        return GeometryDirty;
    }

    protected override void OnFill(UiGeometry g)
    {
        ProcessText();
        _layout.Place(LocalRect, ResolveAlignment(), Pivot);
        var pixelScale = LastPixelScale <= 0 ? 1f : LastPixelScale;
        _lastRaster = GlyphCache.RasterSizeFor(_layout.FontSize * pixelScale);
        var color = Color;
        var limit = _revealed < 0 ? int.MaxValue : _revealed;
        if (_effect != TextEffect.None)
        {
            var d = _effectDistance;
            ReadOnlySpan<Vector2> offsets = _effect switch
            {
                TextEffect.Shadow => [new(d.X, -d.Y)],
                TextEffect.Outline => [new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)],
                _ => [new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y), new(0, d.Y), new(0, -d.Y), new(d.X, 0), new(-d.X, 0)],
            };
            foreach (var o in offsets)
            {
                TextRenderer.Fill(g, _layout, ActiveFont, o, color, _effectColor, limit, pixelScale, effect: true);
            }
        }

        TextRenderer.Fill(g, _layout, ActiveFont, Vector2.Zero, color, _effectColor, limit, pixelScale, effect: false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        MarkLayout();
    }

    TextAlignment ResolveAlignment()
    {
        if (_alignment != TextAlignment.Automatic)
        {
            return _alignment;
        }

        return Pivot switch
        {
            Pivot.TopLeft or Pivot.Left or Pivot.BottomLeft => TextAlignment.Left,
            Pivot.TopRight or Pivot.Right or Pivot.BottomRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
    }

    void MarkLayout()
    {
        _layoutDirty = true;
        GeometryDirty = true;
    }

    void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkLayout();
        }
    }

    static string RevealedPart(string visible, int count)
    {
        var sb = new StringBuilder();
        var n = 0;
        foreach (var rune in visible.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                sb.Append('\n');
                continue;
            }

            if (n >= count)
            {
                break;
            }

            sb.Append(rune.ToString());
            n++;
        }

        return sb.ToString().TrimEnd('\n');
    }
}
