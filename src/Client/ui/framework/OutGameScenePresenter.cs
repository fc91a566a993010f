using System.Collections;
using Engine.Core;
using Engine.Tweening;

namespace Velmo;

/// <summary>The menu scene's presenter: opens the first window that the scene's transition record names.</summary>
public sealed class OutGameScenePresenter : ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public override void Initialize()
    {
        // Set up already at the application start, the library keeps the settings given there.
        Tweens.Initialize();
        TapEffectLayer.Place();
        TapEffectManager.Instance.Initialize(static () => TapEffectManager.Instance.EnableCamera());
        BackgroundManager.Instance.Initialize();
        BackgroundManager.Instance.ActivateBackground();
        MenuManager.Instance.GetWindowState = () => WindowCount > 0 ? CurrentWindowState : OutGameEnum.WindowState.None;
        var data = VelmoSceneManager.Instance.GetPrevSceneParam<OutGameTransitionData>();
        if (data is null)
        {
            // Every way into the scene carries a record; without one there is no window to choose, so go home.
            Log.Error("[OutGameScenePresenter.Initialize] no out-game transition data; going to the room");
            StartRoutine(GoHomeEnumerator());
            return;
        }

        // Opened at once, while the scene change still ends: the change drops the old scene's blocks before this
        // scene wakes, so the open's own input hold stands. A window that cannot open (none declared, no template)
        // sends the player back with a message.
        StartRoutine(OpenEnumerator<OutGameWindowPresenterBase>(data.WindowState, window =>
        {
            if (window is not null) window.SetTransitionData(data);
            else Log.Error("[OutGameScenePresenter.Initialize] the window " + data.WindowState + " is no out-game window");
        }));
    }

    public override VelmoTemplateManager.Category GetCategory(OutGameEnum.WindowState windowState) => windowState switch
    {
        OutGameEnum.WindowState.Episode => VelmoTemplateManager.Category.Episode,
        OutGameEnum.WindowState.Adv => VelmoTemplateManager.Category.Adv,
        OutGameEnum.WindowState.Costume => VelmoTemplateManager.Category.Costume,
        OutGameEnum.WindowState.Music => VelmoTemplateManager.Category.Music,
        OutGameEnum.WindowState.MusicResult => VelmoTemplateManager.Category.MusicResult,
        OutGameEnum.WindowState.UserProfile or OutGameEnum.WindowState.OtherProfile => VelmoTemplateManager.Category.UserProfile,
        OutGameEnum.WindowState.MusicList => VelmoTemplateManager.Category.MusicList,
        OutGameEnum.WindowState.Character => VelmoTemplateManager.Category.Character,
        OutGameEnum.WindowState.GiftBox => VelmoTemplateManager.Category.GiftBox,
        OutGameEnum.WindowState.Friend => VelmoTemplateManager.Category.Friend,
        OutGameEnum.WindowState.Mission => VelmoTemplateManager.Category.Mission,
        OutGameEnum.WindowState.Gacha => VelmoTemplateManager.Category.Gacha,
        OutGameEnum.WindowState.Option => VelmoTemplateManager.Category.Option,
        OutGameEnum.WindowState.Marathon => VelmoTemplateManager.Category.Marathon,
        OutGameEnum.WindowState.Raid => VelmoTemplateManager.Category.Raid,
        OutGameEnum.WindowState.Belongings => VelmoTemplateManager.Category.Belongings,
        OutGameEnum.WindowState.Setting => VelmoTemplateManager.Category.Setting,
        OutGameEnum.WindowState.MainTutorial => VelmoTemplateManager.Category.MainTutorial,
        OutGameEnum.WindowState.Prp => VelmoTemplateManager.Category.Prp,
        OutGameEnum.WindowState.Pvp => VelmoTemplateManager.Category.Pvp,
        OutGameEnum.WindowState.Valentine => VelmoTemplateManager.Category.Valentine,
        OutGameEnum.WindowState.RoomCommunicate => VelmoTemplateManager.Category.RoomCommunicate,
        _ => VelmoTemplateManager.Category.None,
    };

    /// <summary>The two profiles share one template; the development music window has none here.</summary>
    public override string GetWindowTemplateNameFromState(OutGameEnum.WindowState windowState) => windowState switch
    {
        OutGameEnum.WindowState.OtherProfile => "UserProfileWindow",
        OutGameEnum.WindowState.None or OutGameEnum.WindowState.MusicDevelopment => string.Empty,
        >= OutGameEnum.WindowState.Episode and <= OutGameEnum.WindowState.RoomCommunicate => windowState + "Window",
        _ => string.Empty,
    };

    // The scene change that brought us here must end before the next one can start.
    static IEnumerator GoHomeEnumerator()
    {
        while (TransitionManager.Instance.IsTransitioning) yield return null;
        TransitionManager.Instance.RequestRoom();
    }
}
