using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The remodel screen's character tab: a balloon over the character the player tapped, naming it.</summary>
public sealed class RemodelCharacterTabPresenter
{
    public const string BalloonText = "配置中";

    Label? _balloon;

    /// <summary>The character the balloon is over, none while it is hidden.</summary>
    public Character3dRoom? BalloonCharacter { get; private set; }

    public bool IsBalloonShown => BalloonCharacter is not null;

    public void Build(Transform parent)
    {
        _balloon = ShellUi.Text(parent, "RemodelBalloon", BalloonText, 24, 0f, 0f, 30, new Color(0.35f, 0.25f, 0.25f, 1f));
        _balloon.SceneObject.SetActive(false);
    }

    public void ShowRemodelBalloon(Character3dRoom character)
    {
        BalloonCharacter = character;
        if (_balloon is null) return;
        _balloon.SceneObject.SetActive(true);
        _balloon.Transform.LocalPosition = OverHead(character, _balloon.Transform);
    }

    public void HideRemodelBalloon()
    {
        BalloonCharacter = null;
        _balloon?.SceneObject.SetActive(false);
    }

    /// <summary>The head point as the remodel camera shows it, on the interface root.</summary>
    static Vector3 OverHead(Character3dRoom character, Transform balloon)
    {
        var head = character.GetBalloonPostionFromRootPoint();
        if (!RoomManager.ExistInstance || RoomManager.Instance.RoomRemodelCamera is not { } camera || RoomManager.Instance.RoomInterfaceRoot is not { } root)
            return Vector3.Zero;
        var viewport = camera.WorldToViewportPoint(head);
        var point = root.Transform.TransformPoint(new Vector3((viewport.X - 0.5f) * root.ActiveWidth, (viewport.Y - 0.5f) * root.ActiveHeight, 0f));
        return (balloon.Parent is { } parent ? parent.InverseTransformPoint(point) : point) with { Z = 0f };
    }
}
