using System.Globalization;
using Engine.Ui;

namespace Velmo;

/// <summary>A reward's count beside its icon: "×" and the number on a background that follows its width.</summary>
public sealed class RewardIconCountLabelView : MonoBase
{
    public Label? CrossLabel { get; set; }

    public Label? CountLabel { get; set; }

    public SpriteWidget? CountBackground { get; set; }

    public void SetReward(RewardModel reward)
    {
        if (CountLabel is not null) CountLabel.Text = reward.Count.ToString(CultureInfo.InvariantCulture);
        CrossLabel?.RefreshAnchors();
        CountBackground?.RefreshAnchors();
    }
}
