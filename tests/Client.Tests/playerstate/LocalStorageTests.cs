/*
 * Covers the local storages from object to enciphered file and back: defaults, damaged files,
 * failed writes, saves made inside a frame, and the key of the player storage. Filled supplies a
 * storage of each kind with changed values, together with delegates to save it and to load it
 * again from disk. Decipher and TopLevelKeys read the file without the client's own decryption, so
 * that an error made alike in both directions cannot hide. Apart from the player storage, whose
 * key comes from the device id, each storage has a key looked up by its file name.
 */
using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using MessagePack;
using Velmo;

namespace Client.Tests.PlayerState;

public sealed class LocalStorageTests : PlayerStateTest
{
    /// <summary>
    /// The member names of each storage in the order in which they are written. A member added,
    /// renamed or moved changes the saved form and has to be changed here as well.
    /// </summary>
    public static TheoryData<string, string[]> MemberTables => new()
    {
        { "LLS", ["ClientId", "Hash", "TitleResourceImageId", "TitleEffectType", "TitleResourceEndDate", "MasterTag", "AssetVersionId", "TitleResourceVoiceIdList", "Nickname", "PlayerToken", "UserToken", "DeviceId", "LastPlayStageStatus", "StoneInfo", "DeviceToken", "ShouldSendInformationPush", "IsLastReview"] },
        { "LOS", ["LocalSystemSetting", "LocalMusicModeSetting", "LocalMusicPlaySetting"] },
        { "LPMS", ["IsPvPlayed", "PlayerCode", "HasSentPushFirstBootEvent"] },
        { "LPS", ["CostumeSortSettings", "MusicSetting", "MusicListSortSetting", "DefaultUnitIndex", "DefaultUnitSelectIndex", "EventDefaultUnitIndex", "CostumeListLastOpenClock", "LastReadMainEpisodeId", "LastReadEventEpisodeId", "LastReadEventCharacterEpisodeId", "LastReadSpecialEpisodeId", "InGameReturnData", "InGameClearData", "StageCategoryData", "MarathonData", "RaidData", "PvpData", "RoomData", "OpenedReviewDialog", "IsUnitSelectDuplicateDialogShow"] },
        { "LDS", ["LastConnectionServer", "PerfectFrameInterval", "GreatFrameInterval", "GoodFrameInterval", "BadFrameInterval"] },
        { "LTLS", ["SceneIdList", "TimestampList"] },
        { "LVPS", ["VoiceNameList"] },
    };

