using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The belt across the stage select's jacket for a song that counts towards the rating points, with the
/// end of the period.</summary>
public sealed class MusicPrpBeltPresenter : MonoBase
{
    public const string TextKey = "Music_PrpBeltText";

    Label _label = null!;
    int? _periodEnd;

    public bool IsShown => SceneObject.ActiveSelf;

    public string Text => _label.Text;

    public static MusicPrpBeltPresenter Create(Transform parent, float x, float y)
    {
        var plate = ShellUi.Rect(parent, "PrpBelt", 300, 34, new Color(0.98f, 0.75f, 0.25f, 0.95f), 8, x, y);
        var presenter = plate.SceneObject.AddComponent<MusicPrpBeltPresenter>();
        presenter._label = ShellUi.Text(plate.Transform, "Label", "", 18, 0, 0, 9, new Color(0.35f, 0.2f, 0.05f, 1f));
        return presenter;
    }

    public void Initialize() => SceneObject.SetActive(false);

    public void SetPeriodTime(int endUnixTime) => _periodEnd = endUnixTime;

    /// <summary>Shown only while a period runs and only for a song of its list.</summary>
    public void SetVisiblePrpBelt(PlayerStageModel? playerStage)
    {
        var counts = playerStage is not null && PrpUtility.IsOpenPrp() && PlayerManager.Instance.Player.PrpInfo?.MusicIdList is { } musics && musics.Contains(playerStage.MusicId);
        SceneObject.SetActive(counts);
        if (counts) _label.Text = Localisation.Format(TextKey, _periodEnd is { } end ? TimeUtility.GetDateTimeText(end) : "");
    }
}
