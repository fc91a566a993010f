using System.Globalization;
using Engine.Audio;
using Velmo;

namespace Sandbox;

/// <summary>
/// Cue sheets in the engine's audio container, every wave synthesised in stereo: the system, emotion and play
/// effects, the background music, each song in full and short (streamed, on the song's tempo) and each character's
/// voices.
/// A sheet is the resource "{sheet}.acb", with "{sheet}.awb" beside it when it streams.
/// </summary>
public sealed class SoundKind : IContentKind
{
    public const string SystemSe = "sound_se_system_nml";
    public const string InGameSe = "sound_se_ingame_nml";
    public const string BgmSheet = "sound_bgm";
    /// <summary>The interface music's own sheet, which the title fetches with the opening movie before the tutorial.</summary>
    public static string UiBgmSheet => Velmo.SoundCueUtility.GetBgmCueName(Velmo.BgmNo.Ui);

    /// <summary>Every menu and story tune the client can ask for, one cue each in the music sheet.</summary>
    public static IReadOnlyList<Velmo.BgmNo> BgmNumbers { get; } = Enum.GetValues<Velmo.BgmNo>();

    /// <summary>The file of one tap sound, as the play's sound pool names it.</summary>
    public static string TapSoundFileName(int judge, int tapSeType) => Format("se_ing_{0:D3}_{1:D2}.ogg", judge, tapSeType);

    public static string SystemSeCueName(Velmo.SystemSe se) => Velmo.SoundCueUtility.GetSystemSeCueName((int)se);

    /// <summary>The voicings of the system effects: a rise, a fall, a blip, a buzz, a page turn, a fanfare.</summary>
    static readonly (double From, double To, double Seconds)[] s_systemEffects =
    [
        (880, 1320, 0.18), (660, 330, 0.2), (990, 990, 0.08), (220, 180, 0.35), (520, 780, 0.12), (660, 1760, 0.45),
    ];

    public const string CueDictionary = "cue_name_dic";
    public const string CueSheetDictionary = "cue_sheet_name_dic";

    /// <summary>The five voice sheets of a character and the cues of each ("01_02" of the system sheet is the title call).</summary>
    static readonly (string Kind, string[] Cues)[] s_voiceKinds =
    [
        // The voice lists' lines; the lines the client calls by name follow them (CalledVoiceCues).
        ("system", ["01_01", "01_02", "02_01"]), ("outgame", ["01_01", "02_01"]), ("ingame", ["01_01", "01_02", "sense_max_01", "sense_max_02"]),
        ("talk", ["friendship_01", "surprise_01_01"]), ("adv", ["01_01"]),
    ];

    /// <summary>The lines the client calls by name from a character's voice sheet of the kind, beyond the ones the
    /// voice lists show.</summary>
    public static IEnumerable<string> CalledVoiceCues(int characterId, string kind) => kind switch
    {
        "ingame" => PlayVoiceCues(characterId),
        "outgame" => MenuVoiceCues(characterId),
        "talk" => Enumerable.Range((int)Velmo.VoiceEnum.CharacterTalkVoiceSkinShipLeave.Leave1,
                (int)Velmo.VoiceEnum.CharacterTalkVoiceSkinShipLeave.Leave3 - (int)Velmo.VoiceEnum.CharacterTalkVoiceSkinShipLeave.Leave1 + 1)
            .Select(n => Velmo.SoundCueUtility.GetCharacterSkinShipVoicePrefix(characterId, n)),
        _ => [],
    };

    /// <summary>The lines the settings play as the system and the play voice volumes change: speaker, sheet kind, cue.</summary>
    public static readonly (int Speaker, string Kind, string Cue)[] SettingsVoiceSamples =
    [
        (Velmo.ContentDefine.SampleVoiceCharacterId, "outgame",
            Velmo.SoundCueUtility.GetCharacterOutGameRandomVoice(Velmo.ContentDefine.SampleVoiceCharacterId, 1)),
        (Velmo.ContentDefine.SampleVoiceCharacterId, "ingame",
            Velmo.SoundCueUtility.GetCharacterInGameSkillVoice(Velmo.ContentDefine.SampleVoiceCharacterId, 1, 1)),
    ];

    /// <summary>A costume's called lines: its DX skill's three and the room's.</summary>
    public static IEnumerable<string> CostumeCalledVoiceCues(int characterId, int costumeId) =>
        Enum.GetValues<Velmo.VoiceEnum.CostumeDxSkillVoice>().Select(v => Velmo.SoundCueUtility.GetCostumeDxSkillVoice(characterId, costumeId, v))
            .Concat(Enumerable.Range(1, 3).Select(n => Velmo.SoundCueUtility.GetCostumeRoomVoice(characterId, costumeId, n)));

