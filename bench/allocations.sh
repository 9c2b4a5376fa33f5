#!/usr/bin/env bash
# Plays every level's proof input headless with --stats and lists, per level, the bytes and the
# number of frames that allocated after the first second, and those frames (frame: bytes; the
# stats line names the first 20).
# Usage: bench/allocations.sh BIN_DIR [LEVEL...]   (BIN_DIR from `dotnet build src/Leapling -c Release -o BIN_DIR`)
# Ends with the benchmark minute of level 1. Runs in a temporary folder of its own (prefs, data).
set -euo pipefail
bin=${1:?BIN_DIR}; shift
here=$(cd "$(dirname "$0")/.." && pwd)
levels=("$@"); [ ${#levels[@]} -gt 0 ] || levels=($(seq 1 80))
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
run() { # name, args...
  local name=$1; shift
  local out; out=$(XDG_DATA_HOME=$tmp/data dotnet "$bin/Leapling.dll" play "$@" --stats --prefs "$tmp/$name.json" 2>&1 || true)
  local bytes count frames
  bytes=$(grep -o 'after the first second: [0-9]* bytes' <<<"$out" | grep -o '[0-9]* bytes' || echo '? bytes')
  count=$(grep -o '[0-9]* frames allocated' <<<"$out" || echo '? frames allocated')
  frames=$(grep -o 'allocating frames (frame: bytes): .*' <<<"$out" | sed 's/allocating frames (frame: bytes): //' || true)
  printf '%-8s %-14s %-20s %s\n' "$name" "$bytes" "$count" "$frames"
}
export -f run; export bin tmp
for n in "${levels[@]}"; do
  nn=$(printf %02d "$n")
  echo "level$nn --level $n --inputs $here/tests/Leapling.Game.Tests/Proofs/Inputs/level$nn.txt"
done | xargs -P "${JOBS:-6}" -L 1 bash -c 'run "$@"' _ | sort
run minute --level 1 --inputs "$here/bench/inputs/level01-60s.txt" --frames 3600
