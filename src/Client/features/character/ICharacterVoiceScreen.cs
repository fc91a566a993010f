using System.Collections;

namespace Velmo;

/// <summary>A voice screen takes its character and the window's top data before it moves in.</summary>
public interface ICharacterVoiceScreen
{
    void SetData(CharacterModel character, ResponseCharacterTop? response);
}
