/*
 * Shows a character's name as a texture together with its reading, catch copy and voice actor
 * line. Initialize creates the widgets and has to run before SetCharacterModel, which sets the
 * texts at once and loads the name texture in the background. CharacterNameTextureLoading reports
 * the start and the end of that load.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A character's name texture with its reading, catch copy and voice actor, for screens of other windows.</summary>
public sealed class CharacterProfileNameView : MonoBase
{
    public const string NameTextureName = CharacterProfileView.NameTextureName;

    TextureWidget? _nameTexture;
    Label? _cv;
    Label? _reading;
    Label? _catchCopy;
    PartialLoadingSubject? _loading;

    public PartialLoadingSubject CharacterNameTextureLoading => _loading ?? throw new InvalidOperationException("The name view is not initialised");

    public TextureWidget NameTexture => _nameTexture ?? throw new InvalidOperationException("The name view is not initialised");

    public Label CatchCopyLabel => _catchCopy ?? throw new InvalidOperationException("The name view is not initialised");

    // Dark, for the light board the view stands on.
    static readonly Color s_nameText = new(0.2f, 0.15f, 0.3f, 1f);

    public void Initialize()
    {
        _loading = new PartialLoadingSubject();
        // A second call replaces the loading subject but keeps the widgets already built, so they
        // are not created twice. Whoever holds the earlier subject has to fetch the new one.
        if (_nameTexture is not null) return;
        var t = Transform;
        _nameTexture = ViewKit.Picture(t, "CharacterName", new Size(320, 64), at: new(0f, 40f), depth: 4);
        _reading = ViewKit.Label(t, "NameReading", fontSize: 18, at: new(0f, 0f), depth: 4, color: s_nameText, width: 320);
        _catchCopy = ViewKit.Label(t, "CatchCopy", fontSize: 18, at: new(0f, -30f), depth: 4, color: s_nameText, width: 320);
        _cv = ViewKit.Label(t, "Cv", fontSize: 16, at: new(0f, -58f), depth: 4, color: s_nameText, width: 320);
    }

    public void SetCharacterModel(CharacterModel character)
    {
        var data = character.MasterData;
        _reading!.Text = data.NameReading ?? string.Empty;
        CatchCopyLabel.Text = data.CatchCopy ?? string.Empty;
        _cv!.Text = data.Cv ?? string.Empty;
        // Made transparent first, so the previous character's name is not seen beside the new
        // texts during the load.
        NameTexture.Alpha = 0f;
        // Reported before the load is requested, so that even a load completing immediately gives
        // a start followed by an end.
        CharacterNameTextureLoading.StartLoading();
        CharacterTextureLoader.Load(NameTexture, CharacterTextureLoader.Name(NameTextureName, character.CharacterId), null,
            _ => CharacterNameTextureLoading.CompleteLoading(), resize: true);
    }
}
