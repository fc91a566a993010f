using System.Numerics;
using Engine.Rendering;

namespace Velmo;

/// <summary>What the room's characters use of the room: balloons, cameras and the running talk.</summary>
public static partial class RoomManager
{
    /// <summary>One balloon per index of the room character list.</summary>
    public static BalloonMessage?[] BalloonMessage { get; set; } = new BalloonMessage?[Character3RoomConst.CharacterRoomMax];

    public static Camera? RoomNormalCamera { get; set; }

    public static Camera? RoomCommunicationCamera { get; set; }

    public static Camera? RoomDesignCamera { get; set; }

    /// <summary>The UI camera of the room screen, onto which balloons are projected.</summary>
    public static Camera? RoomUiCamera { get; set; }

    public static TalkKind TalkKind { get; set; }

    public static CommunicateScreenPresenter? CommunicateScreenPresenter { get; set; }

    public static Camera? GetRoomUsingCamera()
    {
        if (RoomNormalCamera is { Enabled: true } normal) return normal;
        if (RoomCommunicationCamera is { Enabled: true } talk) return talk;
        return RoomDesignCamera is { Enabled: true } design ? design : null;
    }

    /// <summary>Plays the standing balloon at an index; none while the normal camera is off or any balloon shows.</summary>
    public static BalloonMessage? PlayerBalloonMessage(int index, int characterId, int figureId, Vector3 pos, float delay,
        OnBalloonPlayMessage? play, OnBalloonPlayEndMessage? playEnd)
    {
        if (RoomNormalCamera is not { Enabled: true } || index < 0 || index >= BalloonMessage.Length) return null;
        foreach (var shown in BalloonMessage)
        {
            if (shown is { isViewBalloon: true }) return null;
        }

        if (BalloonMessage[index] is not { } balloon) return null;
        balloon.PlayMessage(characterId, figureId, pos, delay, BalloonMessageCondition.STAND, play, playEnd, null, -1);
        return balloon;
    }

    public static void SetPlayerBalloonView(int characterId, bool viewFlg)
    {
        var index = CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance.CharacterRoomDirector.GetCharacterIndexFromId(characterId) : -1;
        if (index < 0)
        {
            Dbg.Warning("指定されたキャラクターIDはルーム上に配置されておりません");
            return;
        }

        if (index < BalloonMessage.Length) BalloonMessage[index]?.SetBalloonView(viewFlg);
    }
}
