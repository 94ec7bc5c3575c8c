#!/usr/bin/env bash
# Frames per second of the lobby at 540x960 under Xvfb's software GL while the runner skin preview is
# turned by a finger (drags across it, back and forth): once at the game's 60 fps cap, once uncapped.
# The run goes through the consent popup and closes the first app-open ad (seed 5 shows one), so the
# figure also holds the few seconds of the loading bar.
# Usage: bench/presentation/measure-lobby-fps.sh [drag seconds]
set -euo pipefail
cd "$(dirname "$0")/../.."
seconds="${1:-20}"
dotnet build src/App -c Release -v quiet -nologo > /dev/null
app=src/App/bin/Release/net10.0/hideaway.dll
script="$(mktemp)"
{
  printf 'wait-until consentPopup shown 10\nclick AgreeButton\nwait-until adOverlay AppOpen 15\nclick AdCloseButton\n'
  printf 'wait-until state LobbyHome 30\nwait 1\n'
  # The preview's middle is at (270, 238) in window pixels.
  for ((i = 0; i < seconds; i += 2)); do printf 'drag 190 238 350 238 1\ndrag 350 238 190 238 1\n'; done
} > "$script"
run() {
  HIDEAWAY_TARGET_FPS="$1" xvfb-run -a -s "-screen 0 540x960x24" \
    dotnet "$app" --seed 5 --script "$script" --data-dir "$(mktemp -d)" 2>&1 | grep '^Drew' || true
}
echo "capped at 60: $(run 60)"
echo "uncapped:     $(run 0)"
rm -f "$script"
