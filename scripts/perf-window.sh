#!/usr/bin/env bash
# The game's performance in its window, under Xvfb (a virtual X display; software OpenGL):
#   1. start-up to the first drawn frame of the main menu, against bench/BareWindow (a bare
#      Raylib-cs program that opens the same 540x960 window and draws one frame), both started
#      as `dotnet <dll>` from a ReadyToRun Release publish; the median of several starts each, and the ratio;
#   2. which level is busiest: every level played by the autoplay bot for a short while, with the
#      frame times of the hidden --frame-times flag (each frame's own time: input, bot, engine,
#      drawing and buffer swap, with raylib's 60 fps wait left out);
#   3. the busiest level played for the long run (10 minutes by default) with frame times, under
#      /usr/bin/time -v for its peak resident memory.
# Targets: start-up ratio <= 1.5, 99th percentile frame time <= 16.7 ms, peak RSS <= 200 MB.
#
#   scripts/perf-window.sh            # the full measurement (about 20 minutes)
#   scripts/perf-window.sh --quick    # a short check of the whole script (about 2 minutes)
# Settings (environment): PERF_OUT (results folder, default /tmp/vexaro-perf), PERF_STARTS (starts
# of each program, 9), PERF_SCAN_SECONDS (seconds a level in step 2, 20), PERF_LONG_SECONDS
# (step 3, 600), PERF_LEVELS (levels of step 2, default all: "1 2 ... 14"), PERF_LEVEL (skip step
# 2 and use this level in step 3), DOTNET (the dotnet to use).
# Needs Xvfb: apt-get install -y xvfb xauth libgl1-mesa-dri
set -euo pipefail
cd "$(dirname "$0")/.."
root="$(pwd)"

if [ "${1:-}" = "--quick" ]; then
  : "${PERF_STARTS:=3}" "${PERF_SCAN_SECONDS:=6}" "${PERF_LONG_SECONDS:=30}" "${PERF_LEVELS:=1 7 14}"
elif [ -n "${1:-}" ]; then
  echo "perf-window.sh: unknown argument '$1' (--quick or nothing)" >&2
  exit 2
fi
starts="${PERF_STARTS:-9}"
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
rm -rf "$out/game" "$out/bare" "$out/data" "$out"/*.times
# Both programs are published the same way, as a release of the game is: Release, ReadyToRun
# (compiled ahead of time), run by the machine's .NET as `dotnet <dll>`.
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
game=("$dotnet" "$out/game/vexaro.dll")
bare=("$dotnet" "$out/bare/BareWindow.dll")

now_ms() { echo "$(( $(date +%s%N) / 1000 ))" | awk '{ printf "%.3f", $1 / 1000 }'; }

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

median() { sort -g | awk '{ v[NR] = $1 } END { printf "%.1f", v[int((NR + 1) / 2)] }'; }

# --- 1. start-up -------------------------------------------------------------------------------
start_bare() {
  local t0 shown
  t0="$(now_ms)"
  shown="$("${bare[@]}" | awk '/^first-frame-unix-ms/ { print $2 }')"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}
start_game() { # extra flags: --mute or nothing
  local t0 shown
  t0="$(now_ms)"
  "${game[@]}" --frames 1 --data-dir "$out/data" --frame-times "$out/start.times" "$@" >/dev/null 2>&1
  shown="$(awk '/^# first-frame-unix-ms/ { print $3 }' "$out/start.times")"
  awk -v a="$shown" -v b="$t0" 'BEGIN { printf "%.1f\n", a - b }'
}

echo "start-up: $starts starts of each (after one unmeasured start each)"
start_bare >/dev/null
start_game --mute >/dev/null # also makes the data folder's store, as a player's second start finds it
: >"$out/start-bare.txt"
: >"$out/start-game-mute.txt"
: >"$out/start-game-sound.txt"
for ((i = 1; i <= starts; i++)); do
  start_bare >>"$out/start-bare.txt"
  start_game --mute >>"$out/start-game-mute.txt"
  start_game >>"$out/start-game-sound.txt"
done
bare_ms="$(median <"$out/start-bare.txt")"
game_ms="$(median <"$out/start-game-mute.txt")"
sound_ms="$(median <"$out/start-game-sound.txt")"
ratio="$(awk -v g="$game_ms" -v b="$bare_ms" 'BEGIN { printf "%.2f", g / b }')"
sound_ratio="$(awk -v g="$sound_ms" -v b="$bare_ms" 'BEGIN { printf "%.2f", g / b }')"

# --- 2. the busiest level ----------------------------------------------------------------------
play() { # level seconds times-file [wrapper...]
  local level="$1" seconds="$2" times="$3"
  shift 3
  rm -rf "$out/data-play"
  "$@" "${game[@]}" --scene "level_$level" --autoplay --mute --seconds "$seconds" \
    --data-dir "$out/data-play" --frame-times "$times" >/dev/null 2>"$out/play.err"
}

if [ -n "${PERF_LEVEL:-}" ]; then
  busiest="$PERF_LEVEL"
  echo "busiest level: level_$busiest (given by PERF_LEVEL)"
else
  echo "busiest level: $scan_seconds s of autoplay in each of levels $levels"
  printf '%-9s %7s %7s %7s %7s %7s\n' level frames median p99 max mean >"$out/levels.txt"
  busiest="" busiest_mean=0
  for level in $levels; do
    play "$level" "$scan_seconds" "$out/level_$level.times"
    read -r n med p99 max mean _ < <(stats "$out/level_$level.times")
    printf '%-9s %7s %7s %7s %7s %7s\n' "level_$level" "$n" "$med" "$p99" "$max" "$mean" >>"$out/levels.txt"
    if awk -v m="$mean" -v b="$busiest_mean" 'BEGIN { exit !(m > b) }'; then
      busiest="$level" busiest_mean="$mean"
    fi
  done
  cat "$out/levels.txt"
  echo "busiest (highest mean frame time): level_$busiest"
fi

# --- 3. the long run ---------------------------------------------------------------------------
echo "long run: level_$busiest, $long_seconds s of autoplay, frame times and peak memory"
play "$busiest" "$long_seconds" "$out/long.times" /usr/bin/time -v -o "$out/long.time"
read -r n med p99 max mean over < <(stats "$out/long.times")
rss_kb="$(awk -F': ' '/Maximum resident set size/ { print $2 }' "$out/long.time")"
rss_mb="$(awk -v k="$rss_kb" 'BEGIN { printf "%.1f", k / 1024 }')"

renderer="software OpenGL"
if command -v glxinfo >/dev/null; then
  renderer="$(glxinfo -B 2>/dev/null | awk -F': ' '/OpenGL renderer/ { print $2 }')"
fi
{
  echo "Vexaro windowed performance ($(date -u +%Y-%m-%dT%H:%MZ), $(nproc) cores, Xvfb, $renderer)"
  echo "start-up to the first drawn frame (median of $starts): bare window ${bare_ms} ms, game ${game_ms} ms muted (ratio ${ratio}), ${sound_ms} ms with the sound device (ratio ${sound_ratio}); target ratio <= 1.5"
  echo "frame times, level_$busiest, ${long_seconds} s of autoplay: $n frames, median ${med} ms, 99th percentile ${p99} ms, max ${max} ms, mean ${mean} ms, ${over} frames over 16.7 ms; target p99 <= 16.7 ms"
  echo "peak resident memory of that run: ${rss_mb} MB; target <= 200 MB"
} | tee "$out/summary.txt"
echo "raw data: $out (start-*.txt, level_*.times, long.times, long.time)"
