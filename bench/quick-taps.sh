#!/usr/bin/env bash
# Quick clicks on a real window: the desktop program's sample scene under Xvfb gets clicks whose press
# and release fall within one frame (xdotool sends both at once), then double clicks; its tap button
# logs every tap it counts. Goal: every click counted, each double click twice.
# Needs: apt-get install -y xvfb xdotool
set -euo pipefail
cd "$(dirname "$0")/.."
singles="${SINGLES:-10}" doubles="${DOUBLES:-5}"

[ -n "${NO_BUILD:-}" ] || dotnet build -c Release src/Dwellmere.Desktop -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }

display=":$((100 + RANDOM % 800))"
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
log="$(mktemp)" data_dir="$(mktemp -d)"
game_pid=
trap '[ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null; kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$log" "$data_dir"' EXIT
sleep 1
export DISPLAY="$display"

src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --sample --data-dir "$data_dir" --window 1280x720 >"$log" 2>&1 &
game_pid=$!
window="$(xdotool search --sync --name Dwellmere | head -1)"
sleep 2  # the first frames
# The tap button sits at the bottom-left of the 1920x1080 canvas (60..420, 40..150 from the bottom), shown at 2/3 in 1280x720.
xdotool mousemove --window "$window" 150 660
sleep 0.3
for _ in $(seq "$singles"); do xdotool click 1; sleep 0.15; done
for _ in $(seq "$doubles"); do xdotool click --repeat 2 --delay 5 1; sleep 0.4; done
sleep 0.5
kill "$game_pid"; wait "$game_pid" 2>/dev/null || true
game_pid=

counted="$(grep -c '] Taps: ' "$log" || true)"
expected=$((singles + 2 * doubles))
echo "clicks sent: $singles single, $doubles double ($expected taps); taps counted: $counted"
[ "$counted" -eq "$expected" ]
