/*
 * Checks a two-layer font widget: the outer label shows the text as given, and the inner one shows
 * each character's partner glyph from a lookup table. The constructor registers small tables in
 * place of the shipped ones, so expected glyphs can be worked out by hand. In a table, codes
 * alternate between a character and its partner. The last test leaves the widget aside and checks
 * that pairing in the shipped JSON files.
 */
using System.Text.Json;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class OutLineFontTests : FoundationTest
{
    readonly OutLineFont _font;

    public OutLineFontTests()
    {
        // A zero code at an even place makes its odd partner wait for the next even icon: 'B' gets U+E002.
        Resources.Register(OutLineFont.MartTablePath, () => Table(0x3042, 0xE001, 0, 0xE002, 0x42, 0xE003));
        Resources.Register(OutLineFont.SeuratTablePath, () => Table(0x41, 0xE100));
        var root = InterfaceRoot.Create().SceneObject;
        var o = new SceneObject("outline", root);
        _font = o.AddComponent<OutLineFont>();
        _font.InFontLabel = new SceneObject("in", o).AddComponent<Label>();
        _font.OutFontLabel = new SceneObject("out", o).AddComponent<Label>();
    }

    static TextAsset Table(params int[] codes) => TextAsset.FromText("table", JsonSerializer.Serialize(new
    {
        IcoMoonType = "selection",
        height = 1024,
        icons = codes.Select((c, i) => new { attrs = Array.Empty<object>(), icon = new { }, iconIdx = i, properties = new { order = i, id = i, prevSize = 32, code = c, name = "g" + i }, setId = 1, setIdx = i }),
        metadata = new { },
        preferences = new { },
    }));

    /// <summary>
    /// The escape takes four hex digits, so the second result is U+E002 followed by a plain 1.
    /// Characters without an entry pass through, as 1 does, and as A does because it is only in the
    /// other table.
    /// </summary>
    [Theory]
    [InlineData("\u3042", "\ue001")]
    [InlineData("B1", "\ue0021")]
    [InlineData("A", "A")]
    public void The_in_label_shows_partner_glyphs_and_the_out_label_the_text(string text, string partners)
    {
        _font.Text = text;
        Assert.Equal(partners, _font.InFontLabel!.Text);
        Assert.Equal(text, _font.OutFontLabel!.Text);
    }

    [Fact]
    public void A_missing_text_empties_both_labels_and_sizes_are_clamped()
    {
        _font.Text = "B";
        // Text is set first, so the labels have something to lose.
        _font.Text = null!;
        Assert.Equal("", _font.InFontLabel!.Text);
        Assert.Equal("", _font.OutFontLabel!.Text);
        _font.FontSize = 300;
        // Sizes are held to 0 through 256, and the getter returns the clamped value.
        Assert.Equal(256, _font.FontSize);
        _font.FontSize = -5;
        Assert.Equal(0, _font.FontSize);
    }

    [Fact]
    public void The_seurat_type_reads_its_own_table_once_applied()
    {
        // Chosen before the text is set; A now finds U+E100, where the default table leaves it
        // unchanged.
        _font.TemplateFontType = OutLineFont.FontType.Seurat;
        _font.Text = "A";
        Assert.Equal("\ue100", _font.InFontLabel!.Text);
    }

    [Fact]
    public void The_shipped_tables_pair_every_character_once()
    {
        foreach (var path in new[] { OutLineFont.MartTablePath, OutLineFont.SeuratTablePath })
        {
            var file = Path.Combine(AppContext.BaseDirectory, "Resources", path + ".json");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var codes = doc.RootElement.GetProperty("icons").EnumerateArray().Select(i => i.GetProperty("properties").GetProperty("code").GetInt32()).ToList();
            // An odd count would leave the last character without a partner.
            Assert.True(codes.Count > 0 && codes.Count % 2 == 0);
            var keys = codes.Where((_, i) => i % 2 == 0).ToList();
            // A character listed twice would have two candidate partners.
            Assert.Equal(keys.Count, keys.Distinct().Count());
        }
    }
}
