/*
 * Checks the reward screens' moving parts: the needle, the coin burst, the turning glow, the hold
 * button, the coin counter and the count-up that ends in a deposit. Timed effects are run by
 * stepping the test world for a set number of seconds, while button events and the count-up's
 * arithmetic are called directly. Burst and HoldButton build the two larger setups. Dispose
 * unregisters the fake host before it disposes the world.
 */
using System.Numerics;
using Assets._GAME.Core.World;
using Assets._SDK.Money;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using Hideaway.Game.Tests.Framework;

namespace Hideaway.Game.Tests.RoundWorld;

public sealed class RewardEffectsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestWorld _world = new();
    private readonly FakeRoundWorldHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void TheNeedleSwingsOutToMinusNinetyAndBackInOneSweepEach()
    {
        var needle = new SceneObject("Needle").AddComponent<NeedleAnimation>();
        needle.TurnOnAnimation();
        _world.World.RunFor(NeedleAnimation.NEEDLE_LOOP_DURATION);
        // Minus 90 degrees reads back as 270, and a precision of 0 compares whole degrees.
        Assert.Equal(270f, needle.Transform.EulerAngles.Z, 0);
        _world.World.RunFor(NeedleAnimation.NEEDLE_LOOP_DURATION);
        // The remainder maps an angle just short of a full turn to a small negative one, 359 to
        // -1, so a needle slightly on either side of zero passes.
        Assert.True(Math.Abs(MathF.IEEERemainder(needle.Transform.EulerAngles.Z, 360f)) < 2f);
    }

    [Fact]
    public void ABurstMakesTwentyCoinsThatAllReachTheCounterWithinTwoPointOhFiveSeconds()
    {
        var (effect, counter) = Burst();
        // A child that is not a coin is added before the burst, so 21 children are expected. The
        // later check covers it too: it must end at the counter like the coins.
        var extra = SceneObject.CreateChild("Sparkle", effect.Transform);
        effect.SceneObject.SetActive(true);

        Assert.Equal(CoinCollectEffect.NUMBER_OF_COIN + 1, effect.Transform.ChildCount);
        _world.World.RunFor(0.5f);
        Assert.Contains(effect.Transform.Children, c => Vector3.Distance(c.Position, counter.Position) > 1f);
        // Brings the total run to 2.05 seconds, with two frames to spare for time lost to whole
        // steps.
        _world.World.RunFor(2.05f - 0.5f + 2 * Frame);
        Assert.All(effect.Transform.Children, c => Assert.True(Vector3.Distance(c.Position, counter.Position) < 1e-3f, c.Name));
        Assert.Contains(extra.Transform, effect.Transform.Children);
    }

    [Fact]
    public void DeactivatingABurstRemovesEveryChildAtOnceAndASecondBurstStartsAfresh()
    {
        var (effect, _) = Burst();
        effect.SceneObject.SetActive(true);
        // Stops the burst while coins are still in flight, the case in which leftovers would show
        // up.
        _world.World.RunFor(0.3f);
        effect.SceneObject.SetActive(false);
        _world.World.Step(Frame);
        Assert.Equal(0, effect.Transform.ChildCount);

        effect.SceneObject.SetActive(true);
        // Exactly 20 again: a coin kept from the first burst would raise the count.
        Assert.Equal(CoinCollectEffect.NUMBER_OF_COIN, effect.Transform.ChildCount);
    }

    [Fact]
    public void TheGlowTurnsThirtyDegreesASecondWhileShown()
    {
        var glow = new SceneObject("Glow").AddComponent<ClaimRewardEffect>();
        _world.World.RunFor(1f);
        Assert.Equal(30f, glow.Transform.EulerAngles.Z, 0);

        glow.SceneObject.SetActive(false);
        _world.World.RunFor(1f);
        Assert.Equal(30f, glow.Transform.EulerAngles.Z, 0);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void AHoldButtonRaisesItsEventsOnlyWhileInteractable(bool interactable, int downs, int ups)
    {
        var (hold, counts) = HoldButton(interactable);
        hold.OnPointerDown(new PointerEventData());
        hold.OnPointerUp(new PointerEventData());

        Assert.Equal((downs, ups), (counts[0], counts[1]));
    }

    /// <summary>
    /// The release is raised without a press before it, and even when the button is not
    /// interactable, so listeners must cope with an unmatched release.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingAHoldButtonAlwaysRaisesTheRelease(bool interactable)
    {
        var (hold, counts) = HoldButton(interactable);
        hold.Enabled = false;

        Assert.Equal((0, 1), (counts[0], counts[1]));
    }

    [Fact]
    public void TheCoinCounterShowsTheAmountAndEveryChange()
    {
        _host.Wallet = new Wallet();
        _host.Wallet.DefaultAccount.Deposit(1230);
        var text = new SceneObject("Coins").AddComponent<Text>();
        text.SceneObject.AddComponent<CoinText>();
        _world.World.Step(Frame);
        Assert.Equal("1230", text.Value);

        _host.Wallet.DefaultAccount.Deposit(0.5f);
        // No step is run after the second deposit, so the text has to change as part of the
        // deposit itself.
        Assert.Equal("1230.5", text.Value);
    }

    /// <summary>
    /// The step is reward times frame time over duration: 220 / 30 = 7.33 gives 7 and 490 / 30 =
    /// 16.33 gives 16. A frame of 1/64 is exact in binary, so 224 / 64 = 3.5 and 160 / 64 = 2.5 are
    /// true halves.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 220, CountUpRounding.NearestEven, 7)]
    [InlineData(1f / 64f, 224, CountUpRounding.NearestEven, 4)] // 3.5 rounds to 4
    [InlineData(1f / 64f, 160, CountUpRounding.NearestEven, 2)] // 2.5 rounds to 2
    [InlineData(1f / 30f, 490, CountUpRounding.Down, 16)]
    public void TheCountUpStepIsTheFrameShareOfTheReward(float frame, int increase, CountUpRounding rounding, long step) =>
        Assert.Equal(step, CoinCountUp.StepFor(frame, increase, 1f, rounding));

    /// <summary>
    /// Null means the text holds no usable number. Spaces around it are ignored, exponent form is
    /// read in full, and a fraction is cut off, so 12.9 gives 12.
    /// </summary>
    [Theory]
    [InlineData("1000", 1000L)]
    [InlineData(" 42 ", 42L)]
    [InlineData("1.2345678E+09", 1234567800L)]
    [InlineData("12.9", 12L)]
    [InlineData("", null)]
    [InlineData("lots", null)]
    [InlineData("NaN", null)]
    public void TheCountUpReadsItsTextSafely(string text, long? expected) =>
        Assert.Equal(expected, CoinCountUp.ReadAmount(text));

    [Theory]
    [InlineData("1000", 1000)]
    [InlineData("1.2345678E+09", 1234567800)]
    [InlineData("coins", 0)]
    public void TheCountUpClimbsForItsTimeThenDepositsTheExactReward(string start, long from)
    {
        // As many frames as it takes the float countdown to pass zero, at 210 / 60 = 3.5, shown as steps of 4.
        var frames = 0;
        // The frames are counted with the same float subtraction instead of being taken as 60,
        // because rounding error can leave a sliver above zero and cost one more frame.
        for (var remaining = 1f; remaining > 0f; remaining -= Frame) frames++;
        var shown = from + frames * 4L;
        var text = new SceneObject("Coins").AddComponent<Text>();
        text.Value = start;
        var deposited = new List<int>();
        // The canvas serves only as a component that can run the routine.
        var runner = new SceneObject("Panel").AddComponent<Hideaway.Engine.UI.Canvas>();
        _world.World.Step(Frame);
        runner.StartRoutine(CoinCountUp.IncreaseMoneyAnimation(text, 210, 1f, CountUpRounding.NearestEven, deposited.Add));

        _world.World.RunFor(0.5f);
        Assert.Empty(deposited);
        _world.World.RunFor(0.55f);
        Assert.Equal(new[] { 210 }, deposited);
        // The shown amount may overshoot the reward: 60 steps of 4 would add 240 to the text, yet
        // the deposit is exactly 210. Text that is no number starts from 0.
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
    }

    private (CoinCollectEffect Effect, Transform Counter) Burst()
    {
        var coin = SceneObject.CreateTemplate("Coin");
        var counter = new SceneObject("CoinCounter").Transform;
        counter.Position = new Vector3(500, 1800, 0);
        var holder = new SceneObject("CoinEffect");
        holder.Transform.Position = new Vector3(300, 900, 0);
        // The holder is switched off before the effect is added, so no coins appear until the test
        // activates it, by which time the coin and destination are set.
        holder.SetActive(false);
        var effect = holder.AddComponent<CoinCollectEffect>();
        effect.CoinGO = coin;
        effect.CoinDestination = counter;
        return (effect, counter);
    }

    private static (HoldButtonHandler Hold, int[] Counts) HoldButton(bool interactable)
    {
        var buttonObject = new SceneObject("LookButton");
        var button = buttonObject.AddComponent<Button>();
        button.Interactable = interactable;
        var hold = buttonObject.AddComponent<HoldButtonHandler>();
        hold.HandlerButton = button;
        // An array is shared between the listeners and the caller. Plain ints would be copied into
        // the returned tuple and stay at 0. Index 0 counts presses and index 1 releases.
        var counts = new int[2];
        hold.onPointerDown!.AddListener(() => counts[0]++);
        hold.onPointerUp!.AddListener(() => counts[1]++);
        return (hold, counts);
    }
}
