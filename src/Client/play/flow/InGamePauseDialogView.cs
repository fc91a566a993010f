/*
 * Builds the pause dialog's scene tree in code and writes the song and difficulty into its labels.
 * Build makes the nodes, attaches the view with its parts, then adds the presenter to the same
 * root and hands it the view. The presenter later subscribes the two change methods to its model
 * and its own handlers to the buttons.
 */
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The named parts of <see cref="InGamePauseDialogView"/>.</summary>
public sealed record InGamePauseDialogParts(
    Label MusicNameLabel,
    Label DifficultyLabel,
    Button RetireButton,
    Button ContinueButton);

/// <summary>The pause dialog's plate: the song, its difficulty, and the retire and continue buttons.</summary>
public sealed class InGamePauseDialogView : DialogViewBase<InGamePauseDialogParts>
{
    /// <summary>
    /// Shared by the button and the presenter's Texts, so both keep the same wording.
    /// </summary>
    public const string RetireCaption = "リタイアする";
    public const string ContinueCaption = "つづける";
    public Button RetireButton => Parts.RetireButton;

    public Button ContinueButton => Parts.ContinueButton;

    public string MusicNameText => Parts.MusicNameLabel.Text;

    public string DifficultyText => Parts.DifficultyLabel.Text;

    /// <summary>Registers the dialog's template with the dialog layers; safe to call again.</summary>

    [DialogTemplate(DialogEnum.DialogType.InGamePauseDialog)]
    public static SceneObject Build(Transform? parent)
    {
        // Without a parent the dialog hangs under the shell UI's root.
        var root = ViewKit.Node(parent ?? ShellUi.RootTransform(), nameof(InGamePauseDialogPresenter));
        var toggle = root.AddComponent<Widget>();
        toggle.SetDimensions(2, 2);
        var background = ViewKit.Node(root.Transform, "Background").Transform;
        var plate = ViewKit.Plate(root.Transform, "Plate", new Size(640, 320), new Color(0.14f, 0.1f, 0.22f, 0.96f), depth: 10);
        // Lies along the plate's top edge: the plate reaches up to 160, and the ribbon, 10 high
        // around 155, covers 150 to 160.
        ViewKit.Plate(plate.Transform, "Ribbon", new Size(640, 10), new Color(1f, 0.5f, 0.7f, 1f), at: new(0, 155), depth: 11);
        ViewKit.Label(plate.Transform, "Title", 34, text: "PAUSE", at: new(0, 110), depth: 12);
        // This label and the difficulty below start without text; the model's bindings fill them.
        var musicNameLabel = ViewKit.Label(plate.Transform, "MusicName", 28, at: new(0, 45), depth: 12);
        var difficultyLabel = ViewKit.Label(plate.Transform, "Difficulty", 22, depth: 12, color: new Color(1f, 0.8f, 0.4f, 1f));
        // The click action is empty because the presenter adds its handler to Clicked in
        // Initialize. At 240 wide around -140 and 140, the two buttons leave a gap of 40 between
        // them.
        var retireButton = ViewKit.Button(plate.Transform, "RetireButton", RetireCaption, new Size(240, 64), new Color(0.6f, 0.6f, 0.7f, 1f), at: new(-140, -95), depth: 13, onClick: static () => { }, maxLines: 1);
        var continueButton = ViewKit.Button(plate.Transform, "ContinueButton", ContinueCaption, new Size(240, 64), new Color(1f, 0.5f, 0.68f, 1f), at: new(140, -95), depth: 13, onClick: static () => { }, maxLines: 1);
        var view = Attach<InGamePauseDialogView>(root, new InGamePauseDialogParts(musicNameLabel, difficultyLabel, retireButton, continueButton), toggle, plate, background, null);
        // Comes after Attach, since the presenter needs the finished view and casts it to this
        // type.
        root.AddComponent<InGamePauseDialogPresenter>().SetView(view);
        return root;
    }

    public void OnMusicNameLabelChanged(string musicName) => Parts.MusicNameLabel.Text = musicName;

    /// <summary>The difficulty's member name in upper case; a value without a name shows as its digits.</summary>
    public void OnDifficultyChanged(MasterEnum.MusicDifficultyType difficulty) => Parts.DifficultyLabel.Text = FormatDifficulty(difficulty);

    /// <summary>
    /// Zero is shown as "0" even if the enum names it, which is also what the label reads until a
    /// difficulty is set. An undefined 99 would give "99". The invariant culture keeps the text the
    /// same on every device language.
    /// </summary>
    public static string FormatDifficulty(MasterEnum.MusicDifficultyType difficulty) =>
        Enum.IsDefined(difficulty) && difficulty != 0 ? difficulty.ToString().ToUpperInvariant() : ((int)difficulty).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