    /// <summary>The menus' lines: the profile's, the gacha's for each rarity, the ten random ones, the presents' and
    /// the costume growth's.</summary>
    static IEnumerable<string> MenuVoiceCues(int characterId)
    {
        yield return Velmo.SoundCueUtility.GetCharacterOutGameGameProfileVoice(characterId);
        foreach (var rarity in Enum.GetValues<Velmo.VoiceEnum.CharacterGachaVoiceRarity>()) yield return Velmo.SoundCueUtility.GetCharacterOutGameGameGachaVoice(characterId, rarity);
        for (var n = (int)Velmo.VoiceEnum.CharacterCommonVoiceNo.Common1; n <= (int)Velmo.VoiceEnum.CharacterCommonVoiceNo.Common10; n++)
            yield return Velmo.SoundCueUtility.GetCharacterOutGameRandomVoice(characterId, n);
        for (var n = (int)Velmo.VoiceEnum.CharacterPresentVoiceRandom.Random1; n <= (int)Velmo.VoiceEnum.CharacterPresentVoiceRandom.Random2; n++)
            yield return Velmo.SoundCueUtility.GetCharacterOutGamePresentVoice(characterId, n);
        yield return Velmo.SoundCueUtility.GetCharacterPowerUpVoice(characterId);
        yield return Velmo.SoundCueUtility.GetCharacterStepUpVoice(characterId);
        yield return Velmo.SoundCueUtility.GetCharacterDxSkillUpVoice(characterId);
    }

    /// <summary>Every line a play and its result ask of a character by name: the start, the combo calls, the
    /// skills', the clear, full-combo and game-over lines, the result's line for each rank and the rank-up lines.</summary>
    static IEnumerable<string> PlayVoiceCues(int characterId)
    {
        for (var n = (int)Velmo.VoiceEnum.CharacterInGameVoiceStart.Start1; n <= (int)Velmo.VoiceEnum.CharacterInGameVoiceStart.Start4; n++)
            yield return Velmo.SoundCueUtility.GetCharacterInGameStartVoice(characterId, n);
        foreach (var combo in Velmo.SoundCueUtility.ComboVoiceCounts) yield return Velmo.SoundCueUtility.GetCharacterInGameComboVoice(characterId, combo);
        foreach (var type in Enum.GetValues<Velmo.VoiceEnum.CharacterInGameVoiceSkillType>())
            for (var n = 1; n <= 3; n++)
                yield return Velmo.SoundCueUtility.GetCharacterInGameSkillVoice(characterId, (int)type, n);
        for (var n = (int)Velmo.VoiceEnum.CharacterInGameVoiceClear.Clear1; n <= (int)Velmo.VoiceEnum.CharacterInGameVoiceClear.Clear4; n++)
            yield return Velmo.SoundCueUtility.GetCharacterInGameClearVoice(characterId, n);
        foreach (var n in Enum.GetValues<Velmo.VoiceEnum.FullComboVoice>()) yield return Velmo.SoundCueUtility.GetCharacterInGameFullComboVoice(characterId, (int)n);
        yield return Velmo.SoundCueUtility.GetCharacterInGameGameOverVoice(characterId);
        for (var rank = 1; rank <= 4; rank++)
            for (var n = (int)Velmo.VoiceEnum.CharacterInGameVoiceResultRandom.Random1; n <= (int)Velmo.VoiceEnum.CharacterInGameVoiceResultRandom.Random2; n++)
                yield return Velmo.SoundCueUtility.GetCharacterInGameResultVoice(characterId, rank, n);
        for (var n = (int)Velmo.VoiceEnum.CharacterInGameVoiceResultRankupRandom.Random1; n <= (int)Velmo.VoiceEnum.CharacterInGameVoiceResultRankupRandom.Random4; n++)
            yield return Velmo.SoundCueUtility.GetCharacterInGameResultRankupVoice(characterId, n);
    }

    public string Name => "sound";

