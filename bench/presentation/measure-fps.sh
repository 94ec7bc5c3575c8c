#!/usr/bin/env bash
# Frames per second of the presentation demo (a furnished room, 12 walking characters) at 540x960
# under Xvfb's software GL: once at the game's 60 fps cap, once uncapped to show the headroom.
# Usage: bench/presentation/measure-fps.sh [seconds]
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds="${1:-10}"
dotnet build src/App -c Release -v quiet -nologo > /dev/null
app=src/App/bin/Release/net10.0/hideaway.dll
run() {
  HIDEAWAY_TARGET_FPS="$1" xvfb-run -a -s "-screen 0 540x960x24" \
    dotnet "$app" --scene PresentationDemo --seconds "$seconds" --data-dir "$(mktemp -d)" 2>&1 | grep '^Drew' || true
}
echo "capped at 60: $(run 60)"
echo "uncapped:     $(run 0)"
