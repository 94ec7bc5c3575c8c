#!/usr/bin/env bash
# A whole Runner round played by a fresh headless process, as a player's launch would run it: start-up, the
# lobby, the round (the player runs for a second and stands; the hide clock runs out and the hunter searches)
# and the result panels back to the lobby. Prints the process's wall time against the game time it played.
# A first launch (not timed) gets past the consent popup and the tutorial round. The scripts are in bench/scripts/.
# Usage: bench/measure-fresh-round.sh [runs]   (builds Release; the figure is the median of the runs)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
dotnet build src/App -c Release -v quiet -nologo > /dev/null
app=src/App/bin/Release/net10.0/hideaway.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

dotnet "$app" --headless --seed 41 --script bench/scripts/first-launch.txt --data-dir "$work/first" > /dev/null
for run in $(seq 1 "$runs"); do
  rm -rf "$work/data"
  cp -r "$work/first" "$work/data"
  start=$(date +%s%N)
  dotnet "$app" --headless --seed 41 --script bench/scripts/runner-round.txt --data-dir "$work/data" --dump "$work/dump$run.json" > "$work/log$run.txt" 2>&1 || {
    echo "run $run failed:"; tail -20 "$work/log$run.txt"; exit 1; }
  end=$(date +%s%N)
  echo "$(( (end - start) / 1000 ))" > "$work/wall$run.txt"
done

python3 - "$work" "$runs" <<'PY'
import json, statistics, sys
work, runs = sys.argv[1], int(sys.argv[2])
results = []
for run in range(1, runs + 1):
    wall = int(open(f"{work}/wall{run}.txt").read()) / 1e6
    game = json.load(open(f"{work}/dump{run}.json"))["gameTime"]
    results.append((game / wall, wall, game))
results.sort()
ratio, wall, game = results[len(results) // 2]
print(f"fresh headless process, one Runner round from launch back to the lobby ({runs} runs):")
print(f"  median: {game:.1f} s of game time in {wall:.3f} s of wall time: {ratio:.0f}x real time (target >= 120x)")
print("  all runs: " + ", ".join(f"{r:.0f}x" for r, _, _ in sorted(results, key=lambda x: x[1])))
PY
