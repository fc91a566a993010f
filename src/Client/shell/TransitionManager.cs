namespace Velmo;

/// <summary>
/// The single entry through which features change scene. (Least form: the requests are recorded and announced; the
/// scene changes themselves come with the shell.)
/// </summary>
public sealed class TransitionManager : Singleton<TransitionManager>
{
    public override bool IsDontDestory() => true;

    /// <summary>The scene asked for last ("Entrance" for the title, "Room" for the home room), or null.</summary>
    public string? LastRequestedScene { get; private set; }

    public object? LastTransitionData { get; private set; }

    public event Action<string, object?>? Requested;

    public void RequestTitle() => Request("Entrance", null);

    public void RequestRoom(object? transitionData = null) => Request("Room", transitionData);

    void Request(string scene, object? data)
    {
        LastRequestedScene = scene;
        LastTransitionData = data;
        Requested?.Invoke(scene, data);
    }
}

/// <summary>The scene manager's view of where the player is. (Least form: the active scene's name.)</summary>
public sealed class VelmoSceneManager : Singleton<VelmoSceneManager>
{
    public override bool IsDontDestory() => true;

    public string CurrentScene => Engine.Core.SceneManager.ActiveScene.Name;
}

/// <summary>The global menu; its notification badges follow the player state. (Least form: counts refreshes.)</summary>
public sealed class MenuManager : Singleton<MenuManager>
{
    public int NotiUpdates { get; private set; }

    public void UpdateNoti() => NotiUpdates++;
}
