using System.Collections;

namespace Velmo;

/// <summary>The base of the mission window's screens: each knows its window to update the tab badges.</summary>
public abstract class MissionScreenPresenterBase : HeaderScreenPresenterBase
{
    protected MissionWindowPresenter? missionWindowPresenter;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        missionWindowPresenter = WindowPresenter as MissionWindowPresenter;
    }

    public override void SetHeader()
    {
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Tab;
}
