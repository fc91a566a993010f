/*
 * Covers the celebration for reaching a sense rate limit: the pools of cached 3D characters, the
 * digits, voice and balloon of the limit effect, its turn effect, and the timed pops. Pool and
 * Init prepare a character list, which then takes SetFigureIds before a load call. The base pool
 * and the celebration's own pool share that setup but fill their slots differently near the end of
 * the list. Tests of the whole presenter run its Initialize routine to the end before using it.
 */
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Music;

public sealed class MusicResultCelebrationTests : PlayerStateTest
{
    /// <summary>
    /// One character has two costumes, of rarity 1 and 3, and every message differs, so a test can
    /// tell which record a text or voice was chosen from.
    /// </summary>
    public MusicResultCelebrationTests()
    {
        var master = DataManager.MasterData;
        master.MasterFigure =
        [
            new MasterFigure { FigureId = 100, CharacterId = 1, CostumeId = 7, Rarity = 1, CloverMessage = "costume one" },
            new MasterFigure { FigureId = 101, CharacterId = 1, CostumeId = 8, Rarity = 3, CloverMessage = "costume three" },
        ];
        master.MasterCharacter = [new MasterCharacter { CharacterId = 1, Name = "Mio", CloverMessage = "character" }];
    }

    /// <summary>
    /// Slots are added by hand and share one camera. The list is returned uninitialised, so Init
    /// must run before figures are set.
    /// </summary>
    static (UiCharacter3dCacheListPresenter List, List<UiCharacter3dCachePresenter> Slots) Pool<T>(int slots) where T : UiCharacter3dCacheListPresenter, new()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var root = new SceneObject("Pool");
        var list = root.AddComponent<T>();
        for (var i = 0; i < slots; i++) list.CharacterCachePresenters.Add(UiCharacter3dCachePresenter.Create(root.Transform, "Slot" + i, camera));
        return (list, list.CharacterCachePresenters);
    }

    void Init(UiCharacter3dCacheListPresenter list)
    {
        var routine = Routines.Run(list.Initialize());
        Host.RunUntil(() => routine.IsDone, 5);
    }

    [Fact]
    public void The_base_pool_gives_slot_k_index_k_in_a_ring_from_the_start_and_a_held_index_is_not_reloaded()
    {
        var (list, slots) = Pool<UiCharacter3dCacheListPresenter>(3);
        Init(list);
        // The maximum is 0, and nothing is thrown, while no figures have been set.
        Assert.Equal(0, list.GetFigureIdrMax());

        list.SetFigureIds([100, 101, 100]);
        list.LoadCharacter(1);
        Assert.Equal([0, 1, 2], slots.Select(s => s.Index));
        Host.RunUntil(() => slots.All(s => s.IsCharacterCached), 600);

        list.LoadCharacter(2);
        // Read without stepping the host: index 2 is still cached right after the second load
        // call, so its slot was not emptied and loaded again.
        Assert.True(list.IsCharacterCached(2));
        // Index 7 lies outside the three figures. Asking for it shows no one and leaves each slot
        // at the hidden depth; visibility is a matter of Z position here.
        list.ShowCharacter(7);
        Assert.Null(list.GetCharacterCache(7));
        Assert.All(slots, s => Assert.Equal(UiCharacter3dCachePresenter.HidePositonZ, s.Character3dPresenter.Transform.LocalPosition.Z));
        list.ShowCharacter(2);
        Assert.Equal(UiCharacter3dCachePresenter.ShowPositonZ, slots[2].Character3dPresenter.Transform.LocalPosition.Z);

        // A new list of figures empties the slots at once, even though figure 101 had been loaded
        // before.
        list.SetFigureIds([101]);
        Assert.All(slots, s => Assert.Equal((-1, false), (s.Index, s.IsCharacterCached)));
    }

    [Fact]
    public void A_base_pool_smaller_than_its_list_holds_a_pools_worth_from_the_start_and_asks_for_no_slot_it_lacks()
    {
        var (list, slots) = Pool<UiCharacter3dCacheListPresenter>(2);
        Init(list);
        list.SetFigureIds([100, 101, 100, 101, 100]);

        // Index 4 is the last of five figures, so the second slot wraps round to index 0. Only two
        // indexes are held, one for each slot.
        list.LoadCharacter(4);

        Assert.Equal([4, 0], slots.Select(s => s.Index));
    }

    /// <summary>
    /// Starting at 3 with three slots, index 3 goes to slot 3 mod 3 = 0 and index 4 to slot 1.
    /// Index 5 would be past the five figures, so slot 2 stays at -1 instead of wrapping round as
    /// the base pool does.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 })]
    [InlineData(3, new[] { 3, 4, -1 })]
    public void The_celebrations_ring_puts_index_k_in_slot_k_mod_the_pool_and_never_loads_past_the_list(int start, int[] held)
    {
        var (list, slots) = Pool<MusicResultSenseRateCharacterListPresenter>(3);
        Init(list);
        list.SetFigureIds([100, 101, 100, 101, 100]);

        list.LoadCharacterCache(start);

        Assert.Equal(held, slots.Select(s => s.Index));
    }

    /// <summary>
    /// For 120 the sprites read 0, 2, 1, the ones digit first. Sprites beyond the number's length
    /// must be transparent, so 7 leaves one visible.
    /// </summary>
    [Theory]
    [InlineData(7, 1, "7")]
    [InlineData(120, 3, "0,2,1")]
    [InlineData(45, 2, "5,4")]
    public void The_reached_limit_shows_one_digit_sprite_a_digit_ones_first_and_rightmost(int value, int shown, string digits)
    {
        var view = MusicResultSenseRateLimitEffectView.Create(ShellUi.RootTransform());
        view.Initialize();

        view.SetSenseRateValue(value, 1);

        var sprites = view.SenseRateValues;
        Assert.Equal(shown, sprites.Count(s => s.Alpha > 0f));
        // The range cuts five characters from each end of the sprite name and leaves the digit
        // between them.
        Assert.Equal(digits, string.Join(",", sprites.Take(shown).Select(s => s.SpriteName![5..^5])));
        for (var j = 1; j < shown; j++) Assert.True(sprites[j].Transform.LocalPosition.X < sprites[j - 1].Transform.LocalPosition.X);
        Assert.Equal((1f, 0f), (view.SenseRateValueWidget.Alpha, view.SenseRateMaxRootWidget.Alpha));

        // An over count of 3 swaps the number for the maximum display, and exactly one of the two
        // is visible either way.
        view.SetSenseRateValue(value, 3);
        Assert.Equal((0f, 1f), (view.SenseRateValueWidget.Alpha, view.SenseRateMaxRootWidget.Alpha));
    }

    /// <summary>
    /// Count 1 gives the first common voice even for the three-star figure 101. Count 3 gives the
    /// second common voice for the one-star figure 100, and for figure 101 a cue built from
    /// character 1 and costume 8, padded to eight digits.
    /// </summary>
    [Theory]
    [InlineData(1, 101, "voice_001_ingame_sense_max_01")]
    [InlineData(3, 100, "voice_001_ingame_sense_max_02")]
    [InlineData(3, 101, "voice_001_00000008_costume_sense_max")]
    public void The_last_limit_speaks_the_costumes_own_voice_which_a_one_star_costume_lacks(int overCount, int figureId, string cue) =>
        Assert.Equal(cue, MusicResultSenseRateLimitEffectPresenter.GetThresholdOverVoiceCue(overCount, new CostumeModel(figureId)));

    /// <summary>
    /// Only the count decides here: figure 100 has rarity 1 and still gives its costume message at
    /// 3, unlike the voice choice.
    /// </summary>
    [Theory]
    [InlineData(1, "character")]
    [InlineData(3, "costume one")]
    public void The_balloon_names_the_character_and_gives_the_costumes_message_only_for_the_last_limit(int overCount, string message)
    {
        var view = MusicResultSenseRateLimitEffectView.Create(ShellUi.RootTransform());
        view.Initialize();

        view.SetBalloonMessage(overCount, 1, 100);

        Assert.Equal(("Mio", message), (view.BalloonView.NameLabel.Text, view.BalloonView.MessageLabel.Text));
    }

    [Fact]
    public void An_empty_celebration_shows_the_panel_and_hides_it_again_at_once()
    {
        var presenter = MusicResultSenseRateLimitEffectPresenter.Build(ShellUi.RootTransform());
        var init = Routines.Run(presenter.Initialize());
        Host.RunUntil(() => init.IsDone, 60);

        // A half-visible start proves that the final 0 was set by the routine and is not left over
        // from before.
        presenter.RootWidget.Alpha = 0.5f;
        var routine = presenter.PlayUnitSenseRateLimitEnumerator([]);

        Assert.False(routine.MoveNext());
        Assert.Equal(0f, presenter.RootWidget.Alpha);
        Assert.False(presenter.CharacterCamera.Enabled);
        // The front board it holds is there, and clear.
        Assert.Equal(0f, presenter.FrontBoard.View.BoardWidget.Alpha);
    }

    [Fact]
    public void The_turn_effect_loads_once_hidden_then_plays_on_each_character_it_is_hung_on_and_hides_when_taken_off()
    {
        var presenter = MusicResultSenseRateLimitEffectPresenter.Build(ShellUi.RootTransform());
        var init = Routines.Run(presenter.Initialize());
        Host.RunUntil(() => init.IsDone, 60);
        var effect = presenter.TurnEffect!;
        Assert.False(effect.SceneObject.ActiveInHierarchy);

        // Two rounds show that taking the effect off leaves it usable for the next character.
        foreach (var name in new[] { "First", "Second" })
        {
            var character = new SceneObject(name).Transform;
            character.LocalPosition = new System.Numerics.Vector3(3f, 1f, 0f);
            // Moved away on purpose, so the zero position checked below can only come from
            // attaching.
            effect.Transform.LocalPosition = new System.Numerics.Vector3(9f, 9f, 9f);
            presenter.AttachTurnEffect(character);
            Assert.Equal((character, System.Numerics.Vector3.Zero, true, true), (effect.Transform.Parent, effect.Transform.LocalPosition, effect.SceneObject.ActiveInHierarchy, effect.IsPlaying));
            presenter.DetachTurnEffect();
            Assert.False(effect.SceneObject.ActiveInHierarchy);
            Assert.NotEqual(character, effect.Transform.Parent);
        }
    }

    [Fact]
    public void Pops_start_an_interval_apart_and_a_pop_without_tweeners_ends_the_run()
    {
        var root = ViewKit.Node(ShellUi.RootTransform(), "Pops");
        var pops = root.AddComponent<MusicResultMaxPopAnimation>();
        // Each motion starts disabled, so Enabled later tells whether a pop has started it.
        AlphaMotion Motion(string name)
        {
            var widget = ViewKit.Plate(root.Transform, name, new Size(10, 10), Color.White);
            var motion = widget.SceneObject.AddComponent<AlphaMotion>();
            (motion.From, motion.To, motion.Enabled) = (0f, 1f, false);
            return motion;
        }

        var (first, second, third) = (Motion("a"), Motion("b"), Motion("c"));
        var noTexture = new PopAnimation { Tweeners = [second], Interval = 0.3f, Duration = 0.1f };
        pops.PopAnimations = [new PopAnimation { Tweeners = [first], Interval = 0.2f, Duration = 0.1f, Texture = (TextureWidget)first.SceneObject.GetComponent<Widget>()! }, noTexture];
        pops.PlayPopAnimation();
        Host.Step();
        Assert.True(first.Enabled);
        Assert.False(second.Enabled);
        Host.RunSeconds(0.22);
        Assert.True(second.Enabled);
        var run = Routines.Run(pops.PlayPopAnimationEnumerator(pops.PopAnimations));
        // The run lasts the sum of the intervals, 0.2 + 0.3 = 0.5 seconds: unfinished at 0.45 and
        // done by 0.55. The last pop's interval is waited out too, while durations add nothing.
        Host.RunSeconds(0.45);
        Assert.False(run.IsDone);
        Host.RunSeconds(0.1);
        Assert.True(run.IsDone);

        third.Enabled = false;
        // The empty pop in the middle ends the run, so the third motion stays off although 0.3
        // seconds is well past the first interval of 0.1.
        var cut = Routines.Run(pops.PlayPopAnimationEnumerator([new PopAnimation { Tweeners = [first], Interval = 0.1f }, new PopAnimation(), new PopAnimation { Tweeners = [third] }]));
        Host.RunSeconds(0.3);
        Assert.True(cut.IsDone);
        Assert.False(third.Enabled);
    }
}
