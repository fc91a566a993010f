using Velmo;

namespace Sandbox;

/// <summary>The out-game motions of the sample characters: the master rows and the pose each one animates.</summary>
public static class CharacterMotions
{
    public enum Pose
    {
        Idle,
        Walk,
        Wave,
        Lifted,
        Fall,
        Crouch,
        Sit,
        Sleep,
        Bow,
        Dance,
        Step,
        Clap,
        Turn,
    }

    /// <summary>Id, state name, next motion, loop counts (from, up to but not including), shadow, pose and length.</summary>
    public static readonly (int Id, string Name, int Next, int LoopMin, int LoopMax, bool Shadow, Pose Pose, float Seconds)[] Rows =
    [
        (1, "mot_com_lifted_loop", 1, 1, 1, false, Pose.Lifted, 1.2f),
        (2, "mot_com_falling", 2, 1, 1, false, Pose.Fall, 0.6f),
        (3, "mot_com_landing", 37, 1, 1, true, Pose.Crouch, 0.8f),
        (4, "mot_com_shake_loop", 5, 1, 1, true, Pose.Wave, 0.6f),
        (5, "mot_com_shake_end", 37, 1, 1, true, Pose.Bow, 0.8f),
        (7, "mot_com_fold_arms_loop", 7, 1, 1, true, Pose.Idle, 2.4f),
        (9, "mot_com_sitting", 9, 1, 1, false, Pose.Sit, 3f),
        (10, "mot_com_sit_napping_start", 11, 1, 1, false, Pose.Sit, 1.5f),
        (11, "mot_com_sit_napping_loop", 11, 1, 1, false, Pose.Sit, 3f),
        (12, "mot_com_sit_napping_end", 9, 1, 1, false, Pose.Sit, 1.5f),
        (13, "mot_com_sleeping", 14, 2, 4, false, Pose.Sleep, 4f),
        (14, "mot_com_slept_wake_up", 37, 1, 1, true, Pose.Crouch, 1.5f),
        (19, "mot_com_incline_head", 37, 1, 1, true, Pose.Bow, 2f),
        (26, "mot_com_point", 37, 1, 1, true, Pose.Wave, 1.6f),
        (32, "mot_per_appear", 37, 1, 1, true, Pose.Turn, 2f),
        (33, "mot_per_stare_into", 37, 1, 1, true, Pose.Bow, 2f),
        (34, "mot_per_arm_wrestling", 37, 1, 1, true, Pose.Wave, 2f),
        (35, "mot_per_snow", 37, 1, 1, true, Pose.Wave, 2f),
        (36, "mot_per_looked_sleepy", 37, 1, 1, true, Pose.Bow, 2f),
        (37, "mot_com_waiting", 37, 1, 1, true, Pose.Idle, 2.4f),
        (38, "mot_com_walking", 38, 1, 1, true, Pose.Walk, 0.9f),
        (39, "mot_com_approach", 37, 1, 1, true, Pose.Walk, 1.8f),
        (41, "mot_com_present_joy", 37, 1, 1, true, Pose.Clap, 1.4f),
        (42, "mot_com_shy", 37, 1, 1, true, Pose.Bow, 1.6f),
        (46, "mot_com_listening", 46, 1, 1, true, Pose.Idle, 2.4f),
        (50, "mot_per_pose_king", 37, 1, 1, true, Pose.Wave, 1.6f),
        (60, "mot_per_hello", 61, 2, 4, true, Pose.Wave, 1f),
        (61, "mot_per_hello_end", 37, 1, 1, true, Pose.Bow, 1f),
        (62, "mot_com_tea_time", 37, 1, 1, true, Pose.Idle, 3f),
    ];

    /// <summary>The motion a character holds a mug in, in the right hand, which the second friendship level opens.</summary>
    public const int TeaTimeMotionId = 62;

    /// <summary>The hand locator of the sample bodies a held prop hangs on.</summary>
    public const string RightHandLocator = "hand_r_loc";

    /// <summary>The props a motion holds: its model and the locators it hangs on.</summary>
    static readonly Dictionary<string, (string Model, string Locator1, string Locator2)> s_props = new(StringComparer.Ordinal)
    {
        ["mot_com_tea_time"] = (CharacterKind.PropModel, RightHandLocator, ""),
    };

