#!/usr/bin/env bash
# Start-up of published builds: the wall time of `Leapling --help` and of `Leapling inspect` of the
# largest shipped map, runs alternated between the builds given: the mean and the median of each,
# and the gap between the two commands.
#   bench/startup.sh DIR [DIR...]      (DIR: the output of `dotnet publish src/Leapling -c Release -o DIR`)
# ROUNDS (default 20) sets the runs per build and command; MAP overrides the map; PREFS_DIR puts
# the preference file of inspect in that folder (a crowded one, say) instead of a fresh one.
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -gt 0 ] || { echo "usage: bench/startup.sh DIR [DIR...]" >&2; exit 2; }
rounds=${ROUNDS:-20}
map=${MAP:-$(ls -S assets/maps/*.tmx | head -n 1)}
scratch=$(mktemp -d)
prefs=
trap 'rm -rf "$scratch" "$prefs"' EXIT
# never the player's own data: a fresh data folder and preference file for every run
export XDG_DATA_HOME="$scratch/data"
prefs="${PREFS_DIR:-$scratch}/startup-bench-prefs.json"

now() { date +%s%N; }
times="$scratch/times"   # lines: build command nanoseconds
for dir in "$@"; do
  [ -x "$dir/Leapling" ] || { echo "no $dir/Leapling" >&2; exit 2; }
  "$dir/Leapling" --help >/dev/null   # the first run after a publish pays for the disk cache
  "$dir/Leapling" inspect "$map" --prefs "$prefs" >/dev/null
done
for ((i = 0; i < rounds; i++)); do
  for dir in "$@"; do
    rm -rf "$scratch/data" "$prefs"
    t=$(now); "$dir/Leapling" --help >/dev/null; echo "$dir help $(($(now) - t))" >>"$times"
    t=$(now); "$dir/Leapling" inspect "$map" --prefs "$prefs" >/dev/null; echo "$dir inspect $(($(now) - t))" >>"$times"
  done
done
echo "map $map ($(stat -c %s "$map") B), $rounds runs each; mean (median) in ms:"
for dir in "$@"; do
  for what in help inspect; do
    awk -v d="$dir" -v w="$what" '$1 == d && $2 == w { print $3 / 1e6 }' "$times" | sort -n |
      awk '{ v[NR] = $1; s += $1 } END { printf "%.1f %.1f\n", s / NR, NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'
  done | paste -s -d ' ' | awk -v d="$dir" '{
    printf "%-32s --help %6.1f (%6.1f)  inspect %6.1f (%6.1f)  apart %6.1f (%6.1f)\n", d, $1, $2, $3, $4, $3 - $1, $4 - $2 }'
done
