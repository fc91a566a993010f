using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character top's named parts: the standing picture's place, the group list, the key panel, the
/// profile button and the character row's place.</summary>
public sealed record EpisodeCharacterTopScreenParts(
    Panel Root,
    Transform StandingCharacterParent,
    Widget StandingCharacterRootWidget,
    EpisodeCharacterGroupListPresenter GroupList,
    EpisodeKeyPanelPresenter KeyPanel,
    VelmoButton ProfileButton,
    Transform CharacterRowParent,
    EpisodeCharacterTopPlayTutorialPresenter Tutorial);

/// <summary>The character top's view: the profile button sliding with the screen and the standing picture's fade.</summary>
public sealed class EpisodeCharacterTopScreenView(EpisodeCharacterTopScreenParts parts)
{
    public const string ProfileKey = "Episode_CharacterProfile";

    public EpisodeCharacterTopScreenParts Parts { get; } = parts;

    public Transform StandingCharacterParent => Parts.StandingCharacterParent;

    public Action? OnProfileButtonClickedListener { get; set; }

    public void OnProfileButtonClicked() => SystemUtility.SafeCall(OnProfileButtonClickedListener);

    public static EpisodeCharacterTopScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EpisodeCharacterTopRoot", depth: 20, at: new(0f, -30f));
        var r = root.Transform;
        // The picture stands on the screen's foot: it is drawn from its feet up, at six tenths of its size.
        var standingRoot = ViewKit.Group(r, "StandingCharacterRoot", at: new(-330f, -290f)).SceneObject.AddComponent<Widget>();
        standingRoot.Transform.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        // The picture takes the size of this root: a standing picture's own, from its feet.
        standingRoot.Pivot = Pivot.Bottom;
        standingRoot.SetDimensions(StandingCharacterTemplate.DefaultWidth, StandingCharacterTemplate.DefaultHeight);
        var standing = ViewKit.Group(standingRoot.Transform, "StandingCharacter");
        var groups = ViewKit.Group(r, "Groups", at: new(200f, 30f));
        var groupList = EpisodeCharacterGroupListView.Build(groups, 22);
        var keyPanel = ViewKit.Group(r, "KeyPanel", at: new(300f, -190f)).SceneObject.AddComponent<EpisodeKeyPanelPresenter>();
        var profileRoot = ViewKit.Group(r, "ProfileButtonRoot", at: new(-330f, -230f));
        var profile = DialogUi.Button(profileRoot, "ProfileButton", Localisation.Get(ProfileKey), new Size(200, 56), DialogUi.PrimaryButtonColor, depth: 30);
        var row = ViewKit.Group(r, "CharacterRow", at: new(0f, 0f));
        var tutorial = ViewKit.Group(screen, "Tutorial").SceneObject.AddComponent<EpisodeCharacterTopPlayTutorialPresenter>();
        return new EpisodeCharacterTopScreenParts(root, standing, standingRoot, groupList, keyPanel, profile, row, tutorial);
    }

    public void Initialize()
    {
        UiAnimationManager.InitializeAreaPosDownIn(Parts.ProfileButton.Transform);
        Parts.StandingCharacterRootWidget.Alpha = 0f;
        Parts.ProfileButton.OnClickedListener = OnProfileButtonClicked;
    }

    public IEnumerator ShowEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownIn(Parts.ProfileButton.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        yield return UiAnimationManager.AreaPosDownOut(Parts.ProfileButton.Transform).UntilFinished();
    }
}
