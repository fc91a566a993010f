using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// A stretch of the road in a real window, written as the player's steps in order, as the road driver's steps read on
/// the headless host. <see cref="Walk"/> yields each step; a step yields null to let a frame pass or a step of its own,
/// and the road goes on from where it waited at the next frame. A road that runs out of frames says what it waited
/// for and exits with 3; one that ends quits the game.
/// </summary>
public abstract partial class WindowRoad(string folder, int maxFrames) : ShotDirector(folder)
{
    const int Finger = 8;
    readonly Stack<IEnumerator> _steps = new();
    int _frames;
    string _awaited = "the window to start";

    /// <summary>The road, from the title on.</summary>
    protected abstract IEnumerator Walk();

    public sealed override void Step()
    {
        if (Stopped is not null) return;
        if (++_frames > maxFrames)
        {
            Stop("waited for " + _awaited + " but the game stopped", 3);
            return;
        }

        EveryFrame();
        if (_frames == 1) _steps.Push(Walk());
        while (Stopped is null && _steps.TryPeek(out var step))
        {
            if (!step.MoveNext()) _steps.Pop();
            else if (step.Current is IEnumerator inner) _steps.Push(inner);
            else return;
        }

        if (Stopped is null) Application.Quit();
    }

    /// <summary>What runs in every frame beside the road's steps, before them.</summary>
    protected virtual void EveryFrame()
    {
    }

    /// <summary>Ends the road there: the run fails with what went wrong and where the player stood.</summary>
    protected void Stop(string what, int exitCode)
    {
        var (scene, screen, dialog) = MainRoadDriver.Current;
        Stopped = "[" + (GetType().DeclaringType ?? GetType()).Name + "] " + what + Where() + " in scene " + scene + ", screen " + screen + (dialog is null ? "" : ", " + dialog)
                  + "; on screen: " + string.Join(" | ", ScreenInspector.VisibleTexts().Select(static t => t.Text).Distinct().Take(20));
        Console.WriteLine(Stopped);
        Application.Quit(exitCode);
    }

    /// <summary>More about where the road stopped, for its log line.</summary>
    protected virtual string Where() => "";

    /// <summary>Frames pass until the condition holds.</summary>
    protected IEnumerator Until(string what, Func<bool> done)
    {
        _awaited = what;
        while (!done()) yield return null;
    }

