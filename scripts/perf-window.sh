#!/usr/bin/env bash
# The game's performance in its window, under Xvfb (a virtual X display; software OpenGL), each
# figure measured side by side with a bare Raylib-cs program, the two run in turn (medians, ratios):
#   1. start-up to the first drawn frame of the main menu against bench/BareWindow (opens the same
#      540x960 window and draws one frame): the release publish (Release, ReadyToRun) with its art
#      cache filled by an earlier start, the same with the sound device, the same with an empty
#      cache (a first start), and the build the README's run command makes (`./play.sh`);
#   2. CPU per frame in steady play: the busiest level with autoplay against bench/BareSprites (200
#      textured sprites at 60 fps), both paced by raylib at 60 fps, the process's CPU time read from
#      /proc from the 5th second to the end; then the cost of each drawn layer (--skip-layers);
#   3. the first 5 s of every scene: the autoplay bot's walk from the main menu through the menus
#      and the level selection's loading card into level_1, and each level as a run's first scene,
#      with the frame times of the hidden --frame-times flag (raylib's 60 fps wait left out);
#   4. the busiest level for the long run (10 minutes by default) with frame times, under
#      /usr/bin/time -v for its peak resident memory, against the bare window's peak.
# Targets: start-up ratio <= 1.2 (publish) and <= 1.3 (run command's build); CPU ratio <= 2; no
# frame over 16.7 ms in a scene's first 5 s; peak <= bare window's peak + 40 MB.
#
#   scripts/perf-window.sh            # the full measurement (about 30 minutes)
#   scripts/perf-window.sh --quick    # a short check of the whole script (about 4 minutes)
# Settings (environment): PERF_OUT (results folder, default /tmp/vexaro-perf), PERF_STARTS (starts
# of each program, 9), PERF_CPU_ROUNDS (paired runs for the CPU, 3), PERF_CPU_SECONDS (each, 25),
# PERF_LAYERS (1: also measure each layer's cost, the default; 0: skip), PERF_LAYER_ROUNDS (paired
# runs a layer, 1), PERF_SCAN_SECONDS (seconds
# a level in step 3, 20), PERF_LONG_SECONDS (step 4, 600), PERF_LEVELS (levels of step 3, default
# all: "1 2 ... 14"), PERF_LEVEL (the busiest level, else the one with the highest mean frame time
# in step 3), DOTNET (the dotnet to use).
# Needs Xvfb: apt-get install -y xvfb xauth libgl1-mesa-dri
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" = "--quick" ]; then
  : "${PERF_STARTS:=3}" "${PERF_CPU_ROUNDS:=1}" "${PERF_CPU_SECONDS:=10}" "${PERF_LAYERS:=0}"
  : "${PERF_SCAN_SECONDS:=6}" "${PERF_LONG_SECONDS:=30}" "${PERF_LEVELS:=1 7 14}"
elif [ -n "${1:-}" ]; then
  echo "perf-window.sh: unknown argument '$1' (--quick or nothing)" >&2
  exit 2
fi
starts="${PERF_STARTS:-9}"
cpu_rounds="${PERF_CPU_ROUNDS:-3}"
cpu_seconds="${PERF_CPU_SECONDS:-25}"
layers="${PERF_LAYERS:-1}"
layer_rounds="${PERF_LAYER_ROUNDS:-1}"
scan_seconds="${PERF_SCAN_SECONDS:-20}"
long_seconds="${PERF_LONG_SECONDS:-600}"
levels="${PERF_LEVELS:-1 2 3 4 5 6 7 8 9 10 11 12 13 14}"
out="${PERF_OUT:-/tmp/vexaro-perf}"
dotnet="${DOTNET:-dotnet}"

