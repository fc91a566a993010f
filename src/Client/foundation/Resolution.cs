/*
 * Shrinks a tall screen to a fixed height and can put the former size back. SetBaseSizeResolution
 * saves the size before changing it; SetTerminalSizeResolution does nothing until that has
 * happened.
 */
using Engine.Core;

/// <summary>Lowers the screen resolution of tall screens to 1136 pixels high, keeping the aspect ratio.</summary>
public sealed class Resolution : Velmo.Singleton<Resolution>
{
    public const int BaseHeightSize = 1136;

    int _terminalHeightSize;
    int _terminalWidthSize;
    bool _setResolutionFlag;

    public bool SetResolutionFlag => _setResolutionFlag;

    public void SetBaseSizeResolution()
    {
        // The cast forces float division: 1080x2272 gives 0.5 and so 540x1136, where integer
        // division would give 0.
        var factor = BaseHeightSize / (float)Screen.Height;
        if (factor > 1)
        {
            return;
        }

        _terminalHeightSize = Screen.Height;
        _terminalWidthSize = Screen.Width;
        _setResolutionFlag = true;
        Screen.SetResolution((int)(factor * Screen.Width), (int)(factor * Screen.Height), true);
    }

    public void SetTerminalSizeResolution()
    {
        if (_setResolutionFlag)
        {
            Screen.SetResolution(_terminalWidthSize, _terminalHeightSize, true);
        }
    }
}
