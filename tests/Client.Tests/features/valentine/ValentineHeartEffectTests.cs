/*
 * Runs the character detail view of the Valentine screen in a scene under Root and checks its
 * heart effect, profile detail, tutorial cursors and icon drags. Most tests follow one path: build
 * the parts, construct the view on a Runner that owns its routines, start a view routine, then
 * step the host until it is done. Templates come from Resources by path. That registry is static,
 * so a test that replaces an entry has to put it back.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine.Core;
using Engine.Rendering;
using Velmo;

namespace Client.Tests.Features.Valentine;

public sealed class ValentineHeartEffectTests : PictureTest
{
    /// <summary>The heart effect cancels the scale it inherits, so it stands at world scale 1, and its hearts keep
    /// the interface's pixel size and rise from the character's chest whatever the character's scale.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void The_heart_effect_stands_at_world_scale_one_and_its_hearts_keep_their_size(float characterScale)
    {
        // The character's scale sits on the parent, so the effect has to undo it through its own
        // local scale. Under 0.5 that takes a factor of 2, and under 2.5 a factor of 0.4, on top
        // of undoing Root's own scale.
        var scaleRoot = new SceneObject("ScaleRoot", Root.SceneObject).Transform;
        scaleRoot.LocalScale = new Vector3(characterScale, characterScale, 1f);

        var effect = ValentineCharacterDetailScreenView.BuildHeartEffect(scaleRoot).Transform;

        // An instance of the effect template of that name, not hearts made on the spot.
        Assert.StartsWith(ValentineCharacterDetailScreenView.HeartEffectName, effect.SceneObject.Name);
        Assert.Equal(Vector3.Zero, effect.LocalPosition);
        Assert.Equal(1f, effect.LossyScale.X, 4);
        Assert.Equal(1f, effect.LossyScale.Y, 4);
        // The hearts fit the interface's pixels and the character when they are shown.
        effect.SceneObject.SetActive(true);
        // The first child carries the height above the character, and its own first child is the
        // heart whose size is measured.
        var heart = effect.GetChild(0).GetChild(0);
        Assert.Equal(Root.LocalScale.X, heart.LossyScale.X, 6);
        // Unlike the heart's size, the chest height does follow the character: at scale 2.5 the
        // hearts start five times as high as at 0.5.
        Assert.Equal(Root.LocalScale.Y * ValentineCharacterDetailScreenView.HeartChestY * characterScale, effect.GetChild(0).Position.Y - scaleRoot.Position.Y, 3);
    }

    /// <summary>
    /// An empty behaviour that gives the view an owner in the scene on which routines can be
    /// started.
    /// </summary>
    sealed class Runner : Behaviour;

    /// <summary>A second give restarts every particle system of the effect: what the first left flying is cleared and
    /// each plays again from its first moment, so the second run matches the first.</summary>
    [Fact]
    public void Showing_the_heart_effect_again_stops_clears_and_plays_each_particle_system_from_the_start()
    {
        var owner = new SceneObject("Screen", Root.SceneObject).AddComponent<Runner>();
        var view = new ValentineCharacterDetailScreenView(owner, ValentineCharacterDetailScreenView.Build(owner.Transform));
        var scaleRoot = new SceneObject("ScaleRoot", Root.SceneObject).Transform;
        // Registration comes before the load by path, whose result is passed on as non-null.
        ValentineCharacterDetailScreenView.EnsureEffectRegistered();
        view.CreateHeartEffect(Resources.Load<SceneObject>(ResourcesPathUtillity.GetEffectHeart())!, scaleRoot);
        var effect = view.HeartEffect!;
        Assert.False(effect.ActiveSelf);
        // The effect is still hidden here, so inactive objects must be included or the search
        // would find no systems.
        var systems = effect.GetComponentsInChildren<ParticleSystem>(true);
        Assert.True(systems.Length >= 2, "the hearts and their glitter are particle systems");

        view.ShowHeartEffect();
        Host.Step(1);
        // Counts are taken one step after the start and kept for each system, as the baseline for
        // the second run.
        var first = systems.Select(s => s.ParticleCount).ToArray();
        Assert.All(first, n => Assert.True(n > 0, "every system bursts at once"));
        Host.Step(20);
        Assert.All(systems, s => Assert.True(s.PlaybackTime > 0f));
        Assert.True(systems.Sum(s => s.ParticleCount) > first.Sum(), "the later burst adds hearts");

        view.ShowHeartEffect();
        // These checks run before the host steps again, so ShowHeartEffect itself must do the
        // clearing, the rewinding and the restart. Replaying without a clear would leave the first
        // run's particles in the count.
        Assert.All(systems, s =>
        {
            Assert.Equal(0, s.ParticleCount);
            Assert.Equal(0f, s.PlaybackTime);
            Assert.True(s.IsPlaying);
        });
        Host.Step(1);
        // After the same single step, each system must hold as many particles as in the first run,
        // not merely the same total.
        Assert.Equal(first, systems.Select(s => s.ParticleCount).ToArray());

        view.HideHeartEffect();
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_profile_detail_is_a_hidden_copy_of_its_template_loaded_by_path_with_its_own_lines()
    {
        var owner = new SceneObject("Screen", Root.SceneObject).AddComponent<Runner>();
        var view = new ValentineCharacterDetailScreenView(owner, ValentineCharacterDetailScreenView.Build(owner.Transform));
        // Initialize is a routine, so ProfileDetail is read only once it has finished. The limit
        // of 120 makes a stuck set-up fail with a message instead of hanging.
        var setUp = owner.StartRoutine(view.Initialize());
        Assert.True(Host.RunUntil(() => setUp.IsDone, 120), "the set-up did not end");

        Assert.True(Resources.IsRegistered(ResourcesPathUtillity.GetCharacterPositionPath()));
        var detail = view.ProfileDetail!;
        Assert.Same(view.Parts.CharacterMainProfileDetailRoot, detail.Transform.Parent);
        Assert.False(detail.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, detail.Transform.LocalPosition);
        // Parts of the copy must point into the copy itself. A reference still aimed at the
        // template would have another parent.
        Assert.Same(detail.Transform, detail.Parts.Birthday.Transform.Parent);
    }

    [Fact]
    public void The_valentine_day_hand_cursor_is_a_copy_of_its_template_by_path_that_moves_its_own_line()
    {
        var owner = new SceneObject("Screen", Root.SceneObject).AddComponent<Runner>();
        var view = new ValentineCharacterDetailScreenView(owner, ValentineCharacterDetailScreenView.Build(owner.Transform));
        // True asks for the hand cursor and false for the double-tap one; each has its own root
        // and property.
        var add = owner.StartRoutine(view.AddTutorialCursor(true));
        Assert.True(Host.RunUntil(() => add.IsDone, 120), "the cursor did not come");

        Assert.True(Resources.IsRegistered(ResourcesPathUtillity.GetMoveHandCursorPath()));
        var hand = view.HandCursor!;
        Assert.Same(view.Parts.MoveHandCursorRoot, hand.Transform.Parent);
        // The line being dragged must belong to this copy, or the animation would move a line
        // elsewhere.
        Assert.True(hand.DragLine.Transform.IsChildOf(hand.Transform));
        Assert.NotNull(hand.AnimationSequence);

        // Removing twice on purpose: the second call finds the cursor already removed and must do
        // nothing harmful.
        view.RemoveTutorialCursor();
        view.RemoveTutorialCursor();
        Host.Step(1);
        Assert.Null(view.HandCursor);
    }

    /// <summary>The other days' double-tap cursor is a copy of its template by path under the tap root; a template
    /// that cannot be loaded adds nothing, and a later add works again.</summary>
    [Fact]
    public void The_double_tap_cursor_comes_from_its_template_by_path_and_a_missing_one_adds_nothing()
    {
        var owner = new SceneObject("Screen", Root.SceneObject).AddComponent<Runner>();
        var view = new ValentineCharacterDetailScreenView(owner, ValentineCharacterDetailScreenView.Build(owner.Transform));
        var path = ResourcesPathUtillity.GetDoubleTapCursorPath();
        // The path stays registered but now yields a plain object, which is not a SceneObject, so
        // the load gives no usable template. The routine must still end, leaving no cursor and no
        // child behind.
        Resources.Register(path, static () => new object());
        try
        {
            var add = owner.StartRoutine(view.AddTutorialCursor(false));
            Assert.True(Host.RunUntil(() => add.IsDone, 120), "the add did not end");
            Assert.Null(view.DoubleTapCursor);
            Assert.Empty(view.Parts.TapCursorRoot.Children);
        }
        finally
        {
            // Restored in finally because the registry outlives the test; a failed assertion would
            // otherwise leave the bad entry for later tests. The second add below needs the real
            // template as well.
            Resources.Register(path, static () => DoubleTapCursorTemplate.Build());
        }

        // The same view is used again, so the failed add must not leave it in a state that blocks
        // another try.
        var again = owner.StartRoutine(view.AddTutorialCursor(false));
        Assert.True(Host.RunUntil(() => again.IsDone, 120), "the cursor did not come");
        var tap = view.DoubleTapCursor!;
        Assert.StartsWith(DoubleTapCursorTemplate.Name, tap.Name);
        Assert.Same(view.Parts.TapCursorRoot, tap.Transform.Parent);
        Assert.Equal(Vector3.Zero, tap.Transform.LocalPosition);
        view.RemoveTutorialCursor();
        Host.Step(1);
        Assert.Null(view.DoubleTapCursor);
    }

    /// <summary>Once the view is gone, the icon's drags reach it no more.</summary>
    [Fact]
    public void The_chocolate_icon_drags_are_let_go_with_the_view()
    {
        var owner = new SceneObject("Screen", Root.SceneObject).AddComponent<Runner>();
        var view = new ValentineCharacterDetailScreenView(owner, ValentineCharacterDetailScreenView.Build(owner.Transform));
        var setUp = owner.StartRoutine(view.Initialize());
        Assert.True(Host.RunUntil(() => setUp.IsDone, 120), "the set-up did not end");
        var drops = 0;
        view.OnDragEndChocoIconListener = _ => drops++;
        var trigger = view.Parts.ChocoIconEventTrigger;
        // Raised directly on the trigger, without real pointer input. Counting one drop first
        // proves the listener was connected, so an unchanged count after Dispose means something.
        trigger.OnDragEnded();
        Assert.Equal(1, drops);

        view.Dispose();
        // Both calls must also get by without listeners, since the trigger is used here after the
        // view has let go of it.
        trigger.OnDragged(Vector2.One);
        trigger.OnDragEnded();
        Assert.Equal(1, drops);
        Assert.Null(trigger.OnDragListener);
        Assert.Null(trigger.OnDragEndListener);
    }
}