# Everything below needs a display: without one, run this script again inside Xvfb.
if [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null; then
    echo "perf-window.sh: no DISPLAY and no xvfb-run; apt-get install -y xvfb xauth libgl1-mesa-dri" >&2
    exit 1
  fi
  exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi

mkdir -p "$out"
rm -rf "$out/game" "$out/bare" "$out/sprites" "$out/run" "$out/play" "$out/data" "$out/cache" "$out/cache-run" "$out"/*.times
# The art cache of every run is the results folder's, never the user's.
export VEXARO_CACHE_DIR="$out/cache"
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
echo "publishing Release ReadyToRun ($rid) into $out ..."
publish() { # project output
  "$dotnet" publish "$1" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    --nologo -v q --artifacts-path "$out/.build" -o "$2" >/dev/null
}
publish src/Vexaro.Desktop/Vexaro.Desktop.csproj "$out/game"
publish bench/BareWindow/BareWindow.csproj "$out/bare"
publish bench/BareSprites/BareSprites.csproj "$out/sprites"
# The build the README's run command `./play.sh` makes, in a folder of its own (its --version
# builds it and starts nothing).
VEXARO_PLAY_DIR="$out/play" ./play.sh --version >/dev/null
game=("$dotnet" "$out/game/vexaro.dll")
run_build=("$dotnet" "$out/play/game/vexaro.dll")
bare=("$dotnet" "$out/bare/BareWindow.dll")
sprites=("$dotnet" "$out/sprites/BareSprites.dll")

now_ms() { echo "$(( $(date +%s%N) / 1000 ))" | awk '{ printf "%.3f", $1 / 1000 }'; }
median() { sort -g | awk '{ v[NR] = $1 } END { printf "%.1f", v[int((NR + 1) / 2)] }'; }
ratio() { awk -v a="$1" -v b="$2" 'BEGIN { printf "%.2f", a / b }'; }

# stats FILE: frames, median, 99th percentile, max, mean and frames over 16.7 ms of a frame-time
# file, leaving out its first frame (the start-up frame, measured in step 1).
stats() {
  grep -v '^#' "$1" | tail -n +2 | sort -g | awk '
    { v[NR] = $1; sum += $1; if ($1 > 16.7) over++ }
    END {
      if (NR == 0) { print "0 0 0 0 0 0"; exit }
      p99 = int(0.99 * (NR - 1)) + 1
      printf "%d %.2f %.2f %.2f %.2f %d\n", NR, v[int((NR + 1) / 2)], v[p99], v[NR], sum / NR, over + 0
    }'
}

# scenes FILE: for each scene of a frame-time file, its first frame, its slowest frame in its first
# 5 s (300 frames, its first included) and how many of those took over 16.7 ms; the run's very
# first frame (the start-up) is left out.
scenes() {
  awk '
    /^# first/ { next }
    /^# scene/ { n = 0; k++; name[k] = $3; next }
    { total++; n++; if (total == 1) next
      if (n == 1) first[k] = $1
      if (n <= 300) { if ($1 > worst[k]) worst[k] = $1; if ($1 > 16.7) over[k]++ } }
    END { for (i = 1; i <= k; i++)
            printf "%-16s first %9s  slowest in 5 s %7.2f ms  over 16.7 ms: %d\n", name[i],
                   (i in first) ? sprintf("%.2f ms", first[i]) : "start-up", worst[i], over[i] + 0 }' "$1"
}

# --- 1. start-up -------------------------------------------------------------------------------
start_bare() {
  local t0 shown
  t0="$(now_ms)"
  shown="$("${bare[@]}" | awk '/^first-frame-unix-ms/ { print $2 }')"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}
start_game() { # program-array-name extra flags...
  local -n program="$1"
  shift
  local t0 shown
  t0="$(now_ms)"
  "${program[@]}" --frames 1 --data-dir "$out/data" --frame-times "$out/start.times" "$@" >/dev/null 2>&1
  shown="$(awk '/^# first-frame-unix-ms/ { print $3 }' "$out/start.times")"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}

echo "start-up: $starts starts of each, in turn (after one unmeasured start each)"
start_bare >/dev/null
start_game game --mute >/dev/null # makes the data folder's store and fills the art cache, as a first start does
# The art cache and the start-up profile are kept for the build that made them: the run command's
# build is another build than the publish, so it keeps its own (one shared folder would have each
# start find the other's, stale, and draw and write everything again).
VEXARO_CACHE_DIR="$out/cache-run" start_game run_build --mute >/dev/null
for f in bare pub pub-sound pub-cold run; do : >"$out/start-$f.txt"; done
for ((i = 1; i <= starts; i++)); do
  start_bare >>"$out/start-bare.txt"
  start_game game --mute >>"$out/start-pub.txt"
  start_game game >>"$out/start-pub-sound.txt"
  VEXARO_CACHE_DIR="$out/cache-run" start_game run_build --mute >>"$out/start-run.txt"
  mv "$out/cache" "$out/cache.kept"
  start_game game --mute >>"$out/start-pub-cold.txt" # a first start: the art drawn, not read
  rm -rf "$out/cache" && mv "$out/cache.kept" "$out/cache"
done
bare_ms="$(median <"$out/start-bare.txt")"
pub_ms="$(median <"$out/start-pub.txt")"
sound_ms="$(median <"$out/start-pub-sound.txt")"
cold_ms="$(median <"$out/start-pub-cold.txt")"
run_ms="$(median <"$out/start-run.txt")"

# --- 2. CPU per frame --------------------------------------------------------------------------
# cpu_per_frame SECONDS COMMAND...: the process's CPU milliseconds per frame (60 a second) from the
# 5th second of the run to one second before its end, read from /proc/PID/stat.
ticks="$(getconf CLK_TCK)"
cpu_of() { awk '{ print $14 + $15 }' "/proc/$1/stat" 2>/dev/null || echo 0; }
cpu_per_frame() {
  local seconds="$1" pid a b
  shift
  "$@" >/dev/null 2>&1 &
  pid=$!
  sleep 5
  a="$(cpu_of "$pid")"
  sleep "$((seconds - 6))"
  b="$(cpu_of "$pid")"
  wait "$pid" || true
  awk -v a="$a" -v b="$b" -v t="$ticks" -v s="$((seconds - 6))" 'BEGIN { printf "%.2f\n", (b - a) * 1000 / t / (s * 60) }'
}
play_cpu() { # level seconds [flags...]
  local level="$1" seconds="$2"
  shift 2
  rm -rf "$out/data-cpu"
  cpu_per_frame "$seconds" "${game[@]}" --scene "level_$level" --autoplay --mute --seconds "$seconds" --data-dir "$out/data-cpu" "$@"
}

# --- 3. scenes ---------------------------------------------------------------------------------
play() { # level seconds times-file [wrapper...]
  local level="$1" seconds="$2" times="$3"
  shift 3
  rm -rf "$out/data-play"
  "$@" "${game[@]}" --scene "level_$level" --autoplay --mute --seconds "$seconds" \
    --data-dir "$out/data-play" --frame-times "$times" >/dev/null 2>"$out/play.err"
}

echo "scenes: the autoplay bot's walk from the main menu into level_1"
# One unmeasured walk first: the starts above drew only the main menu's art, and a returning
# player's art cache holds every scene's (a first start draws a scene's art on its loading card).
rm -rf "$out/data-walk"
"${game[@]}" --autoplay --mute --seconds 40 --data-dir "$out/data-walk" >/dev/null 2>&1
rm -rf "$out/data-walk"
"${game[@]}" --autoplay --mute --seconds 40 --data-dir "$out/data-walk" --frame-times "$out/walk.times" >/dev/null 2>&1
scenes "$out/walk.times" | tee "$out/scenes.txt"

if [ -n "${PERF_LEVEL:-}" ]; then
  busiest="$PERF_LEVEL"
  echo "busiest level: level_$busiest (given by PERF_LEVEL)"
fi
echo "levels: $scan_seconds s of autoplay in each of levels $levels, each the run's first scene"
printf '%-9s %7s %7s %7s %7s %7s %s\n' level frames median p99 max mean "first 5 s" >"$out/levels.txt"
busiest_mean=0
for level in $levels; do
  play "$level" "$scan_seconds" "$out/level_$level.times"
  read -r n med p99 max mean _ < <(stats "$out/level_$level.times")
  # The level as the run's first scene; a reload after a death starts the same scene again.
  first5="$(scenes "$out/level_$level.times" | head -n 1 | sed 's/^level_[0-9]* *//')"
  printf '%-9s %7s %7s %7s %7s %7s %s\n' "level_$level" "$n" "$med" "$p99" "$max" "$mean" "$first5" >>"$out/levels.txt"
  if [ -z "${PERF_LEVEL:-}" ] && awk -v m="$mean" -v b="$busiest_mean" 'BEGIN { exit !(m > b) }'; then
    busiest="$level" busiest_mean="$mean"
  fi
done
cat "$out/levels.txt"
echo "busiest level: level_$busiest"

echo "CPU per frame: level_$busiest with autoplay against bench/BareSprites, $cpu_rounds x $cpu_seconds s each, in turn"
: >"$out/cpu-game.txt"
: >"$out/cpu-bare.txt"
for ((i = 1; i <= cpu_rounds; i++)); do
  cpu_per_frame "$cpu_seconds" "${sprites[@]}" "$cpu_seconds" >>"$out/cpu-bare.txt"
  play_cpu "$busiest" "$cpu_seconds" >>"$out/cpu-game.txt"
done
cpu_bare="$(median <"$out/cpu-bare.txt")"
cpu_game="$(median <"$out/cpu-game.txt")"
if [ "$layers" = 1 ]; then
  echo "each layer: the same level with that layer left out, in turn with all layers drawn"
  printf '%-9s %12s %12s %12s\n' layer "without ms" "all ms" "layer ms" >"$out/layers.txt"
  for layer in clear opaque world labels ui overlays; do
    : >"$out/cpu-without-$layer.txt"
    : >"$out/cpu-with-$layer.txt"
    for ((i = 1; i <= layer_rounds; i++)); do
      play_cpu "$busiest" "$cpu_seconds" --skip-layers "$layer" >>"$out/cpu-without-$layer.txt"
      play_cpu "$busiest" "$cpu_seconds" >>"$out/cpu-with-$layer.txt"
    done
    without="$(median <"$out/cpu-without-$layer.txt")"
    with="$(median <"$out/cpu-with-$layer.txt")"
    printf '%-9s %12s %12s %12s\n' "$layer" "$without" "$with" "$(awk -v a="$with" -v b="$without" 'BEGIN { printf "%.2f", a - b }')" >>"$out/layers.txt"
  done
  cat "$out/layers.txt"
fi

# --- 4. the long run ---------------------------------------------------------------------------
echo "memory: the bare window's peak (5 runs)"
: >"$out/bare-peak.txt"
for i in 1 2 3 4 5; do
  /usr/bin/time -v -o "$out/bare.time" "${bare[@]}" >/dev/null
  awk -F': ' '/Maximum resident set size/ { printf "%.1f\n", $2 / 1024 }' "$out/bare.time" >>"$out/bare-peak.txt"
done
bare_peak="$(median <"$out/bare-peak.txt")"
echo "long run: level_$busiest, $long_seconds s of autoplay, frame times and peak memory"
play "$busiest" "$long_seconds" "$out/long.times" /usr/bin/time -v -o "$out/long.time"
read -r n med p99 max mean over < <(stats "$out/long.times")
rss_mb="$(awk -F': ' '/Maximum resident set size/ { printf "%.1f", $2 / 1024 }' "$out/long.time")"

renderer="software OpenGL"
if command -v glxinfo >/dev/null; then
  renderer="$(glxinfo -B 2>/dev/null | awk -F': ' '/OpenGL renderer/ { print $2 }')"
fi
{
  echo "Vexaro windowed performance ($(date -u +%Y-%m-%dT%H:%MZ), $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg), Xvfb, $renderer)"
  echo "start-up to the first drawn frame (median of $starts): bare window ${bare_ms} ms; publish ${pub_ms} ms muted (ratio $(ratio "$pub_ms" "$bare_ms"), target <= 1.2), ${sound_ms} ms with sound (ratio $(ratio "$sound_ms" "$bare_ms")), ${cold_ms} ms with an empty art cache (ratio $(ratio "$cold_ms" "$bare_ms")); the run command's build ${run_ms} ms muted (ratio $(ratio "$run_ms" "$bare_ms"), target <= 1.3)"
  echo "CPU per frame in steady play (median of $cpu_rounds): level_$busiest with autoplay ${cpu_game} ms, bench/BareSprites ${cpu_bare} ms: ratio $(ratio "$cpu_game" "$cpu_bare"), target <= 2"
  echo "first 5 s of each scene (frames over 16.7 ms): $(awk '{ s = s sprintf("%s %s, ", $1, $NF) } END { print s }' "$out/scenes.txt")levels as first scene: $(awk 'NR > 1 { s = s sprintf("%s %s, ", $1, $NF) } END { print s }' "$out/levels.txt")"
  echo "frame times, level_$busiest, ${long_seconds} s of autoplay: $n frames, median ${med} ms, 99th percentile ${p99} ms, max ${max} ms, mean ${mean} ms, ${over} frames over 16.7 ms"
  echo "peak resident memory of that run: ${rss_mb} MB; the bare window's ${bare_peak} MB (target <= $(awk -v b="$bare_peak" 'BEGIN { printf "%.1f", b + 40 }') MB)"
} | tee "$out/summary.txt"
echo "raw data: $out (start-*.txt, cpu-*.txt, layers.txt, scenes.txt, levels.txt, *.times, long.time)"
