using Engine.Core;
using Velmo;

namespace EndToEnd.Tests.MainRoad;

/// <summary>The global menu opened over the home room, its settings dialog and its notice page, in a real window;
/// each checked not to be blank. Set MENU_SHOTS to a folder to keep them.</summary>
public sealed class MenuWindowShots
{
    static readonly string[] s_shots = ["menu-open", "menu-setting", "menu-setting-music-mode", "menu-setting-music-play", "menu-notice"];

    sealed class Director(string folder) : HomeRoomShotDirector(folder, 60 * 200)
    {
        static MenuPresenter? Menu => SceneObject.FindComponent<MenuPresenter>();

        protected override void InHomeRoom() => Menu?.StartRoutine(Menu.OpenEnumerator());

        protected override string StageWhere() => " menu open " + Menu?.Model.IsOpen + " dialog " + DialogManager.Instance.GetCurrentDialog()?.GetType().Name
            + " primary " + (PrimaryDialogManager.ExistInstance ? PrimaryDialogManager.Instance.GetCurrentDialog()?.GetType().Name : null);

        protected override void StepRoad()
        {
            switch (Stage)
            {
                case 3 when Menu is { Model.IsOpen: true } && AtRest:
                    if (ShootWhenStill(40, "menu-open")) Stage = 4;
                    break;
                case 4 when !IsShooting:
                    Menu!.StartRoutine(Menu.MenuItemButtonClickedEnumerator(OutGameEnum.MenuState.Setting));
                    Stage = 5;
                    break;
                case 5 when DialogManager.Instance.GetCurrentDialog() is not null && !DialogManager.Instance.IsDialogAnimating && AtRest:
                    if (ShootWhenStill(40, "menu-setting")) Stage = 51;
                    break;
                // The setting dialog's other two tabs.
                case 51 or 53 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is SettingDialogPresenter tabs:
                    tabs.Tab.Model.SetIndex(Stage == 51 ? (int)DialogEnum.SettingDialogTab.MusicMode : (int)DialogEnum.SettingDialogTab.MusicPlay);
                    Stage++;
                    break;
                case 52 or 54 when AtRest:
                    if (ShootWhenStill(40, Stage == 52 ? "menu-setting-music-mode" : "menu-setting-music-play")) Stage = Stage == 52 ? 53 : 6;
                    break;
                case 6 when !IsShooting && DialogManager.Instance.GetCurrentDialog() is { } setting:
                    setting.StartRoutine(setting.CloseEnumerator<DialogPresenterBase>(null));
                    Stage = 7;
                    break;
                case 7 when DialogManager.Instance.GetCurrentDialog() is null && !DialogManager.Instance.IsDialogAnimating && AtRest:
                    Menu!.StartRoutine(Menu.MenuItemButtonClickedEnumerator(OutGameEnum.MenuState.Notice));
                    Stage = 8;
                    break;
                case 8 when PrimaryDialogManager.Instance.GetCurrentDialog() is not null && !PrimaryDialogManager.Instance.IsDialogAnimating && AtRest:
                    if (ShootWhenStill(120, "menu-notice")) Stage = 9;
                    break;
                case 9 when !IsShooting:
                    Application.Quit();
                    break;
            }
        }
    }

    [NeedsDisplayFact]
    public void The_menu_its_settings_and_its_notices_draw_in_a_window() =>
        WindowShots.Run("MENU_SHOTS", folder => new Director(folder), s_shots);
}
