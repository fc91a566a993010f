/*
 * Checks which marks a notification badge shows for each kind of data. Data turns a short text
 * into badge data, the model receives it, and Shown reads the view back as one string, so a whole
 * badge state is compared at once. A further test holds the marks that have no background of their
 * own to a minimum contrast against button colours.
 */
using Engine.Core;
using Engine.Hosting;
using Velmo;

namespace Client.Tests.Parts;

public sealed class NotiTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is there when the badge's
    /// objects are made. Dispose ends it after each test.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly NotiPresenter _noti;

    public NotiTests() => _noti = NotiPresenter.Create(new SceneObject("Menu").Transform, null);

    public void Dispose() => _host.Dispose();

    NotiView View => _noti.View;

    /// <summary>The marks that show, by name, and the labels' texts.</summary>
    string Shown()
    {
        // The order of these checks fixes the order of the words, as in "bg 5" for a count. An
        // empty string means that no mark shows, and a mark left on by mistake adds a word.
        var parts = new List<string>();
        if (View.ExclamationSprite!.SceneObject.ActiveSelf) parts.Add("!");
        if (View.NewSprite!.SceneObject.ActiveSelf) parts.Add("new");
        if (View.NinetyNinePlusSprite!.SceneObject.ActiveSelf) parts.Add("99+");
        if (View.BackgroundSprite!.SceneObject.ActiveSelf) parts.Add("bg");
        if (View.CountLabel!.SceneObject.ActiveSelf) parts.Add(View.CountLabel.Text);
        if (View.LabelNowMaxRoot!.ActiveSelf) parts.Add(View.NowLabel!.Text + "/" + View.MaxLabel!.Text);
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Counts from 1 to 99 stand on the background; from 100 on the "99+" mark replaces both label
    /// and background, and zero or less shows nothing. A present value above its maximum is not cut
    /// down: 12 of 10 reads "12/10".
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "count 0", "" },
        { "count 1", "bg 1" },
        { "count 99", "bg 99" },
        { "count 100", "99+" },
        { "count 5000", "99+" },
        { "count -3", "" },
        { "exclamation false", "" },
        { "exclamation true", "!" },
        { "new true", "new" },
        { "new false", "" },
        { "now 3 5", "3/5" },
        { "now 12 10", "12/10" },
        { "none", "" },
    };

    /// <summary>
    /// The first word picks the factory and the rest are its arguments. A word without a case, such
    /// as "none", gives null, which stands for no data.
    /// </summary>
    static NotiData? Data(string text)
    {
        var p = text.Split(' ');
        return p[0] switch
        {
            "count" => NotiData.CreateCountNoti(int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture)),
            "exclamation" => NotiData.CreateExclamationNoti(bool.Parse(p[1])),
            "new" => NotiData.CreateNewNoti(bool.Parse(p[1])),
            "now" => NotiData.CreateNowAndMaxNoti(int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture), int.Parse(p[2], System.Globalization.CultureInfo.InvariantCulture)),
            _ => null,
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Badge_marks(string data, string shown)
    {
        _noti.Model.SetNotiData(Data(data));

        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void A_new_kind_redraws_from_nothing_and_no_data_hides_every_mark()
    {
        Assert.Equal("", Shown());
        _noti.Model.SetNotiData(NotiData.CreateCountNoti(5));
        Assert.Equal("bg 5", Shown());

        // The count's label and background must go when the kind changes; if they stayed, the text
        // would read "! bg 5".
        _noti.Model.SetNotiData(NotiData.CreateExclamationNoti(true));
        Assert.Equal("!", Shown());
        Assert.True(_noti.IsShown);

        _noti.Model.SetNotiData(null);
        Assert.Equal("", Shown());
        Assert.False(_noti.IsShown);
    }

    [Theory]
    [InlineData(0.78f, 0.25f, 0.42f)] // the room footer's pink buttons
    [InlineData(1f, 1f, 1f)] // a white header tab
    [InlineData(0.85f, 0.18f, 0.22f)] // the red count disc of a badge beside it
    public void The_marks_that_stand_alone_read_on_any_button(float r, float g, float b)
    {
        var ground = new Color(r, g, b);
        // These marks appear without the background sprite, so the button's own colour is what
        // they are read against. The count label is left out because it comes with that sprite.
        foreach (var mark in new[] { View.ExclamationSprite!, View.NewSprite!, View.NinetyNinePlusSprite! })
        {
            var label = Assert.IsAssignableFrom<Engine.Ui.Label>(mark);
            Assert.True(TextContrast.On(label, ground) >= TextContrast.LargeText, $"{label.Text} on ({r}, {g}, {b})");
        }
    }
}
