using System.Collections;

namespace Velmo;

/// <summary>What the voice screens ask of their list, whichever rows it shows.</summary>
public interface ICharacterVoiceList
{
    /// <summary>Receives the voice whose play button was tapped.</summary>
    Action<VoiceCellItem>? OnPlayButtonClickedListener { get; set; }

    IEnumerator Initialize();

    /// <summary>A page's voices, from the first row.</summary>
    void UpdateCells(IReadOnlyList<VoiceCellItem> voices);

    /// <summary>The voice views of the rows shown now.</summary>
    IEnumerable<CharacterVoiceHalfView> ShownHalves { get; }

    IEnumerator ShowEnumerator();

    IEnumerator HideEnumerator();
}
