/*
 * Draws one text on two labels, the rear one showing characters mapped through a glyph table.
 * ReadOutLineByteCode fills two static maps from JSON tables once for all instances, until a frame
 * loop reset clears them. OnStart and a changed Text run UpdateFontParam, which converts the text,
 * passes text and size to both labels and swaps their font when the type has changed. FontSize and
 * TemplateFontType only store their value, so a change shows after the next UpdateFontParam.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A text with a coloured outline: the in-label behind shows each character's partner glyph of the
/// outline font, the out-label in front the text itself.</summary>
public sealed class OutLineFont : MonoBase
{
    public enum FontType
    {
        Mart = 0,
        Seurat = 1,
    }

    public const string MartTablePath = "selection_mart";
    public const string SeuratTablePath = "selection_seurat";
    const string FontFolder = "Font";
    const int MaxFontSize = 256;

    /// <summary>
    /// Each value is appended to FontFolder and so starts with a slash: Mart loads
    /// "Font/zq-outline-mart".
    /// </summary>
    static readonly Dictionary<FontType, string> s_fontResoucePath = new()
    {
        [FontType.Mart] = "/zq-outline-mart",
        [FontType.Seurat] = "/zq-outline-seurat",
    };

    /// <summary>
    /// Keys and values come from Hex: lowercase, at least four digits. Lookups are ordinal, so
    /// OutLineBYTEConvert has to cut its keys in the same form.
    /// </summary>
    static readonly Dictionary<string, string> s_outLineMartByteCode = new(StringComparer.Ordinal);
    static readonly Dictionary<string, string> s_outLineSeuratByteCode = new(StringComparer.Ordinal);
    static bool s_readByteCode;

    Label? _inFontLabel;
    Label? _outFontLabel;
    int _fontSize = 32;
    string _text = string.Empty;
    FontType _outLineFontType;
    /// <summary>
    /// The type whose font was applied last. Starting at Mart means that a Mart element loads no
    /// font on its first refresh and keeps the one its labels were built with.
    /// </summary>
    [NotCloned]
    FontType _preOutLineFontType = FontType.Mart;
    LocalisedLabel? _localize;

    /// <summary>
    /// The flag and the maps are cleared together, so the next read fills both maps again from the
    /// tables.
    /// </summary>
    static OutLineFont() => FrameLoop.OnReset(static () =>
    {
        s_readByteCode = false;
        s_outLineMartByteCode.Clear();
        s_outLineSeuratByteCode.Clear();
    });

    public Label? InFontLabel { get => _inFontLabel; set => _inFontLabel = value; }

    public Label? OutFontLabel { get => _outFontLabel; set => _outFontLabel = value; }

    /// <summary>The type the template gives; it takes effect at the next refresh.</summary>
    public FontType TemplateFontType { set => _outLineFontType = value; }

    public LocalisedLabel? Localize { get => _localize; set => _localize = value; }

    public FontType OutLineFontType => _outLineFontType;

    public string Text
    {
        get => _text;
        set
        {
            var text = value ?? string.Empty;
            // An equal text returns before the refresh, so assigning the same text does not push a
            // changed size or type to the labels.
            if (text == _text) return;
            _text = text;
            UpdateFontParam();
        }
    }

    public Color InFontColor
    {
        get => _inFontLabel?.Color ?? Color.White;
        set
        {
            if (_inFontLabel is not null && _inFontLabel.Color != value) _inFontLabel.Color = value;
        }
    }

    public Color OutFontColor
    {
        get => _outFontLabel?.Color ?? Color.White;
        set
        {
            if (_outFontLabel is not null && _outFontLabel.Color != value) _outFontLabel.Color = value;
        }
    }

    public int FontSize
    {
        get => _fontSize;
        // Out-of-range sizes are clamped: 300 becomes 256 and -5 becomes 0.
        set => _fontSize = Math.Clamp(value, 0, MaxFontSize);
    }

    protected override void OnStart()
    {
        ReadOutLineByteCode();
        if (_localize is { Key: { Length: > 0 } key }) Text = Localisation.Get(key);
        // Needed even after the assignment above: without a key, or with an unchanged text,
        // nothing has yet passed the size and font type to the labels.
        UpdateFontParam();
    }

    public static void ReadOutLineByteCode()
    {
        if (s_readByteCode) return;
        RegisterDecode(SeuratTablePath, s_outLineSeuratByteCode);
        RegisterDecode(MartTablePath, s_outLineMartByteCode);
        // Set whether or not both tables loaded, so a missing table is logged once here and its
        // characters then stay as they are.
        s_readByteCode = true;
    }

    /// <summary>Reads a glyph table: icons alternate between a character's glyph (even) and its partner (odd).</summary>
    public static void RegisterDecode(string path, Dictionary<string, string> map)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            Log.Error("OutLineFont: no glyph table " + path);
            return;
        }

        OutLineDecodeData? data;
        try
        {
            data = JsonSerializer.Deserialize<OutLineDecodeData>(asset.Bytes);
        }
        catch (JsonException e)
        {
            Log.Error("OutLineFont: glyph table " + path + " is not readable: " + e.Message);
            return;
        }

        var even = 0;
        var odd = 0;
        var icons = data?.Icons ?? [];
        for (var i = 0; i < icons.Count; i++)
        {
            // A missing properties object or code counts as 0, which the pairing below treats as
            // not there.
            var code = icons[i].Properties?.Code ?? 0;
            if (i % 2 == 1) odd = code;
            else even = code;
            // Goes on only when both halves are known. Codes 65 and then 57345 store "0041" with
            // the partner "e001". A character listed twice keeps its later partner.
            if (even == 0 || odd == 0) continue;
            map[Hex(even)] = Hex(odd);
            even = 0;
            odd = 0;
        }
    }

    static string Hex(int code) => code.ToString("x4", CultureInfo.InvariantCulture);

    public static Dictionary<string, string>? GetByteCodeDictionary(FontType type) => type switch
    {
        FontType.Seurat => s_outLineSeuratByteCode,
        FontType.Mart => s_outLineMartByteCode,
        _ => null,
    };

    /// <summary>The text with each UTF-16 unit replaced by its partner glyph; units without one stay.</summary>
    public string OutLineBYTEConvert(string text)
    {
        // Text can be set before OnStart has run, so the tables are read here on demand.
        if (!s_readByteCode) ReadOutLineByteCode();
        var map = GetByteCodeDictionary(_outLineFontType);
        if (map is null || text.Length == 0) return text;
        // Big-endian order puts the high byte first, so every four digits spell one unit: "AB"
        // becomes "00410042" and is looked up as "0041" and "0042". Lowercase is required because
        // the keys are lowercase. A character made of a surrogate pair is looked up as two
        // separate units.
        var hex = Convert.ToHexStringLower(Encoding.BigEndianUnicode.GetBytes(text));
        var joined = new StringBuilder(hex.Length);
        for (var i = 0; i + 4 <= hex.Length; i += 4)
        {
            var unit = hex.Substring(i, 4);
            joined.Append(map.TryGetValue(unit, out var partner) ? partner : unit);
        }

        return Encoding.BigEndianUnicode.GetString(Convert.FromHexString(joined.ToString()));
    }

    /// <summary>
    /// A missing label is skipped. The rear text is converted again on every call because the map
    /// depends on the current type, which may have changed while the text has not.
    /// </summary>
    public void UpdateFontParam()
    {
        if (_inFontLabel is not null)
        {
            _inFontLabel.Text = OutLineBYTEConvert(_text);
            _inFontLabel.FontSize = _fontSize;
        }

        if (_outFontLabel is not null)
        {
            _outFontLabel.Text = _text;
            _outFontLabel.FontSize = _fontSize;
        }

        if (_outLineFontType == _preOutLineFontType) return;
        // Stored before the change is tried, so a type without a font path is logged once and not
        // at every refresh.
        _preOutLineFontType = _outLineFontType;
        ChangeOutLineFontType(_outLineFontType);
    }

    /// <summary>
    /// Changes only the fonts of the two labels. The glyph map still follows _outLineFontType,
    /// which this method does not set.
    /// </summary>
    public void ChangeOutLineFontType(FontType type)
    {
        if (!s_fontResoucePath.TryGetValue(type, out var name))
        {
            Log.Error("select Not Resouces Type:" + type);
            return;
        }

        var font = Resources.Load<Font>(FontFolder + name);
        foreach (var label in new[] { _inFontLabel, _outFontLabel })
        {
            if (label is null) continue;
            label.Font = font;
            // Switched off and on so that it lays its text out again.
            label.SceneObject.SetActive(false);
            label.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// The JSON shape of a glyph table. The decoding depends on the order of the icons and on each
    /// one's properties code; the other values are not used for the maps.
    /// </summary>
    public sealed class OutLineDecodeData
    {
        [JsonPropertyName("IcoMoonType")]
        public string? IcoMoonType { get; set; }

        [JsonPropertyName("height")]
        public int Height { get; set; }

        [JsonPropertyName("icons")]
        public List<DecodeIconData>? Icons { get; set; }

        [JsonPropertyName("metadata")]
        public Dictionary<string, JsonElement>? Metadata { get; set; }

        [JsonPropertyName("preferences")]
        public Dictionary<string, JsonElement>? Preferences { get; set; }
    }

    public sealed class DecodeIconData
    {
        [JsonPropertyName("attrs")]
        public JsonElement[]? Attrs { get; set; }

        [JsonPropertyName("icon")]
        public Dictionary<string, JsonElement>? Icon { get; set; }

        [JsonPropertyName("iconIdx")]
        public int IconIdx { get; set; }

        [JsonPropertyName("properties")]
        public DecodePropertieData? Properties { get; set; }

        [JsonPropertyName("setId")]
        public int SetId { get; set; }

        [JsonPropertyName("setIdx")]
        public int SetIdx { get; set; }
    }

    public sealed class DecodePropertieData
    {
        [JsonPropertyName("order")]
        public int Order { get; set; }

        [JsonPropertyName("id")]
        public int Id { get; set; }

        [JsonPropertyName("prevSize")]
        public int PrevSize { get; set; }

        [JsonPropertyName("code")]
        public int Code { get; set; }

        [JsonPropertyName("name")]
        public string? Name { get; set; }
    }
}
