#!/usr/bin/env bash
# A whole Runner round played by a fresh headless process, as a player's launch would run it: start-up, the
# lobby, the round (the player runs for a second and stands; the hide clock runs out and the hunter searches)
# and the result panels back to the lobby. Prints the process's wall time against the game time it played.
# A first launch (not timed) gets past the consent popup and the tutorial round. The scripts are in bench/scripts/.
# The main figure is the published game (`dotnet publish src/App -c Release`: one natively compiled executable).
# For comparison it also times the Release build (`dotnet run -c Release`: ReadyToRun, compiled further while
# it runs) on a folder that holds the runtime's record of the last launch's compiled methods (startup.jitprofile,
# left by one more untimed launch of the same round). The two kinds are timed in turn, and every timed run's
# dump must show the same game as the Release build's (event clock times aside), or the script fails.
# Usage: bench/measure-fresh-round.sh [runs]   (builds both; the figures are the medians of the runs)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-5}"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/App -c Release -v quiet -nologo > /dev/null
dotnet publish src/App -c Release -v quiet -nologo -o "$work/native" > /dev/null
declare -A app=([native]="$work/native/hideaway" [ready-to-run]="dotnet src/App/bin/Release/net10.0/hideaway.dll")
round() { local kind=$1; shift; ${app[$kind]} --headless --seed 41 --script bench/scripts/runner-round.txt --data-dir "$@"; }

${app[ready-to-run]} --headless --seed 41 --script bench/scripts/first-launch.txt --data-dir "$work/first" > /dev/null
rm -f "$work/first/startup.jitprofile"
cp -r "$work/first" "$work/recorder"
round ready-to-run "$work/recorder" > /dev/null
cp -r "$work/first" "$work/first-ready-to-run"
cp "$work/recorder/startup.jitprofile" "$work/first-ready-to-run/"
cp -r "$work/first" "$work/first-native"

for run in $(seq 1 "$runs"); do
  for kind in native ready-to-run; do
    rm -rf "$work/data"
    cp -r "$work/first-$kind" "$work/data"
    start=$(date +%s%N)
    round "$kind" "$work/data" --dump "$work/dump-$kind$run.json" > "$work/log-$kind$run.txt" 2>&1 || {
      echo "run $run ($kind) failed:"; tail -20 "$work/log-$kind$run.txt"; exit 1; }
    end=$(date +%s%N)
    echo "$(( (end - start) / 1000 ))" > "$work/wall-$kind$run.txt"
  done
done

python3 - "$work" "$runs" <<'PY'
import json, sys
work, runs = sys.argv[1], int(sys.argv[2])

def without_clock(value):
    """The dump minus the wall-clock time of each event, which no two runs share."""
    if isinstance(value, dict):
        return {k: without_clock(v) for k, v in value.items() if k != "Time"}
    if isinstance(value, list):
        return [without_clock(v) for v in value]
    return value

reference = without_clock(json.load(open(f"{work}/dump-ready-to-run1.json")))
print(f"fresh headless process, one Runner round from launch back to the lobby ({runs} runs of each kind):")
for kind, label in (("native", "published game (native executable)"),
                    ("ready-to-run", "Release build (ReadyToRun, with the last launch's record of compiled methods)")):
    results = []
    for run in range(1, runs + 1):
        wall = int(open(f"{work}/wall-{kind}{run}.txt").read()) / 1e6
        dump = json.load(open(f"{work}/dump-{kind}{run}.json"))
        if without_clock(dump) != reference:
            sys.exit(f"run {run} ({kind}) played a different game from the Release build's first run: compare the dumps")
        results.append((dump["gameTime"] / wall, wall, dump["gameTime"]))
    results.sort()
    ratio, wall, game = results[len(results) // 2]
    target = " (target >= 120x)" if kind == "native" else ""
    print(f"  {label}:")
    print(f"    median: {game:.1f} s of game time in {wall:.3f} s of wall time: {ratio:.0f}x real time{target}")
    print("    all runs: " + ", ".join(f"{r:.0f}x" for r, _, _ in sorted(results, key=lambda x: x[1])))
print("  every run's dump shows the same game (event clock times aside)")
PY
