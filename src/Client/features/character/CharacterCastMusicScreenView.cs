/*
 * Builds the song tab's layer in code: the list, and beside it a balloon with a plate and a text.
 * The screen presenter calls Build once while initialising and keeps the returned parts. The
 * balloon is built every time, and the presenter decides when it is animated in.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The cast-music tab's named parts: its layer, the song list, and the balloon shown when the character
/// sings nothing yet.</summary>
public sealed record CharacterCastMusicScreenParts(Panel Root, CharacterCastMusicListPresenter List, Transform NoSongBalloon);

public static class CharacterCastMusicScreenView
{
    public const string NoSongKey = "Character_CastMusicNone";
    static readonly Color s_cell = new(0.97f, 0.95f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public static CharacterCastMusicScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "CharacterCastMusicRoot", depth: 20, at: new(40f, -40f));
        var r = root.Transform;
        // The list takes its depth from the layer, one above it, so changing the layer's depth
        // moves both.
        var list = CharacterCastMusicListPresenter.Create(r, new(0f, 0f), root.Depth + 1);
        var balloon = ViewKit.Group(r, "NoSongBalloon", at: new(0f, 40f));
        ViewKit.Plate(balloon, "Plate", new Size(520, 90), s_cell, depth: 5);
        // The label sits one depth above the plate (6 over 5) and is 40 units narrower (480
        // against 520), which keeps the text inside it. The text is looked up once, here at build
        // time.
        ViewKit.Label(balloon, "Label", fontSize: 24, text: Localisation.Get(NoSongKey), depth: 6, color: s_text, width: 480);
        return new CharacterCastMusicScreenParts(root, list, balloon);
    }
}
