#!/usr/bin/env bash
# Headless frame cost of builds side by side: the benchmark minute of level 1 played with
# `play --stats` by each build in turn, ROUNDS times (default 8), so that the machine's changing
# load falls on all of them alike.
#
#   [FRAMES=3600] [ROUNDS=8] bench/play-ab.sh DIR...
#
# Each DIR holds a build (Leapling.dll), e.g. from `dotnet build src/Leapling -c Release -o DIR`.
# Prints per build its runs' frames per processor second, frame cost medians and 99th
# percentiles, each list sorted, and the load average before and after.
set -euo pipefail
[ $# -gt 0 ] || { echo "usage: bench/play-ab.sh DIR..." >&2; exit 2; }
frames=${FRAMES:-3600}
rounds=${ROUNDS:-8}
here=$(cd "$(dirname "$0")/.." && pwd)
input=$here/bench/inputs/level01-60s.txt
work=$(mktemp -d); trap 'rm -rf "$work"' EXIT
echo "load before: $(cut -d' ' -f1-3 /proc/loadavg)"
for r in $(seq "$rounds"); do
  for i in $(seq $#); do
    dir=${!i}
    # a fresh preference file a run: saved progress from the run before would change the play
    rm -rf "$work/prefs.json" "$work/data"
    line=$(XDG_DATA_HOME=$work/data dotnet "$dir/Leapling.dll" play --level 1 --inputs "$input" \
      --frames "$frames" --stats --prefs "$work/prefs.json" 2>&1 | grep 'play stats' || true)
    fps=$(grep -o '[0-9]* frames per processor second' <<<"$line" | cut -d' ' -f1 || echo '?')
    median=$(grep -o 'median [0-9.]* us' <<<"$line" | cut -d' ' -f2 || echo '?')
    p99=$(grep -o 'percentile [0-9.]* us' <<<"$line" | cut -d' ' -f2 || echo '?')
    echo "$i $fps $median $p99" >> "$work/runs"
  done
done
echo "load after: $(cut -d' ' -f1-3 /proc/loadavg)"
column() { awk -v b="$1" -v c="$2" '$1 == b { print $c }' "$work/runs" | sort -n | tr '\n' ' '; }
for i in $(seq $#); do
  echo "${!i}"
  echo "  frames per processor second: $(column "$i" 2)"
  echo "  frame cost median (us): $(column "$i" 3)"
  echo "  frame cost p99 (us): $(column "$i" 4)"
done
