using System.Globalization;
using Velmo;

namespace Sandbox;

/// <summary>The state a new player starts with: a costume of every character, one unit, the first room.</summary>
internal static class NewPlayer
{
    /// <summary>Every costume a new player owns: one of each character, then the box's extras.</summary>
    public static int CostumeCount(SampleMaster master) => master.Figures.Count + master.ExtraFigures.Count + 2;

    /// <summary>The box's extras after the uniforms: every extra costume once (the first character's dress
    /// protected), a second exp material and a second copy of the first uniform.</summary>
    static void AddBoxCostumes(SampleMaster master, string playerCode, int now, List<FigureInfo?> figures)
    {
        var extras = new List<(int FigureId, int Level)>();
        foreach (var figure in master.ExtraFigures) extras.Add((figure.FigureId, figure.UnitType == 1 ? 1 + (figure.Rarity * 3) : 1));
        extras.Add((CostumeContent.ExpMaterialFigureId, 1));
        extras.Add((master.Figures[0].FigureId, 5));
        foreach (var (figureId, level) in extras)
        {
            figures.Add(new FigureInfo
            {
                PlayerFigureId = playerCode + "-" + (figures.Count + 1).ToString(CultureInfo.InvariantCulture),
                FigureId = figureId,
                Level = level,
                SkillLv = 1,
                Step = 1,
                GetTime = now - figures.Count,
                ProtectFlg = figureId == master.Figures[0].FigureId + 3 ? 1 : 0,
            });
        }
    }

    /// <summary>Where a new unit's seven slots and the guest (8) stand on the stage ring.</summary>
    static readonly int[] s_defaultArrangement = [4, 5, 2, 1, 8, 3, 6, 7];

    /// <summary>Presents the player starts with: three kinds, held in different counts and got at different times.</summary>
    public static readonly int[] HeldPresentCounts = [3, 1, 2];

    static List<CharacterPresentInfo?> HeldPresents(SampleMaster master, int now) =>
        [.. master.CharacterPresents.Take(HeldPresentCounts.Length).Select((p, i) => (CharacterPresentInfo?)new CharacterPresentInfo
        {
            CharacterPresentId = p.CharacterPresentId, Count = HeldPresentCounts[i], GetTime = now - (100 * (i + 1)),
        })];

