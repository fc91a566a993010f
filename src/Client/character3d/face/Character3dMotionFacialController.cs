namespace Velmo;

/// <summary>The face of a character head: atlas cells, blinks and mouth. (Least form: the head-parts load and the blink switch.)</summary>
public sealed class Character3dMotionFacialController : MonoBase
{
    public bool IsBlinkEnabled { get; set; }

    public bool IsHeadPartsLoaded { get; private set; }

    public void LoadHeadParts() => IsHeadPartsLoaded = true;
}
