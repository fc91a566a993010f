using System.Collections;

namespace Velmo;

/// <summary>A room-conversation screen takes the window's top data before it moves in.</summary>
public interface ICharacterRoomCommunicateScreen
{
    void SetData(ResponseCharacterTop? response);
}
