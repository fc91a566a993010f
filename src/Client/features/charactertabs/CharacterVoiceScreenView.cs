/*
 * Builds the fixed frame of a voice screen and returns its parts by name, while the two delegates
 * supply the drop-downs and the list, which differ between the common and the costume screen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

public static class CharacterVoiceScreenView
{
    public const string NoVoiceKey = "Character_Voice_NoVoice";
    /// <summary>
    /// Filled in by the screen with the current page and the page count, in that order.
    /// </summary>
    public const string PageTextKey = "Character_Voice_PageText";

    static readonly Color s_plate = new(0.98f, 0.96f, 0.99f, 0.95f);
    static readonly Color s_text = new(0.28f, 0.2f, 0.34f, 1f);
    static readonly Color s_button = new(0.55f, 0.45f, 0.8f, 1f);

    /// <summary>
    /// Only creates and places things; the screen presenter connects the buttons and initialises
    /// the list afterwards.
    /// </summary>
    public static CharacterVoiceScreenParts Build(Transform screen, Func<Transform, Vector3, VoiceSortButtonBasePresenter> sortButtons,
        Func<Transform, Vector2, ICharacterVoiceList> list)
    {
        var root = ViewKit.Layer(screen, "CharacterVoiceRoot", depth: 20, at: new(20f, -30f));
        var r = root.Transform;
        var sort = sortButtons(r, new Vector3(250f, 230f, 0f));
        var voices = list(r, new Vector2(0f, -5f));
        // The pager slides in to its area's place.
        var pager = ViewKit.Group(ViewKit.Group(r, "PagerArea", at: new(0f, -236f)), "PagerRoot");
        var previous = ViewKit.Button(pager, "PreviousButton", "◀", new Size(70, 44), s_button, at: new(-130f, 0f), depth: 5);
        var next = ViewKit.Button(pager, "NextButton", "▶", new Size(70, 44), s_button, at: new(130f, 0f), depth: 5);
        var label = ViewKit.Label(pager, "PageLabel", fontSize: 24, depth: 5, color: Color.White, width: 160);
        // Built active, so the presenter hides it during its initialisation and shows it for an
        // empty page.
        var board = ViewKit.Group(r, "NoVoiceBoardRoot", at: new(0f, 20f));
        // Depth 30 puts the board above the list, which is built at 25.
        ViewKit.Plate(board, "Plate", new Size(520, 100), s_plate, depth: 30);
        ViewKit.Label(board, "Label", fontSize: 24, text: Localisation.Get(NoVoiceKey), depth: 31, color: s_text, width: 480);
        return new CharacterVoiceScreenParts(root, sort, voices, pager, previous, next, label, board);
    }
}
