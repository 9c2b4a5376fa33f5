#!/usr/bin/env bash
# Lists length, peak and end samples of every baked sound with sox; fails when a peak is above −1 dBFS.
# Run from the repository root: bash tools/SoundBaker/check.sh
printf "%-42s %9s %9s %8s %9s %9s\n" file seconds maxamp dBFS first last
status=0
for f in assets/sounds/*.wav assets/music/*.wav; do
  st=$(sox "$f" -n stat 2>&1)
  len=$(awk '/Length/{print $3}' <<<"$st")
  mx=$(awk '/Maximum amplitude/{print $3}' <<<"$st")
  mn=$(awk '/Minimum amplitude/{print $3}' <<<"$st")
  peak=$(awk -v a="$mx" -v b="$mn" 'BEGIN{a=a<0?-a:a; b=b<0?-b:b; print (a>b?a:b)}')
  db=$(awk -v p="$peak" 'BEGIN{printf "%.2f", 20*log(p)/log(10)}')
  first=$(sox "$f" -t dat - 2>/dev/null | awk 'NR==3{print $2; exit}')
  last=$(sox "$f" -t dat - 2>/dev/null | tail -n 1 | awk '{print $2}')
  printf "%-42s %9s %9s %8s %9.5f %9.5f\n" "$f" "$len" "$peak" "$db" "$first" "$last"
  awk -v p="$peak" 'BEGIN{exit !(p > 0.8913)}' && { echo "  peak above -1 dBFS: $f"; status=1; }
done
exit $status
