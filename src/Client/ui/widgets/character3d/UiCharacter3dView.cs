/*
 * Sets the character camera's orthographic size from the preset's factor; without a camera it logs
 * an error and changes nothing.
 */
using Engine.Core;

namespace Velmo;

public sealed class UiCharacter3dView : UiCharacter3dBaseView
{
    public void SetSize(UiCharacter3dEnum.SizeType size)
    {
        if (CharacterCamera is null)
        {
            Log.Error("UiCharacter3dPresenterを表示しているCameraがアタッチされておりません！");
            return;
        }

        CharacterCamera.OrthographicSize = UiCharacter3dUtility.GetCameraSize(size);
    }
}
