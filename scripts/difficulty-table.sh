#!/usr/bin/env bash
# How hard each level plays, as a player meets it the first time: the autoplay bot on a fresh
# store, the headless program, each level's first run from the first frame of play until the first
# death (a crash or an empty health bar), at most SECONDS of play. One process a level and seed, in
# parallel across the cores. Prints a Markdown table: the median first run over the seeds, the
# middle half of them, the change from the level before, how many seeds flew the whole stretch,
# and what ended the first runs.
#
#   scripts/difficulty-table.sh                    # 14 levels, 32 seeds from 1 (1-32), 300 s
#   FIRST=1001 COUNT=32 scripts/difficulty-table.sh  # seeds 1001-1032
#   LEVELS="1 7 14" COUNT=8 SECONDS_CAP=300 JOBS=8 scripts/difficulty-table.sh
#   RAW=runs.txt scripts/difficulty-table.sh       # also keep "level seed seconds end cause" lines
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet="${DOTNET:-dotnet}"
first="${FIRST:-1}"
count="${COUNT:-32}"
levels="${LEVELS:-1 2 3 4 5 6 7 8 9 10 11 12 13 14}"
cap="${SECONDS_CAP:-300}"
jobs="${JOBS:-$(nproc)}"
seeds="$(seq "$first" $(( first + count - 1 )))"

"$dotnet" build src/Vexaro.Desktop/Vexaro.Desktop.csproj -c Release -v quiet -nologo >/dev/null
program="src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for level in $levels; do
  for seed in $seeds; do echo "$level $seed"; done
done | xargs -P "$jobs" -L 1 sh -c '
  # $0 work folder, $1 dotnet, $2 program, $3 cap; then the line: $4 level, $5 seed
  data="$0/$4-$5"; mkdir -p "$data"
  "$1" "$2" --headless --scene "level_$4" --seed "$5" --autoplay --seconds "$3" --mute \
    --data-dir "$data" --autoplay-report "$data.json" >/dev/null 2>"$data.err" \
    || { echo "level $4 seed $5: the program failed" >&2; cat "$data.err" >&2; exit 255; }
' "$work" "$dotnet" "$program" "$cap"

# The first run of a report, as "seconds end cause" (cause "-" when the jet did not crash).
first_run() {
  awk '/"runs"/ { on = 1; next }
       on && /"seconds"/ { gsub(/[^0-9.]/, ""); s = $0 }
       on && /"end"/ { split($0, q, "\""); e = q[4] }
       on && /"cause"/ { split($0, q, "\""); c = q[4] }
       on && /}/ { print s, e, (c == "" ? "-" : c); exit }' "$1"
}

# "median q1 q3" of the numbers on stdin (quartiles by the nearest rank).
stats() {
  sort -n | awk '{ v[NR] = $1 }
    END { if (NR == 0) { print "- - -"; exit }
          m = (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
          a = int((NR + 3) / 4); b = NR + 1 - a
          printf "%.1f %.1f %.1f\n", m, v[a], v[b] }'
}

raw="$work/runs.txt"
for level in $levels; do
  for seed in $seeds; do
    f="$work/$level-$seed.json"
    [ -s "$f" ] || { echo "missing report $f" >&2; exit 1; }
    echo "$level $seed $(first_run "$f")"
  done
done >"$raw"
[ -z "${RAW:-}" ] || cp "$raw" "$RAW"

echo "First run of each level until the first death, at most ${cap} s; bot on a fresh store; seeds ${first}-$(( first + count - 1 )) (${count})."
echo
echo "| Level | Median first run (s) | Middle half (s) | From the level before | Flew all ${cap} s | Ended by: tile / rock tile / rock / fireball / aircraft / health |"
echo "| ---: | ---: | ---: | ---: | ---: | --- |"
before=""
for level in $levels; do
  read -r median q1 q3 < <(awk -v l="$level" '$1 == l { print $3 }' "$raw" | stats)
  step="—"
  if [ -n "$before" ]; then step=$(awk -v a="$before" -v b="$median" 'BEGIN { printf "%+.0f %%", (b - a) / a * 100 }'); fi
  whole=$(awk -v l="$level" '$1 == l && $4 == "unfinished"' "$raw" | wc -l)
  causes=""
  for c in tile "rock tile" rock fireball aircraft; do
    causes+="$(awk -v l="$level" -v c="$c" '$1 == l && $4 == "crash" { $1 = $2 = $3 = $4 = ""; sub(/^ +/, ""); if ($0 == c) n++ } END { print n + 0 }' "$raw") / "
  done
  causes+="$(awk -v l="$level" '$1 == l && $4 == "health"' "$raw" | wc -l)"
  echo "| $level | $median | $q1–$q3 | $step | $whole | $causes |"
  before="$median"
done
