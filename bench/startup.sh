#!/usr/bin/env bash
# Start-up of published builds: the wall time of `Leapling --help` and of `Leapling inspect` of the
# largest shipped map, runs alternated between the builds given, with the mean of each and the gap.
#   bench/startup.sh DIR [DIR...]      (DIR: the output of `dotnet publish src/Leapling -c Release -o DIR`)
# ROUNDS (default 20) sets the runs per build and command; MAP overrides the map; PREFS_DIR puts
# the preference file of inspect in that folder (a crowded one, say) instead of a fresh one.
set -euo pipefail
cd "$(dirname "$0")/.."
[ $# -gt 0 ] || { echo "usage: bench/startup.sh DIR [DIR...]" >&2; exit 2; }
rounds=${ROUNDS:-20}
map=${MAP:-$(ls -S assets/maps/*.tmx | head -n 1)}
scratch=$(mktemp -d)
trap 'rm -rf "$scratch" "$prefs"' EXIT
# never the player's own data: a fresh data folder and preference file for every run
export XDG_DATA_HOME="$scratch/data"
prefs="${PREFS_DIR:-$scratch}/startup-bench-prefs.json"

now() { date +%s%N; }
declare -A help inspect
for dir in "$@"; do
  [ -x "$dir/Leapling" ] || { echo "no $dir/Leapling" >&2; exit 2; }
  help[$dir]=0; inspect[$dir]=0
  "$dir/Leapling" --help >/dev/null   # the first run after a publish pays for the disk cache
  "$dir/Leapling" inspect "$map" --prefs "$prefs" >/dev/null
done
for ((i = 0; i < rounds; i++)); do
  for dir in "$@"; do
    rm -rf "$scratch/data" "$prefs"
    t=$(now); "$dir/Leapling" --help >/dev/null; help[$dir]=$(( ${help[$dir]} + $(now) - t ))
    t=$(now); "$dir/Leapling" inspect "$map" --prefs "$prefs" >/dev/null
    inspect[$dir]=$(( ${inspect[$dir]} + $(now) - t ))
  done
done
echo "map $map ($(stat -c %s "$map") B), $rounds runs each, means:"
for dir in "$@"; do
  awk -v d="$dir" -v h="${help[$dir]}" -v n="${inspect[$dir]}" -v r="$rounds" 'BEGIN {
    printf "%-40s --help %6.1f ms  inspect %6.1f ms  apart %6.1f ms\n", d, h / r / 1e6, n / r / 1e6, (n - h) / r / 1e6 }'
done
