using System.Globalization;
using Assets._GAME.ColorHide.Prototypes;
using Hideaway.Engine.Input;
using Hideaway.Engine.Objects;
using Hideaway.Engine.UI;
using EngineWorld = Hideaway.Engine.World;

namespace Hideaway.Content.Demos;

/// <summary>The colour-tools scene's keys and read-out: C moves the runner to the next spot; the status shows what the tools found.</summary>
public sealed class ColorToolsDemoDirector : Component
{
    public HideByColor Runner = null!;
    public Text Status = null!;

    public int Spot { get; private set; }

    protected override void Update()
    {
        if (EngineWorld.Current.Input.GetKeyDown(Key.C))
        {
            Spot = (Spot + 1) % ColorToolsDemo.RunnerSpots.Length;
            Runner.Transform.Position = ColorToolsDemo.RunnerSpots[Spot];
        }
        var pixel = SceneObject.GetComponent<CheckColor>()?.LastPixel;
        Status.Value = string.Format(CultureInfo.InvariantCulture, "spot {0} · {1} samples · density {2:0.00}\npixel {3}",
            Spot + 1, Runner.detectedColors.Count, Runner.LastDensity, pixel is { } p ? ColorText.Of(p) : "(click the room)");
    }
}
