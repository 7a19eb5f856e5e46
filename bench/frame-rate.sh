#!/usr/bin/env bash
# Frame rate while the picture changes: the desktop program under Xvfb is taken past its first-run panels
# (terms, language) to the story introduction, whose pointer hand and text move every frame, and then a
# finger is dragged across the window for some seconds. The program prints the frames it showed in each
# five seconds. Then bench/FrameTimes opens the game in a window on a player past the first room (seeded by
# one headless walk, bench/MemoryCycles) and, by the game's own code, swipes its story list back and forth
# and drags a finger along a word level's letters, printing the frame rate, the CPU and the GPU draws of each.
# Goal: 60 fps throughout.   Needs: apt-get install -y xvfb xdotool
set -euo pipefail
cd "$(dirname "$0")/.."
settle="${SETTLE:-15}"

if [ -z "${NO_BUILD:-}" ]; then
  dotnet build -c Release src/Dwellmere.Desktop -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
  dotnet build -c Release bench/MemoryCycles -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
  dotnet build -c Release bench/FrameTimes -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
fi

display=":$((100 + RANDOM % 800))"
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
log="$(mktemp)" data_dir="$(mktemp -d)"
game_pid=
trap '[ -n "$game_pid" ] && kill -9 "$game_pid" 2>/dev/null; kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$log" "$data_dir"' EXIT
sleep 1
export DISPLAY="$display"

DWELLMERE_REPORTFRAMERATE=1 src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --data-dir "$data_dir" --window 1280x720 >"$log" 2>/dev/null &
game_pid=$!
window="$(xdotool search --sync --name Dwellmere | head -1)"
sleep "$settle"
# The OK buttons of the terms and the language panels, in 1280x720 window pixels.
xdotool mousemove --window "$window" 640 491 click 1; sleep 4
xdotool mousemove --window "$window" 640 565 click 1; sleep 1
mark="$(wc -l <"$log")"
sleep 10
echo "story introduction (moving hand and text): $(tail -n +"$((mark + 1))" "$log" | grep -o '[0-9.]* fps' | tr '\n' ' ')"

mark="$(wc -l <"$log")"
xdotool mousemove --window "$window" 200 400 mousedown 1
for i in $(seq 600); do
  xdotool mousemove --window "$window" $((200 + (i * 7) % 880)) $((400 + (i * 3) % 200))
  sleep 0.01
done
xdotool mouseup 1
echo "finger dragged across the window:          $(tail -n +"$((mark + 1))" "$log" | grep -o '[0-9.]* fps' | tr '\n' ' ')"
kill -9 "$game_pid" 2>/dev/null; wait "$game_pid" 2>/dev/null || true
game_pid=

dotnet bench/MemoryCycles/bin/Release/net10.0/MemoryCycles.dll 1 "$data_dir/returning" >/dev/null 2>&1
dotnet bench/FrameTimes/bin/Release/net10.0/FrameTimes.dll "${SECONDS_MEASURED:-8}" "$data_dir/returning" 1280x720 2>/dev/null | grep ' fps'
