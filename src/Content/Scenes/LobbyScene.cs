using System.Numerics;
using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Hideaway.Content.Audio;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Rendering;
using Hideaway.Engine.Scenes;
using Hideaway.Engine.UI;
using static Hideaway.Content.Scenes.SceneUi;

namespace Hideaway.Content.Scenes;

/// <summary>
/// The lobby: the game manager with its resources, the sounds, the loading curtain (these three survive
/// loads; the copies a later visit builds remove themselves) and the UI root "LobbyHomeUIScene" with the
/// home panel and the lobby's windows.
/// </summary>
public static class LobbyScene
{
    public const string Name = Constants.LOBBY_SCENE;
    public const int CurtainSortOrder = 1000;

    public static void Build(Scene scene)
    {
        Camera(Night);

        var managers = new SceneObject("GameManager");
        managers.AddComponent<GameResources>();
        managers.AddComponent<GameManager>();
        // The developers' driver sits next to the game manager it watches (a debug run only).
        GameDriver.PlaceIfEnabled();

        BuildAudio();
        BuildCurtain();
        // The skin previews show the same character models as the rounds.
        Characters.CharacterContent.Register();
        LobbyHomeLayout.Build(GameManager.LOBBY_HOME_UI_SCENE);
    }

    private static void BuildAudio()
    {
        var audio = new SceneObject("AudioManager");
        var manager = audio.AddComponent<AudioManager>();
        var music = SceneObject.CreateChild("Music", audio.Transform);
        GameSounds.AddLobbyMusic(music.Transform);
        var effects = SceneObject.CreateChild("SoundFX", audio.Transform);
        GameSounds.AddEffects(effects.Transform);
        manager.fxSoundGO = effects;
    }

    /// <summary>The curtain: a tall background and the loading items, both parked above the screen until a round loads.</summary>
    private static void BuildCurtain()
    {
        var canvas = Canvas.Create("LoadingInGameScreen", CurtainSortOrder);
        var curtain = canvas.SceneObject.AddComponent<LoadingInGameScreen>();

        var background = Fill(canvas.Transform, "BackgroundLoadingInGame");
        background.SizeDelta = new Vector2(0f, 240f);
        Paint(background.SceneObject, null, new Color(0.16f, 0.2f, 0.38f)).RaycastTarget = true;
        var b = background.Transform;
        Image(b, "BandTop", Top, new Vector2(540, 18), new Vector2(0, -118), null, Gold);
        Image(b, "BandBottom", Bottom, new Vector2(540, 18), new Vector2(0, 118), null, Gold);
        Image(b, "DotLeft", Centre, new Vector2(220, 220), new Vector2(-190, 330), SpriteLibrary.Circle, new Color(0.27f, 0.56f, 0.95f, 0.25f));
        Image(b, "DotRight", Centre, new Vector2(260, 260), new Vector2(190, -360), SpriteLibrary.Circle, new Color(0.95f, 0.42f, 0.33f, 0.22f));

        var items = Rect(canvas.Transform, "ItemsLoadingInGame", Centre, new Vector2(420, 260), Vector2.Zero);
        var i = items.Transform;
        Image(i, "Ring", Top, new Vector2(120, 120), Vector2.Zero, SpriteLibrary.Ring, Gold);
        Image(i, "Star", Top, new Vector2(60, 60), new Vector2(0, -30), SpriteLibrary.Star, Color.White);
        Text(i, "LoadingText", Top, new Vector2(420, 60), new Vector2(0, -140), "LOADING", 46f).Bold = true;
        var tip = Text(i, "Hint", Top, new Vector2(460, 40), new Vector2(0, -200), LoadingTip.RunnerTip, 24f, Mist);
        tip.Italic = true;
        tip.SceneObject.AddComponent<LoadingTip>();

        curtain.BackgroundLoadingInGame = background;
        curtain.ItemsLoadingInGame = items;
        background.SceneObject.SetActive(false);
        items.SceneObject.SetActive(false);
    }
}
