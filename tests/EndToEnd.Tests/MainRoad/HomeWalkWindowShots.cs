using System.Numerics;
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

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 60 * 10)
    {
        const int Finger = 8;
        int _entry;
        bool _byKey = true;
        int _still;
        Vector2? _lifting;

        public List<string> Faults { get; } = [];

        static int Entries => s_room.Length + s_menu.Length;

        static string Name(int entry) => entry < s_room.Length ? s_room[entry] : "menu-" + s_menu[entry - s_room.Length].ToString().ToLowerInvariant();

        static RoomScreenPresenter? Room => RoomManager.ExistInstance ? RoomManager.Instance.RoomScreenPresenter : null;

        static bool InRoom => SceneManager.ActiveScene.Name == "Room" && AtRest && Room is { Model.IsShowingRoomScreen: true } && !AnyDialog;

        static bool AnyDialog => (DialogManager.ExistInstance && DialogManager.Instance.IsDialogOpening) || (PrimaryDialogManager.ExistInstance && PrimaryDialogManager.Instance.IsDialogOpening);

        static bool DialogMoving => MainRoadDriver.IsAnyDialogAnimating;

        protected override string StageWhere() => " at " + (_entry < Entries ? Name(_entry) : "the end") + (_byKey ? " (key)" : " (back button)");

        // A tap: the finger goes down one frame and up the next.
        void Tap(Vector2 at)
        {
            Input.FeedFinger(Finger, at, true);
            _lifting = at;
        }

        static Vector2 Centre(Button button) => button.SceneObject.GetComponent<Widget>()!.ScreenRect.Center;

        protected override void InHomeRoom() => Stage = 10;

        protected override void StepRoad()
        {
            if (_lifting is { } up)
            {
                Input.FeedFinger(Finger, up, false);
                _lifting = null;
                return;
            }

            switch (Stage)
            {
                case 10 when _entry >= Entries:
                    Application.Quit();
                    break;
                case 10 when InRoom && ++_still > 30:
                    _still = 0;
                    OpenEntry();
                    break;
                // A first visit's pages and dialogs: one back key closes the top one.
                case 11 when AnyDialog && !DialogMoving && AtRest && ++_still > 20:
                    _still = 0;
                    Input.FeedKey(Key.Escape, true);
                    Stage = 12;
                    break;
                case 11 when !AnyDialog && SceneManager.ActiveScene.Name != "Room" && AtRest && ++_still > 60:
                    _still = 0;
                    if (_byKey) Shoot("walk-" + Name(_entry));
                    Stage = 13;
                    break;
                // The menu stands open: its item is tapped where it stands.
                case 16 when Menu is { } menu && menu.Transform.Find("MenuRoot/Items/Item" + s_menu[_entry - s_room.Length]) is { } item
                             && !BlockingManager.Instance.IsBlockingActive && ++_still > 30:
                    _still = 0;
                    Tap(item.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
                    Stage = 11;
                    break;
                case 12:
                    Input.FeedKey(Key.Escape, false);
                    Stage = 11;
                    break;
                case 13 when !IsShooting:
                    if (_byKey) Input.FeedKey(Key.Escape, true);
                    else if (HeaderManager.Instance.GetHeaderPresenter() is { View.IsBackButtonActive: true } header) Tap(Centre(header.View.Parts.BackButton));
                    else Faults.Add(Name(_entry) + " shows no ◀");
                    Stage = 14;
                    break;
                case 14:
                    Input.FeedKey(Key.Escape, false);
                    Stage = 15;
                    break;
                // One back from a window's first screen is the home room; a window's own screens may need more.
                case 15 when InRoom:
                    _still = 0;
                    if (_byKey) _byKey = false;
                    else
                    {
                        _byKey = true;
                        _entry++;
                    }

                    Stage = 10;
                    break;
                case 15 when SceneManager.ActiveScene.Name != "Room" && AtRest && !AnyDialog && ++_still > 240:
                    Faults.Add(Name(_entry) + (_byKey ? ": the back key" : ": ◀") + " did not lead back to the home room");
                    _still = 0;
                    Stage = 13;
                    break;
            }
        }

        void OpenEntry()
        {
            if (_entry < s_room.Length)
            {
                var parts = Room!.View.Parts;
                Tap(Centre(s_room[_entry] switch
                {
                    "live" => parts.MusicSelectButton,
                    "story" => parts.EpisodeButton,
                    "glistra" => parts.GlistraButton,
                    "gacha" => parts.GachaButton,
                    "mission" => parts.MissionButton,
                    _ => parts.GiftBoxButton,
                }));
            }
            else if (Menu?.Transform.Find("MenuRoot/OpenButtonRoot/OpenButton") is { } open)
            {
                Tap(open.SceneObject.GetComponent<Widget>()!.ScreenRect.Center);
                Stage = 16;
                return;
            }

            Stage = 11;
        }

        static MenuPresenter? Menu => SceneObject.FindComponent<MenuPresenter>();
    }

    [NeedsDisplayFact]
    public void Every_entry_of_the_home_room_and_its_menu_opens_and_leads_back_by_the_key_and_by_its_back_button()
    {
        Director? director = null;
        WindowShots.Run("WALK_SHOTS", folder => director = new Director(folder), [.. Shots()]);
        Assert.Empty(director!.Faults);
    }
}
