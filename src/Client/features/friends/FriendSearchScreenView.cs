/*
 * Builds the search screen's three boxes in code and gives the presenter a narrow surface to drive
 * them. The static Build creates the objects and returns them as FriendSearchScreenParts, and the
 * constructor takes those parts and forwards their clicks to settable listeners. Initialize has to
 * place the boxes before the first ShowEnumerator slides them in; HideEnumerator slides them out
 * again. No search or invitation logic lives here, only text, enabled state and movement.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

public sealed class FriendSearchScreenView
{
    /// <summary>
    /// Shared by the start placement and the slide-out, so both use the same travel.
    /// </summary>
    public const float InteractionDistance = 800f;
    public const string UserIdTitleKey = "Friend_Search_UserIdTitle";
    public const string CopyButtonKey = "Friend_Search_CopyButton";
    public const string SearchButtonKey = "Friend_Search_SearchButton";
    public const string InviteTitleKey = "Friend_Search_InviteTitle";
    public const string LineButtonKey = "Friend_Search_LineButton";
    public const string TwitterButtonKey = "Friend_Search_TwitterButton";
    public const string MailButtonKey = "Friend_Search_MailButton";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.94f);
    static readonly Color s_text = new(0.25f, 0.2f, 0.3f, 1f);

    public FriendSearchScreenView(FriendSearchScreenParts parts)
    {
        Parts = parts;
        // The lambdas read the listener properties at click time. Passing the property values
        // directly would capture null, since the presenter assigns them only after this
        // constructor has returned.
        parts.IdCopyButton.OnClickedListener = () => SystemUtility.SafeCall(OnIdCopyButtonClickedListener);
        parts.IdSearchButton.OnClickedListener = () => SystemUtility.SafeCall(OnIdSearchButtonClickedListener);
        parts.NicknameSearchButton.OnClickedListener = () => SystemUtility.SafeCall(OnNicknameSearchButtonClickedListener);
        parts.LineButton.OnClickedListener = () => SystemUtility.SafeCall(OnLineButtonClickedListener);
        parts.TwitterButton.OnClickedListener = () => SystemUtility.SafeCall(OnTwitterButtonClickedListener);
        parts.MailButton.OnClickedListener = () => SystemUtility.SafeCall(OnMailButtonClickedListenter);
    }

    public FriendSearchScreenParts Parts { get; }

    /// <summary>
    /// These stay null until the presenter's Initialize sets them, and each holds one handler:
    /// assigning again replaces the earlier one.
    /// </summary>
    public Action? OnIdCopyButtonClickedListener { get; set; }
    public Action? OnIdSearchButtonClickedListener { get; set; }
    public Action? OnNicknameSearchButtonClickedListener { get; set; }
    public Action? OnLineButtonClickedListener { get; set; }
    public Action? OnTwitterButtonClickedListener { get; set; }
    public Action? OnMailButtonClickedListenter { get; set; }

    /// <summary>
    /// The order counts: ShowEnumerator and HideEnumerator wait on the tween of the last box, here
    /// InviteBox.
    /// </summary>
    IEnumerable<Transform> Boxes => [Parts.ProfileBox, Parts.SearchBox, Parts.InviteBox];

    /// <summary>
    /// Static because the constructor needs the finished parts; it creates objects under the given
    /// transform on every call, so call it once per screen.
    /// </summary>
    public static FriendSearchScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "FriendSearchRoot", depth: 20);
        // Gives each box the same x and plate width, so only the height and vertical position
        // differ. Contents are parented to the returned group and thus move with it when it
        // slides.
        Transform Box(string name, float y, int height)
        {
            var group = ViewKit.Group(root.Transform, name, at: new(150f, y));
            ViewKit.Plate(group, "Plate", new Size(760, height), s_plate, depth: 1);
            return group;
        }

        // Measured from their centres, the boxes sit 12 apart: this one reaches down to 168 - 55 =
        // 113, the search box spans 101 to -105, and the invite box starts at -200 + 83 = -117.
        // Changing one height means shifting its neighbours.
        var profile = Box("ProfileBox", 168f, 110);
        ViewKit.Label(profile, "Title", fontSize: 20, text: Localisation.Get(UserIdTitleKey), at: new(-250f, 0f), depth: 3, color: s_text, width: 220);
        var userId = ViewKit.Label(profile, "UserId", fontSize: 32, at: new(20f, 0f), depth: 3, color: s_text, width: 280);
        var copy = DialogUi.Button(profile, "CopyButton", Localisation.Get(CopyButtonKey), new Size(150, 60), DialogUi.NormalButtonColor, at: new(280, 0), depth: 4);

        var search = Box("SearchBox", -2f, 206);
        // Uses the constant that CanSearchId compares with, so a new code length needs changing in
        // one place only.
        var idInput = DialogUi.Input(search, "SearchIdInput", 480, FriendSearchScreenModel.PlayerCodeLength, at: new(-110, 48));
        var idSearch = DialogUi.Button(search, "IdSearchButton", Localisation.Get(SearchButtonKey), new Size(180, 60), DialogUi.PrimaryButtonColor, at: new(250, 48), depth: 4);
        // The 20 applies to this input alone; CanSearchNickname checks no upper length.
        var nicknameInput = DialogUi.Input(search, "SearchNicknameInput", 480, 20, at: new(-110, -48));
        var nicknameSearch = DialogUi.Button(search, "NicknameSearchButton", Localisation.Get(SearchButtonKey), new Size(180, 60), DialogUi.PrimaryButtonColor, at: new(250, -48), depth: 4);

        var invite = Box("InviteBox", -200f, 166);
        ViewKit.Label(invite, "Title", fontSize: 20, text: Localisation.Get(InviteTitleKey), at: new(0f, 50f), depth: 3, color: s_text, width: 700);
        // Three buttons 210 wide at -240, 0 and 240 leave gaps of 30 between them.
        var line = DialogUi.Button(invite, "LineButton", Localisation.Get(LineButtonKey), new Size(210, 64), new Color(0.3f, 0.75f, 0.4f, 1f), at: new(-240, -25), depth: 4);
        var twitter = DialogUi.Button(invite, "TwitterButton", Localisation.Get(TwitterButtonKey), new Size(210, 64), new Color(0.3f, 0.6f, 0.9f, 1f), at: new(0, -25), depth: 4);
        var mail = DialogUi.Button(invite, "MailButton", Localisation.Get(MailButtonKey), new Size(210, 64), DialogUi.NormalButtonColor, at: new(240, -25), depth: 4);
        foreach (var b in new[] { copy, idSearch, nicknameSearch, line, twitter, mail }) b.ClickedSeType = SystemSe.EnterWeak;
        // Only the two search buttons are ever passed to SetDisabled by this class, so only they
        // need a disabled look. Size and label repeat those used when the buttons were created and
        // must be changed together with them.
        foreach (var b in new[] { idSearch, nicknameSearch })
        {
            // A search that cannot run shows greyed rather than looking tappable.
            DialogUi.DisabledLook(b, new Size(180, 60), Localisation.Get(SearchButtonKey));
        }

        // Arguments are positional and many share a type, so two swapped buttons would still
        // compile and then answer each other's clicks.
        return new FriendSearchScreenParts(profile, search, invite, userId, copy, idInput, idSearch, nicknameInput, nicknameSearch, line, twitter, mail);
    }

    /// <summary>
    /// Call before the first ShowEnumerator; the presenter does so right after construction.
    /// </summary>
    public void Initialize()
    {
        foreach (var box in Boxes) UiAnimationManager.InitializeAreaPosRightIn(box, InteractionDistance);
    }

    public void SetUserId(string id) => Parts.UserIdLabel.Text = id;

    /// <summary>
    /// Takes the positive sense and inverts it for the button: an 8-character code gives enabled
    /// false, hence SetDisabled(true).
    /// </summary>
    public void SetIdSearchEnabled(bool enabled) => Parts.IdSearchButton.SetDisabled(!enabled);

    public void SetNicknameSearchEnabled(bool enabled) => Parts.NicknameSearchButton.SetDisabled(!enabled);

    public IEnumerator ShowEnumerator()
    {
        Engine.Tweening.Tween? last = null;
        // The slides start in one pass without waiting for each other, and only the last tween is
        // kept. Waiting on it covers all three only while they take equally long, so a box with a
        // longer slide would need its own wait.
        foreach (var box in Boxes) last = UiAnimationManager.AreaPosRightIn(box);
        if (last is not null) yield return last.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        Engine.Tweening.Tween? last = null;
        // Mirrors ShowEnumerator, but passes the distance, which the slide-in does not take.
        foreach (var box in Boxes) last = UiAnimationManager.AreaPosRightOut(box, InteractionDistance);
        if (last is not null) yield return last.UntilFinished();
    }
}