    /// <summary>The names players read (the action list of a character's presents, the room's talk), by motion.</summary>
    static readonly Dictionary<string, string> s_japaneseNames = new(StringComparer.Ordinal)
    {
        ["mot_com_lifted_loop"] = "持ち上げられる", ["mot_com_falling"] = "落ちる", ["mot_com_landing"] = "着地",
        ["mot_com_shake_loop"] = "ゆさぶられる", ["mot_com_shake_end"] = "ふらふら", ["mot_com_fold_arms_loop"] = "腕組み",
        ["mot_com_sitting"] = "座る", ["mot_com_sit_napping_start"] = "うとうと", ["mot_com_sit_napping_loop"] = "居眠り",
        ["mot_com_sit_napping_end"] = "目覚める", ["mot_com_sleeping"] = "眠る", ["mot_com_slept_wake_up"] = "起きる",
        ["mot_com_incline_head"] = "首をかしげる", ["mot_com_point"] = "指さす", ["mot_per_appear"] = "登場",
        ["mot_per_stare_into"] = "のぞきこむ", ["mot_per_arm_wrestling"] = "腕ずもう", ["mot_per_snow"] = "雪遊び",
        ["mot_per_looked_sleepy"] = "眠そうにする", ["mot_com_waiting"] = "待つ", ["mot_com_walking"] = "歩く",
        ["mot_com_approach"] = "近づく", ["mot_com_present_joy"] = "喜ぶ", ["mot_com_shy"] = "照れる",
        ["mot_com_listening"] = "話を聞く", ["mot_per_pose_king"] = "王様のポーズ", ["mot_per_hello"] = "あいさつ",
        ["mot_per_hello_end"] = "おじぎ",
        ["mot_com_tea_time"] = "ティータイム",
    };

    /// <summary>The motion's name in Japanese; every row has one, so no state name reaches the screen.</summary>
    public static string JapaneseName(string motionName) =>
        s_japaneseNames.TryGetValue(motionName, out var name) ? name : throw new KeyNotFoundException("No Japanese name for motion " + motionName);

    public static List<MasterOutgameMotion> MasterRows() =>
    [
        .. Rows.Select(r => new MasterOutgameMotion
        {
            OutgameMotionId = r.Id,
            MotionName = r.Name,
            MotionJpname = JapaneseName(r.Name),
            Shadow = r.Shadow ? 1 : 0,
            ModelName = s_props.TryGetValue(r.Name, out var prop) ? prop.Model : "",
            LocatorName1 = prop.Locator1 ?? "",
            LocatorName2 = prop.Locator2 ?? "",
            NextMotionId = r.Next,
            LoopCountMin = r.LoopMin,
            LoopCountMax = r.LoopMax,
        }),
    ];

    /// <summary>The pose and pass length of a play-scene motion: the opening sways, the dances cycle through three
    /// routines so that a new section visibly changes the dance.</summary>
    public static (Pose Pose, float Seconds) InGame(MasterIngameMotion motion) => motion.IngameMotionId == Character3dInGameMotionConst.IdleMotionId
        ? (Pose.Idle, 2f)
        : (motion.IngameMotionId % 3) switch
        {
            0 => (Pose.Dance, 1.6f),
            1 => (Pose.Step, 1.2f),
            _ => (Pose.Clap, 1f),
        };

    /// <summary>A second dance for every section of the given rows, so that a section can change its dance when one
    /// ends: ids from 2001, names "dance_b_" and the id.</summary>
    public static List<MasterIngameMotion> SecondDances(IEnumerable<MasterIngameMotion> rows)
    {
        var added = new List<MasterIngameMotion>();
        foreach (var row in rows)
        {
            if (row.IngameMotionId == Character3dInGameMotionConst.IdleMotionId) continue;
            var id = 2001 + added.Count;
            added.Add(new MasterIngameMotion
            {
                IngameMotionId = id, MotionName = "dance_b_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), MotionJpname = "ダンス",
                Part = row.Part, Speed = row.Speed, LoopCount = row.LoopCount, MeasureType = row.MeasureType,
            });
        }

        return added;
    }

    /// <summary>Every sample character may play the greeting from level 1, and the shy bow and the tea time from
    /// level 2, which the first present opens.</summary>
    public static List<MasterFriendshipRoomMotion> FriendshipRows(IEnumerable<MasterCharacter> characters)
    {
        var list = characters.ToList();
        return
        [
            .. list.Select((c, i) => new MasterFriendshipRoomMotion { FriendshipRoomMotionId = i + 1, CharacterId = c.CharacterId, FriendshipLevel = 1, MotionId = 60 }),
            .. list.Select((c, i) => new MasterFriendshipRoomMotion { FriendshipRoomMotionId = list.Count + i + 1, CharacterId = c.CharacterId, FriendshipLevel = 2, MotionId = 42 }),
            .. list.Select((c, i) => new MasterFriendshipRoomMotion
            {
                FriendshipRoomMotionId = (2 * list.Count) + i + 1, CharacterId = c.CharacterId, FriendshipLevel = 2, MotionId = TeaTimeMotionId,
            }),
        ];
    }
}
