/*
 * Tests a text field made of a VelmoInput, its view and its presenter, from the tap that opens the
 * keyboard to a submission or a cancel. The constructor builds the field by hand, and StartTyping
 * opens it with a tap. Typed text stays in the input until a line break submits it; the presenter
 * then holds the accepted text, which a cancel brings back. While an entry is open it holds one
 * count of the shared BlockingManager, and the tests check that this count is given back.
 */
using System.Numerics;
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class VelmoInputTests : FoundationTest
{
    static readonly Vector2 s_field = new(568, 320);

    readonly VelmoInputPresenter _presenter;
    readonly VelmoInputView _view;
    readonly List<string> _submitted = [];
    int _cancels;

    public VelmoInputTests()
    {
        var root = InterfaceRoot.Create();
        var o = new SceneObject("input", root.SceneObject);
        o.AddComponent<Widget>().SetDimensions(300, 60);
        o.AddComponent<HitBox>();
        var input = o.AddComponent<VelmoInput>();
        input.Label = new SceneObject("typed", o).AddComponent<Label>();
        _view = o.AddComponent<VelmoInputView>();
        _view.Input = input;
        _view.MaxLength = 8;
        _view.Label = new SceneObject("accepted", o).AddComponent<Label>();
        _view.PlaceholderLabel = new SceneObject("placeholder", o).AddComponent<Label>();
        _presenter = o.AddComponent<VelmoInputPresenter>();
        _presenter.View = _view;
        // Runs after the view has its input, length and labels, so that the presenter starts with
        // a complete view.
        _presenter.Initialize();
        _presenter.OnSubmittedListener = _submitted.Add;
        Host.Step();
    }

    VelmoInput Input => _view.Input;

    /// <summary>
    /// Counts the blocks of all holders together, so a test with another holder expects one more.
    /// </summary>
    int Blocks => BlockingManager.Instance.BlockingCounter;

    void StartTyping()
    {
        Host.Tap(s_field);
        Assert.True(Input.IsSelected, "a click opens the keyboard");
    }

    /// <summary>
    /// White space goes first and the cut to 8 comes second: "ab cd ef gh ij" becomes "abcdefghij"
    /// and then "abcdefgh". Cutting first would leave "abcdef". The typing limit of 18 is wider
    /// than 8, so the 14 typed characters reach the submission whole. The ideographic space counts
    /// as white space too.
    /// </summary>
    [Theory]
    [InlineData("ab cd ef gh ij", "abcdefgh")]
    [InlineData("   ", "")]
    [InlineData("a\u3000b c", "abc")]
    public void A_submission_loses_its_white_space_and_is_cut(string typed, string accepted)
    {
        Assert.Equal("", _presenter.GetText());
        StartTyping();
        Assert.Equal(18, Input.CharacterLimit);
        Assert.Equal(1, Blocks);
        Host.Type(typed);
        Host.Type("\n");
        Assert.Equal([accepted], _submitted);
        Assert.Equal(accepted, _presenter.GetText());
        Assert.Equal(accepted, Input.Value);
        Assert.Equal(accepted.Length == 0, _view.PlaceholderLabel!.SceneObject.ActiveSelf);
        Assert.Equal(0, Blocks);
    }

    [Fact]
    public void Line_breaks_and_emoji_never_stay_in_the_field()
    {
        StartTyping();
        Input.Value = "a\u00f0\ud83d\ude00b\r\nc";
        Assert.Equal("a\u00f0bc", Input.Value);
    }

    [Fact]
    public void A_tap_on_the_block_beside_the_field_cancels_and_brings_back_the_accepted_text()
    {
        var next = DialogUi.Input(_view.Transform.Parent!, "Next", 300, 8, at: new(0, -200));
        next.Initialize();
        _presenter.SetText("Velmo");
        StartTyping();
        Host.Type("x y");
        Assert.Equal(1, Blocks);

        // The block covers the next field too: the tap cancels this entry and goes no further.
        Host.Tap(next.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        Host.Step();
        Assert.False(Input.IsSelected);
        Assert.Empty(_submitted);
        Assert.Equal("Velmo", _presenter.GetText());
        Assert.Equal("Velmo", Input.Value);
        Assert.False(next.View.Input.IsSelected);
        Assert.Equal(0, Blocks);
    }

    [Theory]
    [InlineData("", "Yamada")]
    [InlineData("Velmo", "Velmoxyz")]
    public void While_typing_only_the_typed_text_shows_and_the_accepted_text_comes_back_when_the_entry_ends(string accepted, string typed)
    {
        _presenter.SetText(accepted);
        StartTyping();
        // An entry goes on from the accepted text, so just the rest is typed: "xyz" after "Velmo".
        Host.Type(typed[accepted.Length..]);
        Host.Step();
        Assert.False(_view.Label!.SceneObject.ActiveSelf, "the accepted text would show through the typed one");
        Assert.False(_view.PlaceholderLabel!.SceneObject.ActiveSelf);
        Assert.Equal(typed, Input.Label!.Text);

        Host.Type("\n");
        Host.Step();
        Assert.True(_view.Label.SceneObject.ActiveSelf);
        Assert.Equal(typed, _view.Label.Text);
        Assert.False(_view.PlaceholderLabel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_long_entry_of_wide_letters_stays_inside_its_field_while_typed_and_once_accepted()
    {
        var field = DialogUi.Input(_view.Transform.Parent!, "Comment", 480, 30, at: new(0, -200));
        field.Initialize();
        field.SetText(new string('あ', 30));
        field.View.Input.StartInput();
        Host.Type(new string('い', 10));
        Host.Step();
        // The lower bound of 1 matters as well: an empty label has no width and would otherwise
        // pass as fitting.
        Assert.InRange(field.View.Input.Label!.PrintedWidth, 1f, 480f);
        Assert.InRange(field.View.Label!.PrintedWidth, 1f, 480f);
    }

    [Fact]
    public void An_escaped_keyboard_cancels_once_and_gives_back_only_its_own_block()
    {
        Input.OnInputCanceledListener += () => _cancels++;
        BlockingManager.Instance.ShowBlocking();
        StartTypingThroughTheBlock();
        Assert.Equal(2, Blocks);
        Host.Type("abc");
        Host.PressKey(Key.Escape);
        // Ten more frames give a second cancel time to show up, should the closing keyboard report
        // one.
        Host.Step(10);
        Assert.Equal(1, _cancels);
        // The count went from 1 to 2 when the entry opened and is back at 1: the block shown by
        // the test itself is still held.
        Assert.Equal(1, Blocks);
        Assert.Equal("", Input.Value);
        // A later cancel from the block tap of another holder does not give back theirs.
        _view.CancelInput();
        Assert.Equal(1, Blocks);
    }

    void StartTypingThroughTheBlock()
    {
        // Another holder's block covers the field, so the screen starts the input itself.
        Input.StartInput();
        Assert.True(Input.IsSelected);
    }
}
