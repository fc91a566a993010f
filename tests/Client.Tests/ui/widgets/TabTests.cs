/*
 * Checks a tab bar built from its template: which row of tabs it shows for a number of titles, how
 * the chosen tab looks, and which taps reach the listener. The constructor initialises the bar
 * before it touches the model, because Initialize replaces the model, and then sets three titles.
 * Tests change the model and read the result from the current row's buttons, or tap at computed
 * screen points and read the indexes gathered in _chosen.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using R3;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class TabTests : FoundationTest
{
    readonly TabPresenter _tab;
    readonly List<int> _chosen = [];

    public TabTests()
    {
        var root = InterfaceRoot.Create();
        _tab = TabTemplate.Build(root.Transform, 900);
        _tab.Initialize();
        _tab.OnTabButtonClickedListener = _chosen.Add;
        _tab.Model.SetTitles(["ユニット", "衣装", "ストーリー"]);
        Host.Step();
    }

    /// <summary>
    /// Looked up on each use, since the bar has separate rows for two, three and four tabs and the
    /// current one depends on the titles.
    /// </summary>
    IReadOnlyList<TabButton> Buttons => _tab.View.CurrentSubView!.Buttons;

    /// <summary>
    /// All three signs are needed: a disabled tab also has a disabled button, but its label is
    /// grey, not white.
    /// </summary>
    static bool Highlighted(TabButton b) => b.Background!.Alpha == 1f && b.Label!.Color == Color.White && b.Button.IsDisabled;

    /// <summary>The screen point of a tab of the three-tab row (298 units wide, 8 apart, from −450).</summary>
    static Vector2 TabPoint(int index) => new(568 - 450 + 149 + (index * 306), 320);

    [Fact]
    public void Three_titles_show_the_three_tab_row_with_the_first_highlighted()
    {
        Assert.Same(_tab.View.Tab3View, _tab.View.CurrentSubView);
        Assert.False(_tab.View.Tab2View!.SceneObject.ActiveSelf);
        Assert.False(_tab.View.Tab4View!.SceneObject.ActiveSelf);
        Assert.Equal([true, false, false], Buttons.Select(Highlighted));
        Assert.NotNull(Host.FindText("衣装"));
    }

    [Fact]
    public void Tapping_another_tab_chooses_it_once_and_the_highlighted_one_does_nothing()
    {
        Host.Tap(TabPoint(0));
        Assert.Empty(_chosen);
        // TabPoint(2) is 568 − 450 + 149 + 612 = 879, the middle of the third tab.
        Host.Tap(TabPoint(2));
        Assert.Equal([2], _chosen);
        Assert.Equal([false, false, true], Buttons.Select(Highlighted));
        Assert.Equal(ColorConst.Text, Buttons[0].Label!.Color);
        Host.Tap(TabPoint(2));
        Assert.Equal([2], _chosen);
    }

    [Fact]
    public void Disabled_tabs_stay_grey_and_ignore_taps()
    {
        _tab.Model.SetDisabledIndexes([2]);
        Assert.Equal(ColorConst.Disabled, Buttons[2].Label!.Color);
        Host.Tap(TabPoint(2));
        Assert.Empty(_chosen);
        // Choosing another tab restyles the row, and the disabled tab must come through that still
        // grey and not in the plain colour.
        Host.Tap(TabPoint(1));
        Assert.Equal([1], _chosen);
        Assert.Equal(ColorConst.Disabled, Buttons[2].Label!.Color);
        Assert.True(Buttons[2].Button.IsDisabled);
    }

    [Fact]
    public void Without_the_highlight_the_selected_tab_looks_plain_and_tapping_it_does_nothing()
    {
        _tab.Model.SetAllowSwitchOff(false);
        Assert.All(Buttons, b => Assert.False(Highlighted(b)));
        // The chosen tab's button is now enabled, so the tap does get to it. It is ignored because
        // the tab is already chosen, not because its button is off.
        Assert.False(Buttons[0].Button.IsDisabled);
        Host.Tap(TabPoint(0));
        Assert.Empty(_chosen);
    }

    [Fact]
    public void Badges_are_made_only_for_tabs_that_need_them()
    {
        _tab.Model.SetNotis([null, new NotiData(true), null]);
        Assert.Null(Buttons[0].NotiPresenter);
        Assert.True(Buttons[1].NotiPresenter!.IsShown);
        // Clearing the badges hides the one already made and keeps its presenter; the third tab,
        // which never needed one, still has none.
        _tab.Model.SetNotis([null, null, null]);
        Assert.False(Buttons[1].NotiPresenter!.IsShown);
        Assert.Null(Buttons[2].NotiPresenter);
    }

    [Fact]
    public void Wrong_counts_are_logged_and_ignored()
    {
        _tab.Model.SetNotis([null, null]);
        Assert.True(Logged(LogType.Error, "Wrong number notis"));
        // Five titles have no row to show them, as the largest holds four.
        _tab.Model.SetTitles(["a", "b", "c", "d", "e"]);
        Assert.True(Logged(LogType.Error, "invalid tab number"));
    }

    [Fact]
    public void Initialising_again_lets_go_of_the_earlier_model_and_the_bar_follows_the_new_one()
    {
        var other = InterfaceRoot.Create();
        var fresh = TabTemplate.Build(other.Transform, 900);
        var ended = 0;
        // The second callback runs when the stream completes, so ended counts the models that have
        // been let go.
        fresh.Model.Titles.Subscribe(static _ => { }, _ => ended++);
        fresh.Initialize();
        Assert.Equal(1, ended);
        // Removed at once, because this second bar stands where the first one does and could take
        // the tap made further down.
        SceneObject.DestroyImmediate(other.SceneObject);

        var first = _tab.Model;
        first.Index.Subscribe(static _ => { }, _ => ended++);
        _tab.Initialize();
        Assert.Equal(2, ended);
        Assert.NotSame(first, _tab.Model);

        // The new model needs its titles again, while the listener set on the presenter in the
        // constructor still works.
        _tab.Model.SetTitles(["ユニット", "衣装", "ストーリー"]);
        Host.Step();
        Host.Tap(TabPoint(1));
        Assert.Equal([1], _chosen);
        Assert.Equal([false, true, false], Buttons.Select(Highlighted));
    }
}
