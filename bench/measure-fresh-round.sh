#!/usr/bin/env bash
# A whole Runner round played by a fresh headless process, as a player's launch would run it: start-up, the
# lobby, the round (the player runs for a second and stands; the hide clock runs out and the hunter searches)
# and the result panels back to the lobby. Prints the process's wall time against the game time it played.
# A first launch (not timed) gets past the consent popup and the tutorial round. The scripts are in bench/scripts/.
# The main figure is a usual launch: the data folder holds the runtime's record of the methods the last launch
# compiled (startup.jitprofile, left by one more untimed launch of the same round). The figure without the
# record is a launch from a folder that holds none (as every launch was before the record); the two kinds are
# timed in turn.
# Usage: bench/measure-fresh-round.sh [runs]   (builds Release; the figures are the medians of the runs)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
dotnet build src/App -c Release -v quiet -nologo > /dev/null
app=src/App/bin/Release/net10.0/hideaway.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
round() { dotnet "$app" --headless --seed 41 --script bench/scripts/runner-round.txt --data-dir "$@"; }

dotnet "$app" --headless --seed 41 --script bench/scripts/first-launch.txt --data-dir "$work/first" > /dev/null
rm -f "$work/first/startup.jitprofile"
cp -r "$work/first" "$work/recorder"
round "$work/recorder" > /dev/null
cp -r "$work/first" "$work/first-profiled"
cp "$work/recorder/startup.jitprofile" "$work/first-profiled/"

for run in $(seq 1 "$runs"); do
  for kind in profiled bare; do
    rm -rf "$work/data"
    if [ "$kind" = profiled ]; then cp -r "$work/first-profiled" "$work/data"; else cp -r "$work/first" "$work/data"; fi
    start=$(date +%s%N)
    round "$work/data" --dump "$work/dump-$kind$run.json" > "$work/log-$kind$run.txt" 2>&1 || {
      echo "run $run ($kind) failed:"; tail -20 "$work/log-$kind$run.txt"; exit 1; }
    end=$(date +%s%N)
    echo "$(( (end - start) / 1000 ))" > "$work/wall-$kind$run.txt"
  done
done

python3 - "$work" "$runs" <<'PY'
import json, sys
work, runs = sys.argv[1], int(sys.argv[2])
print(f"fresh headless process, one Runner round from launch back to the lobby ({runs} runs of each kind):")
for kind, label in (("profiled", "usual launch (last launch's record of compiled methods)"), ("bare", "without that record")):
    results = []
    for run in range(1, runs + 1):
        wall = int(open(f"{work}/wall-{kind}{run}.txt").read()) / 1e6
        game = json.load(open(f"{work}/dump-{kind}{run}.json"))["gameTime"]
        results.append((game / wall, wall, game))
    results.sort()
    ratio, wall, game = results[len(results) // 2]
    target = " (target >= 120x)" if kind == "profiled" else ""
    print(f"  {label}:")
    print(f"    median: {game:.1f} s of game time in {wall:.3f} s of wall time: {ratio:.0f}x real time{target}")
    print("    all runs: " + ", ".join(f"{r:.0f}x" for r, _, _ in sorted(results, key=lambda x: x[1])))
PY
