using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The engine scenes of the application, built by code, and the start of the shell: the entrance first. A scene
/// started before the application has initialised sends the player to the entrance.
/// </summary>
public static class ShellScenes
{
    /// <summary>Registers every scene and the shell's view templates; safe to call again.</summary>
    public static void Register()
    {
        RegisterScenes();
        RegisterTemplates();
    }

    static void RegisterScenes()
    {
        Register(ProjectScene.Entrance, BuildEntrance);
        Register(ProjectScene.Room, static () => RoomScene.Build());
        Register(ProjectScene.OutGame, static () => OutGameScene.Build());
        Register(ProjectScene.InGame, static () => InGameScene.Build());
        Register(ProjectScene.InGameTestPlay, static () => InGameTestPlayScene.Build());
        Register(ProjectScene.MusicResult, static () => MusicResultScene.Build());
        Register(ProjectScene.MusicList, static () => MusicListScene.Build());
        Register(ProjectScene.Profile, static () => ProfileScene.Build());
        Register(ProjectScene.Gacha, static () => GachaScene.Build());
    }

    static void RegisterTemplates()
    {
        ScreenCatalog.RegisterTemplates();
        EmotionEffectTemplates.Register();
        if (!Resources.IsRegistered(TitleScreenPresenter.BaseTitleTextureName))
            Resources.Register(TitleScreenPresenter.BaseTitleTextureName, static () => TitlePicture());
    }

    /// <summary>Registers the scenes and loads the entrance, which initialises the application.</summary>
    public static void Start() => Start(static () => { });

    /// <summary>As <see cref="Start()"/>, calling <paramref name="declare"/> (which may wait for the windows and
    /// screens read on a worker) only once the application has initialised and before the view templates are
    /// registered: the initialisation needs none, and the entrance is built from them at a later frame.</summary>
    public static void Start(Action declare)
    {
        RegisterScenes();
        Engine.Core.SceneManager.SceneLoaded += OnFirstSceneLoaded;
        VelmoSceneManager.ChangeFirstScene();
        declare();
        RegisterTemplates();
    }

    static void OnFirstSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Engine.Core.SceneManager.SceneLoaded -= OnFirstSceneLoaded;
        Plinx.PlinxBase.OnApplicationStarted();
    }

    static void Register(ProjectScene scene, Action build) => Engine.Core.SceneManager.Register(scene.ToString(), _ =>
    {
        if (!VelmoSceneManager.Initialized && scene != ProjectScene.Entrance)
        {
            // Started in another scene: the entrance initialises the application first.
            Log.Warning("[ShellScenes] " + scene + " started before the application initialised; going to the entrance");
            VelmoSceneManager.ChangeFirstScene();
            return;
        }

        build();
    });

    static void BuildEntrance()
    {
        _ = VelmoSceneManager.Instance;
        UiInteractiveTemplates.Place();
        var root = ShellUi.CreateRoot("Entrance UI");
        var presenterObject = new SceneObject("EntranceScenePresenter", root.SceneObject);
        var director = presenterObject.AddComponent<AndroidBackKeyDirector>();
        var presenter = presenterObject.AddComponent<EntranceScenePresenter>();
        director.SetScenePresenter(presenter);
    }

    /// <summary>The built-in title picture: an evening sky over a stage.</summary>
    static Texture2D TitlePicture()
    {
        const int w = 64, h = 36;
        var tex = new Texture2D(w, h) { Name = "title" };
        var top = new Color(0.13f, 0.16f, 0.42f, 1f);
        var middle = new Color(0.72f, 0.36f, 0.62f, 1f);
        var bottom = new Color(1f, 0.72f, 0.62f, 1f);
        for (var y = 0; y < h; y++)
        {
            var t = y / (float)(h - 1);
            var sky = t < 0.5f ? Color.Lerp(bottom, middle, t * 2f) : Color.Lerp(middle, top, (t - 0.5f) * 2f);
            for (var x = 0; x < w; x++)
            {
                // A stage floor with footlights at the bottom.
                var c = y < 6 ? Color.Lerp(new Color(0.18f, 0.1f, 0.22f, 1f), sky, y / 12f) : sky;
                if (y == 5 && x % 8 == 4) c = new Color(1f, 0.95f, 0.7f, 1f);
                tex.SetPixel(x, y, c);
            }
        }

        return tex;
    }
}
