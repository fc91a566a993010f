using System.Collections;

namespace Velmo;

/// <summary>The marathon's top screen: the live button leads to the difficulty screen.</summary>
[Screen(OutGameEnum.ScreenState.MarathonTop, VelmoTemplateManager.Category.Marathon, "MarathonTopScreen")]
public sealed class MarathonTopScreenPresenter : EventTopScreenPresenterBase
{
    MarathonTopScreenModel? _model;

    // The model is there before Initialize: a window passing through hands the flag over at once.
    public MarathonTopScreenModel Model => _model ??= new MarathonTopScreenModel();

    public override EventTopScreenModelBase BaseModel => Model;

    public override IEnumerator Initialize()
    {
        _model ??= new MarathonTopScreenModel();
        yield return base.Initialize();
    }

    public override void OnLiveButtonClicked() => StartRoutine(MoveEnumerator(OutGameEnum.ScreenState.EventDifficulty));
}
