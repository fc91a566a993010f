namespace Velmo;

/// <summary>Transition data of the out-game scene. (Least form: the graffiti layout it carries.)</summary>
public class OutGameTransitionData
{
    public List<LoadingEnum.GraffitiType>? GraffitiList { get; set; }
}
