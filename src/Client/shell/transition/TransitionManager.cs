using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The single entry through which features change scene: frame rate, cache drop, input block, the front loading
/// screen, the load itself, and the hand-over of the transition data to the new scene.
/// </summary>
public sealed class TransitionManager : Singleton<TransitionManager>
{
    Routine? _running;

    public override bool IsDontDestory() => true;

    /// <summary>The scene asked for last ("Entrance" for the title, "Room" for the home room), or null.</summary>
    public string? LastRequestedScene { get; private set; }

    public object? LastTransitionData { get; private set; }

    /// <summary>True from a request until the new scene has its loading screen.</summary>
    public bool IsTransitioning => _running is { IsDone: false };

    public event Action<string, object?>? Requested;

    /// <summary>Waits while a change runs; the waiter goes on in the frame the change ends.</summary>
    public static IEnumerator UntilNoChange()
    {
        while (ExistInstance && Instance._running is { IsDone: false } running) yield return running;
    }

    public void RequestTitle() => RequestTransition(ProjectScene.Entrance, null);

    public void RequestRoom(object? transitionData = null) => RequestTransition(ProjectScene.Room, transitionData);

    public void RequestInGame(object? prepareData) => RequestTransition(ProjectScene.InGame, prepareData);

    public void RequestOutGame(OutGameTransitionData? transitionData) => RequestTransition(ProjectScene.OutGame, transitionData);

    public void RequestTransition(ProjectScene scene, object? transitionData)
    {
        var current = VelmoSceneManager.Instance.CurrentScene;
        Dbg.Info("[TransitionManager.RequestTransition] {0} -> {1}", current, scene);
        LastRequestedScene = scene.ToString();
        LastTransitionData = transitionData;
        Requested?.Invoke(LastRequestedScene, transitionData);

        if (IsTransitioning)
        {
            // One change at a time: a second request mid-change would be refused by the scene switch after it had
            // already dropped caches and blocks, so it is refused here, before it touches anything.
            Log.Error("[TransitionManager.RequestTransition] a change is running; " + scene + " is not requested");
            return;
        }

        CrashReportManager.Instance.LeaveBreadcrumb(scene.ToString());
        if (scene == ProjectScene.Entrance)
        {
            VelmoVessaOutGameCacher.Destroy();
            VelmoVessaInGameCacher.Destroy();
            Application.TargetFrameRate = 30;
        }
        else if (scene == ProjectScene.InGame)
        {
            VelmoVessaOutGameCacher.Destroy();
            MainSoundManager.StopBgm(0.3f);
            Application.TargetFrameRate = 60;
        }
        else if (scene == ProjectScene.Room)
        {
            VelmoVessaInGameCacher.Destroy();
            Application.TargetFrameRate = 30;
        }
        else
        {
            Application.TargetFrameRate = scene == ProjectScene.InGameTestPlay ? 60 : 30;
        }

        _running = StartRoutine(ChangeSceneEnumerator(scene, transitionData));
    }

    IEnumerator ChangeSceneEnumerator(ProjectScene scene, object? sceneParam)
    {
        BlockingManager.Instance.ShowBlocking();
        var previousScene = VelmoSceneManager.Instance.CurrentScene;
        if (scene == ProjectScene.Room || previousScene == ProjectScene.Room) LoadingManager.Instance.CreateGraffitiList();
        sceneParam = AddGraffitiTexturesToSceneParam(scene, sceneParam);
        yield return ShowFrontLoadingEnumerator(previousScene, scene, sceneParam, false);

        // The blocks the old scene left behind are dropped once it is gone and before the new scene wakes: the new
        // scene blocks input from its set-up on (its first request, its first window), and that hold must survive.
        var reset = false;
        void DropOldSceneBlocks(string _, LoadSceneMode __)
        {
            if (reset) return;
            reset = true;
            BlockingManager.SetBlockingCountBetweenScenes(1);
        }

        Engine.Core.SceneManager.SceneActivating += DropOldSceneBlocks;
        var sceneManager = VelmoSceneManager.Instance;
        sceneManager.RequestScene(scene, sceneParam);
        while (sceneManager.IsChangingScene) yield return null;

        while (Engine.Core.SceneManager.SceneCount > 1) yield return null;
        Engine.Core.SceneManager.SceneActivating -= DropOldSceneBlocks;
        // No scene was built (a load that failed): nothing new holds a block yet.
        if (!reset) BlockingManager.Instance.SetBlockingCount(1);
        BlockingManager.Instance.HideBlocking();
        yield return ShowFrontLoadingEnumerator(previousScene, scene, sceneParam, true);
    }

    static IEnumerator ShowFrontLoadingEnumerator(ProjectScene previousScene, ProjectScene targetScene, object? sceneParam, bool isAfterTransition)
    {
        var isBlack = IsBlackLoading(previousScene, targetScene, sceneParam, (int)TutorialManager.Instance.GetMainTutorialStep());
        var isFade = !isAfterTransition;
        var graffiti = GetGraffitiList(targetScene, sceneParam);
        var withGraffitis = false;
        if (graffiti is not null)
        {
            LoadingManager.Instance.SetFrontGraffitiList(graffiti);
            withGraffitis = true;
        }

        yield return LoadingManager.Instance.ShowFrontLoading(isFade, true, isBlack, withGraffitis);
    }

    /// <summary>Black for the play scenes and the early tutorial; the patterned light screen otherwise.</summary>
    public static bool IsBlackLoading(ProjectScene previousScene, ProjectScene targetScene, object? sceneParam, int tutorialStep) =>
        previousScene == ProjectScene.InGame
        || targetScene == ProjectScene.InGame
        || (tutorialStep != -1 && tutorialStep <= 60)
        || (previousScene == ProjectScene.OutGame && targetScene == ProjectScene.InGameTestPlay)
        || (previousScene == ProjectScene.InGameTestPlay && sceneParam is SettingTransitionData);

    /// <summary>Carries the loading screen's graffiti layout across the change into the room or the out-game scene.</summary>
    public static object? AddGraffitiTexturesToSceneParam(ProjectScene scene, object? sceneParam)
    {
        if (scene == ProjectScene.Room)
        {
            var room = sceneParam as RoomTransitionData ?? new RoomTransitionData(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room);
            room.GraffitiList = LoadingManager.Instance.GetFrontGraffitiList();
            return room;
        }

        if (scene == ProjectScene.OutGame)
        {
            if (sceneParam is not OutGameTransitionData outGame) return null;
            outGame.GraffitiList = LoadingManager.Instance.GetFrontGraffitiList();
            return outGame;
        }

        return sceneParam;
    }

    public static List<LoadingEnum.GraffitiType>? GetGraffitiList(ProjectScene scene, object? sceneParam)
    {
        if (scene == ProjectScene.Room && sceneParam is RoomTransitionData room) return room.GraffitiList;
        if (scene == ProjectScene.OutGame && sceneParam is OutGameTransitionData outGame) return outGame.GraffitiList;
        return null;
    }
}
