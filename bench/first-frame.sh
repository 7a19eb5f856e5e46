#!/usr/bin/env bash
# Process start to first shown frame: the desktop program against a bare Raylib-cs window, each
# started RUNS times in turn under one Xvfb server; both print the time of their first frame.
# Goal: the game's median within 1.5 times the bare window's.   Needs: apt-get install -y xvfb
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${RUNS:-15}"

dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
dotnet build -c Release src/Dwellmere.Desktop -v q -nologo >/dev/null

display=":$((100 + RANDOM % 800))"
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
data_dir="$(mktemp -d)"
trap 'kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$data_dir"' EXIT
sleep 1
export DISPLAY="$display"

first_frame() { "$@" 2>/dev/null | sed -n 's/^first frame after \([0-9]*\) ms$/\1/p'; }
median() { sort -n | awk '{ a[NR] = $1 } END { print (NR % 2) ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2 }'; }

bare=() game=()
for _ in $(seq 3); do  # warm the file cache
  first_frame bench/BareWindow/bin/Release/net10.0/BareWindow 1 >/dev/null
  first_frame src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --frames 1 --data-dir "$data_dir" >/dev/null
done
for _ in $(seq "$runs"); do
  bare+=("$(first_frame bench/BareWindow/bin/Release/net10.0/BareWindow 1)")
  game+=("$(first_frame env DWELLMERE_REPORTFIRSTFRAME=1 src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --frames 1 --data-dir "$data_dir")")
done

b="$(printf '%s\n' "${bare[@]}" | median)"
g="$(printf '%s\n' "${game[@]}" | median)"
echo "bare window: ${bare[*]} ms"
echo "dwellmere:   ${game[*]} ms"
awk -v b="$b" -v g="$g" 'BEGIN { printf "median to first frame: bare %d ms, dwellmere %d ms, ratio %.2f (goal 1.50)\n", b, g, g / b }'
