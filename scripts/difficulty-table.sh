#!/usr/bin/env bash
# How hard each level plays, as the autoplay bot meets it on a fresh store: the headless program,
# seeds 1 to 8 (in parallel, one process a run), each level for a short and a long stretch.
#   - short stretch (3 minutes a level): the median length of a run over all seeds' runs (a run
#     still in flight at the end counts with the length it had), and what ended the runs;
#   - long stretch (10 minutes a level, the bot buying upgrades as it goes): on how many seeds the
#     mission of levels 1 to 6 was met, and the median time to meet it.
# Prints a Markdown table.
#
#   scripts/difficulty-table.sh              # 14 levels, seeds 1-8, 180 s and 600 s
#   SEEDS="1 2" LEVELS="1 14" scripts/difficulty-table.sh
#   SHORT=180 LONG=600 JOBS=8 scripts/difficulty-table.sh
set -euo pipefail
cd "$(dirname "$0")/.."

dotnet="${DOTNET:-dotnet}"
seeds="${SEEDS:-1 2 3 4 5 6 7 8}"
levels="${LEVELS:-1 2 3 4 5 6 7 8 9 10 11 12 13 14}"
short="${SHORT:-180}"
long="${LONG:-600}"
jobs="${JOBS:-$(( $(nproc) > 2 ? $(nproc) / 2 : 1 ))}"

"$dotnet" build src/Vexaro.Desktop/Vexaro.Desktop.csproj -c Release -v quiet -nologo >/dev/null
program="src/Vexaro.Desktop/bin/Release/net10.0/vexaro.dll"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for level in $levels; do
  for seed in $seeds; do
    echo "$level $seed short $short"
    if [ "$level" -le 6 ]; then echo "$level $seed long $long"; fi
  done
done | xargs -P "$jobs" -L 1 sh -c '
  # $0 work folder, $1 dotnet, $2 program; then the line: $3 level, $4 seed, $5 stretch, $6 seconds
  data="$0/$3-$4-$5"; mkdir -p "$data"
  "$1" "$2" --headless --scene "level_$3" --seed "$4" --autoplay --seconds "$6" --mute \
    --data-dir "$data" --autoplay-report "$data.json" >/dev/null 2>"$data.err" \
    || { echo "level $3 seed $4 ($5): the program failed" >&2; cat "$data.err" >&2; exit 255; }
' "$work" "$dotnet" "$program"

median() { sort -n | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) printf "%.1f", v[(NR + 1) / 2]; else printf "%.1f", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

echo "| Level | Median run (s), ${short} s a seed | Runs | Ended by: tile / rock tile / rock / fireball / aircraft / health | Mission met (seeds of $(wc -w <<<"$seeds")), ${long} s | Median time to the mission (s) |"
echo "| ---: | ---: | ---: | --- | :---: | ---: |"
for level in $levels; do
  files=()
  for seed in $seeds; do files+=("$work/$level-$seed-short.json"); done
  for f in "${files[@]}"; do [ -s "$f" ] || { echo "missing report $f" >&2; exit 1; }; done
  runs=$(grep -h '"seconds"' "${files[@]}" | tr -dc '0-9.\n' | median)
  count=$(grep -h '"seconds"' "${files[@]}" | wc -l)
  causes=""
  for c in '"tile"' '"rock tile"' '"rock"' '"fireball"' '"aircraft"'; do
    causes+="$(cat "${files[@]}" | grep -c "\"cause\": $c" || true) / "
  done
  causes+="$(cat "${files[@]}" | grep -c '"end": "health"' || true)"
  met="—"; when="—"
  if [ "$level" -le 6 ]; then
    met=0; times=""
    for seed in $seeds; do
      f="$work/$level-$seed-long.json"
      first=$(awk '/"missions"/ { on = 1; next } on && /[0-9]/ { gsub(/[^0-9.]/, ""); print; exit }' "$f")
      if [ -n "$first" ]; then met=$((met + 1)); times+="$first"$'\n'; fi
    done
    when=$(printf '%s' "$times" | grep . | median || true)
    [ -n "$when" ] || when="-"
  fi
  echo "| $level | $runs | $count | $causes | $met | $when |"
done