    [Theory]
    [MemberData(nameof(MemberTables))]
    public void Every_storage_round_trips_through_its_enciphered_file(string fileName, string[] members)
    {
        var (original, save, load) = Filled(fileName);
        save();

        var path = Path.Combine(StorageFolder, fileName);
        var file = File.ReadAllBytes(path);
        // The vector takes 16 bytes and at least one whole cipher block follows, so 32 is the
        // smallest size and the rest divides by 16.
        Assert.True(file.Length >= 32 && (file.Length - 16) % 16 == 0);

        var plain = Decipher(file, KeyOf(fileName));
        Assert.Equal(members, TopLevelKeys(plain));
        // The file has to hold exactly the packed form of the object, with nothing added before
        // enciphering.
        Assert.Equal(Convert.ToHexString(LocalStorageFormat.Pack(original)), Convert.ToHexString(plain));

        var loaded = load();
        // Packing the loaded object again compares all written members at once, nested ones
        // included.
        Assert.Equal(Convert.ToHexString(plain), Convert.ToHexString(LocalStorageFormat.Pack(loaded)));
        // The temporary file becomes the real one at the end of a save, so none may be left beside
        // it.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_fresh_installation_has_the_defaults()
    {
        var login = DataManager.LoginStorage;
        var option = DataManager.OptionStorage;
        var permanent = DataManager.PermanentStorage;
        var player = DataManager.PlayerStorage;

        Assert.Equal(-1, login.AssetVersionId);
        Assert.Equal(string.Empty, login.MasterTag);
        Assert.Equal(TitleEffectType.Star, login.TitleEffectType);
        Assert.True(login.ShouldSendInformationPush);
        Assert.NotNull(login.StoneInfo);
        Assert.Equal(string.Empty, permanent.PlayerCode);
        Assert.Equal(PVMode.None, option.LocalMusicModeSetting!.PVMode);
        var play = option.LocalMusicPlaySetting!;
        // The speeds are seconds for easy, normal, hard and expert, in that order: the harder the
        // level, the shorter the time.
        Assert.Equal([1.5f, 1.25f, 1.0f, 0.75f], [play.EasyNoteSpeed, play.NormalNoteSpeed, play.HardNoteSpeed, play.ExpertNoteSpeed]);
        Assert.Equal(ScreenOrientationSetting.AutoRotation, option.LocalSystemSetting!.ScreenOrientation);
        Assert.Null(player.CostumeSortSettings!.CostumeBoxSortSetting);
        Assert.Equal(FilterType.All, player.MusicListSortSetting!.FilterType);
        Assert.Equal(MasterEnum.MusicDifficultyType.Easy, player.MusicSetting!.LastPlayDifficultyType);
        Assert.Equal(MasterEnum.RivalStrengthType.Same, player.PvpData!.LastSelectedStrength);
        Assert.Null(player.InGameClearData);
        // A missing file is an ordinary first start: it leaves a log line and gives defaults, with
        // no exception.
        Assert.True(LoggedContaining("[LocalStorageBase.LoadFromFile] file not found"));
    }

    /// <summary>
    /// The index runs from 0 to 10. Values outside are taken to the nearer end: -3 reads like 0 and
    /// gives 1.75, while 11 and int.MaxValue read like 10 and give 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1.75f)]
    [InlineData(10, 0.5f)]
    [InlineData(-3, 1.75f)]
    [InlineData(11, 0.5f)]
    [InlineData(int.MaxValue, 0.5f)]
    public void Note_speed_indexes_read_from_a_file_stay_inside_the_table(int index, float seconds)
    {
        var storage = DataManager.OptionStorage;
        storage.LocalMusicPlaySetting!.HardNoteSpeedIndex = index;
        storage.Save();
        var loaded = LocalOptionStorage.Load();
        Assert.Equal(seconds, loaded.LocalMusicPlaySetting!.HardNoteSpeed);
    }

    [Fact]
    public void A_member_missing_from_the_file_keeps_its_default_and_an_unknown_entry_is_skipped()
    {
        // A map of two entries built by hand: a PlayerCode of "abc", and a name the class does not
        // have with the value true.
        WriteRaw("LPMS", KeyOf("LPMS"), [0x82, 0xaa, .. "PlayerCode"u8, 0xa3, .. "abc"u8, 0xa7, .. "Retired"u8, 0xc3]);

        var loaded = LocalPermanentStorage.Load();

        Assert.Equal("abc", loaded.PlayerCode);
        Assert.False(loaded.IsPvPlayed);
        // The skipped entry is reported with its own name and that of the storage, which is how a
        // renamed member can be noticed.
        Assert.True(LoggedContaining("RetiredがLocalPermanentStorageに見つからない"));
    }

    [Fact]
    public void A_member_saved_as_nil_loads_its_default()
    {
        var storage = LocalOptionStorage.Clear();
        // The whole settings object is written as nil. On loading, nil leaves the default object
        // in place, and 7 is its default volume.
        storage.LocalSystemSetting = null;
        storage.Save();
        Assert.Equal(7, LocalOptionStorage.Load().LocalSystemSetting!.BgmVolume);
    }

    [Fact]
    public void Two_writes_of_the_same_object_differ_in_bytes_but_not_in_length()
    {
        var storage = LocalPermanentStorage.Load();
        storage.Save();
        var first = File.ReadAllBytes(storage.FilePath);
        // Content the file already holds is not written again: the file goes, so that the save writes it anew.
        File.Delete(storage.FilePath);
        storage.Save();
        var second = File.ReadAllBytes(storage.FilePath);
        // The packed content is the same and so is its padding, so only the fresh vector makes the
        // bytes differ.
        Assert.Equal(first.Length, second.Length);
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// The cases fail at different stages: no vector at all, a vector with no cipher block after
    /// it, a wrong key, bytes that are no valid MessagePack, and a text where a number is expected.
    /// All of them must end the same way.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "empty", [] },
        { "sixteen bytes", new byte[16] },
        { "another key", CryptUtility.EncryptSaveData([0x80], "zzzzzzzzzzzzzzzz")! },
        { "garbage plain text", CryptUtility.EncryptSaveData([0xc1, 0x00], TestKeys.Lls)! },
        { "wrong shape", CryptUtility.EncryptSaveData([0x81, 0xae, .. "AssetVersionId"u8, 0xa1, (byte)'x'], TestKeys.Lls)! },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_reported_and_kept_aside_and_the_storage_starts_from_defaults(string _, byte[] content)
    {
        // Writing the file by hand does not create its folder, and no storage has been saved yet
        // in this test.
        Directory.CreateDirectory(StorageFolder);
        var path = Path.Combine(StorageFolder, "LLS");
        File.WriteAllBytes(path, content);

        var loaded = LocalLoginStorage.Load();

        Assert.Equal(-1, loaded.AssetVersionId);
        // The damaged file is moved out of the way, not deleted: its bytes must be found unchanged
        // under the new name, and the next save can use the old path.
        Assert.False(File.Exists(path));
        var aside = Directory.GetFiles(StorageFolder, "LLS.unreadable-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.StartsWith("ローカルセーブ読み込み失敗", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_write_leaves_the_previous_file_whole()
    {
        var storage = LocalPermanentStorage.Load();
        storage.PlayerCode = "first";
        storage.Save();
        var before = File.ReadAllBytes(storage.FilePath);

        // A folder where the temporary file would go makes the write fail before the file is replaced.
        Directory.CreateDirectory(storage.FilePath + ".tmp");
        storage.PlayerCode = "second";
        // The save does not throw when the write fails. The caller sees nothing, and the failure
        // shows only as an error in the log.
        storage.Save();

        Assert.Equal(before, File.ReadAllBytes(storage.FilePath));
        Assert.Equal("first", LocalPermanentStorage.Load().PlayerCode);
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.StartsWith("ファイル保存失敗", StringComparison.Ordinal));
    }

    [Fact]
    public void Saves_in_frames_are_written_in_order_and_a_clear_after_them_leaves_no_file()
    {
        // The component runs the delegate in Next during Host.Step, so the saves are made from
        // inside a frame and not from the test's own thread of calls.
        var frame = new SceneObject("saver").AddComponent<StoragePackingTests.InFrame>();
        var storage = LocalPermanentStorage.Load();
        var login = DataManager.LoginStorage;
        frame.Next = () =>
        {
            // Two storages are saved three times each, in turns, within one frame. The last save
            // of each file has to win.
            foreach (var code in (string[])["a", "b", "c"])
            {
                storage.PlayerCode = code;
                storage.Save();
                login.MasterTag = code;
                login.Save();
            }
        };
        Host.Step();
        // No Drain comes before these loads, so a load itself has to see the last save made for
        // its file.
        Assert.Equal("c", LocalPermanentStorage.Load().PlayerCode);
        Assert.Equal("c", LocalLoginStorage.Load().MasterTag);

        frame.Next = () =>
        {
            storage.PlayerCode = "d";
            storage.Save();
            // The clear follows a save of the same frame, whose write must not bring the file back
            // after the deletion.
            LocalPermanentStorage.Clear();
        };
        Host.Step();
        // File.Exists looks at the disk directly and knows nothing of writes still under way, so
        // they are finished first.
        PrivateFileWriter.Drain();
        Assert.False(File.Exists(storage.FilePath));
    }

    [Fact]
    public void A_failed_write_from_a_frame_leaves_the_previous_file_whole_and_the_next_save_writes_again()
    {
        var frame = new SceneObject("saver").AddComponent<StoragePackingTests.InFrame>();
        var storage = LocalPermanentStorage.Load();
        storage.PlayerCode = "first";
        storage.Save();
        var before = File.ReadAllBytes(storage.FilePath);

        // A folder with the temporary file's name blocks the write until it is removed further
        // down.
        Directory.CreateDirectory(storage.FilePath + ".tmp");
        frame.Next = () =>
        {
            storage.PlayerCode = "second";
            storage.Save();
        };
        Host.Step();
        // Both checks below depend on the write having been tried: the bytes on disk and the error
        // in the log.
        PrivateFileWriter.Drain();
        Assert.Equal(before, File.ReadAllBytes(storage.FilePath));
        Assert.Contains(Logged, l => l.Type == LogType.Error && l.Message.StartsWith("ファイル保存失敗", StringComparison.Ordinal));

        Directory.Delete(storage.FilePath + ".tmp");
        // The object still holds "second" and has not changed since the failed save. The failure
        // must not count as written, or this save would leave "first" in the file.
        frame.Next = storage.Save;
        Host.Step();
        Assert.Equal("second", LocalPermanentStorage.Load().PlayerCode);
    }

    [Fact]
    public void Clear_deletes_the_file_and_writes_nothing_until_saved()
    {
        var storage = DataManager.LoginStorage;
        storage.MasterTag = "tag";
        storage.Save();

        // Clear deletes the file and returns a new object with defaults; the file comes back only
        // when that object is saved.
        var cleared = LocalLoginStorage.Clear();

        Assert.Equal(string.Empty, cleared.MasterTag);
        Assert.False(File.Exists(cleared.FilePath));
        cleared.Save();
        Assert.True(File.Exists(cleared.FilePath));
    }

    [Fact]
    public void The_permanent_storage_in_the_internal_folder_fixes_the_data_root()
    {
        // Without a permanent storage in the internal folder, the external folder is the root for
        // the data.
        Assert.Equal(Application.ExternalFilesDir, FileUtility.GetPersistentDataPath());
        Assert.StartsWith(Application.ExternalFilesDir!, DataManager.PermanentStorage.FilePath, StringComparison.Ordinal);
        Directory.CreateDirectory(Path.Combine(Application.InternalFilesDir, "dkpw"));
        // An empty file is enough, because its presence decides the root and not its content.
        File.WriteAllBytes(Path.Combine(Application.InternalFilesDir, "dkpw", "LPMS"), []);
        // The choice of root is kept once made, so it takes a reset before the new file can change
        // it.
        FrameLoop.Reset();
        Assert.StartsWith(Application.InternalFilesDir, DataManager.LoginStorage.FilePath, StringComparison.Ordinal);
    }

    [Fact]
    public void Credentials_kept_by_the_login_storage_never_reach_the_log()
    {
        var storage = DataManager.LoginStorage;
        storage.ClientId = "client-id-secret";
        storage.Hash = "hash-secret";
        storage.PlayerToken = "player-token-secret";
        storage.UserToken = "user-token-secret";
        // Longer than the 16 characters of a key, so that the check below can look for the
        // shortened form as well as the whole.
        storage.DeviceId = "device-id-secret-0000";
        storage.Save();
        LocalLoginStorage.Load();

        // A damaged file and a failing write log too: neither may carry a credential or a key.
        var file = File.ReadAllBytes(storage.FilePath);
        // Changing the last byte spoils the last cipher block, which sends the next load down the
        // path for damaged files with all the values still inside.
        file[^1] ^= 0xff;
        File.WriteAllBytes(storage.FilePath, file);
        LocalLoginStorage.Load();
        // Blocks the temporary file, so that the next save fails and writes its error to the log.
        Directory.CreateDirectory(storage.FilePath + ".tmp");
        storage.Save();

        // The device id is searched by its first 16 characters, so a log line with only that part
        // would fail too. The keys of both the login and the player storage are on the list.
        var secrets = new[] { "client-id-secret", "hash-secret", "player-token-secret", "user-token-secret", "device-id-secret", TestKeys.Lls, DataManager.SaveDataCryptKey };
        foreach (var (_, message) in Logged)
        {
            foreach (var secret in secrets)
            {
                Assert.DoesNotContain(secret, message, StringComparison.Ordinal);
            }
        }

        // Every value set above contains this word, so one search covers them all in the storage's
        // own text form.
        Assert.DoesNotContain("secret", storage.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_pending_stage_end_survives_a_change_of_the_device_id()
    {
        // The old id is also stored in the login storage, whose key does not depend on the device.
        // That is how the player file can still be opened after the id has changed.
        DataManager.LoginStorage.DeviceId = DeviceId;
        DataManager.LoginStorage.Save();
        var player = DataManager.PlayerStorage;
        player.InGameClearData = new LocalInGameClearData { StageId = 42, StageResult = InGameResultType.Clear, Token = "t" };
        player.InGameClearData.UpdateInGameScore(98765, 321, true, false, [3, 4]);
        player.Save();

        // The next run: every singleton and cached choice is gone, the files stay.
        FrameLoop.Reset();
        DataManager.DeviceIdSource = static () => CurrentDeviceId;
        // Set after the reset and before any storage is touched. Its first 16 characters differ
        // from the old ones, so the key formed from it does not open the existing player file.
        CurrentDeviceId = "ffffffffffffffff-a-new-device";

        // This first access has to try the id held by the login storage, and must not treat the
        // file as damaged and start from defaults.
        var reloaded = DataManager.PlayerStorage;

        Assert.NotNull(reloaded.InGameClearData);
        Assert.Equal(42, reloaded.InGameClearData!.StageId);
        Assert.Equal(98765, reloaded.InGameClearData.Score);
        Assert.Equal([3, 4], reloaded.InGameClearData.GroupBonusList);

        // Rewritten at once under the new key, so the next run reads it without the old id.
        var plain = CryptUtility.DecryptSaveData(File.ReadAllBytes(reloaded.FilePath), "ffffffffffffffff");
        Assert.NotNull(plain);
    }

    /// <summary>
    /// The cases are no id, an empty one, one of 8 characters, and one of 16 characters whose first
    /// letter takes two bytes in UTF-8, which makes 17 bytes where the key needs 16.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("short-id")]
    [InlineData("ümlaut-id-012345")]
    public void A_device_id_that_cannot_form_the_key_still_gives_a_usable_player_storage(string? deviceId)
    {
        CurrentDeviceId = deviceId;
        var key = DataManager.SaveDataCryptKey;
        // Counted in bytes and not in characters, because AES takes its key length from the bytes;
        // 16 of them select AES-128.
        Assert.Equal(16, Encoding.UTF8.GetByteCount(key));

        var player = DataManager.PlayerStorage;
        player.DefaultUnitIndex = 3;
        player.Save();
        // The load works out its key again, so the replacement key must come out the same both
        // times or the value would be lost.
        Assert.Equal(3, LocalPlayerStorage.Load().DefaultUnitIndex);
    }

    [Fact]
    public void The_player_storage_key_is_the_device_id_prefix()
    {
        // The expected text is the first 16 characters of the id that the test base supplies.
        Assert.Equal("0123456789abcdef", DataManager.SaveDataCryptKey);
        var player = DataManager.PlayerStorage;
        player.Save();
        // A null here would mean that the file was enciphered under some other key than the one
        // the property reports.
        Assert.NotNull(CryptUtility.DecryptSaveData(File.ReadAllBytes(player.FilePath), "0123456789abcdef"));
    }

    // ---- helpers ----

    static string KeyOf(string fileName) => fileName == "LPS" ? "0123456789abcdef" : LocalStorageKeySettings.GetKey(fileName);

    /// <summary>
    /// Undoes the file form with the platform's AES alone: the key bytes are reversed, the first 16
    /// bytes are the vector, and the rest is CBC with PKCS7 padding. A file shorter than 16 bytes
    /// makes AsSpan throw.
    /// </summary>
    static byte[] Decipher(byte[] file, string keyText)
    {
        var key = Encoding.UTF8.GetBytes(keyText);
        Array.Reverse(key);
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(file.AsSpan(16), file.AsSpan(0, 16), PaddingMode.PKCS7);
    }

    /// <summary>
    /// Returns the names in file order, which the member tables rely on. Skip passes over a whole
    /// value, nested maps and lists included, so the reader always stands on the next name.
    /// </summary>
    static List<string> TopLevelKeys(byte[] plain)
    {
        var reader = new MessagePackReader(plain);
        var count = reader.ReadMapHeader();
        var keys = new List<string>();
        for (var i = 0; i < count; i++)
        {
            keys.Add(reader.ReadString()!);
            reader.Skip();
        }

        return keys;
    }

    /// <summary>
    /// Enciphers hand-made content under the real key, so that a test reaches the unpacking step
    /// with bytes that no save would produce.
    /// </summary>
    void WriteRaw(string fileName, string key, byte[] plain)
    {
        Directory.CreateDirectory(StorageFolder);
        File.WriteAllBytes(Path.Combine(StorageFolder, fileName), CryptUtility.EncryptSaveData(plain, key)!);
    }

    /// <summary>
    /// Loads the named storage, or its defaults when there is no file, and changes it in memory
    /// only; the caller decides when to save. The load delegate reads from disk each time and gives
    /// a new object, so it can be compared with the original. The tuple uses object and delegates
    /// because the storage types differ.
    /// </summary>
    internal static (object Original, Action Save, Func<object> Load) Filled(string fileName)
    {
        switch (fileName)
        {
            case "LLS":
                {
                    var s = LocalLoginStorage.Load();
                    s.ClientId = "c";
                    s.Hash = "h";
                    s.TitleResourceImageId = 12;
                    s.TitleEffectType = TitleEffectType.None;
                    // The kind is part of the saved form, so it is given openly and not left to a
                    // default.
                    s.TitleResourceEndDate = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Unspecified);
                    // A real line feed, which survives the round trip; a backslash followed by n
                    // would come back as a line feed and break the comparison.
                    s.MasterTag = "m\nt";
                    s.AssetVersionId = 77;
                    s.TitleResourceVoiceIdList = [1, 2];
                    s.Nickname = "にっく";
                    s.PlayerToken = "p";
                    s.UserToken = "u";
                    s.DeviceId = "d";
                    s.LastPlayStageStatus = LastPlayStageStatusType.Playing;
                    s.StoneInfo = new StoneInfo { Paid = 5, Earned = 300 };
                    s.DeviceToken = "dt";
                    s.ShouldSendInformationPush = false;
                    s.IsLastReview = true;
                    return (s, s.Save, () => LocalLoginStorage.Load());
                }

            case "LOS":
                {
                    var s = LocalOptionStorage.Load();
                    s.LocalSystemSetting!.BgmVolume = 1;
                    s.LocalSystemSetting.ScreenOrientation = ScreenOrientationSetting.LandscapeRight;
                    s.LocalMusicModeSetting!.PVMode = PVMode.Mode_2D;
                    // A negative number, to take the signed form through the file.
                    s.LocalMusicPlaySetting!.Timing = -50;
                    s.LocalMusicPlaySetting.TapSe = TapSeType.Type_02;
                    return (s, s.Save, () => LocalOptionStorage.Load());
                }

            case "LPMS":
                {
                    var s = LocalPermanentStorage.Load();
                    s.IsPvPlayed = true;
                    s.PlayerCode = "PC123";
                    return (s, s.Save, () => LocalPermanentStorage.Load());
                }

            case "LPS":
                {
                    var s = LocalPlayerStorage.Load();
                    s.CostumeSortSettings!.SetSetting(OutGameEnum.ScreenState.CostumeBox, new LocalCostumeSortSetting { CategoryFilterType = CostumeSortEnum.CategoryFilterType.Joker, IsAscending = true });
                    s.MusicSetting!.LastPlayDifficultyType = MasterEnum.MusicDifficultyType.Expert;
                    s.DefaultUnitIndex = 4;
                    s.CostumeListLastOpenClock = 1_700_000_000;
                    // Nests several levels deep and includes an empty text in a list, which has to
                    // come back as empty and keep its place.
                    s.InGameReturnData = new LocalInGameReturnData
                    {
                        EventType = MasterEnum.EventType.Pvp,
                        Token = "tok",
                        Unit = new LocalUnitData { Index = 2, PlayerFigureIds = ["a", ""], ArrangeList = [1, 8] },
                        StageGuestInfo = new StageGuestInfo { PlayerCode = "g", LeaderFigureInfo = new FigureInfo { PlayerFigureId = "x", Level = 9 } },
                    };
                    s.InGameClearData = new LocalInGameClearData { StageType = StageEnum.StageType.Encore, StageResult = InGameResultType.LifeZero, GroupBonusList = [1] };
                    s.StageCategoryData!.CategoryDataList = [new CategoryData { StageId = 5, Category = MasterEnum.CategoryType.Heart }];
                    s.MarathonData = new LocalMarathonData { EventId = 1, StageId = 2, Token = "m" };
                    // PvpData exists by default and only its ReturnData is filled, while the
                    // marathon data above is replaced as a whole.
                    s.PvpData!.ReturnData = new LocalPvpReturnData { EventId = 3, CandidateRivalInfoList = [new CandidateRivalInfo { RivalInfo = new RivalInfo { Nickname = "r" } }] };
                    s.RoomData!.SetSurpriseTalkData(new LocalSurpriseTalkData { ConditionId = 4, CharacterId = 9 });
                    s.RoomData.SurpriseTalkConditionEventOpenNoEntryEventIdList = [7];
                    s.OpenedReviewDialog = true;
                    return (s, s.Save, () => LocalPlayerStorage.Load());
                }

            case "LDS":
                {
                    var s = LocalDebugStorage.Load();
                    s.LastConnectionServer = "srv";
                    return (s, s.Save, () => LocalDebugStorage.Load());
                }

            case "LTLS":
                {
                    var s = LocalTransitionLogStorage.Load();
                    // Both lists have two entries, since a transition log with lists of unequal
                    // length is not valid.
                    s.SceneIdList = [1, 40];
                    s.TimestampList = [10, 20];
                    return (s, s.Save, () => LocalTransitionLogStorage.Load());
                }

            // Serves "LVPS", the last name in the tables. A new storage needs its own case, as any
            // unknown name ends here without an error.
            default:
                {
                    var s = LocalVoicePlayLogStorage.Load();
                    s.VoiceNameList = ["v_001", "v_002"];
                    return (s, s.Save, () => LocalVoicePlayLogStorage.Load());
                }
        }
    }
}

/// <summary>
/// Looks the key up in the client's own settings, so the tests hold no copy that could fall out of
/// step with it.
/// </summary>
internal static class TestKeys
{
    public static string Lls => LocalStorageKeySettings.GetKey("LLS");
}
