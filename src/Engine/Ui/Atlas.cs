using System.Text.Json;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>One picture of an atlas: its rectangle in the atlas texture (pixels, origin top-left), the borders
/// that stay unstretched when it is sliced, and the transparent padding trimmed off around it.</summary>
public sealed record AtlasSprite(string Name, int X, int Y, int Width, int Height)
{
    public int BorderLeft { get; init; }

    public int BorderRight { get; init; }

    public int BorderTop { get; init; }

    public int BorderBottom { get; init; }

    public int PaddingLeft { get; init; }

    public int PaddingRight { get; init; }

    public int PaddingTop { get; init; }

    public int PaddingBottom { get; init; }

    public bool HasBorder => (BorderLeft | BorderRight | BorderTop | BorderBottom) != 0;

    public bool HasPadding => (PaddingLeft | PaddingRight | PaddingTop | PaddingBottom) != 0;
}

/// <summary>A texture holding many small pictures, and the table of where each sits. Read from JSON:
/// {"name", "texture", "pixelSize", "sprites": [{"name", "x", "y", "width", "height", "borderLeft", "borderRight",
/// "borderTop", "borderBottom", "paddingLeft", "paddingRight", "paddingTop", "paddingBottom"}]}; "texture" names the
/// picture beside the table (a file next to it, or an asset in the same bundle).</summary>
public sealed class Atlas
{
    static readonly Dictionary<string, Atlas> s_registry = new(StringComparer.Ordinal);

    readonly Dictionary<string, AtlasSprite> _sprites = new(StringComparer.Ordinal);
    readonly List<string> _names = new();

    public Atlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; set; }

    public Texture Texture { get; set; }

    /// <summary>Interface units per atlas pixel.</summary>
    public float PixelSize { get; set; } = 1f;

    /// <summary>Material the sprites draw with; null for the unlit shader.</summary>
    public Material? Material { get; set; }

    public IReadOnlyList<string> SpriteNames => _names;

    public int SpriteCount => _names.Count;

    /// <summary>Makes an atlas findable by name (sprites in templates name their atlas); a later one replaces it.
    /// Atlases loaded from resources or bundles register themselves.</summary>
    public static void Register(Atlas atlas)
    {
        s_registry[atlas.Name] = atlas;
        Generation++;
    }

    public static bool Unregister(Atlas atlas) => s_registry.TryGetValue(atlas.Name, out var a) && a == atlas && s_registry.Remove(atlas.Name);

    /// <summary>Counts registrations, so that sprites still waiting for their atlas look again only after one.</summary>
    internal static int Generation { get; private set; }

    public static Atlas? Find(string? name) => name is not null && s_registry.TryGetValue(name, out var a) ? a : null;

    internal static void ResetRegistry() => s_registry.Clear();

    public void Add(AtlasSprite sprite)
    {
        if (!_sprites.ContainsKey(sprite.Name))
        {
            _names.Add(sprite.Name);
        }

        _sprites[sprite.Name] = sprite;
    }

    public AtlasSprite? GetSprite(string? name) => name is not null && _sprites.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>A sprite's texture coordinates (origin bottom-left, as widgets use them).</summary>
    public Rect UvOf(AtlasSprite s) => UvOf(s.X, s.Y, s.Width, s.Height);

    public Rect UvOf(int x, int y, int w, int h)
    {
        float tw = Texture.Width, th = Texture.Height;
        return Rect.FromMinMax(x / tw, 1f - ((y + h) / th), (x + w) / tw, 1f - (y / th));
    }

    /// <summary>Reads an atlas table; the texture is resolved by its name. Throws <see cref="InvalidDataException"/>
    /// for a table that is not one.</summary>
    public static Atlas Parse(string name, byte[] json, Func<string, Texture?> resolveTexture)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var texName = root.TryGetProperty("texture", out var t) ? t.GetString() : null;
            if (string.IsNullOrEmpty(texName))
            {
                throw new InvalidDataException("atlas names no texture");
            }

            var texture = resolveTexture(texName) ?? throw new InvalidDataException($"atlas texture '{texName}' not found");
            var atlas = new Atlas(root.TryGetProperty("name", out var n) && n.GetString() is { } nm ? nm : name, texture);
            if (root.TryGetProperty("pixelSize", out var ps) && ps.ValueKind == JsonValueKind.Number)
            {
                atlas.PixelSize = ps.GetSingle();
            }

            if (root.TryGetProperty("sprites", out var sprites) && sprites.ValueKind == JsonValueKind.Array)
            {
                foreach (var s in sprites.EnumerateArray())
                {
                    var spriteName = s.GetProperty("name").GetString() ?? throw new InvalidDataException("sprite without a name");
                    var sprite = new AtlasSprite(spriteName, Int(s, "x"), Int(s, "y"), Int(s, "width"), Int(s, "height"))
                    {
                        BorderLeft = Int(s, "borderLeft"),
                        BorderRight = Int(s, "borderRight"),
                        BorderTop = Int(s, "borderTop"),
                        BorderBottom = Int(s, "borderBottom"),
                        PaddingLeft = Int(s, "paddingLeft"),
                        PaddingRight = Int(s, "paddingRight"),
                        PaddingTop = Int(s, "paddingTop"),
                        PaddingBottom = Int(s, "paddingBottom"),
                    };
                    if (sprite.Width < 0 || sprite.Height < 0 || sprite.X < 0 || sprite.Y < 0 ||
                        sprite.X + sprite.Width > texture.Width || sprite.Y + sprite.Height > texture.Height)
                    {
                        throw new InvalidDataException($"sprite '{spriteName}' lies outside the atlas texture");
                    }

                    atlas.Add(sprite);
                }
            }

            return atlas;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"atlas '{name}': {e.Message}", e);
        }
    }

    /// <summary>Writes the table (for content generators).</summary>
    public string ToJson(string textureName)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", Name);
            w.WriteString("texture", textureName);
            w.WriteNumber("pixelSize", PixelSize);
            w.WriteStartArray("sprites");
            foreach (var n in _names)
            {
                var s = _sprites[n];
                w.WriteStartObject();
                w.WriteString("name", s.Name);
                w.WriteNumber("x", s.X);
                w.WriteNumber("y", s.Y);
                w.WriteNumber("width", s.Width);
                w.WriteNumber("height", s.Height);
                WriteIf(w, "borderLeft", s.BorderLeft);
                WriteIf(w, "borderRight", s.BorderRight);
                WriteIf(w, "borderTop", s.BorderTop);
                WriteIf(w, "borderBottom", s.BorderBottom);
                WriteIf(w, "paddingLeft", s.PaddingLeft);
                WriteIf(w, "paddingRight", s.PaddingRight);
                WriteIf(w, "paddingTop", s.PaddingTop);
                WriteIf(w, "paddingBottom", s.PaddingBottom);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    static void WriteIf(Utf8JsonWriter w, string name, int value)
    {
        if (value != 0)
        {
            w.WriteNumber(name, value);
        }
    }

    static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : 0;

    public override string ToString() => $"{Name} ({_names.Count} sprites)";
}
