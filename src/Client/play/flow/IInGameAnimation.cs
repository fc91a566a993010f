using System.Collections;

namespace Velmo;

/// <summary>A play effect that fills itself from the play's inputs before it plays.</summary>
public interface IInGameAnimation
{
    IEnumerator Initialize(InGamePrepareData prepareData, InGameSoundModel? sound);
}
