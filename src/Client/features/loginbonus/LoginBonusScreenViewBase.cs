using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The parts every login bonus screen has: the picture behind it (optional), the receive message panel and
/// its label, the period line (optional) and the touch area over the whole screen.</summary>
public sealed record LoginBonusScreenParts(
    Panel Root,
    TextureWidget? Background,
    Transform ReceiveMessageRoot,
    Label ReceiveMessageLabel,
    Label? PeriodMessageFont,
    Widget? PeriodMessageWidget,
    Button TouchArea);

/// <summary>
/// The base of the login bonus screens' views: the start state, the fade-in of the picture and the period line, the
/// receive message panel that stretches open, the immediate end state and the hide; the concrete views add theirs.
/// </summary>
public abstract class LoginBonusScreenViewBase
{
    static readonly Vector3 s_closedPanel = new(0f, 1f, 0f);
    static readonly Color s_messagePlate = new(0.15f, 0.12f, 0.25f, 0.88f);
    static readonly Color s_periodPlate = new(0.1f, 0.1f, 0.15f, 0.7f);

    readonly Behaviour _owner;

    /// <summary>The view over its parts; its routines run on <paramref name="owner"/>, the screen's presenter.</summary>
    protected LoginBonusScreenViewBase(LoginBonusScreenParts parts, Behaviour owner)
    {
        BaseParts = parts;
        _owner = owner;
        parts.TouchArea.Clicked += OnScreenClicked;
    }

    public LoginBonusScreenParts BaseParts { get; }

    public Action? OnScreenClickedListener { get; set; }

    /// <summary>The layer with the screen's own parts, the touch area on top, and the receive message panel and the
    /// period line above the screen's own parts.</summary>
    protected static LoginBonusScreenParts BuildBase(Transform screen, string name, bool hasBackground, bool hasPeriod)
    {
        var root = ViewKit.Layer(screen, name, depth: 20);
        TextureWidget? background = null;
        if (hasBackground) background = ShellUi.FullScreen(ViewKit.Picture(root.Transform, "Background", new Size(2, 2), depth: 0));

        var messageRoot = ViewKit.Group(root.Transform, "ReceiveMessage", at: new(0f, -265f));
        ViewKit.Plate(messageRoot, "Plate", new Size(820, 64), s_messagePlate, depth: 80);
        var message = ViewKit.Label(messageRoot, "Label", fontSize: 26, depth: 81, color: Color.White, width: 790);

        Label? period = null;
        Widget? periodWidget = null;
        if (hasPeriod)
        {
            periodWidget = ViewKit.Plate(root.Transform, "Period", new Size(640, 44), s_periodPlate, at: new(0f, 280f), depth: 80);
            period = ViewKit.Label(periodWidget.Transform, "Label", fontSize: 22, depth: 81, color: Color.White, width: 620);
        }

        var touch = ShellUi.FullScreen(ViewKit.Node(root.Transform, "TouchArea").AddComponent<Widget>());
        touch.Depth = 90;
        touch.SceneObject.AddComponent<HitBox>();
        var button = touch.SceneObject.AddComponent<Button>();
        return new LoginBonusScreenParts(root, background, messageRoot, message, period, periodWidget, button);
    }

    public IEnumerator Initialize()
    {
        if (BaseParts.Background is { } background)
        {
            background.Texture = null;
            UiAnimationManager.InitializeAlphaIn(background);
        }

        if (BaseParts.PeriodMessageFont is { } period) period.Text = string.Empty;
        if (BaseParts.PeriodMessageWidget is { } periodWidget) UiAnimationManager.InitializeAlphaIn(periodWidget);
        BaseParts.ReceiveMessageRoot.LocalScale = s_closedPanel;
        BaseParts.ReceiveMessageLabel.Text = string.Empty;
        yield return OnInitialize();
    }

    public IEnumerator ShowEnumerator()
    {
        yield return Parallel(AlphaInEnumerator(BaseParts.Background), AlphaInEnumerator(BaseParts.PeriodMessageWidget), OnShowEnumerator());
    }

    public IEnumerator ShowProductionEnumerator()
    {
        yield return Parallel(ScaleInEnumerator(BaseParts.ReceiveMessageRoot), OnShowProductionEnumerator());
    }

    public IEnumerator HideEnumeraotr()
    {
        yield return Parallel(AlphaOutEnumerator(BaseParts.Background), AlphaOutEnumerator(BaseParts.PeriodMessageWidget),
            ScaleOutEnumerator(BaseParts.ReceiveMessageRoot), OnHideEnumerator());
    }

    public void ShowImmediate()
    {
        if (BaseParts.Background is { } background) UiAnimationManager.InitializeAlphaOut(background);
        if (BaseParts.PeriodMessageWidget is { } period) UiAnimationManager.InitializeAlphaOut(period);
        BaseParts.ReceiveMessageRoot.LocalScale = Vector3.One;
        OnShowImmediate();
    }

    public static IEnumerator AlphaInEnumerator(Widget? widget)
    {
        if (widget is null) yield break;
        yield return UiAnimationManager.AlphaIn(widget).UntilFinished();
    }

    public static IEnumerator AlphaOutEnumerator(Widget? widget)
    {
        if (widget is null) yield break;
        yield return UiAnimationManager.AlphaOut(widget).UntilFinished();
    }

    public static IEnumerator ScaleInEnumerator(Transform? node)
    {
        if (node is null) yield break;
        yield return node.TweenScale(Vector3.One, UiAnimationManager.DefaultDuration / 2f).WithCurve(UiAnimationManager.DefaultCurve).UntilFinished();
    }

    public static IEnumerator ScaleOutEnumerator(Transform? node)
    {
        if (node is null) yield break;
        yield return node.TweenScale(s_closedPanel, UiAnimationManager.DefaultDuration / 2f).WithCurve(UiAnimationManager.DefaultCurve).UntilFinished();
    }

    public void OnBackgroundChanged(Texture? texture)
    {
        if (BaseParts.Background is { } background) background.Texture = texture;
    }

    public void OnReceiveMessageChanged(string? text) => BaseParts.ReceiveMessageLabel.Text = text ?? string.Empty;

    /// <summary>Shows the period line; a bonus without a period shows no line at all rather than an empty plate.</summary>
    public void OnPeriodMessageChanged(string? text)
    {
        if (BaseParts.PeriodMessageFont is { } period) period.Text = text ?? string.Empty;
        BaseParts.PeriodMessageWidget?.SceneObject.SetActive(!string.IsNullOrEmpty(text));
    }

    public void OnScreenClicked() => SystemUtility.SafeCall(OnScreenClickedListener);

    protected abstract IEnumerator OnInitialize();

    protected abstract IEnumerator OnShowEnumerator();

    protected abstract IEnumerator OnShowProductionEnumerator();

    protected abstract void OnShowImmediate();

    protected abstract IEnumerator OnHideEnumerator();

    /// <summary>The routines side by side on the screen, as one routine that ends when all have ended.</summary>
    IEnumerator Parallel(params IEnumerator[] routines)
    {
        var sequence = new RoutineSequence(_owner);
        foreach (var routine in routines) sequence.Insert(0f, routine);
        return sequence.GetEnumerator();
    }
}
