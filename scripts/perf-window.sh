#!/usr/bin/env bash
# The game's performance in its window, under Xvfb (a virtual X display; software OpenGL), each
# figure measured side by side with a bare Raylib-cs program, the two run in turn (medians, ratios):
#   1. start-up to the first drawn frame of the main menu: the release (scripts/publish.sh's
#      self-contained single file) with its art cache filled by an earlier start against
#      bench/BareWindow published the same way; the build `./play.sh` makes (self-contained and
#      trimmed, not one file) against bench/BareWindow published framework-dependent; and the
#      release's first start ever (nothing unpacked yet, no art cache, no data) against the bare
#      release's first start;
#   2. CPU per frame in steady play: the busiest level with autoplay against bench/BareSprites (200
#      textured sprites at 60 fps), both paced by raylib at 60 fps, the process's CPU time read from
#      /proc from the 5th second to the end; then the cost of each drawn layer (--skip-layers);
#   3. every pass of the window loop: the autoplay bot's walk from the main menu (menus, levels,
#      deaths, restarts) and each level as a run's first scene, with the frame times of the hidden
#      --frame-times flag (raylib's 60 fps wait left out), scene by scene, reloads included;
#   4. memory: the player's walk from the main menu for 10 minutes by default, the release and the
#      run command's build side by side, each under /usr/bin/time -v for its peak resident memory,
#      against the peaks of the bare windows published as each is.
# Targets: start-up ratios <= 1.1, the first start ever <= 1.2; CPU ratio <= 1.1; no pass over
# 16.7 ms after a run's first frame; peak <= the bare window's peak + 35 MiB.
#
#   scripts/perf-window.sh            # the full measurement (about 30 minutes)
#   scripts/perf-window.sh --quick    # a short check of the whole script (about 5 minutes)
# Settings (environment): PERF_OUT (results folder, default /tmp/vexaro-perf), PERF_STARTS (starts
# of each program, 9), PERF_CPU_ROUNDS (paired runs for the CPU, 3), PERF_CPU_SECONDS (each, 25),
# PERF_LAYERS (1: also measure each layer's cost, the default; 0: skip), PERF_LAYER_ROUNDS (paired
# runs a layer, 1), PERF_SCAN_SECONDS (seconds of the walk and of each level in step 3, 20),
# PERF_LONG_SECONDS (the walks of step 4, 600), PERF_LONG_ROUNDS (walks of each build, side by
# side, 1), PERF_LEVELS (levels of step 3, default all: "1 2 ... 14"), PERF_LEVEL (the busiest
# level, else the one with the highest mean frame time in step 3), DOTNET (the dotnet to use).
# Needs Xvfb: apt-get install -y xvfb xauth libgl1-mesa-dri
set -euo pipefail
cd "$(dirname "$0")/.."