    public void Generate(ContentBuild build)
    {
        var master = build.Master;
        var first = new[] { ContentTags.FirstDownload };
        var tables = new CueTables();
        void AddSheet(ContentBuild build, string sheetName, IReadOnlyList<string> tags, Action<CueSheetWriter> fill) => AddCueSheet(build, tables, sheetName, tags, fill);

        // The client asks for system effects by number ("se_sys_002"), so each number gets one of the few voicings.
        AddSheet(build, SystemSe, first, sheet =>
        {
            var waves = s_systemEffects.Select(e => Wave(Synth.Effect(e.From, e.To, e.Seconds))).ToArray();
            var id = 1;
            foreach (var se in Enum.GetValues<Velmo.SystemSe>().Where(se => se > Velmo.SystemSe.None))
            {
                sheet.Add(new CueDefinition(id, SystemSeCueName(se), WaveCodec.Wav, waves[(id - 1) % waves.Length]) { Category = "se" });
                id++;
            }

            // A 3D character's emotion sounds as its effect shows, in the room as anywhere.
            for (var emotion = 0; emotion < Velmo.Character3dConst.EmotionCount; emotion++)
            {
                var wave = Wave(Synth.Effect(700 + emotion % 8 * 90, 900 + emotion % 5 * 140, 0.15));
                sheet.Add(new CueDefinition(id++, Velmo.SoundCueUtility.GetEmotionSeCueName(emotion), WaveCodec.Wav, wave) { Category = "se" });
            }
        });

        AddSheet(build, InGameSe, first, sheet =>
        {
            // The taps and every effect of the play and its result screens, by the client's numbers.
            var numbers = Enumerable.Range(1, 4).Union(Enum.GetValues<Velmo.InGameSe>().Select(se => (int)se)).Order().ToArray();
            for (var n = 0; n < numbers.Length; n++)
            {
                var i = numbers[n];
                sheet.Add(new CueDefinition(n + 1, Velmo.SoundCueUtility.GetInGameSeCueName((Velmo.InGameSe)i), WaveCodec.Wav, Wave(Synth.Effect(1200 + i * 200, 900 + i * 150, i <= 4 ? 0.09 : 0.25))) { Category = "se" });
            }
        });

        // The play's tap sounds are plain files the sound pool reads: one per judgement and tap-sound type.
        foreach (var type in Enum.GetValues<Velmo.TapSeType>())
            for (var judge = (int)Velmo.InGameSe.Bad; judge <= (int)Velmo.InGameSe.Perfect; judge++)
            {
                var (t, j) = ((int)type, judge);
                build.AddResource(Name, TapSoundFileName(j, t), first, () => OggFile.EncodeStereo(Synth.Effect(1400 + j * 220 + t * 300, 1000 + j * 160 - t * 120, 0.08), Synth.SampleRate));
            }

        // The options and the timing calibration sound a tap type from a cue sheet of its own, named by the caller:
        // its cues repeat the play effects' names, so the cue table keeps pointing at the play's sheet.
        var unlisted = new CueTables();
        foreach (var type in Enum.GetValues<Velmo.TapSeType>())
        {
            var t = (int)type;
            AddCueSheet(build, unlisted, Velmo.SoundCueUtility.TapSeCueSheetName[t], first, sheet =>
            {
                for (var judge = (int)Velmo.InGameSe.Bad; judge <= (int)Velmo.InGameSe.Perfect; judge++)
                {
                    var wave = Wave(Synth.Effect(1400 + judge * 220 + t * 300, 1000 + judge * 160 - t * 120, 0.08));
                    sheet.Add(new CueDefinition(judge, Velmo.SoundCueUtility.GetInGameSeCueName((Velmo.InGameSe)judge), WaveCodec.Wav, wave) { Category = "se" });
                }
            });
        }

        AddSheet(build, BgmSheet, first, sheet =>
        {
            foreach (var no in BgmNumbers)
            {
                // The interface music has a sheet of its own, which the title fetches before the first download.
                if (no == Velmo.BgmNo.Ui) continue;
                var i = (int)no;
                // Past the title, result and menu tunes one short bar each keeps the first download small.
                var samples = i <= 3 ? Synth.Music(100 + i * 12, 4, i * 3, build.RandomFor("bgm/" + i)) : Synth.Music(96 + i % 8 * 8, 1, i % 12, build.RandomFor("bgm/" + i));
                sheet.Add(new CueDefinition(i, Format("bgm_{0:D4}", i), WaveCodec.Wav, Wave(samples))
                {
                    Streamed = true,
                    Category = "bgm",
                    LoopStart = 0,
                    LoopEnd = samples.Length / 2,
                });
            }
        });

        // The interface music: fetched with the opening movie once the tutorial starts, and with the first download
        // for a player who never passed the tutorial here. The cue table sends its cue to this sheet, so the music
        // asked for before the first download is on the device.
        AddSheet(build, UiBgmSheet, first, sheet =>
        {
            var samples = Synth.Music(96, 4, 5, build.RandomFor(UiBgmSheet));
            sheet.Add(new CueDefinition((int)Velmo.BgmNo.Ui, UiBgmSheet, WaveCodec.Wav, Wave(samples)) { Streamed = true, Category = "bgm", LoopStart = 0, LoopEnd = samples.Length / 2 });
        });

        foreach (var music in master.Music)
        {
            var plan = SongPlan.Of(build, music.MusicId);
            foreach (var (suffix, bars) in new[] { ("_f", plan.Bars), ("_s", plan.Bars / 4) })
            {
                var sheetName = Format("song_{0:D3}{1}", music.MusicId, suffix);
                AddSheet(build, sheetName, [], sheet =>
                    sheet.Add(new CueDefinition(1, sheetName, WaveCodec.Wav, Wave(Synth.Music(plan.Bpm, bars, plan.KeyRoot, build.RandomFor(sheetName))))
                    {
                        Streamed = true,
                        Category = "music",
                    }));
            }
        }

        AddSheet(build, "song_001_c", [], sheet =>
            sheet.Add(new CueDefinition(1, "song_001_c", WaveCodec.Wav, Wave(Synth.Music(SongPlan.TestPlay.Bpm, SongPlan.TestPlay.Bars, 0, build.RandomFor("song_001_c"))))
            {
                Streamed = true,
                Category = "music",
            }));

        for (var i = 0; i < master.Characters.Count; i++)
        {
            var id = master.Characters[i].CharacterId;
            var pitch = 220 + i * 23;
            foreach (var (kind, cues) in s_voiceKinds)
            {
                var sheetName = Format("sound_voice_{0:D3}_{1}", id, kind);
                AddSheet(build, sheetName, kind == "system" ? first : [], sheet =>
                {
                    var random = build.RandomFor(sheetName);
                    for (var c = 0; c < cues.Length; c++)
                        sheet.Add(new CueDefinition(c + 1, Format("voice_{0:D3}_{1}_{2}", id, kind, cues[c]), WaveCodec.Wav, Wave(Synth.Voice(pitch, 3 + random.Next(4), random))) { Category = "voice" });
                    var next = cues.Length + 1;
                    foreach (var cue in CalledVoiceCues(id, kind)) sheet.Add(ShortLine(next++, cue, pitch, random));
                });
            }

            // Only costumes from rarity 2 up speak: the client fetches no others, so a sheet for one would be listed
            // in the cue tables yet never on the device.
            // The dearer costumes share their uniform's costume id: one sheet per id.
            foreach (var figure in master.AllFigures.Where(f => f.CharacterId == id && f.Rarity >= 2).DistinctBy(f => f.CostumeId))
            {
                var sheetName = Format("sound_voice_{0:D3}_{1:D8}_costume", id, figure.CostumeId);
                AddSheet(build, sheetName, [], sheet =>
                {
                    var random = build.RandomFor(sheetName);
                    sheet.Add(new CueDefinition(1, Format("voice_{0:D3}_{1:D8}_costume_01_01", id, figure.CostumeId), WaveCodec.Wav,
                        Wave(Synth.Voice(pitch * 1.05, 3, random))) { Category = "voice" });
                    // A costume's own line when its sense rate reaches its last limit.
                    sheet.Add(new CueDefinition(2, Format("voice_{0:D3}_{1:D8}_costume_sense_max", id, figure.CostumeId), WaveCodec.Wav,
                        Wave(Synth.Voice(pitch * 1.1, 3, random))) { Category = "voice" });
                    var next = 3;
                    foreach (var cue in CostumeCalledVoiceCues(id, figure.CostumeId)) sheet.Add(ShortLine(next++, cue, pitch * 1.05, random));
                    // The line that opens once the first one has been heard.
                    sheet.Add(new CueDefinition(next, Format("voice_{0:D3}_{1:D8}_costume_02_01", id, figure.CostumeId), WaveCodec.Wav,
                        Wave(Synth.Voice(pitch * 1.08, 3, random))) { Category = "voice" });
                });
            }
        }

        // The settings' voice samples are spoken by a character off the roster: a sheet of each kind with just that
        // line, fetched with the first download, so the volume sliders are heard wherever the settings open.
        foreach (var (speaker, kind, cue) in SettingsVoiceSamples)
            if (!master.Characters.Exists(c => c.CharacterId == speaker))
            {
                var sheetName = Format("sound_voice_{0:D3}_{1}", speaker, kind);
                AddSheet(build, sheetName, first, sheet => sheet.Add(ShortLine(1, cue, 300, build.RandomFor(sheetName))));
            }

        // The navigator stands off the roster too: a screen that shows her fetches every voice sheet of a character,
        // so the kinds the samples above leave out get the voice lists' lines.
        var navigator = master.Navigator.CharacterId;
        foreach (var (kind, cues) in s_voiceKinds)
        {
            var sheetName = Format("sound_voice_{0:D3}_{1}", navigator, kind);
            if (master.Characters.Exists(c => c.CharacterId == navigator) || Array.Exists(SettingsVoiceSamples, s => s.Speaker == navigator && s.Kind == kind)) continue;
            AddSheet(build, sheetName, [], sheet =>
            {
                var random = build.RandomFor(sheetName);
                for (var c = 0; c < cues.Length; c++) sheet.Add(ShortLine(c + 1, Format("voice_{0:D3}_{1}_{2}", navigator, kind, cues[c]), 320, random));
            });
        }

        // The special episode's lines sit in a full-voice sheet of their own, fetched by whoever opens the episode.
        var fullVoice = StoryKind.FullVoiceSheetName(StoryKind.SpecialChapterId, 1);
        AddSheet(build, fullVoice, [], sheet =>
        {
            var random = build.RandomFor(fullVoice);
            for (var line = 1; line <= StoryKind.FullVoiceLineCount; line++)
                sheet.Add(new CueDefinition(line, StoryKind.FullVoiceCueName(StoryKind.SpecialChapterId, 1, line), WaveCodec.Wav, Wave(Synth.Voice(250 + line * 30, 3, random))) { Category = "voice" });
        });

        // The tutorial's own voice, which the tutorial fetches before its first play and calls there.
        var tutorialVoice = VessaAssetNameUtility.GetMainTutorialVoiceName();
        AddSheet(build, tutorialVoice, [], sheet =>
            sheet.Add(ShortLine(1, VessaAssetNameUtility.GetMainTutorialVoiceCueName((int)MainTutorialEnum.Step.InGame, 1), 260, build.RandomFor(tutorialVoice))));

        // The sound layer finds a cue's sheet through these two tables: cue → sheet index, sheet name → index.
        build.AddBundle(Name, CueDictionary, first, b => b.AddText(CueDictionary, string.Concat(tables.Cues.Select(c => c.Cue + "," + c.Sheet.ToString(CultureInfo.InvariantCulture) + "\n"))));
        build.AddBundle(Name, CueSheetDictionary, first, b => b.AddText(CueSheetDictionary, string.Concat(tables.Sheets.Select((name, i) => name + "," + (i + 1).ToString(CultureInfo.InvariantCulture) + "\n"))));
    }

