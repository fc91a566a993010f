using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The room design screen: over the room in its remodel camera, with its three tabs and a way back to the
/// room. The room's characters show only on the character tab; there a tapped character gets the tab's balloon and a
/// held character follows the finger over the floor.</summary>
[Screen(RoomEnum.ScreenState.Remodel, VelmoTemplateManager.Category.Room, "RemodelScreen")]
public sealed class RemodelScreenPresenter : ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var o = ShellUi.Node(parent ?? ShellUi.RootTransform(), "RemodelScreen");
        o.AddComponent<RemodelScreenPresenter>().Build();
        return o;
    }

    public const string Title = "模様替え";

    /// <summary>Floor distance per touch unit of drag.</summary>
    public const float DragFloorScale = 0.01f;

    /// <summary>The tab strip's captions, in tab order.</summary>
    public static readonly string[] TabTitles = ["ルーム", "キャラクター", "ポスター"];

    public RemodelCharacterTabPresenter CharacterTabPresenter { get; } = new();

    /// <summary>The tab shown.</summary>
    public RemodelEnum.TabType CurrentTab { get; private set; }

    readonly List<Button> _tabButtons = [];

    /// <summary>The object of the last click release in remodel mode.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>The character a drag holds, none between drags.</summary>
    public Character3dRoom? DraggingCharacter { get; private set; }

    public void Build()
    {
        ShellUi.Text(Transform, "RemodelTitle", Title, 40, -450f, 270f, 20, new Color(0.45f, 0.3f, 0.3f, 1f));
        ShellUi.Button(Transform, "RemodelBackButton", "戻る", 160, 64, 460f, -270f, new Color(0.4f, 0.4f, 0.5f, 0.9f), 20, OnBackButtonClicked);
        for (var i = 0; i < TabTitles.Length; i++)
        {
            var index = i;
            _tabButtons.Add(ShellUi.Button(Transform, "RemodelTab" + i, TabTitles[i], 180, 56, -360f + i * 190f, 200f,
                new Color(0.55f, 0.45f, 0.45f, 0.9f), 20, () => OnTabStripClicked(index)));
        }

        CharacterTabPresenter.Build(Transform);
    }

    public override IEnumerator Initialize()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        var first = RoomManager.ExistInstance && RoomManager.Instance.RoomWindowPresenter is { } window
            ? window.Model.TransitionData.RemodelTabType
            : RemodelEnum.TabType.Room;
        OnTabButtonClicked((int)first);
        yield break;
    }

    /// <summary>A tap on the strip changes nothing when it is on the tab already shown.</summary>
    void OnTabStripClicked(int index)
    {
        if (index != (int)CurrentTab) OnTabButtonClicked(index);
    }

    /// <summary>Shows a tab. The characters show last, and only on the character tab: hidden characters take no
    /// taps, so the room's remodel taps reach them there alone.</summary>
    public void OnTabButtonClicked(int index)
    {
        CurrentTab = (RemodelEnum.TabType)index;
        CharacterTabPresenter.HideRemodelBalloon();
        for (var i = 0; i < _tabButtons.Count; i++) _tabButtons[i].IsEnabled = i != index;
        if (index is < (int)RemodelEnum.TabType.Room or > (int)RemodelEnum.TabType.Poster) return;
        if (CharacterRoomManager.ExistInstance) CharacterRoomManager.Instance.SetCharactersView(CurrentTab == RemodelEnum.TabType.Character);
    }

    public override IEnumerator OnMoveIn()
    {
        if (RemodelManager.ExistInstance) RemodelManager.Instance.RemodelScreenPresenter = this;
        yield break;
    }

    public void OnClickReleased(SceneObject? hitObject) => SelectedObject = hitObject;

    public void DragStart(SceneObject? hitObject)
    {
        DraggingCharacter = hitObject is null ? null : Character3dRoomPartsCollider.GetCharacter3dRoom(hitObject);
        if (DraggingCharacter is { IsTouchEnable: false }) DraggingCharacter = null;
        if (DraggingCharacter is not null) CharacterTabPresenter.HideRemodelBalloon();
    }

    public void Dragging(Vector2 delta)
    {
        if (DraggingCharacter is not { } character) return;
        var p = character.Transform.LocalPosition;
        character.Transform.LocalPosition = new Vector3(p.X + delta.X * DragFloorScale, p.Y, p.Z - delta.Y * DragFloorScale);
    }

    public void DragEnd(SceneObject? hitObject)
    {
        if (DraggingCharacter is { } character) CharacterTabPresenter.ShowRemodelBalloon(character);
        DraggingCharacter = null;
    }

    public void OnBackButtonClicked()
    {
        if (RoomManager.Instance.RoomState != RoomState.Remodel) return;
        CharacterTabPresenter.HideRemodelBalloon();
        RoomManager.Instance.StartTransitionRoomMode(RoomState.RemodelToMain);
        RoomManager.Instance.RoomWindowPresenter?.MoveScreenLoadingView(CameraChangeKind.Room, CharacterRoomManager.Instance.ReloadSaveData(), true);
    }

    public override void AndroidBack() => OnBackButtonClicked();
}
