/*
 * Tests how the standing character loads its body, mask, blush, face and accessory pictures, and
 * what it reports meanwhile. The constructor creates a presenter whose listeners write "start" and
 * "end" to a shared call list; Ask adds "loadEnd" when its own load has finished. The tests
 * publish some pictures and leave others out, run the frames, and compare the list with what the
 * view shows. Publishing comes before asking, because a missing picture is how a failed load is
 * produced.
 */
using Engine.Core;
using Client.Tests.Widgets;
using Velmo;

namespace Client.Tests.Parts;

/// <summary>The standing character of a screen loading its pictures through the asset library.</summary>
public sealed class StandingCharacterTests : PictureTest
{
    const int CharacterId = 7;

    /// <summary>
    /// The mask and blush names are this name with _mask or _cheek added.
    /// </summary>
    static readonly string s_body = VessaAssetNameUtility.GetAdvStandTextureName(CharacterId, 1);

    readonly UiStandingCharacterPresenter _standing;
    readonly List<string> _calls = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so the presenter is fresh and the call list starts
    /// empty.
    /// </summary>
    public StandingCharacterTests()
    {
        _standing = UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(Root);
        _standing.LoadingStartedListener = () => _calls.Add("start");
        _standing.LoadingCompletedListener = () => _calls.Add("end");
    }

    StandingCharacterView Picture => _standing.StandingCharacterView;

    /// <summary>
    /// Requests the character and runs frames until the callback has come. The callback fires after
    /// a failed load too, which lets the failure test use this method.
    /// </summary>
    void Ask()
    {
        var done = false;
        _standing.SetStanding(CharacterId, () =>
        {
            _calls.Add("loadEnd");
            done = true;
        });
        Pump(() => done);
    }

    /// <summary>
    /// With the body published, "loadEnd" is the only entry: no loading display was started, so
    /// none had to be ended.
    /// </summary>
    [Fact]
    public void A_cached_picture_shows_with_its_blush_and_no_visible_load()
    {
        Publish(s_body, s_body + "_mask", s_body + "_cheek");
        Ask();

        Assert.Equal(s_body, Picture.StandingTexture.MainTexture?.Name);
        Assert.Equal(s_body + "_mask", Picture.StandingMateiral?.GetTexture(StandingCharacterShaderConst.StandingMaskTex)?.Name);
        Assert.Equal(["loadEnd"], _calls);
        _standing.SetCheekActive(true);
        Assert.Equal(1f, Picture.CheekTexture.Alpha);
    }

    /// <summary>
    /// Only the mask is published, so the body fails. The visible load has to end before the
    /// caller's callback, and the loading count must return to 0. The second Ask shows that the
    /// failure is not remembered: once the body is published, it loads.
    /// </summary>
    [Fact]
    public void A_failed_load_shows_the_empty_look_and_the_next_ask_loads_again()
    {
        Publish(s_body + "_mask");
        _standing.ShowLoading();
        var indicator = new List<string>();
        _standing.LoadingController.LoadingStartedListener = () => indicator.Add("shown");
        _standing.LoadingController.LoadingCompletedListener = () => indicator.Add("hidden");
        Ask();

        Assert.Null(Picture.StandingTexture.MainTexture);
        Assert.Equal(["start", "end", "loadEnd"], _calls);
        Assert.Equal(["shown", "hidden"], indicator);
        Assert.Equal(0, _standing.LoadingController.LoadingCount);

        _calls.Clear();
        Publish(s_body);
        Ask();

        Assert.Equal(s_body, Picture.StandingTexture.MainTexture?.Name);
        Assert.Equal(["loadEnd"], _calls);
    }

    /// <summary>
    /// A replaced request still calls its callback, so the test waits for both. The single start
    /// and end belong to the first character; the second one's picture is published and adds no
    /// pair.
    /// </summary>
    [Fact]
    public void Overlapping_asks_show_the_latest_and_keep_each_visible_load_paired()
    {
        // The first character has no published picture: its load is visible and fails behind the second.
        Publish(s_body);
        var ends = 0;
        _standing.SetStanding(CharacterId + 1, () => ends++);
        _standing.SetStanding(CharacterId, () => ends++);
        Pump(() => ends == 2);

        Assert.Equal(s_body, Picture.StandingTexture.MainTexture?.Name);
        Assert.Equal(["start", "end"], _calls);
    }

