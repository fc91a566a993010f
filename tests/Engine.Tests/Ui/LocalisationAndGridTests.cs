/*
 * Checks text lookup by key and language, then the components that position child objects: grid,
 * table and wrapping scroll content. The text tests feed the static Localisation table through CSV
 * text or Set, then read it back directly or through a label on screen. Since that table and its
 * current language are static, a test loads the keys it needs before reading them. The layout
 * tests build a small hierarchy under Root, call Reposition or step the host, and compare local
 * positions worked out by hand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class LocalisationAndGridTests : UiTest
{
    [Fact]
    public void Texts_come_from_the_current_language_with_arguments()
    {
        // The quoted cells keep their commas as text instead of splitting into extra columns. The
        // doubled backslash puts a backslash and an n into the CSV, which Get must return as a
        // real line break. The count of 3 leaves out the header row.
        var keys = Localisation.LoadCsv("KEY,Japanese,English\nHello,こんにちは,Hello\nExp,\"経験値 {0}/{1}, 残り\",\"Exp {0}/{1}\"\nMultiline,一行目\\n二行目,Two\n");
        Assert.Equal(3, keys);
        Assert.Equal("Japanese", Localisation.Language);
        Assert.Equal("こんにちは", Localisation.Get("Hello"));
        Assert.Equal("経験値 120/300, 残り", Localisation.Format("Exp", 120, 300));
        Assert.Equal("一行目\n二行目", Localisation.Get("Multiline"));
        Localisation.Language = "English";
        Assert.Equal("Exp 1/2", Localisation.Format("Exp", 1, 2));
    }

    [Fact]
    public void A_table_read_ahead_adds_nothing_until_it_is_loaded()
    {
        // Read only parses; the table changes when its result is handed to LoadCsv, so Has is
        // still false in between.
        var read = LocalisationCsv.Read("KEY,Japanese\nAhead,先に\n");
        Assert.False(Localisation.Has("Ahead"));
        Assert.Equal(1, Localisation.LoadCsv(read));
        Assert.Equal("先に", Localisation.Get("Ahead"));

        // A table without its header is refused when added, as when loaded from text.
        Assert.Equal(0, Localisation.LoadCsv(LocalisationCsv.Read("Ahead,後で\n")));
        // The refused load returned 0 and must also leave the earlier text in place, not replace
        // it with the second one.
        Assert.Equal("先に", Localisation.Get("Ahead"));
    }

    [Fact]
    public void Missing_keys_show_as_themselves_and_are_logged_once()
    {
        var warnings = new List<string>();
        // Warnings alone are collected, and the assertion below filters them by key, so other log
        // output cannot change the count.
        Log.MessageReceived += (m, _, t) =>
        {
            if (t == LogType.Warning)
            {
                warnings.Add(m);
            }
        };
        // Get and Format both miss the same key, yet the two calls together may log one warning.
        // Falling back to the key must not add it to the table, which Has confirms at the end.
        Assert.Equal("Dialog_Unknown", Localisation.Get("Dialog_Unknown"));
        Assert.Equal("Dialog_Unknown", Localisation.Format("Dialog_Unknown", 3));
        Assert.Single(warnings, w => w.Contains("Dialog_Unknown", StringComparison.Ordinal));
        Assert.False(Localisation.Has("Dialog_Unknown"));
    }

    [Fact]
    public void Bad_placeholders_show_the_text_unfilled()
    {
        // One argument fills index 0 only, so {1} has no value. Format must then return the raw
        // text instead of throwing as string.Format would.
        Localisation.Set("Japanese", "Broken", "残り {1}");
        Assert.Equal("残り {1}", Localisation.Format("Broken", 5));
    }

    [Fact]
    public void Localised_labels_follow_the_language()
    {
        Localisation.Set("Japanese", "Title", "タイトル");
        Localisation.Set("English", "Title", "Title");
        var label = Add<Label>("title", width: 300, height: 40);
        label.SceneObject.AddComponent<LocalisedLabel>().Key = "Title";
        Assert.NotNull(Host.FindText("タイトル"));
        // The label's key is not touched again: changing the language alone must replace the text
        // shown.
        Localisation.Language = "English";
        Assert.NotNull(Host.FindText("Title"));
    }

    [Fact]
    public void Grids_place_children_on_cells_and_wrap()
    {
        var o = new SceneObject("grid", Root.SceneObject);
        // Names run from c4 down to c0, so creation order is the reverse of alphabetical order and
        // the sort has real work to do.
        for (var i = 0; i < 5; i++)
        {
            new SceneObject("c" + (4 - i), o);
        }

        // Child 2 is c2, because 4 - 2 = 2. An inactive child takes no cell, so c3 moves up into
        // the third one: column 0, row 1, at (0, -50).
        o.Transform.GetChild(2).SceneObject.SetActive(false);
        var grid = o.AddComponent<GridLayout>();
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        grid.Sorting = LayoutSorting.Alphabetic;
        grid.Reposition();
        var placed = grid.GetChildList().Select(t => (t.SceneObject.Name, t.LocalPosition.X, t.LocalPosition.Y)).ToList();
        Assert.Equal([("c0", 0f, 0f), ("c1", 100f, 0f), ("c3", 0f, -50f), ("c4", 100f, -50f)], placed);

        // Two columns and two rows put the cell origins 100 apart across and 50 down. Centring
        // shifts them by half of that, which takes the first cell from (0, 0) to (-50, 25).
        grid.Pivot = Pivot.Center;
        grid.Reposition();
        Assert.Equal(new Vector3(-50, 25, 0), grid.GetChildList()[0].LocalPosition);
    }

    [Fact]
    public void Tables_size_cells_by_their_widgets()
    {
        var o = new SceneObject("table", Root.SceneObject);
        int[] widths = [100, 40, 60, 80];
        for (var i = 0; i < widths.Length; i++)
        {
            var w = Add<Widget>("r" + i, o.Transform, widths[i], 20 + (i * 10));
            // With a top-left pivot the local position is the widget's top-left corner, so the
            // expected values are plain sums of padding and cell sizes.
            w.Pivot = Pivot.TopLeft;
        }

        var table = o.AddComponent<TableLayout>();
        table.Columns = 2;
        table.Padding = new Vector2(5, 5);
        table.Reposition();
        var p = table.GetChildList().Select(t => t.LocalPosition).ToList();
        // Columns of 100 and 80 units, rows of 30 and 50 units, 5 units of padding around every cell.
        Assert.Equal(new Vector3(5, -5, 0), p[0]);
        // Second column: 5 + 100 + 5 for the first cell and its padding, then 5 more, gives 115.
        // The second row likewise starts at 5 + 30 + 5 + 5 = 45 down.
        Assert.Equal(new Vector3(115, -5, 0), p[1]);
        Assert.Equal(new Vector3(5, -45, 0), p[2]);
        Assert.Equal(new Vector3(115, -45, 0), p[3]);
    }

    [Fact]
    public void Wrap_content_loops_children_around_the_clip_area()
    {
        var o = new SceneObject("loop", Root.SceneObject);
        var panel = o.AddComponent<Panel>();
        panel.Clipping = PanelClipping.Clip;
        panel.SetRect(0, 0, 300, 100);
        var scroll = o.AddComponent<ScrollView>();
        scroll.RestrictWithinPanel = false;
        var content = new SceneObject("content", o);
        for (var i = 0; i < 5; i++)
        {
            Add<Widget>("cell" + i, content.Transform, 100, 100);
        }

        var wrap = content.AddComponent<WrapContent>();
        wrap.ItemSize = 100;
        wrap.CullContent = false;
        var shown = new Dictionary<string, int>();
        // Later calls overwrite earlier ones, so the dictionary holds the last item number
        // reported for a cell.
        wrap.ItemInitialized += (cell, _, real) => shown[cell.Name] = real;
        Host.Step();
        // Five cells around the centre: the last one wraps round to the left as item -1.
        Assert.Equal(-1, shown["cell4"]);
        // Five cells of 100 make a loop of 500, reaching 250 either side of the centre. Cell 4
        // would lie at 400, so it moves back 500 to -100, and -100 / 100 is item -1.
        Assert.Equal(-100f, content.Transform.Find("cell4")!.LocalPosition.X);

        // Scrolling 300 to the left brings the two leftmost cells round to the right as items 4 and 5.
        scroll.MoveRelative(new Vector3(-300, 0, 0));
        // The clip centre is now at 300 in content space. Cell 4 at -100 and cell 0 at 0 are more
        // than 250 away, so both move on by 500, to 400 and 500.
        Assert.Equal(4, shown["cell4"]);
        Assert.Equal(5, shown["cell0"]);
        Assert.Equal(500f, content.Transform.Find("cell0")!.LocalPosition.X);
        // Cell 1 at 100 is only 200 from the new centre, so it stays where it is and keeps item 1.
        Assert.Equal(1, shown["cell1"]);
    }
}
