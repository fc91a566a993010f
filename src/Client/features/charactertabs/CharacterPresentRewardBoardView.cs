/*
 * Builds the campaign board's widgets and writes a reward's numbers into them. Build is static and
 * returns the parts, which the presenter's Create passes to the constructor. The icon root is left
 * empty for the presenter, which makes the reward icon there and sets its reward itself; this view
 * handles only the two number labels.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The campaign board: its reward, how many, and the presents still to give this character for it.</summary>
public sealed class CharacterPresentRewardBoardView(CharacterPresentRewardBoardParts parts)
{
    public const string CountValueKey = "CountValue";
    public const string RequiredCaptionKey = "Character_PresentRewardBoardCaption";

    static readonly Color s_plate = new(1f, 0.93f, 0.8f, 0.96f);
    static readonly Color s_text = new(0.42f, 0.27f, 0.15f, 1f);

    public CharacterPresentRewardBoardParts Parts { get; } = parts;

    public static CharacterPresentRewardBoardParts Build(Transform board)
    {
        // The widgets hang under this inner group because the presenter scales it in and out; the
        // board's own transform, which carries its place, is left alone.
        var a = ViewKit.Group(board, "AnimationRoot");
        ViewKit.Plate(a, "Plate", new Size(250, 110), s_plate, depth: 1);
        ViewKit.Label(a, "Caption", fontSize: 16, text: Localisation.Get(RequiredCaptionKey), at: new(30f, 30f), depth: 4, color: s_text, width: 170);
        var required = ViewKit.Label(a, "RequiredPresentCount", fontSize: 34, at: new(30f, -6f), depth: 4, color: s_text, width: 170);
        var icon = ViewKit.Group(a, "RewardIconRoot", at: new(-78f, 6f));
        // Shrinks whatever icon is put under this root to 0.7; the count label is a sibling, so
        // its text keeps its full size.
        icon.LocalScale = new System.Numerics.Vector3(0.7f, 0.7f, 1f);
        var count = ViewKit.Label(a, "RewardCount", fontSize: 16, at: new(-78f, -40f), depth: 5, color: s_text, width: 90);
        return new CharacterPresentRewardBoardParts(a, icon, required, count);
    }

    public void OnPresentRewardChanged(PlayerCharacterPresentRewardModel presentReward)
    {
        // The number stands alone because its caption is a separate label with fixed text.
        Parts.RequiredPresentCountLabel.Text = presentReward.RequiredPresentCount.ToString(CultureInfo.InvariantCulture);
        // The count is turned to digits first, and the localised format then supplies the text
        // around it.
        Parts.RewardCountLabel.Text = Localisation.Format(CountValueKey, presentReward.RewardCount.ToString(CultureInfo.InvariantCulture));
    }
}