if [ "${1:-}" = "--quick" ]; then
  : "${PERF_STARTS:=3}" "${PERF_CPU_ROUNDS:=1}" "${PERF_CPU_SECONDS:=10}" "${PERF_LAYERS:=0}"
  : "${PERF_SCAN_SECONDS:=6}" "${PERF_LONG_SECONDS:=30}" "${PERF_LONG_ROUNDS:=1}" "${PERF_LEVELS:=1 7 14}"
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
long_rounds="${PERF_LONG_ROUNDS:-1}"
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
rm -rf "$out/release" "$out/bare-release" "$out/bare" "$out/sprites" "$out/play" "$out"/data* "$out"/cache* \
  "$out/unpacked" "$out"/*.times
# The art cache of every run is the results folder's, never the user's; so is what a release unpacks.
export VEXARO_CACHE_DIR="$out/cache-run"
export DOTNET_BUNDLE_EXTRACT_BASE_DIR="$out/unpacked"
case "$(uname -m)" in
  aarch64|arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
echo "publishing the release and the bare programs ($rid) into $out ..."
scripts/publish.sh "$rid" "$out/release" >/dev/null
PUBLISH_PROJECT=bench/BareWindow/BareWindow.csproj scripts/publish.sh "$rid" "$out/bare-release" >/dev/null
publish() { # project output: framework-dependent, ReadyToRun
  "$dotnet" publish "$1" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    --nologo -v q --artifacts-path "$out/.build" -o "$2" >/dev/null
}
publish bench/BareWindow/BareWindow.csproj "$out/bare"
publish bench/BareSprites/BareSprites.csproj "$out/sprites"
# The build the README's run command `./play.sh` makes, in a folder of its own (its --version
# builds it and starts nothing); the CPU and frame figures are of this build.
VEXARO_PLAY_DIR="$out/play" ./play.sh --version >/dev/null
release=("$out/release/vexaro-$rid/vexaro")
bare_release=("$out/bare-release/vexaro-$rid/BareWindow")
game=("$out/play/game/vexaro")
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

# scenes FILE: for each scene of a frame-time file (a reload after a death is a scene of its own),
# its first frame, its slowest frame and how many took over 16.7 ms; the run's very first frame
# (the start-up) is left out.
scenes() {
  awk '
    /^# first/ { next }
    /^# scene/ { k++; name[k] = $3; n = 0; next }
    { total++; n++; if (total == 1) next
      if (n == 1) first[k] = $1
      if ($1 > worst[k]) worst[k] = $1; if ($1 > 16.7) over[k]++ }
    END { for (i = 1; i <= k; i++)
            printf "%-16s first %9s  slowest %7.2f ms  over 16.7 ms: %d\n", name[i],
                   (i in first) ? sprintf("%.2f ms", first[i]) : "start-up", worst[i], over[i] + 0 }' "$1"
}
# worst FILE: the slowest pass and the passes over 16.7 ms of a whole frame-time file, its first left out.
worst() {
  grep -v '^#' "$1" | tail -n +2 | awk '{ if ($1 > w) w = $1; if ($1 > 16.7) o++ } END { printf "slowest %.2f ms, %d over 16.7 ms\n", w, o + 0 }'
}

# --- 1. start-up -------------------------------------------------------------------------------
start_bare() { # program-array-name
  local -n program="$1"
  local t0 shown
  t0="$(now_ms)"
  shown="$("${program[@]}" | awk '/^first-frame-unix-ms/ { print $2 }')"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}
start_game() { # program-array-name extra flags...
  local -n program="$1"
  shift
  local t0 shown
  t0="$(now_ms)"
  "${program[@]}" --frames 1 --frame-times "$out/start.times" "$@" >/dev/null 2>&1
  shown="$(awk '/^# first-frame-unix-ms/ { print $3 }' "$out/start.times")"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}
# A first start ever: nothing unpacked yet, no art cache, no data folder.
first_start() { # program-array-name [game]
  rm -rf "$out/first" && mkdir -p "$out/first"
  if [ -n "${2:-}" ]; then
    DOTNET_BUNDLE_EXTRACT_BASE_DIR="$out/first/unpacked" VEXARO_CACHE_DIR="$out/first/cache" \
      start_game "$1" --mute --data-dir "$out/first/data"
  else
    DOTNET_BUNDLE_EXTRACT_BASE_DIR="$out/first/unpacked" start_bare "$1"
  fi
}

echo "start-up: $starts starts of each, in turn (after one unmeasured start each)"
start_bare bare_release >/dev/null
start_bare bare >/dev/null
# Each build keeps its own art cache and start-up profile (they are stamped with the build that
# made them; one shared folder would have each start find the other's stale and draw it all again).
VEXARO_CACHE_DIR="$out/cache-release" start_game release --mute --data-dir "$out/data" >/dev/null
start_game game --mute --data-dir "$out/data" >/dev/null
for f in bare-release release bare run bare-first first; do : >"$out/start-$f.txt"; done
for ((i = 1; i <= starts; i++)); do
  start_bare bare_release >>"$out/start-bare-release.txt"
  VEXARO_CACHE_DIR="$out/cache-release" start_game release --mute --data-dir "$out/data" >>"$out/start-release.txt"
  start_bare bare >>"$out/start-bare.txt"
  start_game game --mute --data-dir "$out/data" >>"$out/start-run.txt"
  first_start bare_release >>"$out/start-bare-first.txt"
  first_start release game >>"$out/start-first.txt"
done
for f in bare-release release bare run bare-first first; do
  declare "ms_${f//-/_}=$(median <"$out/start-$f.txt")"
done
# What the release's first start unpacked.
unpacked="$(find "$out/first/unpacked" -type f -printf '%f %s\n' | sort | awk '{ n++; b += $2; s = s " " $1 } END { printf "%d files, %.1f MB:%s", n, b / 1e6, s }')"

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

echo "scenes: the autoplay bot's walk from the main menu"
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
printf '%-9s %7s %7s %7s %7s %7s %s\n' level frames median p99 max mean "first frame; the whole run, reloads included" >"$out/levels.txt"
busiest_mean=0
for level in $levels; do
  play "$level" "$scan_seconds" "$out/level_$level.times"
  read -r n med p99 max mean _ < <(stats "$out/level_$level.times")
  # The level as the run's first scene (its first frame is the start-up's): its second frame, and
  # every pass after the first, a reload after a death included.
  second="$(grep -v '^#' "$out/level_$level.times" | sed -n 2p)"
  printf '%-9s %7s %7s %7s %7s %7s %s\n' "level_$level" "$n" "$med" "$p99" "$max" "$mean" \
    "second ${second} ms; $(worst "$out/level_$level.times")" >>"$out/levels.txt"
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

# --- 4. memory: the player's walk ------------------------------------------------------------
echo "memory: the bare windows' peaks (5 runs each, in turn)"
peak_of() { awk -F': ' '/Maximum resident set size/ { printf "%.1f\n", $2 / 1024 }' "$1"; }
: >"$out/bare-peak.txt"
: >"$out/bare-release-peak.txt"
for i in 1 2 3 4 5; do
  /usr/bin/time -v -o "$out/bare.time" "${bare[@]}" >/dev/null
  peak_of "$out/bare.time" >>"$out/bare-peak.txt"
  /usr/bin/time -v -o "$out/bare.time" "${bare_release[@]}" >/dev/null
  peak_of "$out/bare.time" >>"$out/bare-release-peak.txt"
done
bare_peak="$(median <"$out/bare-peak.txt")"
bare_release_peak="$(median <"$out/bare-release-peak.txt")"
echo "memory: the walk from the main menu, $long_seconds s, the release and the run command's build side by side, $long_rounds round(s)"
: >"$out/walk-release-peak.txt"
: >"$out/walk-run-peak.txt"
walk() { # program-array-name name round
  local -n program="$1"
  rm -rf "$out/data-$2-$3"
  /usr/bin/time -v -o "$out/walk-$2-$3.time" "${program[@]}" --autoplay --mute --seconds "$long_seconds" \
    --data-dir "$out/data-$2-$3" --frame-times "$out/walk-$2-$3.times" >/dev/null 2>&1
}
# As for the short walk: the release's art cache first filled with every scene's art, as a
# returning player's is.
rm -rf "$out/data-release"
VEXARO_CACHE_DIR="$out/cache-release" "${release[@]}" --autoplay --mute --seconds 40 --data-dir "$out/data-release" >/dev/null 2>&1
for ((i = 1; i <= long_rounds; i++)); do
  VEXARO_CACHE_DIR="$out/cache-release" walk release release "$i" &
  walk game run "$i" &
done
wait
for ((i = 1; i <= long_rounds; i++)); do
  peak_of "$out/walk-release-$i.time" >>"$out/walk-release-peak.txt"
  peak_of "$out/walk-run-$i.time" >>"$out/walk-run-peak.txt"
done
release_peak="$(median <"$out/walk-release-peak.txt")"
run_peak="$(median <"$out/walk-run-peak.txt")"
read -r n med p99 max mean over < <(stats "$out/walk-run-1.times")

renderer="software OpenGL"
if command -v glxinfo >/dev/null; then
  renderer="$(glxinfo -B 2>/dev/null | awk -F': ' '/OpenGL renderer/ { print $2 }')"
fi
{
  echo "Vexaro windowed performance ($(date -u +%Y-%m-%dT%H:%MZ), $(nproc) cores, load $(cut -d' ' -f1-3 /proc/loadavg), Xvfb, $renderer)"
  echo "start-up to the first drawn frame (median of $starts, target ratio <= 1.1): the release ${ms_release} ms against the bare release's ${ms_bare_release} ms (ratio $(ratio "$ms_release" "$ms_bare_release")); the run command's build ${ms_run} ms against the bare window's ${ms_bare} ms (ratio $(ratio "$ms_run" "$ms_bare"))"
  echo "the first start ever (target ratio <= 1.2): the release ${ms_first} ms against the bare release's ${ms_bare_first} ms (ratio $(ratio "$ms_first" "$ms_bare_first")); it unpacked $unpacked"
  echo "CPU per frame in steady play (median of $cpu_rounds): level_$busiest with autoplay ${cpu_game} ms, bench/BareSprites ${cpu_bare} ms: ratio $(ratio "$cpu_game" "$cpu_bare"), target <= 1.1"
  echo "passes over 16.7 ms after the run's first frame: the short walk $(worst "$out/walk.times"); the long walks: $(for f in "$out"/walk-*-*.times; do printf '%s %s; ' "$(basename "$f" .times)" "$(worst "$f")"; done)levels as first scene: $(awk 'NR > 1 { s = s sprintf("%s %s over, ", $1, $(NF - 3)) } END { print s }' "$out/levels.txt")"
  echo "frame times of the run command's build's walk, ${long_seconds} s: $n frames, median ${med} ms, 99th percentile ${p99} ms, max ${max} ms, mean ${mean} ms, ${over} frames over 16.7 ms"
  echo "peak resident memory of the walk (median of $long_rounds): the release ${release_peak} MiB against the bare release's ${bare_release_peak} MiB (+$(awk -v a="$release_peak" -v b="$bare_release_peak" 'BEGIN { printf "%.1f", a - b }'), target +35); the run command's build ${run_peak} MiB against the bare window's ${bare_peak} MiB (+$(awk -v a="$run_peak" -v b="$bare_peak" 'BEGIN { printf "%.1f", a - b }'), target +35)"
} | tee "$out/summary.txt"
echo "raw data: $out (start-*.txt, cpu-*.txt, layers.txt, scenes.txt, levels.txt, *.times, walk-*.time)"
