using Engine.Core;

namespace Velmo;

/// <summary>
/// A debugging aid: ends every running part of the story at once and stops the script without its end handler, so a
/// scene stuck mid-animation can be looked at from a clean state. The parts are found when it is clicked.
/// </summary>
public sealed class AdvResetButton : MonoBase
{
    public void OnClick()
    {
        SceneObject.FindComponent<AdvCharacterDirector>()?.ForceEnd();
        SceneObject.FindComponent<AdvMaskView>()?.ForceEnd();
        SceneObject.FindComponent<AdvBackGroundView>()?.ForceEnd();
        foreach (var emotion in SceneObject.FindComponents<AdvEmotionView>()) emotion.ForceEnd();
        foreach (var still in SceneObject.FindComponents<AdvStillView>()) still.ForceEnd();
        if (SceneObject.FindComponent<AdvMessagePlateView>() is { } plate)
        {
            plate.DeleteMessage();
            plate.DeleteMessageWindow();
        }

        SceneObject.FindComponent<Event2DManager>()?.EventForceEnd(true);
    }
}
