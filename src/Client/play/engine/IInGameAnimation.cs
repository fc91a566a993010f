using System.Collections;

namespace Velmo;

/// <summary>A part of an opening effect that fills itself before the effect plays.</summary>
public interface IInGameAnimation
{
    IEnumerator Initialize(InGamePrepareData prepareData, InGameSoundModel soundModel);
}
