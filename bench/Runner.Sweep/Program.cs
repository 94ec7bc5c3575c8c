using System.Globalization;
using Hideaway.Runner.Sweep;

// Does hiding pay in the first Runner rounds? Plays seeded rounds headless after the tutorial, round index 1
// to 10 in turn (or the ten from the third argument), ten in each room in turn: the player either walks round
// the furniture to a hiding place where its item matches 70 or more and presses HIDE, or nudges the run going
// and presses HIDE in the open where it starts. Prints the win rates, by room and by how the player hid.
// Run:  dotnet run -c Release --project bench/Runner.Sweep [-- rounds-per-kind [first-seed [first-round]]]
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
Hideaway.Engine.Logging.Log.SetSinks();
var perKind = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
var firstSeed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
var firstRound = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1;
string[] rooms = ["Bedroom", "Kitchen", "Office"];

foreach (var hidden in new[] { true, false })
{
    var results = Enumerable.Range(0, perKind).Select(i => SweepRound.Play(
        seed: firstSeed + i, roundIndex: firstRound + i % 10, room: rooms[i / 10 % rooms.Length], hidden)).ToList();
    var kind = hidden ? "hidden at match >= 70" : "in the open (match 0)";
    Console.WriteLine($"{kind}: won {results.Count(r => r.Won)} of {results.Count} " +
        $"({100f * results.Count(r => r.Won) / results.Count:F0} %), match values {string.Join(" ", results.GroupBy(r => r.MatchValue).OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Count()}"))}");
    foreach (var room in rooms)
    {
        var inRoom = results.Where(r => r.Room == room).ToList();
        if (inRoom.Count > 0) Console.WriteLine($"  {room}: won {inRoom.Count(r => r.Won)} of {inRoom.Count}");
    }
    var missed = results.Where(r => hidden && r.MatchValue < 70).ToList();
    if (missed.Count > 0) Console.WriteLine($"  not hidden as meant: {string.Join(", ", missed.Select(r => $"seed {r.Seed} ({r.Room}, {r.MatchValue})"))}");
}

