/*
 * Captures the previous scene's finish data at construction, null if there is none.
 */
namespace Velmo;

public sealed class MusicResultWindowModel
{
    public MusicResultWindowModel() => FinishData = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();

    public InGameFinishData? FinishData { get; set; }
}
