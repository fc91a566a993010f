/*
 * Counts the requests to keep the screen awake: the first one switches sleeping off, and the
 * release that balances the last one gives the screen back to the system setting.
 */
using System.Globalization;
using Engine.Core;
using Engine.Device;

namespace Velmo;

/// <summary>Keeps the screen awake while any user asks for it.</summary>
public sealed class VelmoSystemManager : Singleton<VelmoSystemManager>
{
    int _sleepTimeoutCounter;

    public override bool IsDontDestory() => true;

    public void NeverSleepTimeout()
    {
        if (_sleepTimeoutCounter++ == 0)
        {
            Screen.SleepTimeout = Screen.NeverSleep;
        }
    }

    public void SystemSettingSleepTimeout()
    {
        if (_sleepTimeoutCounter-- == 1)
        {
            Screen.SleepTimeout = Screen.SystemSetting;
        }

        // One release too many takes the counter from 0 to -1; back at 0, the next request is
        // again seen as the first.
        if (_sleepTimeoutCounter < 0)
        {
            Log.Error("SystemSettingSleepTimeoutが想定より多く呼ばれています");
            _sleepTimeoutCounter = 0;
        }
    }
}
