using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>
/// Every entry of the home room and of its menu in one session in a real window, as a player walks them: the entry is
/// tapped (a menu item after a tap on MENU), the first visit's pages are closed with the back key, the screen is
/// pictured at rest, and the player comes back to the home room once by the key and once by the header's ◀. Set
/// WALK_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class HomeWalkWindowShots
{
    // The room's own entries by their buttons, then every menu window that leaves the room's scene.
    static readonly string[] s_room = ["live", "story", "glistra", "gacha", "mission", "present"];

    static readonly OutGameEnum.MenuState[] s_menu =
        [.. Enum.GetValues<OutGameEnum.MenuState>().Where(static s => MenuPresenter.Destination(s) is { } d && d.Scene != ProjectScene.Room)];

    static IEnumerable<string> Shots() => s_room.Concat(s_menu.Select(static m => "menu-" + m.ToString().ToLowerInvariant())).Select(static n => "walk-" + n);

    sealed class Road(string folder) : WindowRoad(folder, 60 * 60 * 10)
    {
        int _entry;
        bool _byKey = true;

        public List<string> Faults { get; } = [];

        static int Entries => s_room.Length + s_menu.Length;

        static string Name(int entry) => entry < s_room.Length ? s_room[entry] : "menu-" + s_menu[entry - s_room.Length].ToString().ToLowerInvariant();

        static RoomScreenPresenter? Room => RoomManager.ExistInstance ? RoomManager.Instance.RoomScreenPresenter : null;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room" && AtRest && Room is { Model.IsShowingRoomScreen: true } && !AnyDialog;

        static bool AnyDialog => (DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening) || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening);

        static bool OutOfRoomAtRest => SceneManager.ActiveScene.Name != "Room" && AtRest && !AnyDialog;

        static MenuPresenter? Menu => SceneObject.FindComponent<MenuPresenter>();

        protected override string Where() => " at " + (_entry < Entries ? Name(_entry) : "the end") + (_byKey ? " (key)" : " (back button)");

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            for (_entry = 0; _entry < Entries; _entry++)
            {
                foreach (var byKey in new[] { true, false })
                {
                    _byKey = byKey;
                    var still = 0;
                    yield return Until("the home room", () => InRoom && ++still > 30);
                    yield return OpenEntry();
                    yield return CloseFirstVisitDialogs();
                    if (byKey) yield return ShootNow("walk-" + Name(_entry));
                    yield return BackToRoom();
                }
            }
        }

        IEnumerator OpenEntry()
        {
            if (_entry < s_room.Length)
            {
                var name = s_room[_entry];
                yield return Tap("the room's " + name + " button", () => Room?.View.Parts is not { } parts ? null : name switch
                {
                    "live" => parts.MusicSelectButton,
                    "story" => parts.EpisodeButton,
                    "glistra" => parts.GlistraButton,
                    "gacha" => parts.GachaButton,
                    "mission" => parts.MissionButton,
                    _ => parts.GiftBoxButton,
                });
                yield break;
            }

            // The menu stands open: its item is tapped where it stands.
            var state = s_menu[_entry - s_room.Length];
            yield return Tap("the MENU button", static () => Menu?.Transform.Find("MenuRoot/OpenButtonRoot/OpenButton")?.SceneObject.GetComponent<Widget>());
            var still = 0;
            yield return Until("the menu's item " + state, () => Menu?.Transform.Find("MenuRoot/Items/Item" + state) is not null && !BlockingManager.Instance.IsBlockingActive && ++still > 30);
            yield return TapAt(Menu!.Transform.Find("MenuRoot/Items/Item" + state)!.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
        }

        /// <summary>A first visit's pages and dialogs: one back key closes the top one, until the screen rests without them.</summary>
        IEnumerator CloseFirstVisitDialogs()
        {
            var still = 0;
            while (true)
            {
                yield return Until("the screen of " + Name(_entry), () => (AnyDialog && !MainRoadDriver.IsAnyDialogAnimating && AtRest) || OutOfRoomAtRest);
                if (AnyDialog)
                {
                    if (++still > 20)
                    {
                        still = 0;
                        yield return PressBack();
                    }
                    else yield return null;

                    continue;
                }

                if (++still > 60) yield break;
                yield return null;
            }
        }

        /// <summary>One back from a window's first screen is the home room; a window's own screens may need more. The
        /// Glistra list stands on the costume top, which its first back returns to.</summary>
        IEnumerator BackToRoom()
        {
            var screensBelow = Name(_entry) == "glistra" ? 1 : 0;
            while (true)
            {
                if (_byKey) yield return PressBack();
                else if (HeaderManager.Instance.GetHeaderPresenter() is { View.IsBackButtonActive: true } header) yield return TapAt(header.View.Parts.BackButton.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
                // A header of HOME alone shows no ◀: its HOME is the way back.
                else if (HeaderManager.Instance.GetHeaderPresenter() is { View.HomeButton.SceneObject.ActiveInHierarchy: true } home) yield return TapAt(home.View.HomeButton.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
                else
                {
                    Faults.Add(Name(_entry) + " shows no ◀");
                    yield return PressBack();
                }

                var still = 0;
                yield return Until("the home room", () => InRoom || (OutOfRoomAtRest && ++still > 240));
                if (InRoom) yield break;
                if (screensBelow-- > 0) continue;
                Faults.Add(Name(_entry) + (_byKey ? ": the back key" : ": ◀") + " did not lead back to the home room");
            }
        }
    }

    [NeedsDisplayFact]
    public void Every_entry_of_the_home_room_and_its_menu_opens_and_leads_back_by_the_key_and_by_its_back_button()
    {
        Road? director = null;
        WindowShots.Run("WALK_SHOTS", folder => director = new Road(folder), [.. Shots()]);
        Assert.Empty(director!.Faults);
    }
}
