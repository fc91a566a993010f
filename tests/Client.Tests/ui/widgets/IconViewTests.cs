/*
 * Sets a value on a widget component and reads back what it did to its sprites or label: active
 * state, sprite name, alpha or colour. The tests build their objects under one interface root made
 * per test, and the two icon tests get their sprites from Icons. The blink test also runs frames,
 * because the fade shows over time.
 */
using Client.Tests.Foundation;
using Engine.Core;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Widgets;

public sealed class IconViewTests : FoundationTest
{
    readonly SceneObject _root;

    public IconViewTests() => _root = InterfaceRoot.Create().SceneObject;

    List<SpriteWidget> Icons(int count) => [.. Enumerable.Range(0, count).Select(i => new SceneObject("icon" + i, _root).AddComponent<SpriteWidget>())];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 4)]
    public void Rarity_shows_its_points(int rarity, int shown)
    {
        var view = _root.AddComponent<RarityIconView>();
        view.Icons = [.. Icons(4)];
        // Rarity 9 with four icons must light four: a value above the icon count lights them all.
        view.SetRarity(rarity);
        Assert.Equal(shown, view.Icons.Count(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Steps_light_their_icons_and_the_blink_ends_opaque()
    {
        var view = _root.AddComponent<StepIconView>();
        view.Icons = Icons(4);
        view.SetStep(0);
        Assert.All(view.Icons, i => Assert.Equal("icon_limitBase", i.SpriteName));
        view.SetStepWithBlink(2);
        Assert.Equal(["icon_limit", "icon_limit", "icon_limitBase", "icon_limitBase"], view.Icons.Select(i => i.SpriteName));
        Host.Step(15);
        // Step 2 lights indexes 0 and 1, so index 1 is the one that fades.
        Assert.True(view.Icons[1].Alpha < 1f, "the step just reached blinks");
        view.StopBlink();
        Assert.Equal(1f, view.Icons[1].Alpha);
    }

    [Fact]
    public void Difficulties_show_their_name_in_their_colour()
    {
        var label = new SceneObject("label", _root).AddComponent<Label>();
        var view = _root.AddComponent<DifficultyTextView>();
        view.DifficultyLabel = label;
        view.SetDifficulty(MasterEnum.MusicDifficultyType.Expert);
        Assert.Equal(ColorConst.ExpertTextColor, label.Color);
        // The cast value 9 must leave Expert's colour in place, so this call has to follow the
        // Expert one.
        view.SetDifficulty((MasterEnum.MusicDifficultyType)9);
        Assert.Equal(ColorConst.ExpertTextColor, label.Color);
    }
}
