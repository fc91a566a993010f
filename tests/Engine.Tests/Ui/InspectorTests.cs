/*
 * Checks how scripted access to the interface works: finding and tapping text on screen, buttons
 * and their handlers, and building interface objects from templates made in code or parsed from
 * JSON. The tests build a small tree under the root that UiTest provides, drive it through Host
 * (FindText, TapText, Press, Step), then read back rectangles, states or call counts. Text is
 * looked up as it is seen, without markup. The Counter behaviours exist so that a handler bound by
 * method name has a target whose calls can be counted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class InspectorTests : UiTest
{
    /// <summary>
    /// Builds a 200 by 60 button with its text in a child label one depth higher. HitBox and Button
    /// sit on the background and the label has neither, so tapping the text works only because the
    /// tap lands on the button around it.
    /// </summary>
    Button LabelledButton(string text, float x, float y, out Label label)
    {
        var bg = Add<Widget>("button", width: 200, height: 60, x: x, y: y);
        bg.SceneObject.AddComponent<HitBox>();
        var button = bg.SceneObject.AddComponent<Button>();
        label = Add<Label>("text", bg.Transform, width: 200, height: 40, depth: 1);
        label.FontSize = 20;
        label.Text = text;
        return button;
    }

    [Fact]
    public void Visible_texts_give_texts_and_screen_rectangles()
    {
        // The markup is there on purpose: the search for "OK" and the returned Text must both
        // ignore the colour tags.
        LabelledButton("[00ff00]OK[-]", 100, 50, out _);
        var found = Host.FindText("OK");
        Assert.NotNull(found);
        Assert.Equal("OK", found.Value.Text);
        // Two half-width characters of size 20, centred on the button at (668, 370).
        Assert.Equal(new Rect(668 - 10, 370 - 10, 20, 20), found.Value.ScreenRect);
    }

    [Fact]
    public void Hidden_text_is_not_visible()
    {
        // Three separate ways to be unseen are tried in turn. Each is undone before the next, so
        // that every null result has a single cause: alpha 0, an inactive object, then a position
        // 5000 units off the screen.
        LabelledButton("Hidden", 0, 0, out var label);
        label.Alpha = 0f;
        Assert.Null(Host.FindText("Hidden"));
        label.Alpha = 1f;
        label.SceneObject.SetActive(false);
        Assert.Null(Host.FindText("Hidden"));
        label.SceneObject.SetActive(true);
        label.Transform.LocalPosition = new Vector3(5000, 0, 0);
        Assert.Null(Host.FindText("Hidden"));
    }

    [Fact]
    public void Tap_text_clicks_the_button_that_says_it()
    {
        var ok = LabelledButton("OK", -150, 0, out _);
        var cancel = LabelledButton("キャンセル", 150, 0, out _);
        var clicks = new List<string>();
        // One button listens through the Clicked event and the other through the OnClick list, so
        // both routes are covered. Tapping the second button first makes the recorded order show
        // which button each tap reached.
        ok.Clicked += () => clicks.Add("ok");
        cancel.OnClick.Add(() => clicks.Add("cancel"));
        Assert.True(Host.TapText("キャンセル"));
        Assert.True(Host.TapText("OK"));
        Assert.Equal(["cancel", "ok"], clicks);
        Assert.False(Host.TapText("Missing"));
    }

    [Fact]
    public void Disabled_buttons_ignore_taps()
    {
        var b = LabelledButton("Go", 0, 0, out _);
        var clicks = 0;
        b.Clicked += () => clicks++;
        b.IsEnabled = false;
        // The result of TapText is not checked here; what counts is that no click arrives while
        // the button is disabled.
        Host.TapText("Go");
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Disabled, b.State);
        b.IsEnabled = true;
        Host.TapText("Go");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Buttons_shrink_while_pressed_and_tint_their_target()
    {
        var b = LabelledButton("Go", 0, 0, out _);
        b.PressedScale = new Vector3(0.9f, 0.9f, 1f);
        b.Duration = 0.2f;
        var target = b.GetComponent<Widget>()!;
        Host.Press(ScreenCenter);
        // The steps must outlast Duration (0.2), or the scale would still be between 1 and 0.9
        // when it is compared. Raise both step counts if Duration grows.
        Host.Step(13);
        Assert.Equal(0.9f, b.Transform.LocalScale.X, 3);
        Assert.Equal(b.PressedColor, target.Color);
        Host.Release(ScreenCenter);
        Host.Step(13);
        Assert.Equal(1f, b.Transform.LocalScale.X, 3);
        Assert.Equal(b.NormalColor, target.Color);
    }

    [Fact]
    public void Named_handlers_run_by_method_name()
    {
        var b = LabelledButton("Go", 0, 0, out _);
        var target = b.SceneObject.AddComponent<Counter>();
        // The handler is bound by its name as a string; nameof keeps that string right when Count
        // is renamed.
        b.OnClick.Add(target, nameof(Counter.Count));
        Host.TapText("Go");
        Assert.Equal(1, target.Calls);
    }

    sealed class Counter : Behaviour
    {
        public int Calls;

        public void Count() => Calls++;
    }
}

public sealed class TemplateTests : UiTest
{
    [Fact]
    public void Template_copies_keep_their_own_anchors_handlers_and_text()
    {
        var template = SceneObject.CreateTemplate("Dialog");
        var frame = template.AddComponent<Widget>();
        frame.SetDimensions(400, 200);
        var title = new SceneObject("Title", template).AddComponent<Label>();
        title.Text = "確認";
        title.SetAnchor(frame.Transform, 10, -40, -10, -10);
        var button = new SceneObject("Ok", template);
        button.AddComponent<Widget>().SetDimensions(100, 40);
        button.AddComponent<HitBox>();
        var b = button.AddComponent<Button>();
        var counter = template.AddComponent<Counter>();
        // The handler points at the template's own counter. Each copy must end up calling the
        // counter inside itself, which the three call counts below tell apart.
        b.OnClick.Add(counter, nameof(Counter.Count));

        var a = SceneObject.Instantiate(template, Root.Transform);
        var second = SceneObject.Instantiate(template, Root.Transform);
        // Moves the second copy 250 units up, so that its button, 40 high, is clear of the tap at
        // the screen centre.
        second.Transform.LocalPosition = new Vector3(0, 250, 0);
        var copyTitle = a.Transform.Find("Title")!.SceneObject.GetComponent<Label>()!;
        Assert.Same(a.Transform, copyTitle.LeftAnchor.Target);
        Assert.Equal("確認", copyTitle.Text);
        Host.Step();
        // The anchors inset the title by 10 on the left and right of the 400 wide frame: 400 - 10
        // - 10 = 380. A step has to run first for them to take effect.
        Assert.Equal(380, copyTitle.Width);

        Host.Tap(ScreenCenter);
        Assert.Equal(1, a.GetComponent<Counter>()!.Calls);
        Assert.Equal(0, second.GetComponent<Counter>()!.Calls);
        Assert.Equal(0, counter.Calls);
        // Two, not three: the template holds the same title but is not itself shown.
        Assert.Equal(2, Host.VisibleTexts().Count(t => t.Text == "確認"));
    }

    sealed class Counter : Behaviour
    {
        public int Calls;

        public void Count() => Calls++;
    }
}

public sealed class JsonTemplateTests : UiTest
{
    [Fact]
    public void Interface_components_come_from_json_templates()
    {
        // Registered before the template is instantiated, so that the atlas and sprite names in
        // the JSON have something to resolve to.
        Atlas.Register(TestAtlas());
        var json = """
            {"name": "Card", "components": [{"type": "Engine.Ui.Widget", "values": {"Width": 300, "Height": 120}}],
             "children": [
               {"name": "Icon", "position": [-100, 0, 0], "components": [{"type": "Engine.Ui.SpriteWidget",
                 "values": {"AtlasName": "test", "SpriteName": "box", "Kind": "Sliced", "Width": 64, "Height": 64, "Depth": 1}}]},
               {"name": "Name", "components": [{"type": "Engine.Ui.Label",
                 "values": {"Text": "[ff0000]カード[-]", "FontSize": 24, "Overflow": "ResizeFreely", "Color": "#202020"}}]}
             ]}
            """u8.ToArray();
        var template = ObjectTemplate.Parse("Card", json);
        var card = SceneObject.Instantiate(template, Root.Transform);
        var icon = card.Transform.Find("Icon")!.SceneObject.GetComponent<SpriteWidget>()!;
        Assert.Equal("box", icon.SpriteData!.Name);
        Assert.Equal(SpriteKind.Sliced, icon.Kind);
        var seen = Host.FindText("カード");
        Assert.NotNull(seen);
        // Three wide characters at size 24 give 3 * 24 = 72; the colour tags add no width.
        Assert.Equal(72f, seen.Value.ScreenRect.Width);
        Assert.True(icon.IsVisible);
    }
}