    /// <summary>
    /// Unlike a plain Ask, this path reports a start and an end even though both pictures are
    /// published. The alpha of 1 shows that the picture is visible again once the routine is over.
    /// </summary>
    [Fact]
    public void The_picture_with_an_expression_stays_hidden_until_the_face_is_in()
    {
        var face = VessaAssetNameUtility.GetAdvFacialName(CharacterId, 1, 2);
        Publish(s_body, face);
        var done = false;
        RunToEnd(_standing.SetStandingEnumerator(CharacterId, 2, false, () => done = true));

        Assert.True(done);
        Assert.Equal(1f, Picture.TextureParent.Alpha);
        // No offset data is published: the face has no place, so its layer stays off.
        Assert.Equal(0f, Picture.StandingMateiral!.GetFloat(StandingCharacterShaderConst.IsFacial));
        Assert.Equal(["start", "end"], _calls);
    }

    [Fact]
    public void The_expression_routine_ends_when_its_picture_goes_away_or_its_load_fails()
    {
        // A published picture loads over a few frames: the picture goes before it answers.
        Publish(s_body);
        var done = false;
        // One step puts the routine in the middle of its load before the object is destroyed. It
        // then has at most 120 frames to finish, and its start must still be matched by an end.
        var gone = Routines.Run(_standing.SetStandingEnumerator(CharacterId, 2, false, () => done = true));
        Host.Step();
        SceneObject.DestroyImmediate(_standing.SceneObject);
        Host.RunUntil(() => gone.IsDone, 120);
        Assert.True(gone.IsDone);
        Assert.Equal(["start", "end"], _calls);
        // The flag is shared by both halves and is cleared so that only the second routine can set
        // it. That half needs a new presenter, as the first was destroyed.
        done = false;

        // Not published: every load fails, and the routine still comes to its end.
        Publish();
        var other = UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(Root);
        RunToEnd(other.SetStandingEnumerator(CharacterId, 2, false, () => done = true));
        Assert.True(done);
    }

    /// <summary>
    /// The texture is set in both cases; only the switch that shows it depends on the offset data.
    /// The "option" entry 10, 20 becomes U 10 and V -20, so y changes sign. The shoulder offset is
    /// 452 less the face's y: 452 - 120 = 332.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)] // without the layer positions the accessory stays off
    public void The_costume_s_default_accessory_is_laid_on_its_layer_at_its_offset(bool withOffsets, float shown)
    {
        var accessory = VessaAssetNameUtility.GetAdvAccessoryName(CharacterId, 1);
        Publish(s_body, accessory);
        if (withOffsets)
        {
            PublishBytes(VessaAssetNameUtility.GetAdvCharacterOffsetDataName(CharacterId, 1), Offsets(("face", 0, 120), ("option", 10, 20)));
        }

        Ask();

        var material = Picture.StandingMateiral!;
        Assert.Equal(accessory, material.GetTexture(StandingCharacterShaderConst.AcTex)?.Name);
        Assert.Equal(shown, material.GetFloat(StandingCharacterShaderConst.IsAc));
        if (!withOffsets) return;
        Assert.Equal((10f, -20f), (material.GetFloat(StandingCharacterShaderConst.AcUOffset), material.GetFloat(StandingCharacterShaderConst.AcVOffset)));
        Assert.Equal(332f, _standing.GetRightShoulderOffsetY());
    }

    /// <summary>
    /// Writes a MessagePack map from part name to a map of x and y. Each header must state the
    /// exact number of pairs that follow, and Flush must come before WrittenSpan is read, or bytes
    /// still held by the writer are missing.
    /// </summary>
    static byte[] Offsets(params (string Part, int X, int Y)[] parts)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer);
        writer.WriteMapHeader(parts.Length);
        foreach (var (part, x, y) in parts)
        {
            writer.Write(part);
            writer.WriteMapHeader(2);
            writer.Write("x");
            writer.Write(x);
            writer.Write("y");
            writer.Write(y);
        }

        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The ratio is the screen's height over width, divided by that of a 1136 by 640 screen: such a
    /// screen gives 1, and 1280 by 960 gives 0.75 / 0.5634, about 1.33. Without face data the
    /// shoulder offset keeps its full 452.
    /// </summary>
    [Fact]
    public void The_scale_fits_the_screen_and_the_shoulder_offset_has_no_face_data_to_subtract()
    {
        var expected = DisplaySizeManager.GetHeight() / (float)DisplaySizeManager.GetWidth() / (640f / 1136f);
        Assert.Equal(expected, _standing.View.ScaleRatio, 4);
        Assert.Equal(452f, _standing.GetRightShoulderOffsetY());
    }
}
