/*
 * Checks how a standing character picture turns calls on its view into material values, widget
 * settings and draw commands. The constructor builds an interface root and the view on a headless
 * host, and ShowPicture then loads a base, mask, face, blink and cheek. Setters such as those for
 * closed eyes and the accessory are checked straight away through the material, while drawing,
 * layout and blinking need _host.Step() first. The layered parts are read from one material
 * through the Float helper, whereas the cheek is checked as a widget.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Ui;
using Velmo;

namespace Client.Tests.Story;

/// <summary>The layered standing picture on the headless host, fed its layers as the story director feeds them.</summary>
public sealed class StandingCharacterViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order before the constructor body, so the host already
    /// exists when the textures, the interface root and the view are made.
    /// </summary>
    readonly HeadlessHost _host = new(new HeadlessHostOptions());
    readonly StandingCharacterView _view;
    /// <summary>
    /// Each layer gets its own texture instance, because the tests compare with Assert.Same and a
    /// shared texture would hide two layers being swapped.
    /// </summary>
    readonly Texture2D _base = new(40, 76, Color.Red) { Name = "base" };
    readonly Texture2D _mask = new(40, 76, Color.White) { Name = "mask" };
    readonly Texture2D _face = new(12, 7, Color.Blue) { Name = "face" };
    readonly Texture2D _blink = new(12, 7, Color.Green) { Name = "blink" };
    readonly Texture2D _cheek = new(9, 3, Color.White) { Name = "cheek" };

    /// <summary>
    /// xUnit makes a new instance for each test, so material values and blink state do not carry
    /// over from one test's view to the next. The closing step runs one frame before a test touches
    /// the view.
    /// </summary>
    public StandingCharacterViewTests()
    {
        var ui = InterfaceRoot.Create(withCamera: true);
        _view = StandingCharacterTemplate.Create(ui.Transform);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up again at each use rather than stored, so a test reads the material the view holds
    /// at that moment.
    /// </summary>
    Material Material => _view.StandingMateiral!;

    float Float(string name) => Material.GetFloat(name);

    /// <summary>
    /// Leaves the cheek inactive, the accessory without a texture and the blinking not started; a
    /// test that needs one of these turns it on itself. It does not step the host either, so a test
    /// that reads the draw list or the layout must step afterwards.
    /// </summary>
    void ShowPicture()
    {
        _view.SetStandingTexture(_base);
        _view.SetStandingMask(_mask);
        _view.SetCheekTexture(_cheek);
        _view.SetFacialPosition(new Vector3(0f, 55f, 0f));
        _view.SetFacialTexture(_face);
        _view.SetBlinkTexture(_blink);
        _view.SetTextureParentActive(true);
    }

    [Fact]
    public void The_layers_are_one_draw_of_the_layered_shader_with_the_blush_drawn_above()
    {
        ShowPicture();
        _view.SetCheekActive(true);
        _host.Step();

        var layered = new List<DrawCommand>();
        var others = new List<DrawCommand>();
        foreach (var c in UiSystem.DrawList.Commands)
        {
            // Commands with a non-negative External go into neither list, so they cannot upset the
            // two Assert.Single checks below.
            if (c.External >= 0) continue;
            (c.Material?.Shader.Name == StandingCharacterShaderConst.ShaderName ? layered : others).Add(c);
        }

        var picture = Assert.Single(layered);
        Assert.Same(_base, picture.Texture);
        // Six vertices are one quad drawn as two triangles, so mask, face and blink add no
        // geometry of their own.
        Assert.Equal(6, picture.VertexCount);
        var m = picture.Material!;
        Assert.Same(_mask, m.GetTexture(StandingCharacterShaderConst.StandingMaskTex));
        Assert.Same(_face, m.GetTexture(StandingCharacterShaderConst.FacialTex));
        Assert.Same(_blink, m.GetTexture(StandingCharacterShaderConst.BlinkTex));
        Assert.Equal(1f, m.GetFloat(StandingCharacterShaderConst.IsFacial));
        Assert.Equal(0f, m.GetFloat(StandingCharacterShaderConst.IsBlink));
        // The 55 is the y that ShowPicture passes to SetFacialPosition; it reaches the shader
        // unchanged.
        Assert.Equal(55f, m.GetFloat(StandingCharacterShaderConst.FacialVOffset));

        // Only the blush is a widget of its own, after the picture; no layer is a stacked widget.
        var cheek = Assert.Single(others);
        Assert.Same(_cheek, cheek.Texture);
        Assert.True(cheek.FirstVertex > picture.FirstVertex);

        // Every picture draws a copy: the template's reference keeps its layers empty.
        Assert.NotSame(_view.StandingMaterialRef, m);
        Assert.Null(_view.StandingMaterialRef!.GetTexture(StandingCharacterShaderConst.FacialTex));
    }

    [Fact]
    public void Clearing_the_picture_empties_every_layer_and_hides_it()
    {
        ShowPicture();
        // Comes after ShowPicture so that there are layers to clear, and before the step so that
        // the draw list checked below belongs to a frame drawn after the clearing.
        _view.Initialize();
        _host.Step();

        foreach (var name in new[] { StandingCharacterShaderConst.StandingMainTex, StandingCharacterShaderConst.StandingMaskTex, StandingCharacterShaderConst.FacialTex, StandingCharacterShaderConst.BlinkTex, StandingCharacterShaderConst.AcTex })
        {
            Assert.Null(Material.GetTexture(name));
        }

        Assert.Equal(0f, _view.TextureParent.Alpha);
        Assert.Equal(0f, _view.CheekTexture.Alpha);
        Assert.DoesNotContain(UiSystem.DrawList.Commands.ToArray(), c => c.Material?.Shader.Name == StandingCharacterShaderConst.ShaderName);
    }

    [Fact]
    public void Blinks_close_the_eyes_for_a_tenth_of_a_second_every_four_to_five_seconds()
    {
        ShowPicture();
        _view.StartBlink(1, 1, 1);
        var closings = new List<(float Start, float Length)>();
        float? closedAt = null;
        // Taken right after StartBlink, so the times below count from the start of the blinking
        // and not from the start of the host.
        var begun = Time.TimeSinceStart;
        while (Time.TimeSinceStart - begun < 30.0)
        {
            _host.Step();
            var now = (float)(Time.TimeSinceStart - begun);
            // closedAt is null while the eyes are open and holds the closing time while they are
            // shut, so each closing is noted once however many frames it lasts. An entry is added
            // only on reopening, which leaves out a closing still under way at 30 seconds.
            if (Float(StandingCharacterShaderConst.IsBlink) == 1f && closedAt is null) closedAt = now;
            if (Float(StandingCharacterShaderConst.IsBlink) == 0f && closedAt is { } c)
            {
                closings.Add((c, now - c));
                closedAt = null;
            }
        }

        // A cycle is a wait of 4 to 5 s plus 0.1 s shut. 30 / 5.1 gives 5 whole cycles at the
        // slowest and 30 / 4.1 gives 7 at the fastest.
        Assert.InRange(closings.Count, 5, 7);
        // The wait is measured from the last reopening, not from the last closing; zero stands for
        // the moment StartBlink was called.
        var opened = 0f;
        foreach (var (start, length) in closings)
        {
            // The margins are needed because the shader value is sampled once per step, so an edge
            // is seen up to a frame late.
            Assert.InRange(start - opened, 4.0f - 0.05f, 5.0f + 0.05f);
            Assert.InRange(length, 0.1f - 0.02f, 0.1f + 0.05f);
            opened = start + length;
        }
    }

    [Fact]
    public void Closed_eyes_stay_closed_and_a_picture_without_blink_layer_never_blinks()
    {
        ShowPicture();
        _view.SetCloseEyes(1);
        _view.StartBlink(1, 1, 1);
        // At sixty steps a second this is six seconds, past the longest wait of five plus the
        // tenth shut. A blink that overrode the closed eyes would have reopened them by now and
        // left 0.
        for (var i = 0; i < 60 * 6; i++) _host.Step();
        Assert.Equal(1f, Float(StandingCharacterShaderConst.IsBlink));

        _view.SetCloseEyes(0);
        Assert.Equal(0f, Float(StandingCharacterShaderConst.IsBlink));
        // The blinking started while the eyes were held shut is still running after they are
        // released; only its effect was covered.
        Assert.True(_view.IsBlinking);

        // The layer has to go before StartBlink is called, since it is that call which must refuse
        // to start without a blink texture.
        _view.SetBlinkTexture(null);
        _view.StartBlink(1, 1, 1);
        Assert.False(_view.IsBlinking);
        for (var i = 0; i < 60 * 6; i++) _host.Step();
        Assert.Equal(0f, Float(StandingCharacterShaderConst.IsBlink));
    }

    [Fact]
    public void The_accessory_shows_only_when_it_is_on_has_a_texture_and_a_place()
    {
        ShowPicture();
        var accessory = new Texture2D(8, 8, Color.Yellow);
        _view.SetAccessoryTexture(accessory);
        // Setting a texture is enough to switch the accessory on; no SetAccessoryAcvive call comes
        // before this check.
        Assert.Equal(1f, Float(StandingCharacterShaderConst.IsAc));

        _view.SetAccessoryAcvive(0);
        Assert.Equal(0f, Float(StandingCharacterShaderConst.IsAc));
        _view.SetAccessoryAcvive(1);
        Assert.Equal(1f, Float(StandingCharacterShaderConst.IsAc));

        // A missing texture switches the layer off and keeps it off.
        _view.SetAccessoryTexture(null);
        Assert.False(_view.IsAccOn);
        _view.SetAccessoryAcvive(1);
        Assert.Equal(0f, Float(StandingCharacterShaderConst.IsAc));
    }

    /// <summary>
    /// The shift can hang on the costume as well as the character: character 8 moves by 80 in both
    /// costumes, while 101 moves by 37 in costume 30 and not at all in costume 1.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 80)]
    [InlineData(8, 30, 80)]
    [InlineData(101, 30, 37)]
    [InlineData(101, 1, 0)]
    [InlineData(12, 30, 0)]
    public void Off_centre_pictures_shift_right_without_changing_width(int characterId, int costumeId, int shift)
    {
        ShowPicture();
        // The first step settles the layout before the width is noted, and the one after
        // ResetAnchor lets the new anchors move the widget.
        _host.Step();
        var width = _view.StandingTexture.Width;
        _view.ResetAnchor(characterId, costumeId);
        _host.Step();

        Assert.Equal(shift, _view.StandingTexture.LeftAnchor.Absolute);
        // Left and right anchors carry the same offset, so both edges move together; a differing
        // pair would stretch the picture.
        Assert.Equal(shift, _view.StandingTexture.RightAnchor.Absolute);
        Assert.Equal(width, _view.StandingTexture.Width);
        Assert.Equal(shift, _view.StandingTexture.Transform.LocalPosition.X, 0.5f);
    }

    [Fact]
    public void Without_offset_data_only_the_base_shows_and_the_blinking_stops()
    {
        ShowPicture();
        _view.StartBlink(1, 1, 1);
        // The cheek and the blinking are switched on first, so the zero alpha and the stopped
        // blinking below are the work of OnNullOffsetData. No step follows, so its effect must be
        // immediate.
        _view.SetCheekActive(true);
        _view.OnNullOffsetData();

        Assert.Equal(0f, Float(StandingCharacterShaderConst.IsFacial));
        Assert.Equal(0f, Float(StandingCharacterShaderConst.IsAc));
        Assert.Equal(0f, _view.CheekTexture.Alpha);
        Assert.False(_view.IsBlinking);
        Assert.Same(_base, Material.MainTexture);
    }
}
