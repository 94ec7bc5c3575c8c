using Assets._GAME.Core.Catalogue;
using Assets._GAME.Core.Shell;
using Assets._GAME.Lobby;
using Assets._SDK.Ads;
using Hideaway.Engine;
using Hideaway.Engine.Objects;
using Hideaway.Engine.Time;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Panels;
using Hideaway.Game.Tests.Shell;

namespace Hideaway.Game.Tests.Lobby;

/// <summary>
/// The real lobby scene in a test world: saved keys can be set before it opens, rewarded videos are
/// answered by the test, and buttons are pressed by name (they must be pressable).
/// </summary>
internal sealed class LobbyWorld : IDisposable
{
    private readonly IDisposable _ads;

    public LobbyWorld(DateTime? today = null)
    {
        Clock = new FixedClock(today ?? new DateTime(2025, 3, 5, 10, 0, 0));
        Shell = new ShellWorld(clock: Clock);
        Shell.World.InputSources.Add(Pointer);
        _ads = Videos.Install();
    }

    public ShellWorld Shell { get; }
    public FixedClock Clock { get; }
    public RecordingAds Videos { get; } = new();
    public Hunter.ScriptedPointer Pointer { get; } = new();
    public GameManager Manager => Shell.Manager;

    public LobbyWorld Coins(float amount)
    {
        Shell.Store.SetFloat("AccountCoin", amount);
        return this;
    }

    public LobbyWorld Open()
    {
        Shell.StartInLobby();
        Shell.Step(2);
        return this;
    }

    public float Balance => Manager.Wallet!.DefaultAccount.Amount.Value;

    public T Find<T>() where T : Component => World.FindAll<T>(includeInactive: true).First();

    public SelectCharacterScroll Carousel(SkinType type) =>
        World.FindAll<SelectCharacterScroll>(includeInactive: true).First(s => s.ScrollBar!.skinType == type);

    public BuyButtonInMenu BuyButton(SkinType type) => Carousel(type)._buyButtonInMenu!;

    public Button ButtonNamed(string name) =>
        World.FindAll<Button>().FirstOrDefault(b => b.Name == name && b.SceneObject.ActiveInHierarchy)
        ?? throw new Xunit.Sdk.XunitException($"no active button '{name}'");

    /// <summary>Presses a shown, pressable button, then lets a frame pass.</summary>
    public void Click(string name)
    {
        var button = ButtonNamed(name);
        Assert.True(button.IsInteractable(), name + " cannot be pressed");
        button.Press();
        Shell.Step();
    }

    public bool IsShown(string name) => World.FindByName(name) is { ActiveInHierarchy: true };

    /// <summary>The last rewarded video asked for with that placement is watched to the end.</summary>
    public void WatchVideo(string placement)
    {
        Videos.Reward(placement);
        Shell.Step();
    }

    public void RunFor(float seconds) => Shell.RunFor(seconds);

    /// <summary>A finger pressed on the named object and moved by <paramref name="by"/> window pixels, a step a frame, then lifted.</summary>
    public void Drag(string name, System.Numerics.Vector2 by, int frames)
    {
        var start = UISystem.For(Shell.World).Locate(name) ?? throw new Xunit.Sdk.XunitException($"nothing named '{name}' to drag");
        Pointer.Position = start;
        Pointer.Down = true;
        Shell.Step();
        for (var i = 1; i <= frames; i++)
        {
            Pointer.Position = start + by * (i / (float)frames);
            Shell.Step();
        }
        Pointer.Down = false;
        Shell.Step();
    }

    public void Dispose()
    {
        _ads.Dispose();
        Shell.Dispose();
    }
}
