/*
 * Shows one group conversation as a cell: the joined names, and below them either up to four
 * character pictures or up to four costume thumbnails. Create builds both rows once, and
 * OnChangeConversation then refills them for each conversation the cell is given, so whatever the
 * new one does not use has to be hidden again. Both rows take their spacing from ThumbnailX.
 * _currentCharacterIds records which character each place now stands for, so a picture that loads
 * late can be checked against it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>A conversation with others, or one that needs costumes: every character's name, and their thumbnails or
/// the costumes' thumbnails side by side.</summary>
public sealed class CharacterRoomCommunicateMultiCommunicateView : CharacterRoomCommunicateCommunicateViewBase
{
    public const string CharacterSeparatorKey = "Character_RoomCommunicate_CharacterSeparator";
    public const int ThumbnailCount = 4;
    /// <summary>
    /// Neighbouring places stand 94 apart, so a width of 44 leaves a gap of 50 between thumbnails;
    /// a much larger size needs new values in ThumbnailPositionXList.
    /// </summary>
    const int ThumbnailSize = 44;

    /// <summary>The costume thumbnail parts stand at the character thumbnails' size.</summary>
    public const float CostumeThumbnailScale = ThumbnailSize / (float)CostumeThumbnailTemplate.Size;

    /// <summary>Above the conversation's plate and texts.</summary>
    public const int CostumeThumbnailDepthShift = 7;

    /// <summary>The thumbnails' local x by how many there are, one to four.</summary>
    public static readonly float[][] ThumbnailPositionXList = [[0f], [-47f, 47f], [-94f, 0f, 94f], [-141f, -47f, 47f, 141f]];

    [NotCloned]
    Label? _charactersLabel;
    [NotCloned]
    Transform? _characterThumbnailsRoot;
    [NotCloned]
    readonly List<TextureWidget> _characterThumbnailTextures = [];
    [NotCloned]
    readonly List<CostumeThumbnailPresenter> _costumeThumbnails = [];
    /// <summary>
    /// A place holds 0 after a change until a character is put in it; a costume conversation leaves
    /// them all at 0.
    /// </summary>
    readonly int[] _currentCharacterIds = new int[ThumbnailCount];

    public Label CharactersLabel => _charactersLabel ?? throw new InvalidOperationException("The conversation view is not built");

    public Transform CharacterThumbnailsRoot => _characterThumbnailsRoot!;

    public IReadOnlyList<TextureWidget> CharacterThumbnailTextures => _characterThumbnailTextures;

    /// <summary>The costume thumbnail parts, display only and without their level.</summary>
    public IReadOnlyList<CostumeThumbnailPresenter> CostumeThumbnails => _costumeThumbnails;

    public IReadOnlyList<int> CurrentCharacterIds => _currentCharacterIds;

    /// <summary>The x of thumbnail <paramref name="index"/> of <paramref name="count"/>; past four, the places of four.</summary>
    public static float ThumbnailX(int index, int count) => ThumbnailPositionXList[Math.Clamp(count, 1, ThumbnailCount) - 1][index];

    public static CharacterRoomCommunicateMultiCommunicateView Create(Transform parent, string name, Vector2 at)
    {
        var (root, v) = BuildRoot(parent, name, at);
        var view = root.AddComponent<CharacterRoomCommunicateMultiCommunicateView>();
        var title = ViewKit.Label(v, "Title", fontSize: 18, at: new(-20f, (Height / 2f) - 20f), depth: 4, color: s_text, width: Width - 110);
        view._charactersLabel = ViewKit.Label(v, "Characters", fontSize: 13, at: new(0f, (Height / 2f) - 42f), depth: 4, color: s_text, width: Width - 20);
        var thumbnails = ViewKit.Node(v, "CharacterThumbnails");
        thumbnails.Transform.LocalPosition = new Vector3(0f, -22f, 0f);
        view._characterThumbnailsRoot = thumbnails.Transform;
        var costumes = ViewKit.Node(v, "CostumeThumbnails");
        costumes.Transform.LocalPosition = new Vector3(0f, -22f, 0f);
        for (var i = 0; i < ThumbnailCount; i++)
        {
            view._characterThumbnailTextures.Add(ViewKit.Picture(thumbnails.Transform, "Thumbnail" + i, new Size(ThumbnailSize, ThumbnailSize), depth: 4));
            // The place node carries position, scale and visibility for the thumbnail inside it,
            // which is why OnChangeConversation works on the thumbnail's parent.
            var place = ViewKit.Node(costumes.Transform, "Costume" + i).Transform;
            place.LocalScale = new Vector3(CostumeThumbnailScale, CostumeThumbnailScale, 1f);
            var costume = UiPartsManager.Instance.CreateCostumeThumbnail(place, false, CostumeThumbnailDepthShift);
            costume.Model.SetIsLevelLabelView(false);
            view._costumeThumbnails.Add(costume);
        }

        view.BuildCommon(v, title);
        return view;
    }

    protected override void OnChangeConversation(RoomCommunicateCellItem conversation)
    {
        // Clearing first makes the check of a load still running for the previous conversation
        // fail for any non-zero id, even when the new one has fewer characters or shows costumes.
        Array.Clear(_currentCharacterIds);
        var model = conversation.Conversation;
        var characters = model.CharacterList;
        var names = new string[characters.Count];
        // An unnamed character keeps its place as an empty string, so its separator still appears.
        for (var i = 0; i < characters.Count; i++) names[i] = characters[i].Name ?? string.Empty;
        CharactersLabel.Text = string.Join(Localisation.Get(CharacterSeparatorKey), names);
        var isCostume = model.IsDependCostume;
        CharacterThumbnailsRoot.SceneObject.SetActive(!isCostume);
        if (!isCostume)
        {
            // More than four characters: the first four show, at the places of four.
            for (var i = 0; i < _characterThumbnailTextures.Count; i++)
            {
                var texture = _characterThumbnailTextures[i];
                var shown = i < characters.Count;
                texture.SceneObject.SetActive(shown);
                if (!shown) continue;
                // The full count goes in and is clamped: two characters give -47 and 47, while six
                // give the four places from -141 to 141.
                texture.Transform.LocalPosition = new Vector3(ThumbnailX(i, characters.Count), 0f, 0f);
                var id = characters[i].CharacterId;
                // The callback needs its own copy, since a for loop has a single i that would be
                // 4, past the array's end, once the loop is over.
                var place = i;
                _currentCharacterIds[i] = id;
                LoadCharacterThumbnail(texture, id, () => _currentCharacterIds[place] == id);
            }
        }

        // An empty list for a character conversation makes the loop below hide all the costume
        // places.
        var costumes = isCostume ? model.CostumeList : [];
        for (var i = 0; i < _costumeThumbnails.Count; i++)
        {
            var thumbnail = _costumeThumbnails[i];
            var place = thumbnail.Transform.Parent!;
            var shown = i < costumes.Count;
            place.SceneObject.SetActive(shown);
            if (!shown) continue;
            place.LocalPosition = new Vector3(ThumbnailX(i, costumes.Count), 0f, 0f);
            thumbnail.Model.ReplaceData(new PlayerCostumeModel(costumes[i]));
        }
    }
}
