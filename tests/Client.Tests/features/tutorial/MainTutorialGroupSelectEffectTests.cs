/*
 * Checks the two effects of the tutorial's group selection: one made as a fresh copy per
 * appearance, the other made once and replayed. Both come from LoadEffectsEnumerator, so the
 * methods that play them must do nothing until that routine has finished. The tests therefore play
 * once before loading, run the routine to its end through Run, and play again.
 */
using System.Collections;
using Client.Tests.PlayerState;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Features.Tutorial;

public sealed class MainTutorialGroupSelectEffectTests : PlayerStateTest
{
    /// <summary>
    /// Starts a routine and lets the host run until it is done or the limit is reached. A routine
    /// that never ends does not fail here but in the assertions that follow.
    /// </summary>
    void Run(IEnumerator routine)
    {
        var handle = Routines.Run(routine);
        Host.RunUntil(() => handle.IsDone, 120);
    }

    /// <summary>
    /// Copies are recognised by the start of their name, because a copy's name may have something
    /// added after the effect's name.
    /// </summary>
    static List<SceneObject> Copies(MainTutorialGroupSelectScreenView view) =>
        view.Parts.Character3dMainNode.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith(MainTutorialGroupSelectScreenView.AppearEffectName, StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_appear_effect_is_a_hidden_template_whose_copies_play_their_particles_on_the_main_character()
    {
        InterfaceRoot.Create();
        var view = new MainTutorialGroupSelectScreenView(MainTutorialGroupSelectScreenView.Build(ShellUi.RootTransform()));
        view.SetAppearEffect();
        // Nothing is loaded yet, so the call must neither throw nor leave an object behind.
        Assert.Empty(Copies(view));

        Run(view.LoadEffectsEnumerator());
        var template = Assert.IsType<SceneObject>(view.AppearEffectTemplate);
        Assert.False(template.ActiveSelf);
        Assert.NotNull(template.GetComponent<ParticleSystem>());

        for (var i = 0; i < 2; i++) view.SetAppearEffect();
        var copies = Copies(view);
        // Each call adds its own copy. Exactly two also means that the template is not found among
        // the main character's children.
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c =>
        {
            Assert.True(c.ActiveSelf);
            Assert.Equal(System.Numerics.Vector3.Zero, c.Transform.LocalPosition);
            Assert.True(c.GetComponent<ParticleSystem>()!.IsPlaying);
        });
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void The_first_effect_is_made_hidden_under_its_parent_and_plays_its_particles_when_the_group_appears()
    {
        InterfaceRoot.Create();
        var view = new MainTutorialGroupSelectScreenView(MainTutorialGroupSelectScreenView.Build(ShellUi.RootTransform()));
        view.PlayFirstEffect();
        // Playing before the load is tolerated and creates nothing.
        Assert.Null(view.FirstEffectParticleSys);

        Run(view.LoadEffectsEnumerator());
        var particles = Assert.IsType<ParticleSystem>(view.FirstEffectParticleSys);
        Assert.Same(view.Parts.FirstEffectParent, particles.Transform.Parent);
        Assert.StartsWith(MainTutorialGroupSelectScreenView.FirstEffectName, particles.SceneObject.Name, StringComparison.Ordinal);
        // After loading, the effect stays hidden. The next call switches on this same object,
        // since the reference taken above is the one checked.
        Assert.False(particles.SceneObject.ActiveSelf);

        view.PlayFirstEffect();
        Assert.True(particles.SceneObject.ActiveSelf);
        Assert.True(particles.IsPlaying);
    }
}
