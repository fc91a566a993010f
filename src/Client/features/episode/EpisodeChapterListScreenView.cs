/*
 * Builds the chapter list screen's objects and drives its no-chapter notice. Build puts the row,
 * the notice and the blocker under one root layer, the last two inactive; Initialize then picks
 * the notice's text by tab and prepares its pop in. ShowEnumerator and HideEnumerator animate only
 * an active notice, so SetNoChapterActive has to be called before them.
 */
using System.Collections;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The chapter list screen's named parts: the chapter row, the notice shown when the tab has no chapter,
/// and the blocker laid over the row while a story list covers it.</summary>
public sealed record EpisodeChapterListScreenParts(Panel Root, EpisodeChapterListPresenter List, SceneObject NoChapterRoot, Label NoChapterLabel, SceneObject Blocking);

/// <summary>The chapter list screen's view: the no-chapter notice with its texts and its pop in and out.</summary>
public sealed class EpisodeChapterListScreenView(EpisodeChapterListScreenParts parts)
{
    public const string SpecialNoEpisodeKey = "Episode_SpecialNoEpisode";
    public const string EventNoEpisodeKey = "Episode_EventNoEpisode";
    public const string MainNoEpisodeKey = "Episode_MainNoEpisode";

    static readonly Color s_notice = new(0.95f, 0.93f, 0.98f, 0.95f);
    static readonly Color s_text = new(0.2f, 0.15f, 0.3f, 1f);

    public EpisodeChapterListScreenParts Parts { get; } = parts;

    public static EpisodeChapterListScreenParts Build(Transform screen)
    {
        var root = ViewKit.Layer(screen, "EpisodeChapterListRoot", depth: 20, at: new(0f, -25f));
        var list = EpisodeChapterListView.Build(root.Transform, 21);
        var notice = ViewKit.Plate(root.Transform, "NoChapter", new Size(560, 140), s_notice, depth: 40);
        // Starts with the main tab's text, which is why Initialize has cases only for the event
        // and special tabs.
        var label = ViewKit.Label(notice.Transform, "Label", fontSize: 24, text: Localisation.Get(MainNoEpisodeKey), depth: 41, color: s_text, width: 520);
        notice.SceneObject.SetActive(false);
        // Fully transparent, so it hides nothing; its hit box catches the touches. Depth 60 puts
        // it above the list at 21 and the notice at 40 and 41.
        var blocking = ViewKit.Plate(root.Transform, "Blocking", new Size(InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight), new Color(0f, 0f, 0f, 0f), depth: 60);
        blocking.SceneObject.AddComponent<HitBox>();
        blocking.SceneObject.SetActive(false);
        return new EpisodeChapterListScreenParts(root, list, notice.SceneObject, label, blocking.SceneObject);
    }

    public void Initialize(OutGameEnum.ScreenState state)
    {
        UiAnimationManager.InitializeToastScaleIn(Parts.NoChapterRoot.Transform);
        switch (state)
        {
            case OutGameEnum.ScreenState.EpisodeEventTop:
                Parts.NoChapterLabel.Text = Localisation.Get(EventNoEpisodeKey);
                break;
            case OutGameEnum.ScreenState.EpisodeSpecialTop:
                Parts.NoChapterLabel.Text = Localisation.Get(SpecialNoEpisodeKey);
                break;
        }
    }

    public void SetNoChapterActive(bool isActive) => Parts.NoChapterRoot.SetActive(isActive);

    public IEnumerator ShowEnumerator()
    {
        // With chapters to show, the routine ends at once and adds no time to the sequence it is
        // part of.
        if (!Parts.NoChapterRoot.ActiveSelf) yield break;
        yield return UiAnimationManager.ToastScaleIn(Parts.NoChapterRoot.Transform).UntilFinished();
    }

    public IEnumerator HideEnumerator()
    {
        if (!Parts.NoChapterRoot.ActiveSelf) yield break;
        yield return UiAnimationManager.ToastScaleOut(Parts.NoChapterRoot.Transform).UntilFinished();
    }
}
