using System.Globalization;
using Hideaway.ColorHide.Bench;

// The colour-hide figures: one player's colour sample at every shipped colour-hide spot, then whole colour-hide
// rounds headless (speed, game logic per frame, bytes per steady frame, the frame in which the player stops), and
// colour-hunter hunts with the vision cone rebuilt every frame.
// Run in Release:  dotnet run -c Release --project bench/ColorHide.Bench [-- rounds]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Hideaway.Engine.Logging.Log.SetSinks();
SampleBench.Run();
var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
RoundBench.Run(rounds);
HunterBench.Run(rounds);
