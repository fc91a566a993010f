/*
 * Walks the global menu through its opening, closing, settings tabs and notice page in a real
 * window and takes a picture at each stop. The nested Road holds the walk as a routine whose
 * yielded steps tap, wait or shoot, and WindowShots.Run receives it with the list of picture
 * names. Pictures of a movement are taken at once when a scale is passed, while the others wait
 * until the scene is at rest.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The global menu opened over the home room, its settings dialog and its notice page, in a real window;
/// each checked not to be blank. Set MENU_SHOTS to a folder to keep them.</summary>
public sealed class MenuWindowShots
{
    /// <summary>
    /// These names are the ones Walk shoots, in the same order; a picture added or renamed there
    /// has to be changed here too.
    /// </summary>
    static readonly string[] s_shots = ["menu-opening", "menu-open", "menu-closing", "menu-closed", "menu-setting", "menu-setting-music-mode", "menu-setting-music-play", "menu-notice"];

    sealed class Road(string folder) : WindowRoad(folder, 60 * 200)
    {
        static MenuPresenter? Menu => SceneObject.FindComponent<MenuPresenter>();

        /// <summary>
        /// Describes the current state as text. Parts that do not exist yet come out empty, and the
        /// primary dialog manager is asked for its dialog only if it exists.
        /// </summary>
        protected override string Where() => " menu open " + Menu?.Model.IsOpen + " dialog " + DialogManager.Instance.GetCurrentDialog()?.GetType().Name
            + " primary " + (PrimaryDialogManager.ExistInstance ? PrimaryDialogManager.Instance.GetCurrentDialog()?.GetType().Name : null);

        static bool DialogAtRest => DialogManager.Instance.GetCurrentDialog() is not null && !DialogManager.Instance.IsDialogAnimating && AtRest;

        protected override IEnumerator Walk()
        {
            yield return ToHomeRoom();
            yield return TapText("MENU");
            // Half way through the pop: the panel grown part of the way, the items still to come.
            yield return Until("the menu's pop", static () => Menu is { Model.IsOpen: true } m && m.View.Parts.MenuItemButtonRoot.LocalScale.X >= 0.4f);
            // Shot without waiting for rest, as the panel keeps growing past 0.4 and the moment
            // would be lost.
            yield return ShootNow("menu-opening");
            yield return ShootWhen("menu-open", static () => Menu is { Model.IsOpen: true } && AtRest, 40);
            yield return TapText(Localisation.Get(MenuView.CloseButtonKey));
            yield return Until("the menu's close", static () => Menu is { Model.IsOpen: false } m && m.View.Parts.MenuItemButtonRoot.LocalScale.X <= 0.8f);
            yield return ShootNow("menu-closing");
            // The model counts as closed while the panel is still shrinking, so the scale must
            // have reached exactly 0 as well.
            yield return ShootWhen("menu-closed", static () => Menu is { Model.IsOpen: false } m && m.View.Parts.MenuItemButtonRoot.LocalScale.X == 0f && AtRest, 20);
            yield return TapText("MENU");
            yield return Until("the menu to open again", static () => Menu is { Model.IsOpen: true } && AtRest);
            yield return Tap("the menu's settings item", static () => MainRoadDriver.MenuItem(OutGameEnum.MenuState.Setting));
            yield return ShootWhen("menu-setting", static () => DialogAtRest, 40);
            // The setting dialog's other two tabs.
            yield return TapButton(Localisation.Get("SettingDialog_TabMusicMode"));
            yield return ShootWhen("menu-setting-music-mode", static () => DialogAtRest, 40);
            yield return TapButton(Localisation.Get("SettingDialog_TabMusicPlay"));
            yield return ShootWhen("menu-setting-music-play", static () => DialogAtRest, 40);
            yield return PressBack();
            yield return Until("the settings to close", static () => DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating && AtRest);
            // The menu may or may not still be open under the closed settings; tapping it while
            // open is avoided.
            if (Menu is not { Model.IsOpen: true }) yield return TapText("MENU");
            // Gives null until the menu is open, so there is no item to tap before then.
            yield return Tap("the menu's notice item", static () => Menu is { Model.IsOpen: true } ? MainRoadDriver.MenuItem(OutGameEnum.MenuState.Notice) : null);
            yield return ShootWhen("menu-notice", static () => PrimaryDialogManager.Instance.GetCurrentDialog() is not null && !PrimaryDialogManager.Instance.IsDialogAnimating && AtRest, 120);
        }
    }

    [NeedsDisplayFact]
    public void The_menu_its_settings_and_its_notices_draw_in_a_window() =>
        WindowShots.Run("MENU_SHOTS", folder => new Road(folder), s_shots);
}
