using System.Numerics;
using Assets._GAME.Core.Rounds;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.World;
using Assets._GAME.Props.Bots;
using Assets._SDK.Logger;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Physics;

namespace Assets._GAME.Props.Rounds;

/// <summary>
/// How both props rounds put their bots in the room. Runner bot p wears skin p + offset, carries room item
/// p + offset as its child 1 and bears name p + offset; decoy p is room item (bots + offset + p). The Runner
/// round passes offset 1 (skin, name and item 0 are the player's or nobody's), the Hunter round 0. Smart
/// levels follow <see cref="SmartLevels"/> by position, the decoys numbered from the offset.
/// </summary>
public static class PropsCast
{
    /// <summary>
    /// Makes up to <paramref name="count"/> runner bots, stopping (with a log line) when skins or room items
    /// run out; <paramref name="finish"/> gives each its mode's last steps. Returns the bots made, in order.
    /// </summary>
    public static List<BotController> RunnerBots(RoundCast cast, RoomController room, DataRoundConfig config, int count, int offset,
        Func<int, Vector3> position, Action<BotController> finish)
    {
        var bots = new List<BotController>();
        var items = room.RoomItemObjects;
        for (var p = 0; p < count; p++)
        {
            var index = p + offset;
            if (index >= items.Count || index >= cast.Skins.Count)
            {
                DebugPro.Orange($"Runner bot {index}: not enough runner skins or room items; the round has {bots.Count} bots.");
                break;
            }
            var item = items[index];
            var bot = cast.DressBot(index, item.Transform.Parent, position(p));
            if (bot is null) continue;
            item.Transform.SetParent(bot.Transform, false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.SiblingIndex = Constants.MODEL_ITEM_INDEX;

            var controller = bot.AddComponent<BotController>();
            bots.Add(controller);
            controller.SmartLevel = SmartLevels.ForBot(p, config);
            controller.SetupSkills();
            controller.SetName(cast.NameAt(index), Constants.NAME_OF_CHARACTER_INDEX);
            controller.RoomItem = room.GetNextRoomItem();
            finish(controller);
        }
        return bots;
    }

    /// <summary>
    /// Makes up to <paramref name="count"/> decoys from the room items after the runner bots' and hides each
    /// in its area at once; with <paramref name="withBody"/> each gets a rigidbody first (the Hunter round
    /// throws them). Returns the decoys made, in order.
    /// </summary>
    public static List<BotController> Decoys(RoomController room, DataRoundConfig config, int runnerBots, int count, int offset, bool withBody)
    {
        var decoys = new List<BotController>();
        var items = room.RoomItemObjects;
        for (var p = 0; p < count; p++)
        {
            var index = runnerBots + offset + p;
            if (index >= items.Count)
            {
                DebugPro.Orange($"Decoy {p + offset}: the room has no item left for it; the round has {decoys.Count} decoys.");
                break;
            }
            var item = items[index];
            if (withBody && item.GetComponent<Rigidbody>() is null) item.AddComponent<Rigidbody>();
            var controller = item.AddComponent<BotController>();
            decoys.Add(controller);
            controller.SmartLevel = SmartLevels.ForDecoy(p, config, offset);
            controller.SetupSkills();
            controller.RoomItem = room.GetNextRoomItem();
            controller.TeleportToHide();
        }
        return decoys;
    }
}