    /// <summary>So many frames pass.</summary>
    protected static IEnumerator Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return null;
    }

    /// <summary>The picture is taken once the condition has held for so many frames, and the road goes on in the
    /// frame after it.</summary>
    protected IEnumerator ShootWhen(string name, Func<bool> ready, int frames = 45)
    {
        var held = 0;
        yield return Until("the screen of the picture " + name, () => ready() && ++held >= frames);
        yield return ShootNow(name);
    }

    /// <summary>The picture of this frame, and the road goes on in the frame after it.</summary>
    protected IEnumerator ShootNow(string name)
    {
        Shoot(name);
        yield return Until("the picture " + name + " to be taken", () => !IsShooting);
    }

    /// <summary>A finger goes down at the point one frame and up the next, as a player's tap.</summary>
    protected static IEnumerator TapAt(Vector2 at)
    {
        Input.FeedFinger(Finger, at, true);
        yield return null;
        Input.FeedFinger(Finger, at, false);
        yield return null;
    }

    /// <summary>The road's finger down (or still down) at the point, for a drag taken frame by frame.</summary>
    protected static void HoldFinger(Vector2 at) => Input.FeedFinger(Finger, at, true);

    /// <summary>The road's finger let go at the point.</summary>
    protected static void LiftFinger(Vector2 at) => Input.FeedFinger(Finger, at, false);

    /// <summary>A finger held on the point for a long tap, then let go.</summary>
    protected static IEnumerator LongTapAt(Vector2 at)
    {
        Input.FeedFinger(Finger, at, true);
        yield return Frames((int)Math.Ceiling((UiLongTapEventTrigger.LongTapTime + 0.2) * 60));
        Input.FeedFinger(Finger, at, false);
        yield return null;
    }

    /// <summary>The widget (or a button by its widget) is tapped where it shows, once a tap there reaches it.</summary>
    protected IEnumerator Tap(string what, Func<Component?> part)
    {
        yield return Until(what + " to tap", () => MainRoadDriver.CanTap(WidgetOf(part()), out _));
        yield return TapAt(MainRoadDriver.TapPoint(WidgetOf(part())!));
    }

    /// <summary>A screen-wide tap area tapped low in its middle, below the panels that stand over its centre, once a
    /// tap there reaches it.</summary>
    protected IEnumerator TapScreenArea(string what, Func<Component?> area)
    {
        var at = Vector2.Zero;
        yield return Until(what + " to tap", () => WidgetOf(area()) is { } w && MainRoadDriver.CanTapAt(w, at = new Vector2(w.ScreenRect.Center.X, w.ScreenRect.Y + (w.ScreenRect.Height * 0.85f)), out _));
        yield return TapAt(at);
    }

    static Widget? WidgetOf(Component? part) => part as Widget ?? part?.SceneObject.GetComponent<Widget>();

    /// <summary>The visible text is tapped in its middle, once no dialog moves.</summary>
    protected IEnumerator TapText(string text)
    {
        VisibleText? found = null;
        yield return Until("\"" + text + "\" to tap", () => !MainRoadDriver.IsAnyDialogAnimating
                                                              && (found = ScreenInspector.VisibleTexts().Find(t => t.Text.Contains(text, StringComparison.Ordinal))) is { Text: not null });
        yield return TapAt(found!.Value.ScreenRect.Center);
    }

    /// <summary>The button whose caption is exactly this text is tapped, once no dialog moves.</summary>
    protected IEnumerator TapButton(string caption)
    {
        VisibleText? found = null;
        yield return Until("the button \"" + caption + "\"", () => !MainRoadDriver.IsAnyDialogAnimating && (found = ScreenInspector.VisibleTexts().Find(t => t.Text == caption)) is { Text: not null });
        yield return TapAt(found!.Value.ScreenRect.Center);
    }

    /// <summary>The back key goes down one frame and up the next.</summary>
    protected static IEnumerator PressBack()
    {
        Input.FeedKey(Key.Escape, true);
        Input.FeedKeystroke(Key.Escape);
        yield return null;
        Input.FeedKey(Key.Escape, false);
        yield return null;
    }

    /// <summary>The header's back arrow.</summary>
    protected IEnumerator TapHeaderBack() => Tap("the header's back", static () => HeaderManager.Instance.GetHeaderPresenter().View.Parts.BackButton);

    /// <summary>One of the header's tabs, counted from the left.</summary>
    protected IEnumerator TapHeaderTab(int index) =>
        Tap("the header's tab " + index, () => HeaderManager.Instance.GetHeaderPresenter().TabPresenter.View.CurrentSubView is { } tabs && tabs.Buttons.Count > index ? tabs.Buttons[index].Button : null);

    /// <summary>The dialog of this kind, once it rests, closed with the back key as a player does.</summary>
    protected IEnumerator CloseWithBack<TDialog>(string what) where TDialog : DialogPresenterBase
    {
        yield return Until(what + " at rest", static () => SceneObject.FindComponent<TDialog>() is not null && !MainRoadDriver.IsAnyDialogAnimating);
        yield return PressBack();
        yield return Until(what + " to close", static () => SceneObject.FindComponent<TDialog>() is null && !MainRoadDriver.IsAnyDialogAnimating);
    }

    /// <summary>Frames pass until the condition holds and no tutorial pages show, the first-visit pages of the
    /// tutorial turned as they come to the last, which closes them.</summary>
    protected IEnumerator ReadingPagesUntil(string what, Func<PlayTutorialPresenterBase?> tutorial, Func<bool> done)
    {
        while (true)
        {
            _awaited = what;
            if (tutorial() is { TutorialDialogList: { IsInteractive: true } pages } && !MainRoadDriver.IsAnyDialogAnimating)
            {
                var next = pages.RightButton.SceneObject.ActiveInHierarchy ? pages.RightButton : pages.CloseButton;
                yield return TapAt(MainRoadDriver.TapPoint(next.Transform.SceneObject.GetComponent<Widget>()!));
                continue;
            }

            if (tutorial() is not { IsDialogOpening: true } && done()) yield break;
            yield return null;
        }
    }

    /// <summary>From the home room, the costume top from the menu and one of its menu buttons.</summary>
    protected IEnumerator ToCostumeScreen(OutGameEnum.ScreenState screen)
    {
        yield return ToHomeRoom();
        yield return OpenMenuItem(OutGameEnum.MenuState.Costume);
        yield return Until("the costume top at rest", static () => AtRest && MainRoadDriver.IsCostumeWindowAtRest && MainRoadDriver.CostumeWindow!.GetCurrentScreenState() == OutGameEnum.ScreenState.CostumeTop);
        yield return Tap("the costume top's button to " + screen, () => MainRoadDriver.CostumeMenuButton(screen));
    }

    /// <summary>The saved room's four characters stand loaded and the room has rested for two seconds.</summary>
    protected IEnumerator UntilRoomCharacters()
    {
        var settled = 0;
        yield return Until("the room's four characters", () => CharacterRoomManager.ExistInstance && CharacterRoomManager.Instance.CharacterRoomDirector.RoomCharacterList.Count == 4
                                                                 && AtRest && PrimaryDialogManager.Instance.GetCurrentDialog() is null && ++settled > 120);
    }

    /// <summary>The event screen at rest for half a second without a dialog, the first visit's rules closed with the
    /// back key as they open.</summary>
    protected IEnumerator AfterEventRules(string what, Func<bool> atRest)
    {
        var quiet = 0;
        while (true)
        {
            yield return Until(what, atRest);
            if (SceneObject.FindComponent<EventRuleDialogPresenter>() is not null)
            {
                yield return CloseWithBack<EventRuleDialogPresenter>("the first visit's rules");
                quiet = 0;
                continue;
            }

            if (DialogManager.Instance.GetCurrentDialog() is null && ++quiet >= 30) yield break;
            yield return null;
        }
    }

    /// <summary>The menu's button, then one of its items where it stands.</summary>
    protected IEnumerator OpenMenuItem(OutGameEnum.MenuState state)
    {
        yield return Until("the screen at rest", static () => AtRest);
        yield return TapText("MENU");
        var item = Localisation.Get("Menu_" + state);
        yield return Until("the menu's item " + state, () => ScreenInspector.VisibleTexts().Exists(t => t.Text.Contains(item, StringComparison.Ordinal)) && !BlockingManager.Instance.IsBlockingActive);
        yield return Frames(20);
        yield return Tap("the menu's item " + state, () => MainRoadDriver.MenuItem(state));
    }

    /// <summary>The room's banner tapped where it shows, once the carousel rests on one that the test picks.</summary>
    protected IEnumerator TapBanner(string what, Func<BannerInfo, bool> which) =>
        Tap(what, () => MainRoadDriver.BannerAtRest() is { } cell && cell.Model.BannerInfo.CurrentValue is { } banner && which(banner) ? cell.SceneObject.GetComponent<Widget>() : null);

    /// <summary>The title is tapped; once the sandbox knows the new player it records their main tutorial as finished
    /// (and <paramref name="registered"/> runs with their code), so the road leads to the home room.</summary>
    protected IEnumerator PastTitle(Action<string>? registered = null)
    {
        yield return TapTitle();
        string? code = null;
        yield return Until("the player to be registered", () => DataManager.PermanentStorage.PlayerCode is { Length: > 0 } c && WindowShots.Sandbox is { } sandbox
                                                                && MainRoadDriver.FinishMainTutorialOn(sandbox.Server, code = c));
        registered?.Invoke(code!);
    }

    /// <summary>The title's label is tapped once it shows in full.</summary>
    protected IEnumerator TapTitle()
    {
        yield return Until("the title's tap-to-start label", () => MainRoadDriver.TitleWaitsForTap && !BlockingManager.Instance.IsBlockingActive);
        yield return TapText(TitleScreenView.TapToStartText);
    }

    /// <summary>From the title to the home room at rest, its notice page closed with the back key.</summary>
    protected IEnumerator ToHomeRoom(Action<string>? registered = null)
    {
        yield return PastTitle(registered);
        yield return IntoHomeRoom();
    }

    /// <summary>The home room comes; the notice page it opens after the title is closed with the back key.</summary>
    protected IEnumerator IntoHomeRoom()
    {
        yield return Until("the home room", static () => SceneManager.ActiveScene.Name == ProjectScene.Room.ToString() && (MainRoadDriver.IsNoticeOpen || AtRest));
        while (MainRoadDriver.IsNoticeOpen)
        {
            yield return Until("the notice page to finish opening", static () => !MainRoadDriver.IsAnyDialogAnimating);
            yield return PressBack();
            yield return Until("the notice page to close", static () => !MainRoadDriver.IsAnyDialogAnimating);
        }

        yield return Until("the home room at rest", static () => AtRest);
    }
}
