#!/usr/bin/env bash
# Processor time per window frame and peak memory of two builds, side by side in one run.
#
#   bench/window-ab.sh BASE_DIR NEW_DIR [WxH ...]
#
# BASE_DIR and NEW_DIR hold a build (Leapling.dll), e.g. from
# `dotnet build src/Leapling -c Release -o DIR`. For each window size (default 1280x740 and
# 1920x1080) each build plays level 1 with the benchmark minute's input for 300 and for 900 frames,
# the builds alternating, ROUNDS times (default 2). A frame's processor time is the difference of
# the two runs' user + system time over the 600 frames between them, so start-up and the first
# frames cancel out; peak memory is the 900-frame run's maximum resident size. Only the game's
# process is timed: the X server runs apart, started here with software GL.
set -euo pipefail
base=$1; new=$2; shift 2
sizes=("$@"); [ ${#sizes[@]} -gt 0 ] || sizes=(1280x740 1920x1080)
rounds=${ROUNDS:-2}
here=$(cd "$(dirname "$0")/.." && pwd)
input=$here/bench/inputs/level01-60s.txt
work=$(mktemp -d)
trap 'kill $xpid 2>/dev/null || true; rm -rf "$work"' EXIT

display=:$((100 + RANDOM % 800))
Xvfb "$display" -screen 0 2560x1440x24 -nolisten tcp >/dev/null 2>&1 &
xpid=$!
sleep 1
export DISPLAY=$display LIBGL_ALWAYS_SOFTWARE=1 XDG_DATA_HOME=$work/data XDG_CONFIG_HOME=$work/config

# prints "SECONDS KB" for one run
run() {
  local dir=$1 size=$2 frames=$3
  rm -f "$work/p.json"
  /usr/bin/time -f "%U %S %M" -o "$work/time" dotnet "$dir/Leapling.dll" --level 1 --inputs "$input" \
    --frames "$frames" --window-size "$size" --prefs "$work/p.json" --screenshot "$work/shot.png" >/dev/null 2>&1
  awk '{ printf "%.3f %d\n", $1 + $2, $3 }' "$work/time"
}

for size in "${sizes[@]}"; do
  for r in $(seq "$rounds"); do
    for which in base new; do
      dir=$base; [ "$which" = new ] && dir=$new
      read -r short _ < <(run "$dir" "$size" 300)
      read -r long peak < <(run "$dir" "$size" 900)
      awk -v w="$which" -v s="$size" -v r="$r" -v a="$short" -v b="$long" -v m="$peak" \
        'BEGIN { printf "%s %s round %d: %.2f ms of processor time per frame, peak %.1f MB\n", s, w, r, (b - a) / 600 * 1000, m / 1024 }'
    done
  done
done
