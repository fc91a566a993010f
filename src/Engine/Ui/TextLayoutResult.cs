using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>A label's text laid out: characters with their pen positions, lines, the size it takes.</summary>
internal sealed class TextLayoutResult
{
    public readonly List<StyledChar> Chars = new();
    public readonly List<TextLine> Lines = new();
    public float[] X = new float[64];
    public float[] Advance = new float[64];
    public float[] LineOffset = new float[8];
    public float FontSize;
    public float SpacingY;
    public float Ascent;
    public Vector2 PrintedSize;
    public bool Cut;
    public bool EllipsisShown;
    public float EllipsisX;
    public float EllipsisAdvance;
    public int VisibleCount;
    public float Top;
    public Rect PrintedRect;
    public float JustifyGap;

    public void Place(Rect rect, TextAlignment alignment, Pivot pivot)
    {
        if (LineOffset.Length < Lines.Count)
        {
            LineOffset = new float[Lines.Count * 2];
        }

        var blockH = PrintedSize.Y;
        Top = pivot switch
        {
            Pivot.TopLeft or Pivot.Top or Pivot.TopRight => rect.YMax,
            Pivot.BottomLeft or Pivot.Bottom or Pivot.BottomRight => rect.YMin + blockH,
            _ => rect.Center.Y + (blockH * 0.5f),
        };
        var minX = float.MaxValue;
        var maxX = float.MinValue;
        for (var i = 0; i < Lines.Count; i++)
        {
            var w = LineWidth(i);
            var x = alignment switch
            {
                TextAlignment.Center => rect.XMin + ((rect.Width - w) * 0.5f),
                TextAlignment.Right => rect.XMax - w,
                _ => rect.XMin,
            };
            LineOffset[i] = x;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + (alignment == TextAlignment.Justified && Lines[i].Wrapped ? rect.Width : w));
        }

        JustifyGap = alignment == TextAlignment.Justified ? 1f : 0f;
        PrintedRect = Lines.Count == 0 ? new Rect(rect.Center.X, Top, 0, 0) : Rect.FromMinMax(minX, Top - blockH, maxX, Top);
        JustifyWidth = rect.Width;
    }

    public float JustifyWidth;

    /// <summary>Scratch for the markup's open colours, kept so a re-layout allocates nothing.</summary>
    public readonly List<Color> ColorStack = new(2);

    // The two texts are made only when read: a label whose text changes every frame never builds them.
    string _source = string.Empty;
    char[] _sourceChars = [];
    int _sourceLength = -1;
    bool _textsStale;
    string _processedText = string.Empty;
    string _visibleText = string.Empty;

    /// <summary>The laid-out text with markup, lines joined by line breaks, ending in "…" when cut.</summary>
    public string ProcessedText
    {
        get
        {
            BuildTextsIfStale();
            return _processedText;
        }
    }

    /// <summary>The laid-out text without markup.</summary>
    public string VisibleText
    {
        get
        {
            BuildTextsIfStale();
            return _visibleText;
        }
    }

    public void TextsFrom(string source)
    {
        _source = source;
        _sourceLength = -1;
        _textsStale = true;
    }

    /// <summary>Keeps a copy of characters the caller reuses, in a buffer of its own that only grows.</summary>
    public void TextsFrom(ReadOnlySpan<char> source)
    {
        if (_sourceChars.Length < source.Length)
        {
            _sourceChars = new char[Math.Max(Math.Max(source.Length, 20), _sourceChars.Length * 2)];
        }

        source.CopyTo(_sourceChars);
        _sourceLength = source.Length;
        _textsStale = true;
    }

    public void SetTexts(string processed, string visible)
    {
        _processedText = processed;
        _visibleText = visible;
    }

    void BuildTextsIfStale()
    {
        if (_textsStale)
        {
            _textsStale = false;
            TextLayout.BuildTexts(this, _sourceLength >= 0 ? _sourceChars.AsSpan(0, _sourceLength) : _source);
        }
    }

    public float LineWidth(int i) => Lines[i].Width + (EllipsisShown && i == Lines.Count - 1 ? EllipsisAdvance : 0f);

    /// <summary>Room for a text of up to <paramref name="characters"/> characters on one line or more, so that laying
    /// it out later grows nothing.</summary>
    public void Reserve(int characters)
    {
        // A number's characters are copied in (TextsFrom): room for them too, as their first copy would make.
        if (_sourceChars.Length < Math.Max(characters, 20)) Array.Resize(ref _sourceChars, Math.Max(characters, 20));
        Chars.EnsureCapacity(characters + 1);
        Lines.EnsureCapacity(Math.Min(characters + 1, 16));
        EnsureCapacity(characters + 1);
    }

    public void EnsureCapacity(int n)
    {
        if (X.Length < n)
        {
            var size = Math.Max(n, X.Length * 2);
            X = new float[size];
            Advance = new float[size];
        }
    }
}
