#!/usr/bin/env bash
# Process start to first drawn frame: the desktop program against a bare Raylib-cs window, both
# run to their first frame and closed, timed by hyperfine under one Xvfb server.
# Needs: apt-get install -y xvfb hyperfine
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${RUNS:-15}"

dotnet build -c Release bench/BareWindow -v q -nologo >/dev/null
dotnet build -c Release src/Dwellmere.Desktop -v q -nologo >/dev/null

display=":$((100 + RANDOM % 800))"
Xvfb "$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
data_dir="$(mktemp -d)"
out="$(mktemp -d)"
trap 'kill "$xvfb_pid" 2>/dev/null || true; rm -rf "$data_dir" "$out"' EXIT
sleep 1

DISPLAY="$display" hyperfine --style basic --warmup 3 --runs "$runs" --export-json "$out/times.json" \
  -n bare "bench/BareWindow/bin/Release/net10.0/BareWindow 1" \
  -n dwellmere "src/Dwellmere.Desktop/bin/Release/net10.0/Dwellmere.Desktop --frames 1 --data-dir $data_dir"

python3 - "$out/times.json" <<'PY'
import json, sys
results = {r["command"]: r for r in json.load(open(sys.argv[1]))["results"]}
bare, game = results["bare"]["median"], results["dwellmere"]["median"]
ratio = game / bare
print(f"median to first frame: bare {bare*1000:.0f} ms, dwellmere {game*1000:.0f} ms, ratio {ratio:.2f} (goal 1.50)")
PY
