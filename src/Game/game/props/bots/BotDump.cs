using Hideaway.Engine.Objects;

namespace Assets._GAME.Props.Bots;

/// <summary>How the props rounds' dump sections describe one bot or decoy; each round adds its own lines.</summary>
public static class BotDump
{
    /// <summary>Its kind ("bot" or "decoy"), name (bots only), the room item it is or carries, and where it is.</summary>
    public static Dictionary<string, object?> Describe(BotController bot)
    {
        var p = bot.Transform.Position;
        return new Dictionary<string, object?>
        {
            ["kind"] = bot.IsRunnerBot ? "bot" : "decoy",
            ["name"] = bot.IsRunnerBot ? bot.Name : null,
            ["item"] = bot.RoomItem?.Name,
            ["position"] = new[] { p.X, p.Y, p.Z },
        };
    }

    /// <summary>The name a hunt list shows for a runner: a bot's name, a decoy's item, or "player".</summary>
    public static string NameOf(SceneObject runner) =>
        runner.GetComponent<BotController>() is { } bot ? (bot.IsRunnerBot ? bot.Name : bot.RoomItem?.Name ?? runner.Name) : "player";
}