    /// <summary>Adds a sheet's ".acb" and, when it streams, its ".awb"; the waves are made once for both.</summary>
    void AddCueSheet(ContentBuild build, CueTables tables, string sheetName, IReadOnlyList<string> tags, Action<CueSheetWriter> fill)
    {
        var files = new Lazy<(byte[] Acb, byte[]? Awb)>(() =>
        {
            var writer = new CueSheetWriter();
            fill(writer);
            using var acb = new MemoryStream();
            using var awb = new MemoryStream();
            writer.Write(acb, writer.HasStreamedCues ? awb : null);
            tables.Sheets.Add(sheetName);
            foreach (var cue in writer.Cues) tables.Cues.Add((cue.Name, tables.Sheets.Count));
            return (acb.ToArray(), writer.HasStreamedCues ? awb.ToArray() : null);
        });
        build.AddResource(Name, sheetName + ".acb", tags, () => files.Value.Acb);
        // A sheet whose waves failed has been logged with its ".acb" already.
        if (files.IsValueCreated && files.Value.Awb is { } stream) build.AddResource(Name, sheetName + ".awb", tags, () => stream);
    }

    static byte[] Wave(float[] stereo) => WavFile.EncodePcm16(stereo, 2, Synth.SampleRate);

    /// <summary>A called line: a short mono call of two or three syllables, so the many of them keep the sheets small.</summary>
    static CueDefinition ShortLine(int id, string cue, double pitch, Random random)
    {
        var stereo = Synth.Voice(pitch, 2 + random.Next(2), random);
        var mono = new float[stereo.Length / 2];
        for (var i = 0; i < mono.Length; i++) mono[i] = stereo[(i * 2) + 1];
        return new CueDefinition(id, cue, WaveCodec.Wav, WavFile.EncodePcm16(mono, 1, Synth.SampleRate)) { Category = "voice" };
    }

    static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    /// <summary>The sheets made so far in one run, in order, and each cue with its sheet's 1-based index.</summary>
    sealed class CueTables
    {
        public List<string> Sheets { get; } = [];

        public List<(string Cue, int Sheet)> Cues { get; } = [];
    }
}
