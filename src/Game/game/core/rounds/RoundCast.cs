using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Core.Utils;
using Assets._SDK.Logger;
using Hideaway.Engine;
using EngineWorld = Hideaway.Engine.World;
using Hideaway.Engine.Objects;

namespace Assets._GAME.Core.Rounds;

/// <summary>
/// Who plays a round beside the player: the runner skins bots may wear (all but the equipped one) and the
/// designers' bot names, both shuffled once by the game's shared generator, skins first. Dresses a bot in
/// a skin by making that skin's whole model where the bot stands.
/// </summary>
public sealed class RoundCast
{
    public const float BOT_CIRCLE_RADIUS = 2.5f;

    private RoundCast(List<Skin> skins, List<string> names)
    {
        Skins = skins;
        Names = names;
    }

    public List<Skin> Skins { get; }

    /// <summary>The designers' list itself, shuffled in place (as every mode does).</summary>
    public List<string> Names { get; }

    public static RoundCast Shuffled(GameManager manager)
    {
        var skins = BotSkinSystem.SkinsForBots(manager.RunnerSkinInventory);
        Functions.Shuffle(skins);
        var names = manager.Resources.ListOfNames?.names ?? new List<string>();
        Functions.Shuffle(names);
        return new RoundCast(skins, names);
    }

    /// <summary>Where runner bot i (from 1) starts: a quarter turn apart on a circle 2 m behind the player, on the ground.</summary>
    public static Vector3 BotStartPosition(Vector3 player, int i) =>
        Functions.CircleWithAngle(new Vector3(player.X, player.Y, player.Z - 2f), BOT_CIRCLE_RADIUS, -90f * i);

    /// <summary>Name <paramref name="index"/>, or none past the list's end.</summary>
    public string NameAt(int index) => index < Names.Count ? Names[index] : "";

    /// <summary>
    /// Makes skin <paramref name="skinIndex"/>'s whole model at <paramref name="position"/> with the model's own
    /// rotation, as the first child of <paramref name="parent"/>, and records the skin on it. None when the list
    /// is too short or nobody can build the model.
    /// </summary>
    public SceneObject? DressBot(int skinIndex, Transform? parent, Vector3 position)
    {
        if (skinIndex >= Skins.Count)
        {
            DebugPro.Orange($"No runner skin {skinIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)} for a bot (the list has {Skins.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)}).");
            return null;
        }
        var skin = Skins[skinIndex];
        var template = CharacterTemplates.Find(skin.model);
        if (template is null)
        {
            DebugPro.Orange($"No runner model '{skin.GetModelName()}'.");
            return null;
        }
        var bot = EngineWorld.Instantiate(template, parent);
        bot.Transform.Position = position;
        bot.Transform.Rotation = template.Transform.Rotation;
        bot.Transform.SiblingIndex = 0;
        bot.AddComponent<BotSkinSystem>().Wore(skin);
        return bot;
    }
}
