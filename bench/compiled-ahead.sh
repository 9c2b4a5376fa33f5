#!/usr/bin/env bash
# Writes the list of methods the game compiles ahead of their first call (CodeWarmup): every
# method of the game, the engine and the physics library (and of the runtime's generic types over
# value types, which the runtime has not precompiled) the runtime compiles while the 80
# levels' proof inputs and the benchmark minute (level 1) play, in the order first met (level 1
# first), each with the levels that met it ("1-4,7 Namespace.Type:Method(parameters)").
# Run it again when play has gained or lost methods; the process test of the warm-up says when.
# A Release build inlines small methods into their callers and never compiles them alone, a Debug
# build (which the tests run) compiles every method called: the list is made from both.
# Usage: bench/compiled-ahead.sh RELEASE_DIR DEBUG_DIR [OUT]
#   (dotnet build src/Leapling -c Release -o RELEASE_DIR; dotnet build src/Leapling -c Debug -o DEBUG_DIR)
set -euo pipefail
release=${1:?RELEASE_DIR}; debug=${2:?DEBUG_DIR}
here=$(cd "$(dirname "$0")/.." && pwd)
out=${3:-$here/src/Leapling.Game/Play/compiled-ahead.txt}
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
run() { # name, args...
  local name=$1; shift
  for bin in "$release" "$debug"; do
    DOTNET_JitDisasmSummary=1 DOTNET_JitStdOutFile="$tmp/$name.$(basename "$bin").jit" XDG_DATA_HOME="$tmp/data-$name.$(basename "$bin")" \
      dotnet "$bin/Leapling.dll" play "$@" --prefs "$tmp/$name.$(basename "$bin").json" >/dev/null 2>&1 || true
  done
}
export -f run; export release debug tmp
{
  echo "level00 --level 1 --inputs $here/bench/inputs/level01-60s.txt --frames 3600"
  for n in $(seq 1 80); do
    nn=$(printf %02d "$n")
    echo "level$nn --level $n --inputs $here/tests/Leapling.Game.Tests/Proofs/Inputs/level$nn.txt"
  done
} | xargs -P "${JOBS:-6}" -L 1 bash -c 'run "$@"' _
{
  echo "# Methods compiled ahead of their first call, one a line as the runtime names them, after"
  echo "# the levels that call them, and \"debug\" when only a Debug build compiles them alone."
  echo "# Written by bench/compiled-ahead.sh; do not edit by hand."
  for f in "$tmp"/level*.jit; do
    level=$(basename "$f"); level=${level%%.*}; level=$((10#${level#level})); [ "$level" -gt 0 ] || level=1
    kind=r; [[ "$f" == *".$(basename "$debug").jit" ]] && kind=d
    sed -n 's/^ *[0-9]*: JIT compiled \(.*\) \[[^]]*\]$/\1/p' "$f" \
      | grep -v -E '^(Leapling\.Host|\(dynamicClass\))' \
      | awk -v l="$level" -v k="$kind" '
          # ours, or the runtime'"'"'s generics over value types (their code is made for them alone)
          { head = $0; sub(/\(.*/, "", head); args = ""; depth = 0
            for (i = 1; i <= length(head); i++) { c = substr(head, i, 1)
              if (c == "[") depth++; else if (c == "]") depth--; else if (depth > 0) args = args c }
            gsub(/System\.__Canon|,/, "", args) }
          ($0 ~ /(Leapling\.(Game|Engine)|nkast\.)/ || (args != "" && $0 !~ /^System\.CommandLine/)) && !seen[$0]++ { print l "\t" k "\t" $0 }'
  done | awk -F'\t' '
    !($3 in order) { order[$3] = ++n; name[n] = $3 }
    $2 == "r" { release[$3] = 1 }
    { if (!(($3, $1) in has)) { has[$3, $1] = 1; levels[$3] = levels[$3] " " $1 } }
    END {
      for (i = 1; i <= n; i++) {
        m = name[i]; k = split(levels[m], ls, " "); out = ""; start = prev = -1
        for (j = 1; j <= k; j++) {
          v = ls[j] + 0
          if (prev >= 0 && v == prev + 1) { prev = v; continue }
          if (prev >= 0 && v == prev) continue
          if (start >= 0) out = out (out == "" ? "" : ",") (start == prev ? start : start "-" prev)
          start = prev = v
        }
        out = out (out == "" ? "" : ",") (start == prev ? start : start "-" prev)
        print out (m in release ? "" : " debug") " " m
      }
    }'
} > "$out"
echo "$(grep -vc '^#' "$out") methods in $out ($(grep -c '^[^#][^ ]* debug ' "$out") only in a Debug build)"
