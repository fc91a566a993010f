/*
 * Pins the wire form of request records by packing each one with ApiRecordPacker and comparing the
 * hex of the whole MessagePack body. Expected strings are assembled by hand from type bytes and
 * Raw, so a renamed, reordered or differently sized field changes the bytes and fails. The
 * remaining tests read what a record says about itself (path, date check, master check), the
 * payload key of a response type and the colour word of a story key.
 */
using System.Text;
using Velmo;

namespace Client.Tests.Api;

/// <summary>Requests of the domain calls as the server reads them, byte for byte.</summary>
public sealed class DomainRequestTests
{
    static string Hex(RequestBase request) => Convert.ToHexStringLower(ApiRecordPacker.Pack(request));

    /// <summary>
    /// Builds a MessagePack fixstr: one byte 0xa0 | length, then the UTF-8 bytes. "Count" gives a5
    /// 436f756e74. The length is counted in chars and must fit five bits, so pass ASCII text of at
    /// most 31 characters.
    /// </summary>
    static string Raw(string text) => ((byte)(0xa0 | text.Length)).ToString("x2") + Convert.ToHexStringLower(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// 82 opens a map of two entries. 200 is above 127, the largest one-byte positive integer, so
    /// it takes d1 and two bytes (00c8), while 10 fits in the single byte 0a.
    /// </summary>
    [Fact]
    public void A_gacha_draw_of_200_writes_int16_and_keeps_field_order() =>
        Assert.Equal("82" + Raw("GachaId") + "d100c8" + Raw("Count") + "0a", Hex(new RequestGachaDraw { GachaId = 200, Count = 10 }));

    [Fact]
    public void Requests_without_fields_are_the_empty_map()
    {
        Assert.Equal("80", Hex(new RequestGachaStatus()));
        Assert.Equal("80", Hex(new RequestTutorialGachadraw()));
        Assert.Equal("80", Hex(new RequestManageCheck()));
    }

    /// <summary>
    /// 90 is an array of no elements and 9105 an array holding only 5: an empty list still writes
    /// its key.
    /// </summary>
    [Fact]
    public void A_birthday_receive_sends_an_empty_mission_list() =>
        Assert.Equal("82" + Raw("MissionIdList") + "90" + Raw("BirthdayMissionIdList") + "9105",
            Hex(new RequestMissionReceive { MissionIdList = [], BirthdayMissionIdList = [5] }));

    /// <summary>
    /// DeviceId is left unset and becomes c0 (nil), whereas the empty PushDeviceToken becomes a0, a
    /// string of length zero. The two must stay distinct.
    /// </summary>
    [Fact]
    public void A_null_text_is_nil() =>
        Assert.Equal("83" + Raw("DeviceId") + "c0" + Raw("AppVersion") + Raw("2.3.1") + Raw("PushDeviceToken") + "a0",
            Hex(new RequestManageRegist { AppVersion = "2.3.1", PushDeviceToken = "" }));

    [Theory]
    [InlineData("/gacha/draw", typeof(RequestGachaDraw), true, false)]
    [InlineData("/gacha/status", typeof(RequestGachaStatus), true, true)]
    [InlineData("/event/marathon/status", typeof(RequestEventMarathonStatus), true, true)]
    [InlineData("/event/raid/stagedecide", typeof(RequestEventRaidStagedecide), false, false)]
    [InlineData("/quarn/viewscene", typeof(RequestQuarnViewscene), false, false)]
    [InlineData("/home/gethomeinfo", typeof(RequestHomeGethomeinfo), true, false)]
    public void EachRecordNamesItsPathAndChecks(string path, Type type, bool date, bool master)
    {
        // Needs a public parameterless constructor on each listed type.
        var request = (RequestBase)Activator.CreateInstance(type)!;
        Assert.Equal((path, date, master), (request.GetUrl(), request.ShouldCheckDateChange(), request.ShouldCheckMasterChange()));
    }

    [Fact]
    public void Payload_keys_drop_the_response_prefix()
    {
        Assert.Equal("HomeLogin", ResponseBase.PayloadKey(typeof(ResponseHomeLogin)));
        Assert.Equal("EventMarathonStatus", ResponseBase.PayloadKey(typeof(ResponseEventMarathonStatus)));
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "bronze")]
    [InlineData(3, "gold")]
    [InlineData(4, "")]
    public void Character_story_keys_name_their_colour(int key, string detail) => Assert.Equal(detail, QuarnApiUtility.ScenarioDetailType(key));
}
