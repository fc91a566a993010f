using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The plain event screen's parts: its backdrop, title, lines and buttons.</summary>
public sealed record EventWindowScreenParts(TextureWidget Backdrop, Label Title, IReadOnlyList<Label> Lines, IReadOnlyList<Button> Buttons);

/// <summary>The plain event screen's view: the title over its lines, the buttons in a row below.</summary>
public static class EventWindowScreenView
{
    const float LineHeight = 44f;

    static readonly Color s_ink = new(0.3f, 0.26f, 0.42f, 1f);
    static readonly Color s_plate = new(0.5f, 0.46f, 0.7f, 1f);

    /// <summary>Each button calls <paramref name="onClicked"/> with its own entry of the content.</summary>
    public static EventWindowScreenParts Build(Transform screen, EventWindowContent content, Action<EventWindowButton> onClicked)
    {
        var backdrop = ShellUi.FullScreen(ViewKit.Node(screen, "Backdrop").AddComponent<TextureWidget>());
        backdrop.Texture = ShellUi.Gradient("event-window-back", new Color(0.93f, 0.9f, 1f, 1f), new Color(1f, 0.9f, 0.86f, 1f));
        var title = ViewKit.Label(screen, "Title", fontSize: 44, text: content.Title, at: new(0, 150), depth: 2, color: s_ink);
        var lines = new List<Label>(content.Lines.Count);
        var y = 70f;
        for (var i = 0; i < content.Lines.Count; i++, y -= LineHeight)
            lines.Add(ViewKit.Label(screen, "Line" + i, fontSize: 28, text: content.Lines[i], at: new(0, y), depth: 2, color: s_ink));

        var count = content.Buttons.Count;
        var buttons = new List<Button>(count);
        for (var i = 0; i < count; i++)
        {
            var button = content.Buttons[i];
            var x = (i - ((count - 1) / 2f)) * 300f;
            buttons.Add(ViewKit.Button(screen, "Button" + i, button.Caption, size: new Size(280, 64), plate: s_plate, at: new(x, -230), depth: 3, onClick: () => onClicked(button), maxLines: 1));
        }

        return new EventWindowScreenParts(backdrop, title, lines, buttons);
    }
}

/// <summary>
/// The plain screen of an event window: a backdrop, the event's title, one line per thing the window was opened
/// with, and the buttons that lead on; the header's back button leads home.
/// </summary>
[Template(VelmoTemplateManager.Category.Marathon, TemplateName)]
[Template(VelmoTemplateManager.Category.Raid, TemplateName)]
public sealed class EventWindowScreenPresenter : HeaderScreenPresenterBase
{
    public const string TemplateName = "EventWindowScreen";

    EventWindowScreenParts? _parts;

    public EventWindowContent Content { get; private set; } = new(string.Empty, []);

    public EventWindowScreenParts Parts => _parts ?? throw new InvalidOperationException("The event screen is not initialised");

    public IReadOnlyList<Button> Buttons => _parts?.Buttons ?? [];

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        if (WindowPresenter is EventPlainWindowPresenterBase window) Content = window.CreateContent(State);
        else Log.Error("[EventWindowScreenPresenter.Initialize] " + State + " is not on an event window");
        _parts = EventWindowScreenView.Build(Transform, Content, OnButtonClicked);
    }

    // One tap leads on: the buttons stay off until the window turns them on again (after a refused request).
    void OnButtonClicked(EventWindowButton button)
    {
        SetButtonsEnabled(false);
        button.OnClicked();
    }

    public void SetButtonsEnabled(bool isEnabled)
    {
        foreach (var button in Buttons) button.IsEnabled = isEnabled;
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
