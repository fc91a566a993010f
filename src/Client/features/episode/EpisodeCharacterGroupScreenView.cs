/*
 * Builds the group screen's widgets and animates their entry and exit. The static Build makes the
 * tree and returns the parts the constructor takes; it fills the special cell's place but leaves
 * the bronze and silver roots empty for the caller. Initialize puts the panel and the two fading
 * groups in the hidden state from which ShowEnumerator starts, and OnChangeEpisodeGroup writes one
 * group's texts and picks the connecting lines. ShowEnumerator and HideEnumerator are routines:
 * nothing moves until they are run, and each waits for its own timeline to finish.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The group screen's named parts: the detail panel with title and synopsis, the places of the bronze and
/// silver story cells, the special cell and the lines that join the silver stories to the bronze ones.</summary>
public sealed record EpisodeCharacterGroupScreenParts(
    Panel Root,
    TextureWidget GroupDetailBase,
    Widget LabelsRoot,
    Widget StoriesRoot,
    Label TitleLabel,
    Label SynopsisLabel,
    IReadOnlyList<Transform> BronzeStoryCellRoots,
    IReadOnlyList<Transform> SilverStoryCellRoots,
    SceneObject SilverLines1,
    SceneObject SilverLines2,
    EpisodeCharacterStoryCellPresenter SpecialStoryCell);

/// <summary>The group screen's view: the detail panel that widens as the screen comes in and narrows as it leaves.</summary>
public sealed class EpisodeCharacterGroupScreenView(EpisodeCharacterGroupScreenParts parts)
{
    public const int GroupDetailBaseWidth = 821;
    public const int GroupDetailBaseMinWidth = 240;
    public const float GroupDetailBaseAnimationDuration = 0.3f;

    static readonly Color s_panel = new(0.97f, 0.95f, 1f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);
    static readonly Color s_line = new(0.75f, 0.77f, 0.85f, 1f);

    public EpisodeCharacterGroupScreenParts Parts { get; } = parts;

    public IReadOnlyList<Transform> BronzeStoryCellRoots => Parts.BronzeStoryCellRoots;

    public IReadOnlyList<Transform> SilverStoryCellRoots => Parts.SilverStoryCellRoots;

    public static EpisodeCharacterGroupScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EpisodeCharacterGroupRoot", depth: 40, at: new(150f, 0f));
        var r = root.Transform;
        var detail = ViewKit.Plate(r, "GroupDetailBase", new Size(GroupDetailBaseMinWidth, 440), s_panel, depth: 1);
        var labels = ViewKit.Group(r, "LabelsRoot").SceneObject.AddComponent<Widget>();
        labels.SetDimensions(2, 2);
        var title = ViewKit.Label(labels.Transform, "Title", fontSize: 28, at: new(0f, 180f), depth: 3, color: s_text, width: 760);
        var synopsis = ViewKit.Label(labels.Transform, "Synopsis", fontSize: 20, at: new(0f, 135f), depth: 3, color: s_text, width: 760);
        var stories = ViewKit.Group(r, "StoriesRoot").SceneObject.AddComponent<Widget>();
        stories.SetDimensions(2, 2);
        var s = stories.Transform;
        var bronze = new List<Transform>();
        // Three places 170 apart, at x -300, -130 and 40.
        for (var i = 0; i < 3; i++) bronze.Add(ViewKit.Group(s, "BronzeRoot" + i, at: new(-300f + (i * 170f), 30f)));
        var silver = new List<Transform>();
        // The silver places repeat the x of the second and third bronze ones, -130 and 40, so the
        // first silver cell sits straight below the second bronze cell.
        for (var i = 0; i < 2; i++) silver.Add(ViewKit.Group(s, "SilverRoot" + i, at: new(-130f + (i * 170f), -110f)));
        // The line for a single silver story stands halfway between the rows: bronze at y 30 and
        // silver at y -110 have their middle at -40.
        var lines1 = ViewKit.Plate(s, "SilverLines1", new Size(8, 44), s_line, at: new(-130f, -40f), depth: 1).SceneObject;
        var lines2 = ViewKit.Group(s, "SilverLines2").SceneObject;
        ViewKit.Plate(lines2.Transform, "Down", new Size(8, 44), s_line, at: new(-130f, -40f), depth: 1);
        // Centred on -45, the middle of -130 and 40, and 170 wide, this bar reaches from one
        // silver centre to the other.
        ViewKit.Plate(lines2.Transform, "Across", new Size(170, 8), s_line, at: new(-45f, -110f), depth: 1);
        var special = EpisodeCharacterStoryCellView.Build(ViewKit.Group(s, "SpecialRoot", at: new(290f, -40f)), "SpecialStoryCell");
        return new EpisodeCharacterGroupScreenParts(root, detail, labels, stories, title, synopsis, bronze, silver, lines1, lines2, special);
    }

    public void Initialize()
    {
        // The minimum width matches the one Build uses, and zero alpha gives the fades in
        // ShowEnumerator something to bring in.
        SetDetailWidth(GroupDetailBaseMinWidth);
        Parts.LabelsRoot.Alpha = 0f;
        Parts.StoriesRoot.Alpha = 0f;
    }

    int DetailWidth => Parts.GroupDetailBase.Width;

    /// <summary>
    /// Passes the present height back in, so the width tween leaves the height from Build
    /// unchanged.
    /// </summary>
    void SetDetailWidth(int width) => Parts.GroupDetailBase.SetDimensions(width, Parts.GroupDetailBase.Height);

    public void OnChangeEpisodeGroup(CharacterEpisodeGroupModel group)
    {
        Parts.TitleLabel.Text = group.Title ?? string.Empty;
        Parts.SynopsisLabel.Text = group.Synopsis ?? string.Empty;
        // The two line sets exclude each other by exact count: one silver story shows the first,
        // two show the second, and with none both are hidden.
        Parts.SilverLines1.SetActive(group.SilverStories.Count == 1);
        Parts.SilverLines2.SetActive(group.SilverStories.Count == 2);
    }

    public IEnumerator ShowEnumerator()
    {
        // The panel widens before its labels fade in. The stories are placed at 0.3 seconds, the
        // length of the widening, so that they don't appear beside a panel that is still narrow.
        var panel = Tweens.Timeline()
            .Then(Tweens.Value(() => DetailWidth, SetDetailWidth, GroupDetailBaseWidth, GroupDetailBaseAnimationDuration))
            .Then(UiAnimationManager.AlphaIn(Parts.LabelsRoot));
        var sequence = Tweens.Timeline().At(0f, panel).At(GroupDetailBaseAnimationDuration, UiAnimationManager.AlphaIn(Parts.StoriesRoot));
        sequence.Play();
        yield return sequence.UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        // The reverse order of the show: the labels fade first and the panel narrows afterwards,
        // so the text is gone before its background shrinks. The stories start fading at once.
        var panel = Tweens.Timeline()
            .Then(UiAnimationManager.AlphaOut(Parts.LabelsRoot))
            .Then(Tweens.Value(() => DetailWidth, SetDetailWidth, GroupDetailBaseMinWidth, GroupDetailBaseAnimationDuration));
        var sequence = Tweens.Timeline().At(0f, panel).At(0f, UiAnimationManager.AlphaOut(Parts.StoriesRoot));
        sequence.Play();
        yield return sequence.UntilFinished();
    }
}