    public static ResponseHomeLogin Create(SampleMaster master, string playerCode, int now)
    {
        var figures = new List<FigureInfo?>();
        for (var i = 0; i < master.Figures.Count; i++)
        {
            figures.Add(new FigureInfo
            {
                PlayerFigureId = playerCode + "-" + (i + 1).ToString(CultureInfo.InvariantCulture),
                FigureId = master.Figures[i].FigureId,
                Level = 1,
                SkillLv = 1,
                Step = 1,
                GetTime = now,
            });
        }

        AddBoxCostumes(master, playerCode, now, figures);
        // The first unit is played from the start, and a unit with an empty slot cannot be: all seven are filled.
        var unit = figures.Take(DeckApi.SlotCount).Select(f => f!.PlayerFigureId!).ToList();
        // A full unit of seven, to arrange on the ring.
        var full = Enumerable.Range(0, master.Figures.Count).Where(i => master.Figures[i].UnitType == 1).Skip(1).Take(DeckApi.SlotCount)
            .Select(i => figures[i]!.PlayerFigureId!).ToList();
        while (full.Count < DeckApi.SlotCount) full.Add(string.Empty);
        var rank = master.Ranks[0];
        return new ResponseHomeLogin
        {
            PlayerInfo = new PlayerInfo
            {
                Rank = 1,
                Stamina = rank.StaminaMax,
                StaminaMax = rank.StaminaMax,
                StaminaUpdate = now,
                StaminaRecoveryLast = now,
                MoneyCount = 10_000,
                FriendLimit = rank.FriendMax,
                FigureLimit = 200,
                LeadPlayerFigureId = unit[0],
                FavoritePlayerFigureId = unit[0],
                LastName = "",
                FirstName = "",
                Nickname = "",
                Comment = "よろしくお願いします！",
                // A new account has not yet agreed to the terms: the title offers the transfer and the terms first.
                TutorialStatus = (int)MainTutorialEnum.Step.TermOfSearvice,
                AccountStatus = 2,
            },
            StoneInfo = new StoneInfo { Paid = 0, Earned = 300 },
            DeckList =
            [
                new DeckInfo { DeckIndex = 1, Name = "ユニット1", PlayerFigureIdList = unit, ArrangeList = [.. s_defaultArrangement], DxskillLeft = 1, DxskillRight = 3 },
                // An empty unit to form from the unit top.
                new DeckInfo { DeckIndex = 2, Name = "ユニット2", PlayerFigureIdList = [.. Enumerable.Repeat(string.Empty, DeckApi.SlotCount)], ArrangeList = [.. s_defaultArrangement] },
                new DeckInfo { DeckIndex = 3, Name = "ユニット3", PlayerFigureIdList = full, ArrangeList = [.. s_defaultArrangement], DxskillLeft = 0, DxskillRight = 0 },
            ],
            StageList = [.. master.Stages.Where(s => StageUnlocks.IsHeldFromStart(master, s)).Select(static s => (StageInfo?)new StageInfo { StageId = s.StageId })],
            MissionList = NewPlayerMissions.Missions(master),
            BirthdayMissionList = NewPlayerMissions.BirthdayMissions(master),
            BirthdayMissionScheduleList = NewPlayerMissions.Schedules(master, now),
            DailyStageList = SampleMaster.OpenTimedStages(now),
            LoginBonusList = [],
            FigureList = figures,
            DxskillMaterialList = [new DxskillMaterialInfo { DxskillMaterialId = 1, Count = 3 }, new DxskillMaterialInfo { DxskillMaterialId = 2, Count = 1 }],
            RoomInfo = new RoomInfo { RoomDesignId = master.RoomDesigns[0].RoomDesignId, PlayerFigureIdList = [.. unit.Take(RoomTalkContent.SavedRoomCharacters)], PosterIdList = [] },
            // A few posters to hang: one held once, one held twice and marked new, and a third.
            PosterList =
            [
                new PosterInfo { PosterId = master.Figures[0].FigureId, Count = 1, GetTime = now },
                new PosterInfo { PosterId = master.Figures[1].FigureId, Count = 2, GetTime = now, NewFlg = 1 },
                new PosterInfo { PosterId = master.Figures[2].FigureId, Count = 1, GetTime = now },
                // The posters of the room-design tutorial's costumes.
                .. CostumeContent.RemodelTutorialFigures.Where(t => master.ExtraFigures.Exists(f => f.FigureId == t.FigureId))
                    .Select(t => (PosterInfo?)new PosterInfo { PosterId = t.FigureId, Count = 1, GetTime = now - 1 }),
            ],
            // The second design comes new, so the room tab has a choice and a new mark to show.
            RoomDesignList = [.. master.RoomDesigns.Select((d, i) => new RoomDesignInfo { RoomDesignId = d.RoomDesignId, GetTime = now, NewFlg = i == 0 ? 0 : 1 })],
            CharacterStatusList = [.. master.Characters.Select(c => (CharacterStatusInfo?)new CharacterStatusInfo { CharacterId = c.CharacterId, FriendshipLevel = 1, NewFlg = 0, ArrangePlayerFigureId = "" })],
            CharacterPresentList = HeldPresents(master, now),
            CharacterPresentRewardList = [],
            MainEpisodeList = [],
            CharacterEpisodeList = [],
            // The special, event and costume stories are held from the start, unread; the keys open a few character stories.
            EventEpisodeList = [new EventEpisodeInfo { EventEpisodeId = SampleMaster.EventEpisodeId }],
            FigureEpisodeList = [new FigureEpisodeInfo { FigureEpisodeId = SampleMaster.FigureEpisodeId }],
            SpecialEpisodeList = [new SpecialEpisodeInfo { SpecialEpisodeId = SampleMaster.SpecialEpisodeId }],
            EpisodeKeyInfo = new EpisodeKeyInfo { BronzeKeyCount = SampleMaster.StartBronzeKeys, SilverKeyCount = SampleMaster.StartSilverKeys, GoldKeyCount = SampleMaster.StartGoldKeys },
            MusicInfo = new MusicInfo(),
            FigureCollectionList = [.. master.AllFigures.Where(f => figures.Exists(o => o!.FigureId == f.FigureId)).Select(f => (FigureCollectionInfo?)new FigureCollectionInfo
            {
                // The road's lock opens at the first step's cap, which the rarer costumes start at.
                FigureId = f.FigureId, Level = 1, MaxStep = 1, HasFigure = 1, GetTime = now, SenseRate = GlistraContent.HasRoad(f) ? SampleMaster.SenseRateLimits[0] : 0,
            })],
            TutorialList = [],
            NotifyGiftInfo = new NotifyGiftInfo { GiftCount = NewPlayerGifts.Count },
            EventCharacterEpisodeList = [],
            ValentineCharacterStatusList = [],
            RelationshipList = [],
            OpeningAppealIdList = [],
            GachaLabelInfoList = [],
            GemInfo = new GemInfo { SmallCount = GlistraContent.StartGemSmall, MediumCount = GlistraContent.StartGemMedium, LargeCount = GlistraContent.StartGemLarge },
            GlistraRoadList = [],
            MissionValueList = NewPlayerMissions.Values(),
            VoiceGroupList = [],
            PlayerGachaSeriesList = [],
            GachaCoinInfo = new GachaCoinInfo(),
            StageBonusScheduleList = [],
        };
    }
}
