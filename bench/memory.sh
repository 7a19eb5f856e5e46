#!/usr/bin/env bash
# Memory: (1) the game without a window (real text shaping, the embedded server, the shipped rooms)
# walks CYCLES times from its story room to a word level and back, printing the resident size as it goes
# (goal: after 50 cycles within 10% of after 5); (2) the desktop program's resident size on its menu
# (opened on the data folder of that walk, past the first-run panels) under Xvfb once it has settled
# (goal: under 250 MB).   Needs: apt-get install -y xvfb
set -euo pipefail
cd "$(dirname "$0")/.."
cycles="${CYCLES:-50}" settle="${SETTLE:-15}"

if [ -z "${NO_BUILD:-}" ]; then
  dotnet build -c Release bench/MemoryCycles -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
  dotnet build -c Release src/Dwellmere.Desktop -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
fi

data_dir="$(mktemp -d)"
game_pid= xvfb_pid=
trap '[ -n "$game_pid" ] && kill -9 "$game_pid" 2>/dev/null; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$data_dir"' EXIT

# A content build inside the measured process would count its own memory: the content is made current first.
dotnet bench/MemoryCycles/bin/Release/net10.0/MemoryCycles.dll 0 "$data_dir/warm" >/dev/null 2>&1

echo "== $cycles cycles of room, word level, back to the room (no window)"
dotnet bench/MemoryCycles/bin/Release/net10.0/MemoryCycles.dll "$cycles" "$data_dir/cycles" 2>/dev/null | grep -E '^(menu|cycle|resident)'

echo "== the desktop program on its menu"
display=":$((100 + RANDOM % 800))"
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
sleep 1
DISPLAY="$display" src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --data-dir "$data_dir/cycles" --window 1280x720 >/dev/null 2>&1 &
game_pid=$!
sleep "$settle"
awk '/^VmRSS/ { printf "resident on the menu after '"$settle"' s: %d MB (goal 250 MB)\n", $2 / 1024 }' "/proc/$game_pid/status"
