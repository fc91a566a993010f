/*
 * Builds the rival select's widgets and updates its footer. Build creates the player's 3D stage,
 * both info panels, the round table and the footer, and returns them as parts; the constructor
 * keeps those parts and the instance methods work on them. Initialize prepares the footer's slide
 * and the stamina balloon, so it has to run before ShowEnumerator plays them. After that the
 * presenter calls SetCandidateRival and SetStartEnabled each time the round table reports a
 * centred rival.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public sealed class PvpRivalSelectScreenView(PvpRivalSelectScreenParts parts)
{
    public const string ExpectedEventPointTitleKey = "Pvp_RivalSelect_ExpectedEventPoint";
    public const string StartButtonKey = "Pvp_RivalSelect_StartButton";

    /// <summary>The player's picture is laid out for a camera showing 2.2 metres up and down.</summary>
    const float PlayerShownHalfHeight = 2.2f;
    static readonly Color s_footer = new(1f, 1f, 1f, 0.95f);

    public PvpRivalSelectScreenParts Parts { get; } = parts;

    public static PvpRivalSelectScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "PvpRivalSelectRoot", depth: 20);
        var r = root.Transform;
        var background = ViewKit.Group(r, "BackgroundRoot");
        // This stage stands outside the screen's tree, so the presenter's OnDestroy destroys it by
        // itself; removing the screen alone would leave it behind.
        var player = CharacterStageKit.Build(r, "PlayerCharacter", new Vector3(-9500f, 0f, 0f), new Size(300, 300), new(-400f, -110f), 25);
        CharacterStageKit.FrameLikeHalfHeight(player.Camera, UiCharacter3dEnum.SizeType.L, PlayerShownHalfHeight);
        player.Camera.Enabled = true;
        // Without strength the parts carry a null badge icon and label, which the info view checks
        // for before it writes to them.
        var playerInfo = PvpRivalSelectUserInfoUiView.Build(r, "PlayerInfo", new(-400f, 190f), withStrength: false);
        var rivalInfo = PvpRivalSelectUserInfoUiView.Build(r, "RivalInfo", new(400f, 190f), withStrength: true);
        var table = PvpRivalSelectRoundTableView.Build(r, new(0f, -10f));

        // The slide moves the footer from its anchor's place, so the anchor holds the position.
        var footer = ViewKit.Group(ViewKit.Group(r, "FooterAnchor", at: new(0f, -268f)), "FooterRoot");
        ViewKit.Plate(footer, "Plate", new Size(1136, 104), s_footer, depth: 40);
        ViewKit.Label(footer, "ExpectedEventPointTitle", fontSize: 20, text: Localisation.Get(ExpectedEventPointTitleKey), at: new(-390f, 22f), depth: 42,
            color: DialogUi.SubTextColor, width: 300);
        var points = ViewKit.Label(footer, "ExpectedEventPoint", fontSize: 34, at: new(-390f, -20f), depth: 42, color: DialogUi.TextColor, width: 300);
        var coefficient = StaminaCoefficientBalloonView.Build(footer, -170f, 0f, 46);
        // Balloon and spike are built white because SetCandidateRival gives both the strength's
        // colour. With plates centred on their position, the balloon's left edge is at -110 and
        // the 16 wide spike at -118 reaches from -126 to -110, so the two just meet.
        var bonusBalloon = ViewKit.Plate(footer, "StrengthBonusBalloon", new Size(220, 56), Color.White, at: new(0f, 0f), depth: 43);
        var bonusSpike = ViewKit.Plate(footer, "StrengthBonusSpike", new Size(16, 16), Color.White, at: new(-118f, 0f), depth: 43);
        var bonus = ViewKit.Label(footer, "StrengthBonus", fontSize: 24, at: new(0f, 0f), depth: 44, color: Color.White, width: 200);
        var start = DialogUi.Button(footer, "StartButton", Localisation.Get(StartButtonKey), new Size(260, 76), DialogUi.PrimaryButtonColor, at: new(410, 0), depth: 45);
        return new PvpRivalSelectScreenParts(root, background, footer, points, coefficient, bonus, bonusBalloon, bonusSpike, start, player, playerInfo, rivalInfo, table);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeAreaPosDownIn(Parts.FooterRoot);
        Parts.StaminaCoefficientBalloon.Initialize();
    }

    public IEnumerator ShowEnumerator(int staminaCoefficient)
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.FooterRoot).UntilFinished();
        // The balloon waits for the slide to end, and a coefficient of 0 or 1 shows none: with 3
        // the footer slides in first, then the balloon appears.
        if (staminaCoefficient > 1) yield return Parts.StaminaCoefficientBalloon.ShowBalloonEnumerator(staminaCoefficient);
    }

    /// <summary>The footer for the centred candidate; none leaves it empty.</summary>
    public void SetCandidateRival(CandidateRivalModel? rival)
    {
        Parts.ExpectedEventPointLabel.Text = rival is null ? "-" : rival.ExpectedEventPoint.ToString(CultureInfo.InvariantCulture);
        Parts.StrengthBonusLabel.Text = rival is null ? "" : PvpBonusText.StrengthBonus(rival.StrengthBonus);
        // With no candidate the colour is looked up for strength 0, so the balloon is still given
        // a colour while its text is empty.
        var (r, g, b, a) = PvpBonusText.StrengthColor(rival?.Strength ?? 0);
        // The lookup's channels run to 255 and Color takes 0 to 1. Dividing by 255f keeps the
        // fraction: 51 becomes 0.2, where a whole-number division would give 0.
        var color = new Color(r / 255f, g / 255f, b / 255f, a / 255f);
        Parts.StrengthBonusBalloon.Color = color;
        Parts.StrengthBonusSpike.Color = color;
    }

    public bool IsStartEnabled => !Parts.StartButton.IsDisabled;

    /// <summary>
    /// The button stores the opposite flag. The presenter passes false at first, for an empty seat
    /// and while a start request is running.
    /// </summary>
    public void SetStartEnabled(bool enabled) => Parts.StartButton.SetDisabled(!enabled);
}
