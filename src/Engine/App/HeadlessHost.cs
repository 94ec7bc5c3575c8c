namespace Hideaway.Engine.App;

/// <summary>No window, no GPU: fixed frames, as fast as the machine runs them.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(World world, HostOptions options) : base(world, options)
    {
    }

    protected override void RunLoop()
    {
        while (ShouldContinue(HostOptions.DefaultHeadlessSeconds))
            World.Step(Options.HeadlessFrame);
    }
}
