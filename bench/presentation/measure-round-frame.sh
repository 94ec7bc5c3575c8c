#!/usr/bin/env bash
# The window frame of a Runner round at 540x960 under Xvfb's software GL, uncapped: the game step, the world
# layer, the UI layer and the buffer swap, and the bytes a frame allocates, over the round's steady part (the
# hide clock and the hunter's search). A first headless launch gets past the consent popup and the tutorial
# round, so the measured launch plays an ordinary round. The scripts are in bench/scripts/.
# Usage: bench/presentation/measure-round-frame.sh [runs]
set -euo pipefail
cd "$(dirname "$0")/../.."
runs="${1:-1}"
dotnet build src/App -c Release -v quiet -nologo > /dev/null
app=src/App/bin/Release/net10.0/hideaway.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

for run in $(seq 1 "$runs"); do
  data="$work/data$run"
  dotnet "$app" --headless --seed "$((40 + run))" --script bench/scripts/first-launch.txt --data-dir "$data" > /dev/null
  HIDEAWAY_TARGET_FPS=0 HIDEAWAY_FRAME_LOG="$work/frames$run.csv" HIDEAWAY_FRAME_LOG_PROBE=runnerRound xvfb-run -a -s "-screen 0 540x960x24" \
    dotnet "$app" --seed "$((40 + run))" --script bench/scripts/runner-round-window.txt --data-dir "$data" > "$work/log$run.txt" 2>&1 || {
      echo "run $run failed:"; tail -20 "$work/log$run.txt"; exit 1; }
done

python3 - "$work" "$runs" <<'PY'
import csv, statistics, sys
work, runs = sys.argv[1], int(sys.argv[2])
rows = []
for run in range(1, runs + 1):
    with open(f"{work}/frames{run}.csv") as f:
        frames = [r for r in csv.DictReader(f) if r["scene"] == "Game" and r["probe"] in ("Running", "HideAndSeek")]
    rows += frames[120:]  # two seconds in, past the round's start
if not rows:
    sys.exit("no steady round frames were logged")
layers = [k for k in rows[0] if k.endswith("_ms") and k not in ("step_ms", "swap_ms")]
def med(key): return statistics.median(float(r[key]) for r in rows)
def pct(values, p):
    values = sorted(values)
    return values[min(len(values) - 1, int(p * (len(values) - 1) + 0.5))]
total = [float(r["step_ms"]) + sum(float(r[k]) for k in layers) + float(r["swap_ms"]) for r in rows]
print(f"steady round frames: {len(rows)} (uncapped, 540x960, Xvfb software GL)")
print(f"  frame: median {statistics.median(total):.3f} ms ({1000 / statistics.median(total):.0f} fps)")
print(f"  game step: median {med('step_ms'):.3f} ms")
for k in layers:
    print(f"  {k[:-3]}: median {med(k):.3f} ms")
print(f"  swap: median {med('swap_ms'):.3f} ms")
for key, label in (("step_bytes", "game step"), ("draw_bytes", "drawing")):
    values = [int(r[key]) for r in rows]
    print(f"  allocated by the {label} per frame: median {pct(values, 0.5)} B, mean {statistics.mean(values):.0f} B, p99 {pct(values, 0.99)} B")
both = [int(r["step_bytes"]) + int(r["draw_bytes"]) for r in rows]
print(f"  allocated per frame in all: median {pct(both, 0.5)} B, mean {statistics.mean(both):.0f} B (target <= 1024 B)")
PY
