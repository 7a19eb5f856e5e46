#!/usr/bin/env bash
# Idle cost: CPU time (from /proc/PID/stat) that the game spends on its menu, where nothing moves (the data
# folder is first taken past the first-run panels by one headless walk, bench/MemoryCycles), against
# a bare Raylib-cs window that draws one picture over the whole window at 60 fps, each measured over the
# same SECONDS, in turn, ROUNDS times, under one Xvfb server. Goal: the game's ratio at most 2.00.
# Needs: apt-get install -y xvfb
set -euo pipefail
cd "$(dirname "$0")/.."
seconds="${SECONDS_MEASURED:-10}" rounds="${ROUNDS:-3}" settle="${SETTLE:-15}"

if [ -z "${NO_BUILD:-}" ]; then
  dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
  dotnet build -c Release src/Dwellmere.Desktop -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
  dotnet build -c Release bench/MemoryCycles -v q -nologo >/dev/null || { echo "build failed" >&2; exit 1; }
fi

display=":$((100 + RANDOM % 800))"
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
data_dir="$(mktemp -d)"
pid=
trap '[ -n "$pid" ] && kill -9 "$pid" 2>/dev/null; kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$data_dir"' EXIT
sleep 1
export DISPLAY="$display"
dotnet bench/MemoryCycles/bin/Release/net10.0/MemoryCycles.dll 1 "$data_dir" >/dev/null 2>&1
tick="$(getconf CLK_TCK)"

cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
# "measure WAIT CMD...": starts CMD, waits WAIT seconds, prints the CPU percent it used over the measured
# seconds, then stops it. SHOT=FILE.png keeps a picture of the screen that was measured.
measure() {
  local wait="$1"; shift
  "$@" >/dev/null 2>&1 &
  pid=$!
  sleep "$wait"
  if [ -n "${SHOT:-}" ]; then import -window root "$SHOT" 2>/dev/null || true; fi
  local before after
  before="$(cpu_ticks "$pid")"
  sleep "$seconds"
  after="$(cpu_ticks "$pid")"
  # Killed outright: what the program does on the way out is not measured here.
  kill -9 "$pid"; wait "$pid" 2>/dev/null || true
  pid=
  awk -v a="$after" -v b="$before" -v t="$tick" -v s="$seconds" 'BEGIN { printf "%.0f", 100 * (a - b) / t / s }'
}

bare=() game=()
for _ in $(seq "$rounds"); do
  bare+=("$(measure 3 bench/BareWindow/bin/Release/net10.0/BareWindow 0 picture)")
  game+=("$(measure "$settle" src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --data-dir "$data_dir" --window 1280x720)")
done

echo "bare window (full-window picture): ${bare[*]} % CPU"
echo "dwellmere on the menu:             ${game[*]} % CPU"
printf '%s\n' "${bare[@]}" | paste -d' ' - <(printf '%s\n' "${game[@]}") |
  awk '{ r = $2 / $1; s += r; printf "round %d: ratio %.2f\n", NR, r } END { printf "mean ratio %.2f (goal 2.00)\n", s / NR }'
