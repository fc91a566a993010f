using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The character window and the belongings window, as a player walks them.</summary>
public sealed partial class MainRoadDriver
{
    public static CharacterWindowPresenter? CharacterWindow => SceneObject.FindComponent<CharacterWindowPresenter>();

    public static BelongingsWindowPresenter? BelongingsWindow => SceneObject.FindComponent<BelongingsWindowPresenter>();

    /// <summary>The menu's present item opens the belongings window, at rest on its held presents.</summary>
    public BelongingsPresentScreenPresenter OpenBelongings()
    {
        OpenMenuItem(OutGameEnum.MenuState.Present);
        Until("the belongings window", () => BelongingsWindow is { InTransition: false, ScreenCount: 1 } w && w.CurrentScreen is BelongingsPresentScreenPresenter
                                             && !BlockingManager.Instance.IsBlockingActive);
        return (BelongingsPresentScreenPresenter)BelongingsWindow!.CurrentScreen!;
    }

    public static bool IsCharacterWindowAt(OutGameEnum.ScreenState state) =>
        CharacterWindow is { InTransition: false, ScreenCount: > 0 } window && window.GetCurrentScreenState() == state
        && !TransitionManager.Instance.IsTransitioning && !LoadingManager.Instance.IsFrontLoadingShowing && !BlockingManager.Instance.IsBlockingActive;

    /// <summary>The home room's menu button, then one of its items.</summary>
    public MainRoadDriver OpenMenuItem(OutGameEnum.MenuState state)
    {
        Tap("MENU");
        var item = Localisation.Get("Menu_" + state);
        Until("the menu's item " + state, () => Host.FindText(item) is not null && !BlockingManager.Instance.IsBlockingActive);
        Host.Step(20);
        // The room has a present button of its own; the menu's item is tapped where it stands.
        Host.Tap(MenuItem(state)!.ScreenRect.Center);
        return this;
    }

    /// <summary>The open menu's item, where it stands.</summary>
    internal static Widget? MenuItem(OutGameEnum.MenuState state) =>
        SceneObject.FindComponent<MenuPresenter>()?.Transform.Find("MenuRoot/Items/Item" + state)?.SceneObject.GetComponent<Widget>();

    public MainRoadDriver WaitForCharacterScreen(OutGameEnum.ScreenState state)
    {
        Until("the character window at " + state, () => IsCharacterWindowAt(state) && !DialogManager.Instance.IsDialogOpening);
        Host.Step(30);
        return this;
    }

    /// <summary>From the menu to a character's profile at rest, its first-visit tutorial page closed.</summary>
    public CharacterProfilePresenter OpenCharacterProfile(int listIndex)
    {
        OpenMenuItem(OutGameEnum.MenuState.Character).WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterTop);
        var top = (CharacterTopScreenPresenter)CharacterWindow!.CurrentScreen!;
        top.OnCharacter3dListCharacterClicked(top.List.Characters[listIndex]);
        WaitForCharacterScreen(OutGameEnum.ScreenState.CharacterProfile);
        var profile = (CharacterProfilePresenter)CharacterWindow!.CurrentScreen!;
        Until("the profile tutorial", () => profile.View.Parts.Tutorial.TutorialDialogList is { IsInteractive: true } || profile.IsCharacter3dLoaded && !profile.View.Parts.Tutorial.IsDialogOpening);
        profile.View.Parts.Tutorial.TutorialDialogList?.CloseButton.OnClicked();
        Until("the profile at rest", () => profile.IsCharacter3dLoaded && !profile.View.Parts.Tutorial.IsDialogOpening && IsCharacterWindowAt(OutGameEnum.ScreenState.CharacterProfile));
        return profile;
    }
}
