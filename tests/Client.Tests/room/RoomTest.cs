/*
 * Gives the room tests a repeatable world. The constructor points the static hooks for random
 * draws and asset loading at this object and installs small master tables; Dispose puts the hooks
 * back. Tests queue exact draws with Draw, place bytes in Assets, and drive coroutines to their
 * end with Run.
 */
using Client.Tests.Masterdata;
using Engine.Core;
using Sandbox;
using Velmo;

namespace Client.Tests.Room;

/// <summary>A pinned clock and seeded draws, master characters 1 to 4 (figures 10, 20, 30, 40), room data served
/// from a table in place of the asset service.</summary>
public abstract class RoomTest : MasterDataTest, IDisposable
{
    readonly Queue<int> _draws = new();

    protected RoomTest()
    {
        SysLog.Instance.UseConsole = true;
        var random = new Random(7);
        // Queued values come first and are clamped into the asked range, so 99 queued for a range
        // of 0 to 2 answers 1. With the queue empty, the seeded generator gives the same sequence
        // in each run.
        RoomRandom.Range = (min, max) => _draws.Count > 0 ? Math.Clamp(_draws.Dequeue(), min, max - 1) : random.Next(min, max);
        RoomAssetSource.LoadBytes = Serve;
        RoomAssetSource.Exists = name => Assets.ContainsKey(name);
        Use(new MasterData
        {
            MasterCharacter = [.. Enumerable.Range(1, 4).Select(static i => (MasterCharacter?)new MasterCharacter { CharacterId = i, Name = "C" + i, BirthMonth = 1, BirthDay = i })],
            MasterFigure = [.. Enumerable.Range(1, 4).Select(static i => (MasterFigure?)new MasterFigure { FigureId = i * 10, CharacterId = i, CostumeId = i * 10, Rarity = 1 })],
            MasterConversation = [],
        });
    }

    protected Dictionary<string, byte[]> Assets { get; } = new(StringComparer.Ordinal);

    /// <summary>The next values the room's draws answer, in order.</summary>
    protected void Draw(params int[] values)
    {
        foreach (var v in values) _draws.Enqueue(v);
    }

    protected static void UseConversations(params (int Id, string ScriptPath)[] conversations)
    {
        // Replaces only the conversations; the characters and figures from the constructor stay.
        var data = DataManager.MasterData;
        data.MasterConversation = [.. conversations.Select(static c => (MasterConversation?)new MasterConversation { ConversationId = c.Id, ScriptPath = c.ScriptPath, ConversationType = 6 })];
        Use(data);
    }

    /// <summary>
    /// Goes through the written byte form, so tests read their maps the way loaded data is read.
    /// </summary>
    protected static ScriptMap Read(RoomDataWriter.Map map) => RoomDataReader.ReadMap(RoomDataWriter.Write(map))!;

    System.Collections.IEnumerator Serve(string name, SceneObject? loader, Action<byte[]?> done)
    {
        // Waits one frame before answering, so callers meet a load that is not immediate; a name
        // missing from Assets answers null.
        yield return null;
        done(Assets.GetValueOrDefault(name));
    }

    /// <summary>
    /// Created on first use and stored back, so a test and the code it calls share one object.
    /// </summary>
    protected static LocalRoomData RoomData => DataManager.PlayerStorage.RoomData ??= new LocalRoomData();

    protected void Run(System.Collections.IEnumerator routine)
    {
        // A routine needs a component to run on; the limit of 600 turns one that hangs into a
        // failure.
        var owner = new SceneObject("runner").AddComponent<RoomTestRunner>();
        var handle = owner.StartRoutine(routine);
        Assert.True(Host.RunUntil(() => handle.IsDone, 600), "the routine did not end");
    }

    /// <summary>
    /// Hides the base method. Since the class lists IDisposable again, a call through the interface
    /// lands here, and the base has to be called by hand.
    /// </summary>
    public new void Dispose()
    {
        RoomRandom.Reset();
        RoomAssetSource.Reset();
        SysLog.Instance.UseConsole = false;
        base.Dispose();
    }
}

public sealed class RoomTestRunner : MonoBase;
