/*
 * Shows one character's profile: name picture, texts, school pictures, a 3D stage and buttons.
 * Build makes the widgets, Initialize sets the animated ones to their starting state, and
 * OnChangeCharacterModel fills them in. Pictures load through callbacks, so each load carries a
 * check against the current character or school, which two fields hold. Those fields must be set
 * before a load starts. ShowEnumerator and HideEnumerator animate the root, the board area and the
 * button roots as one group.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The profile's named parts: the 3D character and standing picture, the name board, the school images
/// and the buttons to the deeper screens.</summary>
public sealed record CharacterProfileParts(
    Panel Root,
    Transform BackgroundAreaRoot,
    IReadOnlyList<Transform> ButtonRoots,
    CharacterStage Character3d,
    Transform StandingCharacterParent,
    Transform RelationshipBadgeRoot,
    TextureWidget CharacterNameTexture,
    Label NameReadingLabel,
    Label CvLabel,
    Label AffiliationLabel,
    Label ClubLabel,
    Label DetailTextLabel,
    TextureWidget SchoolSealTexture,
    TextureWidget SchoolPictureTexture,
    Button RelationshipButton,
    Button EpisodeButton,
    Button RoomCommunicateButton,
    Button AlbumButton,
    Button VoiceButton,
    Button KnowMoreButton,
    Button CharacterGroupButton,
    CharacterProfilePlayTutorialPresenter Tutorial);

/// <summary>The profile tab's view: it shows one character and loads its textures, dropping late ones.</summary>
public sealed class CharacterProfileView(CharacterProfileParts parts)
{
    /// <summary>
    /// D3 pads the number to at least three digits: character 7 gives chr_nh_007.
    /// </summary>
    public const string NameTextureName = "chr_nh_{0:D3}";
    public const string SchoolSealTextureName = "image_sch_seal_tm_{0:D3}";
    public const string SchoolPictureTextureName = "image_sch_pic_{0:D3}";
    public const string RelationshipKey = "Character_ProfileRelationship";
    public const string EpisodeKey = "Character_ProfileEpisode";
    public const string RoomCommunicateKey = "Character_ProfileRoomCommunicate";
    public const string AlbumKey = "Character_ProfileAlbum";
    public const string VoiceKey = "Character_ProfileVoice";
    public const string KnowMoreKey = "Character_ProfileKnowMore";
    public const string GroupKey = "Character_ProfileGroup";
    public const int OneLineClubFontSize = 24;
    public const int ClubFontSize = 20;
    public const float StandingScale = 0.42f;
    /// <summary>
    /// Depends on the group button, which Build places at y -255, 40 below this point; move one and
    /// the other needs checking.
    /// </summary>
    public static readonly Vector2 StandingFeet = new(-335f, -215f);

    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_plate = new(0.97f, 0.95f, 0.99f, 0.92f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);
    /// <summary>
    /// A second stage needs a position of its own, or each camera could film the other's character.
    /// </summary>
    static readonly Vector3 s_stagePosition = new(-9000f, 0f, 0f);

    /// <summary>
    /// Null until the first character is shown. Running name loads compare their own id with this
    /// one.
    /// </summary>
    CharacterModel? _currentCharacter;
    MasterEnum.SchoolType _currentSchoolType;

    public CharacterProfileParts Parts { get; } = parts;

    /// <summary>
    /// Started on every change of character and completed by the loader's callback. It covers the
    /// name picture only; the school pictures load without reporting.
    /// </summary>
    public PartialLoadingSubject CharacterNameTextureLoading { get; } = new();

    public static CharacterProfileParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CharacterProfileRoot", depth: 20, at: new(0f, -30f));
        var r = root.Transform;
        // The last argument is half the height the camera sees. Around the camera's height of 0.85
        // it shows from -0.45 to 2.15, until the slot loads a preset that sets its own camera
        // size.
        var stage = CharacterStageKit.Build(r, "Character3d", s_stagePosition, new Size(340, 340), new(-215f, -20f), 3, 512, 1.3f);
        // The picture stands on its feet: drawn at its own size it would reach past the header and over the
        // character list, so it is scaled into the column between the list and the board, above the group button.
        var standing = ViewKit.Group(r, "StandingCharacterParent", at: StandingFeet);
        standing.LocalScale = new Vector3(StandingScale, StandingScale, 1f);
        // The board, texts and school pictures hang under this one group so that they slide in
        // together. The buttons stay outside it, because they scale in on their own.
        var area = ViewKit.Group(r, "BackgroundArea", at: new(170f, 40f));
        ViewKit.Plate(area, "Board", new Size(600, 380), s_plate, depth: 1);
        var name = ViewKit.Picture(area, "CharacterName", new Size(320, 64), at: new(-100f, 140f), depth: 4);
        var reading = ViewKit.Label(area, "NameReading", fontSize: 18, at: new(-100f, 96f), depth: 4, color: s_text, width: 320);
        var cv = ViewKit.Label(area, "Cv", fontSize: 18, at: new(-100f, 68f), depth: 4, color: s_text, width: 320);
        var seal = ViewKit.Picture(area, "SchoolSeal", new Size(72, 72), at: new(230f, 132f), depth: 4);
        var school = ViewKit.Picture(area, "SchoolPicture", new Size(130, 70), at: new(200f, 60f), depth: 3);
        var affiliation = ViewKit.Label(area, "Affiliation", fontSize: 20, at: new(0f, 20f), depth: 4, color: s_text, width: 560);
        var club = ViewKit.Label(area, "Club", fontSize: ClubFontSize, at: new(0f, -16f), depth: 4, color: s_text, width: 560);
        var detail = ViewKit.Label(area, "DetailText", fontSize: 18, at: new(0f, -90f), depth: 4, color: s_text, width: 560);
        var badge = ViewKit.Group(r, "RelationshipBadgeRoot", at: new(-165f, -160f));
        badge.LocalScale = new System.Numerics.Vector3(0.6f, 0.6f, 1f);
        var roots = new List<Transform>();
        // Each button gets a root of its own, and the show and hide animations scale that root. A
        // button made here joins them through the list; one made in another way would have to be
        // added to it. The caption is read once, at build time.
        Button MakeButton(string name, string key, Vector2 at, int width = 180)
        {
            var buttonRoot = ViewKit.Group(r, name + "Root", at);
            roots.Add(buttonRoot);
            return ViewKit.Button(buttonRoot, name, Localisation.Get(key), new Size(width, 56), s_button, depth: 6);
        }

        // Columns are 190 apart for buttons 180 wide, and rows 65 apart for buttons 56 high, so
        // the gaps are 10 and 9.
        var relationship = MakeButton("RelationshipButton", RelationshipKey, new(-80f, -190f));
        var episode = MakeButton("EpisodeButton", EpisodeKey, new(110f, -190f));
        var room = MakeButton("RoomCommunicateButton", RoomCommunicateKey, new(300f, -190f));
        var album = MakeButton("AlbumButton", AlbumKey, new(-80f, -255f));
        var voice = MakeButton("VoiceButton", VoiceKey, new(110f, -255f));
        var knowMore = MakeButton("KnowMoreButton", KnowMoreKey, new(300f, -255f));
        // Clear of the character list's own button in the corner beside it.
        var group = MakeButton("CharacterGroupButton", GroupKey, new(-330f, -255f), 200);
        // Placed under the screen and not under the root, so the root's fade does not reach the
        // tutorial.
        var tutorial = ViewKit.Group(screen, "Tutorial").SceneObject.AddComponent<CharacterProfilePlayTutorialPresenter>();
        // The arguments are positional and many share a type, so two swapped labels or buttons
        // would still compile. Keep the record's order.
        return new CharacterProfileParts(root, area, roots, stage, standing, badge, name, reading, cv, affiliation, club, detail, seal, school,
            relationship, episode, room, album, voice, knowMore, group, tutorial);
    }

    public CharacterModel? CurrentCharacter => _currentCharacter;

    /// <summary>The show animations start from their first frame.</summary>
    public void Initialize()
    {
        UiAnimationManager.InitializeAlphaIn(Parts.Root);
        UiAnimationManager.InitializeAreaPosDownIn(Parts.BackgroundAreaRoot);
        foreach (var root in Parts.ButtonRoots) UiAnimationManager.InitializeButtonScaleIn(root);
    }

    /// <summary>Shows the character; the same one again changes nothing. School images load only for a new school.</summary>
    public void OnChangeCharacterModel(CharacterModel character)
    {
        // Compared by id and not by reference, since the tab base makes a new model on each change
        // and two models can stand for one character.
        if (_currentCharacter is { } shown && shown.CharacterId == character.CharacterId) return;
        _currentCharacter = character;
        var data = character.MasterData;
        Parts.NameReadingLabel.Text = data.NameReading ?? string.Empty;
        Parts.CvLabel.Text = data.Cv ?? string.Empty;
        Parts.AffiliationLabel.Text = data.Affiliation ?? string.Empty;
        Parts.ClubLabel.Text = data.Club ?? string.Empty;
        // Set on every change, because the label keeps the size the previous character's text gave
        // it.
        Parts.ClubLabel.FontSize = GetClubFontSize(data.Club, ClubFontSize);
        Parts.DetailTextLabel.Text = data.DetailText ?? string.Empty;

        var id = character.CharacterId;
        // Hidden before the load, so the old name is not seen beside the new texts.
        Parts.CharacterNameTexture.Alpha = 0f;
        CharacterNameTextureLoading.StartLoading();
        // The id is captured for this load. If character 3 is followed by 5 before its picture
        // arrives, the check compares 5 with 3 and fails for the late one.
        CharacterTextureLoader.Load(Parts.CharacterNameTexture, CharacterTextureLoader.Name(NameTextureName, id),
            () => _currentCharacter?.CharacterId == id, _ => CharacterNameTextureLoading.CompleteLoading(), resize: true);

        var school = character.SchoolType;
        // A character of the same school stops here and keeps both pictures. Anything that must
        // run for every character belongs above this line.
        if (school == _currentSchoolType) return;
        _currentSchoolType = school;
        Parts.SchoolSealTexture.Alpha = 0f;
        Parts.SchoolPictureTexture.Alpha = 0f;
        // Checked by school and not by character: moving to a schoolmate during the load keeps it
        // valid. A check by character would reject it, and the return above would start no other.
        CharacterTextureLoader.Load(Parts.SchoolSealTexture, CharacterTextureLoader.Name(SchoolSealTextureName, (int)school), () => _currentSchoolType == school);
        CharacterTextureLoader.Load(Parts.SchoolPictureTexture, CharacterTextureLoader.Name(SchoolPictureTextureName, (int)school), () => _currentSchoolType == school);
    }

    /// <summary>A one-line club text is set at 24; one with a line break keeps the template's size.</summary>
    public static int GetClubFontSize(string? club, int templateSize) => club is not null && club.Contains('\n') ? templateSize : OneLineClubFontSize;

    public void SetRoomCommunicateButtonDisabled(bool isDisabled) => Parts.RoomCommunicateButton.IsEnabled = !isDisabled;

    /// <summary>
    /// Switches the stage's camera only; the character slot and its picture are left as they are.
    /// </summary>
    public void SetProfileCameraEnabled(bool isEnabled) => Parts.Character3d.Camera.Enabled = isEnabled;

    public IEnumerator ShowEnumerator()
    {
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaIn(Parts.Root), UiAnimationManager.AreaPosDownIn(Parts.BackgroundAreaRoot) };
        foreach (var root in Parts.ButtonRoots) tweens.Add(UiAnimationManager.ButtonScaleIn(root));
        // The tweens are all created first and awaited as a group, so they overlap and the routine
        // ends with the last one.
        yield return TweenGroup.All(tweens);
    }

    public IEnumerator HideEnumerator()
    {
        // Covers the same targets as ShowEnumerator. A target added to one of the two routines
        // must be added to the other.
        var tweens = new List<Engine.Tweening.Tween> { UiAnimationManager.AlphaOut(Parts.Root), UiAnimationManager.AreaPosDownOut(Parts.BackgroundAreaRoot) };
        foreach (var root in Parts.ButtonRoots) tweens.Add(UiAnimationManager.ButtonScaleOut(root));
        yield return TweenGroup.All(tweens);
    }
}
