using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The plain screen of an event window: a backdrop, the event's title, one line per thing the window was opened
/// with, and the buttons that lead on; the header's back button leads home.
/// </summary>
[Template(VelmoTemplateManager.Category.Marathon, TemplateName)]
[Template(VelmoTemplateManager.Category.Raid, TemplateName)]
public sealed class EventWindowScreenPresenter : HeaderScreenPresenterBase
{
    public const string TemplateName = "EventWindowScreen";

    const float LineHeight = 44f;

    static readonly Color s_ink = new(0.3f, 0.26f, 0.42f, 1f);
    static readonly Color s_plate = new(0.5f, 0.46f, 0.7f, 1f);

    readonly List<Button> _buttons = [];

    public EventWindowContent Content { get; private set; } = new(string.Empty, []);

    public IReadOnlyList<Button> Buttons => _buttons;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        if (WindowPresenter is EventPlainWindowPresenterBase window) Content = window.CreateContent(State);
        else Log.Error("[EventWindowScreenPresenter.Initialize] " + State + " is not on an event window");
        Build();
    }

    void Build()
    {
        ShellUi.FullScreen(ViewKit.Node(Transform, "Backdrop").AddComponent<TextureWidget>()).Texture =
            ShellUi.Gradient("event-window-back", new Color(0.93f, 0.9f, 1f, 1f), new Color(1f, 0.9f, 0.86f, 1f));
        ViewKit.Label(Transform, "Title", 44, text: Content.Title, at: new(0, 150), depth: 2, color: s_ink);
        var y = 70f;
        for (var i = 0; i < Content.Lines.Count; i++, y -= LineHeight)
            ViewKit.Label(Transform, "Line" + i, 28, text: Content.Lines[i], at: new(0, y), depth: 2, color: s_ink);

        var count = Content.Buttons.Count;
        for (var i = 0; i < count; i++)
        {
            var button = Content.Buttons[i];
            var x = (i - (count - 1) / 2f) * 300f;
            _buttons.Add(ViewKit.Button(Transform, "Button" + i, button.Caption, new Size(280, 64), s_plate, at: new(x, -230), depth: 3, onClick: () => OnButtonClicked(button), maxLines: 1));
        }
    }

    // One tap leads on: the buttons stay off until the window turns them on again (after a refused request).
    void OnButtonClicked(EventWindowButton button)
    {
        SetButtonsEnabled(false);
        button.OnClicked();
    }

    public void SetButtonsEnabled(bool isEnabled)
    {
        foreach (var button in _buttons) button.IsEnabled = isEnabled;
    }

    public override IEnumerator OnMoveIn()
    {
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackIn()
    {
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return HideHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        yield return HideHeaderEnumerator();
    }

    public override void SetHeader()
    {
        if (Header is not { } header) return;
        header.Model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        header.Model.SetTitle(Content.Title);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Normal;
}
