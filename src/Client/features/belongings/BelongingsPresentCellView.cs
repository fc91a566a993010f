/*
 * Draws a held-present row and builds the template its list's rows come from. OnPresentChanged
 * writes the texts, releases the old pictures and starts two loads. The current character id ties
 * these together: it is set when loading starts, checked by each load, and reset to 0 on release.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One held present: its picture, name and count, and the thumbnail of its character, dimmed when the player
/// does not have the character. A picture that arrives for a character the row no longer shows is dropped.</summary>
public sealed class BelongingsPresentCellView : ListReusableCellViewBase<BelongingsPresentCellParts>
{
    public const string CountTextFormat = "x{0}";
    public const int Width = 880;
    public const int Height = 96;
    static readonly Color s_cell = new(0.97f, 0.95f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    [NotCloned]
    int _currentCharacterId;

    public Action? OnClickedListener { get; set; }

    public int CurrentCharacterId => _currentCharacterId;

    public void OnClicked() => OnClickedListener?.Invoke();

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "BelongingsPresentCellTemplate");
        // Switched off before its components are added, so the template itself is not shown as a
        // row.
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, Height);
        var animation = ViewKit.Node(cell.Transform, "Animation");
        var a = animation.Transform;
        var plate = ViewKit.Plate(a, "Plate", new Size(Width - 20, Height - 10), s_cell, depth: 3);
        var button = WidgetTemplateUtility.Button(plate, SystemSe.EnterWeak);
        button.IsListCell = true;
        // Offsets are from the row's centre: with Width 880 the picture sits at -440 + 60 = -380
        // and the thumbnail at 440 - 70 = 370.
        var picture = ViewKit.Picture(a, "Present", new Size(72, 72), at: new(-(Width / 2f) + 60f, 0f), depth: 4);
        var thumbnail = ViewKit.Picture(a, "Character", new Size(64, 64), at: new((Width / 2f) - 70f, 0f), depth: 4);
        // Same place and size as the thumbnail but one depth higher, so it dims the picture
        // beneath it.
        var missing = ViewKit.Plate(a, "CharacterMissing", new Size(64, 64), new Color(0.2f, 0.2f, 0.25f, 0.6f), at: new((Width / 2f) - 70f, 0f), depth: 5);
        missing.SceneObject.SetActive(false);
        var name = ViewKit.Label(a, "Name", fontSize: 24, at: new(-120f, 0f), depth: 4, color: s_text, width: 420);
        var count = ViewKit.Label(a, "Count", fontSize: 24, at: new(200f, 0f), depth: 4, color: s_text, width: 120);
        var view = Attach<BelongingsPresentCellView>(cell, animation, new BelongingsPresentCellParts(button, picture, thumbnail, name, count, missing.SceneObject));
        // The tap is bound by method name, so OnClicked must stay a method of this view.
        button.OnClick.Add(view, nameof(OnClicked));
        cell.AddComponent<BelongingsPresentCellPresenter>().View = view;
        return cell;
    }

    public void OnPresentChanged(PlayerCharacterPresentModel present)
    {
        Parts.NameLabel.Text = present.Name ?? string.Empty;
        Parts.CountLabel.Text = string.Format(CultureInfo.InvariantCulture, CountTextFormat, present.Count);
        // Has to come before LoadTexture, which sets the new id; the other way round, the release
        // would reset that id to 0 and both new pictures would be refused.
        UnloadTextures();
        LoadTexture(present.CharacterId, present.HasCharacter);
    }

    void LoadTexture(int characterId, bool hasCharacter)
    {
        _currentCharacterId = characterId;
        // Compares the id captured by this load with the row's present one: if a row moves from
        // character 12 to 34, a late picture for 12 sees 34 and is refused.
        bool Wanted() => _currentCharacterId == characterId;
        CharacterTextureLoader.Load(Parts.CharacterTexture, VessaAssetNameUtility.GetCharacterThumbnailSmallName(characterId), Wanted, put =>
        {
            // The dimming waits until the thumbnail is really put in place; until then it stays
            // hidden, as UnloadTextures left it.
            if (put) Parts.CharacterMissing.SetActive(!hasCharacter);
        });
        CharacterTextureLoader.Load(Parts.PresentTexture, VessaAssetNameUtility.GetCharacterPresentLargeName(characterId), Wanted);
    }

    void UnloadTextures()
    {
        _currentCharacterId = 0;
        Parts.CharacterMissing.SetActive(false);
        Utility.ReleaseUITexture(Parts.CharacterTexture);
        Utility.ReleaseUITexture(Parts.PresentTexture);
    }

    protected override void OnDestroy()
    {
        // An id of 0 means the pictures were already released or never loaded, so there is nothing
        // to give back.
        if (_currentCharacterId != 0) UnloadTextures();
        base.OnDestroy();
    }
}
